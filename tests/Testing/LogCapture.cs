using Zelvar.Engine;

namespace Zelvar.Testing;

/// <summary>
/// Collects the log entries of the test that made it, so tests can assert exact messages. It hears only its own
/// flow of execution (the test's code and the threads and tasks that code starts), so tests running side by side
/// never see each other's entries.
/// </summary>
public sealed class LogCapture : IDisposable
{
    readonly IDisposable _handle;
    readonly List<LogEntry> _entries = new();

    /// <summary>Starts capturing.</summary>
    public LogCapture() => _handle = Log.AddFlowSink(e => { lock (_entries) _entries.Add(e); });

    /// <summary>Every entry captured so far.</summary>
    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }

    /// <summary>Messages of the given level.</summary>
    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Whether an entry of the level has exactly this message.</summary>
    public bool Has(LogLevel level, string message) => Entries.Any(e => e.Level == level && e.Message == message);

    /// <summary>Stops capturing.</summary>
    public void Dispose() => _handle.Dispose();
}
