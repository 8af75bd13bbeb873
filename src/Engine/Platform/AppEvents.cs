namespace Zelvar.Engine;

/// <summary>Application focus, pause and quit notifications; handlers run in order, the stores flush last.</summary>
public sealed class AppEvents
{
    readonly List<Action<bool>> _focus = new(), _pause = new();
    readonly List<Action> _quit = new(), _stores = new();

    /// <summary>Whether the app has focus.</summary>
    public bool HasFocus { get; private set; } = true;
    /// <summary>Whether the app is paused (minimised).</summary>
    public bool IsPaused { get; private set; }
    /// <summary>Whether the app is quitting or has quit.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Adds a focus handler (argument: has focus); the returned handle removes it.</summary>
    public IDisposable OnFocusChanged(Action<bool> handler) => Add(_focus, handler);
    /// <summary>Adds a pause handler (argument: paused).</summary>
    public IDisposable OnPaused(Action<bool> handler) => Add(_pause, handler);
    /// <summary>Adds a quit handler.</summary>
    public IDisposable OnQuit(Action handler) => Add(_quit, handler);
    /// <summary>Adds a store flush; stores flush after every other handler on focus loss, pause and quit.</summary>
    public IDisposable OnFlushStores(Action flush) => Add(_stores, flush);

    /// <summary>Host: focus gained or lost.</summary>
    public void RaiseFocusChanged(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        Run(_focus, focused);
        if (!focused) Flush();
    }

    /// <summary>Host: paused (minimised) or resumed.</summary>
    public void RaisePaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        Run(_pause, paused);
        if (paused) Flush();
    }

    /// <summary>Host: the app is quitting. Runs once.</summary>
    public void RaiseQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        foreach (var h in _quit.ToArray()) Safe(h);
        Flush();
    }

    /// <summary>Flushes every store: a write started on its worker, or finished before returning while the app quits.</summary>
    public void Flush() { foreach (var s in _stores.ToArray()) Safe(s); }

    static void Run(List<Action<bool>> handlers, bool value)
    {
        foreach (var h in handlers.ToArray()) Safe(() => h(value));
    }

    static void Safe(Action a)
    {
        try { a(); } catch (Exception e) { Log.Exception(e); }
    }

    static IDisposable Add<T>(List<T> list, T item)
    {
        list.Add(item);
        return new Removal(() => list.Remove(item));
    }

    sealed class Removal(Action remove) : IDisposable { public void Dispose() => remove(); }
}
