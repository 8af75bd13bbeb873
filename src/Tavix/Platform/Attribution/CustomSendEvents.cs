using Zelvar.Engine;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Platform.Attribution;

/// <summary>A developer tool: sends every attribution event name once, so the attribution account learns them all.</summary>
public sealed class CustomSendEvents : Component
{
    /// <summary>Highest n of "unlocked_puck_" and "unlocked_ravova_".</summary>
    public const int UnlockCount = 18;

    /// <summary>Sends "collect_coins_" for each milestone, then "unlocked_puck_" and "unlocked_ravova_" for 1 to 18, and logs "SENDED".</summary>
    public void Push()
    {
        if (ServiceProvider.Analytics is not { } analytics) return;
        foreach (var n in AttributionEvents.CoinMilestones) analytics.SendEventToAttribution(AttributionEvents.CollectCoins(n));
        for (var n = 1; n <= UnlockCount; n++)
        {
            analytics.SendEventToAttribution(AttributionEvents.UnlockedPuck(n));
            analytics.SendEventToAttribution(AttributionEvents.UnlockedRavova(n));
        }
        Log.Info("SENDED");
    }
}
