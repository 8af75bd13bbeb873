using Zelvar.Game.Progression;

namespace Zelvar.Game.Economy.Shop;

/// <summary>The stored keys and rewarded-video placements of the two shops.</summary>
public static class ShopKeys
{
    /// <summary>Tier of the selected puck.</summary>
    public const string CurrentPuckGroup = "CurrentPuckGroup";
    /// <summary>Place of the selected puck in its tier.</summary>
    public const string CurrentPuckIndex = "CurrentPuckIndex";
    /// <summary>Group of the selected finger (also the player's avatar).</summary>
    public const string CurrentRavovaGroup = ProfileKeys.CurrentRavovaGroup;
    /// <summary>Place of the selected finger in its group.</summary>
    public const string CurrentRavovaIndex = ProfileKeys.CurrentRavovaIndex;
    /// <summary>Set once the chest-room tier was added; its first setting puts the puck selection back to the first puck.</summary>
    public const string AddedTier4 = "AddedTier4";
    /// <summary>Prefix of "this many pucks were reported as collected".</summary>
    public const string PucksUnlocked = "pucksUnlocked";
    /// <summary>Prefix of "this many fingers were reported as collected".</summary>
    public const string AvatarsUnlocked = "avatarsUnlocked";
    /// <summary>The tier currency that means the wallet's coins.</summary>
    public const string TotalCoins = "totalCoins";

    /// <summary>The puck shop's free-coins video.</summary>
    public const string CoinsPlacement = "RV_Coins";
    /// <summary>The finger shop's free-coins video.</summary>
    public const string CoinsRavovaPlacement = "RV_Coins_Ravova";
    /// <summary>A finger's unlock video.</summary>
    public const string UnlockRavovaPlacement = "unlockRavovaRV";
}
