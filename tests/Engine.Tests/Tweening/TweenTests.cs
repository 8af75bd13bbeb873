/*
 * Checks the life of a single tween: start, delay, loops, pause, kill and completion, and how it
 * follows game or real time. Most tests tween one float field through a getter and setter, run a
 * headless host for a number of frames at 60 a second, and compare the field and the callback
 * counts. The rest use game objects, to tie tweens to a target that can be killed by reference or
 * destroyed.
 */
using System.Numerics;

using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
namespace Zelvar.Engine.Tests.Tweening;

public sealed class TweenTests
{
    readonly GameEngine _engine = new();
    readonly HeadlessHost _host;
    float _value;

    public TweenTests() => _host = new HeadlessHost(_engine);

    /// <summary>
    /// Reads and writes the field through delegates, so a test can also change the value behind the
    /// tween's back. Linear easing makes it end * time / duration when it starts from zero.
    /// </summary>
    Tween Linear(float end, float duration) => Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_moves_with_game_time_and_completes_once()
    {
        var completed = 0;
        var tween = Linear(10f, 1f).OnComplete(() => completed++);
        _host.RunFrames(30);
        Assert.Equal(5f, _value, 3);
        Assert.True(tween.IsPlaying);
        _host.RunFrames(30);
        Assert.Equal(10f, _value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, completed);

        // The handle stays safe after the end.
        tween.Kill(complete: true);
        // Adding loops to a finished tween must not revive it: the count, the value and the list
        // of active tweens stay as they are.
        tween.SetLoops(3).Kill();
        _host.RunFrames(60);
        Assert.Equal(1, completed);
        Assert.Equal(10f, _value);
        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_is_over()
    {
        var started = 0;
        Linear(10f, 1f).SetDelay(0.5f).OnStart(() => started++);
        _host.RunFrames(15);
        Assert.Equal(0f, _value);
        Assert.Equal(0, started);
        _value = 4f; // moved by someone else while the tween waits
        _host.RunFrames(15);
        Assert.Equal(1, started);
        // Halfway from 4 to 10 is 7. A start value taken at creation would give 5 here.
        _host.RunFrames(30);
        Assert.Equal(7f, _value, 3);
    }

    /// <summary>
    /// Frame 75 is 0.25 s into the second loop: a restart shows 2.5, while a yoyo on its way back
    /// shows 7.5. The other 45 frames finish that loop, at the end value or back at the start.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 75, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 75, 7.5f, 0f)]
    public void Two_loops_restart_or_come_back(LoopType type, int frames, float atFrames, float atEnd)
    {
        var tween = Linear(10f, 1f).SetLoops(2, type);
        _host.RunFrames(frames);
        Assert.Equal(atFrames, _value, 3);
        _host.RunFrames(45);
        Assert.Equal(atEnd, _value, 3);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Endless_loops_never_complete_until_killed()
    {
        var completed = 0;
        // A loop count of -1 means no end, so completion can come only from the kill below.
        var tween = Linear(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        _host.RunFrames(6030); // 100.5 s: halfway through a loop
        Assert.True(tween.IsPlaying);
        // The coarser precision allows for rounding added up over 6030 frames.
        Assert.Equal(5f, _value, 2);
        Assert.Equal(0, completed);
        tween.Kill(complete: true);
        Assert.Equal(1, completed);
        Assert.False(tween.IsPlaying);
    }

    /// <summary>
    /// Frame 30 is halfway. A plain kill leaves 5 and calls nothing, while a completing kill jumps
    /// to 10 and calls OnComplete once. The 60 frames after it show that neither goes on.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expected, int callbacks)
    {
        var completed = 0;
        var tween = Linear(10f, 1f).OnComplete(() => completed++);
        _host.RunFrames(30);
        tween.Kill(complete);
        _host.RunFrames(60);
        Assert.Equal(expected, _value, 3);
        Assert.Equal(callbacks, completed);
        Assert.True(tween.IsKilled);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Kill_with_completion_before_the_first_frame_still_reaches_the_end()
    {
        var completed = 0;
        // No frame has run and the delay is not over, so the kill call itself has to set the end
        // value and raise the callback.
        Linear(10f, 1f).SetDelay(2f).OnComplete(() => completed++).Kill(complete: true);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_killed_from_its_own_update_on_the_last_frame_does_not_complete()
    {
        var completed = 0;
        Tween? tween = null;
        // The variable is declared first because the lambda captures it, and it is assigned by the
        // time a frame runs. On frame 30 the value reaches 10 and OnUpdate kills the tween, so
        // OnUpdate has to come before completion, and completion has to notice the kill.
        tween = Linear(10f, 0.5f).OnUpdate(() => { if (_value >= 10f) tween!.Kill(); }).OnComplete(() => completed++);
        _host.RunFrames(40);
        Assert.Equal(0, completed);
        Assert.True(tween.IsKilled);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 0f)]
    public void At_time_scale_zero_only_real_time_tweens_move(bool realtime, float expected)
    {
        _engine.Clock.TimeScale = 0f;
        Linear(10f, 1f).SetRealtime(realtime);
        _host.RunFrames(30);
        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void A_scaled_tween_follows_the_time_scale()
    {
        _engine.Clock.TimeScale = 0.5f;
        Linear(10f, 1f);
        // Sixty frames at half speed are 0.5 s of game time, half of the tween.
        _host.RunFrames(60);
        Assert.Equal(5f, _value, 3);
    }

    [Fact]
    public void A_zero_length_tween_sets_its_value_and_completes_on_its_first_frame()
    {
        var completed = 0;
        // With no duration, progress cannot be found by dividing by it, yet a single step must
        // bring the end value and the callback.
        var tween = Linear(3f, 0f).OnComplete(() => completed++);
        _host.Step();
        Assert.Equal(3f, _value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_zero_length_tween_made_during_a_frame_completes_on_that_frame()
    {
        var go = new GameObject("Maker");
        var maker = go.AddComponent<Maker>();
        maker.Make = () => Linear(3f, 0f);
        _host.Step(); // Start
        _host.Step(); // Update makes it; step 6 of the same frame completes it
        Assert.Equal(3f, _value);
    }

    /// <summary>
    /// Creates a tween from inside the frame's update phase. Clearing the delegate after the call
    /// limits it to one tween, however many frames follow.
    /// </summary>
    sealed class Maker : Component
    {
        public Func<Tween>? Make;
        protected internal override void Update()
        {
            Make?.Invoke();
            Make = null;
        }
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_silently()
    {
        using var log = new LogCapture();
        var go = new GameObject("Disc");
        var completed = 0;
        var tween = go.Transform.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => completed++);
        _host.RunFrames(10);
        go.Destroy();
        // The 100 frames go well past the tween's one second, so a late completion or a write to
        // the destroyed object would show up in the count or the log.
        _host.RunFrames(100);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, completed);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Killing_by_target_or_id_stops_only_those_tweens()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var moveA = a.MoveTo(Vector3.One, 1f);
        var scaleA = a.ScaleTo(2f, 1f);
        var moveB = b.MoveTo(Vector3.One, 1f);
        var byId = Linear(1f, 1f).SetId("panel");

        Assert.True(_engine.Tweens.IsTweening(a));
        // The count returned covers both tweens of the first transform. The next kill finds its
        // tween by id and, as it completes, also moves the field to 1.
        Assert.Equal(2, _engine.Tweens.Kill(a));
        Assert.Equal(1, _engine.Tweens.Kill("panel", complete: true));
        Assert.True(moveA.IsKilled && scaleA.IsKilled && byId.IsKilled);
        Assert.Equal(1f, _value);
        Assert.True(moveB.IsPlaying);
        Assert.False(_engine.Tweens.IsTweening(a));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_other_tweens_go_on()
    {
        using var log = new LogCapture();
        var other = 0f;
        // This one fails after about 6 frames while the other tween needs 30, so the failure
        // happens with the other still under way and must not stop it.
        Linear(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.To(() => other, v => other = v, 1f, 0.5f);
        _host.RunFrames(40);
        Assert.Equal(1f, other);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Tween: OnComplete callback failed: InvalidOperationException: boom"));
    }

    [Fact]
    public void OnUpdate_runs_on_every_frame_the_tween_moves_and_pause_holds_it()
    {
        var updates = 0;
        var tween = Linear(10f, 1f).OnUpdate(() => updates++);
        _host.RunFrames(10);
        Assert.Equal(10, updates);
        tween.Pause();
        var held = _value;
        _host.RunFrames(10);
        Assert.Equal(held, _value);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // Ten frames before the pause and fifty after make the full 60. Had the tween started over
        // on Play, it would only have reached about 8.3.
        _host.RunFrames(50);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void Eases_shape_the_value_between_its_ends()
    {
        Tween.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.InQuad);
        _host.RunFrames(30);
        // The quadratic ease-in gives 0.5 * 0.5 = 0.25 of the way to 10.
        Assert.Equal(2.5f, _value, 2);
    }
}
