using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// The button of one shop item in its tier's grid, with the parts the shop switches: the picture ("Image"), the
/// label ("Text"), the roulette's highlight ("Frame"), the unlock burst ("UnlockEffect"), the rays behind a puck
/// ("Rays") and, for fingers, the buy-with-coins and watch-a-video buttons ("LockCoins", "LockRV"), the rank badge
/// ("unlockAtRank") and the dark overlay ("black"). It keeps a copy of its item's data.
/// </summary>
public sealed class NQShopItem : Component
{
    /// <summary>Size of a puck's cell.</summary>
    public static readonly Vector2 PuckCell = new(260f, 260f);
    /// <summary>Size of a finger's cell.</summary>
    public static readonly Vector2 FingerCell = new(260f, 290f);

    /// <summary>The item's own button (selecting it).</summary>
    public Button button = null!;
    /// <summary>The item's tier.</summary>
    public int shopGroupIndex;
    /// <summary>The item's place in its tier.</summary>
    public int shopItemIndex;
    /// <summary>Copy of the item's lock state.</summary>
    public int lockState;
    /// <summary>Copy of the item's picture.</summary>
    public string? icon;
    /// <summary>Copy of the item's trail colour.</summary>
    public Color trailColor = Color.White;
    /// <summary>Copy of the item's background.</summary>
    public string? background;
    /// <summary>Copy of the item's stored key.</summary>
    public string storageKey = "Item0001";
    /// <summary>Copy of the item's unlock rank.</summary>
    public int unlockAtRank = -1;
    /// <summary>Copy of the item's price.</summary>
    public int unlockPrice = 100;
    /// <summary>The rays behind a puck.</summary>
    public UIRect? Rays;
    /// <summary>The item's label.</summary>
    public Text _text = null!;

    Image _backing = null!, _picture = null!, _effect = null!, _trail = null!;
    GameObject _frame = null!, _black = null!, _rankBadge = null!, _lockCoins = null!, _lockRV = null!;
    Text _price = null!;
    RankStar _rankStar = null!;

    /// <summary>True for a puck's button (its key lacks "Ravova").</summary>
    public bool IsPuck => !storageKey.Contains("Ravova", StringComparison.Ordinal);
    /// <summary>The buy-with-coins button (fingers).</summary>
    public Button LockCoins => _lockCoins.GetComponent<Button>()!;
    /// <summary>The watch-a-video button (fingers).</summary>
    public Button LockRV => _lockRV.GetComponent<Button>()!;
    /// <summary>True while the buy-with-coins button shows.</summary>
    public bool ShowsLockCoins => _lockCoins.ActiveSelf;
    /// <summary>True while the watch-a-video button shows.</summary>
    public bool ShowsLockRV => _lockRV.ActiveSelf;
    /// <summary>True while the rank badge shows.</summary>
    public bool ShowsRankBadge => _rankBadge.ActiveSelf;
    /// <summary>True while the roulette's highlight is on.</summary>
    public bool Highlighted => _frame.ActiveSelf;
    /// <summary>The picture shown now (an art id), or none.</summary>
    public string? PictureShown => _picture.GameObject.ActiveSelf ? _picture.Sprite : null;
    /// <summary>The price written on the buy button.</summary>
    public string PriceText => _price.Value;

    /// <summary>Builds an item's button in a grid; its own button and the two buy buttons call the handlers.</summary>
    public static NQShopItem Build(GameObject grid, NQShop.ShopItem item, bool finger, Action onSelect, Action? onCoins = null, Action? onVideo = null)
    {
        var cell = finger ? FingerCell : PuckCell;
        var root = UiKit.Node(grid, $"Item{item.groupIndex}_{item.itemIndex}", new Vector2(0.5f), cell).GameObject;
        var b = root.AddComponent<NQShopItem>();
        b._frame = UiKit.Panel(root, "Frame", new Vector2(0.5f), cell + new Vector2(26f), Vector2.Zero, Palette.Gold, Radius.L + 8f).GameObject;
        b._frame.SetActive(false);
        b._backing = UiKit.Panel(root, "Background", new Vector2(0.5f), cell, Vector2.Zero, Color.White, Radius.L);
        b._backing.RaycastTarget = true;
        b.button = root.AddComponent<Button>();
        b.button.TargetGraphic = b._backing;
        b.button.Clicked += onSelect;
        var art = cell.X - 70f;
        var rays = UiKit.Panel(root, "Rays", new Vector2(0.5f), new Vector2(cell.X), new Vector2(0, finger ? -20f : -8f), Palette.Gold.WithAlpha(0.4f));
        rays.Sprite = ArtIds.Rays;
        b.Rays = rays.Rect;
        b._picture = UiKit.Panel(root, "Image", new Vector2(0.5f), new Vector2(art), new Vector2(0, finger ? -22f : -8f), Color.White);
        b._text = UiKit.Label(root, "Text", "", TypeScale.Caption.Strong().In(Palette.Ink), new Vector2(0.5f, 1f), new Vector2(cell.X - 20f, 44f), new Vector2(0, finger ? -12f : -26f));
        b._trail = UiKit.Panel(root, "Trail", new Vector2(0.5f), cell * 1.2f, Vector2.Zero, Color.White);
        b._trail.Sprite = ArtIds.Glow;
        b._trail.GameObject.SetActive(false);
        b._effect = UiKit.Panel(root, "UnlockEffect", new Vector2(0.5f), cell * 1.25f, Vector2.Zero, Color.White);
        b._effect.Sprite = ArtIds.Burst;
        b._effect.GameObject.SetActive(false);
        b._black = UiKit.Panel(root, "black", new Vector2(0.5f), cell, Vector2.Zero, Palette.Shadow.WithAlpha(0.55f), Radius.L).GameObject;
        b._rankBadge = UiKit.Node(root, "unlockAtRank", new Vector2(0.5f), new Vector2(cell.X, 120f), new Vector2(0, 40f)).GameObject;
        b._rankStar = RankStarBuilder.Build(b._rankBadge, "RankStar", new Vector2(0.5f), 96f);
        UiKit.Label(b._rankBadge, "Caption", "RANK", TypeScale.Caption.Strong().In(Palette.OnDark), new Vector2(0.5f, 1f), new Vector2(200f, 40f), new Vector2(0, 2f));
        var coins = UiKit.Button(root, "LockCoins", "", ButtonStyle.Accent, new Vector2(0.5f, 1f), new Vector2(cell.X - 30f, 84f), new Vector2(0, -10f), onCoins ?? (() => { }));
        b._lockCoins = coins.GameObject;
        b._price = UiKit.CaptionOf(coins);
        var video = UiKit.Button(root, "LockRV", TextMarkup.Icon(ArtIds.IconVideo) + " FREE", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(cell.X - 30f, 84f), new Vector2(0, -10f), onVideo ?? (() => { }));
        b._lockRV = video.GameObject;
        if (!finger)
        {
            b._black.SetActive(false);
            b._rankBadge.SetActive(false);
            b._lockCoins.SetActive(false);
            b._lockRV.SetActive(false);
        }
        b.CopyFrom(item);
        return b;
    }

