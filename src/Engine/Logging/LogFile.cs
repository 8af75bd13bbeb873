using System.Text.RegularExpressions;

namespace Zelvar.Engine;

/// <summary>
/// Writes every log entry, with its time and level, to a file; the console keeps only what a player must see.
/// Rich-text tags some messages carry for an editor's console ("&lt;color=yellow&gt;") are left out of the file.
/// </summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter _writer;
    readonly IDisposable _sink;
    readonly object _gate = new();
    bool _closed;

    LogFile(StreamWriter writer)
    {
        _writer = writer;
        _sink = Log.AddSink(Write);
    }

    /// <summary>Starts a fresh log at the path (the previous run's log is kept beside it as .old); none when the file cannot be opened.</summary>
    public static LogFile? Open(string path)
    {
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
            return new LogFile(new StreamWriter(path, append: false) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"LogFile: cannot write {path}: {e.Message}");
            return null;
        }
    }

    static readonly Regex RichText = new("</?(?:color|b|i|size)(?:=[^>]*)?>", RegexOptions.CultureInvariant | RegexOptions.Compiled);

    /// <summary>A message as the file shows it: without rich-text tags.</summary>
    public static string Plain(string message) => message.Contains('<') ? RichText.Replace(message, "") : message;

    void Write(LogEntry e)
    {
        var message = Plain(e.Message);
        var text = e.Exception is null ? message : $"{message}\n{e.Exception}";
        // Another thread may log between its look at the sinks and this file's closing: that entry is not the file's any more.
        lock (_gate)
            if (!_closed) _writer.WriteLine($"{System.DateTime.UtcNow:HH:mm:ss.fff} [{e.Level}] {text}");
    }

    /// <summary>Stops writing and closes the file.</summary>
    public void Dispose()
    {
        _sink.Dispose();
        lock (_gate)
        {
            _closed = true;
            _writer.Dispose();
        }
    }
}
