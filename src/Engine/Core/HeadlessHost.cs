namespace Zelvar.Engine;

/// <summary>Runs an engine without a window: fixed 1/60 s frames, as fast as the machine goes.</summary>
public sealed class HeadlessHost
{
    /// <summary>Length of one headless frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Wraps an engine.</summary>
    public HeadlessHost(GameEngine engine) => Engine = engine;

    /// <summary>The engine being run.</summary>
    public GameEngine Engine { get; }

    /// <summary>Runs one frame.</summary>
    public void Step() => Engine.Frame(FrameSeconds);

    /// <summary>Runs the given number of frames, stopping early when the app quits.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Engine.HasQuit; i++) Engine.Frame(FrameSeconds);
    }

    /// <summary>Runs frames until the given real seconds have passed on the engine clock.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs frames until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames && !Engine.HasQuit; i++)
        {
            if (condition()) return true;
            Engine.Frame(FrameSeconds);
        }
        return condition();
    }
}
