using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.CrashReports;

/// <summary>
/// Hands every exception entry of the log to the crash reporter. Until collection has been decided the reports
/// wait in memory (a few at most); switching collection on sends them, switching it off forgets them.
/// Entries may come from any thread.
/// </summary>
public sealed class CrashReportSink : IDisposable
{
    /// <summary>Reports kept while collection is undecided.</summary>
    public const int HeldLimit = 32;

    [ThreadStatic] static bool _reporting;

    readonly ICrashReporter _reporter;
    readonly object _gate = new();
    readonly Queue<CrashReport> _held = new();
    readonly IDisposable _subscription;
    bool? _collecting;

    /// <summary>Starts handing the log's exceptions to the reporter, held until <see cref="SetCollection"/>.</summary>
    public CrashReportSink(ICrashReporter reporter)
    {
        _reporter = reporter;
        _subscription = Log.AddSink(OnEntry);
    }

    /// <summary>Reports waiting for the collection decision.</summary>
    public int HeldCount { get { lock (_gate) return _held.Count; } }

    /// <summary>Decides collection: on sends the held reports and every later one, off forgets them and sends none.</summary>
    public void SetCollection(bool enabled)
    {
        CrashReport[] flush;
        lock (_gate)
        {
            _collecting = enabled;
            flush = enabled ? _held.ToArray() : [];
            _held.Clear();
        }
        _reporter.SetCollectionEnabled(enabled);
        foreach (var r in flush) Send(r);
    }

    void OnEntry(LogEntry entry)
    {
        if (entry.Level != LogLevel.Exception || entry.Exception is not { } e || _reporting) return;
        var report = new CrashReport(e.GetType().Name, e.Message, e.StackTrace ?? "", entry.Context?.ToString());
        lock (_gate)
        {
            if (_collecting == false) return;
            if (_collecting is null)
            {
                if (_held.Count >= HeldLimit) _held.Dequeue();
                _held.Enqueue(report);
                return;
            }
        }
        Send(report);
    }

    void Send(CrashReport report)
    {
        // A failure inside the reporter must not report itself again.
        _reporting = true;
        try { _reporter.Report(report); }
        catch (Exception e) { Log.Warning("CrashReportSink: the crash reporter failed: " + e.Message); }
        finally { _reporting = false; }
    }

    /// <summary>Stops listening to the log.</summary>
    public void Dispose() => _subscription.Dispose();
}
