namespace Zelvar.Engine;

/// <summary>
/// Runs an engine without a window: fixed 1/60 s frames, as fast as the machine goes. Its frames take no real time, so
/// before each one it lets the outside answers under way arrive (<see cref="GameEngine.Outside"/>): a run then sees every
/// answer at the same frame however busy the machine is.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Length of one headless frame.</summary>
    public const float FrameSeconds = 1f / 60f;
    /// <summary>
    /// Real time a frame waits at most for an outside answer before going on without it: longer than any answer takes
    /// to come or to fail by itself (a web request gives up after 20 s), with room for a machine busy with other work,
    /// so that only an answer that never comes is given up and every other is seen at the frame the engine clock fixes.
    /// </summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(60);

    /// <summary>Wraps an engine.</summary>
    public HeadlessHost(GameEngine engine) => Engine = engine;

    /// <summary>The engine being run.</summary>
    public GameEngine Engine { get; }

    /// <summary>Runs one frame, once the outside answers under way have arrived.</summary>
    public void Step()
    {
        Engine.Outside.Settle(AnswerWait);
        Engine.Frame(FrameSeconds);
    }

    /// <summary>Runs the given number of frames, stopping early when the app quits.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Engine.HasQuit; i++) Step();
    }

    /// <summary>Runs frames until the given real seconds have passed on the engine clock.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs frames until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames && !Engine.HasQuit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
