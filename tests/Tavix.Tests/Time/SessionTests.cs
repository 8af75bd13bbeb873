/*
 * Drives the whole app on a hand-moved clock to check when a play session continues, ends and gets
 * reported, and how the streak of consecutive days grows. Time away is simulated either by pausing
 * and resuming through Away or by quitting and calling Open again. Results are read from three
 * places: the analytics events, the stored values and the days collected from
 * ConsecutiveDayStarted. Session length is judged in UTC, while days are calendar days of the
 * local zone, so the two can change independently.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Tests.Services;
using Zelvar.Tavix.Time;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Time;

[Collection(SharedState.Collection)]
public sealed class SessionTests : IDisposable
{
    static readonly TimeZoneInfo Plus2 = TimeZoneInfo.CreateCustomTimeZone("Test/Plus2", TimeSpan.FromHours(2), "Plus2", "Plus2");
    readonly AppWorld _app = new();
    readonly List<int> _daysRaised = new();

    public SessionTests()
    {
        // The zone has to be set before Open, because the first start already stores the current
        // local day.
        _app.WallClock.LocalZone = Plus2;                         // starts at 11:00 local on 14 March 2030
        Open();
    }

    public void Dispose() => _app.Dispose();

    void Open()
    {
        // Tests that have quit by themselves also come through here, so Quit can run twice in a
        // row. The second call must not count as activity, or the 59-minute session below would
        // grow by the hour spent away.
        if (_app.Starts > 0) _app.Quit();
        // The listener is attached while the module is being configured, early enough to catch a
        // day that is counted during the start itself.
        _app.Start(new StartupOptions { Configure = go => go.GetComponent<DateTimeModule>()!.ConsecutiveDayStarted += _daysRaised.Add });
        _app.RunToMainScene();
    }

    void Away(TimeSpan span)
    {
        // The clock moves between pause and resume, so the module sees the span as absence and not
        // as play.
        _app.Engine.AppEvents.RaisePaused(true);
        _app.WallClock.Advance(span);
        _app.Engine.AppEvents.RaisePaused(false);
    }

    /// <summary>
    /// Evaluated again on each use, so it also shows events sent after an earlier check.
    /// </summary>
    IEnumerable<Dictionary<string, object>> Finished => _app.Analytics.Events.Where(e => e.Name == "session_finished").Select(e => e.Payload);
    SessionContainer Stored => StorageModule.GetValue(DateTimeModule.LAST_SESSION, default(SessionContainer));
    static DateTime Utc(int day, int hour, int minute = 0) => new(2030, 3, day, hour, minute, 0, DateTimeKind.Utc);

    [Fact]
    public void A_first_start_reports_nothing_and_writes_the_session_when_the_app_is_paused()
    {
        Assert.Empty(Finished);
        Assert.False(StorageModule.HasKey(DateTimeModule.LAST_SESSION));
        // The day is stored at the start itself, unlike the session, which waits for the pause
        // below.
        var day = StorageModule.GetValue(DateTimeModule.LAST_CONSECUTIVE_DAY, DateTime.MinValue);
        Assert.Equal(new DateTime(2030, 3, 14), day);
        Assert.Equal(DateTimeKind.Local, day.Kind);
        _app.Engine.AppEvents.RaisePaused(true);
        Assert.Equal(Utc(14, 9), Stored.StartTimeUTC);
        Assert.Equal("Test/Plus2", Stored.TimeZoneID);
        Assert.Equal(0, ServiceProvider.DateTimeModule!.ConsecutiveDays);
    }

    [Fact]
    public void A_ten_minute_gap_continues_the_session_and_a_31_minute_gap_ends_it()
    {
        Away(TimeSpan.FromMinutes(10));
        Assert.Empty(Finished);
        // The start stays at 9:00 while the last activity moves to the moment of return, 9:10.
        Assert.Equal(Utc(14, 9), Stored.StartTimeUTC);
        Assert.Equal(Utc(14, 9, 10), Stored.LastActivityTimeUTC);

        _app.WallClock.Advance(TimeSpan.FromMinutes(5));             // playing on until 9:15
        // Paused at 9:15 and resumed at 9:46. The old session runs from 9:00 to 9:15, so its 15
        // minutes leave the absence out, and the new one starts at 9:46. The local start hour is 9
        // + 2 = 11.
        Away(TimeSpan.FromMinutes(31));

        var e = Assert.Single(Finished);
        Assert.Equal(11, e["session_start_local_time"]);
        Assert.Equal(15, e["session_duration_minutes"]);
        Assert.Equal("2030-03-14T09:00:00", e["start_time_utc"]);
        Assert.Equal("2030-03-14T09:15:00", e["last_activity_time_utc"]);
        Assert.Equal(Utc(14, 9, 46), ServiceProvider.DateTimeModule!.CurrentSession.StartTimeUTC);
        Assert.Equal(Utc(14, 9, 46), Stored.StartTimeUTC);
        Assert.Empty(_daysRaised);                               // the same day: the counter stays
    }

    [Fact]
    public void A_session_closed_by_quitting_is_reported_at_the_next_start_with_its_length_in_whole_minutes()
    {
        // 3594 seconds are 59.9 minutes; the expected 59 means the length is cut to whole minutes,
        // not rounded.
        _app.WallClock.Advance(TimeSpan.FromSeconds(59 * 60 + 54));  // 59.9 minutes
        _app.Quit();
        _app.WallClock.Advance(TimeSpan.FromHours(1));
        Open();
        var e = Assert.Single(Finished);
        Assert.Equal(59, e["session_duration_minutes"]);
    }

    [Theory]
    [InlineData(1, 1, true)]                // the next calendar day: +1 and the event
    [InlineData(2, 0, false)]               // two days later: the streak starts again
    [InlineData(9, 0, false)]
    public void Returning_on_later_days_counts_or_restarts_the_streak(int days, int expected, bool counted)
    {
        _app.Quit();
        _app.WallClock.Advance(TimeSpan.FromDays(days));
        Open();
        Assert.Equal(expected, ServiceProvider.DateTimeModule!.ConsecutiveDays);
        var events = _app.Analytics.Events.Where(e => e.Name == "consecutive_days").ToList();
        if (counted)
        {
            Assert.Equal(expected, Assert.Single(events).Payload["days"]);
            Assert.Equal(new[] { expected }, _daysRaised);
        }
        else Assert.Empty(events);
        // Today is stored whether the streak grew or restarted, so the next comparison starts from
        // this visit.
        Assert.Equal(WallClock.Today, StorageModule.GetValue(DateTimeModule.LAST_CONSECUTIVE_DAY, DateTime.MinValue));
    }

    [Fact]
    public void Days_are_calendar_days_of_the_local_zone_and_a_streak_grows_day_by_day()
    {
        // 23:50 local on the 14th, then 00:30 local on the 15th: 40 minutes, but another day.
        _app.WallClock.Set(Utc(14, 21, 50));
        // From 21:50 to 22:30 UTC the date stays the 14th, so comparing UTC dates would count
        // nothing here.
        Away(TimeSpan.FromMinutes(40));
        Assert.Equal(1, ServiceProvider.DateTimeModule!.ConsecutiveDays);
        // Now 00:30 local on the 16th, the calendar day after the last counted one.
        Away(TimeSpan.FromHours(24));
        Assert.Equal(2, ServiceProvider.DateTimeModule.ConsecutiveDays);
        Away(TimeSpan.FromHours(3));                             // same day again: nothing more
        Assert.Equal(2, ServiceProvider.DateTimeModule.ConsecutiveDays);
        Assert.Equal(new[] { 1, 2 }, _daysRaised);
    }

    [Fact]
    public void A_session_in_a_zone_this_device_does_not_know_is_logged_and_not_reported_but_the_day_still_counts()
    {
        // This stores a session in the known zone first. The restart below follows without any
        // time passing, so that session is not reported as finished.
        _app.Engine.AppEvents.RaisePaused(true);
        _app.Quit();
        var strange = TimeZoneInfo.CreateCustomTimeZone("Test/Nowhere", TimeSpan.FromHours(5), "Nowhere", "Nowhere");
        _app.WallClock.LocalZone = strange;
        _app.Start();
        _app.RunToMainScene();
        _app.Engine.AppEvents.RaisePaused(true);                 // the session now carries the strange zone
        _app.Quit();
        // The stored session still names this zone, but looking it up now fails when the next
        // start tries to report the session.
        _app.WallClock.RemoveZone("Test/Nowhere");
        _app.WallClock.LocalZone = Plus2;
        _app.WallClock.Advance(TimeSpan.FromDays(1));
        Open();
        Assert.Empty(Finished);
        Assert.Contains(_app.Errors, m => m.StartsWith("DateTimeModule.HandlePreviousSession: ", StringComparison.Ordinal));
        // The day count and the new session must not depend on the failed report: the streak
        // reaches 1 and a session starts at the present time.
        Assert.Equal(1, ServiceProvider.DateTimeModule!.ConsecutiveDays);
        Assert.Equal(WallClock.UtcNow, Stored.StartTimeUTC);
    }
}
