using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;

namespace Zelvar.Desktop.Host;

/// <summary>From the command line to an exit code: reads the options, checks the display and the data folder, runs a host.</summary>
public static class GameLauncher
{
    /// <summary>Runs the game; prints nothing on success but what was asked for (the usage for --help). A bench may watch every frame shown in the window.</summary>
    public static int Run(DesktopGame game, IReadOnlyList<string> args, TextWriter output, TextWriter error, Action<GameEngine>? frameShown = null)
    {
        var name = game.CommandName;
        if (args.Count > 0 && game.Subcommands.FirstOrDefault(s => s.Name == args[0]) is { } subcommand)
        {
            Log.ConsoleLevel = LogLevel.Exception;
            return subcommand.Run(args.Skip(1).ToArray(), output, error);
        }
        var parsed = GameCommandLine.Parse(game, args, game.DefaultDataDir());
        switch (parsed.Request)
        {
            case CommandLineRequest.Help:
                output.Write(parsed.Usage);
                return ExitCodes.Ok;
            case CommandLineRequest.Error:
                error.WriteLine($"{name}: {parsed.Error}");
                error.Write(parsed.Usage);
                return ExitCodes.Usage;
        }
        var options = parsed.Options!;
        // Content that cannot make the run is found before anything opens, and named (a window run checks it while its
        // window opens unseen).
        if (options.Headless && game.CheckContent(options) is { } unusable)
        {
            error.WriteLine($"{name}: {unusable}");
            return ExitCodes.Failure;
        }
        if (!options.Headless && !DisplayProbe.HasDisplay(out var reason))
        {
            error.WriteLine($"{name}: {reason}");
            return ExitCodes.Failure;
        }
        try { Directory.CreateDirectory(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{name}: cannot use the data folder {options.DataDir}: {e.Message}");
            return ExitCodes.Failure;
        }
        // A folder that is there but takes no files would lose the whole session's progress without a word.
        if (WriteProbe.Folder(options.DataDir) is { } unwritable)
        {
            error.WriteLine($"{name}: cannot save in the data folder {options.DataDir}: {unwritable}");
            return ExitCodes.Failure;
        }
        if (options.Screenshot is { } shot && WriteProbe.File(shot) is { } noShot)
        {
            error.WriteLine($"{name}: cannot write the screenshot to {shot}: {noShot}");
            return ExitCodes.Failure;
        }

        // Warnings and errors are for maintainers: they go to the log file in the data folder; the console shows exceptions.
        Log.ConsoleLevel = LogLevel.Exception;
        using var logFile = LogFile.Open(Path.Combine(options.DataDir, game.LogFileName));
        using var quit = QuitSignal.Listen();
        try
        {
            if (!options.Headless)
            {
                var code = WindowRun.Run(game, options, output, quit, error, frameShown, out var shown);
                return shown is null ? code : Outcome(shown.Engine, code, error, name);
            }
            var session = GameSession.Start(game, options, output);
            if (session.Engine.FailureMessage is not null) return Outcome(session.Engine, ExitCodes.Failure, error, name);
            return Outcome(session.Engine, HeadlessRun.Run(session, new RunPlan(options), quit), error, name);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            error.WriteLine($"{name}: stopped by an unexpected error: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    // A run that had to stop, or that ends with progress its stores could not write, is a failure whatever the host says.
    static int Outcome(GameEngine engine, int code, TextWriter error, string name)
    {
        if (!engine.HasQuit) engine.Quit();
        if (engine.FailureMessage is { } why)
        {
            error.WriteLine($"{name}: {why}");
            return ExitCodes.Failure;
        }
        var unsaved = engine.UnsavedStores.ToArray();
        foreach (var store in unsaved)
            error.WriteLine($"{name}: could not save {store.Path} ({store.Problem ?? "not written"}); this run's latest progress is lost.");
        return unsaved.Length > 0 ? ExitCodes.Failure : code;
    }
}
