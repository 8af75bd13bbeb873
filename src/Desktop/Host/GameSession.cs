using Zelvar.Desktop.Backend;
using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;
using Zelvar.Tavix.Net;
using BackendAddress = Zelvar.Tavix.Net.Backend;

namespace Zelvar.Desktop.Host;

/// <summary>One run's engine, built from the command line with every scene registered and the start scene loaded.</summary>
public sealed class GameSession
{
    GameSession(GameOptions options) => Options = options;

    /// <summary>What the run was asked to do.</summary>
    public GameOptions Options { get; }
    /// <summary>The engine both hosts drive.</summary>
    public GameEngine Engine { get; private set; } = null!;
    /// <summary>True once a scene has said the run is over (a headless match that was decided).</summary>
    public bool StopRequested { get; private set; }

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestStop() => StopRequested = true;

    /// <summary>Builds the engine, points the game at its backend and loads the start scene; no window, GPU or audio call is made.</summary>
    public static GameSession Start(GameOptions options, TextWriter? output = null)
    {
        var session = new GameSession(options);
        var engine = session.Engine = new GameEngine(new EngineOptions
        {
            Seed = options.Seed ?? Random.Shared.Next(),
            DataDir = options.DataDir,
        });
        // Opened before anything runs, so a settings file that may not be touched stops the run before a window opens.
        _ = engine.Settings;
        ConnectBackend(engine, options.Backend);
        Web.SimulateOffline = options.Offline;
        SceneCatalog.RegisterAll(engine, new SceneContext(options, output ?? TextWriter.Null, session.RequestStop));
        engine.Scenes.LoadImmediately(options.Scene);
        return session;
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
