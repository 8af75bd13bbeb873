/*
 * Checks when the attribution service gets connected and which events reach it, by reading back
 * the lines written to AttributionFile. A test sets the connection, calls Start and compares the
 * story in order. xUnit builds a new instance for each test, so each gets a fresh AnalyticsWorld,
 * and Dispose ends it.
 */
namespace Zelvar.Tavix.Tests.Analytics;

[Collection(SharedState.Collection)]
public sealed class AttributionTests : IDisposable
{
    readonly AnalyticsWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_start_up_connects_attribution_once_ads_are_up_and_events_follow()
    {
        _w.Start();
        Assert.True(_w.Analytics.AttributionActive);
        _w.Analytics.SendEventToAttribution("unlocked_puck_3");
        // Where consent rules do not apply no consent is passed: the service just connects.
        Assert.Equal(new[] { "instance=true", "connect=true", "event=unlocked_puck_3" }, JsonLines.Story(_w.AttributionFile));
    }

    [Fact]
    public void Offline_at_start_it_connects_when_the_connection_comes_and_not_twice()
    {
        _w.Online(false);
        _w.Start();
        Assert.False(_w.Analytics.AttributionActive);
        _w.Online(true);
        Assert.True(_w.Analytics.AttributionActive);
        _w.Online(false);
        _w.Online(true);
        // The second connection, the pause and the resume must add no line: the story still holds
        // one connect.
        _w.Engine.AppEvents.RaisePaused(true);
        _w.Engine.AppEvents.RaisePaused(false);
        Assert.Equal(new[] { "instance=true", "connect=true" }, JsonLines.Story(_w.AttributionFile));
    }

    [Fact]
    public void Events_before_the_start_are_dropped()
    {
        _w.Online(false);
        _w.Start();
        _w.Analytics.SendEventToAttribution("collect_coins_0");
        _w.Online(true);
        // The service is connected by now, so a missing line means the event was dropped, not
        // still waiting.
        Assert.DoesNotContain("event=collect_coins_0", JsonLines.Story(_w.AttributionFile));
    }
}
