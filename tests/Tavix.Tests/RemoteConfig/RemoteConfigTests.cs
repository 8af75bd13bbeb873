/*
 * Covers the remote configuration from the fetch to the values the game reads, along with the
 * table of defaults behind it. Most tests set the server's answer, call Open, which starts the app
 * and runs it to the main scene, and then compare parameters, analytics events and logged errors.
 * A parameter is answered from the fetched values when there is a usable one and from the defaults
 * otherwise. Further tests use RemoteConfigSettings, the base provider or a failing service
 * directly.
 */
using System.Globalization;
using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.RemoteConfig;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Tests.Services;

namespace Zelvar.Tavix.Tests.RemoteConfig;

/// <summary>
/// The provider and the storage are reached through static members, so these tests must not run in
/// parallel with others in the collection.
/// </summary>
[Collection(SharedState.Collection)]
public sealed class RemoteConfigTests : IDisposable
{
    readonly AppWorld _app = new();
    /// <summary>
    /// Holds what a reader saw at the moment of completion, which can differ from what GetParameter
    /// answers later.
    /// </summary>
    readonly List<string?> _seenOnComplete = new();
    int _completions;

    public void Dispose() => _app.Dispose();

    /// <summary>Starts the app with a reader that re-reads a parameter when the fetch completes, as the game's readers do.</summary>
    BaseRemoteConfigProvider Open(string watchedKey = "_minInterDelay")
    {
        // A test may open the app twice, so the records are cleared and describe the latest run
        // alone.
        _completions = 0;
        _seenOnComplete.Clear();
        // The same AppWorld is started again, which lets values saved by the first run reach the
        // second.
        if (_app.Starts > 0) _app.Quit();
        _app.Start(new StartupOptions
        {
            Configure = go =>
            {
                var rc = go.GetComponent<BaseRemoteConfigProvider>()!;
                // Subscribing during configuration puts the handler in place before the fetch
                // completes; after RunToMainScene it would miss the event.
                rc.FetchComplete += () => { _completions++; _seenOnComplete.Add(rc.GetParameter(watchedKey)); };
            },
        });
        _app.RunToMainScene();
        return ServiceProvider.RemoteConfig!;
    }

    Dictionary<string, object> FetchEvent => _app.Analytics.Single("remote_config_fetch_complete");

    [Fact]
    public void Fetched_values_are_active_before_the_completion_is_announced()
    {
        _app.RemoteConfig("""{"_minInterDelay": "50", "PromoEnabled": "1"}""");
        var rc = Open();
        Assert.Equal(1, _completions);
        // The handler read "50", not the default "35", which proves that the values were activated
        // before the event was raised.
        Assert.Equal(new[] { "50" }, _seenOnComplete);
        Assert.Equal("1", rc.GetParameter("PromoEnabled"));
        // The body does not contain this key, so its default must still be answered beside the
        // fetched values.
        Assert.Equal("3;0", rc.GetParameter("InterstitialPattern"));
        Assert.True(rc.FetchCompleted);
        Assert.Equal("Success", FetchEvent["fetch_status"]);
        Assert.False(FetchEvent.ContainsKey("failure_reason"));
        Assert.IsType<float>(FetchEvent["seconds"]);
        var names = _app.Analytics.EventNames.ToList();
        // IndexOf gives -1 for a missing name, which would also pass this comparison; FetchEvent,
        // read above, is what shows that the first event was sent.
        Assert.True(names.IndexOf("remote_config_fetch_complete") < names.IndexOf("remote_config_successful_fetch"));
        Assert.Contains("first_open_for_ab", names);
        Assert.True(StorageModule.GetValue(GlobalConstants.FirstOpenForAB, false));
        Assert.Empty(_app.Errors);
    }

    /// <summary>
    /// The failed first fetch already uses up the chance: the key is stored without the event being
    /// sent, so the successful second start stays silent.
    /// </summary>
    [Fact]
    public void First_open_for_ab_goes_out_at_most_once_and_only_when_the_very_first_fetch_succeeded()
    {
        _app.Server.Routes[Backend.RemoteConfigPath] = LocalHttpResponse.Code(500);
        Open();
        Assert.DoesNotContain("first_open_for_ab", _app.Analytics.EventNames);
        Assert.True(StorageModule.HasKey(GlobalConstants.FirstOpenForAB));
        _app.RemoteConfig("{}");
        Open();
        Assert.Contains("remote_config_successful_fetch", _app.Analytics.EventNames);
        Assert.DoesNotContain("first_open_for_ab", _app.Analytics.EventNames);
    }

