/*
 * Calls an event's handlers one by one, each in its own try block, because a plain multicast call
 * would stop at the first exception; Fail logs what was thrown and the loop goes on.
 */
namespace Zelvar.Engine.UI;

/// <summary>Raises control events so that one failing handler is logged and the others still run.</summary>
internal static class UiEvents
{
    public static void Raise(Action? handlers, Component source, string name)
    {
        if (handlers is null) return;
        // The list is fixed here, so handlers added or removed during the loop count from the next
        // raise.
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Fail(e, source, name); }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T value, Component source, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T>)h)(value); }
            catch (Exception e) { Fail(e, source, name); }
        }
    }

    static void Fail(Exception e, Component source, string name) =>
        Log.Error($"{source.GetType().Name}: {name} handler failed on {source.GameObject.Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}", source);
}
