/*
 * Runs the game with a wall clock set by hand and follows the daily reward from the window at the
 * start to the coins, the stored day index and the next start. A test usually seeds the save
 * through Restart, calls Claim and then checks what was paid; a further Restart shows what
 * survived. The day index is zero-based and names the next reward to claim: 2 is the puck day,
 * while 6 and 8 are chests. Claim and OpenedAtStart work only while today's reward is unclaimed,
 * because otherwise the window does not open by itself.
 */
using System.Globalization;
using Zelvar.Game.Rewards;
using Zelvar.Tavix.Rewards.Daily;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Game.Tests.Rewards;

/// <summary>
/// The daily reward as a player meets it: the window at the start while today's reward waits, one claim a calendar day
/// recorded and paid in the frame of the tap, the nine-day cycle that a missed day does not break.
/// </summary>
// The wall clock is the process's: these run alone.
[Collection(SharedState.Collection)]
public sealed class DailyRewardTests : IDisposable
{
    readonly RewardsFixture _f = new();
    public void Dispose() => _f.Dispose();

    // The start-up splash stands, fades and hands over well within this.
    const float StartSeconds = 4f;

    void OpenedAtStart() => _f.AwaitShown(_f.Daily, StartSeconds);

    /// <summary>
    /// Returns right after the tap, without waiting for the window to close, so callers can check
    /// or quit at that very moment.
    /// </summary>
    void Claim()
    {
        OpenedAtStart();
        _f.Tap(_f.Daily.ClaimButton!);
    }

    [Fact]
    public void The_first_start_offers_day_one_and_a_claim_pays_it_once_in_the_frame_of_the_tap()
    {
        OpenedAtStart();
        Assert.Equal(0, _f.Daily.CurrentDayIndex);
        Assert.Equal(new DailyRewardData(25, RewardType.Coins, _f.Daily._coinsRewardSprite, false), _f.Daily.ActiveReward);
        Assert.True(_f.Daily.DayBoxes[0].IsCurrentReward);
        // While a claim is waiting the window offers no close button; it appears only when the
        // window is shown again after the claim.
        Assert.False(_f.Daily.CloseButton!.GameObject.ActiveSelf);

        _f.Tap(_f.Daily.ClaimButton!);
        Assert.Equal(25, _f.Coins);
        Assert.False(DailyRewardModule.CanReceiveRewardToday());
        // A second tap before the window has gone pays nothing more.
        _f.Tap(_f.Daily.ClaimButton!);
        // Calling Claim directly goes past the button, so the refusal has to sit in the claim
        // itself and not just in a hidden or disabled button.
        _f.Daily.Claim();
        _f.AwaitHidden(_f.Daily);
        Assert.Equal(25, _f.Coins);
        // The index has moved on to 1 although day two cannot be claimed yet; whether today is
        // still open is decided by the stored claim date.
        Assert.Equal(1, StorageModule.GetValue(DailyRewardModule.CurrentDayStorageKey, 0));
        Assert.Contains(25, _f.Feature.Flights.Coins.Runs);

        // The same day again: the window shows the claimed day, the close button and nothing to claim.
        Assert.True(_f.Feature.ShowDailyRewardWindow());
        _f.AwaitShown(_f.Daily);
        Assert.False(_f.Daily.ClaimButton!.GameObject.ActiveSelf);
        Assert.True(_f.Daily.CloseButton!.GameObject.ActiveSelf);
        Assert.DoesNotContain(_f.Daily.DayBoxes, b => b.IsCurrentReward || b.Highlighted);
        _f.Daily.Claim();
        Assert.Equal(25, _f.Coins);
    }

    [Fact]
    public void The_tutorial_waits_for_the_first_starts_daily_reward_and_follows_it()
    {
        OpenedAtStart();
        Assert.False(_f.Controller.gameStarted);
        // Read before the claim, as the expected outcome: with onboarding on, gameStarted must
        // turn true after the window closes; with it off, false is expected and the wait ends at
        // once.
        var tutorial = _f.Controller.Services.Onboarding.IsOnboarding;
        _f.Tap(_f.Daily.ClaimButton!);
        _f.AwaitHidden(_f.Daily);
        _f.RunUntil(() => _f.Controller.gameStarted == tutorial, 5f, "the tutorial did not follow the daily reward");
    }

