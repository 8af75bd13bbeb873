using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Tests.Analytics;
using Zelvar.Tavix.Tests.Net;
using Zelvar.Tavix.Tests.Services;
using Zelvar.Tavix.Tests.Storage;
using Zelvar.Tavix.Time;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Ads;

/// <summary>The app started as the desktop starts it, through the preloader scene with the stand-ins plugged in, against a local backend.</summary>
[Collection(SharedState.Collection)]
public sealed class StandInsStartupTests : IDisposable
{
    const string MainScene = "main";

    readonly HeadlessWorld _world = new(new WorldOptions { WallClock = new DateTime(2030, 3, 14, 9, 0, 0, DateTimeKind.Utc) });
    readonly TestServer _server = new();
    readonly GameEngine _engine;
    readonly HeadlessHost _host;

    /// <summary>
    /// The order matters: leftover static state goes first, and the server's address and routes are
    /// ready before the preloader scene loads and starts asking for them.
    /// </summary>
    public StandInsStartupTests()
    {
        AdNetworkManager.Reset();
        InternetChecker.ResetForTests();
        Web.SimulateOffline = false;
        Web.Client = null;
        Backend.BaseUrl = _server.Url("");
        _server.Routes[Backend.PingPath] = LocalHttpResponse.Text("ok");
        // One skip and then none, with no delay: the first tap on the interstitial button shows
        // nothing and the second shows an advertisement.
        _server.Routes[Backend.RemoteConfigPath] = LocalHttpResponse.Text("{\"InterstitialPattern\":\"1;0\",\"_minInterDelay\":\"0\"}", "application/json");
        _engine = _world.Engine;
        _host = _world.Host;
        var options = PlatformStandIns.Plug(new StartupOptions { Game = TestPlatform.Game, MainSceneName = MainScene }, AdsWorld.Quick);
        PreloaderScene.Register(_engine, options);
        _engine.Scenes.Register(MainScene, _ => new GameObject(_engine, "MainMarker"));
        _engine.Scenes.LoadImmediately(PreloaderScene.Name);
    }

    /// <summary>
    /// The world ends before the server, so nothing still running in it is left calling a server
    /// that has gone.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        AdNetworkManager.Reset();
        InternetChecker.ResetForTests();
        Web.Client = null;
        Backend.BaseUrl = "";
        _server.Dispose();
    }

    /// <summary>
    /// Counts 60 frames to a second, so 2.5 seconds are 150 frames; a fraction of a frame is cut
    /// off.
    /// </summary>
    void Run(float seconds) => _host.RunFrames((int)(seconds * 60));

    string File(string name) => Path.Combine(_world.DataDir, name);

    [Fact]
    public void A_session_leaves_its_events_in_the_data_folder_and_the_F8_panel_shows_ads()
    {
        Run(3f);
        Assert.Equal(MainScene, _engine.Scenes.ActiveScene.Name);
        Assert.IsType<AdNetworkProvider>(ServiceProvider.Ads);
        var ads = (AdNetworkProvider)ServiceProvider.Ads!;
        Assert.True(ads.IsInitialized);
        // These are the server's values and not the built-in "3;0", which proves that the fetched
        // config reached the pacing.
        Assert.Equal(new[] { 1, 0 }, ads.Pacing.Frequencies);
        // A normal start is no cause for a warning.
        Assert.Empty(_world.Log.Messages(LogLevel.Warning));
        Assert.Contains(_world.Log.Messages(LogLevel.Info), m => m.StartsWith("ServiceProvider: ad units: inter ", StringComparison.Ordinal) && m.Contains(", rv ") && m.Contains(", banner "));

        // The key is held for one frame and released in the next, so the engine sees a single
        // press.
        _engine.Input.SetKey(Key.F8, true);
        _host.Step();
        _engine.Input.SetKey(Key.F8, false);
        _host.Step();
        Assert.True(_engine.Find(AdsDebugPanel.RootName)!.ActiveSelf);
        _host.Tap(AdsDebugPanel.InterstitialPath);         // the first opportunity is skipped
        Assert.Null(_engine.Find(LocalAdOverlay.RootName));
        _host.Tap(AdsDebugPanel.InterstitialPath);
        Assert.NotNull(_engine.Find(LocalAdOverlay.RootName));
        // The close button does nothing useful until the countdown is over, so the frames have to
        // run before the tap; the video below needs longer.
        Run(2.5f);
        _host.Tap(LocalAdOverlay.ClosePath);
        Run(1f);
        _host.Tap(AdsDebugPanel.VideoPath);
        Run(3.5f);
        _host.Tap(LocalAdOverlay.ClosePath);
        Run(0.5f);
        Assert.Equal("Video: reward earned", _engine.Find(AdsDebugPanel.StatusPath)!.GetComponent<Text>()!.Value);

        var events = JsonLines.EventNames(File(JsonLinesAnalytics.FileName));
        // Only the presence of each name is checked, so other events and a different order do not
        // fail the test.
        foreach (var name in new[] { "loading_started", "loading_finished", "interstitial_requested_to_be_shown", "interstitial_shown",
                     "interstitial_dismissed", "rv_button_click", "rewarded_video_shown", "rewarded_video_closed_reward" })
            Assert.Contains(name, events);
        Assert.Contains("connect=true", JsonLines.Story(File("attribution.jsonl")));
        Assert.Contains("switches=", string.Join(",", JsonLines.Story(File(JsonLinesEngineAnalytics.FileName))));
    }
}
