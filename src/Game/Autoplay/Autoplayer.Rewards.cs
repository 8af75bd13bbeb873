using Zelvar.Engine.UI;
using Zelvar.Tavix.Platform.Ads.Local;

namespace Zelvar.Game.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>The names of the daily reward's and the free gift's windows.</summary>
    static class RewardScreens
    {
        public const string Daily = "DailyRewardWindowExample";
        public const string DailyChest = "DailyRewardChestZV";
        public const string FreeGift = "FreeGiftChestWindow";
    }

    bool _giftOfferDecided, _takeGiftOffer;

    // The daily reward is claimed (or closed once claimed); a gift is tapped open, then, now and then on the free
    // gift, the video for one more, otherwise the way on.
    UiControl? AnswerRewards(FrontScreen screen)
    {
        if (screen.Name == RewardScreens.Daily) return Offered(screen, "Claim") ?? Offered(screen, "Close");
        if (Offered(screen, "Gift") is { Interactable: true } gift) { _giftOfferDecided = false; return gift; }
        if (screen.Name == RewardScreens.FreeGift && Offered(screen, "OneMore") is { } more)
        {
            if (!_giftOfferDecided)
            {
                _giftOfferDecided = true;
                _takeGiftOffer = _seenBefore != LocalAdOverlay.RootName && Engine.Random.Value < offerShare;
            }
            if (_takeGiftOffer) return more;
        }
        return Offered(screen, "NoThanks") is { Interactable: true } way ? way : null;
    }
}
