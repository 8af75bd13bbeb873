/*
 * Checks when routines resume, and what ends them, by stepping a headless world frame by frame.
 * Routines are local iterator methods that record progress in a log or counter, and the tests
 * compare that record after a known number of frames. They depend on a routine running up to its
 * first yield inside StartRoutine, and on 60 frames making a second.
 */
using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Engine.Tests.Time;

public class RoutineTests
{
    sealed class Runner : Component
    {
        public readonly List<string> Log = new();
    }

    [Fact]
    public void Waits_resume_at_their_moment()
    {
        using var w = new HeadlessWorld();
        var (_, r) = w.Spawn<Runner>();
        var flag = false;
        // Goes through the kinds of wait in one chain, so a wait that resumes early or late shifts
        // the later entries and fails the indexed checks below.
        IEnumerator<Wait?> Body()
        {
            r.Log.Add($"start {w.Engine.Clock.FrameCount}");
            yield return null;
            r.Log.Add($"frame {w.Engine.Clock.FrameCount}");
            yield return Wait.Seconds(0.5f);
            r.Log.Add($"seconds {w.Engine.Clock.FrameCount}");
            yield return Wait.Until(() => flag);
            r.Log.Add("until");
            yield return Wait.While(() => flag);
            r.Log.Add("while");
            yield return Wait.EndOfFrame;
            r.Log.Add("end of frame");
            yield return Wait.For(Child());
            r.Log.Add("after child");
        }
        IEnumerator<Wait?> Child() { yield return Wait.Seconds(0.1f); r.Log.Add("child"); }

        r.StartRoutine(Body());
        Assert.Equal("start 0", r.Log[0]);          // the first step runs at once
        w.Host.Step();
        Assert.Equal("frame 1", r.Log[1]);
        // Half a second is 30 frames, counted from the resume on frame 1, hence frame 31.
        w.Host.RunFrames(30);
        Assert.Equal("seconds 31", r.Log[2]);
        // The condition is still false, so five more frames must add nothing to the three entries.
        w.Host.RunFrames(5);
        Assert.Equal(3, r.Log.Count);
        flag = true;
        w.Host.Step();
        Assert.Equal("until", r.Log[3]);
        flag = false;
        w.Host.Step();
        Assert.Equal(new[] { "while", "end of frame" }, r.Log.Skip(4).Take(2));  // same frame, after drawing
        // The child waits 0.1 s, about 6 frames, so ten are enough. The parent must log only after
        // the child has finished.
        w.Host.RunFrames(10);
        Assert.Equal(new[] { "child", "after child" }, r.Log.Skip(6));
    }

    [Fact]
    public void A_routine_dies_with_its_object_and_when_its_object_is_deactivated()
    {
        using var w = new HeadlessWorld();
        var (go, r) = w.Spawn<Runner>();
        var (go2, r2) = w.Spawn<Runner>();
        var ticks = 0; var ticks2 = 0;
        IEnumerator<Wait?> Loop(Action a) { while (true) { a(); yield return null; } }
        var routine = r.StartRoutine(Loop(() => ticks++));
        r2.StartRoutine(Loop(() => ticks2++));
        w.Host.RunFrames(3);
        go.Destroy();
        go2.SetActive(false);
        w.Host.RunFrames(3);
        // The counts are taken three frames after the destroy and deactivate, so the test demands
        // that the loops have stopped by then, not on which exact frame.
        var (t1, t2) = (ticks, ticks2);
        w.Host.RunFrames(5);
        Assert.Equal(t1, ticks);
        Assert.Equal(t2, ticks2);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stopping_a_parent_stops_its_nested_routine_and_a_throwing_routine_ends_logged()
    {
        using var w = new HeadlessWorld();
        var (_, r) = w.Spawn<Runner>();
        var childTicks = 0;
        IEnumerator<Wait?> Child() { while (true) { childTicks++; yield return null; } }
        // The parent has no loop of its own. Only the nested child counts, so a count that stands
        // still after Stop shows that the stop reached the child.
        IEnumerator<Wait?> Parent() { yield return Wait.For(Child()); }
        var parent = r.StartRoutine(Parent());
        w.Host.RunFrames(2);
        parent.Stop();
        var t = childTicks;
        w.Host.RunFrames(3);
        Assert.Equal(t, childTicks);

        using var log = new LogCapture();
        // The first step runs inside StartRoutine and only yields. The throw therefore comes from
        // a later frame, where the host has to log it and end the routine instead of passing it on
        // to RunFrames.
        IEnumerator<Wait?> Bad() { yield return null; throw new InvalidOperationException("bad step"); }
        var bad = r.StartRoutine(Bad());
        w.Host.RunFrames(2);
        Assert.False(bad.IsRunning);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message == "bad step");
    }
}
