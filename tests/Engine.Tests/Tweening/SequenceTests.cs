/*
 * Checks how sequences lay tweens, pauses and callbacks on one timeline and play it through loops,
 * kills and object destruction. The constructor ties a headless host to a fresh engine and makes
 * one object whose transform the tweens move. Tests build a sequence, run a number of frames at 60
 * a second, then read the position or the list of recorded calls. xUnit makes a new instance for
 * each test, so neither carries over.
 */
using System.Numerics;

using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
namespace Zelvar.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    readonly GameEngine _engine = new();
    readonly HeadlessHost _host;
    readonly Transform _t;
    readonly List<string> _calls = new();

    public SequenceTests()
    {
        _host = new HeadlessHost(_engine);
        _t = new GameObject("Panel").Transform;
    }

    /// <summary>
    /// Linear easing lets the expected positions be worked out as plain fractions of the time
    /// passed.
    /// </summary>
    Tween MoveX(float x, float d) => _t.MoveX(x, d).SetEase(Ease.Linear);
    Tween MoveY(float y, float d) => _t.MoveY(y, d).SetEase(Ease.Linear);
    float X => _t.Position.X;

    [Fact]
    public void Appended_tweens_play_one_after_another_each_from_where_the_last_ended()
    {
        // X goes from 0 to 5 and back. Frame 90 is halfway through the second tween, and 2.5 there
        // shows that it started from 5: a start value taken when it was built would have been 0,
        // leaving nothing to move.
        Tween.Sequence().Append(MoveX(5f, 1f)).Append(MoveX(0f, 1f));
        _host.RunFrames(30);
        Assert.Equal(2.5f, X, 3);
        _host.RunFrames(60);
        Assert.Equal(2.5f, X, 3);
        _host.RunFrames(30);
        Assert.Equal(0f, X, 3);
    }

    [Fact]
    public void Joined_and_inserted_tweens_overlap()
    {
        // The inserted scale runs from 0.5 to 1 s, so it ends with the other two and the duration
        // stays 1. At frame 45 it is halfway from 1 to 3.
        var s = Tween.Sequence().Append(MoveX(4f, 1f)).Join(MoveY(2f, 1f)).Insert(0.5f, _t.ScaleTo(3f, 0.5f).SetEase(Ease.Linear));
        Assert.Equal(1f, s.Duration);
        _host.RunFrames(30);
        Assert.Equal(new Vector3(2f, 1f, 0f), _t.Position);
        Assert.Equal(1f, _t.LocalScale.X, 3);
        _host.RunFrames(15);
        Assert.Equal(2f, _t.LocalScale.X, 3);
    }

    [Fact]
    public void Intervals_and_callbacks_keep_their_place_on_the_timeline()
    {
        var s = Tween.Sequence()
            .AppendCallback(() => _calls.Add($"start {X:0.0}"))
            .Append(MoveX(1f, 0.5f))
            .AppendInterval(1f)
            .AppendCallback(() => _calls.Add($"after pause {_engine.Clock.Time:0.00}"))
            .Append(MoveX(2f, 0.5f))
            .OnComplete(() => _calls.Add("done"));
        // Callbacks take no time: 0.5 + 1 + 0.5 makes 2 seconds, and the second callback falls at
        // 1.5.
        Assert.Equal(2f, s.Duration);
        _host.RunFrames(60);
        Assert.Equal(new[] { "start 0.0" }, _calls);
        Assert.Equal(1f, X);
        _host.RunFrames(30);
        Assert.Equal(new[] { "start 0.0", "after pause 1.50" }, _calls);
        _host.RunFrames(30);
        Assert.Equal(new[] { "start 0.0", "after pause 1.50", "done" }, _calls);
        Assert.Equal(2f, X);
    }

    [Fact]
    public void Restart_loops_replay_values_and_callbacks_every_loop()
    {
        var completed = 0;
        Tween.Sequence()
            .AppendCallback(() => _calls.Add("begin"))
            .Append(MoveX(4f, 1f))
            .AppendCallback(() => _calls.Add("end"))
            .SetLoops(3)
            .OnComplete(() => completed++);
        _host.RunFrames(30);
        Assert.Equal(2f, X, 3);
        _host.RunFrames(60);
        Assert.Equal(2f, X, 3); // the second loop started again from 0
        Assert.Equal(new[] { "begin", "end", "begin" }, _calls);
        // Frame 180 ends the third loop. The callbacks inside the timeline have run three times,
        // but OnComplete only once for the whole sequence.
        _host.RunFrames(90);
        Assert.Equal(4f, X);
        Assert.Equal(new[] { "begin", "end", "begin", "end", "begin", "end" }, _calls);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backwards()
    {
        // At 1.25 s the timeline has turned back to 0.75, halfway through the second move, so X is
        // 3. A restarted loop would be at 0.25 and show 1.
        Tween.Sequence().Append(MoveX(2f, 0.5f)).Append(MoveX(4f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        _host.RunFrames(75);
        Assert.Equal(3f, X, 3);
        _host.RunFrames(30);
        Assert.Equal(1f, X, 3);
        _host.RunFrames(15);
        Assert.Equal(0f, X, 3);
    }

    [Fact]
    public void Killing_with_completion_finishes_every_child_and_callback()
    {
        var s = Tween.Sequence().Append(MoveX(3f, 1f)).AppendCallback(() => _calls.Add("cb")).Append(MoveY(5f, 1f))
            .OnComplete(() => _calls.Add("done"));
        _host.RunFrames(10);
        // The second move has not started yet, but must still end at 5, and the callback between
        // the moves must run before OnComplete.
        s.Kill(complete: true);
        Assert.Equal(new Vector3(3f, 5f, 0f), _t.Position);
        Assert.Equal(new[] { "cb", "done" }, _calls);
        _host.RunFrames(60);
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void A_real_time_sequence_runs_while_the_game_is_paused()
    {
        _engine.Clock.TimeScale = 0f;
        // The setting is made on the sequence alone and has to cover both the interval and the
        // child: half a second each, 60 frames together.
        Tween.Sequence().AppendInterval(0.5f).Append(MoveX(1f, 0.5f)).SetRealtime();
        _host.RunFrames(60);
        Assert.Equal(1f, X);
    }

    [Fact]
    public void A_tween_already_in_a_sequence_is_refused_by_another()
    {
        using var log = new LogCapture();
        var move = MoveX(1f, 1f);
        var first = Tween.Sequence().Append(move);
        // The refused tween adds no length, so the second sequence stays at zero and one warning
        // is logged.
        var second = Tween.Sequence().Append(move);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Children_of_a_destroyed_object_drop_out_while_the_sequence_goes_on()
    {
        var doomed = new GameObject("Doomed").Transform;
        Tween.Sequence().Append(doomed.MoveX(5f, 0.5f)).AppendCallback(() => _calls.Add("after"));
        _host.RunFrames(5);
        doomed.GameObject.Destroy();
        // Frame 45 is past the destroyed child's slot, which ends at 0.5 s, so the callback behind
        // it must have run.
        _host.RunFrames(40);
        Assert.Equal(new[] { "after" }, _calls);
    }
}
