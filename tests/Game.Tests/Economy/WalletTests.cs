/*
 * Checks the coins wallet through its stored balance, its counter label and its reported
 * milestones. A change normally reaches the settings at once while the label may lag behind, so
 * tests compare the two separately and run frames until the count ends. Delayed changes wait on
 * the game clock, or are stored when the app quits. Tests start with 1000 coins, except the
 * milestone tests, which replace the fixture.
 */
using System.Numerics;
using Zelvar.Game.Economy;

using Zelvar.Engine.Time;
namespace Zelvar.Game.Tests.Economy;

/// <summary>The coins wallet: the stored balance, the counter's count-up and pulse, delayed changes and milestones.</summary>
public sealed class WalletTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the milestone tests dispose it and put another in its place; Dispose
    /// then cleans up whichever is current.
    /// </summary>
    WalletFixture _f = new(balance: 1000);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Initialize_shows_the_stored_balance_and_the_balance_is_never_held_in_memory()
    {
        Assert.Equal("1000", _f.Counter.Value);
        // Goes past the wallet on purpose: a balance kept in memory would still answer 1000.
        _f.Engine.Settings.SetInt("coins", 40);
        Assert.Equal(40, _f.Wallet.GetCurrentCoinsAmount());
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(-300, 700)]
    public void Spending_or_a_change_of_nothing_is_shown_at_once_and_pulses_for_0_15_s(int change, int after)
    {
        _f.Wallet.ChangeCoinsAmount(change);
        Assert.Equal(after, _f.Stored);
        Assert.Equal(after.ToString(), _f.Counter.Value);
        _f.Host.Step();
        Assert.True(_f.Wallet.IsPulsing);
        // 0.2 s is just longer than the pulse of 0.15 s.
        _f.Host.RunSeconds(0.2f);
        Assert.False(_f.Wallet.IsPulsing);
        Assert.False(_f.Wallet.IsCounting);
        _f.Host.RunFrames(3);
        Assert.Equal(Vector2.One, _f.Icon.Scale);
    }

    [Fact]
    public void A_gain_counts_up_in_about_a_third_of_a_second_whatever_its_size()
    {
        // The gains add up on one wallet: 1000, 1005, 1105, 6105.
        foreach (var gain in new[] { 5, 100, 5000 })
        {
            var before = _f.Stored;
            _f.Wallet.ChangeCoinsAmount(gain);
            // The whole gain is stored before any frame runs; only the label takes its time.
            Assert.Equal(before + gain, _f.Stored);
            var frames = 0;
            var shown = new List<int>();
            while (_f.Wallet.IsCounting && frames < 200)
            {
                _f.Host.Step();
                frames++;
                shown.Add(int.Parse(_f.Counter.Value));
            }
            // At 60 frames a second this allows roughly 0.07 to 0.43 s, the same for 5 coins as
            // for 5000.
            Assert.InRange(frames, 4, 26);
            Assert.Equal(before + gain, shown[^1]);
            // Compares each shown number with the next: the counter may pause but never run
            // backwards.
            Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First <= p.Second));
        }
    }

    [Fact]
    public void A_second_gain_while_counting_restarts_the_count_from_the_balance_just_before_it()
    {
        _f.Wallet.ChangeCoinsAmount(100);
        _f.Host.Step();
        _f.Wallet.ChangeCoinsAmount(50);
        // The second count starts from 1100, the balance before the 50 were added, and not from
        // the number the first count had reached. The range leaves room for a first small step.
        Assert.InRange(int.Parse(_f.Counter.Value), 1100, 1105);
        _f.Host.RunUntil(() => !_f.Wallet.IsCounting, 200);
        Assert.Equal(1150, _f.Stored);
        Assert.Equal("1150", _f.Counter.Value);
    }

    [Fact]
    public void A_delayed_change_leaves_the_balance_alone_until_its_game_time_has_passed()
    {
        _f.Wallet.ChangeCoinsAmount(20, 1f);
        _f.Host.RunSeconds(0.95f);
        Assert.Equal(1000, _f.Stored);
        // With the clock stopped a further second of frames passes without bringing the change
        // nearer. Only 0.95 s of its delay has run, and the last 0.1 s completes it.
        _f.Engine.Clock.TimeScale = 0f;
        _f.Host.RunSeconds(1f);
        Assert.Equal(1000, _f.Stored);
        _f.Engine.Clock.TimeScale = 1f;
        _f.Host.RunSeconds(0.1f);
        Assert.Equal(1020, _f.Stored);
        Assert.Equal(0, _f.Wallet.PendingChanges);
    }

    [Fact]
    public void A_change_still_waiting_when_the_app_quits_is_stored_before_the_stores_are_written()
    {
        _f.Wallet.ChangeCoinsAmount(20, 1f);
        // Half of the delay is still to run when the app quits.
        _f.Host.RunSeconds(0.5f);
        _f.Restart();
        Assert.Equal(1020, _f.Stored);
    }

    [Fact]
    public void Milestones_are_reported_one_per_change_while_the_balance_is_above_them()
    {
        _f.Dispose();
        // Starts from an empty wallet, so the first milestone is still open.
        _f = new WalletFixture();
        // A balance of 0 is not above the milestone of 0, so nothing is reported.
        _f.Wallet.ChangeCoinsAmount(0);
        Assert.Empty(_f.Attributed);
        // 2000 is above several milestones, yet one change reports only one. The next three
        // changes, a loss and a zero among them, report 500, 750 and 1000.
        _f.Wallet.ChangeCoinsAmount(2000);
        Assert.Equal(["collect_coins_0"], _f.Attributed);
        _f.Wallet.ChangeCoinsAmount(-10);
        _f.Wallet.ChangeCoinsAmount(0);
        _f.Wallet.ChangeCoinsAmount(1);
        Assert.Equal(["collect_coins_0", "collect_coins_500", "collect_coins_750", "collect_coins_1000"], _f.Attributed);
        // Four have been reported, so the stored index points at the fifth.
        Assert.Equal(4, _f.Engine.Settings.GetInt(CurrencyController.MilestoneIndexKey));
    }

    [Fact]
    public void After_the_last_milestone_nothing_more_is_reported()
    {
        _f.Dispose();
        // Index 39 is the last milestone: the first change reports it, and the second finds none
        // left.
        _f = new WalletFixture(balance: 99_999_999, milestoneIndex: 39);
        _f.Wallet.ChangeCoinsAmount(1);
        _f.Wallet.ChangeCoinsAmount(1);
        Assert.Equal(["collect_coins_9999999"], _f.Attributed);
    }
}
