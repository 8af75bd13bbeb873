using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// One tier's page in the shop's carousel: its title, the grid of its items ("ItemsGrid") and the bottom buttons:
/// the random unlock with its price ("BottomButtons/ButtonUnlock") and the free coins of a video
/// ("BottomButtons/ButtonRV"); the chest-room tier has a video unlock of one of its pucks instead ("ButtonSpecial").
/// </summary>
public sealed class ShopTierPanel : Component
{
    /// <summary>Width of a tier's page in the carousel.</summary>
    public const float Width = 1080f;
    /// <summary>Height of a tier's page.</summary>
    public const float Height = 830f;
    // The bottom buttons: a pair of one size, centred on the card, in a row along its foot.
    const float BottomRow = 130f;
    static readonly Vector2 BottomButton = new(380f, 100f);

    Text _title = null!, _price = null!, _reward = null!;
    GameObject _bottom = null!;

    /// <summary>The tier's position in its shop.</summary>
    public int Tier { get; private set; }
    /// <summary>The grid the item buttons sit in.</summary>
    public GameObject ItemsGrid { get; private set; } = null!;
    /// <summary>The random-unlock button.</summary>
    public Button ButtonUnlock { get; private set; } = null!;
    /// <summary>The free-coins video button.</summary>
    public Button ButtonRV { get; private set; } = null!;
    /// <summary>The chest-room tier's video unlock, or none.</summary>
    public Button? ButtonSpecial { get; private set; }
    /// <summary>True while the bottom buttons show.</summary>
    public bool ShowsBottomButtons => _bottom.ActiveSelf;
    /// <summary>The price written on the random-unlock button.</summary>
    public string PriceText => _price.Value;
    /// <summary>The reward written on the video button.</summary>
    public string RewardText => _reward.Value;
    /// <summary>The tier's title.</summary>
    public string Title => _title.Value;

    /// <summary>Builds a tier's page at its place in the carousel's content.</summary>
    public static ShopTierPanel Build(GameObject content, int tier, bool fingers, Action onUnlock, Action onVideo, Action? onSpecial)
    {
        var page = UiKit.Node(content, "Tier" + tier, new Vector2(0f, 0.5f), new Vector2(Width, Height), new Vector2(Width * tier, 0)).GameObject;
        var p = page.AddComponent<ShopTierPanel>();
        p.Tier = tier;
        var card = UiKit.Panel(page, "Card", new Vector2(0.5f), new Vector2(Width - 2 * Space.L, Height), Vector2.Zero, Palette.Well, Radius.XL);
        card.RaycastTarget = true;
        var band = UiKit.Panel(card.GameObject, "Band", new Vector2(0.5f, 0f), new Vector2(Width - 2 * Space.L, 110f), Vector2.Zero, Palette.Surface.WithAlpha(0.08f), Radius.XL);
        if (!fingers) band.Sprite = ArtIds.ShopTier(tier);
        p._title = UiKit.Label(card.GameObject, "Title", "", TypeScale.Heading.Sized(56f), new Vector2(0.5f, 0f), new Vector2(900f, 90f), new Vector2(0, 10f));
        var cell = fingers ? NQShopItem.FingerCell : NQShopItem.PuckCell;
        var gridHeight = 2 * cell.Y + Space.XL;
        var grid = UiKit.Node(card.GameObject, "ItemsGrid", new Vector2(0.5f, 0f), new Vector2(Width - 2 * Space.L, gridHeight), new Vector2(0, 130f));
        var layout = grid.GameObject.AddComponent<GridLayout>();
        layout.CellSize = cell;
        layout.Columns = 3;
        // Rows a little closer than columns, so the bottom buttons keep clear of the second row.
        layout.Spacing = new Vector2(Space.L, Space.M);
        layout.Align = HorizontalAlign.Center;
        p.ItemsGrid = grid.GameObject;

        p._bottom = UiKit.Node(card.GameObject, "BottomButtons", new Vector2(0.5f, 1f), new Vector2(Width - 2 * Space.L, BottomRow), new Vector2(0, -Space.S)).GameObject;
        p.ButtonUnlock = UiKit.Button(p._bottom, "ButtonUnlock", "", ButtonStyle.Accent, new Vector2(0.5f), BottomButton, new Vector2(-(BottomButton.X + Space.M) / 2f, 0), onUnlock);
        p._price = UiKit.CaptionOf(p.ButtonUnlock);
        p.ButtonRV = UiKit.Button(p._bottom, "ButtonRV", "", ButtonStyle.Secondary, new Vector2(0.5f), BottomButton, new Vector2((BottomButton.X + Space.M) / 2f, 0), onVideo);
        p._reward = UiKit.CaptionOf(p.ButtonRV);
        if (fingers) p._bottom.SetActive(false);
        if (onSpecial is not null)
            p.ButtonSpecial = UiKit.Button(card.GameObject, "ButtonSpecial", TextMarkup.Icon(ArtIds.IconVideo) + " UNLOCK ONE", ButtonStyle.Secondary,
                new Vector2(0.5f, 1f), new Vector2(560f, BottomButton.Y), new Vector2(0, -Space.S - (BottomRow - BottomButton.Y) / 2f), onSpecial);
        return p;
    }

    /// <summary>Writes the tier's title.</summary>
    public void SetTitle(string title) => _title.Value = title;

    /// <summary>Writes the random unlock's price.</summary>
    public void SetPrice(int price) => _price.Value = TextMarkup.Icon(ArtIds.Coin) + " " + Whole(price);

    /// <summary>Writes the video's reward: "+" and the coins.</summary>
    public void SetReward(int coins) => _reward.Value = TextMarkup.Icon(ArtIds.IconVideo) + " +" + Whole(coins);

    /// <summary>Shows or hides the bottom buttons.</summary>
    public void ShowBottomButtons(bool on) => _bottom.SetActive(on);

    /// <summary>Shows the chest-room tier's video unlock while it has something to unlock.</summary>
    public void ShowSpecial(bool on) => ButtonSpecial?.GameObject.SetActive(on);

    static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
