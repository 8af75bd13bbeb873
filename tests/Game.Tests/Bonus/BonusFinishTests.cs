/*
 * Drives the finish screen by pointer taps after a run that was ended by hand, and compares the
 * coin balance before and after each choice. EndRun plays to the end of the reveal, Choose taps a
 * button that must be on offer, and AwaitHome waits for the return to the home screen. Balances
 * are read right after the tap, because the payout belongs to the choice and not to the animation.
 * The tests that leave early restart the fixture on the same data folder, so what they read
 * afterwards comes from the stores.
 */
using Zelvar.Game.Bonus.Levels;
using Zelvar.Game.Bonus.Screens;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>
/// The bonus finish screen and its payouts: what it reveals, what each choice pays, and that a payout is made once,
/// at the choice, with the bonus level used up in the same step, whenever the player leaves.
/// </summary>
public sealed class BonusFinishTests : IDisposable
{
    readonly BonusFixture _f = new();

    public void Dispose() => _f.Dispose();

    FinishScreenBonus Finish => _f.Finish;

    /// <summary>Ends a run with a share of the table's coins collected.</summary>
    void EndRun(bool all)
    {
        _f.StartBonus();
        var coins = _f.Levels.Coins;
        // Integer division leaves at least one coin of any table uncollected, so the half run
        // can't be perfect.
        foreach (var c in all ? coins : coins.Take(coins.Count / 2)) c.Collect();
        _f.Run.Finish();
        _f.RunUntil(() => !Finish.Revealing && Finish.Visible, 15f, "the reveal never ended");
    }

    void Choose(Zelvar.Engine.UI.Button b)
    {
        // A tap only presses a screen point, so without this check a hidden button would show up
        // as a puzzling balance later on.
        Assert.True(Finish.Offers(b), $"{b.GameObject.Name} is not offered");
        _f.Tap(b);
    }

    void AwaitHome() => _f.RunUntil(() => !_f.Run.BonusLevelActivated && _f.Controller.uiController.Home.Root.ActiveSelf && !Finish.Visible, 10f);

    /// <summary>
    /// Halves go to the even neighbour: 15 coins make 22.5 and pay 22, 5 make 7.5 and pay 8, 7 make
    /// 10.5 and pay 10.
    /// </summary>
    [Theory]
    [InlineData(16, 24)]
    [InlineData(15, 22)]
    [InlineData(5, 8)]
    [InlineData(7, 10)]
    [InlineData(0, 0)]
    public void A_perfect_run_pays_one_and_a_half_times_its_coins_rounded_to_even(int coins, int paid) =>
        Assert.Equal(paid, FinishScreenBonus.PerfectAmount(coins));

    [Fact]
    public void A_perfect_run_counts_up_to_what_it_pays_and_its_plain_collect_pays_that_once()
    {
        var coins = _f.Coins;
        EndRun(all: true);
        var collected = _f.Run.CoinsCollected;
        var paid = FinishScreenBonus.PerfectAmount(collected);
        Assert.Equal("PERFECT!", Finish.Banner);
        Assert.Equal("+" + paid, Finish.AmountText);
        Assert.False(Finish.PlayAgain.GameObject.ActiveSelf);
        Choose(Finish.NoThanks);
        // The second tap on the same button must not pay again.
        _f.Tap(Finish.NoThanks);
        Assert.Equal(coins + paid, _f.Coins);
        Assert.Equal((0, 2), (_f.Run.CurrentUnlockPoints, _f.Run.CurrentBonusLevel));
        AwaitHome();
        // Read again once no wallet change is pending, so that a late second payment would show.
        _f.SettleWallet();
        Assert.Equal(coins + paid, _f.Coins);
        Assert.True(_f.Controller.arena.GameObject.ActiveSelf);
        Assert.Equal(1, _f.Ads.Interstitials);
    }

