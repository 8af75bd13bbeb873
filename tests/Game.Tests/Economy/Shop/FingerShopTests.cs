/*
 * Checks what the finger shop offers at a given rank, what it sells and what it reports. Each test
 * owns a ShopWorld whose rank and coins are stored before the game starts. Purchases are made by
 * tapping an item's lock button, and the outcome is read from the item, the wallet, the stored
 * keys and the recorded events. The badge and configuration tests never open the shop and read the
 * progression and the items directly.
 */
using Zelvar.Engine;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Tests.Economy.Shop;

/// <summary>The finger shop: the rank gate, coins and videos, the avatar, the badges, and configuration lists shorter than the catalogue.</summary>
public sealed class FingerShopTests
{
    // With the built-in configuration: (0,4) rank 8 for 100 coins, (0,5) rank 10 for a video, (1,0) rank 12 for 150.
    static ShopWorld AtRank(int rank, int coins) => new(s => { s.SetInt(StoredKeys.Rank, rank); s.SetInt("coins", coins); });

    [Fact]
    public void The_rank_decides_what_a_locked_finger_offers()
    {
        // At rank 10 the finger for rank 8 shows its price, the one for rank 10 its video button,
        // so reaching the rank exactly is enough, and the one for rank 12 only the rank it needs.
        using var w = AtRank(10, 1000);
        w.Open(w.Fingers);
        var coins = w.Fingers.ItemAt(0, 4)!.shopItemComponent!;
        var video = w.Fingers.ItemAt(0, 5)!.shopItemComponent!;
        var later = w.Fingers.ItemAt(1, 0)!.shopItemComponent!;
        Assert.Equal((true, false, false), (coins.ShowsLockCoins, coins.ShowsLockRV, coins.ShowsRankBadge));
        Assert.EndsWith(" 100", coins.PriceText);
        Assert.Equal((false, true, false), (video.ShowsLockCoins, video.ShowsLockRV, video.ShowsRankBadge));
        Assert.Equal((false, false, true), (later.ShowsLockCoins, later.ShowsLockRV, later.ShowsRankBadge));
    }

    [Fact]
    public void Coins_buy_a_finger_once_the_balance_covers_it_and_it_becomes_the_avatar()
    {
        // The finger costs 100: 60 coins are refused, and the 40 added later make exactly 100 and
        // leave 0.
        using var w = AtRank(9, 60);
        var heard = new List<AvatarId>();
        // Subscribed before the refused tap, so a wrongly raised avatar change would be caught as
        // well.
        w.F.Controller.Events.AvatarChanged += heard.Add;
        w.Open(w.Fingers);
        var finger = w.Fingers.ItemAt(0, 4)!;
        w.F.Tap(finger.shopItemComponent!.LockCoins);
        Assert.False(finger.IsUnlocked);
        Assert.Equal(60, w.Coins);
        Assert.Equal(0, w.F.Store.GetInt(ShopKeys.CurrentRavovaIndex));
        Assert.Empty(heard);

        w.F.Progression.currencyController!.ChangeCoinsAmount(40);
        w.F.Tap(finger.shopItemComponent.LockCoins);
        Assert.True(finger.IsUnlocked);
        Assert.Equal(0, w.Coins);
        // Buying also selects: group and index are stored without a separate tap on the finger.
        Assert.Equal((0, 4), (w.F.Store.GetInt(ShopKeys.CurrentRavovaGroup), w.F.Store.GetInt(ShopKeys.CurrentRavovaIndex)));
        Assert.Equal([new AvatarId(0, 4)], heard);
        Assert.Equal(finger.icon, w.F.Ui.Profile!.Picture.GameObject.Find("Finger")!.GetComponent<Engine.UI.Image>()!.Sprite);
        // The count is 2 after a single purchase, so it takes in a finger owned beforehand.
        Assert.Contains("avatar_collected 2", w.ShopEvents.Sent);
        Assert.True(w.Fingers.NewFingerWasUnlocked);
    }

