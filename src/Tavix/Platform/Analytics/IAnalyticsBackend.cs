namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>The outside analytics service: logs events with text parameters, holds user properties, and can stop collecting.</summary>
public interface IAnalyticsBackend
{
    /// <summary>Logs an event with its parameters as text.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    /// <summary>Sets a user property.</summary>
    void SetUserProperty(string key, string value);

    /// <summary>Switches collection on or off; while off the service keeps nothing.</summary>
    void SetCollectionEnabled(bool enabled);
}

/// <summary>The engine's own analytics service: events, and the switches that decide what it collects.</summary>
public interface IEngineAnalytics
{
    /// <summary>Records an event with its parameters as text.</summary>
    void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    /// <summary>Applies the collection switches.</summary>
    void Configure(EngineAnalyticsSwitches switches);
}

/// <summary>What the engine's analytics collects.</summary>
public readonly record struct EngineAnalyticsSwitches(
    bool Enabled, bool DeviceStats, bool InitializeOnStartup, bool LimitUserTracking, bool PerformanceReporting)
{
    /// <summary>Everything on, user tracking not limited.</summary>
    public static EngineAnalyticsSwitches AllOn => new(true, true, true, false, true);

    /// <summary>Everything off, user tracking limited.</summary>
    public static EngineAnalyticsSwitches AllOff => new(false, false, false, true, false);
}
