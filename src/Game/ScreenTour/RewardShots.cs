using Zelvar.Engine.Time;
using Zelvar.Game.Rewards;
using Zelvar.Tavix.Rewards.Daily;
using Zelvar.Tavix.Rewards.FreeGift;
using Zelvar.Tavix.Time;
using static Zelvar.Game.ScreenTour.TourStage;

namespace Zelvar.Game.ScreenTour;

/// <summary>The daily reward's and the free gift's shots of the screen tour.</summary>
internal static class RewardShots
{
    static RewardsFeature Rewards(TourStage s) => RewardsFeature.Of(s.Game) ?? throw new InvalidOperationException("the main scene has no rewards.");

    /// <summary>The first start: the daily reward window with day 1 to claim.</summary>
    public static IEnumerator<Wait?> Daily(TourStage s)
    {
        var w = Rewards(s).DailyWindow;
        yield return Wait.Until(() => w.Visible && !w.TransitionsActive);
        yield return Settle();
    }

    /// <summary>Day 1 claimed: its coins fly to the top bar.</summary>
    public static IEnumerator<Wait?> DailyClaim(TourStage s)
    {
        Rewards(s).DailyWindow.Claim();
        yield return Settle(0.45f);
    }

    /// <summary>Waits until neither reward window shows.</summary>
    public static IEnumerator<Wait?> Gone(TourStage s)
    {
        var r = Rewards(s);
        yield return Wait.Until(() => !r.DailyWindow.Visible && !r.DailyChest.Visible && !r.FreeGiftWindow.Visible);
    }

    /// <summary>The free gift is due on the home screen: "Collect!" under the spinning rays.</summary>
    public static IEnumerator<Wait?> FreeGiftDue(TourStage s)
    {
        var r = Rewards(s);
        RewardDates.Store(FreeGiftModule.LastFreeRewardTimeStorageKey, WallClock.UtcNow - FreeGiftModule.GetCurrentRewardTimeInterval() - TimeSpan.FromSeconds(1));
        r.FreeGiftWidget.Initialize();
        yield return Settle();
    }

    /// <summary>The free gift collected and tapped open, with the offer of one more for a video.</summary>
    public static IEnumerator<Wait?> FreeGiftOpen(TourStage s)
    {
        var w = Rewards(s).FreeGiftWindow;
        FreeGiftModule.ReceiveCurrentReward();
        yield return Wait.Until(() => w.Visible && !w.TransitionsActive);
        yield return Settle(0.5f);
        w.ChestOpenPressed();
        yield return Wait.Until(() => w.Revealed);
        yield return Settle(2.6f);
    }

    /// <summary>Home again after the free gift: the next countdown runs.</summary>
    public static IEnumerator<Wait?> HomeAfterGift(TourStage s)
    {
        s.Windows.HideWindow<FreeGiftChestWindow>();
        yield return Wait.For(Gone(s));
        yield return Settle();
    }
}
