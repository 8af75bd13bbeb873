/*
 * Plays matches to a win or a loss and follows the reward from the finish screen to the saved
 * coins, trophies and rank. A win is worth 14 coins and 7 trophies, which a watched video turns
 * into 28 and 21; a loss costs 6 trophies unless a video protects them. Coins arrive after a short
 * delay, while rank and trophies are saved at once and the home screen counts up to them later,
 * paying for each rank reached. Expected coin sums therefore combine the match reward with those
 * rank payments.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Progression;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Tests.Progression;

/// <summary>The three ways of collecting: what is shown is what flies and what is paid, a video pays only when watched, and only once.</summary>
public sealed class CollectTests : IDisposable
{
    /// <summary>
    /// Tests that need other starting values replace it, and must dispose the old fixture first.
    /// </summary>
    ProgressFixture _f;

    public CollectTests() => _f = At(level: 5, rank: 1, trophies: 10);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The values are stored while the fixture is being built, so the game starts up with them as
    /// its saved progress.
    /// </summary>
    ProgressFixture At(int level, int rank, int trophies, int coins = 0) => new(s =>
    {
        s.SetInt(StoredKeys.FirstLogin, 0);
        s.SetInt(StoredKeys.Level, level);
        s.SetInt(StoredKeys.Rank, rank);
        s.SetInt(StoredKeys.Trophies, trophies);
        s.SetInt("coins", coins);
    });

    void Restart(int level, int rank, int trophies)
    {
        _f.Dispose();
        _f = At(level, rank, trophies);
    }

    void OfferShown() => Assert.True(_f.Host.RunUntil(() => _f.Finish.NoThanks.GameObject.ActiveSelf, 600));

    [Fact]
    public void The_double_reward_shows_flies_and_pays_the_same_twice_the_coins_with_three_times_the_trophies()
    {
        _f.PlayTo(1);
        OfferShown();
        _f.Tap(_f.Finish.DoubleReward);
        Assert.Equal(["doubleCoins"], _f.Ads.Placements);
        Assert.Contains("Double_reward_RV", _f.Events.Sent);
        Assert.True(_f.Finish.Visible);
        _f.Ads.Close(watched: true);
        // Three times 7 trophies, and below twice 14 coins.
        Assert.Equal("+21", _f.Finish.Human.Trophies);
        Assert.Equal([28], _f.Ui.FinishCoins!.Runs);
        Assert.Equal(0, _f.Coins);
        _f.Host.RunSeconds(1.05f);
        Assert.Equal(28, _f.Coins);
        _f.AwaitHome();
        _f.Settle();
        // The extra 3 coins are the payment for reaching rank 2, added to the 28 of the match.
        Assert.Equal(28 + 3, _f.Coins);
        Assert.Equal("31", _f.Ui.Top!.Coins.Value);
        // 10 plus 21 trophies make 31; leaving rank 1 costs 20, so rank 2 begins with 11.
        Assert.Equal((2, 11), (_f.Store.GetInt(StoredKeys.Rank), _f.Store.GetInt(StoredKeys.Trophies)));
        Assert.Equal(21, _f.Store.GetInt(StoredKeys.TotalTrophies));
        Assert.Equal([(2, 3)], _f.Ui.RankUp!.Paid);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_leaves_the_plain_collect_which_pays_once()
    {
        _f.PlayTo(1);
        OfferShown();
        _f.Tap(_f.Finish.DoubleReward);
        _f.Ads.Close(watched: false);
        _f.Host.RunSeconds(2f);
        Assert.True(_f.Finish.Visible);
        Assert.True(_f.Progression.FinishScreenOpen);
        Assert.Equal("+14", _f.Finish.CoinText);
        Assert.Equal(0, _f.Coins);
        _f.CollectPlain();
        _f.Settle();
        Assert.Equal(14, _f.Coins);
        Assert.Equal(17, _f.Store.GetInt(StoredKeys.Trophies));
        Assert.Equal(1, _f.Ads.Interstitials);
    }

    [Fact]
    public void A_watched_callback_that_comes_twice_or_after_the_plain_collect_pays_nothing_more()
    {
        _f.PlayTo(1);
        OfferShown();
        _f.Progression.doubleCoinsRV();
        // The first callback collects; the second callback, the tap and the direct call must all
        // find the reward already taken.
        _f.Progression.OnDoubleCoins(true);
        _f.Progression.OnDoubleCoins(true);
        _f.Tap(_f.Finish.NoThanks);
        _f.Progression.CollectRewards(0);
        _f.AwaitHome();
        _f.Settle();
        Assert.Equal(28 + 3, _f.Coins);
        Assert.Equal(21, _f.Store.GetInt(StoredKeys.TotalTrophies));
        Assert.Single(_f.Ui.FinishCoins!.Runs);
    }

    [Fact]
    public void No_ads_at_all_means_the_offers_do_nothing_and_the_plain_collect_still_pays()
    {
        _f.Progression.Services.Ads = new NoAds();
        _f.PlayTo(1);
        OfferShown();
        Assert.False(_f.Finish.DoubleReward.Interactable);
        // The direct call gets past the disabled button, so it shows that the method itself does
        // not collect without ads.
        _f.Progression.doubleCoinsRV();
        Assert.True(_f.Progression.FinishScreenOpen);
        _f.CollectPlain();
        _f.Settle();
        Assert.Equal(14, _f.Coins);
    }

    [Fact]
    public void Protecting_the_trophies_of_a_loss_keeps_them_and_goes_home_at_once()
    {
        _f.PlayTo(-1);
        OfferShown();
        Assert.Equal("-6", _f.Finish.Human.Trophies);
        _f.Tap(_f.Finish.ProtectTrophies);
        Assert.Equal(["protectTrophies"], _f.Ads.Placements);
        _f.Ads.Close(watched: true);
        var collected = _f.Engine.Clock.Time;
        Assert.True(_f.Host.RunUntil(() => !_f.Controller.gameStarted, 200));
        Assert.Equal(0.33f, _f.Engine.Clock.Time - collected, 1);
        _f.Settle();
        Assert.Equal((10, 0, 0), (_f.Store.GetInt(StoredKeys.Trophies), _f.Coins, _f.Progression.userReward.rewardedTrophies));
        Assert.Equal(0, _f.Ads.Interstitials);
    }

    [Fact]
    public void A_plain_loss_costs_its_trophies_but_never_below_zero()
    {
        Restart(level: 5, rank: 3, trophies: 4);
        _f.PlayTo(-1);
        _f.CollectPlain();
        _f.Settle();
        // 4 minus 6 would be -2; the count stops at 0 and rank 3 is kept.
        Assert.Equal((3, 0), (_f.Store.GetInt(StoredKeys.Rank), _f.Store.GetInt(StoredKeys.Trophies)));
        Assert.Equal("0/20", _f.Ui.HomeProgress!._progressText!.Value);
    }

    [Fact]
    public void Trophies_count_in_after_three_seconds_and_two_rank_ups_on_the_way_each_pay_their_banner_once()
    {
        Restart(level: 5, rank: 2, trophies: 19);
        _f.PlayTo(1);
        OfferShown();
        _f.Tap(_f.Finish.DoubleReward);
        _f.Ads.Close(watched: true);
        // 19 plus 21 make 40, which pays 20 to leave rank 2 and 20 to leave rank 3, and so rank 4
        // begins at 0. The store has this at once while the home screen still shows the old 19/20.
        Assert.Equal((4, 0), (_f.Store.GetInt(StoredKeys.Rank), _f.Store.GetInt(StoredKeys.Trophies)));
        Assert.Equal("19/20", _f.Ui.HomeProgress!._progressText!.Value);
        Assert.True(_f.Ui.HomeBlocked);
        // Just short of the 3 s delay, so the display must not have moved yet.
        _f.Host.RunSeconds(2.9f);
        Assert.Equal("19/20", _f.Ui.HomeProgress._progressText.Value);
        Assert.True(_f.Host.RunUntil(() => _f.Ui.RankUp!.Paid.Count == 1, 300));
        Assert.Equal("RANK UP", _f.Ui.RankUp!._rankUpText!.Value);
        Assert.Equal("3", _f.Ui.HomeProgress._rankStar!.GetStringRank());
        // Play stays hidden while rank-ups are still being shown, and is back once everything has
        // settled.
        Assert.False(_f.MatchUi.Home.Play.GameObject.ActiveSelf);
        _f.Settle();
        Assert.Equal([(3, 3), (4, 3)], _f.Ui.RankUp.Paid);
        Assert.Equal(28 + 3 + 3, _f.Coins);
        Assert.Equal("0/30", _f.Ui.HomeProgress._progressText.Value);
        Assert.Equal("4", _f.Ui.HomeProgress._rankStar.GetStringRank());
        Assert.Contains("Ranked_reached 3", _f.Events.Sent);
        Assert.Contains("Ranked_reached 4", _f.Events.Sent);
        Assert.True(_f.MatchUi.Home.Play.GameObject.ActiveSelf);
        Assert.False(_f.Ui.HomeBlocked);
    }

    [Fact]
    public void Reaching_a_league_s_first_rank_pays_its_league_bonus_with_the_wider_banner()
    {
        Restart(level: 5, rank: 5, trophies: 25);
        _f.PlayTo(1);
        // 25 plus 7 make 32, past the 30 that rank 5 costs, so the player reaches rank 6, where
        // the bronze league starts and pays 15 coins instead of 3.
        _f.CollectPlain();
        Assert.True(_f.Host.RunUntil(() => _f.Ui.RankUp!.Paid.Count == 1, 600));
        Assert.Equal("BRONZE LEAGUE", _f.Ui.RankUp!._rankUpText!.Value);
        Assert.Equal("+15", _f.Ui.RankUp._coinsText!.Value);
        Assert.Equal(Zelvar.Game.Economy.RankUpUI.LeagueUpSize, _f.Ui.RankUp._rectTransform!.Size);
        _f.Settle();
        Assert.Equal(14 + 15, _f.Coins);
    }

    [Fact]
    public void A_quit_while_the_coins_wait_for_their_delay_still_pays_them()
    {
        _f.PlayTo(1);
        _f.CollectPlain();
        _f.Dispose();
        // Seeds zero coins and 10 trophies again, so the sums below come from a single round.
        _f = At(level: 5, rank: 1, trophies: 10);
        _f.PlayTo(1);
        OfferShown();
        _f.Tap(_f.Finish.NoThanks);
        // Half a second falls inside the coin delay: nothing is paid yet, so the 14 after the
        // restart can only come from the pending payment.
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(0, _f.Coins);
        _f.Restart();
        Assert.Equal(14, _f.Coins);
        Assert.Equal("14", _f.Ui.Top!.Coins.Value);
        Assert.Equal(17, _f.Store.GetInt(StoredKeys.Trophies));
    }
}
