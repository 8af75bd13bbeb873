namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>The stand-in analytics service: writes what it receives to analytics.jsonl; while collection is off it keeps no event and no property.</summary>
public sealed class JsonLinesAnalytics : IAnalyticsBackend
{
    /// <summary>File name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    bool _collecting = true;

    /// <summary>A service writing into the data folder.</summary>
    public JsonLinesAnalytics(string dataDir) => File = new JsonLinesFile(Path.Combine(dataDir, FileName));

    /// <summary>The file written.</summary>
    public JsonLinesFile File { get; }

    /// <inheritdoc/>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!_collecting) return;
        File.Append(json =>
        {
            json.WriteString("event", name);
            JsonLinesFile.WriteParameters(json, "params", parameters);
        });
    }

    /// <inheritdoc/>
    public void SetUserProperty(string key, string value)
    {
        if (!_collecting) return;
        File.Append(json =>
        {
            json.WriteString("user_property", key);
            json.WriteString("value", value);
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
