/*
 * Guards the cached draw list against going stale. For each named change the test takes a
 * snapshot, applies the change, lets the normal refresh run and takes another, then forces a build
 * of the main canvas and takes a third. The last two must match, which shows that the refresh
 * noticed the change, and the first must differ, which shows that the change was visible at all. A
 * separate test covers a press that comes before the next frame.
 */
using System.Numerics;

using Zelvar.Engine.UI;
namespace Zelvar.Engine.Tests.UI;

/// <summary>The draw list is rebuilt only when something it reads changed: every such change must show in the next layout.</summary>
public sealed class LayoutRefreshTests
{
    readonly UiScene _s = new();
    readonly Canvas _canvas;
    readonly UIRect _panel, _child, _other;
    readonly GridLayout _grid;

    public LayoutRefreshTests()
    {
        _canvas = _s.Canvas("Canvas");
        _panel = UiScene.Panel("Panel", _canvas, 100, 100, 600, 600).Rect;
        _child = UiScene.Panel("Child", _panel, 10, 10, 100, 100).Rect;
        _other = UiScene.Panel("Other", _canvas, 100, 900, 300, 300).Rect;
        _grid = _other.GameObject.AddComponent<GridLayout>();
        _grid.CellSize = new Vector2(100);
        // Two cells are needed for a new column count to move anything; the grid sets their place
        // and size, so the numbers given here do not matter.
        UiScene.Panel("Cell0", _other, 0, 0, 1, 1);
        UiScene.Panel("Cell1", _other, 0, 0, 1, 1);
        new GameObject("Group", _panel.Transform).AddComponent<OpacityGroup>();
    }

    /// <summary>
    /// Each string is one test case and has to match a case in Change, which throws on a name it
    /// does not know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "resize", "anchor", "pivot", "scale", "rotate", "deactivate child", "reactivate child", "reparent",
        "sibling order", "disable image", "raycast target", "opacity", "group blocks raycasts", "grid columns",
        "destroy child", "add child", "screen size", "canvas blocks input", "second canvas",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_layout(string change)
    {
        // The setup must come before the first step and snapshot; otherwise its effect would be
        // counted as part of the change under test.
        Prepare(change);
        _s.Host.Step();
        var before = Snapshot();
        Change(change);
        // Destroys happen at the end of the frame: the layout after it is the one that must show them.
        _s.Host.Step();
        _s.Ui.Layout();
        var laidOut = Snapshot();
        // Builds directly instead of through the change check, giving the reference that the
        // refreshed list is compared with.
        UiLayout.Build(_canvas);
        Assert.Equal(Snapshot(), laidOut);
        // Without this check a change that the snapshot cannot express would pass, since two stale
        // lists are equal as well.
        Assert.NotEqual(before, laidOut);
    }

    [Fact]
    public void A_press_finds_an_element_moved_since_the_last_frame()
    {
        var button = UiScene.Button("Button", _canvas, 700, 100, 200, 200);
        var clicks = 0;
        button.Clicked += () => clicks++;
        _s.Host.Step();
        // No frame runs between this move and the press. ScreenCenter already gives the new place
        // while the last stepped layout still has the old one, so the press hits only if the
        // layout is refreshed first.
        button.Rect.AnchoredPosition = new Vector2(700, 1500);
        _s.Host.PointerDown(button.Rect.ScreenCenter);
        _s.Host.PointerUp(button.Rect.ScreenCenter);
        Assert.Equal(1, clicks);
    }

    OpacityGroup Group => _panel.GameObject.Find("Group")!.GetComponent<OpacityGroup>()!;

    // What a change needs in place a frame before it.
    void Prepare(string change)
    {
        switch (change)
        {
            case "reactivate child": _child.GameObject.SetActive(false); break;
            case "opacity": UiScene.Element("Faded", Group, 0, 0, 10, 10); break;
            case "group blocks raycasts": UiScene.Panel("Shaded", Group, 0, 0, 10, 10); break;
            case "second canvas": UiScene.Panel("Top", _s.Canvas("Top", 1), 0, 0, 10, 10); break;
        }
    }

    void Change(string change)
    {
        var group = Group;
        switch (change)
        {
            case "move": _child.AnchoredPosition += new Vector2(5, 0); break;
            case "resize": _child.Size = new Vector2(50, 60); break;
            case "anchor": _child.AnchorMax = Vector2.One; break;
            case "pivot": _child.Pivot = new Vector2(0.5f); break;
            case "scale": _panel.Scale = new Vector2(2f); break;
            case "rotate": _panel.Rotation = 30f; break;
            case "deactivate child": _child.GameObject.SetActive(false); break;
            case "reactivate child": _child.GameObject.SetActive(true); break;
            // The new parent carries the grid, so the child also becomes a grid cell and takes its
            // size from there.
            case "reparent": _child.Transform.SetParent(_other.Transform); break;
            // Only the order of the entries needs to change here; the snapshot keeps draw order,
            // so that is enough to make it differ.
            case "sibling order": _other.Transform.SetAsFirstSibling(); break;
            case "disable image": _child.GetComponent<Image>()!.Enabled = false; break;
            case "raycast target": _child.GetComponent<Image>()!.RaycastTarget = false; break;
            case "opacity": group.Alpha = 0.5f; break;
            case "group blocks raycasts": group.BlocksRaycasts = false; break;
            case "grid columns": _grid.Columns = 1; break;
            case "destroy child": _child.GameObject.Destroy(); break;
            case "add child": UiScene.Panel("New", _panel, 0, 0, 10, 10); break;
            case "screen size": _s.Engine.Screen.Width = 900; break;
            case "canvas blocks input": _canvas.BlocksInput = false; break;
            case "second canvas": _canvas.GameObject.SetActive(false); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Turning the entries into text freezes their values, so a later rebuild cannot alter an
    /// earlier snapshot. A new property that the draw list depends on is covered here only if it
    /// shows in one of these fields.
    /// </summary>
    List<string> Snapshot()
    {
        var lines = new List<string>();
        foreach (var c in _s.Ui.Canvases)
            foreach (var e in c.DrawList)
                lines.Add($"{c.GameObject.Name}/{e.Element.GameObject.Name} {e.Rect} {e.ToScreen} {e.Alpha} {e.IsRaycastTarget} {e.Image is not null}");
        return lines;
    }
}
