namespace Zelvar.Desktop.CommandLine;

/// <summary>What one run of a game was asked to do, as read from the command line.</summary>
public sealed record GameOptions
{
    /// <summary>Window width when none is given.</summary>
    public const int DefaultWindowWidth = 540;
    /// <summary>Window height when none is given.</summary>
    public const int DefaultWindowHeight = 960;

    /// <summary>Absolute path of the folder of the settings store and other per-device files.</summary>
    public required string DataDir { get; init; }
    /// <summary>Seed of the app's random source; none: a fresh one each run.</summary>
    public int? Seed { get; init; }
    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    /// <summary>Run without a window: fixed 1/60 s frames, as fast as the machine goes.</summary>
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames; none: run until the player quits.</summary>
    public int? Frames { get; init; }
    /// <summary>Registered scene to start in.</summary>
    public required string Scene { get; init; }
    /// <summary>Absolute path of the PNG to save; none: no screenshot.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Game seconds after which the screenshot is taken.</summary>
    public float? After { get; init; }
    /// <summary>Values of the game's own options.</summary>
    public OptionValues Extra { get; init; } = OptionValues.None;
}
