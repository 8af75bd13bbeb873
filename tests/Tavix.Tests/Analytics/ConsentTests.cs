/*
 * Follows events, crash reports and attribution calls through the three states of consent:
 * unanswered, granted and refused. A test starts the world, sends something, gives an answer and
 * then compares what reached the analytics file, the engine analytics, the crash file and the
 * attribution file. The order of calls matters, since what is sent before the answer is held until
 * it is known. Calling Start again on the same world plays the next run, with the earlier answer
 * kept.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Core;
using Zelvar.Tavix.Platform.Analytics;

namespace Zelvar.Tavix.Tests.Analytics;

[Collection(SharedState.Collection)]
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// ConsentAsked is set as the world is built, so it holds before any test calls Start; without
    /// it the start-up opts in by itself and nothing waits.
    /// </summary>
    readonly AnalyticsWorld _w = new() { ConsentAsked = true };

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Crash("early") should arrive as type CatchedException with the message "Test:
    /// InvalidOperationException - early": the prefix, the inner type and the inner message joined.
    /// </summary>
    void Crash(string message) => Log.Exception(new CatchedException("Test:", new InvalidOperationException(message)));

    [Fact]
    public void Before_the_answer_nothing_is_collected_anywhere()
    {
        _w.Start();
        _w.Analytics.SendEvent("level_started", "level_id", 1);
        _w.Analytics.SendEventToAttribution("collect_coins_0");
        Crash("early");
        Assert.Equal(new[] { "collection=false" }, JsonLines.Story(_w.AnalyticsFile));
        Assert.Empty(_w.EngineReceived);
        Assert.Empty(JsonLines.Read(_w.AttributionFile));
        Assert.Empty(JsonLines.Read(_w.CrashFile));
        Assert.Equal(AnalyticsProvider.Consent.Unanswered, _w.Analytics.CollectionConsent);
    }

    [Fact]
    public void Accepting_sends_what_waited_and_switches_every_service_on()
    {
        _w.Start();
        _w.Analytics.SendEvent("level_started", "level_id", 1);
        Crash("early");
        _w.Answer(accept: true);
        _w.Analytics.SendEvent("level_victory", "level_id", 1);

        // The start-up queued loading_started before level_started, and the queue empties newest
        // first, so they come out reversed. level_victory is sent after the answer and goes
        // straight out, last.
        Assert.Equal(new[] { "collection=false", "collection=true", "user_property=custom_first_open_time",
            "event=level_started", "event=loading_started", "event=level_victory" }, JsonLines.Story(_w.AnalyticsFile));
        Assert.Equal(new[] { "level_started", "loading_started", "level_victory" }, _w.EngineReceived);
        // Only lines with a "type" property are counted as crashes; other lines in the file are
        // passed over.
        var crash = Assert.Single(JsonLines.Read(_w.CrashFile), e => e.TryGetProperty("type", out _));
        Assert.Equal("CatchedException", crash.GetProperty("type").GetString());
        Assert.Equal("Test: InvalidOperationException - early", crash.GetProperty("message").GetString());
        Assert.Equal(new[] { "instance=true", "opt_in=true", "connect=true" }, JsonLines.Story(_w.AttributionFile));
        _w.Analytics.SendEventToAttribution("collect_coins_500");
        Assert.Equal("event=collect_coins_500", JsonLines.Story(_w.AttributionFile)[^1]);
    }

    [Fact]
    public void A_refusal_sends_nothing_not_even_the_refusal()
    {
        _w.Start();
        _w.Analytics.SendEvent("level_started", "level_id", 1);
        Crash("early");
        _w.Answer(accept: false);
        _w.Analytics.SendEvent("gdpr_window", "accepted", false);
        _w.Analytics.SendEventToAttribution("collect_coins_0");
        Crash("late");
        _w.Online(false);
        _w.Analytics.SendEvent("offline");
        _w.Online(true);

        Assert.Empty(_w.Received);
        Assert.Empty(_w.EngineReceived);
        Assert.DoesNotContain(JsonLines.Read(_w.CrashFile), e => e.TryGetProperty("type", out _));
        // The attribution service is told the refusal and is never connected.
        Assert.Equal(new[] { "instance=true", "opt_in=false" }, JsonLines.Story(_w.AttributionFile));
        // The refusal must also empty the queue, or the held events could still go out after a
        // later change of consent.
        Assert.Equal(0, _w.Analytics.ConsentPendingCount);
    }

    [Fact]
    public void Switching_collection_on_and_off_in_one_go_to_report_a_refusal_sends_nothing()
    {
        _w.Start();
        _w.Analytics.SendEvent("level_started", "level_id", 1);
        // Opting in would normally release the waiting events. No frame runs between the two
        // switches, so the opt-out must still catch them, and the three frames afterwards give any
        // delayed sending time to show itself.
        _w.Analytics.OptInAnalytics();
        _w.Analytics.SendEvent("gdpr_window", "accepted", false);
        _w.Analytics.OptOutAnalytics();
        _w.Host.RunFrames(3);
        Assert.Empty(_w.Received);
        Assert.Empty(_w.EngineReceived);
        Assert.Equal(AnalyticsProvider.Consent.Refused, _w.Analytics.CollectionConsent);
    }

    [Fact]
    public void A_refusal_from_an_earlier_run_holds_in_the_next_one()
    {
        _w.Start();
        _w.Answer(accept: false);
        // The second Start needs no answer: the stored refusal applies, and new events are dropped
        // rather than queued. The attribution file is appended to, so its story shows both runs.
        _w.Start();
        for (var i = 0; i < 5; i++) _w.Analytics.SendEvent("level_started", "level_id", i);
        _w.Host.RunFrames(10);
        Assert.Equal(AnalyticsProvider.Consent.Refused, _w.Analytics.CollectionConsent);
        Assert.Equal(0, _w.Analytics.ConsentPendingCount);
        Assert.Empty(_w.Received);
        Assert.Equal(new[] { "instance=true", "opt_in=false", "instance=true", "opt_in=false" }, JsonLines.Story(_w.AttributionFile));
    }

    [Fact]
    public void An_acceptance_from_an_earlier_run_lets_the_next_one_collect_from_its_start()
    {
        _w.Start();
        _w.Answer(accept: true);
        _w.Start();
        Assert.Equal(AnalyticsProvider.Consent.Granted, _w.Analytics.CollectionConsent);
        // One loading_started comes from each run: the first was released by the answer, the
        // second went out without one.
        Assert.Equal(2, _w.Received.Count(n => n == "loading_started"));
    }

    [Fact]
    public void Waiting_for_the_answer_keeps_a_bounded_number_of_events()
    {
        _w.Start();
        // Sends 50 more than the buffer holds, on top of the waiting loading_started; the count
        // must stop at the limit and the overflow must leave a warning.
        for (var i = 0; i < AnalyticsProvider.BufferLimit + 50; i++) _w.Analytics.SendEvent("tick");
        Assert.Equal(AnalyticsProvider.BufferLimit, _w.Analytics.ConsentPendingCount);
        Assert.Contains(_w.Log.Messages(LogLevel.Warning), m => m.Contains("the player's consent"));
    }
}
