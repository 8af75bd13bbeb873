using System.Globalization;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Storage;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Hooks;
using Zelvar.Tavix.Audio;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// One of the two shops: "pucks", whose tiers are bought blind through a roulette, or "Ravova", whose fingers are
/// bought one by one by rank and price or unlocked by a video. Both keep their items' lock states under each item's
/// own stored key, sell coins for a video, count what is owned for the profile and report each new collection count
/// once. The selected puck goes on the player's discs; the selected finger is the player's avatar.
/// </summary>
public sealed partial class NQShop : Component
{
    /// <summary>The puck shop's name.</summary>
    public const string PucksName = "pucks";
    /// <summary>The finger shop's name.</summary>
    public const string RavovaName = "Ravova";
    /// <summary>Seconds an unlock burst shows.</summary>
    public const float BurstSeconds = 0.8f;
    /// <summary>Seconds after building before the badges and the rank pass are first evaluated.</summary>
    public const float FirstCheckDelay = 0.4f;

    /// <summary>The match controller (rank, level, the discs' looks, the avatar).</summary>
    public ZVGameController gameController = null!;
    /// <summary>"pucks" or "Ravova": selects the rules.</summary>
    public string shopName = PucksName;
    /// <summary>The tiers (pucks: four, the last the chest room's; fingers: three).</summary>
    public List<ShopGroup> shopGroups = new();
    /// <summary>Tiers × 6.</summary>
    public int totalItems;
    /// <summary>Unlocked items over all tiers.</summary>
    public int unlocks;
    /// <summary>The decal of the selected puck.</summary>
    public string? CurrentDiskSprite;
    /// <summary>The trail colour of the selected puck.</summary>
    public Color CurrentDiskGradientPlayer = Color.White;
    /// <summary>The puck shop's video coins per tier, as text.</summary>
    public string puckRVcoins = "45,45,45,-1";
    /// <summary>True while the roulette runs.</summary>
    public bool isUnlocking;
    /// <summary>Whether the current finger action is a video unlock.</summary>
    public bool isRV = true;
    /// <summary>Set by a purchase; the home screen plays its new-item animation and clears it.</summary>
    public bool NewPuckWasUnlocked, NewFingerWasUnlocked;
    /// <summary>The tier the shop is scrolled to.</summary>
    public int scrollGroupIndex => _scroll?.Index ?? 0;
    /// <summary>Candidates of the running roulette.</summary>
    public List<NQShopItem> shopItemsList = new();
    /// <summary>Coins of the finger shop's video.</summary>
    public int moreCoinsRVRavovaReward = 45;
    /// <summary>The wallet.</summary>
    public CurrencyController? wallet;
    /// <summary>Where the shop's videos come from.</summary>
    public IRewardedVideo rewardedVideo = new ServiceRewardedVideo();
    /// <summary>Where the shop's analytics go.</summary>
    public IShopEvents events = new ServiceShopEvents();
    /// <summary>The shop's screen, once built.</summary>
    public ShopScreen? screen;
    /// <summary>Whether the chest room runs: without it the chest-room pucks cannot be had, and the collection count leaves them out.</summary>
    public bool chestRoomEnabled = true;

    ShopItem _itemForUnlock = Empty;
    ShopScroll? _scroll;
    bool _created;

    /// <summary>Raised after anything a badge, the profile or the home screen shows may have changed.</summary>
    public event Action? Changed;

    static readonly ShopItem Empty = new() { icon = null };

    SettingsStore Store => Engine.Settings;
    /// <summary>True for the puck shop.</summary>
    public bool IsPucks => shopName == PucksName;
    int Coins => wallet?.GetCurrentCoinsAmount() ?? 0;
    /// <summary>The tier of chest-room pucks (the last one), or none.</summary>
    public ShopGroup? ChestGroup => IsPucks && shopGroups.Count > 0 ? shopGroups[^1] : null;
    /// <summary>The pending chest-room puck for the next skin reward; none when none is drawn.</summary>
    public ShopItem? PendingSkin => _itemForUnlock.IsEmpty ? null : _itemForUnlock;
    /// <summary>True once the shop is built.</summary>
    public bool IsCreated => _created;