    /// <summary>
    /// A failure must still raise the completion once, because readers wait for it; they then see
    /// the default "35". Status 429 is told apart from other failures as "Throttled".
    /// </summary>
    [Theory]
    [InlineData(500, "Error")]
    [InlineData(404, "Error")]
    [InlineData(429, "Throttled")]
    public void A_failed_fetch_still_completes_and_the_defaults_serve(int status, string reason)
    {
        _app.Server.Routes[Backend.RemoteConfigPath] = LocalHttpResponse.Code(status);
        var rc = Open();
        Assert.Equal(1, _completions);
        Assert.Equal(new[] { "35" }, _seenOnComplete);
        Assert.Equal("Failure", FetchEvent["fetch_status"]);
        Assert.Equal(reason, FetchEvent["failure_reason"]);
        Assert.DoesNotContain("remote_config_successful_fetch", _app.Analytics.EventNames);
        Assert.Equal("7", rc.GetParameter("BaseTrophyReward"));
    }

    [Fact]
    public void Without_a_connection_the_fetch_fails_once_and_the_defaults_serve()
    {
        // Set before Open, since the fetch takes place during startup; the request count of zero
        // shows that the server was never reached.
        Web.SimulateOffline = true;
        var rc = Open();
        Assert.Equal(1, _completions);
        Assert.Equal("Failure", FetchEvent["fetch_status"]);
        Assert.Equal("35", rc.GetParameter("_minInterDelay"));
        Assert.Equal(0, _app.Server.Requests);
    }

    /// <summary>
    /// Each body breaks a different rule: JSON cut off, an array instead of an object, too many
    /// bytes, and control characters. The oversized one is valid JSON with 300 * 1024 = 307,200
    /// padding characters, so its size alone must cause the refusal.
    /// </summary>
    public static TheoryData<string, string> BadBodies => new()
    {
        { "malformed", "{\"_minInterDelay\": \"50\"," },
        { "not an object", "[\"_minInterDelay\", \"50\"]" },
        { "oversized", "{\"_minInterDelay\": \"50\", \"pad\": \"" + new string('x', 300 * 1024) + "\"}" },
        { "binary", "\u0000\u0001\u0002" },
    };

    /// <summary>
    /// The first argument only labels the case in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadBodies))]
    public void A_body_that_is_no_configuration_is_logged_and_the_defaults_stay(string _, string body)
    {
        _app.RemoteConfig(body);
        var rc = Open();
        Assert.Equal(new[] { "35" }, _seenOnComplete);
        Assert.Equal("Failure", FetchEvent["fetch_status"]);
        // Exactly one error is expected for each body, and the app must still reach its main
        // scene.
        Assert.Single(_app.Errors, m => m.StartsWith("RemoteConfigProvider: ", StringComparison.Ordinal));
        Assert.True(_app.MainSceneActive);
        Assert.Equal("14", rc.GetParameter("minCoinReward"));
    }

    [Fact]
    public void Values_that_are_not_text_are_logged_and_keep_their_defaults_while_the_rest_apply()
    {
        _app.RemoteConfig("""{"_minInterDelay": 50, "FreeGiftEnable": true, "PromoEnabled": null, "RankGroups": "1,2", "ChestRoomEnable": ""}""");
        var rc = Open();
        Assert.Equal("35", rc.GetParameter("_minInterDelay"));
        Assert.Equal("1", rc.GetParameter("FreeGiftEnable"));
        Assert.Equal("0", rc.GetParameter("PromoEnabled"));
        Assert.Equal("1,2", rc.GetParameter("RankGroups"));
        Assert.Equal("1", rc.GetParameter("ChestRoomEnable"));       // an empty remote value never hides the default
        // The three are the number 50, true and null. The empty text for ChestRoomEnable is valid
        // text, so it logs nothing even though the default is used.
        Assert.Equal(3, _app.Errors.Count(m => m.Contains("not text; its default stays")));
        // Single bad values do not spoil the fetch as a whole, unlike a body that cannot be read.
        Assert.Equal("Success", FetchEvent["fetch_status"]);
    }

