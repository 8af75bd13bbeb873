using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Opponents.Online;
using Zelvar.Game.Tests.Match;
using Zelvar.Tavix.Time;

namespace Zelvar.Game.Tests.Online;

/// <summary>
/// The simulated online state as a player meets it: a lost connection freezes a search or a match under JOIN BACK
/// with a real-time countdown, the button closes it only once the connection is back, MAIN MENU ends the match with
/// no winner, leaving the app counts against the countdown, and at home the sign and the tip stand in for play.
/// </summary>
public sealed class OnlineTests : IDisposable
{
    readonly MatchFixture _f;
    readonly OnlineController _online;
    bool _connected = true;

    public OnlineTests()
    {
        _f = new MatchFixture(straight: false, layout: null, install: gc => OnlineController.Install(gc).checker = () => _connected);
        _online = OnlineController.Of(_f.Controller)!;
    }

    public void Dispose() => _f.Dispose();

    ZVGameController Gc => _f.Controller;
    DisconnectionPanel Panel => _online.panel;

    // The checker's availability changes as it would announce it.
    void Connection(bool up)
    {
        _connected = up;
        _online.ShowGameplayPanel(up);
        _f.Host.Step();
    }

    void Play()
    {
        _f.Host.Tap(Gc.uiController.Home.Play.Rect.ScreenCenter);
    }

    void PlayToMatch()
    {
        Play();
        Assert.True(_f.Host.RunUntil(() => Gc.IsGameStarted, 300), "the match never started");
        _f.Host.RunSeconds(2f);
    }

    void PressPanelButton() => _f.Host.Tap(Panel.Button.Rect.ScreenCenter);

    [Fact]
    public void A_connection_lost_in_a_match_freezes_it_under_join_back_and_main_menu_ends_it_with_no_winner()
    {
        PlayToMatch();
        var clock = Gc.timeCount;
        Connection(false);
        Assert.True(Panel.Root.ActiveSelf);
        Assert.Equal(OnlineController.JoinBackCaption, Panel.ButtonText.Value);
        Assert.Equal("10", Panel.TimerText.Value);
        Assert.Equal(1f, Panel.TimerImage.FillAmount);
        Assert.Equal(0f, _f.Engine.Clock.TimeScale);
        _f.Host.RunSeconds(4.5f);
        Assert.Equal("6", Panel.TimerText.Value);
        Assert.Equal(0.6f, Panel.TimerImage.FillAmount, 3);
        Assert.Equal(clock, Gc.timeCount);
        _f.Host.RunSeconds(6f);
        Assert.Equal(OnlineController.MainMenuCaption, Panel.ButtonText.Value);
        Assert.True(Panel.TextAfterTimerEnded.ActiveSelf);
        Assert.False(Panel.Timer.ActiveSelf);
        Assert.Equal(0f, _f.Engine.Clock.TimeScale);      // still frozen until the player answers

        PressPanelButton();
        Assert.False(Panel.Root.ActiveSelf);
        var report = Assert.Single(_f.Reports);
        Assert.Equal(("draw", "forced", 0), (report.Winner, report.Reason, report.IsWinner));
        _f.RunToOutcome();
    }

    [Fact]
    public void Back_within_four_seconds_join_back_lets_the_match_go_on_with_its_clock_where_it_stopped()
    {
        PlayToMatch();
        var clock = Gc.timeCount;
        Connection(false);
        _f.Host.RunSeconds(2f);
        Connection(true);
        Assert.True(Panel.Root.ActiveSelf, "a connection that comes back does not close the panel by itself");
        _f.Host.RunSeconds(1.5f);
        PressPanelButton();
        Assert.False(Panel.Root.ActiveSelf);
        Assert.Equal(1f, _f.Engine.Clock.TimeScale);
        Assert.Equal(clock, Gc.timeCount);
        _f.Host.RunSeconds(2.05f);
        Assert.Equal(clock - 2, Gc.timeCount);
        Assert.Empty(_f.Reports);
    }

