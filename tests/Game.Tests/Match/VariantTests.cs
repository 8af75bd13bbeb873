/*
 * Exercises match options that depart from the default game: the second aiming scheme, turn-based
 * play, the camera's focus, configured layouts, arena colours and the report's JSON. Each test
 * drives a headless match through the fixture, with taps, pointer moves and stepped frames, and
 * then reads the controller, camera or HUD. xUnit creates a new instance of the class for each
 * test case, so a mode switched on in one test does not reach the next. The turn-based test swaps
 * in a fixture of its own, so the field cannot be readonly.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Scenes;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Style;
namespace Zelvar.Game.Tests.Match;

/// <summary>The turn-based variant, the alternative aiming scheme, the camera's focus and the configured first levels.</summary>
public sealed class VariantTests : IDisposable
{
    MatchFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_alternative_scheme_keeps_the_disc_in_place_pointing_away_from_the_finger_and_always_shoots()
    {
        _f.SettleCamera();
        _f.Controller.SetNewControls(true);
        Assert.All(_f.Controller.rubberbands.Take(2), b => Assert.False(b.ActiveSelf));
        Assert.Equal(0.5f, _f.Arena.bottomCollider!.Transform.LocalScale.X);
        // The collider is half as wide under this scheme: 9.2 / 2 = 4.6. Switching the scheme off
        // must bring back 9.2 as well as the rubber bands.
        Assert.Equal(4.6f, ((BoxCollider)_f.Arena.bottomCollider).Size.X, 3);
        var disc = _f.Human.myDiscsOnMySide[0];
        var start = disc.thisTransform.Position;
        _f.PressAt(start.X, start.Z);
        // The finger ends 2 units left of and 2 units below the disc, so the opposite direction is
        // (+2, +2), a yaw of 45 degrees.
        _f.DragTo(start.X - 2f, start.Z - 2f, 20);
        Assert.Equal(start.X, disc.thisTransform.Position.X, 3);
        Assert.Equal(start.Z, disc.thisTransform.Position.Z, 3);
        Assert.Equal(45f, disc.thisTransform.EulerAngles.Y, 0);
        _f.Lift();
        var v = disc.thisRigidbody.Velocity;
        // The expected speed is 70 * 0.7 = 49; its direction is checked apart, by the signs of X
        // and Z.
        Assert.Equal(70f * 0.7f, v.Length(), 1);
        Assert.True(v.X > 0 && v.Z > 0, $"away from the finger: {v}");
        Assert.True(_f.Arena.bottomCollider.Enabled);
        _f.Controller.SetNewControls(false);
        Assert.Equal(9.2f, ((BoxCollider)_f.Arena.bottomCollider).Size.X, 3);
        Assert.True(_f.Controller.rubberbands[0].ActiveSelf);
    }

    [Fact]
    public void Turn_based_play_has_no_clock_and_hands_the_turn_over_two_seconds_after_each_shot()
    {
        // The first fixture is released before it is replaced, because Dispose only reaches the
        // one the field holds at the end.
        _f.Dispose();
        _f = new MatchFixture(straight: false, layout: null);
        var gc = _f.Controller;
        gc.SetTurnBased(true);
        _f.Host.Tap(gc.uiController.Home.Play.Rect.ScreenCenter);
        Assert.True(_f.Host.RunUntil(() => gc.IsGameStarted, 400));
        _f.SettleCamera();
        Assert.False(gc.uiController.Hud.ClockShown);
        Assert.Equal("PLAYER'S TURN", gc.uiController.Hud.TurnText);
        Assert.True(_f.Human.Enabled);
        // The disc with the smallest |X| is the one nearest the table's middle line.
        _f.Shoot(_f.Human.myDiscsOnMySide.OrderBy(d => MathF.Abs(d.thisTransform.Position.X)).First());
        Assert.False(_f.Human.Enabled);
        Assert.Equal("", gc.uiController.Hud.TurnText);
        // Two seconds are 120 frames at sixty a second, so the caption is still empty after 119
        // and must be back after 122.
        _f.Host.RunFrames(119);
        Assert.Equal("", gc.uiController.Hud.TurnText);
        _f.Host.RunFrames(3);
        Assert.Equal("PLAYER'S TURN", gc.uiController.Hud.TurnText);
        // The caption reads the same for either side, so it is the bot's Enabled flag that proves
        // the turn has passed.
        Assert.Equal(Palette.Opponent, gc.topSidePlayer.playerColor);
        Assert.True(_f.Bot.Enabled);
        // Twenty seconds of frames go by and timeCount still equals gameTime, so the clock never
        // started counting down.
        _f.Host.RunFrames(20 * 60);
        Assert.Equal(gc.gameTime, gc.timeCount);
        Assert.False(gc.isGameOver);
    }

    [Fact]
    public void The_camera_keeps_its_focus_on_the_deciding_disc_after_the_disc_is_gone()
    {
        using var log = new LogCapture();
        // Picked before the side is cleared, because the focus pose is expected to follow this
        // very disc, the last in the list.
        var last = _f.Human.myDiscsOnMySide[^1];
        _f.ClearSide(_f.Human);
        var rig = _f.Controller.cameraController!.Rig;
        Assert.Equal(CameraRig.FocusPoseName, rig.CurrentPoseName);
        Assert.Same(last.thisTransform, rig.CurrentPose!.Follow);
        _f.Host.RunFrames(5);
        // The followed object is destroyed while the pose still points at it; the rig must flag
        // the lost target and log no exception in the frames that follow.
        last.GameObject.Destroy();
        _f.Host.RunFrames(10);
        Assert.True(rig.CurrentPose!.LostTarget);
        var held = rig.Transform.Position;
        _f.Host.RunFrames(10);
        Assert.Empty(log.Messages(LogLevel.Exception));
        Assert.True(float.IsFinite(held.X));
    }

    [Fact]
    public void Configured_first_levels_are_checked_against_the_arena_and_refused_with_the_entry_named()
    {
        using var log = new LogCapture();
        var gc = _f.Controller;
        var before = gc.layoutSequence.FirstLevelsArenaFormations;
        // The second obstacle entry, 40, exceeds the arena's 36 formations. The whole
        // configuration is refused, and the sequence keeps the same list object as before.
        Assert.False(gc.SetFirstLevels([5, 40], [6, 2]));
        Assert.Same(before, gc.layoutSequence.FirstLevelsArenaFormations);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("configuration ObstacleFormations/PuckFormations: firstLevels.obstacles[1]: obstacle formation 40 is beyond the arena's 36 obstacle formations"));
        // Both numbers of the obstacle list are in range here, but two obstacle entries stand
        // against one disc entry, so unequal lengths are refused too.
        Assert.False(gc.SetFirstLevels([5, 14], [6]));
        Assert.True(gc.SetFirstLevels([14, 5], [2, 6]));
        Assert.Equal([14, 5], gc.layoutSequence.FirstLevelsArenaFormations);
    }

    [Fact]
    public void Colour_sets_run_in_order_and_are_shuffled_for_the_next_round()
    {
        var bonus = _f.Controller.ArenaBonus!;
        // A copy, so that a later reordering of the live list cannot change what the test compares
        // against.
        var original = bonus.arenaColorSets.ToList();
        Assert.Equal(3, original.Count);
        Assert.Equal(0, bonus.currentArenaColorSet);
        bonus.NextArenaColor();
        bonus.NextArenaColor();
        Assert.Equal(2, bonus.currentArenaColorSet);
        Assert.Equal(original, bonus.arenaColorSets);
        // The third step wraps the index from 2 to 0 and starts a new round. The order may now
        // differ, so the sets are compared without regard to it.
        bonus.NextArenaColor();
        Assert.Equal(0, bonus.currentArenaColorSet);
        Assert.Equal(original.ToHashSet(), bonus.arenaColorSets.ToHashSet());
        bonus.SetArenaColors(original[1]);
        Assert.Equal(original[1].arenaFloor, bonus.materials.arenaFloorMaterial.Color);
    }

    [Fact]
    public void The_report_of_a_decided_match_is_one_json_line()
    {
        // The duration 59f must come out as 59, with no decimal part, and the properties in
        // exactly this order.
        var r = new MatchReport("draw", "time", 59f, 5, 5, 24, 3);
        Assert.Equal("""{"winner":"draw","reason":"time","duration":59,"topOwnDiscs":5,"bottomOwnDiscs":5,"layout":24,"level":3}""", r.ToJson());
    }
}