    [Fact]
    public void An_unknown_key_logs_one_error_and_answers_none()
    {
        var rc = Open();
        Assert.Null(rc.GetParameter("noSuchKey"));
        Assert.Equal(new[] { "RemoteConfigProvider: You are trying to get not assigned parameter. Key = noSuchKey" }, _app.Errors);
    }

    [Fact]
    public void A_default_added_twice_keeps_its_first_value_with_an_error()
    {
        var rc = Open();
        // This key is not among the defaults, so the first call adds it and only the second meets
        // an existing entry.
        rc.AddDefaultParameter("Daily_bonus_reward", "coins:25,coins:50,skin,coins:60,coins:65,coins:70,chest,coins:80,chest");
        rc.AddDefaultParameter("Daily_bonus_reward", "coins:1");
        Assert.StartsWith("coins:25,", rc.GetParameter("Daily_bonus_reward"));
        Assert.Equal(new[] { "RemoteConfigSettings: You are trying to add parameter with \"Daily_bonus_reward\" key, but it already exists!" }, _app.Errors);
    }

    [Fact]
    public void The_table_holds_the_frameworks_own_parameters_first_then_the_games_in_its_order()
    {
        var rc = Open();
        // Built apart from the running app, so it holds the plain table without anything added
        // during startup.
        var settings = new RemoteConfigSettings(TestPlatform.Game);
        string[] own = ["ConfigPromoURL", "CountryDetectorSite", "CountryDetectorSiteEnding", "adsProvider", "bannerAndroid", "rvAndroid", "interAndroid"];
        Assert.Equal(own.Concat(TestPlatform.Game.RemoteDefaults.Select(d => d.Key)), settings.Parameters.Keys);
        Assert.False(settings.Parameters.ContainsKey("Daily_bonus_reward"));   // the daily-reward window adds it
        Assert.Equal(_app.Server.Url("/promo/config.json"), rc.GetParameter("ConfigPromoURL"));
        // The site and its ending are checked joined, as the address they form together is what
        // has to match.
        Assert.Equal(_app.Server.Url("/country/"), rc.GetParameter("CountryDetectorSite") + rc.GetParameter("CountryDetectorSiteEnding"));
        Assert.Equal(("zelvarads", "test-banner", "test-rewarded", "test-interstitial"),
            (rc.GetParameter("adsProvider"), rc.GetParameter("bannerAndroid"), rc.GetParameter("rvAndroid"), rc.GetParameter("interAndroid")));
        Assert.Equal("10, 20", rc.GetParameter("Rateus_bonus"));
        Assert.Empty(_app.Errors);
    }

    /// <summary>
    /// The framework's own entries go in first and the first value for a key wins, so a game that
    /// lists "adsProvider" gets an error while "zelvarads" stays.
    /// </summary>
    [Fact]
    public void A_game_holds_no_value_of_another_and_cannot_redefine_the_frameworks_own()
    {
        var empty = new RemoteConfigSettings(new Zelvar.Tavix.Platform.GamePlatform());
        Assert.False(empty.TryGetDefault("_minInterDelay", out _));
        Assert.True(empty.TryGetDefault("interAndroid", out var unit) && unit == "");    // no unit: the test units stand in

        var sneaky = new RemoteConfigSettings(new Zelvar.Tavix.Platform.GamePlatform { RemoteDefaults = [new("adsProvider", "houseads")] });
        Assert.True(sneaky.TryGetDefault("adsProvider", out var network) && network == "zelvarads");
        Assert.Contains("RemoteConfigSettings: You are trying to add parameter with \"adsProvider\" key, but it already exists!", _app.Errors);
    }

