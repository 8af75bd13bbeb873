using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Ui;
using Zelvar.Engine;

namespace Zelvar.Desktop.Host;

/// <summary>The game in its window until it is closed, the frames asked for have run, or the screenshot is saved.</summary>
public static class WindowRun
{
    /// <summary>
    /// Starts the game and runs it in a window. Opening the window is the slow part of a start, so it opens hidden on
    /// this thread while the content is checked, the session built and the UI's faces rasterised on others; it shows
    /// with the first frame (the loading screen). Content that cannot make the run closes it unseen. The session comes
    /// out once built; its engine has quit when this returns.
    /// </summary>
    public static int Run(DesktopGame game, GameOptions options, TextWriter output, QuitSignal quit, TextWriter error,
        Action<GameEngine>? frameShown, out GameSession? session)
    {
        session = null;
        var name = game.CommandName;
        var settings = new WindowSettings { Title = game.WindowTitle, Width = options.WindowWidth, Height = options.WindowHeight };
        var faces = Task.Run(() => UiFont.Prepare(DesktopHost.ScreenHeightFor(settings)));
        var start = Task.Run(() => game.CheckContent(options) is { } unusable
            ? (Session: (GameSession?)null, Unusable: unusable)
            : (GameSession.Start(game, options, output), null));
        DesktopHost host;
        try { host = new DesktopHost(settings, faces); }
        catch
        {
            // The session started meanwhile is ended too (its stores flushed) before the failure is told.
            if (start.Wait(TimeSpan.FromSeconds(30)) && start.Result.Session is { } orphan) orphan.Engine.Quit();
            throw;
        }
        using var _ = host;
        var (started, why) = start.GetAwaiter().GetResult();
        if (why is not null)
        {
            error.WriteLine($"{name}: {why}");
            return ExitCodes.Failure;
        }
        session = started!;
        var engine = session.Engine;
        if (engine.FailureMessage is not null) return ExitCodes.Failure;
        host.Attach(engine, session.MouseIsFinger);

        var plan = new RunPlan(options);
        var result = ExitCodes.Ok;
        while (!quit.Requested && engine.FailureMessage is null && host.Step())
        {
            frameShown?.Invoke(engine);
            if (plan.ScreenshotDue(engine.Clock))
            {
                if (!host.SaveScreenshot(options.Screenshot!))
                {
                    error.WriteLine($"{name}: could not write the screenshot to {options.Screenshot}.");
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
