using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Tests.Services;
using Zelvar.Tavix.Tests.Storage;
using Zelvar.Tavix.Time;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Ads;

/// <summary>
/// An app whose start-up runs the real service provider (without the preloader scene) with the ad network
/// provider over the local ad network; analytics is a recording fake. Advertisements are closed by tapping
/// the overlay's buttons, as a player does.
/// </summary>
public sealed class AdsWorld : HeadlessWorld
{
    /// <summary>Quick settings: every load fills after 0.5 s; an interstitial can close after 2 s, a video pays after 3 s.</summary>
    public static readonly LocalAdNetworkSettings Quick = new() { LoadDelay = 0.5f, InterstitialSeconds = 2f, RewardedSeconds = 3f };

    public AdsWorld(LocalAdNetworkSettings? settings = null, Action<AdsWorld>? beforeStart = null, Func<GameEngine, IAdNetwork>? network = null)
        : base(new WorldOptions { WallClock = new DateTime(2030, 3, 14, 9, 0, 0, DateTimeKind.Utc) })
    {
        AdNetworkManager.Reset();
        InternetChecker.ResetForTests();
        Engine.Scenes.Register("Game", _ => { });
        Engine.Scenes.LoadImmediately("Game");
        Analytics = new RecordingAnalytics(Journal);
        AdNetwork = network?.Invoke(Engine) ?? new LocalAdNetwork(Engine, settings ?? Quick);

        var go = new GameObject(Engine, "ServiceProvider");
        go.SetActive(false);
        Remote = go.AddComponent(new FixedRemoteConfig { Game = TestPlatform.Game });
        Ads = go.AddComponent(new AdNetworkProvider { _network = AdNetwork });
        beforeStart?.Invoke(this);
        go.AddComponent(new ServiceProvider
        {
            _dontDestroyOnLoad = true,
            _utilizePreloaderScene = false,
            _analytics = Analytics,
            _remoteConfig = Remote,
            _adNetworkProvider = Ads,
        });
        go.SetActive(true);
        Assert.True(Host.RunUntil(() => Ads.IsInitialized, 10), "the ads provider never started");
    }

    public IAdNetwork AdNetwork { get; }
    public LocalAdNetwork Network => (LocalAdNetwork)AdNetwork;
    public ScriptedAdNetwork Scripted => (ScriptedAdNetwork)AdNetwork;
    public AdNetworkProvider Ads { get; }
    public FixedRemoteConfig Remote { get; }
    public List<string> Journal { get; } = new();
    public RecordingAnalytics Analytics { get; }
    public Clock Clock => Engine.Clock;

    public IEnumerable<string> Events => Analytics.EventNames;

    public void Run(float realSeconds) => Host.RunSeconds(realSeconds);


    /// <summary>Runs until both kinds of advertisement are loaded and the provider has seen it.</summary>
    public void LoadBoth()
    {
        RunUntil(() => AdNetworkManager.IsInterstitialLoaded && Ads.RVAvailable, because: "the advertisements never loaded");
    }

    /// <summary>A world over the scripted network, where the test fires every network event.</summary>
    public static AdsWorld WithScriptedNetwork(Action<AdsWorld>? beforeStart = null) => new(null, beforeStart, _ => new ScriptedAdNetwork());

    public AdPlayback Showing => Network.Showing ?? throw new Xunit.Sdk.XunitException("no advertisement is on screen");

    /// <summary>Waits for the close button and taps it, then runs until the provider has dealt with the close.</summary>
    public void CloseWhenAllowed()
    {
        RunUntil(() => Network.Showing is { CanClose: true }, because: "the close button never came");
        TapClose();
    }

    /// <summary>Taps the overlay's close button at once (earns nothing on a video still counting down).</summary>
    public void TapClose()
    {
        Host.Tap(LocalAdOverlay.ClosePath);
        Settle();
    }

    /// <summary>Watches the video on screen to its end and closes it.</summary>
    public void WatchToEnd()
    {
        RunUntil(() => Network.Showing is { RewardEarned: true }, because: "the video never paid");
        TapClose();
    }

    /// <summary>Runs a quarter of a second: the queued reactions (one a frame) are through and the overlay has faded out.</summary>
    public void Settle() => Host.RunFrames(15);

    public void Online(bool available) => InternetChecker.SetForTests(available);

    protected override void OnDispose()
    {
        AdNetworkManager.Reset();
        InternetChecker.ResetForTests();
    }
}
