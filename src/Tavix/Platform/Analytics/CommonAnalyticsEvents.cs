using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>The level events with a level id added to the caller's parameters.</summary>
public static class CommonAnalyticsEvents
{
    /// <summary>"level_started" with "level_id" (added to the given parameters, or alone).</summary>
    public static void LevelStarted(string levelId, IDictionary<string, object>? parameters = null) =>
        Send(AnalyticsEvents.LevelStarted, levelId, parameters);

    /// <summary>"level_defeat" with "level_id".</summary>
    public static void LevelDefeat(string levelId, IDictionary<string, object>? parameters = null) =>
        Send(AnalyticsEvents.LevelDefeat, levelId, parameters);

    /// <summary>"level_victory" with "level_id".</summary>
    public static void LevelVictory(string levelId, IDictionary<string, object>? parameters = null) =>
        Send(AnalyticsEvents.LevelVictory, levelId, parameters);

    static void Send(string name, string levelId, IDictionary<string, object>? parameters)
    {
        var payload = parameters ?? new Dictionary<string, object>(1);
        payload[AnalyticsParameters.LevelId] = levelId;
        ServiceProvider.Analytics?.SendEvent(name, payload);
    }
}
