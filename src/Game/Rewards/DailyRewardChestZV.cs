using Zelvar.Engine;

namespace Zelvar.Game.Rewards;

/// <summary>The daily reward's chest: the chest day's prize, already paid, revealed when the player taps it open.</summary>
public sealed class DailyRewardChestZV : RewardChestWindow
{
    /// <summary>Builds the window, hidden; it registers itself with the window manager.</summary>
    public static DailyRewardChestZV Build(GameEngine engine)
    {
        var w = BuildWindow<DailyRewardChestZV>(engine, "DAILY CHEST", offersVideo: false);
        if (w._freeGiftImage is { } gift) gift.Sprite = Art.ArtIds.ChestClosed;
        return w;
    }
}
