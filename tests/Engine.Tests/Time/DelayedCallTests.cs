/*
 * Checks the component calls that run a method later or repeatedly, plus the fixed-step rate, in a
 * headless world stepped by hand. Every test builds its own world, spawns a component that counts
 * its calls, advances frames and compares the counts. Expected values come from 60 frames a second
 * and the clock's time scale, so changing the host's frame length breaks the numbers.
 */
using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Engine.Tests.Time;

public class DelayedCallTests
{
    sealed class Caller : Component
    {
        public int Ticks, Other;
        public void Tick() => Ticks++;
        public void OtherCall() => Other++;
    }

    /// <summary>
    /// Steps before testing, so the result is the 1-based frame on which the condition first held.
    /// It returns -1 after max frames, which makes a call that never fires fail the comparison
    /// instead of hanging the run.
    /// </summary>
    static int FramesUntil(HeadlessWorld w, Func<bool> done, int max = 10_000)
    {
        for (var i = 1; i <= max; i++) { w.Host.Step(); if (done()) return i; }
        return -1;
    }

    [Theory]
    [InlineData(1f, 126)]      // 2.1 s at 60 frames a second
    [InlineData(0.05f, 2520)]  // slow motion stretches it twenty times
    public void A_game_time_delay_follows_the_time_scale(float scale, int frames)
    {
        using var w = new HeadlessWorld();
        var (_, c) = w.Spawn<Caller>();
        w.Engine.Clock.TimeScale = scale;
        c.Invoke(c.Tick, 2.1f);
        Assert.Equal(frames, FramesUntil(w, () => c.Ticks == 1));
    }

    [Fact]
    public void A_delay_does_not_run_while_paused_and_a_real_time_wait_does()
    {
        using var w = new HeadlessWorld();
        var (_, c) = w.Spawn<Caller>();
        w.Engine.Clock.TimeScale = 0f;
        c.Invoke(c.Tick, 0.5f);
        var realDone = false;
        c.StartRoutine(RealWait(() => realDone = true));
        w.Host.RunFrames(120);
        Assert.Equal(0, c.Ticks);
        Assert.True(realDone);
        w.Engine.Clock.TimeScale = 1f;
        // Half a second is 30 frames, and the extra one leaves room for rounding. The 120 paused
        // frames must not have counted towards the delay.
        w.Host.RunFrames(31);
        Assert.Equal(1, c.Ticks);

        static IEnumerator<Wait?> RealWait(Action done) { yield return Wait.Realtime(1f); done(); }
    }

    [Fact]
    public void Repeating_call_runs_at_once_then_keeps_its_period_and_cancelling_by_name_stops_only_it()
    {
        using var w = new HeadlessWorld();
        var (_, c) = w.Spawn<Caller>();
        c.InvokeRepeating(c.Tick, 0f, 1f);
        Assert.Equal(1, c.Ticks);                  // the first call is now
        c.Invoke(c.OtherCall, 3f);
        // Calls fall at 0, 1 and 2 seconds, which makes three by 2.5. The next second passes the
        // 3-second mark, where the cancelled repeat would have fired and the other call still
        // must.
        w.Host.RunSeconds(2.5f);
        Assert.Equal(3, c.Ticks);
        Assert.True(c.IsInvoking(nameof(Caller.Tick)));
        c.CancelInvoke(nameof(Caller.Tick));
        Assert.False(c.IsInvoking(nameof(Caller.Tick)));
        Assert.True(c.IsInvoking(nameof(Caller.OtherCall)));
        w.Host.RunSeconds(1f);
        Assert.Equal(3, c.Ticks);
        Assert.Equal(1, c.Other);
    }

    [Fact]
    public void A_stale_handle_cancels_nothing()
    {
        using var w = new HeadlessWorld();
        var (_, c) = w.Spawn<Caller>();
        var first = c.Invoke(c.Tick, 0.1f);
        w.Host.RunSeconds(0.2f);
        Assert.False(first.IsPending);
        var second = c.Invoke(c.Tick, 0.1f);
        // The first handle's call has already run, so cancelling it must leave the newer call to
        // the same method pending.
        first.Cancel();
        Assert.True(second.IsPending);
        w.Host.RunSeconds(0.2f);
        Assert.Equal(2, c.Ticks);
    }

    [Fact]
    public void Calls_die_with_their_object_and_a_changed_fixed_step_is_honoured()
    {
        using var w = new HeadlessWorld();
        var (go, c) = w.Spawn<Caller>();
        var (_, counter) = w.Spawn<Probe>();
        c.Invoke(c.Tick, 0.5f);
        go.Destroy();
        w.Host.RunSeconds(1f);
        Assert.Equal(0, c.Ticks);

        w.Host.Step();
        var before = counter.FixedUpdates;
        w.Host.RunSeconds(1f);                       // 0.02 s steps: 50 a second
        Assert.InRange(counter.FixedUpdates - before, 49, 51);
        w.Engine.Clock.TimeScale = 0.05f;
        // Scaling the step along with time keeps the real-time rate: one real second gives 0.05 s
        // of game time, and 0.05 / 0.001 is again 50 steps.
        w.Engine.Clock.FixedDeltaTime = 0.05f * 0.02f;
        w.Host.RunSeconds(1f);                       // the leftover of the old step is simulated in fine steps
        Assert.InRange(w.Engine.Clock.Time - w.Engine.Clock.FixedTime, 0f, 0.001f);
        before = counter.FixedUpdates;
        w.Host.RunSeconds(1f);                       // then as many steps per real second as at full speed
        Assert.InRange(counter.FixedUpdates - before, 49, 51);
        w.Engine.Clock.TimeScale = 0f;
        before = counter.FixedUpdates;
        w.Host.RunSeconds(1f);
        Assert.Equal(before, counter.FixedUpdates);
    }
}
