using Zelvar.Desktop.Backend;
using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;
using Zelvar.Tavix.Net;
using BackendAddress = Zelvar.Tavix.Net.Backend;

namespace Zelvar.Desktop.Host;

/// <summary>One run's engine, built from the command line with every scene registered and the start scene loaded.</summary>
public sealed class GameSession
{
    GameSession(GameOptions options, GameEngine engine) { Options = options; Engine = engine; }

    /// <summary>What the run was asked to do.</summary>
    public GameOptions Options { get; }
    /// <summary>The engine both hosts drive.</summary>
    public GameEngine Engine { get; }

    /// <summary>Builds the engine, points the game at its backend and loads the start scene; no window, GPU or audio call is made.</summary>
    public static GameSession Start(GameOptions options)
    {
        var engine = new GameEngine(new EngineOptions
        {
            Seed = options.Seed ?? Random.Shared.Next(),
            DataDir = options.DataDir,
        });
        ConnectBackend(engine, options.Backend);
        Web.SimulateOffline = options.Offline;
        SceneCatalog.RegisterAll(engine, options);
        engine.Scenes.LoadImmediately(options.Scene);
        return new GameSession(options, engine);
    }

    // The embedded backend serves the remote configuration, country lookup and promotions unless a real one is named.
    static void ConnectBackend(GameEngine engine, Uri? backend)
    {
        if (backend is not null) { BackendAddress.BaseUrl = backend.ToString(); return; }
        var local = LocalBackend.Start();
        BackendAddress.BaseUrl = local.BaseUrl;
        engine.AppEvents.OnQuit(local.Dispose);
    }
}
