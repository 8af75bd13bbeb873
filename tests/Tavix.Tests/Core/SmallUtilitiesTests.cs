/*
 * Checks three small helpers: the growing retry delay, the tablet test based on screen shape, and
 * the static scores event. The event outlives a single test, so the class belongs to the
 * shared-state collection and clears the listeners after each test.
 */
using Zelvar.Tavix.Core;

namespace Zelvar.Tavix.Tests.Core;

[Collection(SharedState.Collection)]
public sealed class SmallUtilitiesTests : WorldTest
{
    public override void Dispose()
    {
        EventsManager.RemoveAllScoresEventListeners();
        base.Dispose();
    }

    [Fact]
    public void A_fresh_default_backoff_starts_at_zero_and_doubles_up_to_32_then_restarts_at_2_after_Reset()
    {
        var timer = new BackoffTimer();
        var seconds = Enumerable.Range(0, 7).Select(_ => timer.GetSecondsAndIncrease()).ToArray();
        // Zero comes only from a fresh timer; after Reset the sequence starts at 2.
        Assert.Equal(new[] { 0f, 2f, 4f, 8f, 16f, 32f, 32f }, seconds);

        timer.Reset();
        Assert.Equal(new[] { 2f, 4f }, new[] { timer.GetSecondsAndIncrease(), timer.GetSecondsAndIncrease() });
    }

    [Fact]
    public void The_ads_backoff_caps_at_its_own_maximum()
    {
        var timer = new BackoffTimer(2f, 2f, 60f);
        var seconds = Enumerable.Range(0, 8).Select(_ => timer.GetSecondsAndIncrease()).ToArray();
        // Doubling 32 would give 64, so the delay stops at the maximum of 60.
        Assert.Equal(new[] { 0f, 2f, 4f, 8f, 16f, 32f, 60f, 60f }, seconds);
    }

    /// <summary>
    /// For 1024 by 768 the ratio is 768 / 1024 = 0.75, inside the limits. Ratios of exactly 0.73
    /// and 0.77 fail, and a 0 by 0 screen answers false.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1000, 731, true)]
    [InlineData(1000, 769, true)]
    [InlineData(1000, 730, false)]
    [InlineData(1000, 770, false)]
    [InlineData(720, 1280, false)]
    [InlineData(1280, 720, false)]
    [InlineData(0, 0, false)]
    public void A_tablet_is_a_screen_whose_height_over_width_lies_strictly_between_073_and_077(int width, int height, bool tablet)
    {
        _w.Engine.Screen.Width = width;
        _w.Engine.Screen.Height = height;

        Assert.Equal(tablet, DeviceChecker.IpadOrTablet());
        Assert.False(DeviceChecker.IphoneXorNewer());
    }

    [Fact]
    public void ScoresChanged_reaches_its_subscribers_until_they_are_all_removed()
    {
        // Raising the event with no subscribers must not throw.
        EventsManager.InvokeScoresChangedEvent(1f);
        var received = new List<float>();
        EventsManager.ScoresChanged += received.Add;
        EventsManager.ScoresChanged += s => received.Add(-s);

        EventsManager.InvokeScoresChangedEvent(12.5f);
        EventsManager.RemoveAllScoresEventListeners();
        EventsManager.InvokeScoresChangedEvent(99f);

        Assert.Equal(new[] { 12.5f, -12.5f }, received);
    }
}
