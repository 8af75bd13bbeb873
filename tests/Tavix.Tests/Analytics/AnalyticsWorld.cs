using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Platform.Attribution;
using Zelvar.Tavix.Platform.CrashReports;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Tests.Ads;
using Zelvar.Tavix.Tests.Storage;
using Zelvar.Tavix.Time;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Analytics;

/// <summary>A platform-services initializer that reports only when the test says.</summary>
public sealed class HeldInitializer : BaseServicesInitializer
{
    public override void Init() { }
    public void Report(bool success) => Finish(success);
}

/// <summary>
/// The app's start-up (without the preloader scene, and without ads) with the real analytics provider over the
/// JSON-lines stand-ins in a data folder that outlives restarts; consent rules and the platform services as the test says.
/// </summary>
public sealed class AnalyticsWorld : HeadlessWorld
{
    public AnalyticsWorld() : base(new WorldOptions { WallClock = new DateTime(2030, 3, 14, 9, 0, 0, DateTimeKind.Utc) }) =>
        InternetChecker.ResetForTests();

    public AnalyticsProvider Analytics { get; private set; } = null!;
    public HeldInitializer? Initializer { get; private set; }
    public ServiceProvider Provider => ServiceProvider.Instance!;

    /// <summary>Consent rules apply to the player and the consent window is in use.</summary>
    public bool ConsentAsked { get; set; }
    /// <summary>Consent rules do not apply, but the consent window is forced on (and so the player is asked).</summary>
    public bool ConsentForced { get; set; }
    /// <summary>The platform services report only when the test calls <see cref="HeldInitializer.Report"/>.</summary>
    public bool HoldPlatformServices { get; set; }

    public string AnalyticsFile => Path.Combine(DataDir, JsonLinesAnalytics.FileName);
    public string EngineFile => Path.Combine(DataDir, JsonLinesEngineAnalytics.FileName);
    public string AttributionFile => Path.Combine(DataDir, JsonLinesAttribution.FileName);
    public string CrashFile => Path.Combine(DataDir, JsonLinesCrashReporter.FileName);

    public List<string> Received => JsonLines.EventNames(AnalyticsFile);
    public List<string> EngineReceived => JsonLines.EventNames(EngineFile);

    public AnalyticsWorld Start(Action<GameEngine>? buildScene = null)
    {
        Restart();
        Engine.Scenes.Register("Game", _ => buildScene?.Invoke(Engine));
        Engine.Scenes.LoadImmediately("Game");
        var go = new GameObject(Engine, "ServiceProvider");
        go.SetActive(false);
        Analytics = go.AddComponent<AnalyticsProvider>();
        Analytics._settings._gdprConsentEnabled = ConsentAsked || ConsentForced;
        Analytics._settings._forceShowGdprWindow = ConsentForced;
        Initializer = HoldPlatformServices ? go.AddComponent<HeldInitializer>() : null;
        go.AddComponent(new ServiceProvider
        {
            _dontDestroyOnLoad = true,
            _utilizePreloaderScene = HoldPlatformServices,
            _servicesInitializer = Initializer,
            _analytics = Analytics,
            _remoteConfig = go.AddComponent<FixedRemoteConfig>(),
            _gdprApplicable = ConsentAsked,
        });
        go.SetActive(true);
        if (!HoldPlatformServices) Assert.True(Host.RunUntil(() => Provider.Initialized, 30), "the start-up never finished");
        Host.Step();                                         // a grant takes effect on the next frame
        return this;
    }

    /// <summary>Answers the consent question as the consent window does: the answer is stored, then each consent is set.</summary>
    public void Answer(bool accept)
    {
        StorageModule.SetValue(ServiceProvider.GdprConsentDialogWasShownOnStartupKey, true);
        Provider.GdprAnalyticsConsentGranted = accept;
        Provider.GdprPersonalizedAdsConsentGranted = accept;
        Provider.GdprAttributionConsentGranted = accept;
        Host.Step();
    }

    /// <summary>Switches collection on as the start-up does, and lets the grant take effect.</summary>
    public void OptIn()
    {
        Analytics.OptInAnalytics();
        Host.Step();
    }

    public void Online(bool available) => InternetChecker.SetForTests(available);

    protected override void OnDispose() => InternetChecker.ResetForTests();
}
