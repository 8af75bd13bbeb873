using Zelvar.Tavix.UI.Core;

namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>What a chest reward window is opened with: the prepared reward and its picture.</summary>
public class ChestRewardWindowProperties : IUIGroupProperties
{
    /// <summary>The reward the chest reveals.</summary>
    public ChestReward Reward { get; set; }
    /// <summary>The reward's picture (a sprite id), or none.</summary>
    public string? RewardSprite { get; set; }
}
