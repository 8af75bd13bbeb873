/*
 * Keeps delayed calls and routines in two lists and runs the due ones from the frame loop: RunDue
 * first, RunEndOfFrame later in the same frame. Cancelling or stopping only sets a flag on the
 * entry, and RunDue sweeps flagged entries out after its loops, so user code may cancel while a
 * list is being walked. Advance moves a routine to its next wait and records when it may resume;
 * IsDue tests that record. Times come from the engine clock, scaled or real.
 */
namespace Zelvar.Engine.Time;

/// <summary>Runs named delayed calls and routines for every component of one engine.</summary>
public sealed class Scheduler
{
    /// <summary>
    /// Tolerance for rounding in summed frame times: ten additions of 0.1 give 0.9999999999999999,
    /// which still counts as having reached 1.
    /// </summary>
    const double Epsilon = 1e-6;

    /// <summary>
    /// A class, so that the list and the InvokeHandle share one Dead flag. A Repeat of zero or less
    /// means a single call.
    /// </summary>
    internal sealed class InvokeEntry
    {
        public Component? Owner;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public float Repeat;
        public bool Realtime;
        public bool Dead;
    }

    readonly GameEngine _engine;
    readonly List<InvokeEntry> _invokes = new();
    readonly List<Routine> _routines = new();

    internal Scheduler(GameEngine engine) => _engine = engine;

    double GameNow => _engine.Clock.TimeExact;
    double RealNow => _engine.Clock.UnscaledTimeExact;

    /// <summary>Number of pending delayed calls (for diagnostics).</summary>
    public int PendingInvokes => _invokes.Count(i => !i.Dead);
    /// <summary>Number of running routines (for diagnostics).</summary>
    public int RunningRoutines => _routines.Count(r => r.IsRunning);

    internal InvokeHandle Invoke(Component? owner, string name, Action action, float delay, float repeat, bool realtime = false)
    {
        var entry = new InvokeEntry
        {
            Owner = owner, Name = name, Action = action, Repeat = repeat, Realtime = realtime,
            Due = (realtime ? RealNow : GameNow) + Math.Max(0f, delay),
        };
        // Listed before any immediate call, so the action can already find or cancel itself by
        // name.
        _invokes.Add(entry);
        if (repeat > 0 && delay <= 0)
        {
            // A repeating call with no first delay runs at once, then keeps its period.
            entry.Due = (realtime ? RealNow : GameNow) + repeat;
            Call(entry);
        }
        return new InvokeHandle(entry);
    }

    /// <summary>Calls the action after delay seconds of game time (or real time) with no owner.</summary>
    public InvokeHandle Invoke(string name, Action action, float delay, bool realtime = false) => Invoke(null, name, action, delay, -1f, realtime);

