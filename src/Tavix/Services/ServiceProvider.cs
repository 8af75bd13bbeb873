using System.Globalization;
using Zelvar.Engine;
using Zelvar.Tavix.Core;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Platform.RemoteConfig;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Time;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Services;

/// <summary>
/// The framework's service locator and start-up conductor: it starts the services in a fixed order, waits where a
/// later step needs an earlier one (never longer than a cap), picks the ad network and loads the main scene.
/// </summary>
public sealed partial class ServiceProvider : MonoSingleton<ServiceProvider>
{
    /// <summary>Real seconds the main scene's activation waits for the remote-configuration fetch.</summary>
    public const float FETCH_COMPLETE_TIMEOUT = 5.0f;
    /// <summary>Real seconds the start-up waits for the platform services before going on without them.</summary>
    public const float PLATFORM_SERVICES_TIMEOUT = 10.0f;
    /// <summary>Real seconds the start-up waits for the ad network before going on without it.</summary>
    public const float AD_NETWORK_TIMEOUT = 5.0f;
    /// <summary>Analytics event sent when start-up begins.</summary>
    public const string LoadingStartedEvent = "loading_started";

    /// <summary>The ad network's published test interstitial, used when the remote one is empty.</summary>
    public const string TestInterstitialId = "test-interstitial";
    /// <summary>The ad network's published test rewarded video.</summary>
    public const string TestRewardedId = "test-rewarded";
    /// <summary>The ad network's published test banner.</summary>
    public const string TestBannerId = "test-banner";

    /// <summary>The loading screen.</summary>
    public Preloader? _preloader;
    /// <summary>Starts the platform's analytics and remote-configuration services.</summary>
    public BaseServicesInitializer? _servicesInitializer;
    /// <summary>Analytics.</summary>
    public IAnalyticsService? _analytics;
    /// <summary>Remote configuration.</summary>
    public BaseRemoteConfigProvider? _remoteConfig;
    /// <summary>Game services.</summary>
    public BaseGameServicesProvider? _gameServices;
    /// <summary>Sessions and consecutive days.</summary>
    public DateTimeModule? _dateTimeModule;
    /// <summary>The active ads provider: the configured default until the start-up picks one.</summary>
    public IAdsService? _ads;
    /// <summary>The primary ad network's provider.</summary>
    public IAdsService? _adNetworkProvider;
    /// <summary>True when the app starts in the preloader scene; false when the provider sits in the main scene itself.</summary>
    public bool _utilizePreloaderScene = true;

    IAdsService? _tempAds;
    bool _initialized;

    /// <summary>The running analytics, or none.</summary>
    public static IAnalyticsService? Analytics => HasInstance ? _instance!._analytics : null;
    /// <summary>The loading screen, or none.</summary>
    public static Preloader? Preloader => HasInstance ? _instance!._preloader : null;
    /// <summary>The active ads provider, or none.</summary>
    public static IAdsService? Ads => HasInstance ? _instance!._ads : null;
    /// <summary>The remote configuration, or none.</summary>
    public static BaseRemoteConfigProvider? RemoteConfig => HasInstance ? _instance!._remoteConfig : null;
    /// <summary>The game services, or none.</summary>
    public static BaseGameServicesProvider? GameServices => HasInstance ? _instance!._gameServices : null;
    /// <summary>The date/time module, or none.</summary>
    public static DateTimeModule? DateTimeModule => HasInstance ? _instance!._dateTimeModule : null;
    /// <summary>The platform-services initializer, or none.</summary>
    public static BaseServicesInitializer? ServicesInitializer => HasInstance ? _instance!._servicesInitializer : null;

    /// <summary>True once the start-up sequence has finished.</summary>
    public bool Initialized => _initialized;

    /// <summary>Starts everything: reports the start, keeps the screen awake and runs the start-up sequence.</summary>
    public override void Init()
    {
        _analytics?.SendEvent(LoadingStartedEvent);
        Engine.Screen.SleepAllowed = false;
        if (!_utilizePreloaderScene) _preloader?.Hide();
        StartRoutine(InitRoutine());
    }

    void AddProgress(float share) => _preloader?.AddServicesLoadingProgress(share);