    [Fact]
    public void Parameters_parse_and_format_with_a_point_whatever_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone is changed. Swapping the decimal and group
        // separators makes a parser that follows the current culture misread "0.85".
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal("0,5", 0.5f.ToString());                       // the culture really is a comma one
            // Opened after the culture change, so startup and fetch run under it too.
            var rc = Open();
            Assert.True(ParameterText.TryParseFloatList(rc.GetParameter("botDecisiveness"), out var decisiveness));
            Assert.Equal(new[] { 0.85f, 0.92f, 1f, 1f, 1f, 1f }, decisiveness);
            Assert.True(ParameterText.TryParseFloat(rc.GetParameter("showContinueAfter"), out var after));
            Assert.Equal(1.8f, after);
            Assert.True(ParameterText.TryParseIntList(rc.GetParameter("Rateus_bonus"), out var bonus));
            Assert.Equal(new[] { 10, 20 }, bonus);
            // This list is separated by semicolons, so the separator is passed; the lists above
            // rely on the default one.
            Assert.True(ParameterText.TryParseIntList(rc.GetParameter("free_reward_intervals"), out var intervals, ';'));
            Assert.Equal(new[] { 4, 8, 240 }, intervals);
            // A decimal comma is refused even though the current culture uses it.
            Assert.False(ParameterText.TryParseFloat("0,5", out _));
            Assert.Equal("0.85", ParameterText.Format(0.85f));
            Assert.Equal(2.5f, Assert.IsType<float>((object)float.Parse(ParameterText.Format(2.5f), CultureInfo.InvariantCulture)));
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void The_base_provider_answers_from_the_defaults_and_completes_at_once()
    {
        var engine = new GameEngine(new EngineOptions());
        var rc = new GameObject(engine, "rc").AddComponent<BaseRemoteConfigProvider>();
        rc.Game = TestPlatform.Game;
        var fired = 0;
        rc.FetchComplete += () => fired++;
        // Game and the subscription must be set first, because Init raises the completion before
        // it returns.
        rc.Init();
        Assert.Equal(1, fired);
        Assert.True(rc.FetchCompleted);
        Assert.Equal("4", rc.GetParameter("SuperDiscSpawnRate"));
        // The base provider answers an unknown key with null and logs nothing, whereas the app's
        // provider logs an error for it.
        Assert.Null(rc.GetParameter("noSuchKey"));
        Assert.Empty(_app.Errors);
    }

    /// <summary>
    /// Fails in two ways: GetValue throws directly, while FetchAsync returns a task that has
    /// already failed, so the provider has to handle both a call and an await.
    /// </summary>
    sealed class BrokenService : IRemoteConfigService
    {
        public string? GetValue(string key) => throw new InvalidOperationException("service broke");
        public Task FetchAsync(CancellationToken cancel = default) => Task.FromException(new IOException("disk gone"));
        public void Activate() { }
        public LastFetchStatus LastFetchStatus => LastFetchStatus.Failure;
        public FetchFailureReason LastFailureReason => FetchFailureReason.Error;
        public IReadOnlyList<string> LastProblems => [];
    }

    [Fact]
    public void Failures_inside_the_service_and_in_subscribers_are_caught_and_logged_with_where_they_happened()
    {
        var later = 0;
        _app.Start(new StartupOptions
        {
            Configure = go =>
            {
                var rc = go.GetComponent<RemoteConfigProvider>()!;
                rc.Service = new BrokenService();
                // The throwing subscriber comes first on purpose: a plain event call would stop
                // there, so the second one running shows that each is called under its own guard.
                rc.FetchComplete += () => throw new FormatException("reader broke");
                rc.FetchComplete += () => later++;
            },
        });
        _app.RunToMainScene();
        Assert.Equal(1, later);
        // A service that throws makes the answer null; the default "35" does not take its place
        // here.
        Assert.Null(ServiceProvider.RemoteConfig!.GetParameter("_minInterDelay"));
        var caught = _app.Log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
        // Each entry names the place, the exception type and its message, so a failure can be
        // traced to fetch, subscriber or read.
        Assert.Contains("RemoteConfigProvider.Fetch IOException - disk gone", caught);
        Assert.Contains("RemoteConfigProvider.FetchComplete FormatException - reader broke", caught);
        Assert.Contains("RemoteConfigProvider.GetParameter InvalidOperationException - service broke", caught);
    }
}
