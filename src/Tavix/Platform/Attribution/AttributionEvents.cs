using System.Globalization;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.Attribution;

/// <summary>Names of the events sent to the attribution service.</summary>
public static class AttributionEvents
{
    /// <summary>Prefix of "unlocked_puck_" + pucks unlocked.</summary>
    public const string UnlockedPuckPrefix = "unlocked_puck_";
    /// <summary>Prefix of "unlocked_ravova_" + finger skins unlocked.</summary>
    public const string UnlockedRavovaPrefix = "unlocked_ravova_";
    /// <summary>Prefix of "collect_coins_" + a coin milestone.</summary>
    public const string CollectCoinsPrefix = "collect_coins_";
    /// <summary>Prefix of "reached_level_" + a level milestone.</summary>
    public const string ReachedLevelPrefix = "reached_level_";
    /// <summary>Prefix of "unlock_arena_ " + arena (with a space after the underscore).</summary>
    public const string UnlockArenaPrefix = "unlock_arena_ ";

    /// <summary>The coin milestones of "collect_coins_", ascending.</summary>
    public static readonly IReadOnlyList<int> CoinMilestones =
    [
        0, 500, 750, 1000, 1200, 1400, 1600, 1800, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 5500, 6000, 6500, 7000,
        7500, 8000, 8500, 9000, 9500, 10000, 12000, 15000, 20000, 25000, 30000, 35000, 40000, 45000, 50000, 60000,
        70000, 80000, 90000, 100000, 9999999,
    ];

    /// <summary>"unlocked_puck_" + n.</summary>
    public static string UnlockedPuck(int n) => UnlockedPuckPrefix + Text(n);
    /// <summary>"unlocked_ravova_" + n.</summary>
    public static string UnlockedRavova(int n) => UnlockedRavovaPrefix + Text(n);
    /// <summary>"collect_coins_" + n.</summary>
    public static string CollectCoins(int n) => CollectCoinsPrefix + Text(n);
    /// <summary>"reached_level_" + n.</summary>
    public static string ReachedLevel(int n) => ReachedLevelPrefix + Text(n);
    /// <summary>"unlock_arena_ " + n.</summary>
    public static string UnlockArena(int n) => UnlockArenaPrefix + Text(n);

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
