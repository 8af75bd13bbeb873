/*
 * Checks how anchors, pivot, position, size, scale and rotation turn into rectangles, both in the
 * 1080 x 1920 reference area and on the screen. LayoutRect is compared in reference units, before
 * the element's own scale and rotation; ScreenRect includes them and the fit to the screen. The
 * remaining tests cover nesting, bars on a screen of another shape and the grid, whose results are
 * also compared with the draw list.
 */
using System.Numerics;

using Zelvar.Engine.UI;
namespace Zelvar.Engine.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    readonly UiScene _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    // anchor min, anchor max, pivot, position, size -> rectangle in the 1080 x 1920 reference area
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 490f, 910f, 100f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 100f, 970f, 1810f, 100f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1040f, 1880f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 100f, 0f, 200f, 0f, 100f, 1080f, 200f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -50f, 300f, 120f, 390f, 1750f, 300f, 120f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 20f, 0f, 0f, 80f, 290f, 920f, 540f, 80f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var canvas = _s.Canvas("Canvas");
        var r = new GameObject("E", canvas.Transform).AddComponent<UIRect>();
        r.AnchorMin = new Vector2(minX, minY);
        r.AnchorMax = new Vector2(maxX, maxY);
        r.Pivot = new Vector2(pivotX, pivotY);
        r.AnchoredPosition = new Vector2(posX, posY);
        r.Size = new Vector2(sizeX, sizeY);

        // The size is the anchor span times the parent plus Size, and the pivot point sits at the
        // same fraction of that span, moved by the position. In the last row the width is 0.5 x
        // 1080 + 0 = 540 and x is 270 + 20 = 290; y is 960 less half of 80, which is 920.
        Assert.Equal(new Rect(x, y, w, h), r.LayoutRect);
        var screen = r.ScreenRect;
        var k = UiScene.Scale;
        Assert.Equal(x * k, screen.X, 3);
        Assert.Equal(y * k, screen.Y, 3);
        Assert.Equal(w * k, screen.Width, 3);
        Assert.Equal(h * k, screen.Height, 3);
    }

    [Fact]
    public void Fill_stretches_over_the_parent_with_insets()
    {
        var canvas = _s.Canvas("Canvas");
        var r = new GameObject("E", canvas.Transform).AddComponent<UIRect>().Fill(new Insets(10, 20, 30, 40));
        // The insets run left, top, right, bottom: 1080 - 10 - 30 = 1040 wide and 1920 - 20 - 40 =
        // 1860 high.
        Assert.Equal(new Rect(10, 20, 1040, 1860), r.LayoutRect);
    }

    [Fact]
    public void A_child_is_placed_in_its_parents_rectangle()
    {
        var canvas = _s.Canvas("Canvas");
        var parent = UiScene.Element("Parent", canvas, 100, 200, 400, 300);
        var holder = new GameObject("NoRect", parent.Transform); // objects without a rectangle pass their parent's through
        var child = new GameObject("Child", holder.Transform).AddComponent<UIRect>().Place(new Vector2(1f, 0f), new Vector2(50, 50), new Vector2(-10, 10));
        // Place uses its first argument as both anchor and pivot, so the child hangs from the
        // parent's top right corner at (500, 200): x = 500 - 10 - 50 = 440 and y = 200 + 10 = 210.
        Assert.Equal(new Rect(440, 210, 50, 50), child.LayoutRect);
    }

    [Fact]
    public void A_screen_of_another_aspect_gets_bars_and_keeps_the_reference_shape()
    {
        using var wide = new UiScene(1280, 1280);
        var canvas = wide.Canvas("Canvas");
        var r = new GameObject("E", canvas.Transform).AddComponent<UIRect>().Fill();
        var screen = r.ScreenRect;
        // The smaller ratio wins: 1280 / 1920 is two thirds, against 1280 / 1080. The area becomes
        // 720 wide, and the 560 left over is split into two bars of 280.
        Assert.Equal(280f, screen.X, 3);
        Assert.Equal(0f, screen.Y, 3);
        Assert.Equal(720f, screen.Width, 3);
        Assert.Equal(1280f, screen.Height, 3);
        Assert.Equal(new Vector2(640, 640), r.ScreenCenter);
        Assert.Equal(280f, canvas.Fit.Offset.X, 3);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot_and_carry_to_children()
    {
        var canvas = _s.Canvas("Canvas");
        var box = UiScene.Element("Box", canvas, 100, 100, 200, 100);
        box.Pivot = new Vector2(0.5f); // keeps the rectangle but turns about its centre
        box.AnchoredPosition = new Vector2(200, 150);
        Assert.Equal(new Rect(100, 100, 200, 100), box.LayoutRect);

        box.Scale = new Vector2(2f);
        // Doubled about the centre (200, 150), the box reaches 200 to each side and 100 up and
        // down, so it starts at (0, 50).
        AssertRect(new Rect(0, 50, 400, 200), box.ScreenRect, 1f / UiScene.Scale);

        box.Scale = Vector2.One;
        box.Rotation = 90f;
        // A quarter turn swaps width and height about the same centre. The screen rectangle is the
        // upright box around the turned element.
        AssertRect(new Rect(150, 50, 100, 200), box.ScreenRect, 1f / UiScene.Scale);

        // A child at the box's right edge follows the turn: clockwise, so it ends up below the centre.
        var child = UiScene.Element("Child", box, 190, 40, 20, 20);
        // The child's centre starts 100 to the right of the pivot; turned clockwise with y
        // pointing down, it lands 100 below, at (200, 250).
        var c = child.ScreenCenter / UiScene.Scale;
        Assert.Equal(200f, c.X, 2);
        Assert.Equal(250f, c.Y, 2);
        Assert.True(child.ContainsScreenPoint(child.ScreenCenter));
    }

    /// <summary>
    /// Converts the screen rectangle back to reference units, so expected values can be written
    /// without the screen scale. Two decimals leave room for rounding in the transforms.
    /// </summary>
    static void AssertRect(Rect expected, Rect screen, float toReference)
    {
        Assert.Equal(expected.X, screen.X * toReference, 2);
        Assert.Equal(expected.Y, screen.Y * toReference, 2);
        Assert.Equal(expected.Width, screen.Width * toReference, 2);
        Assert.Equal(expected.Height, screen.Height * toReference, 2);
    }

    [Fact]
    public void A_grid_puts_active_children_in_rows_of_cells()
    {
        var canvas = _s.Canvas("Canvas");
        var gridRect = UiScene.Element("Grid", canvas, 0, 0, 345, 10);
        var grid = gridRect.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100);
        grid.Spacing = new Vector2(10);
        grid.Padding = Insets.All(5);
        grid.FitHeight = true;
        var items = Enumerable.Range(0, 8).Select(i => UiScene.Element($"Item{i}", gridRect, 0, 0, 1, 1)).ToList();
        items[1].GameObject.SetActive(false);

        // Padding leaves 335 units. Three cells and two gaps take 320, and a fourth cell would
        // need 430.
        Assert.Equal(3, grid.ColumnsFor(345));
        Assert.Equal(new Rect(5, 5, 100, 100), items[0].LayoutRect);
        Assert.Equal(new Rect(115, 5, 100, 100), items[2].LayoutRect); // the inactive item takes no cell
        // Without item 1, item 5 is the fifth active child: second row, second column, at 5 + 110
        // = 115 on both axes.
        Assert.Equal(new Rect(115, 115, 100, 100), items[5].LayoutRect);
        Assert.Equal(new Rect(5, 225, 100, 100), items[7].LayoutRect);
        // Seven active items fill three rows, and the height of 10 given above is replaced by the
        // fitted one.
        Assert.Equal(5 + 3 * 100 + 2 * 10 + 5, gridRect.LayoutRect.Height);

        // The draw list agrees with the element-by-element answer.
        _s.Ui.Layout();
        var entry = canvas.DrawList.Single(e => e.Element == items[5]);
        Assert.Equal(items[5].LayoutRect, entry.Rect);

        grid.Columns = 2;
        grid.Align = HorizontalAlign.Center;
        // Two columns take 210 of the 335 units, so half of the remaining 125 is added to the
        // padding: 5 + 62.5 = 67.5.
        Assert.Equal(new Rect(67.5f, 5, 100, 100), items[0].LayoutRect);
    }
}
