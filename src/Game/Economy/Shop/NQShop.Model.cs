using Zelvar.Engine.Render;

namespace Zelvar.Game.Economy.Shop;

public sealed partial class NQShop
{
    /// <summary>One puck or finger of a shop: its look, its stored key and how it is bought.</summary>
    public sealed class ShopItem
    {
        /// <summary>The item's button in the shop grid, made when the shop is built.</summary>
        public NQShopItem? shopItemComponent;
        /// <summary>1 or more: unlocked; 0: locked; below 0: not yet available.</summary>
        public int lockState;
        /// <summary>Shown on an unlocked item.</summary>
        public string name = "";
        /// <summary>The shop picture (an art id); none marks the empty item.</summary>
        public string? icon;
        /// <summary>The decal drawn on the discs (pucks).</summary>
        public string? iconForGamePlay;
        /// <summary>The discs' trail colour (pucks).</summary>
        public Color trailColor = Color.White;
        /// <summary>The item's background picture.</summary>
        public string? background;
        /// <summary>The item's own stored key (value 1: unlocked); finger keys contain "Ravova", puck keys do not.</summary>
        public string storageKey = "Item0001";
        /// <summary>Fingers: the rank from which it can be bought; −1: no rank gate.</summary>
        public int unlockAtRank = -1;
        /// <summary>Coins; pucks: the tier price; −1: not for coins (a video, for fingers).</summary>
        public int unlockPrice = 110;
        /// <summary>The tier the item belongs to.</summary>
        public int groupIndex;
        /// <summary>The item's place in its tier.</summary>
        public int itemIndex;

        /// <summary>True once unlocked.</summary>
        public bool IsUnlocked => lockState >= 1;
        /// <summary>True for the placeholder that stands for "no item".</summary>
        public bool IsEmpty => icon is null;
    }

    /// <summary>A tier of the shop: six items, their title, the price of a random unlock and the video's coins.</summary>
    public sealed class ShopGroup
    {
        /// <summary>The tier's title.</summary>
        public string title = "Trails";
        /// <summary>Stored key of the tier's last selection (read, not otherwise used).</summary>
        public string selectionKey = "Trail";
        /// <summary>Price of one random unlock (pucks); −1: not for sale.</summary>
        public int pricePerUnlock = 100;
        /// <summary>Unlocked items of the tier.</summary>
        public int totalUnlocks;
        /// <summary>Name of the tier's currency: "totalCoins" means the wallet's coins.</summary>
        public string currencyKey = ShopKeys.TotalCoins;
        /// <summary>A running counter decreased by each purchase's price; informational only.</summary>
        public int currencyLeft;
        /// <summary>The tier's items.</summary>
        public List<ShopItem> shopItems = new();
        /// <summary>Coins of the tier's video button (pucks).</summary>
        public int coinsRewardRV = 85;
        /// <summary>The tier's panel on the screen.</summary>
        public ShopTierPanel? panel;

        /// <summary>True when every item of the tier is unlocked.</summary>
        public bool IsComplete => shopItems.All(i => i.IsUnlocked);
    }
}