    [Fact]
    public void Join_back_while_still_offline_leaves_the_panel_and_its_one_countdown_running()
    {
        PlayToMatch();
        Connection(false);
        _f.Host.RunSeconds(3.2f);
        PressPanelButton();
        PressPanelButton();
        Connection(false);                                  // another loss announced meanwhile re-arms nothing
        Assert.True(Panel.Root.ActiveSelf);
        _f.Host.RunSeconds(2f);
        Assert.Equal("5", Panel.TimerText.Value);
        Assert.Equal(0f, _f.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_connection_lost_while_the_opponent_is_searched_freezes_the_search_and_main_menu_starts_and_ends_the_match()
    {
        Play();
        Assert.True(Gc.uiController.Versus.Root.ActiveSelf);
        Connection(false);
        Assert.True(Panel.Root.ActiveSelf);
        _f.Host.RunSeconds(11f);
        Assert.True(Gc.uiController.Versus.Root.ActiveSelf, "the search went on under the panel");
        Assert.Equal("...", Gc.uiController.Versus.OpponentName);
        PressPanelButton();
        Assert.False(Gc.uiController.Versus.Root.ActiveSelf);
        Assert.Equal("draw", Assert.Single(_f.Reports).Winner);
    }

    [Fact]
    public void At_home_a_lost_connection_shows_the_sign_and_play_pops_the_tip_instead_of_searching()
    {
        Assert.False(_online.indicator.Panel.ActiveSelf);
        Connection(false);
        Assert.False(Panel.Root.ActiveSelf);
        Assert.True(_online.indicator.Panel.ActiveInHierarchy);
        Play();
        Play();
        Assert.False(Gc.uiController.Versus.Root.ActiveSelf);
        _f.Host.RunSeconds(0.6f);
        Assert.True(_online.TipShown);
        _f.Host.RunSeconds(1.5f);
        Assert.False(_online.TipShown);
        Connection(true);
        Assert.False(_online.indicator.Panel.ActiveSelf);
        Play();
        Assert.True(Gc.uiController.Versus.Root.ActiveSelf);
    }

    [Fact]
    public void The_panel_lets_go_of_game_time_after_a_slow_motion_ending_that_ran_out_beneath_it()
    {
        // The fault seen: a connection lost and given back near a match's end left the slow motion on for 25 s.
        PlayToMatch();
        _f.ClearSide(Gc.topSidePlayer);
        _f.Host.RunSeconds(ZVGameController.SlowMotionDelay + 0.2f);
        Assert.Equal(ZVGameController.SlowMotionScale, _f.Engine.Clock.TimeScale);
        Connection(false);
        Assert.Equal(0f, _f.Engine.Clock.TimeScale);
        _f.Host.RunSeconds(ZVGameController.SlowMotionHold + 0.5f);   // the slow motion's real-time hold ends under the panel
        Connection(true);
        PressPanelButton();
        Assert.Equal(1f, _f.Engine.Clock.TimeScale);
        Assert.True(_f.Host.RunUntil(() => Gc.uiController.Outcome.Root.ActiveSelf, 60), "the finish screen did not follow at once");
    }
}

/// <summary>Leaving the app during a match counts the time away, on the local clock, against the countdown.</summary>
[Collection(SharedState.Collection)]
public sealed class OnlineBackgroundTests : IDisposable
{
    readonly ManualWallClock _wall = new(new DateTime(2031, 5, 1, 12, 0, 0, DateTimeKind.Utc));
    readonly MatchFixture _f;
    readonly OnlineController _online;

    public OnlineBackgroundTests()
    {
        WallClock.Current = _wall;
        _f = new MatchFixture(straight: true, install: gc => OnlineController.Install(gc).checker = () => true);
        _online = OnlineController.Of(_f.Controller)!;
        _f.Host.RunSeconds(1f);
    }

    public void Dispose()
    {
        _f.Dispose();
        WallClock.Current = null!;
    }

    void Away(double seconds)
    {
        _f.Engine.AppEvents.RaisePaused(true);
        _f.Host.RunSeconds(0.5f);
        _wall.Advance(TimeSpan.FromSeconds(seconds));
        _f.Engine.AppEvents.RaisePaused(false);
        _f.Host.Step();
    }

    [Theory]
    [InlineData(3.0, "7", false)]
    [InlineData(12.0, "", true)]
    [InlineData(-3600.0, "10", false)]   // the clock set back while away: no time away, never a longer countdown
    public void Time_away_from_the_app_counts_against_the_countdown(double seconds, string shown, bool runOut)
    {
        Away(seconds);
        var panel = _online.panel;
        Assert.True(panel.Root.ActiveSelf);
        Assert.Equal(runOut, _online.MatchEnd);
        if (!runOut) Assert.Equal(shown, panel.TimerText.Value);
        Assert.Equal(0f, _f.Engine.Clock.TimeScale);
    }
}
