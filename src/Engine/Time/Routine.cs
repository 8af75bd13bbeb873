namespace Zelvar.Engine.Time;

/// <summary>A running routine; its handle stops it and tells whether it is still running.</summary>
public sealed class Routine
{
    internal readonly IEnumerator<Wait?> Body;
    internal Wait? Current;
    internal double ResumeAt;
    internal int ResumeFrame;
    internal Routine? WaitingOn;

    internal Routine(Component? owner, IEnumerator<Wait?> body, Scheduler? scheduler)
    {
        Owner = owner; Body = body; Scheduler = scheduler;
    }

    /// <summary>A handle of a routine that never ran.</summary>
    public static Routine Finished { get; } = new(null, Enumerable.Empty<Wait?>().GetEnumerator(), null) { IsRunning = false };

    internal Scheduler? Scheduler { get; }
    /// <summary>The component that owns the routine, or none for a framework-wide one.</summary>
    public Component? Owner { get; }
    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine; a stopped or ended routine stays stopped.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        WaitingOn?.Stop();
    }
}

/// <summary>Handle of one delayed call; cancelling a finished or stale handle does nothing.</summary>
public readonly struct InvokeHandle
{
    readonly Scheduler.InvokeEntry? _entry;
    internal InvokeHandle(Scheduler.InvokeEntry entry) => _entry = entry;

    /// <summary>True while the call is still pending.</summary>
    public bool IsPending => _entry is { Dead: false };
    /// <summary>Cancels this call only.</summary>
    public void Cancel() { if (_entry is not null) _entry.Dead = true; }
}
