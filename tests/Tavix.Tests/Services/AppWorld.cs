using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Tests.Net;
using Zelvar.Tavix.Tests.Storage;
using Zelvar.Tavix.Time;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Services;

/// <summary>
/// The app started the way a player starts it: the preloader scene with every framework service, a local
/// backend, a test clock and a data folder that outlives restarts. Analytics and ads are recording fakes.
/// </summary>
public sealed class AppWorld : HeadlessWorld
{
    public const string MainScene = "main";

    public AppWorld() : base(new WorldOptions { WallClock = new DateTime(2030, 3, 14, 9, 0, 0, DateTimeKind.Utc) })
    {
        InternetChecker.ResetForTests();
        Web.SimulateOffline = false;
        Web.Client = null;
        Backend.BaseUrl = Server.Url("");
        Server.Routes[Backend.PingPath] = LocalHttpResponse.Text("ok");
        RemoteConfig("{}");
    }

    public TestServer Server { get; } = new();
    public List<string> Journal { get; } = new();
    public RecordingAnalytics Analytics { get; private set; } = null!;
    public FakeAds DefaultAds { get; private set; } = null!;
    public FakeAds AdNetwork { get; private set; } = null!;
    public List<float> Bar { get; } = new();
    public int Starts { get; private set; }

    /// <summary>Set before <see cref="Start"/> to change the services before the provider runs.</summary>
    public Action<AppWorld>? BeforeStart { get; set; }

    public ServiceProvider Provider => ServiceProvider.Instance!;
    public bool MainSceneActive => Engine.Scenes.ActiveScene.Name == MainScene;

    public void RemoteConfig(string json) => Server.Routes[Backend.RemoteConfigPath] = LocalHttpResponse.Text(json, "application/json");

    /// <summary>Opens the app on a fresh engine over the same data folder.</summary>
    public AppWorld Start(StartupOptions? options = null)
    {
        Starts++;
        Journal.Clear();
        Bar.Clear();
        base.Restart();
        Analytics = new RecordingAnalytics(Journal);
        DefaultAds = new FakeAds(Journal, "default ads");
        AdNetwork = new FakeAds(Journal, "ad network");
        BeforeStart?.Invoke(this);
        var given = options ?? new StartupOptions();
        var o = given with
        {
            Game = TestPlatform.Game,
            MainSceneName = MainScene,
            Analytics = _ => Analytics,
            DefaultAds = _ => DefaultAds,
            AdNetwork = _ => AdNetwork,
            Configure = go =>
            {
                go.GetComponentInChildren<Preloader>(includeInactive: true)!.ProgressChanged += Bar.Add;
                given.Configure?.Invoke(go);
            },
        };
        Engine.Outside.Held = label => HeldPath is { } held && label.EndsWith(held, StringComparison.Ordinal);
        PreloaderScene.Register(Engine, o);
        Engine.Scenes.Register(MainScene, _ => new GameObject(Engine, "MainMarker"));
        Engine.Scenes.LoadImmediately(PreloaderScene.Name);
        return this;
    }

    /// <summary>Quits the running app, as closing the window does.</summary>
    public void Quit() => Engine.Quit();

    /// <summary>Quits and opens the app again.</summary>
    public AppWorld Restart(StartupOptions? options = null)
    {
        Quit();
        return Start(options);
    }

    /// <summary>Runs frames for the given real seconds; each frame first lets the outside answers under way arrive.</summary>
    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 60 - 1e-3f); i++) Frame();
    }

    /// <summary>A path of the backend whose requests are left waiting (the test holds its answer): the frames do not wait for them.</summary>
    public string? HeldPath { get; set; }

    /// <summary>Runs until the main scene is up and the preloader has reported it, settling requests, within a frame budget.</summary>
    public void RunToMainScene(int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames && !MainSceneActive; i++) Frame();
        Assert.True(MainSceneActive, "the main scene never came up");
        Frame();
    }

    protected override void OnDispose()
    {
        InternetChecker.ResetForTests();
        Web.SimulateOffline = false;
        Web.Client = null;
        Backend.BaseUrl = "";
        Server.Dispose();
    }
}
