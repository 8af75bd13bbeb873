using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>A reward's icon in the chest room: its picture and "+" and its count.</summary>
public sealed class ChestRoomRewardIcon : Component
{
    /// <summary>Shows "+" and the count.</summary>
    public Text? _countText;
    /// <summary>The reward's picture.</summary>
    public Image? _rewardImage;

    /// <summary>The element the icon is laid out by.</summary>
    public UIRect Rect => GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>The count as shown.</summary>
    public string CountText => _countText?.Value ?? "";

    /// <summary>Shows "+" and the count.</summary>
    public void SetCount(int count)
    {
        if (_countText is not null) _countText.Value = "+" + count;
    }

    /// <summary>Shows a picture (a sprite id); none keeps the icon's own.</summary>
    public void SetSprite(string? sprite)
    {
        if (_rewardImage is not null && sprite is not null) _rewardImage.Sprite = sprite;
    }
}
