using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Ui;

/// <summary>
/// The home screen's structure: the game's name, Play, and one named slot for each feature's widget
/// (<see cref="HomeSlot"/>). The home feature dresses it (side panel, spotlight, offline indicator); the shops, the
/// rewards, the bonus level, the keys and the promotions each put their widget in their own slot.
/// </summary>
public sealed class HomeScreen
{
    /// <summary>Size of a button slot, reference units: a square button with its badge fits.</summary>
    public static readonly Vector2 SlotCell = new(180f, 180f);

    // Reference units from the screen's top-left corner to each slot's centre: the side panel down the left edge
    // under the top bar, the right column mirrored, the promotion tiles above the match caption, the keys' tile (its
    // tip opens rightwards) and the bonus level's panel under Play, and the offline indicator over the table's far end, under the game's name and its tagline.
    static readonly Dictionary<HomeSlot, (Vector2 Centre, Vector2 Size)> Layout = new()
    {
        [HomeSlot.PuckShop] = (new Vector2(110, 560), SlotCell),
        [HomeSlot.FingerShop] = (new Vector2(110, 760), SlotCell),
        [HomeSlot.FreeGift] = (new Vector2(110, 960), SlotCell),
        [HomeSlot.DailyReward] = (new Vector2(970, 560), SlotCell),
        [HomeSlot.Arenas] = (new Vector2(970, 760), SlotCell),
        [HomeSlot.PromoLeft] = (new Vector2(110, 1160), SlotCell),
        [HomeSlot.PromoRight] = (new Vector2(970, 1160), SlotCell),
        [HomeSlot.Keys] = (new Vector2(200, 1580), SlotCell),
        [HomeSlot.BonusLevel] = (new Vector2(650, 1580), new Vector2(580, 150)),
        [HomeSlot.Offline] = (new Vector2(540, 630), new Vector2(440, 90)),
    };

    readonly Dictionary<HomeSlot, GameObject> _slots = new();

    /// <summary>The screen's root.</summary>
    public GameObject Root { get; }
    /// <summary>The Play button.</summary>
    public Button Play { get; }
    /// <summary>The game's name at the top.</summary>
    public Text Title { get; }

    /// <summary>Builds the screen; Play calls the handler.</summary>
    public HomeScreen(GameEngine engine, Action onPlay)
    {
        Root = UiKit.Canvas(engine, "HomeScreen", 10, blocksInput: true);
        UiKit.Backdrop(Root, "Shade", Palette.Bar.WithAlpha(0.62f)).RaycastTarget = false;
        Title = UiKit.Label(Root, "Title", "ZELVAR", TypeScale.Display.Shadowed(), new Vector2(0.5f, 0.185f), new Vector2(640, 200));
        // The tagline sits on its own dark pill a clear gap under the name, so it reads over the bright table.
        var backing = UiKit.Panel(Root, "TaglineBacking", new Vector2(0.5f, 0.28125f), new Vector2(660, 64), Vector2.Zero, Palette.Shade, Radius.Pill(64));
        backing.Rect.Pivot = new Vector2(0.5f);
        var tagline = UiKit.Label(Root, "Tagline", "Flick your discs across. Clear your half.", TypeScale.Body.In(Palette.OnDark), new Vector2(0.5f, 0.28125f), new Vector2(620, 56));
        tagline.Rect.Pivot = new Vector2(0.5f);
        Play = UiKit.Button(Root, "Play", "PLAY", ButtonStyle.Primary, new Vector2(0.5f, 0.72f), new Vector2(520, 170), Vector2.Zero, onPlay);
        foreach (var (slot, (centre, size)) in Layout)
        {
            var rect = UiKit.Node(Root, slot + "Slot", Vector2.Zero, size, centre);
            rect.Pivot = new Vector2(0.5f);
            _slots[slot] = rect.GameObject;
        }
    }

    /// <summary>The slot's element: a feature adds its widget as a child, centred and no larger than <see cref="SlotSize"/>.</summary>
    public GameObject Slot(HomeSlot slot) => _slots[slot];

    /// <summary>The room a slot gives its widget, reference units.</summary>
    public static Vector2 SlotSize(HomeSlot slot) => Layout[slot].Size;

    /// <summary>True once a feature has put its widget in the slot.</summary>
    public bool IsFilled(HomeSlot slot) => _slots[slot].Transform.ChildCount > 0;
}
