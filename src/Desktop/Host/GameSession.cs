using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;

namespace Zelvar.Desktop.Host;

/// <summary>One run's engine, built from the command line with every scene registered and the start scene loaded.</summary>
public sealed class GameSession
{
    GameSession(GameOptions options, GameEngine engine) { Options = options; Engine = engine; }

    /// <summary>What the run was asked to do.</summary>
    public GameOptions Options { get; }
    /// <summary>The engine both hosts drive.</summary>
    public GameEngine Engine { get; }

    /// <summary>Builds the engine and loads the start scene; no window, GPU or audio call is made.</summary>
    public static GameSession Start(GameOptions options)
    {
        var engine = new GameEngine(new EngineOptions
        {
            Seed = options.Seed ?? Random.Shared.Next(),
            DataDir = options.DataDir,
        });
        SceneCatalog.RegisterAll(engine);
        engine.Scenes.LoadImmediately(options.Scene);
        return new GameSession(options, engine);
    }
}
