using Zelvar.Engine.Time;

namespace Zelvar.Desktop.Host;

/// <summary>The game in its window until it is closed, the frames asked for have run, or the screenshot is saved.</summary>
public static class WindowRun
{
    /// <summary>Runs the session in a window; the engine has quit when it returns.</summary>
    public static int Run(GameSession session, RunPlan plan, QuitSignal quit, TextWriter error, Action? firstFrameShown = null)
    {
        var engine = session.Engine;
        var options = session.Options;
        using var host = new DesktopHost(engine, new WindowSettings
        {
            Title = session.Game.WindowTitle,
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            MouseIsFinger = session.MouseIsFinger,
        });
        var result = ExitCodes.Ok;
        while (!quit.Requested && engine.FailureMessage is null && host.Step())
        {
            if (host.FramesShown == 1) firstFrameShown?.Invoke();
            if (plan.ScreenshotDue(engine.Clock))
            {
                if (!host.SaveScreenshot(options.Screenshot!))
                {
                    error.WriteLine($"{session.Game.CommandName}: could not write the screenshot to {options.Screenshot}.");
                    result = ExitCodes.Failure;
                }
                break;
            }
            if (plan.FramesDone(engine.Clock)) break;
        }
        engine.Quit();
        return result;
    }
}
