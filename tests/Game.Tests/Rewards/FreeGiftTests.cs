/*
 * Follows the free gift from the countdown on home to the payment, its window and the extra gift
 * for a video. Running frames does not move the wall clock, so the tests advance it themselves,
 * and Due uses the module's own TimeLeft to do it. FreeGiftModule.CurrentIndex counts the gifts
 * handed out and so selects both the next gift and the wait before it. Collect is the path by the
 * widget on home, and OpenFreeGiftIfOnHomeScreen the one used by the reminder. The module is
 * static, which is why its state matters between tests.
 */
using Zelvar.Game.Rewards;
using Zelvar.Tavix.Rewards.Chests;
using Zelvar.Tavix.Rewards.FreeGift;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Rewards;

/// <summary>
/// The free gift as a player meets it: the countdown on home from the first start, "Collect!" once it is due, the gift
/// paid the moment it is collected and shown in its window, one more gift for a video and no chain beyond it.
/// </summary>
// The wall clock is the process's: these run alone.
[Collection(SharedState.Collection)]
public sealed class FreeGiftTests : IDisposable
{
    /// <summary>
    /// The save is seeded with today's daily reward claimed, so that its window does not cover
    /// home; restarts pass the same seed.
    /// </summary>
    readonly RewardsFixture _f = new(seedSave: RewardsFixture.ClaimToday);
    public void Dispose()
    {
        // The delegate is static and one test replaces it, so it is cleared here; otherwise later
        // tests would read that test's lists.
        FreeGiftModule.parameter = null;
        _f.Dispose();
    }


    CustomFreeGiftUI Widget => _f.Feature.FreeGiftWidget;

    /// <summary>
    /// The extra second carries the clock past the due moment, and the short run lets the widget
    /// refresh its text and state.
    /// </summary>
    void Due()
    {
        _f.WallClock.Advance(FreeGiftModule.TimeLeft() + TimeSpan.FromSeconds(1));
        _f.Run(0.2f);
        Assert.True(Widget.CanCollect);
        Assert.Equal(FreeGiftUI.CollectText, Widget._timerText!.Value);
    }

    void Collect()
    {
        Due();
        _f.Tap(Widget);
        _f.AwaitShown(_f.Gift);
    }

    /// <summary>
    /// 150 seconds off the four minutes leave 1:30, also after a restart, so the countdown rests on
    /// stored time and not on time spent in the game.
    /// </summary>
    [Fact]
    public void The_first_start_counts_four_minutes_down_and_a_restart_keeps_the_countdown()
    {
        _f.Run(0.2f);
        Assert.Equal("00:04:00", Widget._timerText!.Value);
        Assert.False(Widget.CanCollect);
        _f.WallClock.Advance(TimeSpan.FromSeconds(150));
        _f.Restart(RewardsFixture.ClaimToday);
        _f.Run(0.2f);
        Assert.Equal("00:01:30", Widget._timerText!.Value);
        // The clock moved back: the wait never grows beyond the gift's interval, and never goes below nothing.
        _f.WallClock.Advance(TimeSpan.FromHours(-5));
        Assert.Equal(TimeSpan.FromMinutes(4), FreeGiftModule.TimeLeft());
        _f.WallClock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(TimeSpan.Zero, FreeGiftModule.TimeLeft());
    }

    [Fact]
    public void The_first_gift_is_the_shops_puck_paid_at_the_collect_and_a_video_gives_one_more_at_once_but_no_more()
    {
        // Read before collecting, because the shop moves on to another puck once this one is
        // unlocked.
        var puck = _f.Shops.GetRandomSkinSprite();
        Collect();
        // Unlocked the moment it was collected, before the gift is even opened.
        Assert.NotEqual(puck, _f.Shops.GetRandomSkinSprite());
        Assert.Equal(1, FreeGiftModule.CurrentIndex);
        Assert.Equal(new ChestReward(0, ChestRewardType.SKIN), _f.Gift.WindowProperties!.Reward);
        Assert.Equal(puck, _f.Gift.WindowProperties.RewardSprite);
        // The wait for the second gift starts at the collect, while the first gift is still
        // unopened in its window.
        Assert.Equal("00:08:00", Widget._timerText!.Value);

        _f.Tap(_f.Gift._freeGiftImage!);
        _f.RunUntil(() => _f.Gift.Revealed, 5f);
        // The video offer and the way out are checked only some time after the reveal, so the test
        // lets 2.5 seconds pass.
        _f.Run(2.5f);
        Assert.True(_f.Gift._showRVButton!.GameObject.ActiveSelf);
        Assert.Equal(RewardChestWindow.NoThanks, _f.Gift._noThanksText!.Value);
        // The ad double answers at once, so the tap on the video button leads straight to the
        // second gift, the 35 coins, without waiting out its 8 minutes.
        _f.Ads.AnswerAtOnce = true;
        _f.Tap(_f.Gift._showRVButton);
        Assert.Equal([ChestFeatureWindowBase<ChestRewardWindowProperties>.ChestRVPlacementName], _f.Ads.Placements);
        _f.RunUntil(() => _f.Coins == 35, 5f, "the extra gift was not paid");
        Assert.Equal(2, FreeGiftModule.CurrentIndex);
        _f.AwaitShown(_f.Gift);
        Assert.True(_f.Gift.RVWatched);
        _f.Tap(_f.Gift._freeGiftImage!);
        _f.RunUntil(() => _f.Gift.Revealed, 5f);
        _f.Run(2.5f);
        // This is checked after the same 2.5 seconds as before, so the button is really withheld
        // and not merely late.
        Assert.False(_f.Gift._showRVButton.GameObject.ActiveSelf);
        Assert.Equal(RewardChestWindow.Continue, _f.Gift._noThanksText.Value);
        _f.Tap(_f.Gift._noThanksButton!);
        _f.AwaitHidden(_f.Gift);
        _f.Run(1f);
        // RVWatched must be cleared once the window closes, or the next gift would offer no video
        // either.
        Assert.False(_f.Gift.Visible || _f.Gift.RVWatched);
        Assert.Equal(35, _f.Coins);
        Assert.Equal(2, FreeGiftModule.CurrentIndex);
        // The countdown started again at the extra gift: the third gift waits its 240 minutes.
        Assert.Equal("04:00:00", Widget._timerText.Value);
    }

