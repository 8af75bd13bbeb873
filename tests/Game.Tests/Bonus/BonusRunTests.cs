/*
 * Plays bonus runs in the full headless scene and records every Finished event in a list, so a run
 * that ended twice would leave two entries. StartBonus brings each run to a ticking clock; shots
 * then go through the pointer, while coins and the clock are often set directly to bring on one
 * particular ending. After an ending the tests usually let some seconds pass, giving a second one
 * the chance to appear. The last test covers the regular matches that earn the unlock points.
 */
using System.Numerics;
using Zelvar.Game.Bonus.Levels;
using Zelvar.Game.Match;
using Zelvar.Game.Match.Controller;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>
/// A bonus run played through the pointer: one shot per disc, the coins a shot disc runs through, and the end, which
/// comes once whichever of the clock, the last shot or the last coin gets there first.
/// </summary>
public sealed class BonusRunTests : IDisposable
{
    readonly BonusFixture _f = new();
    readonly List<(bool Perfect, int Attempts)> _finished = new();

    /// <summary>
    /// Subscribed before any run starts, on the controller that the fixture has just built.
    /// </summary>
    public BonusRunTests() => _f.Run.Finished += (p, a) => _finished.Add((p, a));

    public void Dispose() => _f.Dispose();

    BonusLevelController Run => _f.Run;

    [Fact]
    public void The_tile_starts_the_run_on_the_bonus_arena_with_one_shot_per_disc()
    {
        _f.StartBonus();
        var discs = _f.Controller.ArenaBonus!.AllDiscs;
        Assert.True(_f.Controller.gameStarted);
        // The two flags part here: a bonus run sets gameStarted but not IsGameStarted, which the
        // fixture waits for in a regular match.
        Assert.False(_f.Controller.IsGameStarted);
        Assert.False(_f.Controller.arena.GameObject.ActiveSelf);
        Assert.Equal(discs.Count, Run.AvailableShots);
        Assert.Equal(_f.Levels.Coins.Count * Run.RewardPerCoin, Run.TotalCoins);
        Assert.True(_f.Feature.Hud!.Shown);
        Assert.False(_f.Controller.uiController.Home.Root.ActiveSelf);
        Assert.All(discs, d => Assert.True(d.ShowRing && d.IsInteractable));

        var disc = discs[1];
        _f.Shoot(disc);
        Assert.Equal(discs.Count - 1, Run.AvailableShots);
        Assert.False(disc.IsInteractable);
        Assert.Equal(MatchLayers.Disc, disc.thisCollider.Layer);
        // A spent disc cannot be taken again.
        _f.Host.RunSeconds(3f);
        // Shoot aims at where the disc lies now, so the grab does land on it and the unchanged
        // count shows that it was refused.
        _f.Shoot(disc);
        Assert.Equal(discs.Count - 1, Run.AvailableShots);
    }

    [Fact]
    public void Eight_coins_at_two_each_make_sixteen_and_collecting_all_of_them_is_perfect()
    {
        _f.StartBonus();
        Run.RewardPerCoin = 2;
        Run.SetTotalCoinsAmount(8);
        Assert.Equal(16, Run.TotalCoins);
        // Seven of the eight coins are worth 14 of 16, which isn't perfect yet; the eighth closes
        // the gap and ends the run without a single shot.
        for (var i = 0; i < 7; i++) Run.AddCollectedCoin();
        Assert.False(Run.Perfect);
        Run.AddCollectedCoin();
        Assert.True(Run.Perfect);
        Assert.Equal(16, Run.CoinsCollected);
        _f.RunUntil(() => _finished.Count > 0, 5f);
        Assert.Equal([(true, 1)], _finished);
    }

    [Fact]
    public void A_straight_shot_collects_the_coins_in_its_line_and_each_pays_the_reward_per_coin()
    {
        _f.StartBonus();
        var disc = _f.Controller.ArenaBonus!.AllDiscs.OrderBy(d => MathF.Abs(d.thisTransform.Position.X)).First();
        var x = disc.thisTransform.Position.X;
        // Counts the coins within half a unit to either side of the disc's path.
        var inLine = _f.Levels.Coins.Count(c => MathF.Abs(c.Transform.Position.X - x) < 0.5f);
        Assert.True(inLine > 0, "the first table has coins ahead of its middle disc");
        _f.Shoot(disc);
        _f.Host.RunSeconds(2.5f);
        // At least, not exactly: the disc may run through further coins after a bounce.
        Assert.True(_f.Levels.Coins.Count(c => c.IsCollected) >= inLine);
        Assert.Equal(_f.Levels.Coins.Count(c => c.IsCollected) * Run.RewardPerCoin, Run.CoinsCollected);
        Assert.Equal(Run.CoinsCollected.ToString(), _f.Feature.Hud!.CoinsText);
    }

