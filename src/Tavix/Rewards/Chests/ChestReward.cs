namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>What a chest reward window hands out.</summary>
public enum ChestRewardType
{
    /// <summary>Coins for the wallet.</summary>
    COINS = 0,
    /// <summary>A skin from the shop.</summary>
    SKIN = 1,
}

/// <summary>One reward of a chest window: its kind and how many (a skin counts 1, or 0 where its feature says so).</summary>
public readonly record struct ChestReward(int RewardCount, ChestRewardType RewardType);

/// <summary>What a chest of the chest room holds.</summary>
public enum ChestRoomRewardType
{
    /// <summary>Coins for the wallet.</summary>
    CURRENCY = 0,
    /// <summary>A skin from the shop.</summary>
    SKIN = 1,
}
