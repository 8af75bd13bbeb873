using Zelvar.Engine.UI;
using Zelvar.Game.Art;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// The items of both shops, taken from the art pack: four puck tiers (the last one the chest room's) and three finger
/// groups of six. The first puck and the first finger are owned from the start; every other item starts locked.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>The chest-room tier's title, between two stars.</summary>
    public static readonly string ChestRoomTitle = TextMarkup.Icon(ArtIds.Star) + "CHEST ROOM PUCKS" + TextMarkup.Icon(ArtIds.Star);

    /// <summary>Titles of the puck tiers.</summary>
    public static readonly string[] PuckTierTitles = ["BASIC", "SPORTS", "GEMS", ChestRoomTitle];
    /// <summary>Titles of the finger groups.</summary>
    public static readonly string[] FingerGroupTitles = ["EVERYDAY", "STYLED", "LEGENDARY"];

    /// <summary>The stored key of a puck.</summary>
    public static string PuckKey(int tier, int index) => $"Puck_{tier}_{index}";
    /// <summary>The stored key of a finger.</summary>
    public static string FingerKey(int group, int index) => $"Ravova_{group}_{index}";

    /// <summary>The puck tiers.</summary>
    public static List<NQShop.ShopGroup> Pucks(ArtLibrary art)
    {
        var groups = new List<NQShop.ShopGroup>();
        for (var t = 0; t < ArtIds.PuckTiers; t++)
        {
            var g = new NQShop.ShopGroup { title = PuckTierTitles[t], selectionKey = "Trail" + t, coinsRewardRV = 45 };
            for (var i = 0; i < ArtIds.PucksPerTier; i++)
            {
                var p = art.Puck(t, i);
                g.shopItems.Add(new NQShop.ShopItem
                {
                    name = p?.Name ?? $"Puck {t}-{i}",
                    icon = p?.Image ?? ArtIds.Puck(t, i),
                    iconForGamePlay = p?.Image ?? ArtIds.Puck(t, i),
                    trailColor = p?.Trail ?? Engine.Render.Color.White,
                    background = ArtIds.ShopTier(t),
                    storageKey = PuckKey(t, i),
                    lockState = t == 0 && i == 0 ? 1 : 0,
                    groupIndex = t,
                    itemIndex = i,
                });
            }
            groups.Add(g);
        }
        return groups;
    }

    /// <summary>The finger groups.</summary>
    public static List<NQShop.ShopGroup> Fingers(ArtLibrary art)
    {
        var groups = new List<NQShop.ShopGroup>();
        for (var gi = 0; gi < ArtIds.FingerGroups; gi++)
        {
            var g = new NQShop.ShopGroup { title = FingerGroupTitles[gi], selectionKey = "Ravova" + gi, pricePerUnlock = -1 };
            for (var i = 0; i < ArtIds.FingersPerGroup; i++)
            {
                var f = art.Finger(gi, i);
                g.shopItems.Add(new NQShop.ShopItem
                {
                    name = f?.Name ?? $"Finger {gi}-{i}",
                    icon = f?.Rest ?? ArtIds.Finger(gi, i),
                    iconForGamePlay = f?.Rest ?? ArtIds.Finger(gi, i),
                    background = f?.Background ?? ArtIds.FingerBackground(gi, i),
                    storageKey = FingerKey(gi, i),
                    lockState = gi == 0 && i == 0 ? 1 : 0,
                    groupIndex = gi,
                    itemIndex = i,
                });
            }
            groups.Add(g);
        }
        return groups;
    }
}
