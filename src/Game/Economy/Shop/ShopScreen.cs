using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// A shop's screen under the top bar: the back button, the title and the collection count, the preview of the
/// selected item with its rays and burst, the carousel of tier pages with its page dots and arrows, and for the
/// finger shop its free-coins video button.
/// </summary>
public sealed class ShopScreen
{
    /// <summary>Sort order of the shop screens: over home, under the top bar and the windows.</summary>
    public const int SortOrder = 30;
    const float HeaderY = 320f, PreviewY = 560f, DotsHeight = 96f;

    /// <summary>The screen's root (its canvas).</summary>
    public GameObject Root { get; }
    /// <summary>Back to home.</summary>
    public Button Back { get; }
    /// <summary>The shop's title.</summary>
    public Text Title { get; }
    /// <summary>The collection count ("owned/total").</summary>
    public Text Count { get; }
    /// <summary>The collection bar.</summary>
    public Image CountBar { get; }
    /// <summary>The preview's picture.</summary>
    public Image Preview { get; }
    /// <summary>The preview's backdrop (a finger's avatar background).</summary>
    public Image PreviewBackground { get; }
    /// <summary>The preview's name.</summary>
    public Text PreviewName { get; }
    /// <summary>The rays behind the preview.</summary>
    public UIRect PreviewRays { get; }
    /// <summary>The burst over the preview.</summary>
    public Image PreviewBurst { get; }
    /// <summary>The carousel of tier pages.</summary>
    public ScrollView Carousel { get; }
    /// <summary>The carousel's moving content.</summary>
    public GameObject Content { get; }
    /// <summary>One dot per tier.</summary>
    public IReadOnlyList<Image> Dots { get; }
    /// <summary>To the previous tier.</summary>
    public Button Previous { get; }
    /// <summary>To the next tier.</summary>
    public Button Next { get; }
    /// <summary>The finger shop's free-coins video, or none.</summary>
    public Button? MoreCoins { get; }
    /// <summary>Its text.</summary>
    public Text? MoreCoinsText { get; }

    /// <summary>Builds a hidden screen for a shop of the given number of tiers.</summary>
    public ShopScreen(GameEngine engine, string name, string title, int tiers, bool fingers, Action onBack, Action<int> onArrow, Action? onMoreCoins)
    {
        Root = UiKit.Canvas(engine, name, SortOrder, blocksInput: true);
        UiKit.Backdrop(Root, "Backdrop", Palette.Backdrop);
        var glow = UiKit.Panel(Root, "Glow", new Vector2(0.5f, 0f), new Vector2(1000f), new Vector2(0, PreviewY - 500f), (fingers ? Palette.Secondary : Palette.Celebration).WithAlpha(0.45f));
        glow.Sprite = ArtIds.Glow;

        var top = new Vector2(0.5f, 0f);
        Back = UiKit.Button(Root, "Back", "←", ButtonStyle.Tool, new Vector2(0f, 0f), ButtonSize.Icon, new Vector2(Space.L, HeaderY - ButtonSize.Icon.Y / 2f), onBack);
        Title = UiKit.Label(Root, "Title", title, TypeScale.Heading, top, new Vector2(560f, 100f), new Vector2(0, HeaderY - 50f));
        var (track, fill) = UiKit.Bar(Root, "CountBar", new Vector2(1f, 0f), new Vector2(220f, 44f), new Vector2(-Space.L, HeaderY - 22f), Palette.Success, Palette.TrackOnDark);
        CountBar = fill;
        Count = UiKit.Label(track.GameObject, "Count", "0/0", TypeScale.Caption.Strong().In(Palette.OnDark).Fixed(), new Vector2(0.5f), new Vector2(200f, 40f));

        PreviewRays = Centred(UiKit.Panel(Root, "PreviewRays", top, new Vector2(420f), Vector2.Zero, Palette.Gold.WithAlpha(0.55f)), PreviewY).Rect;
        PreviewRays.GetComponent<Image>()!.Sprite = ArtIds.Rays;
        PreviewBackground = Centred(UiKit.Panel(Root, "PreviewBackground", top, new Vector2(270f), Vector2.Zero, Color.White, Radius.XL), PreviewY);
        PreviewBackground.GameObject.SetActive(fingers);
        Preview = Centred(UiKit.Panel(Root, "Preview", top, new Vector2(fingers ? 240f : 280f), Vector2.Zero, Color.White), PreviewY);
        PreviewBurst = Centred(UiKit.Panel(Root, "PreviewBurst", top, new Vector2(460f), Vector2.Zero, Color.White), PreviewY);
        PreviewBurst.Sprite = ArtIds.Burst;
        PreviewBurst.GameObject.SetActive(false);
        PreviewName = UiKit.Label(Root, "PreviewName", "", TypeScale.Heading.Sized(54f).In(Palette.Gold), top, new Vector2(700f, 70f), new Vector2(0, PreviewY + 168f));

        // The carousel and its dots stand on the screen's bottom edge and rise above a banner while one shows.
        var lower = UiKit.Node(Root, "Lower", new Vector2(0.5f, 1f), new Vector2(1080f, ShopTierPanel.Height + DotsHeight), new Vector2(0, -Space.M));
        lower.GameObject.AddComponent<KeepAboveBanner>();
        var view = UiKit.Node(lower.GameObject, "Carousel", top, new Vector2(1080f, ShopTierPanel.Height));
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        Carousel = view.GameObject.AddComponent<ScrollView>();
        Carousel.Horizontal = true;
        Carousel.Vertical = false;
        Carousel.Inertia = false;
        var content = UiKit.Node(view.GameObject, "Content", new Vector2(0f, 0.5f), new Vector2(ShopTierPanel.Width * tiers, ShopTierPanel.Height));
        Content = content.GameObject;
        Carousel.Content = content;

        var dots = new List<Image>();
        var spacing = 56f;
        var bottom = new Vector2(0.5f, 1f);
        for (var i = 0; i < tiers; i++)
            dots.Add(UiKit.Circle(lower.GameObject, "Dot" + i, bottom, 30f, new Vector2((i - (tiers - 1) / 2f) * spacing, -(DotsHeight - 30f) / 2f), Palette.TrackOnDark));
        Dots = dots;
        var arrowsAt = (tiers - 1) / 2f * spacing + 120f;
        Previous = UiKit.Button(lower.GameObject, "Previous", "‹", ButtonStyle.Quiet, bottom, new Vector2(96f, 84f), new Vector2(-arrowsAt, -6f), () => onArrow(-1));
        Next = UiKit.Button(lower.GameObject, "Next", "›", ButtonStyle.Quiet, bottom, new Vector2(96f, 84f), new Vector2(arrowsAt, -6f), () => onArrow(1));

        if (onMoreCoins is not null)
        {
            MoreCoins = UiKit.Button(Root, "MoreCoins", "", ButtonStyle.Secondary, new Vector2(1f, 0f), new Vector2(250f, 110f), new Vector2(-Space.L, PreviewY - 55f), onMoreCoins);
            MoreCoinsText = UiKit.CaptionOf(MoreCoins);
        }
        Root.SetActive(false);
    }

    // Turning and growing elements keep their pivot at their centre, placed under the top edge at the height.
    static Image Centred(Image image, float y)
    {
        image.Rect.Pivot = new Vector2(0.5f);
        image.Rect.AnchoredPosition = new Vector2(0, y);
        return image;
    }

    /// <summary>True while the screen shows.</summary>
    public bool Visible => Root.ActiveSelf;
}
