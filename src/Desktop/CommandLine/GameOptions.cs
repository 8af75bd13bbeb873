using Zelvar.Tavix.Platform.Ads.Local;

namespace Zelvar.Desktop.CommandLine;

/// <summary>What one run of the game was asked to do, as read from the command line.</summary>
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
    /// <summary>Backend to talk to instead of the embedded local one.</summary>
    public Uri? Backend { get; init; }
    /// <summary>Further addresses whose answer counts as a working connection, besides the backend.</summary>
    public IReadOnlyList<Uri> PingTargets { get; init; } = [];
    /// <summary>Bot level the autoplayer plays the human's side at (demo mode); none: the player plays.</summary>
    public int? Autoplay { get; init; }
    /// <summary>Obstacle formation a straight match is played on; none: the layout sequence decides.</summary>
    public int? Layout { get; init; }
    /// <summary>Start with the connection (simulated as) lost.</summary>
    public bool Offline { get; init; }
    /// <summary>How the local ad network behaves: fill rate, load delay, failures.</summary>
    public LocalAdNetworkSettings AdNetwork { get; init; } = new();
}
