namespace Zelvar.Engine;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One log entry: level, text, optional context object and exception.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, Exception? Exception);

/// <summary>The process-wide log. Sinks receive every entry; the console sink is on unless removed.</summary>
public static class Log
{
    static readonly List<Action<LogEntry>> Sinks = new() { ConsoleSink };
    static readonly object Gate = new();

    /// <summary>Minimum level the console sink prints.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>Adds a sink; the returned handle removes it when disposed.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Removal(sink);
    }

    /// <summary>
    /// Adds a sink that hears only what the calling flow of execution logs (its code and the tasks and threads it
    /// starts), so that work running side by side in one process (engines in parallel tests) is not counted in.
    /// </summary>
    public static IDisposable AddFlowSink(Action<LogEntry> sink)
    {
        var inFlow = new AsyncLocal<bool> { Value = true };
        return AddSink(e => { if (inFlow.Value) sink(e); });
    }

    /// <summary>Logs an informational entry.</summary>
    public static void Info(string message, object? context = null) => Write(new LogEntry(LogLevel.Info, message, context, null));
    /// <summary>Logs a warning.</summary>
    public static void Warning(string message, object? context = null) => Write(new LogEntry(LogLevel.Warning, message, context, null));
    /// <summary>Logs an error.</summary>
    public static void Error(string message, object? context = null) => Write(new LogEntry(LogLevel.Error, message, context, null));
    /// <summary>Logs an exception entry; its message is the exception's message.</summary>
    public static void Exception(Exception e, object? context = null) => Write(new LogEntry(LogLevel.Exception, e.Message, context, e));

    static void Write(LogEntry entry)
    {
        Action<LogEntry>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var sink in sinks) sink(entry);
    }

    static void ConsoleSink(LogEntry e)
    {
        if (e.Level < ConsoleLevel) return;
        var text = e.Exception is null ? e.Message : $"{e.Message}\n{e.Exception.StackTrace}";
        Console.Error.WriteLine($"[{e.Level}] {text}");
    }

    sealed class Removal(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose() { lock (Gate) Sinks.Remove(sink); }
    }
}
