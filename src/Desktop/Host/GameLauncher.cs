using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;
using Zelvar.Game.Content;
using Zelvar.Game.Scenes;
using Zelvar.Game.Simulation;

namespace Zelvar.Desktop.Host;

/// <summary>From the command line to an exit code: reads the options, checks the display and the data folder, runs a host.</summary>
public static class GameLauncher
{
    /// <summary>Name of the run's log file in the data folder.</summary>
    public const string LogFileName = "zelvar.log";

    /// <summary>Runs the game; prints nothing on success but what was asked for (the usage for --help).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Action? firstFrameShown = null)
    {
        if (args is [SimulationCommand.Name, ..])
        {
            Log.ConsoleLevel = LogLevel.Exception;
            return SimulationCommand.Run(args.Skip(1).ToArray(), output, error);
        }
        var parsed = GameCommandLine.Parse(args, SceneCatalog.Names, SceneCatalog.DefaultScene, DataFolder.Default());
        switch (parsed.Request)
        {
            case CommandLineRequest.Help:
                output.Write(parsed.Usage);
                return ExitCodes.Ok;
            case CommandLineRequest.Error:
                error.WriteLine($"zelvar: {parsed.Error}");
                error.Write(parsed.Usage);
                return ExitCodes.Usage;
        }
        var options = parsed.Options!;
        // Content that cannot make a game is found before anything opens, and named.
        var content = ArenaLoader.Load("normal");
        if (!content.Playable)
        {
            error.WriteLine($"zelvar: {MatchScene.UnplayableMessage(content)}");
            return ExitCodes.Failure;
        }
        if (options.Layout is { } layout)
        {
            if (layout >= content.Layouts.Count)
            {
                error.WriteLine($"zelvar: --layout {layout} does not exist: the layouts are 0 to {content.Layouts.Count - 1}.");
                error.Write(parsed.Usage);
                return ExitCodes.Usage;
            }
            if (MatchScene.BrokenLayoutMessage(content, layout) is { } broken)
            {
                error.WriteLine($"zelvar: {broken}");
                return ExitCodes.Failure;
            }
        }
        if (!options.Headless && !DisplayProbe.HasDisplay(out var reason))
        {
            error.WriteLine($"zelvar: {reason}");
            return ExitCodes.Failure;
        }
        try { Directory.CreateDirectory(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"zelvar: cannot use the data folder {options.DataDir}: {e.Message}");
            return ExitCodes.Failure;
        }

        // Warnings and errors are for maintainers: they go to the log file in the data folder; the console shows exceptions.
        Log.ConsoleLevel = LogLevel.Exception;
        using var logFile = LogFile.Open(Path.Combine(options.DataDir, LogFileName));
        using var quit = QuitSignal.Listen();
        try
        {
            var session = GameSession.Start(options, output);
            if (session.Engine.FailureMessage is not null) return Outcome(session.Engine, ExitCodes.Failure, error);
            var plan = new RunPlan(options);
            var code = options.Headless
                ? HeadlessRun.Run(session, plan, quit)
                : WindowRun.Run(session, plan, quit, error, firstFrameShown);
            return Outcome(session.Engine, code, error);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            error.WriteLine($"zelvar: stopped by an unexpected error: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    // A run that had to stop, or that ends with progress its stores could not write, is a failure whatever the host says.
    static int Outcome(GameEngine engine, int code, TextWriter error)
    {
        if (!engine.HasQuit) engine.Quit();
        if (engine.FailureMessage is { } why)
        {
            error.WriteLine($"zelvar: {why}");
            return ExitCodes.Failure;
        }
        var unsaved = engine.UnsavedStores.ToArray();
        foreach (var store in unsaved)
            error.WriteLine($"zelvar: could not save {store.Path} ({store.Problem ?? "not written"}); this run's latest progress is lost.");
        return unsaved.Length > 0 ? ExitCodes.Failure : code;
    }
}
