using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Economy.Shop.Tour;

/// <summary>
/// Walks through both shops by itself, through their own entry points: the puck shop opens, a roulette unlocks a puck,
/// another is selected, a second tier's roulette runs, a video pays coins, home plays its new-puck effect; the finger
/// shop opens, a finger is bought, another is unlocked by a video. The first press of a real finger stops it.
/// </summary>
public sealed class ShopTour : SelfRunningTour
{
    /// <summary>The shops the tour drives.</summary>
    public GameShops shops = null!;

    /// <summary>Adds the tour to a scene whose shops are installed; a fresh profile starts at rank 10 with coins to spend.</summary>
    public static ShopTour Install(ZVGameController gc, GameShops shops)
    {
        SeedFreshProfile(gc.Engine.Settings, 10, 1500);
        var tour = new GameObject(gc.Engine, "ShopTour").AddComponent<ShopTour>();
        tour.shops = shops;
        return tour;
    }

    /// <inheritdoc/>
    protected override IEnumerator<Wait?> Tour()
    {
        var pucks = shops.pucksShop;
        var fingers = shops.ravovaShop;
        pucks.OpenShop();
        Say("puck shop");
        yield return Wait.Seconds(1.5f);
        pucks.UnlockRandom(0);
        Say("roulette");
        yield return Wait.Until(() => !pucks.isUnlocking);
        yield return Wait.Seconds(1.5f);
        if (pucks.ItemAt(0, 0) is { } first) pucks.SelectItem(first);
        Say("select");
        yield return Wait.Seconds(1.2f);
        pucks.ChangeScrollGroup(1);
        Say("second tier");
        yield return Wait.Seconds(1.2f);
        pucks.UnlockRandom(1);
        yield return Wait.Until(() => !pucks.isUnlocking);
        yield return Wait.Seconds(1.5f);
        pucks.rewardCoinRV();
        Say("video coins");
        yield return Wait.For(TourVideo.WatchToReward(Engine));
        yield return Wait.Seconds(1.2f);
        pucks.CloseShop();
        Say("home");
        yield return Wait.Seconds(2f);
        fingers.OpenShop();
        Say("finger shop");
        yield return Wait.Seconds(1.5f);
        if (fingers.Items.FirstOrDefault(f => !f.IsUnlocked && f.unlockPrice > 0 && f.unlockAtRank <= fingers.gameController.PlayerRank) is { } buy)
            fingers.ravovaCoins(buy);
        Say("finger bought");
        yield return Wait.Seconds(2f);
        if (fingers.Items.FirstOrDefault(f => !f.IsUnlocked && f.unlockPrice == -1 && f.unlockAtRank <= fingers.gameController.PlayerRank) is { } video)
        {
            fingers.ravovaRV(video);
            Say("finger video");
            yield return Wait.For(TourVideo.WatchToReward(Engine));
        }
        yield return Wait.Seconds(2f);
        fingers.CloseShop();
        Say("done");
    }
}
