/*
 * Checks the match's feedback on a running game: camera nudges, finger avatars, the pass spark,
 * the super disc's flash and hold, and impact sparks. MatchFixture starts the game and calls
 * FeedbackInstaller, whose result is kept in _built; tests then act through the controller, its
 * events or an avatar and step frames to see the effect. Timing matters throughout, so many checks
 * read a state in the middle of an animation and again after its end. SmallEffectsTests tries four
 * independent components in a bare world without a match.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Feedback;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Tests.Match;

namespace Zelvar.Game.Tests.Feedback;

/// <summary>The match's feel: haptics as a camera nudge, the finger avatars' looks, the clean-pass spark and the super disc's flash.</summary>
public sealed class FeelTests : IDisposable
{
    const int FirstSteps = 5, Trio = 15;
    MatchFixture _f;
    /// <summary>
    /// Set by the install callback while a MatchFixture is being made, so it belongs to the latest
    /// fixture and changes whenever a test replaces _f.
    /// </summary>
    FeedbackInstaller.Built _built = null!;

    /// <summary>
    /// Tests begin with vibration off; the impact test makes its own fixture for each setting.
    /// </summary>
    public FeelTests() => _f = Make(vibration: 0);

    /// <summary>
    /// The setting is seeded into the store, so it is there before the feedback is used.
    /// </summary>
    MatchFixture Make(int vibration) =>
        new(seedStore: s => s.SetInt(StoredKeys.VibrationSettings, vibration), install: gc => _built = FeedbackInstaller.Install(gc));

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_requested_impact_nudges_the_camera_only_while_vibration_is_on(int vibration, int impacts)
    {
        _f.Dispose();
        _f = Make(vibration);
        var camera = _f.Controller.mainCamera!.Transform;
        // The camera must be at rest first, or its own movement would pass for a nudge.
        _f.SettleCamera();
        var rest = camera.Position;
        _f.Controller.VibrationOn("ReleaseRubber");
        _f.Host.Step();
        Assert.Equal(impacts, _built.Nudge!.Impacts);
        Assert.Equal(impacts == 1, Vector3.Distance(rest, camera.Position) > 1e-4f);
        _f.Host.RunFrames(20);
        // The nudge has to end exactly where it began, or repeated impacts would let the camera
        // drift.
        Assert.Equal(rest, camera.Position);
    }

    /// <summary>
    /// Gives the human's avatar a known finger and puts it in its resting state, so frame counts
    /// and pictures can be compared with that finger's definition.
    /// </summary>
    FingerAvatar Avatar()
    {
        var a = _built.Feel.Human;
        a.SetAvatar(ArtLibrary.Of(_f.Engine).Finger(0, 0));
        a.Reset();
        return a;
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second. The cast rounds down, and two frames are added so
    /// that an animation of that length has surely ended: 1 s becomes 62 frames.
    /// </summary>
    void Run(float seconds) => _f.Host.RunFrames((int)(seconds * 60) + 2);

    [Fact]
    public void The_avatar_cheers_once_sulks_through_its_happy_frames_backwards_and_resets_to_its_resting_picture()
    {
        var a = Avatar();
        var def = a._currentAvatar!;
        a.PlayHappyAnim(0.2f);
        // Eight frames are about 0.13 s, still inside the delay of 0.2 s, so the avatar has not
        // changed yet.
        Run(0.1f);
        Assert.Equal(FingerAvatar.AnimationState.regular, a._currentState);
        Run(0.2f + a._animDuration);
        Assert.Equal(FingerAvatar.AnimationState.happy, a._currentState);
        Assert.Equal(def.Happy.Count, a.FramesShown);
        Assert.Equal(def.Happy[^1], a._avatarImage.Sprite);
        Run(1f);
        Assert.NotEqual(0f, a._rays.Rect.Rotation);
        // Already happy: the rays turn on, the frames do not play again.
        a.PlayHappyAnim(0f);
        Run(a._animDuration);
        // The count is the same as before the second call, which proves that no frame was played
        // again.
        Assert.Equal(def.Happy.Count, a.FramesShown);
        a.PlaySadAnim(0f);
        // Allows one duration for the happy frames backwards, one for the sad frames, and a
        // margin.
        Run(2 * a._animDuration + 0.3f);
        Assert.Equal(FingerAvatar.AnimationState.sad, a._currentState);
        // The happy frames count twice, once forwards and once backwards, and the sad frames once.
        Assert.Equal(2 * def.Happy.Count + def.Sad.Count, a.FramesShown);
        Assert.Equal(def.Sad[^1], a._avatarImage.Sprite);
        Assert.Equal(a._darkColor, a._background.Color);
        Assert.Equal(0f, a._rays.Rect.Rotation);
        a.Reset();
        Assert.Equal((FingerAvatar.AnimationState.regular, def.Rest, Color.White), (a._currentState, a._avatarImage.Sprite, a._background.Color));
    }

    [Fact]
    public void A_flash_turns_the_rays_once_around_and_leaves_the_avatar_regular()
    {
        var a = Avatar();
        a.PlayFlashAnim(0f, 0.8f);
        // Looks early in the 0.8 s flash, while it is still bright; the next run goes past its
        // end.
        Run(0.2f);
        Assert.True(a._flash.Color.A > 0.3f);
        Run(0.8f);
        Assert.Equal(FingerAvatar.AnimationState.regular, a._currentState);
        Assert.Equal(0f, a._flash.Color.A, 2);
        // The rays stop at a full 360 degrees and are not set back to 0, so a turn that never
        // happened would be noticed.
        Assert.Equal(360f, a._rays.Rect.Rotation, 1);
    }

    [Fact]
    public void A_clean_pass_sends_its_spark_to_the_passers_avatar_within_its_lifetime()
    {
        _f.SettleCamera();
        _f.Rebuild(FirstSteps, Trio);
        // Picks a disc within 0.1 of the middle line; First throws if the layout has none.
        var disc = _f.Human.myDiscsOnMySide.First(d => MathF.Abs(d.thisTransform.Position.X) < 0.1f);
        Assert.NotNull(disc.passEffect);
        _f.Shoot(disc);
        // The pass counts once the disc is listed on the bot's side.
        Assert.True(_f.Host.RunUntil(() => _f.Bot.allDiscsOnMySide.Contains(disc), 120));
        var effect = _f.Engine.FindObjectOfType<NQPassEffect>();
        Assert.NotNull(effect);
        // An effect waiting longer than its lifetime would be gone before its spark set off.
        Assert.True(effect!.delay < NQPassEffect.Lifetime);
        var born = _f.Engine.Clock.Time;
        Assert.True(_f.Host.RunUntil(() => _built.Feel.PassesArrived == 1, 130));
        // Measured on the game clock from the moment the disc was seen across.
        Assert.True(_f.Engine.Clock.Time - born < NQPassEffect.Lifetime);
        Assert.True(effect.Arrived);
        // The arriving spark by itself must not change the avatar's state.
        Assert.Equal(FingerAvatar.AnimationState.regular, _built.Feel.Human._currentState);
        _f.Host.RunFrames(2);
        Assert.Null(_f.Engine.FindObjectOfType<NQPassEffect>());
    }

    [Fact]
    public void A_fired_super_disc_flashes_and_holds_the_game_for_a_few_frames()
    {
        var clock = _f.Engine.Clock;
        // Raises the event directly, so the flash and the hold are tested without a shot.
        _f.Controller.Events.RaiseSuperDisc(new SuperDiscMoment(_f.Human, SuperDiscStage.Fired));
        _f.Host.Step();
        Assert.Equal(1, _built.Feel.Flashes);
        Assert.Equal(MatchFeel.HitStopScale, clock.TimeScale, 3);
        // The hold is counted in frames, and one more lets normal speed return.
        _f.Host.RunFrames(MatchFeel.HitStopFrames + 1);
        Assert.Equal(1f, clock.TimeScale, 3);
    }

    [Fact]
    public void On_the_versus_screen_the_human_finger_shows_through_the_search_and_the_opponents_comes_with_a_flash_when_found()
    {
        _f.Dispose();
        // Starts without a prepared layout, so the game is entered through the home screen's play
        // button.
        _f = new MatchFixture(straight: false, layout: null, install: gc => _built = FeedbackInstaller.Install(gc));
        _f.Host.Tap(_f.Controller.uiController.Home.Play.Rect.ScreenCenter);
        var (opponent, human) = _built.Feel.Versus!.Value;
        Assert.True(human.GameObject.ActiveInHierarchy);
        Assert.False(opponent.GameObject.ActiveInHierarchy);
        // The opponent's finger appears only when one has been found, which may take up to 200
        // frames.
        Assert.True(_f.Host.RunUntil(() => opponent.GameObject.ActiveInHierarchy, 200));
        Assert.NotNull(opponent._currentAvatar);
        _f.Host.RunFrames(8);
        // Eight frames later both flashes must still be visible, not the opponent's alone.
        Assert.True(opponent._flash.Color.A > 0.2f && human._flash.Color.A > 0.2f);
    }

    [Fact]
    public void Harder_hits_throw_faster_sparks()
    {
        var disc = _f.Human.myDiscsOnMySide[0];
        var speeds = new List<float>();
        foreach (var v in new[] { 8f, 30f })
        {
            // Speed and contact are set by hand with no frame in between, so physics can't alter
            // the speed. 30 is 3.75 times 8, and the sparks must gain more than half again.
            disc.thisRigidbody.Velocity = new Vector3(0, 0, v);
            _f.Controller.Events.RaiseContact(new Contact(ContactKind.WallHit, disc));
            speeds.Add(disc.impact!.Speed.Max);
        }
        Assert.True(speeds[1] > speeds[0] * 1.5f);
    }
}

/// <summary>The small effects: a follower that catches up, a scrolling pattern that starts over, an object that goes, two gradients that swap.</summary>
public sealed class SmallEffectsTests : IDisposable
{
    readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Each_small_effect_does_its_one_thing()
    {
        var (targetObject, _) = _w.Spawn<DestroyObjectAfterDelay>("target");
        // Three seconds are 180 frames, and the two runs below make 185, so the target goes
        // shortly before the checks.
        targetObject.GetComponent<DestroyObjectAfterDelay>()!._destroyTime = 3f;
        var (followerObject, follower) = _w.Spawn<Follow>("follower");
        follower.target = targetObject.Transform;
        targetObject.Transform.Position = new Vector3(4, 0, 0);
        _w.Host.RunFrames(60);
        // The target moves again while it still exists, which leaves the follower about two
        // seconds to catch up. It must then stay at that place after the target has gone.
        targetObject.Transform.Position = new Vector3(4, 0, 4);
        _w.Host.RunFrames(125);
        Assert.True(Vector3.Distance(followerObject.Transform.Position, new Vector3(4, 0, 4)) < 0.01f);
        Assert.True(targetObject.IsDestroyed, "removed after its 3 s");

        var canvas = Zelvar.Game.Style.UiKit.Canvas(_w.Engine, "c", 1, false);
        var strip = Zelvar.Game.Style.UiKit.Node(canvas, "strip", new Vector2(0.5f), new Vector2(100, 100));
        var scroll = canvas.AddComponent<MovingBackground>();
        scroll._backgroundIcons = strip;
        scroll._backSize = 40f;
        _w.Host.RunFrames(2);
        var widths = new List<float>();
        // Growing by 4 a frame, the strip needs ten frames to cover its pattern of 40, so twelve
        // samples include a fresh start at 100.
        for (var i = 0; i < 12; i++) { _w.Host.Step(); widths.Add(strip.Size.X); }
        Assert.True(widths.Max() < 140f && widths.Contains(100f), "it grows by 4 a frame and starts over at its pattern's size");

        var spot = canvas.AddComponent<BackgroundController>();
        (spot._gradientA, spot._gradientB) = (new GameObject(_w.Engine, "a"), new GameObject(_w.Engine, "b"));
        // The two gradients must never be lit together: the first switch leaves only b active, the
        // second only a.
        spot.SwitchSpotlight();
        Assert.Equal((false, true), (spot._gradientA.ActiveSelf, spot._gradientB.ActiveSelf));
        spot.SwitchSpotlight();
        Assert.Equal((true, false), (spot._gradientA.ActiveSelf, spot._gradientB.ActiveSelf));
    }
}
