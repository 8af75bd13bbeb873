namespace Zelvar.Engine;

/// <summary>A part of the engine that takes a share of the frame (physics, tweens, UI events).</summary>
public abstract class EngineSystem
{
    /// <summary>Creates the system for an engine.</summary>
    protected EngineSystem(GameEngine engine) => Engine = engine;

    /// <summary>The engine this system belongs to.</summary>
    protected GameEngine Engine { get; }

    /// <summary>Step 1, after the input has been read: pointer dispatch and the like.</summary>
    protected internal virtual void AfterInput() { }
    /// <summary>Step 2, once per fixed step after every FixedUpdate.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>Step 6: tweens and other per-frame animation.</summary>
    protected internal virtual void Animate() { }
    /// <summary>Step 8: requests deferred to the end of the frame.</summary>
    protected internal virtual void EndOfFrame() { }
    /// <summary>Step 9, after deferred destroys: drop references to destroyed objects.</summary>
    protected internal virtual void AfterDestroys() { }
    /// <summary>Called once when the engine shuts down.</summary>
    protected internal virtual void Shutdown() { }
}