    /// <summary>
    /// No frames are run for the closing window before the restart, so a payment that waited for
    /// its animation would be lost here.
    /// </summary>
    [Fact]
    public void Quitting_right_after_the_tap_keeps_the_claim_and_its_coins_over_a_restart()
    {
        Claim();
        _f.Restart();
        // Running the full start time gives a wrongly offered window the chance to appear before
        // the test asserts that it is absent.
        _f.Run(StartSeconds);
        Assert.Equal(25, _f.Coins);
        Assert.False(_f.Daily.Visible);
        Assert.False(DailyRewardModule.CanReceiveRewardToday());
    }

    /// <summary>
    /// The two claims are two seconds apart but on different dates, so the rule must compare
    /// calendar days and not wait for 24 hours. The restart is needed because the window opens by
    /// itself at a start.
    /// </summary>
    [Fact]
    public void A_claim_at_a_second_to_midnight_lets_the_next_day_claim_a_second_after_it()
    {
        _f.WallClock.Set(new DateTime(2026, 12, 26, 23, 59, 59, DateTimeKind.Utc));
        Claim();
        _f.WallClock.Set(new DateTime(2026, 12, 27, 0, 0, 1, DateTimeKind.Utc));
        _f.Restart();
        OpenedAtStart();
        Assert.Equal(1, _f.Daily.CurrentDayIndex);
        _f.Tap(_f.Daily.ClaimButton!);
        Assert.Equal(25 + 50, _f.Coins);
    }

    /// <summary>
    /// After the claim on day index 0 the clock ends up 4 days and 21 hours later. The next reward
    /// is still index 1 with 50 coins: missed days are neither skipped over nor punished by a reset
    /// to 0.
    /// </summary>
    [Fact]
    public void Days_missed_take_the_next_day_of_the_cycle_and_a_clock_moved_back_within_the_day_claims_nothing_more()
    {
        Claim();
        _f.WallClock.Advance(TimeSpan.FromHours(-3));
        Assert.False(DailyRewardModule.CanReceiveRewardToday());
        _f.WallClock.Advance(TimeSpan.FromDays(5));
        _f.Restart();
        OpenedAtStart();
        Assert.Equal(1, _f.Daily.CurrentDayIndex);
        Assert.Equal(50, _f.Daily.ActiveReward.RewardCount);
    }

    [Fact]
    public void The_ninth_day_is_a_chest_paid_at_the_claim_and_the_cycle_starts_again()
    {
        // The index is seeded during a restart, so the game starts with the ninth day already
        // waiting.
        _f.Restart(() => StorageModule.SetValue(DailyRewardModule.CurrentDayStorageKey, 8));
        Claim();
        // The default of -1 tells a stored 0, the wrapped index, from a value that was never
        // written.
        Assert.Equal(0, StorageModule.GetValue(DailyRewardModule.CurrentDayStorageKey, -1));
        _f.AwaitShown(_f.Feature.DailyChest);
        var prize = _f.Feature.DailyChest.WindowProperties!.Reward;
        var paid = _f.Coins;
        // The prize is random, so both outcomes are accepted: a skin pays no coins, and coins must
        // lie between 70 and 100. The amount is read before the chest is opened, which shows that
        // the claim itself paid.
        Assert.True(prize.RewardType == Tavix.Rewards.Chests.ChestRewardType.SKIN ? paid == 0 : paid is >= 70 and <= 100, $"{prize} paid {paid}");

        // Quit before the chest is even opened: it was paid once, and nothing is claimed again today.
        _f.Restart();
        _f.Run(StartSeconds);
        Assert.Equal(paid, _f.Coins);
        Assert.False(_f.Daily.Visible || _f.Feature.DailyChest.Visible);
    }

