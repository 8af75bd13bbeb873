/*
 * Checks how pucks are bought, won, granted and selected, from the roulette's arithmetic to the
 * discs in a match. Tapping a tier's unlock button pays, stores and selects the puck at once, and
 * the roulette only reveals it afterwards, so tests look at the state both before and after
 * AwaitRoulette. Free pucks take another path, through GameShops, which offers a sprite first and
 * grants it later. Each test that needs a game owns a ShopWorld seeded with coins and owned pucks.
 */
using Zelvar.Engine;
using Zelvar.Game.Economy.Shop;

namespace Zelvar.Game.Tests.Economy.Shop;

/// <summary>The puck shop: blind tiers bought through the roulette, the selected puck on the player's discs, the chest-room pucks of the rewards.</summary>
public sealed class PuckShopTests
{
    /// <summary>
    /// The position is a zero-based index: 15 moves over 6 candidates leave 3, and 17 over 2 leave
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(15, 6, 3)]
    [InlineData(19, 6, 1)]
    [InlineData(16, 5, 1)]
    [InlineData(17, 2, 1)]
    public void The_roulette_stops_on_moves_modulo_the_candidates(int moves, int candidates, int position) =>
        Assert.Equal(position, NQShop.RoulettePosition(moves, candidates));

    /// <summary>
    /// Index 2 is the third place. Range takes a start and a count, so the moves tried run from
    /// RouletteMovesMin up to, but not including, RouletteMovesMax.
    /// </summary>
    [Fact]
    public void Six_candidates_are_never_won_at_the_third_place() =>
        Assert.DoesNotContain(2, Enumerable.Range(NQShop.RouletteMovesMin, NQShop.RouletteMovesMax - NQShop.RouletteMovesMin).Select(m => NQShop.RoulettePosition(m, 6)));

    [Fact]
    public void A_random_unlock_pays_and_stores_a_locked_puck_before_the_roulette_and_shows_it_on_the_discs()
    {
        // Puck (0,2) is owned from the start, which leaves a gap in the tier: the roulette must
        // count through locked pucks, not through all of them.
        using var w = new ShopWorld(s => { s.SetInt("coins", 1000); s.SetInt(ShopCatalogue.PuckKey(0, 2), 1); });
        w.Open(w.Pucks);
        var tier = w.Pucks.shopGroups[0];
        // ToList is needed: a lazy query would run after the tap and miss the puck just won.
        var lockedBefore = tier.shopItems.Where(i => !i.IsUnlocked).ToList();
        w.F.Tap(tier.panel!.ButtonUnlock);

        // Paid and stored at once, while the roulette still runs: leaving now loses nothing.
        Assert.True(w.Pucks.isUnlocking);
        // The way back is closed while the roulette runs.
        Assert.False(w.Pucks.screen!.Back.Interactable);
        var won = w.Pucks.LastUnlocked!;
        Assert.Same(lockedBefore[NQShop.RoulettePosition(w.Pucks.LastRouletteMoves, lockedBefore.Count)], won);
        Assert.Equal(900, w.Coins);
        Assert.Equal(1, w.F.Store.GetInt(won.storageKey));
        Assert.Equal((0, won.itemIndex), (w.F.Store.GetInt(ShopKeys.CurrentPuckGroup), w.F.Store.GetInt(ShopKeys.CurrentPuckIndex)));
        // The puck is already owned, but its picture stays covered until the roulette has ended.
        Assert.Equal(ArtCover, won.shopItemComponent!.PictureShown);

        w.AwaitRoulette(w.Pucks);
        Assert.Equal(won.icon, won.shopItemComponent.PictureShown);
        Assert.False(won.shopItemComponent.Highlighted);
        // The count of 3 takes in the seeded puck, the one just won and one more owned beforehand.
        Assert.Contains("puck_collected 3", w.ShopEvents.Sent);

        w.F.Tap(w.Pucks.screen.Back);
        w.F.StartMatch();
        foreach (var disc in w.F.Controller.arena.AllDiscs.Where(d => d.owner == w.F.Controller.bottomSidePlayer))
        {
            // The selection has to reach the match: the player's discs carry the puck's game
            // picture, and their trail its colour at 0.55 alpha.
            Assert.Equal(won.iconForGamePlay, disc.defaultMaterial!.Texture);
            Assert.Equal(won.trailColor.WithAlpha(0.55f), disc.trail!.StartColor);
        }
    }

    const string ArtCover = Zelvar.Game.Art.ArtIds.PuckCover;

    [Fact]
    public void The_last_locked_puck_of_a_tier_is_bought_at_once_and_the_tier_s_buttons_go()
    {
        using var w = new ShopWorld(s =>
        {
            s.SetInt("coins", 250);
            // Five of the tier's six pucks are owned, so index 5 is the only one left to win.
            for (var i = 0; i < 5; i++) s.SetInt(ShopCatalogue.PuckKey(1, i), 1);
        });
        w.Open(w.Pucks);
        var tier = w.Pucks.shopGroups[1];
        Assert.True(tier.panel!.ShowsBottomButtons);
        // Brings the second tier into view and lets the scrolling finish, so the tap can land on
        // its button.
        w.Pucks.ChangeScrollGroup(1);
        w.F.Host.RunFrames(60);
        w.F.Tap(tier.panel.ButtonUnlock);
        // With one candidate there is nothing to draw, so no roulette runs. The price of 200
        // leaves 50 of the 250 coins.
        Assert.False(w.Pucks.isUnlocking);
        Assert.True(tier.shopItems[5].IsUnlocked);
        Assert.Equal(50, w.Coins);
        Assert.False(tier.panel.ShowsBottomButtons);
    }

    [Fact]
    public void A_price_the_balance_does_not_cover_or_a_tier_not_for_sale_buys_nothing_and_never_pays_out()
    {
        using var w = new ShopWorld(s => s.SetInt("coins", 150));
        w.Open(w.Pucks);
        // Called directly, so the refusal must come from UnlockRandom and not from a disabled
        // button: tier 1 costs 200 against 150 coins, and tier 3 is not for sale.
        w.Pucks.UnlockRandom(1);
        w.Pucks.UnlockRandom(3);
        // Gives a late payment or unlock time to show before the balance is read.
        w.F.Host.RunFrames(30);
        Assert.Equal(150, w.Coins);
        Assert.All(w.Pucks.shopGroups[1].shopItems.Concat(w.Pucks.shopGroups[3].shopItems), i => Assert.False(i.IsUnlocked));
    }

    [Fact]
    public void Quitting_during_the_roulette_keeps_the_paid_puck_and_the_selection_survives_the_restart()
    {
        using var w = new ShopWorld(s => s.SetInt("coins", 300));
        w.Open(w.Pucks);
        w.F.Tap(w.Pucks.shopGroups[0].panel!.ButtonUnlock);
        // Only the indices are kept, because the item has to be looked up again in the restarted
        // game.
        var won = (w.Pucks.LastUnlocked!.groupIndex, w.Pucks.LastUnlocked.itemIndex);
        Assert.True(w.Pucks.isUnlocking);
        w.Restart();
        var item = w.Pucks.ItemAt(won.groupIndex, won.itemIndex)!;
        Assert.True(item.IsUnlocked);
        Assert.Equal(200, w.Coins);
        Assert.Same(item, w.Pucks.CurrentPuck);
        Assert.Equal(item.iconForGamePlay, w.Pucks.CurrentDiskSprite);
        Assert.All(w.F.Controller.arena.AllDiscs.Where(d => d.owner == w.F.Controller.bottomSidePlayer),
            d => Assert.Equal(item.iconForGamePlay, d.defaultMaterial!.Texture));
    }

    [Fact]
    public void A_skin_reward_offers_one_chest_room_puck_until_it_is_granted_and_none_once_all_are_owned()
    {
        using var w = new ShopWorld();
        var shops = GameShops.Of(w.F.Controller)!;
        var offered = shops.GetRandomSkinSprite();
        Assert.NotNull(offered);
        // Asking again must not draw another puck, since the player is granted the one that was
        // shown.
        Assert.Equal(offered, shops.GetRandomSkinSprite());
        Assert.True(shops.UnlockFreeSkin());
        // Single also proves that exactly one puck of the tier was granted.
        var granted = w.Pucks.shopGroups[3].shopItems.Single(i => i.IsUnlocked);
        Assert.Equal(offered, granted.icon);
        Assert.Same(granted, w.Pucks.CurrentPuck);
        Assert.Contains("puck_collected 2", w.ShopEvents.Sent);
        while (shops.GetRandomSkinSprite() is not null) Assert.True(shops.UnlockFreeSkin());
        // Nothing is left to offer here, so a further grant must report false.
        Assert.False(shops.UnlockFreeSkin());
        Assert.All(w.Pucks.shopGroups[3].shopItems, i => Assert.True(i.IsUnlocked));
    }

    [Fact]
    public void Each_collection_count_is_reported_once_per_install()
    {
        using var w = new ShopWorld(s => s.SetInt("coins", 1000));
        w.Open(w.Pucks);
        w.F.Tap(w.Pucks.shopGroups[0].panel!.ButtonUnlock);
        w.AwaitRoulette(w.Pucks);
        Assert.Equal(["puck_collected 2"], w.ShopEvents.Sent);
        // The count is still 2 and has been sent, so asking for the report again must add nothing.
        w.Pucks.SendTotalUnlocks();
        Assert.Equal(["puck_collected 2"], w.ShopEvents.Sent);
    }
}
