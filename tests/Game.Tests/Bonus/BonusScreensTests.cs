/*
 * Sets points, timer values and results directly on the home tile, the countdown and the finish
 * screen, then lets time pass and reads what they show. Only the countdown test starts a run.
 */
namespace Zelvar.Game.Tests.Bonus;

/// <summary>The bonus level's screens: the home tile, the countdown over a run and the finish screen's reveal.</summary>
public sealed class BonusScreensTests : IDisposable
{
    readonly BonusFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_tile_with_three_points_tells_of_two_more_wins_and_the_tip_goes_three_seconds_after_the_last_tap()
    {
        _f.Run.CurrentUnlockPoints = 3;
        _f.Panel.UpdateProgress(0f);
        _f.Host.RunSeconds(1f);
        // Five points fill the tile, so three give 3/5 = 0.6 and leave two wins to go.
        Assert.Equal(0.6f, _f.Panel.Progress, 3);
        Assert.False(_f.Panel.Ready);
        _f.Tap(_f.Panel.Cover);
        Assert.Equal("WIN 2 MORE MATCHES TO PLAY THE BONUS LEVEL", _f.Panel.TipText);
        _f.Host.RunSeconds(2f);
        // This tap comes two seconds after the first and restarts the three seconds: the tip still
        // shows 2.5 seconds later, 4.5 after the first tap, and is gone at 3.5.
        _f.Tap(_f.Panel.Cover);
        _f.Host.RunSeconds(2.5f);
        Assert.True(_f.Panel.TipShown);
        _f.Host.RunSeconds(1f);
        Assert.False(_f.Panel.TipShown);

        _f.Run.CurrentUnlockPoints = 5;
        _f.Panel.UpdateProgress(0f);
        _f.RunUntil(() => _f.Panel.Ready, 3f);
        Assert.False(_f.Panel.Cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_countdown_ticks_through_the_last_ten_seconds_and_flashes_red_through_the_last_five()
    {
        _f.StartBonus();
        var hud = _f.Feature.Hud!;
        hud.UpdateTimer(7, 30);
        Assert.False(hud.Flashing);
        Assert.Equal("7", hud.TimerText);
        hud.UpdateTimer(5, 30);
        Assert.True(hud.Flashing);
        _f.Host.RunSeconds(0.5f);
        Assert.False(hud.Flashing);
        _f.Host.RunSeconds(0.2f);
        // The fill is the time left over the whole round, 5 of 30 seconds.
        Assert.Equal(5f / 30f, hud.TimerFill, 3);
    }

    [Fact]
    public void A_run_without_coins_reveals_at_once_and_pays_nothing()
    {
        var coins = _f.Coins;
        _f.Finish.Show(0, restartAvailable: false, isPerfect: true, delay: 0f);
        _f.RunUntil(() => !_f.Finish.Revealing, 10f);
        Assert.Equal("+0", _f.Finish.AmountText);
        _f.Tap(_f.Finish.NoThanks);
        Assert.Equal(coins, _f.Coins);
    }
}