    [Fact]
    public void A_video_closed_early_unlocks_nothing_and_one_reported_twice_unlocks_once()
    {
        using var w = AtRank(10, 0);
        w.Open(w.Fingers);
        var finger = w.Fingers.ItemAt(0, 5)!;
        var button = finger.shopItemComponent!.LockRV;
        w.F.Tap(button);
        // False means the reward was not earned, so the finger must stay locked although the video
        // was asked for.
        w.F.Ads.Close(false);
        Assert.False(finger.IsUnlocked);
        Assert.Equal(["unlockRavovaRV"], w.F.Ads.Placements);

        // Replaces the video source on the same shop, so the second tap on the same button gets
        // its answers from here.
        w.Fingers.rewardedVideo = new TwiceReportingVideo();
        w.F.Tap(button);
        Assert.True(finger.IsUnlocked);
        // Both the video report and the collection count are checked, since a second unlock could
        // show up in either.
        Assert.Equal(1, w.ShopEvents.Sent.Count(e => e == "avater_skin_rv"));
        Assert.Equal(["avatar_collected 2"], w.ShopEvents.Sent.Where(e => e.StartsWith("avatar_collected", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Answers inside ShowRV, before the tap has returned, and reports success twice, so the second
    /// call meets a finger that is already unlocked.
    /// </summary>
    sealed class TwiceReportingVideo : Zelvar.Game.Match.Hooks.IRewardedVideo
    {
        public bool RVAvailable => true;
        public void ShowRV(string placement, Action<bool> callback)
        {
            callback(true);
            callback(true);
        }
    }

    /// <summary>
    /// Each price is tried one coin short and exactly met. With 45 coins at rank 2 the finger badge
    /// shows, but the puck badge does not, as a basic puck costs 100.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, true, false)]    // no finger of rank 1 is left to buy
    [InlineData(2, 44, false, false)]     // the rank-2 finger costs 45
    [InlineData(2, 45, false, true)]
    [InlineData(1, 100, true, false)]     // a basic puck costs 100
    [InlineData(1, 99, false, false)]
    public void The_badges_show_exactly_when_something_can_be_bought(int rank, int coins, bool pucks, bool fingers)
    {
        using var w = AtRank(rank, coins);
        var badges = w.F.Progression.shopBadges;
        Assert.Equal(pucks, badges.PucksBadge!.ActiveSelf);
        Assert.Equal(fingers, badges.RavovaBadge!.ActiveSelf);
    }

    [Fact]
    public void Configured_finger_lists_shorter_than_the_catalogue_keep_the_built_in_values_for_the_rest()
    {
        using var w = AtRank(10, 0);
        var remote = new Dictionary<string, string> { ["ravovaPrices"] = "1,2,3,4,5", ["unlockRavovaAtLevel"] = "-1,1,1" };
        var config = w.F.Progression.Config;
        // Looks in the test's values first, then in the built-in defaults, and gives null for a
        // key neither knows, so only the two lists differ from the normal configuration.
        config.parameterSource = key => remote.TryGetValue(key, out var v) ? v : new Zelvar.Tavix.Platform.RemoteConfig.RemoteConfigSettings(Zelvar.Game.Platform.ZelvarPlatform.Settings).TryGetDefault(key, out var d) ? d : null;
        // The new source counts only once the configuration is read again, so this comes before
        // the items are looked at.
        config.Refresh();
        var fingers = w.Fingers.Items.ToList();
        // Five prices come from the short list. The sixth entry is finger (0,5), the one for a
        // video, with its built-in -1, and the 150 after it belongs to (1,0).
        Assert.Equal([1, 2, 3, 4, 5, -1, 150, 150], fingers.Take(8).Select(f => f.unlockPrice));
        // Three ranks come from the short list, then the built-in 6, 8 and 10 follow at their own
        // places rather than starting over.
        Assert.Equal([-1, 1, 1, 6, 8, 10], fingers.Take(6).Select(f => f.unlockAtRank));
        Assert.Equal(2600, fingers[^1].unlockPrice);
        Assert.Contains(w.F.Log.Messages(LogLevel.Error), m => m.Contains("\"ravovaPrices\" has 5 entries for 18 fingers", StringComparison.Ordinal));
        Assert.Contains(w.F.Log.Messages(LogLevel.Error), m => m.Contains("\"unlockRavovaAtLevel\" has 3 entries", StringComparison.Ordinal));
    }
}
