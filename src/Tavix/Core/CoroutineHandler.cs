using Zelvar.Engine;
using EngineWait = Zelvar.Engine.Time.Wait;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Core;

/// <summary>
/// Lets plain objects run timed routines: on the framework agent, where they survive scene changes, or on a
/// scene-bound runner, where they end with the scene. Every start returns a handle that <see cref="Stop"/> accepts.
/// </summary>
public sealed partial class CoroutineHandler : AgentObject<CoroutineHandler>
{
    // Kept per engine: engines side by side (tests in parallel) each have their own.
    static readonly EngineScoped<ForThisScene> OnScene = new();

    /// <summary>The running engine's scene-bound runner, or none.</summary>
    static ForThisScene? coroutinesOnScene
    {
        get => OnScene.Peek;
        set => OnScene.Set(value);
    }

    /// <summary>Runs the routine on the framework agent; it survives scene changes.</summary>
    public static Routine Start(IEnumerator<EngineWait?> routine)
    {
        CheckAgent();
        return agent!.StartRoutine(routine);
    }

    /// <summary>Waits for the instruction (none: one frame) and then calls back, once or after every wait; on the scene-bound runner unless told otherwise.</summary>
    public static Routine Start(EngineWait? instruction, Action? callback, bool bindOnScene = true, bool repeating = false)
    {
        var wait = InstructionCallback(instruction, callback, repeating);
        return bindOnScene ? StartOnScene(wait) : Start(wait);
    }

    /// <summary>Runs the routine on the scene-bound runner (made when needed); it ends when the scene is unloaded.</summary>
    public static Routine StartOnScene(IEnumerator<EngineWait?> routine)
    {
        if (!LiveObjects.IsLive(coroutinesOnScene))
            coroutinesOnScene = new GameObject(LiveObjects.CurrentEngine, "CoroutineOnScene").AddComponent<ForThisScene>();
        return coroutinesOnScene!.StartRoutine(routine);
    }

    /// <summary>Stops a routine started here, wherever it runs; a missing handle does nothing.</summary>
    public static void Stop(Routine? handle)
    {
        if (handle is null) return;
        if (LiveObjects.IsLive(agent) && handle.Owner == agent) agent!.StopRoutine(handle);
        if (LiveObjects.IsLive(coroutinesOnScene) && handle.Owner == coroutinesOnScene) coroutinesOnScene!.StopRoutine(handle);
    }

    /// <summary>Stops every routine of the scene-bound runner, when it exists.</summary>
    public static void StopAllOnScene()
    {
        if (LiveObjects.IsLive(coroutinesOnScene)) coroutinesOnScene!.StopAllRoutines();
    }

    /// <summary>A new wait-then-call-back routine, not started.</summary>
    public static Wait InstructionCallback(EngineWait? instruction, Action? callback, bool repeating) =>
        new() { instruction = instruction, callback = callback, repeating = repeating };
}
