/*
 * Checks where CoroutineHandler runs its routines and when they end. Scene-bound work runs on a
 * "CoroutineOnScene" object that is made on demand and goes with its scene; the rest runs on the
 * service container and outlives scene changes. A wait with a callback is bound to the scene
 * unless told otherwise, while a plain routine given to Start is persistent. The tests count
 * callbacks or collect labels while the host runs frames, then ask the handles whether they still
 * run.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Core;
using Wait = Zelvar.Engine.Time.Wait;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Core;

public sealed class CoroutineHandlerTests : WorldTest
{
    int _calls;

    void Count() => _calls++;

    /// <summary>
    /// Only looks the runner up and never makes it, so null proves that no scene-bound work has
    /// needed one in the active scene.
    /// </summary>
    GameObject? SceneRunner => _w.Engine.Scenes.ActiveScene.FindRoot("CoroutineOnScene");

    /// <summary>
    /// Adds its label once a frame and never ends by itself, so a handle that no longer runs was
    /// stopped from outside.
    /// </summary>
    static IEnumerator<Wait?> Ticks(List<int> into, int label)
    {
        while (true)
        {
            into.Add(label);
            yield return null;
        }
    }

    [Fact]
    public void A_one_shot_wait_calls_back_once_when_its_delay_is_over()
    {
        var handle = CoroutineHandler.Start(Wait.Seconds(1f), Count);

        // After 0.9 s the wait is still open and after 1.1 s it has fired. The 3 s that follow
        // would expose a repeat.
        _w.Host.RunSeconds(0.9f);
        Assert.Equal(0, _calls);
        _w.Host.RunSeconds(0.2f);
        Assert.Equal(1, _calls);
        _w.Host.RunSeconds(3f);
        Assert.Equal(1, _calls);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_repeating_wait_calls_back_after_every_wait_until_stopped()
    {
        var handle = CoroutineHandler.Start(Wait.Seconds(1f), Count, repeating: true);

        // The waits end at about 1, 2 and 3 s; the fourth is cut off halfway by the stop and must
        // not call back.
        _w.Host.RunSeconds(3.5f);
        Assert.Equal(3, _calls);

        CoroutineHandler.Stop(handle);
        _w.Host.RunSeconds(3f);
        Assert.Equal(3, _calls);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void No_instruction_waits_one_frame()
    {
        CoroutineHandler.Start(null, Count, repeating: true);

        _w.Host.RunFrames(5);

        Assert.Equal(5, _calls);
    }

    [Fact]
    public void A_repeating_wait_whose_callback_throws_keeps_running_and_logs_each_throw()
    {
        var inner = new List<Exception>();
        CoroutineHandler.Start(Wait.Seconds(1f), () =>
        {
            _calls++;
            // A new exception for every call lets the check below match each log entry to its own
            // throw, in order.
            var e = new InvalidOperationException($"boom {_calls}");
            inner.Add(e);
            throw e;
        }, repeating: true);

        _w.Host.RunSeconds(3.5f);

        Assert.Equal(3, _calls);
        var logged = _w.Log.Entries.Where(e => e.Level == LogLevel.Exception).ToArray();
        Assert.Equal(new[]
        {
            "CoroutineHandler.Wait InvalidOperationException - boom 1",
            "CoroutineHandler.Wait InvalidOperationException - boom 2",
            "CoroutineHandler.Wait InvalidOperationException - boom 3",
        }, logged.Select(e => e.Message));
        Assert.Equal(inner, logged.Select(e => Assert.IsType<CatchedException>(e.Exception).e));
        // The throws are logged at the Exception level and add nothing to the errors the world
        // collects.
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void Scene_bound_routines_end_with_the_scene_and_the_runner_is_made_again_on_demand()
    {
        var ticks = new List<int>();
        var onScene = CoroutineHandler.StartOnScene(Ticks(ticks, 1));
        var persistent = CoroutineHandler.Start(Ticks(ticks, 2));
        var firstRunner = SceneRunner;
        Assert.NotNull(firstRunner);

        _w.LoadScene("Match");
        // Drops the labels from before the scene change, so the three frames that follow show only
        // what survived it.
        ticks.Clear();
        _w.Host.RunFrames(3);

        Assert.False(onScene.IsRunning);
        Assert.True(persistent.IsRunning);
        Assert.Equal(new[] { 2, 2, 2 }, ticks);
        Assert.False(firstRunner!.IsAlive);
        Assert.Null(SceneRunner);

        // The new scene has no runner until this scene-bound wait asks for one.
        CoroutineHandler.Start(Wait.Seconds(0.5f), Count);
        var secondRunner = SceneRunner;
        Assert.NotNull(secondRunner);
        Assert.NotSame(firstRunner, secondRunner);
        _w.Host.RunSeconds(0.6f);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Unbound_waits_run_on_the_container_and_survive_scene_changes()
    {
        var handle = CoroutineHandler.Start(Wait.Seconds(1f), Count, bindOnScene: false);

        // With the scene binding off, the container owns the routine and no scene runner is made
        // for it.
        Assert.Same(ServiceContainer.Container, handle.Owner!.GameObject);
        Assert.Null(SceneRunner);
        _w.LoadScene("Match");
        _w.Host.RunSeconds(1f);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Stop_takes_handles_from_either_runner_and_ignores_others()
    {
        var ticks = new List<int>();
        var onScene = CoroutineHandler.StartOnScene(Ticks(ticks, 1));
        var persistent = CoroutineHandler.Start(Ticks(ticks, 2));
        // Started directly on a component of its own, so it belongs to neither of the handler's
        // runners and Stop must leave it alone.
        var foreign = new GameObject(_w.Engine, "Foreign").AddComponent<DestroyProbe>().StartRoutine(Ticks(ticks, 3));

        CoroutineHandler.Stop(null);
        CoroutineHandler.Stop(foreign);
        CoroutineHandler.Stop(onScene);
        CoroutineHandler.Stop(persistent);

        Assert.Equal((false, false, true), (onScene.IsRunning, persistent.IsRunning, foreign.IsRunning));
    }

    [Fact]
    public void StopAllOnScene_stops_only_the_scene_bound_routines()
    {
        var ticks = new List<int>();
        var a = CoroutineHandler.StartOnScene(Ticks(ticks, 1));
        // Counts as scene-bound by default, so StopAllOnScene ends it as well and its callback
        // never comes, even after 1.5 s.
        var b = CoroutineHandler.Start(Wait.Seconds(1f), Count);
        var persistent = CoroutineHandler.Start(Ticks(ticks, 2));

        CoroutineHandler.StopAllOnScene();
        _w.Host.RunSeconds(1.5f);

        Assert.Equal((false, false, true), (a.IsRunning, b.IsRunning, persistent.IsRunning));
        Assert.Equal(0, _calls);
        // Only the routines are stopped; the runner object stays in the scene.
        Assert.NotNull(SceneRunner);
    }

    [Fact]
    public void InstructionCallback_builds_a_routine_without_starting_it()
    {
        var delay = Wait.Seconds(2f);

        var wait = CoroutineHandler.InstructionCallback(delay, Count, repeating: false);

        Assert.Equal((delay, false, false), (wait.instruction, wait.repeating, wait.callAction));
        Assert.Null(SceneRunner);
        // The first step hands out the delay and notes that the callback is due. The second makes
        // the call and, as the wait does not repeat, ends the routine.
        Assert.True(wait.MoveNext());
        Assert.Same(delay, wait.Current);
        Assert.True(wait.callAction);
        Assert.Equal(0, _calls);
        Assert.False(wait.MoveNext());
        Assert.Equal(1, _calls);
    }
}