    /// <summary>
    /// Index 6 is the other chest day. Opening the chest only reveals the prize, so the coins must
    /// be the same before and after the tap.
    /// </summary>
    [Fact]
    public void The_chest_opens_on_a_tap_shows_its_prize_and_the_way_on()
    {
        _f.Restart(() => StorageModule.SetValue(DailyRewardModule.CurrentDayStorageKey, 6));
        Claim();
        var chest = _f.Feature.DailyChest;
        _f.AwaitShown(chest);
        var paid = _f.Coins;
        _f.Tap(chest._freeGiftImage!);
        _f.RunUntil(() => chest.Revealed, 5f);
        Assert.Equal(paid, _f.Coins);
        Assert.Equal(RewardChestWindow.Continue, chest._noThanksText!.Value);
        _f.Tap(chest._noThanksButton!);
        _f.AwaitHidden(chest);
    }

    /// <summary>
    /// A date that can be read blocks today's claim. Text that cannot be read allows it, so a
    /// damaged save does not lock the player out, and a warning quotes the text.
    /// </summary>
    [Fact]
    public void A_claim_date_written_in_the_devices_own_format_still_reads_and_a_broken_one_is_read_as_never()
    {
        // What the device's general date format wrote before the dates became round-trip text.
        StorageModule.SetValue(DailyRewardModule.LastReceiveDateStorageKey, new DateTime(2026, 12, 26, 9, 12, 0).ToString(CultureInfo.CurrentCulture));
        Assert.False(DailyRewardModule.CanReceiveRewardToday());
        StorageModule.SetValue(DailyRewardModule.LastReceiveDateStorageKey, "not a date");
        Assert.True(DailyRewardModule.CanReceiveRewardToday());
        Assert.Contains(_f.Log.Messages(Engine.LogLevel.Warning), m => m.Contains("not a date"));
    }

    /// <summary>
    /// Index 2 is the puck day; with no puck left to unlock, its entry turns into 55 coins, the
    /// same replacement that the list test expects for a skin entry.
    /// </summary>
    [Fact]
    public void With_every_puck_owned_the_puck_day_pays_55_coins()
    {
        _f.OwnEveryPuck();
        _f.Restart(() => StorageModule.SetValue(DailyRewardModule.CurrentDayStorageKey, 2));
        Claim();
        Assert.Equal(new DailyRewardData(55, RewardType.Coins, _f.Daily._coinsRewardSprite, false), _f.Daily.ActiveReward);
        Assert.Equal(55, _f.Coins);
    }

    [Fact]
    public void The_puck_day_unlocks_the_shops_pending_puck_at_the_claim()
    {
        _f.Restart(() => StorageModule.SetValue(DailyRewardModule.CurrentDayStorageKey, 2));
        OpenedAtStart();
        // The sprite is kept before the claim, because the claim unlocks this puck and the shop
        // then has another one pending.
        var puck = _f.Daily.ActiveReward.RewardSprite;
        Assert.NotNull(puck);
        Assert.Equal(puck, _f.Daily.DayBoxes[2]._rewardImage!.Sprite);
        _f.Tap(_f.Daily.ClaimButton!);
        // A changed pending sprite is the sign that the puck was unlocked; the zero coins show
        // that the puck replaces a payment and does not add to one.
        Assert.NotEqual(puck, _f.Shops.GetRandomSkinSprite());
        Assert.Equal(0, _f.Coins);
        _f.AwaitHidden(_f.Daily);
    }

    /// <summary>
    /// A skin entry becomes 55 coins when no skin is left. Bad input does not throw: a number that
    /// cannot be read gives 0, and an unknown kind counts as coins with whatever number follows its
    /// colon, so bigcoins:7 gives 7.
    /// </summary>
    [Theory]
    [InlineData("coins:10,skin,chest", true, "Coins10 Skin0 Chest0")]
    [InlineData("coins:10,skin,chest", false, "Coins10 Coins55 Chest0")]
    [InlineData("coins:x,mystery,bigcoins:7", true, "Coins0 Coins0 Coins7")]
    [InlineData("", true, "Coins25 Coins50 Skin0 Coins60 Coins65 Coins70 Chest0 Coins80 Chest0")]
    public void The_reward_list_reads_each_entry_by_its_kind(string text, bool skinLeft, string expected)
    {
        var read = DailyRewardList.Parse(text, skinLeft);
        Assert.Equal(expected, string.Join(" ", read.Select(e => e.Type + e.Coins.ToString(CultureInfo.InvariantCulture))));
    }
}
