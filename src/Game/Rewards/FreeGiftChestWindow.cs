using Zelvar.Engine;

namespace Zelvar.Game.Rewards;

/// <summary>
/// The free gift's window: the gift, already paid, revealed when the player taps it open, with the offer of one more
/// gift for a video. The extra gift's showing offers no further video and reads "CONTINUE".
/// </summary>
public sealed class FreeGiftChestWindow : RewardChestWindow
{
    /// <summary>Builds the window, hidden; it registers itself with the window manager.</summary>
    public static FreeGiftChestWindow Build(GameEngine engine) => BuildWindow<FreeGiftChestWindow>(engine, "FREE GIFT", offersVideo: true);
}
