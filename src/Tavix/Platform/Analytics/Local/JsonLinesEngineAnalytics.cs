namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>The stand-in for the engine's own analytics: writes to engine_analytics.jsonl; while switched off it keeps nothing.</summary>
public sealed class JsonLinesEngineAnalytics : IEngineAnalytics
{
    /// <summary>File name in the data folder.</summary>
    public const string FileName = "engine_analytics.jsonl";

    EngineAnalyticsSwitches? _switches;

    /// <summary>A service writing into the data folder.</summary>
    public JsonLinesEngineAnalytics(string dataDir) => File = new JsonLinesFile(Path.Combine(dataDir, FileName));

    /// <summary>The file written.</summary>
    public JsonLinesFile File { get; }

    /// <summary>The switches in force (everything on until first configured, as the engine starts).</summary>
    public EngineAnalyticsSwitches Switches => _switches ?? EngineAnalyticsSwitches.AllOn;

    /// <inheritdoc/>
    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!Switches.Enabled) return;
        File.Append(json =>
        {
            json.WriteString("event", name);
            JsonLinesFile.WriteParameters(json, "params", parameters);
        });
    }

    /// <inheritdoc/>
    public void Configure(EngineAnalyticsSwitches switches)
    {
        if (_switches == switches) return;
        _switches = switches;
        File.Append(json =>
        {
            json.WriteStartObject("switches");
            json.WriteBoolean("enabled", switches.Enabled);
            json.WriteBoolean("device_stats", switches.DeviceStats);
            json.WriteBoolean("initialize_on_startup", switches.InitializeOnStartup);
            json.WriteBoolean("limit_user_tracking", switches.LimitUserTracking);
            json.WriteBoolean("performance_reporting", switches.PerformanceReporting);
            json.WriteEndObject();
        });
    }
}
