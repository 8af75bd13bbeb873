/*
 * Follows a match from the home screen through the versus screen, play and the finish screen, and
 * back home, mostly by tapping the real buttons. PressPlay, PlayToDecision and Continue are the
 * stages of that round, to be called in this order, since each expects the screen the one before
 * leaves behind. Progress is checked both on the controller and in the settings store, which
 * decides the level and layout of the next match. Two tests replace the fixture with one whose
 * store is seeded to start further on.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Cameras;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Rules;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;
namespace Zelvar.Game.Tests.Match;

/// <summary>From Play on the home screen through the versus screen into play, and back home after the finish screen.</summary>
public sealed class FlowTests : IDisposable
{
    /// <summary>
    /// With straight false the home screen is loaded instead of a match, and the null layout leaves
    /// the choice to the stored sequence. The field is not readonly because some tests dispose the
    /// fixture and build another.
    /// </summary>
    MatchFixture _f = new(straight: false, layout: null);
    RecordingAnalytics _analytics;

    public FlowTests() => _analytics = new RecordingAnalytics(_f.Controller);

    public void Dispose() => _f.Dispose();

    MatchUi Ui => _f.Controller.uiController;

    void PressPlay() => _f.Host.Tap(Ui.Home.Play.Rect.ScreenCenter);

    [Fact]
    public void Play_opens_the_versus_screen_fixes_the_opponent_after_2_1_s_and_starts_play_0_7_s_later()
    {
        Assert.True(Ui.Home.Root.ActiveSelf);
        Assert.Equal("MATCH 1", Ui.LevelCaption.Value);
        Assert.False(_f.Controller.gameStarted);
        var t0 = _f.Engine.Clock.Time;
        PressPlay();
        Assert.True(Ui.Versus.Root.ActiveSelf);
        Assert.False(Ui.Home.Root.ActiveSelf);
        Assert.Equal("...", Ui.Versus.OpponentName);
        // The three dots stand in for the name until an opponent is fixed, so the first other text
        // marks that moment.
        Assert.True(_f.Host.RunUntil(() => Ui.Versus.OpponentName != "...", 300));
        Assert.Equal(2.1f, _f.Engine.Clock.Time - t0, 1);
        Assert.Equal("PLAYER", Ui.Versus.OpponentName);
        Assert.Equal("GET READY!", Ui.Versus.GetReadyText);
        Assert.NotNull(_f.Bot.botController);
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 300));
        // Measured from the press: 2.1 s until the opponent is fixed plus 0.7 s until play.
        Assert.Equal(2.8f, _f.Engine.Clock.Time - t0, 1);
        Assert.False(Ui.Versus.Root.ActiveSelf);
        Assert.True(Ui.Hud.Root.ActiveSelf);
        Assert.Equal("59", Ui.Hud.ClockText);
        Assert.Equal(("PLAYER", "You"), (Ui.Hud.Sides.Item1, Ui.Hud.Sides.Item3));
        Assert.True(_f.Human.Enabled && _f.Bot.Enabled);
        Assert.Equal(CameraController.State.zoomIn, _f.Controller.cameraController!.Current);
        Assert.Contains("Level_started 1 5", _analytics.Sent);
        Assert.Equal(1, _f.Engine.Settings.GetInt(StoredKeys.LevelCount));
    }

    [Fact]
    public void A_second_press_of_play_does_nothing()
    {
        // The point is kept from before the first press, because that press hides the home screen;
        // the second tap lands on the same spot.
        var play = Ui.Home.Play.Rect.ScreenCenter;
        PressPlay();
        _f.Host.RunFrames(10);
        _f.Host.Tap(play);
        _f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400);
        _f.Host.RunFrames(200);
        // The count goes up once per started match, so a second start would leave 2 here.
        Assert.Equal(1, _f.Engine.Settings.GetInt(StoredKeys.LevelCount));
    }

    [Fact]
    public void A_lost_connection_on_the_versus_screen_starts_the_match_at_once_and_ends_it_as_a_draw()
    {
        PressPlay();
        _f.Host.RunFrames(30);
        // Comes 30 frames after the press, while the search is still running, so the match starts
        // without waiting for the opponent's name.
        _f.Controller.ForceMatchCancel();
        Assert.True(_f.Controller.IsGameStarted);
        Assert.False(Ui.Versus.Root.ActiveSelf);
        Assert.NotEqual(CameraController.State.zoomIn, _f.Controller.cameraController!.Current);
        _f.Controller.GameOverForce();
        Assert.Equal(0, _f.Controller.isWinner);
        Assert.Equal("forced", _f.Reports.Single().Reason);
        // Gives steps left over from the versus screen time to fire; a late second start would
        // raise the stored count.
        _f.Host.RunFrames(400);
        Assert.Equal(1, _f.Engine.Settings.GetInt(StoredKeys.LevelCount));
    }

    void PlayToDecision(bool humanWins)
    {
        PressPlay();
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400));
        // A side wins by having none of its own discs left on its half, so clearing the human's
        // side wins the match and clearing the bot's side loses it.
        _f.ClearSide(humanWins ? _f.Human : _f.Bot);
        _f.RunToOutcome();
    }

    void Continue()
    {
        // The tap needs the finish screen to be showing, which RunToOutcome has made sure of.
        _f.Host.Tap(Ui.Outcome.Continue.Rect.ScreenCenter);
        Assert.True(_f.Host.RunUntil(() => Ui.Home.Root.ActiveSelf, 300));
    }

    [Fact]
    public void A_match_decided_mid_pull_leaves_the_band_at_rest_on_the_home_screen()
    {
        PressPlay();
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400));
        var p = _f.Human.myDiscsOnMySide[0].thisTransform.Position;
        _f.PressAt(p.X, p.Z);
        _f.DragTo(p.X, _f.Human.Zone.BackEdge - 0.6f, 30);
        var band = _f.Human.rubberbandCenter!;
        // Proves that the pull really bent the band; otherwise the last check would pass without
        // testing anything.
        Assert.False(band.AtRest);
        // Moves the bot's discs alone, so the human's disc stays in the finger while the match is
        // decided.
        _f.ClearSide(_f.Bot);
        _f.RunToOutcome();
        // The finger is lifted once the finish screen shows, so the pull never ends in a normal
        // shot during play.
        _f.Lift();
        Continue();
        Assert.True(band.AtRest, "the band is still bent round the disc of the last match");
    }

    [Fact]
    public void A_win_takes_the_next_layout_and_level_home_and_a_loss_replays_the_same()
    {
        var first = _f.Arena.randomFormation;
        PlayToDecision(humanWins: true);
        Assert.Equal("MATCH WON!", Ui.Outcome.Title);
        Assert.StartsWith("You are better than 0.2% of players!", Ui.Outcome.BetterThan);
        Continue();
        Assert.Equal(2, _f.Controller.currentLevel);
        Assert.Equal(2, _f.Engine.Settings.GetInt(StoredKeys.Level));
        Assert.Equal("MATCH 2", Ui.LevelCaption.Value);
        // Layout 14 is the second scripted one, at position 1. The win moved the position from 0
        // to 1, and the loss further down must leave it there.
        Assert.Equal(14, _f.Arena.randomFormation);
        Assert.NotEqual(first, _f.Arena.randomFormation);
        // The simulation is switched off by the time the finish screen shows, so coming home has
        // to switch it on again for the next match.
        Assert.True(_f.Engine.Physics.AutoSimulation);
        Assert.False(_f.Controller.isGameOver || _f.Controller.gameStarted);
        Assert.Equal(5, _f.Human.myDiscsOnMySide.Count);

        PlayToDecision(humanWins: false);
        Assert.Equal("MATCH LOST!", Ui.Outcome.Title);
        Continue();
        Assert.Equal(2, _f.Controller.currentLevel);
        Assert.Equal(14, _f.Arena.randomFormation);
        Assert.Equal(1, _f.Engine.Settings.GetInt(LayoutSequence.CurrentLevelFormationKey));
    }

    [Fact]
    public void A_match_decided_in_its_last_ten_seconds_leaves_the_next_one_a_still_white_clock()
    {
        PressPlay();
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400));
        // Stops the match while the clock is pulsing. A clock that runs down to 00 ends its own
        // pulse, so just an early decision can carry the pulse and the alert colour into the next
        // match.
        Assert.True(_f.Host.RunUntil(() => _f.Controller.timeCount < 8f, 60 * 60));
        Assert.True(Ui.Hud.ClockPulsing);
        Assert.Equal(Palette.Alert, Ui.Hud.ClockShownColor);
        _f.ClearSide(_f.Human);
        _f.RunToOutcome();
        Continue();
        PressPlay();
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400));
        Assert.Equal("59", Ui.Hud.ClockText);
        Assert.False(Ui.Hud.ClockPulsing);
        Assert.Equal(GameHud.ClockColor, Ui.Hud.ClockShownColor);
    }

    [Fact]
    public void After_the_scripted_layouts_the_cycle_starts_from_the_stored_formation_and_a_win_moves_it_on()
    {
        _f.Dispose();
        _f = new MatchFixture(straight: false, layout: null, seedStore: s =>
        {
            // The scripted positions run from 0 to 34, so 35 is one past the end and the layout
            // comes from the stored formation, 7.
            s.SetInt(LayoutSequence.CurrentLevelFormationKey, 35);
            s.SetInt(LayoutSequence.ObstacleFormationKey, 7);
        });
        Assert.Equal(7, _f.Arena.randomFormation);
        // Building the scene has replaced the stored 35 with the Finished mark.
        Assert.Equal(LayoutSequence.Finished, _f.Engine.Settings.GetInt(LayoutSequence.CurrentLevelFormationKey));
        Assert.Contains(_f.Arena.discFormation, _f.Arena.obstacleFormations[7].discFormations);
        PlayToDecision(humanWins: true);
        Continue();
        Assert.Equal(8, _f.Arena.randomFormation);
        Assert.Equal(8, _f.Engine.Settings.GetInt(LayoutSequence.ObstacleFormationKey));
        PlayToDecision(humanWins: false);
        Continue();
        Assert.Equal(8, _f.Arena.randomFormation);
    }

    [Fact]
    public void Reaching_a_milestone_level_is_reported_once_and_not_again_on_each_loss_there()
    {
        _f.Dispose();
        _f = new MatchFixture(straight: false, layout: null, seedStore: s => s.SetInt(StoredKeys.Level, 9));
        // The recorder made in the constructor listens to the disposed fixture's controller, so
        // the new controller needs its own.
        _analytics = new RecordingAnalytics(_f.Controller);
        PlayToDecision(humanWins: true);
        Continue();
        Assert.Equal(10, _f.Controller.currentLevel);
        for (var i = 0; i < 2; i++)
        {
            PlayToDecision(humanWins: false);
            Continue();
        }
        Assert.Equal(1, _analytics.Sent.Count(e => e == "reached_level_10"));
        // The two defeats at level 10 show that the losses were played and reported there, so the
        // single milestone above is not down to missing matches.
        Assert.Equal(2, _analytics.Sent.Count(e => e.StartsWith("Level_defeat 10", StringComparison.Ordinal)));
    }
}
