/*
 * Checks how events leave the analytics provider once consent is settled: their order after a
 * wait, the cleaning of names and the conversion of values to text. SendingTests starts the world
 * in its constructor, where no consent is asked, so its tests begin online and opted in.
 * PlatformServicesTests holds the platform services back instead, to look at the separate queue
 * for a service that is not ready. Both compare what the analytics service received with what the
 * engine analytics received, as the two can get the same event at different times.
 */
using System.Globalization;
using Zelvar.Tavix.Platform.Analytics;

namespace Zelvar.Tavix.Tests.Analytics;

[Collection(SharedState.Collection)]
public sealed class SendingTests : IDisposable
{
    readonly AnalyticsWorld _w = new();

    /// <summary>
    /// The start-up itself sends loading_started, so every test here begins with that event already
    /// received; this is why later checks use Skip(1).
    /// </summary>
    public SendingTests() => _w.Start();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Assert.Single makes this fail when the event is missing and also when it was sent twice.
    /// </summary>
    Dictionary<string, string> Params(string name) => Assert.Single(JsonLines.Events(_w.AnalyticsFile), e => e.Name == name).Params;

    [Fact]
    public void Where_no_consent_is_asked_the_start_up_opts_in_and_the_early_events_follow()
    {
        Assert.Equal(AnalyticsProvider.Consent.Granted, _w.Analytics.CollectionConsent);
        var story = JsonLines.Story(_w.AnalyticsFile);
        Assert.Equal(new[] { "collection=false", "collection=true", "user_property=custom_first_open_time", "event=loading_started" }, story);
        Assert.Equal(new[] { "loading_started" }, _w.EngineReceived);
    }

    [Fact]
    public void Offline_events_wait_and_arrive_newest_first_when_the_connection_returns()
    {
        _w.Online(false);
        _w.Analytics.SendEvent("first");
        _w.Analytics.SendEvent("second");
        _w.Analytics.SendEvent("third");
        // The start-up's loading_started went out while online, so only the three events sent
        // since then are waiting.
        Assert.Equal(3, _w.Analytics.OfflinePendingCount);
        Assert.DoesNotContain("first", _w.Received);
        _w.Online(true);
        Assert.Equal(new[] { "third", "second", "first" }, _w.Received.Skip(1));
        Assert.Equal(new[] { "third", "second", "first" }, _w.EngineReceived.Skip(1));
    }

    [Fact]
    public void A_waiting_event_keeps_its_parameters_when_the_caller_reuses_the_dictionary()
    {
        var payload = new Dictionary<string, object> { ["coins"] = 5 };
        _w.Online(false);
        _w.Analytics.SendEvent("reward", payload);
        // The event is still queued when the caller changes and then clears the dictionary. It
        // must hold its own copy of the values from the time of sending: "5", not "99" and not a
        // missing key.
        payload["coins"] = 99;
        payload.Clear();
        _w.Online(true);
        Assert.Equal("5", Params("reward")["coins"]);
    }

    [Theory]
    [InlineData("Arena_unlock ", "Arena_unlock")]
    [InlineData("Arena_complete ", "Arena_complete")]
    [InlineData(" level victory ", "levelvictory")]
    public void Spaces_are_removed_from_names(string sent, string received)
    {
        // Both overloads must clean the name, and spaces inside it go as well as those at the
        // ends: " level victory " becomes "levelvictory".
        _w.Analytics.SendEvent(sent, new Dictionary<string, object> { ["arena_id"] = 2 });
        _w.Analytics.SendEvent(sent, "arena_id", 3);
        Assert.Equal(new[] { received, received }, _w.Received.Skip(1));
    }

    [Fact]
    public void Values_go_out_as_text_with_True_False_and_a_point_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone is changed. Formatting by the current culture
        // would now give "1,25" instead of "1.25".
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            _w.Analytics.SendEvent("loading_finished", new Dictionary<string, object>
            {
                ["seconds"] = 1.25f, ["remote_config_fetch_completed"] = true, ["perfect"] = false, ["level_id"] = 12, ["big"] = 1234567L,
            });
        }
        finally { CultureInfo.CurrentCulture = culture; }
        var p = Params("loading_finished");
        Assert.Equal(("1.25", "True", "False", "12", "1234567"), (p["seconds"], p["remote_config_fetch_completed"], p["perfect"], p["level_id"], p["big"]));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void One_parameter_with_no_key_or_no_value_sends_the_event_without_parameters(string? key)
    {
        // A parameter needs both a key and a value. When either is missing only the parameter is
        // left out; the event itself still goes.
        _w.Analytics.SendEvent("rate_box_tap", key, 1);
        _w.Analytics.SendEvent("rate_box_show", "value", null);
        Assert.Empty(Params("rate_box_tap"));
        Assert.Empty(Params("rate_box_show"));
    }

    [Fact]
    public void The_names_keep_their_Cyrillic_first_letter()
    {
        _w.Analytics.SendEvent(AnalyticsEvents.ChestShown);
        var name = _w.Received[^1];
        // U+0441 looks the same as the Latin c, so the letter is checked by its code. Retyping the
        // name with a Latin letter would send a different event without any visible change.
        Assert.Equal('\u0441', name[0]);
        Assert.Equal("hest_shown", name[1..]);
        Assert.NotEqual("chest_shown", name);
    }
}

[Collection(SharedState.Collection)]
public sealed class PlatformServicesTests : IDisposable
{
    /// <summary>
    /// With the services held, the analytics service stays unready until a test calls Report on the
    /// Initializer, which exists only after Start.
    /// </summary>
    readonly AnalyticsWorld _w = new() { HoldPlatformServices = true };

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Until_the_analytics_service_is_ready_events_wait_for_it_while_the_engine_analytics_gets_them()
    {
        _w.Start();
        _w.OptIn();
        _w.Analytics.SendEvent("a");
        _w.Analytics.SendEvent("b");
        Assert.Equal(new[] { "loading_started", "a", "b" }, _w.EngineReceived);
        Assert.Empty(_w.Received);
        _w.Initializer!.Report(true);
        // The engine analytics got the events at once in sending order, while the queue for the
        // service empties newest first, with loading_started last.
        Assert.Equal(new[] { "b", "a", "loading_started" }, _w.Received);
    }

    [Fact]
    public void A_failed_start_of_the_platform_services_keeps_the_events_waiting()
    {
        _w.Start();
        _w.OptIn();
        _w.Analytics.SendEvent("a");
        _w.Initializer!.Report(false);
        Assert.Empty(_w.Received);
        // The two are loading_started from the start-up and "a"; a failed start neither sends nor
        // discards them.
        Assert.Equal(2, _w.Analytics.ServicePendingCount);
        Assert.Contains("a", _w.EngineReceived);
    }
}
