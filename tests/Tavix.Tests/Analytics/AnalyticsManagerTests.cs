/*
 * Checks the daily login count kept by AnalyticsManager and the events that it and the static
 * dispatchers send. The constructor starts an AnalyticsWorld, so a provider writing to files is in
 * place; Manager then adds the component and runs two frames, in which it handles the login.
 * Results are read back from the engine's settings and from the JSON-lines files, so a test covers
 * the whole way from the call to the written event.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Time;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Analytics;

[Collection(SharedState.Collection)]
public sealed class AnalyticsManagerTests : IDisposable
{
    readonly AnalyticsWorld _w = new();

    public AnalyticsManagerTests() => _w.Start();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The login is handled in these frames, so a test that needs earlier settings or another time
    /// must set them before it calls this.
    /// </summary>
    AnalyticsManager Manager()
    {
        var manager = new GameObject(_w.Engine, "AnalyticsManager").AddComponent<AnalyticsManager>();
        _w.Host.RunFrames(2);
        return manager;
    }

    /// <summary>
    /// Takes the newest event of that name and throws if there is none, which fails the test.
    /// </summary>
    Dictionary<string, string> Last(string name) => JsonLines.Events(_w.AnalyticsFile).Last(e => e.Name == name).Params;

    [Fact]
    public void A_first_login_stores_the_moment_and_a_count_of_zero()
    {
        var m = Manager();
        // The fallback of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, _w.Engine.Settings.GetInt(AnalyticsManager.ConsecutiveDaysKey, -1));
        Assert.True(DateTimeText.TryParse(_w.Engine.Settings.GetString(AnalyticsManager.DateOfEnterKey), out var entered));
        Assert.Equal(_w.WallClock.UtcNow, entered);
        Assert.Equal(0, m.Consecutive_Days);
    }

    /// <summary>
    /// The stored count is 2. After 30 or 47.9 hours one whole period has passed, giving 3; after
    /// 20 hours none has, so it stays 2; after 72 hours three have, so it drops to 0.
    /// </summary>
    [Theory]
    [InlineData(30, 3, true)]    // a day later: one more, reported
    [InlineData(47.9, 3, true)]
    [InlineData(20, 2, false)]   // the same day: nothing changes
    [InlineData(72, 0, false)]   // days later: the count starts over, silently
    public void Returning_after_a_while_moves_the_count_by_whole_24_hour_periods(double hours, int expected, bool reported)
    {
        var settings = _w.Engine.Settings;
        var entered = _w.WallClock.UtcNow;
        // Marks the player as having logged in before; the count and the moment below belong to
        // that earlier visit.
        settings.SetInt(AnalyticsManager.FirstLoginKey, 1);
        settings.SetInt(AnalyticsManager.ConsecutiveDaysKey, 2);
        settings.SetString(AnalyticsManager.DateOfEnterKey, DateTimeText.Format(entered));
        _w.WallClock.Advance(TimeSpan.FromHours(hours));

        var m = Manager();

        Assert.Equal(expected, settings.GetInt(AnalyticsManager.ConsecutiveDaysKey, -1));
        Assert.Equal(expected, m.Consecutive_Days);
        var sent = JsonLines.EventNames(_w.AnalyticsFile).Contains(AnalyticsEvents.PlayedConsecutiveDays);
        Assert.Equal(reported, sent);
        if (reported) Assert.Equal("3", Last(AnalyticsEvents.PlayedConsecutiveDays)["days"]);
        var moved = hours >= 24;
        // The stored moment moves only when a whole period has passed, also when the count starts
        // over. Within the same day it stays, so short visits still add up to a full period.
        Assert.Equal(moved ? _w.WallClock.UtcNow : entered, DateTimeText.TryParse(settings.GetString(AnalyticsManager.DateOfEnterKey), out var now) ? now : default);
    }

    [Fact]
    public void An_unreadable_moment_starts_the_count_over()
    {
        _w.Engine.Settings.SetInt(AnalyticsManager.FirstLoginKey, 1);
        _w.Engine.Settings.SetInt(AnalyticsManager.ConsecutiveDaysKey, 4);
        _w.Engine.Settings.SetString(AnalyticsManager.DateOfEnterKey, "not a date");
        Manager();
        Assert.Equal(0, _w.Engine.Settings.GetInt(AnalyticsManager.ConsecutiveDaysKey, -1));
    }

    /// <summary>
    /// Stages come in pairs, an even one for the start and the odd one after it for the finish.
    /// Stage 5 is 5 / 2 + 1 = 3, finished.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "start")]
    [InlineData(1, "1", "finished")]
    [InlineData(2, "2", "start")]
    [InlineData(5, "3", "finished")]
    [InlineData(6, "4", "start")]
    [InlineData(7, "4", "finished")]
    public void Onboarding_stages_are_sent_as_stage_and_state(int stage, string number, string state)
    {
        Manager().on_boarding(stage);
        var p = Last(AnalyticsEvents.OnBoarding);
        Assert.Equal((number, state), (p["on_boarding_stage"], p["on_boarding_stage_state"]));
    }

    /// <summary>
    /// The values just outside 0 to 7, one at each end.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void Other_onboarding_stages_send_nothing(int stage)
    {
        Manager().on_boarding(stage);
        Assert.DoesNotContain(AnalyticsEvents.OnBoarding, _w.Received);
    }

    [Fact]
    public void The_game_operations_send_their_events_with_their_parameters()
    {
        var m = Manager();
        m.Level_victory(12, 3, 41.5f, 2, 1);
        m.Level_defeat(13, 3, 60f, 2);
        m.Puck_collected(4, 13);
        m.Double_reward_RV();
        m.Protect_trophies_RV();
        m.Cross_Promotion_tap("Other Game");
        m.leaderboard_tap();

        // Seven calls give five events: the two RV operations write none here. Skip(1) passes over
        // the event already written by the start-up.
        Assert.Equal(new[] { "level_victory", "level_defeat", "puck_collected", "cross_promotion_tap", "leaderboard_tap" }, _w.Received.Skip(1));
        Assert.Equal(new Dictionary<string, string>
        {
            ["level_id"] = "12", ["arena_type"] = "3", ["level_time_length"] = "41.5", ["bot_type"] = "2", ["perfect_win"] = "1",
        }, Last("level_victory"));
        Assert.Equal("Other Game", Last("cross_promotion_tap")["game_tapped_on"]);
        // A collected puck is also sent to attribution, with its number in the event name. It is
        // the last entry there, so the calls after it add nothing to that file.
        Assert.Equal("event=unlocked_puck_4", JsonLines.Story(_w.AttributionFile)[^1]);
    }

    /// <summary>
    /// No manager is created: these static methods need only the provider that the world has
    /// started.
    /// </summary>
    [Fact]
    public void The_dispatcher_adds_its_optional_parameters_only_when_given()
    {
        AnalyticsEventsDispatcher.LevelStarted("7");
        AnalyticsEventsDispatcher.LevelVictory("7", modeName: "ranked", levelLength: "42");
        AnalyticsEventsDispatcher.BonusLevelStarted(2);
        AnalyticsEventsDispatcher.BonusLevelFinished(2, "b2", 30, 150, 1, true);
        CommonAnalyticsEvents.LevelDefeat("9", new Dictionary<string, object> { ["mode_name"] = "solo" });

        var events = JsonLines.Events(_w.AnalyticsFile).Skip(1).ToList();
        Assert.Equal(new[] { "level_id" }, events[0].Params.Keys);
        Assert.Equal(new[] { "level_id", "mode_name", "level_length" }, events[1].Params.Keys);
        Assert.Equal(new[] { "level_number" }, events[2].Params.Keys);
        Assert.Equal("True", events[3].Params["perfect"]);
        // The caller's own parameters are kept, and the level is added to them.
        Assert.Equal(new Dictionary<string, string> { ["mode_name"] = "solo", ["level_id"] = "9" }, events[4].Params);
    }
}
