using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Platform.RemoteConfig;
using Zelvar.Tavix.Time;

namespace Zelvar.Tavix.Services;

/// <summary>The small first scene: the service provider's persistent object with every framework service, and the loading screen.</summary>
public static class PreloaderScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "preloader";

    /// <summary>Registers the scene with an engine.</summary>
    public static void Register(GameEngine engine, StartupOptions? options = null) => Register(engine, options, Name);

    /// <summary>Registers the scene under another name (a run that starts the services, then hands over to its own main scene).</summary>
    public static void Register(GameEngine engine, StartupOptions? options, string name)
    {
        var o = options ?? new StartupOptions();
        engine.Scenes.Register(name, scene => Build(engine, o));
    }

    static void Build(GameEngine engine, StartupOptions o)
    {
        if (o.StartOffline) Web.SimulateOffline = true;
        var go = new GameObject(engine, "ServiceProvider");
        go.SetActive(false);
        go.AddComponent<ConnectionLossKey>();
        var checker = go.AddComponent<InternetChecker>();
        // The backend's server answers whether or not it has a ping route: any answer counts.
        checker.IP1 = Backend.Url(Backend.PingPath);
        checker.IP2 = o.PingTargets.ElementAtOrDefault(0) ?? "";
        checker.IP3 = o.PingTargets.ElementAtOrDefault(1) ?? "";
        var initializer = go.AddComponent<ServicesInitializer>();
        var remoteConfig = go.AddComponent<RemoteConfigProvider>();
        remoteConfig.Game = o.Game;
        var gameServices = go.AddComponent<GameServicesProvider>();
        gameServices._settings = GameServicesSettings.For(o.Game.Leaderboards);
        gameServices._leaderboardView = o.LeaderboardScreen;
        var dateTime = go.AddComponent<DateTimeModule>();
        var analytics = o.Analytics?.Invoke(go);
        var defaultAds = o.DefaultAds?.Invoke(go);
        var adNetwork = o.AdNetwork?.Invoke(go);

        var screen = new GameObject(engine, "Preloader", go.Transform);
        var preloader = screen.AddComponent<Preloader>();
        preloader.MainSceneName = o.MainSceneName;
        (o.LoadingScreen ?? (s => LoadingScreen.Build(s, o.Game.LoadingTitle)))(screen);
        o.Configure?.Invoke(go);

        // The provider comes last: its creation starts the sequence, which relies on the others having been created.
        go.AddComponent(new ServiceProvider
        {
            _dontDestroyOnLoad = true,
            _gdprApplicable = o.GdprApplicable,
            _preloader = preloader,
            _servicesInitializer = initializer,
            _analytics = analytics,
            _remoteConfig = remoteConfig,
            _gameServices = gameServices,
            _dateTimeModule = dateTime,
            _ads = defaultAds,
            _adNetworkProvider = adNetwork,
        });
        go.SetActive(true);
    }
}