    [Fact]
    public void Time_running_out_while_discs_still_move_ends_the_run_once_and_later_coins_count_for_nothing()
    {
        _f.StartBonus();
        var disc = _f.Controller.ArenaBonus!.AllDiscs[0];
        // Two seconds on the clock are few enough to run out while the disc is still sliding.
        Run.CurrentRoundTime.Value = 2;
        _f.Shoot(disc);
        _f.RunUntil(() => _finished.Count == 1, 3f);
        // Still faster than the resting speed, so it was the clock that ended the run and not a
        // settled table.
        Assert.True(disc.thisRigidbody.Velocity.LengthSquared() > BonusLevelController.RestingSpeedSquared);
        var coins = Run.CoinsCollected;
        // Collected after the end, these coins must neither raise the total nor turn the result
        // into a perfect one.
        foreach (var c in _f.Levels.Coins.Where(c => !c.IsCollected)) c.Collect();
        _f.Host.RunSeconds(3f);
        Assert.Equal([(false, 1)], _finished);
        Assert.Equal(coins, Run.CoinsCollected);
        Assert.False(_f.Human.Enabled);
    }

    [Fact]
    public void The_last_coin_ends_the_run_as_perfect_once_the_table_has_settled_and_the_clock_stops()
    {
        _f.StartBonus();
        // Sets discs moving first, so that the last coin falls while the table is unsettled: the
        // clock stops at once, but Finished has to wait.
        _f.Shoot(_f.Controller.ArenaBonus!.AllDiscs[0]);
        foreach (var c in _f.Levels.Coins.Where(c => !c.IsCollected)) c.Collect();
        Assert.False(Run.TimerRunning);
        Assert.Empty(_finished);
        _f.RunUntil(() => _finished.Count > 0, 10f);
        // Read after the end and compared three seconds later, which shows that the clock doesn't
        // start again.
        var left = Run.CurrentRoundTime.Value;
        _f.Host.RunSeconds(3f);
        Assert.Equal([(true, 1)], _finished);
        Assert.Equal(left, Run.CurrentRoundTime.Value);
        Assert.Equal(Run.TotalCoins, Run.CoinsCollected);
        Assert.True(_f.Finish.Visible);
        Assert.False(_f.Finish.PlayAgain.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_shot_settles_the_table_and_ends_the_run_once_even_if_the_clock_would_run_out_meanwhile()
    {
        _f.StartBonus();
        foreach (var d in _f.Controller.ArenaBonus!.AllDiscs.ToArray()) _f.Shoot(d);
        Assert.Equal(0, Run.AvailableShots);
        // Puts two endings in competition, the spent shots and the expired clock; only one may
        // raise Finished.
        Run.CurrentRoundTime.Value = 0;
        _f.RunUntil(() => _finished.Count > 0, 20f);
        _f.Host.RunSeconds(2f);
        Assert.Single(_finished);
    }

    [Fact]
    public void The_demo_plays_a_run_one_shot_per_disc_through_the_coins()
    {
        var bot = (Zelvar.Game.Opponents.Bot.BotOpponent)_f.Controller.Services.Bot;
        Zelvar.Game.Autoplay.Autoplayer.Attach(_f.Controller, bot.bots[4], playMenus: false);
        var shots = new List<Zelvar.Game.Match.Disc.NQDisc>();
        // Releases that aren't shots are left out, so the list holds one entry per shot.
        _f.Controller.Events.DiscReleased += r => { if (r.Shot) shots.Add(r.Disc); };
        _f.StartBonus();
        var discs = _f.Controller.ArenaBonus!.AllDiscs;
        _f.RunUntil(() => _finished.Count > 0, 40f, "the demo's run never ended");
        // Sorting both sides by hash code takes the shooting order out of the comparison: every
        // disc must appear, and none twice.
        Assert.Equal(discs.OrderBy(d => d.GetHashCode()), shots.OrderBy(d => d.GetHashCode()));
        Assert.Equal(0, Run.AvailableShots);
        // Doubling avoids a fraction: of 7 coins at least 4 must be collected.
        Assert.True(_f.Levels.Coins.Count(c => c.IsCollected) * 2 >= _f.Levels.Coins.Count, "the demo's shots missed most coins");
    }

    [Fact]
    public void A_regular_win_earns_a_point_and_neither_a_loss_nor_the_tutorial_does()
    {
        _f.PlayMatch(1);
        Assert.Equal(1, Run.CurrentUnlockPoints);
        _f.PlayMatch(-1);
        Assert.Equal(1, Run.CurrentUnlockPoints);
        // Raised by hand as an advancing tutorial round, so that only the TutorialRound flag can
        // be what withholds the point.
        _f.Controller.Events.RaiseReturningHome(new HomeReturn(Advanced: true, Level: 3, TutorialRound: true));
        Assert.Equal(1, Run.CurrentUnlockPoints);
        Assert.Equal(1, StorageModule.GetValue(BonusLevelController.CurrentUnlockPointsKey, 0));
    }
}
