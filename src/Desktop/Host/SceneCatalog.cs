using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;
using Zelvar.Game.Autoplay;
using Zelvar.Game.Demo;
using Zelvar.Game.Match;
using Zelvar.Game.Gallery;
using Zelvar.Game.Progression;
using Zelvar.Game.Scenes;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.Services;

namespace Zelvar.Desktop.Host;

/// <summary>The one place scenes are registered: every host and the command line read their names from here.</summary>
public static class SceneCatalog
{
    /// <summary>The scene a run starts in when the command line names none: the preloader, which starts the services.</summary>
    public const string DefaultScene = PreloaderScene.Name;

    /// <summary>The scene the preloader hands over to once the services are up: the game's home and matches.</summary>
    public const string MainScene = MatchScene.MainName;

    // With --autoplay the preloader hands over to the demo mode, where the autoplayer plays the human's side.
    static string MainSceneOf(GameOptions o) => o.Autoplay is null ? MainScene : AutoplayScene.Name;

    // Name and registration of every scene; a registration may add builders to the engine only under its name.
    static readonly (string Name, Action<GameEngine, SceneContext> Register)[] Entries =
    [
        (PreloaderScene.Name, (e, c) => PreloaderScene.Register(e,
            PlatformStandIns.Plug(new StartupOptions { MainSceneName = MainSceneOf(c.Options), StartOffline = c.Options.Offline }, c.Options.AdNetwork))),
        (MatchScene.MainName, (e, _) => MatchScene.RegisterMain(e, new MatchSceneOptions { Install = GameFeatures.Install })),
        (AutoplayScene.Name, (e, c) => AutoplayScene.Register(e, c.Options.Autoplay ?? 2, new MatchSceneOptions { Install = DemoMode })),
        (MatchScene.MatchName, (e, c) => MatchScene.RegisterMatch(e, StraightMatch(c))),
        (ProgressionScene.Name, (e, _) => ProgressionScene.Register(e)),
        (ProgressionTourScene.Name, (e, _) => ProgressionTourScene.Register(e)),
        (DemoScene.Name, (e, _) => DemoScene.Register(e)),
        (GalleryScene.Name, (e, _) => GalleryScene.Register(e)),
        (ArtGalleryScene.Name, (e, _) => ArtGalleryScene.Register(e)),
    ];

    // Headless, a straight match prints its result as one JSON line and ends the run; in a window it goes on to the finish screen.
    static MatchSceneOptions StraightMatch(SceneContext c) => new()
    {
        Layout = c.Options.Layout,
        OnDecided = c.Options.Headless ? report => { c.Output.WriteLine(report.ToJson()); c.Stop(); } : null,
    };

    // The demo plays on the profile in the data folder like a player would, minus the name screen it cannot type into.
    static void DemoMode(ZVGameController gc)
    {
        if (!gc.Engine.Settings.HasKey(StoredKeys.FirstLogin)) gc.Engine.Settings.SetInt(StoredKeys.FirstLogin, 0);
        ProgressionScene.Install(gc);                // the demo scene adds the bot and the pickups itself
    }

    /// <summary>Names of every registered scene, in registration order.</summary>
    public static IReadOnlyList<string> Names { get; } = Entries.Select(e => e.Name).ToArray();

    /// <summary>Registers every scene with the engine.</summary>
    public static void RegisterAll(GameEngine engine, SceneContext context)
    {
        foreach (var (name, register) in Entries)
        {
            register(engine, context);
            if (!engine.Scenes.HasScene(name)) throw new InvalidOperationException($"Scene '{name}' did not register under its own name.");
        }
    }
}

/// <summary>What a scene registration may use of the run: its options, the standard output and a way to end the run.</summary>
public sealed record SceneContext(GameOptions Options, TextWriter Output, Action Stop);
