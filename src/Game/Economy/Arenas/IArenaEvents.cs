using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Platform.Attribution;
using Zelvar.Tavix.Services;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>What the arenas report to analytics and attribution.</summary>
public interface IArenaEvents
{
    /// <summary>An arena was unlocked (once per install), with its attribution event.</summary>
    void Arena_unlock(int arenaId);
    /// <summary>An arena reached a new stage.</summary>
    void Arena_upgrade(int arenaId, int upgradeNum);
    /// <summary>An arena reached its last stage.</summary>
    void Arena_complete(int arenaId);
}

/// <summary>The arenas' events through the running analytics service (nothing is sent without one).</summary>
public sealed class ServiceArenaEvents : IArenaEvents
{
    /// <inheritdoc/>
    public void Arena_unlock(int arenaId)
    {
        Send("Arena_unlock ", (AnalyticsParameters.ArenaId, arenaId));
        ServiceProvider.Analytics?.SendEventToAttribution(AttributionEvents.UnlockArena(arenaId));
    }

    /// <inheritdoc/>
    public void Arena_upgrade(int arenaId, int upgradeNum) =>
        Send("Arena_upgrade", (AnalyticsParameters.ArenaId, arenaId), (AnalyticsParameters.UpgradeNum, upgradeNum));

    /// <inheritdoc/>
    public void Arena_complete(int arenaId) => Send("Arena_complete ", (AnalyticsParameters.ArenaId, arenaId));

    // The senders' names may carry a trailing space; the services receive them without.
    static void Send(string name, params (string Key, object Value)[] parameters) =>
        ServiceProvider.Analytics?.SendEvent(AnalyticsText.EventName(name), parameters.ToDictionary(p => p.Key, p => p.Value));
}