    /// <summary>Every item, tier by tier.</summary>
    public IEnumerable<ShopItem> Items => shopGroups.SelectMany(g => g.shopItems);

    /// <summary>The item at a place, or none.</summary>
    public ShopItem? ItemAt(int group, int index) =>
        group >= 0 && group < shopGroups.Count && index >= 0 && index < shopGroups[group].shopItems.Count ? shopGroups[group].shopItems[index] : null;

    /// <summary>Builds the shop once, when the main scene starts: lock states from the store, prices, counts and the selection.</summary>
    public void CreateShop()
    {
        if (IsPucks && !Store.HasKey(ShopKeys.AddedTier4))
        {
            Store.SetInt(ShopKeys.AddedTier4, 1);
            Store.SetInt(ShopKeys.CurrentPuckGroup, 0);
            Store.SetInt(ShopKeys.CurrentPuckIndex, 0);
        }
        for (var t = 0; t < shopGroups.Count; t++)
        {
            var g = shopGroups[t];
            g.totalUnlocks = 0;
            foreach (var item in g.shopItems)
            {
                if (IsPucks) item.unlockPrice = g.pricePerUnlock;
                item.lockState = Store.GetInt(item.storageKey, item.lockState);
                if (item.IsUnlocked) g.totalUnlocks++;
            }
            g.currencyLeft = Store.GetInt(g.currencyKey, 0);
        }
        totalItems = shopGroups.Count * 6;
        _created = true;
        RefreshAll();
        if (IsPucks) SetCurrentPuck();
        else SetCurrentRavova();
        CountUnlocks();
        Invoke(nameof(FirstChecks), FirstChecks, FirstCheckDelay);
    }

    void FirstChecks()
    {
        if (!IsPucks) setRavovaAtRank();
        Changed?.Invoke();
    }

    /// <summary>Gives the shop its screen and carousel (the item buttons are made here).</summary>
    public void AttachScreen(ShopScreen s, ShopScroll scroll)
    {
        screen = s;
        _scroll = scroll;
        scroll.Setup(s.Carousel, s.Dots, () => isUnlocking);
        for (var t = 0; t < shopGroups.Count; t++)
        {
            var g = shopGroups[t];
            var tier = t;
            g.panel = ShopTierPanel.Build(s.Content, t, !IsPucks, () => UnlockRandom(tier), () => rewardCoinRV(),
                IsPucks && t == shopGroups.Count - 1 ? UnlockSpecial : null);
            g.panel.SetTitle(g.title);
            foreach (var item in g.shopItems)
            {
                var it = item;
                item.shopItemComponent = IsPucks
                    ? NQShopItem.Build(g.panel.ItemsGrid, item, false, () => SelectItem(it))
                    : NQShopItem.Build(g.panel.ItemsGrid, item, true, () => SelectItem(it), () => ravovaCoins(it), () => ravovaRV(it));
            }
        }
        if (_created) RefreshAll();
    }

    /// <summary>Opens the shop: fresh counters, the rank pass for fingers, the carousel at the start.</summary>
    public void OpenShop()
    {
        if (screen is null) return;
        foreach (var g in shopGroups) g.currencyLeft = Store.GetInt(g.currencyKey, 0);
        if (!IsPucks) setRavovaAtRank();
        if (ChestGroup is { panel: { } chest }) chest.SetTitle(ShopCatalogue.ChestRoomTitle);
        screen.Root.SetActive(true);
        RefreshAll();
        _scroll?.Jump(0);
    }

    /// <summary>Back home; ignored while the roulette runs.</summary>
    public void CloseShop()
    {
        if (isUnlocking || screen is null) return;
        screen.Root.SetActive(false);
        Changed?.Invoke();
    }