    /// <summary>
    /// The window is left unopened at the restart. The coins and the index were stored at the
    /// collect, so the gift is neither lost, shown again nor collectable a second time.
    /// </summary>
    [Fact]
    public void Quitting_before_the_gift_is_opened_keeps_it_paid_once()
    {
        _f.OwnEveryPuck();
        Collect();
        // With no puck left the puck gift gives 35 coins.
        Assert.Equal(new ChestReward(RewardsFeature.NoSkinFreeGiftCoins, ChestRewardType.COINS), _f.Gift.WindowProperties!.Reward);
        Assert.Equal(35, _f.Coins);
        _f.Restart(RewardsFixture.ClaimToday);
        _f.Run(1f);
        Assert.Equal(35, _f.Coins);
        Assert.False(_f.Gift.Visible);
        Assert.Equal(1, FreeGiftModule.CurrentIndex);
        Assert.False(Widget.CanCollect);
    }

    /// <summary>
    /// Each refusal tests one condition alone: first the game is on home but the four minutes have
    /// not passed, then five minutes have passed but a match is running. The index stays 0, so a
    /// refused call uses up no gift.
    /// </summary>
    [Fact]
    public void The_notifications_way_in_hands_the_gift_out_only_on_home_and_only_when_it_is_due()
    {
        _f.OwnEveryPuck();
        _f.Run(0.2f);
        Assert.False(_f.Feature.OpenFreeGiftIfOnHomeScreen());
        Assert.Equal(0, FreeGiftModule.CurrentIndex);
        _f.WallClock.Advance(TimeSpan.FromMinutes(5));
        _f.Tap(_f.Controller.uiController.Home.Play);
        _f.RunUntil(() => _f.Controller.gameStarted, 10f);
        Assert.False(_f.Feature.OpenFreeGiftIfOnHomeScreen());
        Assert.Equal(0, FreeGiftModule.CurrentIndex);
    }

    [Fact]
    public void A_gift_due_on_home_is_handed_out_by_the_notifications_way_in()
    {
        _f.Run(0.2f);
        _f.WallClock.Advance(TimeSpan.FromMinutes(5));
        Assert.True(_f.Feature.OpenFreeGiftIfOnHomeScreen());
        _f.AwaitShown(_f.Gift);
        Assert.Equal(1, FreeGiftModule.CurrentIndex);
    }

    /// <summary>
    /// In the first row the fourth and fifth gifts reuse the 240 minutes, and only the fifth reuses
    /// the 50 coins, as each list repeats on its own. In the second row the interval x falls back
    /// to 240 minutes, while abc and the unknown kind z give 0 coins.
    /// </summary>
    [Theory]
    [InlineData("4;8;240", "s;c:35;c:40;c:50", "4 s0|8 c35|240 c40|240 c50|240 c50")]
    [InlineData("4;x", "c:abc;z;c:7", "4 c0|240 c0|240 c7|240 c7|240 c7")]
    [InlineData("1", "c:5", "1 c5|1 c5|1 c5|1 c5|1 c5")]
    public void Each_gift_takes_its_entry_of_both_lists_and_the_last_entries_repeat(string intervals, string gifts, string expected)
    {
        // Both lists come through one delegate, so it answers by key: the intervals for their own
        // key and the gifts for any other.
        FreeGiftModule.parameter = key => key == GlobalConstants.FreeRewardIntervals ? intervals : gifts;
        var read = Enumerable.Range(0, 5).Select(i =>
        {
            var r = FreeGiftModule.RewardByIndex(i);
            return $"{FreeGiftModule.GetRewardTimeIntervalByIndex(i).TotalMinutes} {(r.RewardType == ChestRewardType.SKIN ? 's' : 'c')}{r.RewardCount}";
        });
        Assert.Equal(expected, string.Join("|", read));
        // An interval that cannot be read must also be logged as an exception naming its
        // parameter, so the fallback does not pass unnoticed.
        if (intervals.Contains('x')) Assert.Contains(_f.Log.Entries, e => e.Level == Engine.LogLevel.Exception && e.Message.Contains("free_reward_intervals"));
    }
}
