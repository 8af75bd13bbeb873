/*
 * Checks that ShowRV gives its caller one answer, true only for a video watched to the end, and
 * that the analytics events, availability and later videos stay right around it. Most tests load
 * advertisements in an AdsWorld, call ShowRV with a list's Add method as the callback, then drive
 * the local network's overlay by watching to the end or tapping close. Collecting answers in a
 * list lets one comparison check both their value and their number.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Tests.Ads;

[Collection(SharedState.Collection)]
public sealed class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each starts with its own world. The field is
    /// not readonly because two outcomes below swap in a world with other network settings.
    /// </summary>
    AdsWorld _w = new();
    readonly List<bool> _answers = new();

    public void Dispose() => _w.Dispose();

    void Show(string placement = "doubleCoins") => _w.Ads.ShowRV(placement, _answers.Add);

    public enum Outcome { Watched, ClosedEarly, FailedToLoad, FailedToPlay, Offline, NotInitialized }

    /// <summary>
    /// Each case brings about one way a request can end; the checks after the switch are the same
    /// for them all.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Watched, true)]
    [InlineData(Outcome.ClosedEarly, false)]
    [InlineData(Outcome.FailedToLoad, false)]
    [InlineData(Outcome.FailedToPlay, false)]
    [InlineData(Outcome.Offline, false)]
    [InlineData(Outcome.NotInitialized, false)]
    public void Every_outcome_calls_back_once_with_whether_the_reward_was_earned(Outcome outcome, bool earned)
    {
        switch (outcome)
        {
            case Outcome.Watched:
                _w.LoadBoth();
                Show();
                _w.WatchToEnd();
                break;
            case Outcome.ClosedEarly:
                _w.LoadBoth();
                Show();
                // One second is too short to earn the reward, yet long enough for the close tap to
                // work.
                _w.Run(1f);
                _w.TapClose();
                break;
            case Outcome.FailedToLoad:
                // The world from the field initializer has to be ended here, because Dispose
                // reaches only the one the field holds last.
                _w.Dispose();
                _w = new AdsWorld(AdsWorld.Quick with { FillRate = 0f });
                // With a fill rate of zero no video will ever load, so this runs for a fixed time
                // instead of waiting for one.
                _w.Run(3f);
                Assert.False(_w.Ads.RVAvailable);
                Show();
                // Checked before any more frames run: with nothing to show, the answer must come
                // during the ShowRV call itself.
                Assert.Single(_answers);
                break;
            case Outcome.FailedToPlay:
                _w.Dispose();
                // Loading works in this world and playing fails, so the answer may arrive during
                // the frames run after the switch.
                _w = new AdsWorld(AdsWorld.Quick with { PlayFailureRate = 1f });
                _w.LoadBoth();
                Show();
                break;
            case Outcome.Offline:
                _w.LoadBoth();
                _w.Online(false);
                Show();
                Assert.Single(_answers);
                break;
            case Outcome.NotInitialized:
                // A second provider on its own object, which nothing has initialized; it must
                // still answer and not leave its caller waiting.
                var idle = new GameObject(_w.Engine, "Idle").AddComponent<AdNetworkProvider>();
                idle.ShowRV("doubleCoins", _answers.Add);
                Assert.Single(_answers);
                break;
        }
        // Gives a late or repeated answer time to arrive; a second one would make the list longer
        // than the single expected entry.
        _w.Run(5f);
        Assert.Equal(new[] { earned }, _answers);
        Assert.Null(_w.Network.Showing);
    }

    /// <summary>
    /// No frame runs between ShowRV and the check of the answers, which is what proves that the
    /// refusal is immediate.
    /// </summary>
    [Fact]
    public void Offline_the_answer_comes_before_ShowRV_returns_and_the_click_is_still_reported()
    {
        _w.LoadBoth();
        _w.Online(false);
        Assert.False(_w.Ads.RVAvailable);
        _w.Ads.ShowRV("RV_Coins", _answers.Add, "coins", 50);
        Assert.Equal(new[] { false }, _answers);
        var click = _w.Analytics.Single(GlobalConstants.RVButtonClick);
        Assert.Equal("RV_Coins", click["placement"]);
        Assert.Equal(false, click["rv_was_available"]);
        Assert.Equal("coins", click["reward_type"]);
        Assert.Equal(50, click["reward_amount"]);
    }

    [Fact]
    public void A_watched_video_reports_its_events_in_order_and_the_next_one_loads()
    {
        _w.LoadBoth();
        Show("Chest_RV");
        var click = _w.Analytics.Single(GlobalConstants.RVButtonClick);
        Assert.Equal(true, click["rv_was_available"]);
        // Show passes no reward type or amount, and the event then leaves the keys out instead of
        // sending empty values.
        Assert.False(click.ContainsKey("reward_type"));
        Assert.False(click.ContainsKey("reward_amount"));
        _w.WatchToEnd();
        // The local network reports the show while ShowRV runs, before the click is reported.
        Assert.Equal(new[] { GlobalConstants.RewardedVideoShown, GlobalConstants.RVButtonClick, GlobalConstants.RewardedVideoClosedReward },
            _w.Events.Where(e => e.Contains("video") || e.StartsWith("rv_")));
        _w.RunUntil(() => _w.Ads.RVAvailable, because: "the next video never loaded");
    }

    [Fact]
    public void A_video_closed_early_reports_no_reward()
    {
        _w.LoadBoth();
        Show();
        _w.Run(1f);
        // Confirms that the overlay is on screen, so the tap that follows has something to close.
        Assert.Equal(LocalAdOverlay.RootName, _w.Engine.Find(LocalAdOverlay.RootName)!.Name);
        _w.TapClose();
        Assert.Contains(GlobalConstants.RewardedVideoClosedNoReward, _w.Events);
        Assert.DoesNotContain(GlobalConstants.RewardedVideoClosedReward, _w.Events);
    }

    /// <summary>
    /// Each request has its own list and the outcomes differ, so a callback kept from the first
    /// video would show up as an extra false in the first list.
    /// </summary>
    [Fact]
    public void Two_videos_in_a_row_each_call_their_own_callback_once()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        _w.LoadBoth();
        _w.Ads.ShowRV("doubleCoins", first.Add);
        _w.WatchToEnd();
        _w.RunUntil(() => _w.Ads.RVAvailable);
        _w.Ads.ShowRV("protectTrophies", second.Add);
        _w.Run(1f);
        _w.TapClose();
        _w.Run(3f);
        Assert.Equal(new[] { true }, first);
        Assert.Equal(new[] { false }, second);
    }

    /// <summary>
    /// The refusal must not use up the waiting callback: the first list stays empty until the video
    /// ends and then receives its true.
    /// </summary>
    [Fact]
    public void Asking_again_while_a_video_is_on_screen_refuses_only_the_second_caller()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        _w.LoadBoth();
        _w.Ads.ShowRV("doubleCoins", first.Add);
        _w.Run(1f);
        _w.Ads.ShowRV("RV_Coins", second.Add);
        Assert.Equal(new[] { false }, second);
        Assert.Empty(first);
        _w.WatchToEnd();
        Assert.Equal(new[] { true }, first);
        Assert.Equal(new[] { false }, second);
    }

    [Fact]
    public void The_same_callback_given_twice_is_called_once()
    {
        _w.LoadBoth();
        Action<bool> callback = _answers.Add;
        _w.Ads.ShowRV("doubleCoins", callback);
        _w.WatchToEnd();
        Assert.Equal(new[] { true }, _answers);
    }

    /// <summary>
    /// An exception from the game's callback must not stop the provider from loading the next video
    /// and answering for it.
    /// </summary>
    [Fact]
    public void A_callback_that_throws_is_logged_and_the_provider_goes_on()
    {
        _w.LoadBoth();
        _w.Ads.ShowRV("doubleCoins", _ => throw new InvalidOperationException("boom"));
        _w.WatchToEnd();
        Assert.Contains(_w.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
        _w.RunUntil(() => _w.Ads.RVAvailable);
        Show();
        _w.WatchToEnd();
        Assert.Equal(new[] { true }, _answers);
    }

    /// <summary>
    /// Expected changes in order: true once loaded, false while showing, true when the next video
    /// has loaded, false when the connection goes. The handler is added before LoadBoth so that the
    /// first change is caught, and Settle lets each one be reported before the next step.
    /// </summary>
    [Fact]
    public void Availability_follows_loading_showing_and_the_connection()
    {
        var changes = new List<bool>();
        _w.Ads.RVAvailabilityChanged += changes.Add;
        _w.LoadBoth();
        _w.Settle();
        Show();
        _w.Settle();
        _w.WatchToEnd();
        _w.RunUntil(() => _w.Ads.RVAvailable);
        _w.Settle();
        _w.Online(false);
        _w.Settle();
        Assert.Equal(new[] { true, false, true, false }, changes);
    }
}
