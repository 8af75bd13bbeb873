namespace Zelvar.Tavix.Platform.Ads;

/// <summary>The rewarded-video placements, passed to <see cref="IAdsService.ShowRV"/> as its placement text.</summary>
public static class RVPlacements
{
    /// <summary>Multiplied match reward.</summary>
    public const string DoubleCoins = "doubleCoins";
    /// <summary>Keep the trophies after a loss.</summary>
    public const string ProtectTrophies = "protectTrophies";
    /// <summary>Unlock a random puck of the shop's last tier.</summary>
    public const string SpecialUnlock = "RV_Special_Unlock";
    /// <summary>Free coins.</summary>
    public const string Coins = "RV_Coins";
    /// <summary>Free coins on the finger page.</summary>
    public const string CoinsRavova = "RV_Coins_Ravova";
    /// <summary>Unlock a finger skin.</summary>
    public const string UnlockRavova = "unlockRavovaRV";
    /// <summary>Free arena upgrade.</summary>
    public const string ArenaFreeUpgrade = "RV_Arena_Free_Upgrade";
    /// <summary>Tripled finish-screen bonus.</summary>
    public const string TripleCoinsBonus = "RV_Triple_Coins_Bonus";
    /// <summary>Bonus collected and next match.</summary>
    public const string CollectCoinsBonusAndPlay = "RV_Collect_Coins_Bonus_and_play";
    /// <summary>Extra keys in the chest room.</summary>
    public const string ChestRoom = "chest_room_rv";
    /// <summary>One more chest in the chest reward windows.</summary>
    public const string Chest = "Chest_RV";
}