    [Fact]
    public void The_tripled_collect_pays_three_times_once_the_video_is_watched_and_nothing_when_it_is_not()
    {
        var coins = _f.Coins;
        EndRun(all: true);
        var paid = FinishScreenBonus.PerfectAmount(_f.Run.CoinsCollected);
        Choose(Finish.TripleCollect);
        // An unwatched video leaves both buttons up, which is what lets the second try below go
        // ahead; each try asks for the placement, hence two entries at the end.
        _f.Ads.Close(watched: false);
        Assert.Equal(coins, _f.Coins);
        Assert.True(Finish.NoThanks.GameObject.ActiveSelf && Finish.TripleCollect.GameObject.ActiveSelf);
        Choose(Finish.TripleCollect);
        _f.Ads.Close(watched: true);
        Assert.Equal(coins + 3 * paid, _f.Coins);
        Assert.Equal(["RV_Triple_Coins_Bonus", "RV_Triple_Coins_Bonus"], _f.Ads.Placements);
    }

    [Fact]
    public void A_failed_first_run_offers_the_retry_once_and_its_payout_uses_the_level_up_at_once()
    {
        var coins = _f.Coins;
        EndRun(all: false);
        var table = _f.Levels.Playing;
        var first = _f.Run.CoinsCollected;
        Assert.Equal("ALMOST!", Finish.Banner);
        Assert.True(Finish.PlayAgain.GameObject.ActiveSelf);
        Assert.False(Finish.TripleCollect.GameObject.ActiveSelf);
        _f.Ads.AnswerAtOnce = true;
        Choose(Finish.PlayAgain);
        // Paid now, and the bonus level is used up with it: leaving during the retry cannot collect it again.
        Assert.Equal(coins + first, _f.Coins);
        Assert.Equal((0, 2), (_f.Run.CurrentUnlockPoints, _f.Run.CurrentBonusLevel));
        // The stored value is checked as well as the live one, since only the stored one outlasts
        // a quit.
        Assert.Equal(2, StorageModule.GetValue(BonusLevelController.CurrentBonusLevelKey, 0));
        _f.RunUntil(() => _f.Run.TimerRunning && !Finish.Visible, 10f, "the retry never started");
        Assert.Same(table, _f.Levels.Playing);
        Assert.Equal(0, _f.Run.CoinsCollected);
        Assert.Equal(1, _f.Run.Attempts);

        // The second run's screen offers the tripled collect, not another retry.
        _f.Levels.Coins[0].Collect();
        _f.Run.Finish();
        _f.RunUntil(() => !Finish.Revealing && Finish.Visible, 15f);
        Assert.False(Finish.PlayAgain.GameObject.ActiveSelf);
        Assert.True(Finish.Offers(Finish.TripleCollect));
        // Already holds the first run's payout, so the difference after the tap is the second
        // run's coins alone, at their plain value.
        var before = _f.Coins;
        Choose(Finish.NoThanks);
        Assert.Equal(before + _f.Run.CoinsCollected, _f.Coins);
        AwaitHome();
        // Still level 2: the retry's payout doesn't use up another level.
        Assert.Equal((0, 2), (_f.Run.CurrentUnlockPoints, _f.Run.CurrentBonusLevel));
    }

    [Fact]
    public void Leaving_while_the_payout_flies_keeps_it_paid_once_and_the_level_used_up()
    {
        EndRun(all: false);
        var coins = _f.Coins;
        // Captured before the restart, because _f.Run then belongs to a newly built scene.
        var run = _f.Run.CoinsCollected;
        Choose(Finish.NoThanks);
        _f.Restart();
        Assert.Equal(coins + run, _f.Coins);
        Assert.Equal((0, 2), (_f.Run.CurrentUnlockPoints, _f.Run.CurrentBonusLevel));
        Assert.False(_f.Panel.Ready);
    }

    [Fact]
    public void Leaving_before_any_choice_pays_nothing_and_keeps_the_level_ready()
    {
        EndRun(all: false);
        var coins = _f.Coins;
        _f.Restart();
        Assert.Equal(coins, _f.Coins);
        // With the level still at 1 and the points unspent, the tile offers the same bonus level
        // again.
        Assert.Equal(1, _f.Run.CurrentBonusLevel);
        Assert.True(_f.Panel.Ready);
    }
}
