using Zelvar.Desktop.Host;
using Zelvar.Game.Autoplay;
using Zelvar.Game.Demo;
using Zelvar.Game.Gallery;
using Zelvar.Game.Match;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Platform;
using Zelvar.Game.Progression;
using Zelvar.Game.Scenes;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.Services;

namespace Zelvar.App;

/// <summary>Zelvar's scene catalogue: every scene a run can start in, each registered with what the command line asked.</summary>
public static class ZelvarScenes
{
    /// <summary>The scene a run starts in when the command line names none: the preloader, which starts the services.</summary>
    public const string DefaultScene = PreloaderScene.Name;

    /// <summary>The scene the preloader hands over to once the services are up: the game's home and matches.</summary>
    public const string MainScene = MatchScene.MainName;

    /// <summary>The catalogue the host registers.</summary>
    public static SceneCatalog Catalog { get; } = new(DefaultScene,
    [
        new(PreloaderScene.Name, (e, c) => PreloaderScene.Register(e, Startup(c, MainSceneOf(Of(c))))),
        new(MatchScene.MainName, (e, _) => MatchScene.RegisterMain(e, new MatchSceneOptions { Install = GameFeatures.Install, LoadArena = ZelvarContent.Arenas.Load })),
        // The demo plays the main scene on the profile in the data folder, as a player would.
        new(AutoplayScene.Name, (e, c) => AutoplayScene.Register(e, Of(c).Autoplay ?? 2, new MatchSceneOptions { Install = GameFeatures.Install, LoadArena = ZelvarContent.Arenas.Load })),
        new(MatchScene.MatchName, (e, c) => MatchScene.RegisterMatch(e, StraightMatch(c))),
        new(ProgressionScene.Name, (e, _) => ProgressionScene.Register(e)),
        new(ProgressionTourScene.Name, (e, _) => ProgressionTourScene.Register(e)),
        new(DemoScene.Name, (e, _) => DemoScene.Register(e)),
        new(GalleryScene.Name, (e, _) => GalleryScene.Register(e)),
        new(ArtGalleryScene.Name, (e, _) => ArtGalleryScene.Register(e)),
        new(BonusScene.Name, (e, _) => BonusScene.Register(e)),
        new(ChestRoomScene.Name, (e, _) => ChestRoomScene.Register(e)),
        // The tours start the services first, as the game does, so their videos play on the local ad network.
        new(ShopTourScene.Name, (e, c) => PreloaderScene.Register(e, Startup(c, ShopTourScene.TourName, TourVideos), ShopTourScene.Name)),
        new(ShopTourScene.TourName, (e, _) => ShopTourScene.Register(e)),
        new(ArenasTourScene.Name, (e, c) => PreloaderScene.Register(e, Startup(c, ArenasTourScene.TourName, TourVideos), ArenasTourScene.Name)),
        new(ArenasTourScene.TourName, (e, _) => ArenasTourScene.Register(e)),
    ]);

    static ZelvarOptions Of(SceneContext c) => ZelvarOptions.Of(c.Options);

    // The tours' rewarded videos are short: the tour watches each one to its reward.
    const float TourVideos = 4f;

    // The start-up sequence of the platform services, handing over to the given scene once they are up.
    static StartupOptions Startup(SceneContext c, string mainScene, float? rewardedSeconds = null) => PlatformStandIns.Plug(new StartupOptions
    {
        Game = ZelvarPlatform.Settings,
        MainSceneName = mainScene,
        StartOffline = Of(c).Offline,
        PingTargets = Of(c).PingTargets.Select(u => u.AbsoluteUri).ToArray(),
        GdprApplicable = Of(c).ConsentZone,
        LeaderboardScreen = LeaderboardPanel.Build,
    }, rewardedSeconds is { } seconds ? Of(c).AdNetwork with { RewardedSeconds = seconds } : Of(c).AdNetwork, ZelvarPlatform.Analytics);

    // With --autoplay the preloader hands over to the demo mode, where the autoplayer plays the human's side.
    static string MainSceneOf(ZelvarOptions o) => o.Autoplay is null ? MainScene : AutoplayScene.Name;

    // Headless, a straight match prints its result as one JSON line and ends the run; in a window it goes on to the finish screen.
    static MatchSceneOptions StraightMatch(SceneContext c) => new()
    {
        LoadArena = ZelvarContent.Arenas.Load,
        Layout = Of(c).Layout,
        OnDecided = c.Options.Headless ? report => { c.Output.WriteLine(report.ToJson()); c.Stop(); } : null,
    };
}
