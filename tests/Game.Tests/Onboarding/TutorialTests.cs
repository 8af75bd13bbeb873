/*
 * Plays the onboarding from the home screen on, in three classes that cover the full run, quitting
 * and restarting, and the ghost finger's hint. TutorialWorld loads the main scene and records
 * stages, reports and pickups; the tests press Play, attach the automatic finger or move the
 * pointer themselves, and wait for a stage or a report. Restart builds the scene again on the same
 * profile, replaces Controller and Tutorial and clears the recorded lists, so these must be read
 * through the world again afterwards.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Onboarding;

namespace Zelvar.Game.Tests.Onboarding;

/// <summary>The tutorial of a new player, played through the pointer by the demo's finger: its stages, its captions, leaving it and its end.</summary>
public sealed class TutorialTests : IDisposable
{
    readonly TutorialWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A hidden caption reads as empty, so text left over from an earlier stage cannot satisfy a
    /// check.
    /// </summary>
    string Caption => _w.Tutorial.Screen.HelpTextDrag.GameObject.ActiveInHierarchy ? _w.Tutorial.Screen.HelpTextDrag.Value : "";

    [Fact]
    public void A_new_players_first_play_starts_the_tutorial_whose_stages_lead_by_the_finger_into_the_first_real_match()
    {
        var ui = _w.Controller.uiController;
        Assert.True(_w.Tutorial.IsOnboarding);
        Assert.True(ui.Home.Root.ActiveSelf, "home shows for the first Play");
        Assert.True(_w.Tutorial.Screen.homeHelp.ActiveSelf, "the hint points at Play");
        Assert.True(_w.Controller.arenaOnboarding!.GameObject.ActiveSelf);
        _w.PressPlay();
        Assert.True(_w.Tutorial.Running);
        Assert.False(ui.Home.Root.ActiveSelf);
        Assert.Equal("Trainer", _w.Controller.topSidePlayer.playerName);
        Assert.Equal("Tutorial", ui.LevelCaption.Value);
        Assert.True(_w.Tutorial.HintRunning);

        // From here the automatic finger makes the shots; the test only waits for stages and looks
        // at what each has switched on.
        _w.Finger();
        _w.RunToStage(2);
        Assert.Equal("TRY IT!", WaitForCaption());
        _w.RunToStage(4);
        Assert.True(_w.Tutorial.TutorialStage3!.Shown);
        _w.RunToStage(6, 90f);
        Assert.False(_w.Tutorial.TutorialStage3.Shown);
        Assert.Equal(Tutorial.FirstBattle, Caption);
        Assert.True(_w.Controller.IsGameStarted);
        // Already stored as 1 when the first battle begins, before that battle is decided.
        Assert.Equal(1, _w.Stored(StoredKeys.TutFinished));
        _w.RunUntil(() => _w.Reports.Count == 1, 90f, "the first battle's end");
        Assert.True(_w.Reports[0].Tutorial);
        Assert.DoesNotContain(_w.Pickups, p => p.Kind == PickupKind.SuperDisc);
        // The deciding disc went with the tutorial's table during the slow motion: the camera holds where it was.
        _w.Host.RunFrames(120);
        // Only the first seven recorded stages are compared, so entries recorded after stage 6
        // would not fail the check.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, _w.Stages.Take(7));
        Assert.Equal(3, _w.Moments.Count(m => m.Success));
        Assert.Equal(0, _w.Stored(StoredKeys.Onboarding));
        Assert.False(_w.Tutorial.IsOnboarding);
        Assert.Empty(_w.Errors);
    }

    /// <summary>
    /// Polls for up to ten seconds, since the caption may appear some time after the stage number
    /// has changed.
    /// </summary>
    string WaitForCaption()
    {
        _w.RunUntil(() => Caption == "TRY IT!", 10f, "the try caption");
        return Caption;
    }
}

/// <summary>Leaving the tutorial and coming back: where it starts again, and that a finished one never returns.</summary>
public sealed class TutorialResumeTests : IDisposable
{
    readonly TutorialWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void Quitting_before_the_battle_is_decided_starts_the_tutorial_over_from_its_first_stage(int stage)
    {
        _w.PressPlay();
        _w.Finger();
        // For stage 0 the wait is over at once, so that case quits right at the start.
        _w.RunToStage(stage, 90f);
        _w.Restart();
        Assert.True(_w.Tutorial.IsOnboarding);
        // Reaching stage 6 stores 1 here, so for that case the restart must have put the value
        // back to 0: an undecided battle does not count as finished.
        Assert.Equal(0, _w.Stored(StoredKeys.TutFinished));
        Assert.True(_w.Controller.arenaOnboarding!.GameObject.ActiveSelf);
        // Only one of the two tables is active: the onboarding one while the tutorial is due, the
        // regular one once it is finished.
        Assert.False(_w.Controller.arena.GameObject.ActiveSelf);
        Assert.True(_w.Tutorial.Screen.homeHelp.ActiveSelf);
        _w.PressPlay();
        Assert.True(_w.Tutorial.Running);
        Assert.Equal(0, _w.Stage);
        Assert.True(_w.Tutorial.HintRunning);
    }

    [Fact]
    public void A_finished_tutorial_never_returns_and_the_next_play_asks_for_a_name()
    {
        _w.PressPlay();
        _w.Finger();
        // The report marks the battle as decided, which is the point after which a restart no
        // longer brings the tutorial back.
        _w.RunUntil(() => _w.Reports.Count == 1, 200f, "the tutorial's battle decided");
        // The second restart shows that the finished state survives more than one reload.
        for (var run = 0; run < 2; run++)
        {
            _w.Restart();
            Assert.False(_w.Tutorial.IsOnboarding);
            Assert.True(_w.Controller.arena.GameObject.ActiveSelf);
            Assert.False(_w.Controller.arenaOnboarding!.GameObject.ActiveSelf);
            Assert.False(_w.Tutorial.Screen.homeHelp.ActiveSelf);
        }
        // A tap on a button that is not yet active in the hierarchy would miss, so the test waits
        // for Play to show.
        _w.RunUntil(() => _w.Controller.uiController.Home.Play.GameObject.ActiveInHierarchy, 10f);
        _w.PressPlay();
        _w.Host.RunFrames(5);
        Assert.False(_w.Tutorial.Running);
        // The restart emptied the recorded moments, so an empty list means that no stage was
        // entered in this run.
        Assert.Empty(_w.Stages);
        Assert.True(Zelvar.Game.Progression.ProgressionController.Of(_w.Controller)!.progressionUi!.Name!.Visible, "the name screen shows");
    }
}

/// <summary>The ghost finger's lesson: cut short by a touch, shown again after a pull let go in front of the band.</summary>
public sealed class TutorialHintTests : IDisposable
{
    readonly TutorialWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Looked up again at each use; the test keeps the result in a local so that later checks
    /// concern the same disc.
    /// </summary>
    Zelvar.Game.Match.Disc.NQDisc FirstDisc => _w.Controller.arenaOnboarding!.AllDiscs.First(d => d.owner == _w.Controller.bottomSidePlayer);

    [Fact]
    public void A_touch_during_the_ghost_finger_shows_TRY_IT_at_once_and_a_pull_let_go_in_front_of_the_band_shows_the_finger_again()
    {
        _w.PressPlay();
        var disc = FirstDisc;
        // The disc is hidden while the ghost finger runs; the tap below must end the hint and
        // bring the disc out.
        Assert.False(disc.GameObject.ActiveSelf);
        // Screen waits until the camera has stopped blending, since a point computed earlier would
        // no longer match the table.
        var at = _w.Screen(new System.Numerics.Vector3(3f, 0f, -3f));
        _w.Host.Tap(at);
        Assert.False(_w.Tutorial.HintRunning);
        Assert.Equal(Tutorial.TryIt, _w.Tutorial.Screen.HelpTextDrag.Value);
        Assert.True(disc.GameObject.ActiveSelf);
        Assert.True(_w.Tutorial.arrowGate!.ActiveSelf);

        // Grab the disc and let it go before the band: no shot, the lesson again.
        var p = disc.thisTransform.Position;
        var screen = _w.Screen(p);
        // The pointer state is set first and takes effect in the following step, so the press and
        // the release each need a step of their own.
        _w.Engine.Input.SetPointer(screen, true);
        _w.Host.Step();
        Assert.Same(disc, _w.Controller.bottomSidePlayer.currentDisc);
        Assert.False(_w.Tutorial.Screen.HelpTextDrag.GameObject.ActiveSelf);
        // Released at the same screen point, the disc has not been pulled to the band. No shot
        // follows, the hint runs again and the stage stays at 0.
        _w.Engine.Input.SetPointer(screen, false);
        _w.Host.Step();
        Assert.True(_w.Tutorial.HintRunning);
        Assert.Equal(Tutorial.DirectAim, _w.Tutorial.HintName);
        Assert.Equal(Tutorial.Shoot, _w.Tutorial.Screen.HelpTextDrag.Value);
        Assert.Equal(0, _w.Stage);
    }
}
