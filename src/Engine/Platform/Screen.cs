namespace Zelvar.Engine;

/// <summary>The engine's screen: the fixed-resolution target the scene and the UI are drawn into.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 720;
    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 1280;
    /// <summary>Whether the device may sleep; hosts keep the display awake when false.</summary>
    public bool SleepAllowed { get; set; } = true;
    /// <summary>Target frame rate the game asked for (the hosts run at 60 either way).</summary>
    public int TargetFrameRate { get; set; } = 60;
}
