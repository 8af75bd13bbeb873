using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Ui;

/// <summary>The home screen: the game's name, the "MATCH n" caption, Play, and the slots the features put their buttons in.</summary>
public sealed class HomeScreen
{
    /// <summary>Size of a slot's cells, reference units: a square button fits.</summary>
    public static readonly Vector2 SlotCell = new(180f, 180f);

    readonly GameObject[] _slots = new GameObject[3];

    /// <summary>The screen's root.</summary>
    public GameObject Root { get; }
    /// <summary>The Play button.</summary>
    public Button Play { get; }

    /// <summary>Builds the screen; Play calls the handler.</summary>
    public HomeScreen(GameEngine engine, Action onPlay)
    {
        Root = UiKit.Canvas(engine, "HomeScreen", 10, blocksInput: true);
        UiKit.Backdrop(Root, "Shade", Palette.Bar.WithAlpha(0.62f)).RaycastTarget = false;
        UiKit.Label(Root, "Title", "ZELVAR", TypeScale.Display.Shadowed(), new Vector2(0.5f, 0.22f), new Vector2(900, 200));
        UiKit.Label(Root, "Tagline", "Flick your discs across. Clear your half.", TypeScale.Body.In(Palette.OnDarkMuted).Shadowed(), new Vector2(0.5f, 0.3f), new Vector2(960, 80));
        Play = UiKit.Button(Root, "Play", "PLAY", ButtonStyle.Primary, new Vector2(0.5f, 0.72f), new Vector2(520, 170), Vector2.Zero, onPlay);
        _slots[(int)HomeSlot.Left] = SlotNode("LeftSlot", new Vector2(0.1f, 0.47f), new Vector2(SlotCell.X, 620f), columns: 1, HorizontalAlign.Center);
        _slots[(int)HomeSlot.Right] = SlotNode("RightSlot", new Vector2(0.9f, 0.47f), new Vector2(SlotCell.X, 620f), columns: 1, HorizontalAlign.Center);
        _slots[(int)HomeSlot.Bottom] = SlotNode("BottomSlot", new Vector2(0.5f, 0.87f), new Vector2(1000f, SlotCell.Y), columns: 0, HorizontalAlign.Center);
    }

    /// <summary>The slot's element: a feature adds its button as a child, and the slot places it in the next cell.</summary>
    public GameObject Slot(HomeSlot slot) => _slots[(int)slot];

    GameObject SlotNode(string name, Vector2 anchor, Vector2 size, int columns, HorizontalAlign align)
    {
        var node = UiKit.Node(Root, name, anchor, size).GameObject;
        var grid = node.AddComponent<GridLayout>();
        grid.CellSize = SlotCell;
        grid.Spacing = new Vector2(Space.M, Space.M);
        grid.Columns = columns;
        grid.Align = align;
        return node;
    }
}
