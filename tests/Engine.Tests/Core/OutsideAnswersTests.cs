/*
 * Shows how frames wait for work done on other threads. A task given to Expect is waited for by
 * the next frame, so the game sees its result at a fixed frame number. Labels matched by Held are
 * exempt, and an answer that outlasts the limit given to Settle is warned about once and then left
 * alone. A task that fails counts as answered.
 */
using Zelvar.Engine.Time;

namespace Zelvar.Engine.Tests.Core;

/// <summary>Answers from pool threads reach a headless run at a frame the engine clock fixes, whatever the machine's speed.</summary>
public sealed class OutsideAnswersTests : IDisposable
{
    readonly HeadlessWorld _world = new();

    public void Dispose() => _world.Dispose();

    sealed class Watcher : Component;

    /// <summary>An answer that comes after the given real time, as a slow request does on a busy machine.</summary>
    static Task<int> Slow(int milliseconds, TaskCompletionSource? gate = null) => Task.Run(async () =>
    {
        await Task.Delay(milliseconds);
        // With a gate the task stays pending until the test opens it, however long the frames
        // take.
        if (gate is not null) await gate.Task;
        return 7;
    });

    /// <summary>
    /// Starts a routine that notes the frame in which it first finds the answer complete, then runs
    /// five frames. A result of -1 means that it was not seen in any of them.
    /// </summary>
    long SeenAt(Task answer)
    {
        var seen = -1L;
        _world.Spawn<Watcher>().Component.StartRoutine(Watch());
        IEnumerator<Wait?> Watch()
        {
            yield return Wait.Until(() => answer.IsCompleted);
            seen = _world.Engine.Clock.FrameCount;
        }
        _world.Host.RunFrames(5);
        return seen;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void An_awaited_answer_is_seen_at_the_next_frame_however_long_it_takes(int milliseconds)
    {
        _world.Host.RunFrames(2);
        var answer = _world.Engine.Outside.Expect(Slow(milliseconds), "slow");
        // Two frames have run already, so the answer must show in frame 3, for a delay of 0 ms and
        // of 300 ms alike.
        Assert.Equal(3, SeenAt(answer));
    }

    [Fact]
    public void A_held_answer_is_not_waited_for_and_one_that_never_comes_is_given_up_once()
    {
        var gate = new TaskCompletionSource();
        _world.Engine.Outside.Held = label => label == "held";
        var held = _world.Engine.Outside.Expect(Slow(0, gate), "held");
        _world.Host.RunFrames(3);
        Assert.False(held.IsCompleted);

        _world.Engine.Outside.Held = null;
        _world.Engine.Outside.Settle(TimeSpan.FromMilliseconds(50));
        _world.Engine.Outside.Settle(TimeSpan.FromSeconds(2));       // waiting again would log it again
        Assert.Equal(new[] { "OutsideAnswers: no answer from held within 0.05 s; the frames go on without waiting for it" }, _world.Log.Messages(LogLevel.Warning));
        Assert.False(held.IsCompleted);
        // Lets the pending task finish, so that it does not outlive the test.
        gate.SetResult();
    }

    [Fact]
    public void A_failed_answer_counts_as_come()
    {
        var failed = _world.Engine.Outside.Expect(Task.Run(async () => { await Task.Delay(50); throw new InvalidOperationException("refused"); }), "failing");
        _world.Host.Step();
        Assert.True(failed.IsFaulted);
        Assert.Empty(_world.Log.Messages(LogLevel.Warning));
    }
}
