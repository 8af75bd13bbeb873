using Zelvar.Engine;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// What the configuration sets in the shops: the puck tiers' prices and video coins, the fingers' prices and unlock
/// ranks (in catalogue order: group × 6 + place) and the finger shop's video coins.
/// </summary>
public sealed record ShopConfiguration(
    IReadOnlyList<int>? PucksPrices, string? PuckRVcoins, IReadOnlyList<int>? RavovaPrices, IReadOnlyList<int>? RavovaUnlockAtRank, int MoreCoinsRVRavovaReward,
    bool ChestRoomEnabled = true);

public sealed partial class NQShop
{
    /// <summary>
    /// Takes the configured values; a finger list shorter than the catalogue is logged by name and its missing
    /// entries keep the built-in values (none of them reads past a list's end).
    /// </summary>
    public void ApplyConfiguration(ShopConfiguration configured, ShopConfiguration builtIn)
    {
        if (IsPucks)
        {
            var prices = configured.PucksPrices is { } p && p.Count == shopGroups.Count ? p : builtIn.PucksPrices;
            for (var t = 0; t < shopGroups.Count; t++)
            {
                if (prices is null || t >= prices.Count) break;
                shopGroups[t].pricePerUnlock = prices[t];
                foreach (var item in shopGroups[t].shopItems) item.unlockPrice = prices[t];
            }
            chestRoomEnabled = configured.ChestRoomEnabled;
            var rv = configured.PuckRVcoins ?? builtIn.PuckRVcoins;
            if (rv is not null && rv.Split(',').Length == shopGroups.Count) puckRVcoins = rv;
        }
        else
        {
            var items = Items.ToList();
            var prices = Complete("ravovaPrices", configured.RavovaPrices, builtIn.RavovaPrices, items.Count);
            var ranks = Complete("unlockRavovaAtLevel", configured.RavovaUnlockAtRank, builtIn.RavovaUnlockAtRank, items.Count);
            for (var k = 0; k < items.Count; k++)
            {
                if (k < prices.Count) items[k].unlockPrice = prices[k];
                if (k < ranks.Count) items[k].unlockAtRank = ranks[k];
            }
            moreCoinsRVRavovaReward = configured.MoreCoinsRVRavovaReward;
        }
        if (_created)
        {
            RefreshAll();
            if (!IsPucks) setRavovaAtRank();
            RaiseChanged();
        }
    }

    /// <summary>The configured list with the built-in values after its end, up to the catalogue's size.</summary>
    static IReadOnlyList<int> Complete(string key, IReadOnlyList<int>? configured, IReadOnlyList<int>? builtIn, int needed)
    {
        var list = new List<int>(configured ?? []);
        if (list.Count >= needed) return list;
        var fallback = builtIn ?? [];
        Log.Error($"NQShop->ApplyConfiguration: \"{key}\" has {list.Count} entries for {needed} fingers; " +
            (fallback.Count >= needed ? $"entries {list.Count} to {needed - 1} keep the built-in values." : "the fingers without an entry keep their values."));
        for (var k = list.Count; k < needed && k < fallback.Count; k++) list.Add(fallback[k]);
        return list;
    }
}
