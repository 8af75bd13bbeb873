using Zelvar.Tavix.UI.Core;

namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>What the chest room is opened with.</summary>
public class ChestRoomWindowProperties : IUIGroupProperties
{
    /// <summary>Picture (a sprite id) of the skin on offer; none when no skin can be given.</summary>
    public string? SkinRewardSprite { get; set; }
    /// <summary>The player's level, for analytics only.</summary>
    public string LevelId { get; set; } = "1";
    /// <summary>Told of each opened chest's reward, at the moment it is opened.</summary>
    public Action<ChestRoomRewardType, int>? RewardReceivedCallback { get; private set; }
    /// <summary>Told when a chest was opened with a key the player brought (not one of a video's keys).</summary>
    public Action? CollectedKeyUsedCallback { get; set; }

    /// <summary>Sets the callback told of each opened chest's reward.</summary>
    public void SetRewardReceivedCallback(Action<ChestRoomRewardType, int> callback) => RewardReceivedCallback = callback;
}