    /// <summary>Takes the item's data.</summary>
    public void CopyFrom(NQShop.ShopItem item)
    {
        shopGroupIndex = item.groupIndex;
        shopItemIndex = item.itemIndex;
        lockState = item.lockState;
        icon = item.icon;
        trailColor = item.trailColor;
        background = item.background;
        storageKey = item.storageKey;
        unlockAtRank = item.unlockAtRank;
        unlockPrice = item.unlockPrice;
        _price.Value = TextMarkup.Icon(ArtIds.Coin) + " " + unlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _rankStar.SetRank(Math.Max(1, unlockAtRank));
    }

    /// <summary>Shows a puck: its picture when unlocked, the cover when locked, "Coming Soon" when not yet available.</summary>
    public void ShowPuck(NQShop.ShopItem item, bool selected, bool forSale)
    {
        CopyFrom(item);
        var available = item.lockState >= 0 || forSale;
        _picture.GameObject.SetActive(available);
        _picture.Sprite = item.IsUnlocked ? item.icon : ArtIds.PuckCover;
        if (Rays is not null) Rays.GameObject.SetActive(item.IsUnlocked);
        _text.Value = available ? "" : "Coming Soon";
        _text.Color = Palette.OnDark;
        _text.GameObject.SetActive(!available);
        _backing.Sprite = selected ? ArtIds.ShopItemSelected : item.IsUnlocked ? ArtIds.ShopItemUnlocked : ArtIds.ShopItemLocked;
        button.Interactable = item.IsUnlocked;
    }

    /// <summary>Shows a finger: its picture on its backdrop, darkened while locked, its name once unlocked.</summary>
    public void ShowFinger(NQShop.ShopItem item, bool selected)
    {
        CopyFrom(item);
        _picture.Sprite = item.icon;
        _backing.Sprite = item.background;
        _backing.Color = Color.White;
        _frame.SetActive(selected);
        _text.Value = item.name;
        _text.Color = Palette.OnDark;
        _text.GameObject.SetActive(item.IsUnlocked);
        _black.SetActive(!item.IsUnlocked);
        if (Rays is not null) Rays.GameObject.SetActive(false);
        button.Interactable = item.IsUnlocked;
    }

    /// <summary>Shows or hides the finger's buy buttons and rank badge (the rank pass decides which).</summary>
    public void ShowLocks(bool coins, bool video, bool rankBadge)
    {
        _lockCoins.SetActive(coins);
        _lockRV.SetActive(video);
        _rankBadge.SetActive(rankBadge);
    }

    /// <summary>Switches the roulette's highlight.</summary>
    public void SetFrame(bool on) => _frame.SetActive(on);

    /// <summary>The unlock burst and the trail's glow in the item's colour, each hidden again after a moment.</summary>
    public void PlayUnlockEffect()
    {
        _effect.GameObject.SetActive(true);
        _effect.Rect.Scale = new Vector2(0.3f);
        _effect.Rect.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetRealtime();
        _trail.Color = trailColor.WithAlpha(0.9f);
        _trail.GameObject.SetActive(true);
        _trail.FadeTo(0f, 0.8f).SetRealtime();
        Invoke(nameof(HideEffect), HideEffect, NQShop.BurstSeconds);
    }

    void HideEffect()
    {
        _effect.GameObject.SetActive(false);
        _trail.GameObject.SetActive(false);
    }

    /// <summary>Turns the rays once about their centre.</summary>
    public void SpinRays(float seconds)
    {
        if (Rays is null) return;
        Rays.Rotation = 0f;
        Rays.RotateTo(360f, seconds).SetEase(Ease.Linear).SetRealtime();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!IsPuck) return;
        // A puck's label reads "?" while it is locked and goes once it is unlocked (the cover carries the "?" picture).
        if (lockState >= 1) _text.GameObject.SetActive(false);
    }
}
