using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Desktop.Host;

/// <summary>The game without a window: fixed 1/60 s frames as fast as the machine goes; not a single Raylib call.</summary>
public static class HeadlessRun
{
    /// <summary>Runs until the frames asked for have run, the game quits or a quit signal arrives; then quits the engine.</summary>
    public static int Run(GameSession session, RunPlan plan, QuitSignal quit)
    {
        var engine = session.Engine;
        var host = new HeadlessHost(engine);
        while (!engine.HasQuit && !quit.Requested && !session.StopRequested && engine.FailureMessage is null && !plan.FramesDone(engine.Clock)) host.Step();
        engine.Quit();
        return ExitCodes.Ok;
    }
}
