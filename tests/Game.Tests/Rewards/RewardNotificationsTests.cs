using Zelvar.Game.Rewards;
using Zelvar.Tavix.Platform.Notifications;
using Zelvar.Tavix.Rewards.Daily;
using Zelvar.Tavix.Rewards.FreeGift;
using Zelvar.Tavix.Time;

namespace Zelvar.Game.Tests.Rewards;

/// <summary>
/// The reminders over leaving and coming back: three daily reminders on consecutive days, the free gift's when it is
/// ready (its hour and its minute each held to their bound), none left while the game is in front, and the free gift's
/// reminder opening the gift on the home screen.
/// </summary>
// The wall clock is the process's: these run alone.
[Collection(SharedState.Collection)]
public sealed class RewardNotificationsTests : IDisposable
{
    RewardsFixture _f = null!;
    public void Dispose() => _f.Dispose();


    RewardsFixture Start(int hour, int minute)
    {
        _f = new RewardsFixture(new DateTime(2026, 12, 26, hour, minute, 0, DateTimeKind.Utc), RewardsFixture.ClaimToday);
        _f.Run(0.2f);
        return _f;
    }

    void Leave() => _f.Engine.AppEvents.RaisePaused(true);
    void Back() => _f.Engine.AppEvents.RaisePaused(false);
    IReadOnlyList<LocalNotification> Pending => _f.Notifications.Pending;

    [Fact]
    public void Leaving_schedules_three_daily_reminders_on_consecutive_mornings_and_coming_back_withdraws_all()
    {
        Start(15, 0);
        Assert.Empty(Pending);
        Leave();
        var daily = Pending.Where(n => n.Id == RewardNotifications.DailyId).ToList();
        Assert.Equal(3, daily.Count);
        Assert.Equal(new RewardNotifications().notificationsTitles, daily.Select(n => n.Title));
        for (var i = 0; i < 3; i++)
        {
            var at = daily[i].FireAtUtc;
            Assert.Equal(new DateTime(2026, 12, 27 + i), at.Date);
            Assert.InRange(at.TimeOfDay, TimeSpan.FromHours(6), TimeSpan.FromHours(8) - TimeSpan.FromSeconds(1));
            Assert.Equal(TimeSpan.FromDays(3), daily[i].Repeat);
        }
        // The gift is ready at 15:04: its minute is under the half hour, so it has no reminder.
        Assert.DoesNotContain(Pending, n => n.Id == RewardNotifications.FreeGiftId);
        Back();
        Assert.Empty(Pending);
        // Losing the focus is leaving too, and so is quitting.
        _f.Engine.AppEvents.RaiseFocusChanged(false);
        Assert.Equal(3, Pending.Count);
        _f.Engine.AppEvents.RaiseFocusChanged(true);
        Assert.Empty(Pending);
    }

    [Theory]
    [InlineData(15, 6, false)]
    [InlineData(15, 41, true)]
    [InlineData(7, 31, false)]
    public void The_free_gift_gets_its_reminder_only_when_its_hour_and_its_minute_each_reach_their_bound(int hour, int minute, bool expected)
    {
        Start(hour, minute);
        Leave();
        var gift = Pending.SingleOrDefault(n => n.Id == RewardNotifications.FreeGiftId);
        Assert.Equal(expected, gift is not null);
        if (gift is null) return;
        Assert.Equal(new DateTime(2026, 12, 26, hour, minute + 4, 0), gift.FireAtUtc);
        Assert.Contains(gift.Title, RewardNotifications.FreeGiftTitles);
        Assert.Equal(RewardNotifications.FreeGiftData, gift.Data);
        Assert.Equal("Collect", Assert.Single(gift.Actions).Title);
    }

    [Fact]
    public void Opened_from_the_gifts_reminder_the_gift_opens_on_home_and_no_gift_reminder_comes_that_day()
    {
        Start(15, 41);
        _f.WallClock.Advance(TimeSpan.FromMinutes(5));
        _f.Notifications.Open(RewardNotifications.FreeGiftData);
        _f.AwaitShown(_f.Gift);
        Assert.Equal(1, FreeGiftModule.CurrentIndex);
        Assert.False(_f.Feature.Notifications.wasOpenedFromFreeGiftNotification);
        _f.Tap(_f.Gift._freeGiftImage!);
        _f.RunUntil(() => _f.Gift.Revealed, 5f);
        _f.Tap(_f.Gift._noThanksButton!);
        _f.AwaitHidden(_f.Gift);

        // The next gift is ready at 15:54, but the reminder was opened today: no gift reminder.
        _f.WallClock.Set(new DateTime(2026, 12, 26, 15, 47, 0, DateTimeKind.Utc));
        Leave();
        Assert.Equal(3, Pending.Count);
        Assert.DoesNotContain(Pending, n => n.Id == RewardNotifications.FreeGiftId);
    }

    [Fact]
    public void Opened_from_the_gifts_reminder_during_a_match_the_gift_waits_for_the_return_home()
    {
        Start(15, 41);
        _f.WallClock.Advance(TimeSpan.FromMinutes(5));
        _f.Tap(_f.Controller.uiController.Home.Play);
        _f.RunUntil(() => _f.Controller.gameStarted, 10f);
        _f.Notifications.Open(RewardNotifications.FreeGiftData);
        Assert.True(_f.Feature.Notifications.wasOpenedFromFreeGiftNotification);
        Assert.Equal(0, FreeGiftModule.CurrentIndex);
        _f.Controller.GoHome(0f);
        _f.RunUntil(() => _f.Gift.Visible, 20f, "the gift did not open on the return home");
        Assert.Equal(1, FreeGiftModule.CurrentIndex);
        Assert.False(_f.Feature.Notifications.wasOpenedFromFreeGiftNotification);
    }
}
