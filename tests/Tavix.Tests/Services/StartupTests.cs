/*
 * Runs the app's start from the preloader to the main scene, first with everything answering and
 * then with one outside service late, failing or absent. AppWorld supplies the fakes, the local
 * server and the clock, and time passes in frames, 60 to a second. Results are read from the
 * journal, the recorded progress values, the error log and the static service properties. Because
 * those statics are shared, the class belongs to the shared test collection.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Tests.Net;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Services;

[Collection(SharedState.Collection)]
public sealed class StartupTests : IDisposable
{
    readonly AppWorld _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The journal is filtered to these entries before the comparison, so other calls may come
    /// between them, but a missing, repeated or misplaced one fails the test.
    /// </summary>
    static readonly string[] ServiceSteps =
    {
        "event loading_started", "analytics Init", "user property custom_first_open_time",
        "ad network SetAdUnitsId", "ad network Init", "InitializeAttribution", "OptInAnalytics", "ad network OptInPersonalizedAds",
        "event loading_finished",
    };

    [Fact]
    public void The_services_start_in_order_and_the_main_scene_follows()
    {
        _app.Start();
        // Checked before any frame has run, as Start loads the preloader scene immediately.
        Assert.True(StorageModule.IsInitialized, "the save opens inside the provider's creation");
        _app.RunToMainScene();

        Assert.Equal(ServiceSteps, _app.Journal.Where(ServiceSteps.Contains));
        Assert.True(_app.Provider.Initialized);
        Assert.True(ServiceProvider.ServicesInitializer!.ServicesReady);
        Assert.NotNull(_app.Engine.Find("MainMarker"));
        Assert.NotNull(_app.Engine.Find("ServiceProvider"));              // the provider survives the scene change
        Assert.False(_app.Engine.Find("ServiceProvider/Preloader")!.ActiveSelf);
        Assert.False(_app.Engine.Screen.SleepAllowed);
        Assert.Same(_app.AdNetwork, ServiceProvider.Ads);
        Assert.Equal(("test-interstitial", "test-rewarded", "test-banner"), _app.AdNetwork.Units);
        var finished = _app.Analytics.Single("loading_finished");
        Assert.Equal(true, finished["remote_config_fetch_completed"]);
        Assert.InRange((float)finished["seconds"], 0.01f, 2f);
        Assert.Empty(_app.Errors);
    }

    [Fact]
    public void The_bar_adds_each_share_and_reaches_exactly_one_when_everything_is_in()
    {
        _app.Start();
        _app.RunToMainScene();
        var bar = _app.Bar;
        // The shares that arrive inside the provider's creation, in order (0.45 of the bar for all services).
        Assert.Equal(new[] { 0.045f, 0.09f, 0.135f, 0.225f, 0.27f }, bar.Take(5).Select(v => MathF.Round(v, 4)));
        // The values are running totals: steps of 0.045, 0.045, 0.045, 0.09 and 0.045 make 0.27,
        // and the later services add the remaining 0.18. Rounding to four places hides float error
        // from the additions.
        Assert.Contains(0.45f, bar.Select(v => MathF.Round(v, 4)));
        // Compared without rounding, so the final value must be exactly 1 and not a sum that falls
        // just short.
        Assert.Equal(1f, bar[^1]);
        Assert.Equal(1f, ServiceProvider.Preloader!.Progress);
        var slider = _app.Engine.Find("ServiceProvider/Preloader/" + LoadingScreen.BarPath)!.GetComponent<Slider>()!;
        Assert.Equal(1f, slider.Value);
        Assert.Equal("TEST GAME", _app.Engine.Find("ServiceProvider/Preloader/Title")!.GetComponentInChildren<Text>(includeInactive: true)!.Value);   // the game's title
        for (var i = 1; i < bar.Count; i++) Assert.True(bar[i] >= bar[i - 1], $"the bar went back at {i}");
    }

    [Fact]
    public void A_fetch_that_never_answers_releases_the_main_scene_after_five_real_seconds()
    {
        _app.Server.Hold(Backend.RemoteConfigPath);
        // Without this the frames would wait for the held request to settle, and the five seconds
        // could never pass.
        _app.HeldPath = Backend.RemoteConfigPath;
        _app.Start();
        _app.Engine.Clock.TimeScale = 0;                       // real time, not game time
        var released = -1.0;
        // Subscribed after Start has already loaded the preloader scene, so the first scene
        // reported here is the main one. The unscaled clock is read because the time scale is 0.
        _app.Engine.Scenes.SceneLoaded += _ => released = _app.Engine.Clock.UnscaledTimeExact;
        // Stops at the release or after 600 frames, which is ten seconds; a start that never
        // released would leave -1 and fail the range check.
        for (var i = 0; i < 10 * 60 && released < 0; i++) _app.Frame();
        _app.Frame();

        Assert.InRange(released, 5.0, 5.2);
        Assert.False(ServiceProvider.RemoteConfig!.FetchCompleted);
        Assert.Equal(false, _app.Analytics.Single("loading_finished")["remote_config_fetch_completed"]);
        Assert.Equal("35", ServiceProvider.RemoteConfig.GetParameter("_minInterDelay"));
        _app.Server.Release();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Platform_services_that_never_answer_or_fail_never_stop_the_start(bool neverAnswer)
    {
        // The first task never completes, the second is already complete with a failure status, so
        // one case meets the time limit and the other the error path.
        var answer = neverAnswer ? new TaskCompletionSource<DependencyStatus>().Task : Task.FromResult(DependencyStatus.UnavailableMissing);
        _app.Start(new StartupOptions { Configure = go => go.GetComponent<ServicesInitializer>()!.DependencyCheck = () => answer });
        if (neverAnswer)
        {
            // 594 frames, just short of the ten-second limit. The ad network has not been
            // initialized either, which shows that it waits for the platform check.
            _app.Run(9.9f);
            Assert.False(_app.MainSceneActive);
            Assert.DoesNotContain("ad network Init", _app.Journal);
        }
        _app.RunToMainScene(60 * 2);
        Assert.Contains(neverAnswer
            ? "ServiceProvider: the platform services did not report within 10 s; going on without them"
            : "ServiceProvider: the platform services failed to initialize", _app.Errors);
        Assert.False(ServiceProvider.ServicesInitializer!.ServicesReady);
        // Only a reported failure logs the exception; running out of time logs a plain error.
        Assert.Equal(neverAnswer ? 0 : 1, _app.Log.Entries.Count(e => e.Exception is ServicesInitializationException));
        Assert.True(_app.Bar[^1] < 1f, "the platform services' share is missing");
    }

    [Fact]
    public void An_ad_network_that_never_starts_holds_the_start_for_five_seconds_at_most()
    {
        _app.BeforeStart = app => app.AdNetwork.NeverStarts = true;
        _app.Start();
        // Stops at 294 frames, just before the limit of 300; the next call allows 60 more for the
        // release.
        _app.Run(4.9f);
        Assert.False(_app.MainSceneActive);
        _app.RunToMainScene(60);
        Assert.Contains("ServiceProvider: the ad network did not start within 5 s; going on without it", _app.Errors);
        // Giving up on the ad network must not skip the steps that come after it.
        Assert.Contains("InitializeAttribution", _app.Journal);
        Assert.True(_app.Bar[^1] < 1f, "the ad network's share is missing");
    }

    [Fact]
    public void The_first_open_time_is_written_once_per_install()
    {
        _app.Start();
        _app.RunToMainScene();
        var first = StorageModule.GetValue(GlobalConstants.CustomFirstOpenTime, 0L);
        // The stored value is in whole Unix seconds and still matches, because it is taken from
        // the test's wall clock and not from the machine's.
        Assert.Equal(new DateTimeOffset(_app.WallClock.UtcNow).ToUnixTimeSeconds(), first);
        Assert.Equal(first.ToString(), _app.Analytics.UserProperties[GlobalConstants.CustomFirstOpenTime]);

        // Moves the clock far enough that a rewritten time would differ from the first one.
        _app.WallClock.Advance(TimeSpan.FromDays(3));
        _app.Restart();
        _app.RunToMainScene();
        Assert.Equal(first, StorageModule.GetValue(GlobalConstants.CustomFirstOpenTime, 0L));
        // The restart made a new analytics fake, so an empty set means the property was not sent
        // again.
        Assert.Empty(_app.Analytics.UserProperties);
    }

    [Fact]
    public void A_second_provider_is_destroyed_before_it_runs_anything()
    {
        _app.Start();
        _app.RunToMainScene();
        var go = new GameObject(_app.Engine, "Another");
        var second = go.AddComponent<ServiceProvider>();
        _app.Frame();
        Assert.False(go.IsAlive);
        // A second provider that ran its start would have added another loading_started entry to
        // the same journal.
        Assert.Single(_app.Journal, "event loading_started");
        Assert.NotSame(second, ServiceProvider.Instance);
    }

    [Fact]
    public void A_provider_in_the_main_scene_itself_hides_the_preloader_starts_no_platform_services_and_loads_no_scene()
    {
        _app.Start();
        _app.RunToMainScene();
        _app.Quit();
        // The provider is built by hand on an engine of its own, since AppWorld would start it
        // through the preloader scene.
        var engine = new Zelvar.Engine.GameEngine(new Zelvar.Engine.EngineOptions { DataDir = _app.DataDir });
        var host = new Zelvar.Engine.HeadlessHost(engine);
        var journal = new List<string>();
        var ads = new FakeAds(journal, "ads") { NeverStarts = true };
        var go = new GameObject(engine, "Services");
        // Inactive until the provider has its fields, so that its start does not run half
        // configured.
        go.SetActive(false);
        var initializer = go.AddComponent<ServicesInitializer>();
        var started = false;
        initializer.DependencyCheck = () => { started = true; return Task.FromResult(DependencyStatus.Available); };
        var screen = new GameObject(engine, "Preloader", go.Transform).AddComponent<Preloader>();
        go.AddComponent(new ServiceProvider
        {
            _utilizePreloaderScene = false, _preloader = screen, _servicesInitializer = initializer, _ads = ads,
            _analytics = new RecordingAnalytics(journal),
        });
        go.SetActive(true);

        Assert.False(screen.GameObject.ActiveSelf);
        // The services count as ready although the dependency check is never called; the started
        // flag confirms that below.
        Assert.True(initializer.ServicesReady);
        host.RunFrames(60);
        Assert.False(started);
        Assert.DoesNotContain("OptInAnalytics", journal);              // consent waits for the ads provider
        // Together with the first 60 frames this makes six seconds, which passes the five-second
        // wait for an ads provider that never starts.
        host.RunFrames(5 * 60);
        Assert.Contains("OptInAnalytics", journal);
        Assert.True(ServiceProvider.Instance!.Initialized);
        Assert.Null(screen.MainSceneLoad);
        engine.Quit();
    }

    [Fact]
    public void A_backend_without_a_ping_route_counts_as_up_and_further_targets_are_pinged_as_well()
    {
        var changes = new List<bool>();
        // Subscribed before the start, so a brief drop during the first pings would be caught too.
        InternetChecker.InternetAvailabilityChanged += changes.Add;
        _app.Server.Routes.TryRemove(Backend.PingPath, out _);
        using var further = new TestServer();
        _app.Start(new StartupOptions { PingTargets = [further.Url("/up")] });
        _app.RunToMainScene();
        _app.Run(5);
        Assert.True(InternetChecker.InternetAvailable);
        // No event is expected, because the connection counts as available from the beginning and
        // never changes.
        Assert.Empty(changes);
        Assert.True(further.Requests > 0, "the further target was never pinged");
    }

    [Fact]
    public void Started_offline_the_game_runs_on_defaults_and_F9_gives_the_connection_back()
    {
        var changes = new List<bool>();
        InternetChecker.InternetAvailabilityChanged += changes.Add;
        _app.Start(new StartupOptions { StartOffline = true });
        _app.RunToMainScene();
        Assert.False(InternetChecker.InternetAvailable);
        Assert.Equal("Failure", _app.Analytics.Single("remote_config_fetch_complete")["fetch_status"]);
        // Simulated offline, requests must not even reach the local server.
        Assert.Equal(0, _app.Server.Requests);

        _app.Engine.Input.SetKey(Key.F9, true);
        _app.Frame();
        // The key is down for one frame and then released, so that the later press counts as a new
        // one.
        _app.Engine.Input.SetKey(Key.F9, false);
        _app.Run(3);
        Assert.False(Web.SimulateOffline);
        Assert.True(InternetChecker.InternetAvailable);

        _app.Engine.Input.SetKey(Key.F9, true);
        _app.Frame();
        _app.Engine.Input.SetKey(Key.F9, false);
        _app.Run(3);
        // One entry per change: offline at the start, back after the first F9, offline again after
        // the second. Repeated pings with the same result add nothing.
        Assert.Equal(new[] { false, true, false }, changes);
    }
}