    /// <summary>
    /// A null name matches every call of the owner.
    /// </summary>
    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in _invokes)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Dead = true;
    }

    internal bool IsInvoking(Component owner, string? name)
    {
        foreach (var e in _invokes)
            if (!e.Dead && e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }

    internal void CancelAllOf(Component owner)
    {
        Cancel(owner, null);
        StopRoutinesOf(owner);
    }

    /// <summary>Starts a routine that belongs to no component (it runs until it ends or is stopped).</summary>
    public Routine StartUnowned(IEnumerator<Wait?> body) => Start(null, body);

    /// <summary>
    /// Runs the body up to its first wait before returning, so the handle may already be finished.
    /// </summary>
    internal Routine Start(Component? owner, IEnumerator<Wait?> body)
    {
        var r = new Routine(owner, body, this);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopRoutinesOf(Component owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.Stop();
    }

    /// <summary>Stops every routine and cancels every delayed call (used when the engine shuts down).</summary>
    public void Clear()
    {
        // Handles can outlive the lists, so each entry is flagged before the lists are emptied.
        foreach (var r in _routines) r.Stop();
        foreach (var e in _invokes) e.Dead = true;
        _routines.Clear(); _invokes.Clear();
    }

    /// <summary>Step 4 of the frame: due delayed calls, then due routines.</summary>
    internal void RunDue()
    {
        // The count is fixed up front: calls added by an action wait for the next pass.
        var count = _invokes.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _invokes[i];
            if (e.Dead || (e.Owner is not null && !e.Owner.IsAlive)) { e.Dead = true; continue; }
            var now = e.Realtime ? RealNow : GameNow;
            if (now + Epsilon < e.Due) continue;
            // Updated before the call, so a cancel made inside the action holds. The next time
            // counts from the old due time, not from now: due at 1.0 with a period of 0.5 and run
            // at 1.02, it is next due at 1.5.
            if (e.Repeat > 0) e.Due += e.Repeat; else e.Dead = true;
            Call(e);
        }
        _invokes.RemoveAll(static e => e.Dead);

        count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || !IsDue(r)) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Step 8 of the frame: routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // IsDue is not asked here, as its next-frame rule would delay a routine that began
            // this wait earlier in the same frame.
            if (r.IsRunning && r.Current?.Type == Wait.Kind.EndOfFrame) Advance(r);
        }
    }

    /// <summary>
    /// An exception is logged and goes no further, so the remaining calls still run and a repeating
    /// call keeps its schedule.
    /// </summary>
    void Call(InvokeEntry e)
    {
        try { e.Action(); }
        catch (Exception ex) { Log.Exception(ex, e.Owner); Log.Error($"Delayed call {e.Name} failed: {ex.Message}", e.Owner); }
    }

    bool IsDue(Routine r)
    {
        // Every wait lasts at least until the next frame.
        if (_engine.Clock.FrameCount < r.ResumeFrame) return false;
        var w = r.Current;
        if (w is null) return true;
        switch (w.Type)
        {
            case Wait.Kind.Frame: return true;
            case Wait.Kind.Seconds: return GameNow + Epsilon >= r.ResumeAt;
            case Wait.Kind.Realtime: return RealNow + Epsilon >= r.ResumeAt;
            case Wait.Kind.Until: return SafeCondition(r, w.Condition!, true);
            case Wait.Kind.While: return !SafeCondition(r, w.Condition!, false);
            case Wait.Kind.Routine: return r.WaitingOn is null || !r.WaitingOn.IsRunning;
            // End-of-frame waits land here, which leaves them to RunEndOfFrame.
            default: return false;
        }
    }

    static bool SafeCondition(Routine r, Func<bool> condition, bool onError)
    {
        try { return condition(); }
        catch (Exception ex) { Log.Exception(ex, r.Owner); r.Stop(); return onError; }
    }

    void Advance(Routine r)
    {
        if (r.Owner is { IsAlive: false }) { r.Stop(); return; }
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception ex) { Log.Exception(ex, r.Owner); Log.Error($"Routine failed: {ex.Message}", r.Owner); more = false; }
        // The body may have stopped its own routine while running; whatever it yielded is then
        // ignored.
        if (!more || !r.IsRunning) { r.IsRunning = false; return; }
        var w = r.Body.Current;
        r.Current = w;
        // Drops the finished child, so a later Stop reaches only a routine still being waited on.
        r.WaitingOn = null;
        r.ResumeFrame = _engine.Clock.FrameCount + 1;
        if (w is null) return;
        switch (w.Type)
        {
            case Wait.Kind.Seconds: r.ResumeAt = GameNow + w.Duration; break;
            case Wait.Kind.Realtime: r.ResumeAt = RealNow + w.Duration; break;
            case Wait.Kind.Routine:
                r.WaitingOn = w.ChildRoutine ?? Start(r.Owner, w.Child!);
                // A child that ended without waiting costs the parent no frame: the parent moves
                // on at once.
                if (!r.WaitingOn.IsRunning) { Advance(r); }
                break;
        }
    }
}