    IEnumerator<Wait?> InitRoutine()
    {
        GetComponent<InternetChecker>()?.Init();
        AddProgress(0.1f);

        if (_utilizePreloaderScene)
        {
            if (_servicesInitializer is not null)
            {
                _servicesInitializer.ServicesInitializationFinished += OnServicesInitializationFinished;
                _servicesInitializer.Init();
            }
        }
        else _servicesInitializer?.ForceSetInitialized();

        StorageModule.Initialize();
        AddProgress(0.1f);

        if (GdprConsentEnabled && !StorageModule.GetValue(GdprConsentDialogWasShownOnStartupKey, false)) StartRoutine(ConsentZoneCheck());

        _analytics?.Init();
        AddProgress(0.1f);
        _gameServices?.Init();
        AddProgress(0.2f);
        _dateTimeModule?.Init();
        AddProgress(0.1f);

        if (_utilizePreloaderScene && _servicesInitializer is not null)
        {
            var deadline = Clock.UnscaledTimeExact + PLATFORM_SERVICES_TIMEOUT;
            while (_servicesInitializer.Status == ServicesInitializationStatus.NotInitialized && Clock.UnscaledTimeExact < deadline)
                yield return null;
            // A failure was logged by the handler; either way the game goes on without the platform services.
            if (_servicesInitializer.Status == ServicesInitializationStatus.NotInitialized)
                Log.Error($"ServiceProvider: the platform services did not report within {PLATFORM_SERVICES_TIMEOUT:0} s; going on without them");
        }

        SetUserProperties();

        if (_utilizePreloaderScene) StartRoutine(UnblockPreloader());

        if (_remoteConfig is not null)
        {
            _remoteConfig.FetchComplete += OnFetchComplete;
            _remoteConfig.Init();
        }
        else _preloader?.UnblockSceneActivation();
        AddProgress(0.1f);

        SelectAdNetwork();

        if (_ads is null) Log.Warning("ServiceProvider: no ads provider is configured; going on without ads");
        else
        {
            var deadline = Clock.UnscaledTimeExact + AD_NETWORK_TIMEOUT;
            while (!_ads.IsInitialized && Clock.UnscaledTimeExact < deadline) yield return null;
            if (_ads.IsInitialized)
            {
                Log.Info("ServiceProvider: the ad network is initialized");
                AddProgress(0.1f);
            }
            else Log.Error($"ServiceProvider: the ad network did not start within {AD_NETWORK_TIMEOUT:0} s; going on without it");
        }
        _analytics?.InitializeAttribution();

        if (GdprAnalyticsConsentGranted) _analytics?.OptInAnalytics();
        if (GdprPersonalizedAdsConsentGranted) _ads?.OptInPersonalizedAds();

        if (!_utilizePreloaderScene)
        {
            _initialized = true;
            yield break;
        }
        yield return Wait.EndOfFrame;
        _preloader?.LoadMainScene();
        _initialized = true;
    }

    void OnServicesInitializationFinished(bool success)
    {
        if (success) AddProgress(0.2f);
        else Log.Error("ServiceProvider: the platform services failed to initialize");
    }

    void OnFetchComplete() => _preloader?.UnblockSceneActivation();

    IEnumerator<Wait?> UnblockPreloader()
    {
        yield return Wait.Realtime(FETCH_COMPLETE_TIMEOUT);
        _preloader?.UnblockSceneActivation();
    }

    /// <summary>Stores the first-open time once (whole Unix seconds) and gives it to analytics as a user property.</summary>
    public void SetUserProperties()
    {
        if (StorageModule.HasKey(GlobalConstants.CustomFirstOpenTime)) return;
        var seconds = WallClock.ToUnixSeconds(WallClock.UtcNow);
        StorageModule.SetValue(GlobalConstants.CustomFirstOpenTime, seconds);
        _analytics?.SetUserProperty(GlobalConstants.CustomFirstOpenTime, seconds.ToString(CultureInfo.InvariantCulture));
    }

    void SelectAdNetwork()
    {
        string Param(string key) => _remoteConfig?.GetParameter(key) ?? "";
        var network = Param(GlobalConstants.adsProvider);
        Log.Info("ServiceProvider: adsProvider is '" + network + "'");
        var inter = Or(Param(GlobalConstants.interAndroid), TestInterstitialId);
        var rv = Or(Param(GlobalConstants.rvAndroid), TestRewardedId);
        var banner = Or(Param(GlobalConstants.bannerAndroid), TestBannerId);
        Log.Info("ServiceProvider: ad units: inter " + inter + ", rv " + rv + ", banner " + banner);
        _tempAds = _ads;
        Log.Info("ServiceProvider: we are using " + network + " mediation");
        if (network.Length == 0 || network == RemoteConfigSettings.PrimaryAdNetwork)
        {
            if (_adNetworkProvider is not null)
            {
                _adNetworkProvider.SetAdUnitsId(inter, rv, banner);
                _ads = _adNetworkProvider;
            }
            Log.Info("ServiceProvider: " + RemoteConfigSettings.PrimaryAdNetwork + " mediation selected");
        }
        else if (network == RemoteConfigSettings.SecondAdNetwork)
        {
            _ads = _tempAds;
            Log.Info("ServiceProvider: " + RemoteConfigSettings.SecondAdNetwork + " mediation selected");
        }
        if (_ads is null) return;
        Log.Info("ServiceProvider: " + _ads.GetType().Name + " mediation init");
        _ads.Init();
    }

    static string Or(string value, string fallback) => value.Length == 0 ? fallback : value;
}
