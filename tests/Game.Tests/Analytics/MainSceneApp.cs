using System.Text.Json;
using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Platform;
using Zelvar.Game.Progression;
using Zelvar.Game.Prompts;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Progression;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Services;

namespace Zelvar.Game.Tests.Analytics;

/// <summary>
/// The main scene as the game builds it, with the platform services' local stand-ins in the scene itself (analytics,
/// attribution, game services and the local ad network), which write their files into the data folder.
/// </summary>
public sealed class MainSceneApp : HeadlessWorld
{
    public ZVGameController Controller { get; }
    public ProgressionController Progression { get; }

    /// <param name="consentZone">Consent rules apply to the player: the consent window asks at start.</param>
    public MainSceneApp(Action<SettingsStore>? seedStore = null, int seed = 3, bool consentZone = false) : base(new WorldOptions { Seed = seed })
    {
        _consentZone = consentZone;
        // A player past the tutorial unless the test says otherwise: a fresh profile would start with it.
        Engine.Settings.SetInt(StoredKeys.Onboarding, 0);
        seedStore?.Invoke(Engine.Settings);
        MatchScene.RegisterMain(Engine, new MatchSceneOptions { Install = GameFeatures.Install });
        Engine.Scenes.LoadImmediately(MatchScene.MainName);
        Controller = Engine.FindObjectOfType<ZVGameController>()!;
        Progression = ProgressionController.Of(Controller)!;
        PlugServices();
        Assert.True(Host.RunUntil(() => ServiceProvider.Instance is { Initialized: true } && ServiceProvider.Ads is { IsInitialized: true }, 600),
            "the services never started");
    }

    readonly bool _consentZone;

    // A provider in the main scene itself starts the services without a preloader, as the framework allows.
    void PlugServices()
    {
        AdNetworkManager.Reset();
        var go = new GameObject(Engine, "Services");
        go.SetActive(false);
        var initializer = go.AddComponent<ServicesInitializer>();
        var games = go.AddComponent<GameServicesProvider>();
        games._settings = GameServicesSettings.For(ZelvarPlatform.Settings.Leaderboards);
        var plugged = PlatformStandIns.Plug(new StartupOptions { Game = ZelvarPlatform.Settings }, new LocalAdNetworkSettings { LoadDelay = 0f }, ZelvarPlatform.Analytics);
        go.AddComponent(new ServiceProvider
        {
            _utilizePreloaderScene = false,
            _gdprApplicable = _consentZone,
            _servicesInitializer = initializer,
            _analytics = plugged.Analytics!(go),
            _gameServices = games,
            _ads = plugged.DefaultAds!(go),
            _adNetworkProvider = plugged.AdNetwork!(go),
        });
        go.SetActive(true);
    }

    protected override void OnDispose() => AdNetworkManager.Reset();

    public FinishScreen Finish => Progression.progressionUi!.Finish!;

    public void Tap(Button button) => Host.Tap(button.Rect.ScreenCenter);

    /// <summary>Presses Play, plays until one side's own discs have all crossed (the human's own: a win), and collects plainly.</summary>
    public void PlayAndCollect(bool humanWins)
    {
        PlayToFinish(humanWins);
        CloseRatingPrompt();
        CollectPlainly();
    }

    /// <summary>Presses Play and plays until one side's own discs have all crossed, up to the finish screen's buttons.</summary>
    public void PlayToFinish(bool humanWins)
    {
        var play = Controller.uiController.Home.Play;
        Assert.True(Host.RunUntil(() => !Progression.progressionUi!.HomeBlocked && Engine.Ui.ControlAt(play.Rect.ScreenCenter) == play, 1200), "Play never came");
        Tap(play);
        Assert.True(Host.RunUntil(() => Controller.IsGameStarted, 600), "the match never started");
        ProgressFixture.ClearSide(Host, Controller, humanWins ? Controller.bottomSidePlayer : Controller.topSidePlayer);
        Assert.True(Host.RunUntil(() => Finish.NoThanks.GameObject.ActiveInHierarchy, 20_000), "no finish screen");
    }

    /// <summary>Presses "no thanks" on the finish screen and goes home, closing the advertisement that may come first.</summary>
    public void CollectPlainly()
    {
        Tap(Finish.NoThanks);
        Assert.True(Host.RunUntil(() => LocalAdShown || (!Controller.gameStarted && Controller.uiController.Home.Root.ActiveSelf), 1200));
        if (LocalAdShown) CloseAd();
        Assert.True(Host.RunUntil(() => !Controller.gameStarted && Controller.uiController.Home.Root.ActiveSelf && !Finish.Visible, 1200), "never home");
    }

    /// <summary>At a rating level the panel slides in over the finish screen: a player closes it first.</summary>
    void CloseRatingPrompt()
    {
        if (PromptsFeature.Of(Controller)?.Rating is not { IsShown: true } rating) return;
        Host.RunFrames(90);
        Host.Tap(rating.GameObject.Find(RatingPanelView.ClosePath)!.GetComponent<UIRect>()!.ScreenCenter);
        Assert.True(Host.RunUntil(() => !rating.IsShown && rating.GetComponent<Canvas>() is { Enabled: false }, 300), "the rating panel never went");
    }

    LocalAdOverlay? Overlay => Engine.FindObjectOfType<LocalAdOverlay>();
    public bool LocalAdShown => Overlay is { Visible: true };

    /// <summary>Waits out the advertisement's countdown and presses its close button.</summary>
    public void CloseAd()
    {
        Assert.True(Host.RunUntil(() => Overlay is { Playback.CountdownDone: true }, 60 * 60), "the advertisement never finished");
        Host.Step();
        Host.Tap(Engine.Ui.Find(LocalAdOverlay.ClosePath)!.ScreenCenter);
        Assert.True(Host.RunUntil(() => Overlay is null, 120));
    }

    /// <summary>Quits (the stores and files are written) and reads one of the data folder's JSON-lines files.</summary>
    public List<JsonElement> Lines(string file) =>
        File.ReadAllLines(Path.Combine(DataDir, file)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>The events of the analytics file with the given name, as their parameters.</summary>
    public List<Dictionary<string, string>> Events(string name) =>
        Lines("analytics.jsonl").Where(e => e.TryGetProperty("event", out var n) && n.GetString() == name)
            .Select(e => e.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "")).ToList();

    /// <summary>The scores of the leaderboards file, by leaderboard.</summary>
    public Dictionary<string, long> Scores()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "leaderboards.json")));
        return doc.RootElement.GetProperty("entries").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("value").GetInt64());
    }
}
