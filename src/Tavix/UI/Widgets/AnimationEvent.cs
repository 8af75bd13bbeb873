using Zelvar.Engine;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>Hooks an animation calls by number at its marked moments.</summary>
public sealed class AnimationEvent : Component
{
    /// <summary>The hooks.</summary>
    public List<Action> _event = new();

    /// <summary>Runs hook i; a number with no hook, or a hook that fails, is logged.</summary>
    public void CallEvent(int i)
    {
        if (i < 0 || i >= _event.Count)
        {
            Log.Error($"AnimationEvent: no hook {i} on '{GameObject.Name}' ({_event.Count} hooks).");
            return;
        }
        try { _event[i](); }
        catch (Exception e) { Log.Error($"AnimationEvent: hook {i} on '{GameObject.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}
