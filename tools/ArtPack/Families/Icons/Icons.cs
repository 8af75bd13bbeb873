/*
 * Registers the icons with the pack under their ids, in the badge, shop, arena and effect
 * categories. Three local functions fix the category and group name for their kind and wrap the
 * drawing method in a function that also converts the canvas to an image. Nothing is painted by
 * the registering code itself; painting happens when the pack calls that function.
 */
using Zelvar.ArtPack.Pack;
using Zelvar.Game.Art;

namespace Zelvar.ArtPack.Families;

/// <summary>Badges, currency, rewards, shop tiles and effect sprites.</summary>
public static class Icons
{
    /// <summary>Adds every icon.</summary>
    public static void AddTo(PackContents pack)
    {
        void Badge(string id, Func<Kit.Canvas> draw) => pack.Add(id, ArtIds.BadgeCategory, "badges", () => draw().ToImage());
        Badge(ArtIds.BadgeAlert, () => Badges.Dot("!"));
        Badge(ArtIds.BadgeCount, () => Badges.Dot(null));
        Badge(ArtIds.RibbonNew, Badges.NewRibbon);
        Badge(ArtIds.IconVideo, Badges.Video);
        Badge(ArtIds.Check, Badges.Check);
        Badge(ArtIds.Lock, () => Badges.Padlock(false));
        Badge(ArtIds.Coin, Currency.Coin);
        Badge(ArtIds.Star, Currency.Star);
        Badge(ArtIds.Trophy, Currency.Trophy);
        Badge(ArtIds.Key, () => Currency.Key(empty: false));
        Badge(ArtIds.KeySlot, () => Currency.Key(empty: true));
        Badge(ArtIds.ChestClosed, () => Rewards.Chest(open: false, glow: false));
        Badge(ArtIds.ChestOpen, () => Rewards.Chest(open: true, glow: false));
        // The glowing chest keeps its lid shut; no id here asks for open and glow together.
        Badge(ArtIds.ChestGlow, () => Rewards.Chest(open: false, glow: true));
        Badge(ArtIds.GiftClosed, () => Rewards.Gift(open: false));
        Badge(ArtIds.GiftOpen, () => Rewards.Gift(open: true));
        Badge(ArtIds.DayClaimed, () => Rewards.DayBox(Rewards.Day.Claimed));
        Badge(ArtIds.DayToday, () => Rewards.DayBox(Rewards.Day.Today));
        Badge(ArtIds.DayFuture, () => Rewards.DayBox(Rewards.Day.Future));
        Badge(ArtIds.PickupSuper, Pickups.Super);
        Badge(ArtIds.PickupGem, Pickups.Gem);

        void Shop(string id, Func<Kit.Canvas> draw) => pack.Add(id, ArtIds.ShopCategory, "shop", () => draw().ToImage());
        Shop(ArtIds.ShopItemLocked, () => ShopTiles.Tile(ShopTiles.Locked));
        Shop(ArtIds.ShopItemUnlocked, () => ShopTiles.Tile(ShopTiles.Unlocked));
        Shop(ArtIds.ShopItemSelected, () => ShopTiles.Tile(ShopTiles.Selected, selected: true));
        // Indexes ShopTiles.Tiers, which holds four styles, so PuckTiers must not go above 4
        // without a new style there.
        for (var tier = 0; tier < ArtIds.PuckTiers; tier++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, a tile
            // drawn after the loop would read tier as PuckTiers instead of its own number.
            var t = tier;
            Shop(ArtIds.ShopTier(t), () => ShopTiles.Tile(ShopTiles.Tiers[t]));
        }
        Shop(ArtIds.PuckCover, ShopTiles.PuckCover);
        // Goes straight to the pack because it belongs with the arenas, though it is drawn by the
        // badge code with the other padlock variant.
        pack.Add(ArtIds.ArenaLock, ArtIds.ArenaCategory, "arenas", () => Badges.Padlock(true).ToImage());

        void Effect(string id, Func<Kit.Canvas> draw) => pack.Add(id, ArtIds.EffectCategory, "effects", () => draw().ToImage());
        Effect(ArtIds.Rays, Effects.Rays);
        Effect(ArtIds.Glow, Effects.Glow);
        Effect(ArtIds.Burst, Effects.Burst);
    }
}
