namespace Zelvar.Tavix.Rewards.Daily;

/// <summary>What a claimed daily reward pays out.</summary>
public enum RewardType
{
    /// <summary>Coins for the wallet.</summary>
    Coins = 0,
    /// <summary>A skin from the shop.</summary>
    Skin = 1,
}

/// <summary>The kinds of entry of the daily reward list.</summary>
public enum DailyRewardType
{
    /// <summary>Coins ("coins:25").</summary>
    Coins = 0,
    /// <summary>A skin ("skin").</summary>
    Skin = 1,
    /// <summary>A chest opened in the daily-reward chest window ("chest").</summary>
    Chest = 2,
}

/// <summary>A day's reward: how many, of which kind, its picture, and whether it comes in a chest.</summary>
public readonly record struct DailyRewardData(int RewardCount, RewardType ReceivedRewardType, string? RewardSprite, bool ChestReward);

/// <summary>One entry of the reward list: its kind and, for coins, the amount.</summary>
public readonly record struct DailyRewardEntry(DailyRewardType Type, int Coins);
