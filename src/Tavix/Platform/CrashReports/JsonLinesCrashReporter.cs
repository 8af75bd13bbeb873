using Zelvar.Tavix.Platform.Analytics;

namespace Zelvar.Tavix.Platform.CrashReports;

/// <summary>The stand-in crash reporter: writes each report to crashes.jsonl; while collection is off it keeps nothing.</summary>
public sealed class JsonLinesCrashReporter : ICrashReporter
{
    /// <summary>File name in the data folder.</summary>
    public const string FileName = "crashes.jsonl";

    volatile bool _collecting = true;

    /// <summary>A reporter writing into the data folder.</summary>
    public JsonLinesCrashReporter(string dataDir) => File = new JsonLinesFile(Path.Combine(dataDir, FileName));

    /// <summary>The file written.</summary>
    public JsonLinesFile File { get; }

    /// <inheritdoc/>
    public void Report(CrashReport report)
    {
        if (!_collecting) return;
        File.Append(json =>
        {
            json.WriteString("type", report.Type);
            json.WriteString("message", report.Message);
            json.WriteString("stack", report.StackTrace);
            if (report.Context is not null) json.WriteString("context", report.Context);
        });
    }

    /// <inheritdoc/>
    public void SetCollectionEnabled(bool enabled)
    {
        if (enabled == _collecting) return;
        _collecting = enabled;
        File.Append(json => json.WriteBoolean("collection", enabled));
    }
}