    /// <summary>Turns the carousel by a number of tiers (the arrows).</summary>
    public void ChangeScrollGroup(int step) => _scroll?.ChangeScrollGroup(step);

    /// <summary>A press of an item's button (also its unlock).</summary>
    public void SelectItem(ShopItem item)
    {
        if (IsPucks) SelectPuck(item);
        else SelectFinger(item);
    }

    /// <summary>Same as <see cref="SelectItem"/>.</summary>
    public void UnlockItem(ShopItem item) => SelectItem(item);

    /// <summary>Counts the unlocked items of every tier.</summary>
    void CountUnlocks()
    {
        foreach (var g in shopGroups) g.totalUnlocks = g.shopItems.Count(i => i.IsUnlocked);
        unlocks = shopGroups.Sum(g => g.totalUnlocks);
        if (screen is not null)
        {
            var total = IsPucks && !chestRoomEnabled ? Math.Max(0, totalItems - Progression.ProfileFigures.ChestRoomOnlyPucks) : totalItems;
            screen.Count.Value = unlocks.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
            screen.CountBar.FillAmount = total > 0 ? Math.Clamp(unlocks / (float)total, 0f, 1f) : 0f;
        }
    }

    /// <summary>Reports the collection count once per count and install.</summary>
    public void SendTotalUnlocks()
    {
        CountUnlocks();
        var key = (IsPucks ? ShopKeys.PucksUnlocked : ShopKeys.AvatarsUnlocked) + unlocks.ToString(CultureInfo.InvariantCulture);
        if (Store.GetInt(key, 0) == 1) return;
        Store.SetInt(key, 1);
        if (IsPucks) events.Puck_collected(unlocks, gameController.currentLevel);
        else events.Avatar_collected(unlocks, gameController.currentLevel);
    }

    void Unlock(ShopItem item)
    {
        item.lockState = 1;
        Store.SetInt(item.storageKey, 1);
        CountUnlocks();
    }

    /// <summary>Shows every item and tier as its state stands.</summary>
    public void RefreshAll()
    {
        for (var t = 0; t < shopGroups.Count; t++)
        {
            foreach (var item in shopGroups[t].shopItems) RefreshItem(item);
            RefreshBottom(t);
        }
        CountUnlocks();
        if (!IsPucks && screen?.MoreCoinsText is { } more)
            more.Value = TextMarkup.Icon(ArtIds.IconVideo) + " +" + moreCoinsRVRavovaReward.ToString(CultureInfo.InvariantCulture);
    }

    void RefreshItem(ShopItem item)
    {
        if (item.shopItemComponent is not { } b) return;
        if (_revealHeld == item) return;
        if (IsPucks) b.ShowPuck(item, item == CurrentPuck, shopGroups[item.groupIndex].pricePerUnlock > 0);
        else b.ShowFinger(item, item == CurrentFinger);
    }

    void PlayUnlock(ShopItem item, string sound = "Unlock - 1")
    {
        item.shopItemComponent?.PlayUnlockEffect();
        BurstPreview();
        AudioController.PlaySound(sound);
    }

    void BurstPreview()
    {
        if (screen is null) return;
        var burst = screen.PreviewBurst;
        burst.GameObject.SetActive(true);
        burst.Rect.Scale = new System.Numerics.Vector2(0.4f);
        burst.Rect.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetRealtime();
        CancelInvoke(nameof(HidePreviewBurst));
        Invoke(nameof(HidePreviewBurst), HidePreviewBurst, BurstSeconds);
    }

    void HidePreviewBurst() => screen?.PreviewBurst.GameObject.SetActive(false);

    void ShowPreview(ShopItem item)
    {
        if (screen is null) return;
        screen.Preview.Sprite = item.icon;
        screen.PreviewName.Value = item.name;
        if (!IsPucks) screen.PreviewBackground.Sprite = item.background;
    }

    void RaiseChanged() => Changed?.Invoke();
}
