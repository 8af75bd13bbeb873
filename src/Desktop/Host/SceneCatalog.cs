using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;
using Zelvar.Game.Demo;
using Zelvar.Game.Gallery;
using Zelvar.Tavix.Services;

namespace Zelvar.Desktop.Host;

/// <summary>The one place scenes are registered: every host and the command line read their names from here.</summary>
public static class SceneCatalog
{
    /// <summary>The scene a run starts in when the command line names none: the preloader, which starts the services.</summary>
    public const string DefaultScene = PreloaderScene.Name;

    /// <summary>The scene the preloader hands over to once the services are up.</summary>
    public const string MainScene = DemoScene.Name;

    // Name and registration of every scene; a registration may add builders to the engine only under its name.
    static readonly (string Name, Action<GameEngine, GameOptions> Register)[] Entries =
    [
        (PreloaderScene.Name, (e, o) => PreloaderScene.Register(e, new StartupOptions { MainSceneName = MainScene, StartOffline = o.Offline })),
        (DemoScene.Name, (e, _) => DemoScene.Register(e)),
        (GalleryScene.Name, (e, _) => GalleryScene.Register(e)),
    ];

    /// <summary>Names of every registered scene, in registration order.</summary>
    public static IReadOnlyList<string> Names { get; } = Entries.Select(e => e.Name).ToArray();

    /// <summary>Registers every scene with the engine.</summary>
    public static void RegisterAll(GameEngine engine, GameOptions options)
    {
        foreach (var (name, register) in Entries)
        {
            register(engine, options);
            if (!engine.Scenes.HasScene(name)) throw new InvalidOperationException($"Scene '{name}' did not register under its own name.");
        }
    }
}
