using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;

namespace Zelvar.Desktop.Host;

/// <summary>One run's engine, built from the command line with every scene of the game registered and the start scene loaded.</summary>
public sealed class GameSession
{
    GameSession(DesktopGame game, GameOptions options)
    {
        Game = game;
        Options = options;
    }

    /// <summary>The game being run.</summary>
    public DesktopGame Game { get; }
    /// <summary>What the run was asked to do.</summary>
    public GameOptions Options { get; }
    /// <summary>The engine both hosts drive.</summary>
    public GameEngine Engine { get; private set; } = null!;
    /// <summary>True once a scene has said the run is over (a headless match that was decided).</summary>
    public bool StopRequested { get; private set; }
    /// <summary>Whether the window's mouse drives the engine's pointer; a game playing itself (a demo mode) turns it off.</summary>
    public bool MouseIsFinger { get; set; } = true;

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestStop() => StopRequested = true;

    /// <summary>Builds the engine, lets the game prepare its services and loads the start scene; no window, GPU or audio call is made.</summary>
    public static GameSession Start(DesktopGame game, GameOptions options, TextWriter? output = null)
    {
        var session = new GameSession(game, options);
        session.Engine = new GameEngine(new EngineOptions
        {
            Seed = options.Seed ?? Random.Shared.Next(),
            DataDir = options.DataDir,
        });
        // Opened before anything runs, so a settings file that may not be touched stops the run before a window opens.
        _ = session.Engine.Settings;
        game.Prepare(session);
        game.Scenes.RegisterAll(session.Engine, new SceneContext(options, output ?? TextWriter.Null, session.RequestStop));
        session.Engine.Scenes.LoadImmediately(options.Scene);
        return session;
    }
}
