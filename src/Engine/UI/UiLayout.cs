/*
 * Turns anchors, grid cells, scale and rotation into frames: a rectangle in layout space plus a
 * matrix to screen pixels. Build fills a canvas's draw list by walking the tree down from
 * RootFrame, while FrameOf climbs from one element to its nearest UIRect ancestor and recurses.
 * Both place elements through Place, but each chooses the parent and grid cell itself, so changes
 * to that choice must be made in both.
 */
using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>A laid-out element: its rectangle in its layout space and the matrix from that space to screen pixels.</summary>
internal readonly record struct UiFrame(Rect Rect, Matrix3x2 ToScreen)
{
    /// <summary>
    /// A zero scale leaves no inverse; NaN fails ordered comparisons, whereas a fallback such as
    /// (0, 0) could lie within a rectangle.
    /// </summary>
    public Vector2 ToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var inv) ? Vector2.Transform(screen, inv) : new Vector2(float.NaN);

    public bool Contains(Vector2 screen) => Rect.Contains(ToLocal(screen));
}

/// <summary>The rectangle maths every UI element shares: anchors, pivot, grid cells, scale and rotation.</summary>
internal static class UiLayout
{
    /// <summary>The whole reference area of a canvas, fitted into the screen with bars where the aspect differs.</summary>
    public static UiFrame RootFrame(Screen screen)
    {
        var fit = Letterbox.Fit(new Vector2(screen.Width, screen.Height), Canvas.ReferenceResolution);
        var m = Matrix3x2.CreateScale(fit.Scale) * Matrix3x2.CreateTranslation(fit.Offset);
        return new UiFrame(new Rect(0, 0, Canvas.ReferenceResolution.X, Canvas.ReferenceResolution.Y), m);
    }

    /// <summary>Places an element against its parent's frame, or into a grid cell when the parent lays its children out.</summary>
    public static UiFrame Place(UIRect r, in UiFrame parent, Rect? cell)
    {
        // A cell replaces anchors, size and offset; pivot, scale and rotation still apply.
        var rect = cell ?? Anchor(r, parent.Rect);
        if (r.Scale == Vector2.One && r.Rotation == 0f) return new UiFrame(rect, parent.ToScreen);
        var pivot = rect.Position + rect.Size * r.Pivot;
        // The left matrix applies first: the pivot moves to the origin, the element is scaled and
        // turned, then moved back. The parent's matrix follows, which carries ancestors' scale and
        // rotation down; the rectangle itself stays unscaled.
        var own = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(r.Scale)
                  * Matrix3x2.CreateRotation(r.Rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(pivot);
        return new UiFrame(rect, own * parent.ToScreen);
    }

    static Rect Anchor(UIRect r, Rect p)
    {
        var min = p.Position + r.AnchorMin * p.Size;
        var max = p.Position + r.AnchorMax * p.Size;
        var span = max - min;
        var size = span + r.Size;
        // The height is replaced before the pivot step, so growth spreads around the pivot: with
        // pivot Y 0 the top edge stays put.
        if (r.GameObject.GetComponent<GridLayout>() is { IsActiveAndEnabled: true, FitHeight: true } grid)
            size.Y = grid.PreferredHeight(size.X, grid.ItemCount);
        // With a parent 1080 wide at 0, anchors 0 and 1, pivot 0.5, size -120 and offset 40, the
        // width is 960, the pivot lands at 580 and the left edge at 100.
        var pivot = min + span * r.Pivot + r.AnchoredPosition;
        return new Rect(pivot.X - size.X * r.Pivot.X, pivot.Y - size.Y * r.Pivot.Y, size.X, size.Y);
    }

    /// <summary>The frame of one element, worked out from the root down (for events and tests; drawing walks the tree once).</summary>
    public static UiFrame FrameOf(UIRect r)
    {
        var go = r.GameObject;
        var root = RootFrame(go.Engine.Screen);
        if (go.GetComponent<Canvas>() is not null) return root;
        UIRect? parent = null;
        var direct = true;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            parent = t.GameObject.GetComponent<UIRect>();
            if (parent is not null) break;
            // A grid places only its direct children, so an object without a UIRect in between
            // leaves this element to its anchors.
            direct = false;
        }
        if (parent is null) return Place(r, root, null);
        var pf = FrameOf(parent);
        Rect? cell = null;
        if (direct && parent.GameObject.GetComponent<GridLayout>() is { IsActiveAndEnabled: true } grid)
            cell = grid.CellRect(grid.IndexOf(go), pf.Rect);
        return Place(r, pf, cell);
    }

    /// <summary>Rebuilds a canvas's draw list: every active element in drawing order with its frame, opacity and clip.</summary>
    public static void Build(Canvas canvas)
    {
        var list = canvas.Entries;
        list.Clear();
        var root = RootFrame(canvas.Engine.Screen);
        var state = new WalkState(1f, canvas.BlocksInput, default, false);
        Walk(canvas.GameObject, root, state, null, -1, list, isRoot: true);
    }

    /// <summary>
    /// Passed by value, so what an element changes reaches its descendants but not its siblings.
    /// </summary>
    readonly record struct WalkState(float Alpha, bool Raycast, Rect Clip, bool Clipped);

    static void Walk(GameObject go, in UiFrame parent, WalkState s, GridLayout? parentGrid, int cell, List<UiEntry> list, bool isRoot)
    {
        UIRect? rect = null; Image? image = null; Text? text = null;
        OpacityGroup? group = null; GridLayout? grid = null; ScrollView? scroll = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !isRoot: return; // a nested canvas draws on its own
                case UIRect r: rect ??= r; break;
                case Image im: image ??= im; break;
                case Text tx: text ??= tx; break;
                case OpacityGroup g: group ??= g; break;
                case GridLayout gl: grid ??= gl; break;
                case ScrollView sv: scroll ??= sv; break;
            }
        }

        var frame = parent;
        if (rect is not null && !isRoot)
            frame = Place(rect, parent, parentGrid is not null && cell >= 0 ? parentGrid.CellRect(cell, parent.Rect) : null);
        // Groups multiply, so 0.5 inside 0.5 gives 0.25, and once raycasts are blocked no group
        // further down can restore them.
        if (group is { Enabled: true })
            s = s with { Alpha = s.Alpha * Math.Clamp(group.Alpha, 0f, 1f), Raycast = s.Raycast && group.BlocksRaycasts };
        if (rect is not null)
        {
            var img = image is { Enabled: true } ? image : null;
            var txt = text is { Enabled: true } ? text : null;
            var hit = s.Raycast && (img is { RaycastTarget: true } || txt is { RaycastTarget: true });
            // Added before the children, so they draw over it and UiSystem.Raycast, reading from
            // the end, meets them first.
            list.Add(new UiEntry(rect, frame.Rect, frame.ToScreen, s.Alpha, s.Clip, s.Clipped, img, txt, hit));
            if (scroll is { Enabled: true })
            {
                var bounds = frame.Rect.TransformBounds(frame.ToScreen);
                // Set after the element's own entry, so it clips only descendants; nested scroll
                // views narrow it to their overlap.
                s = s with { Clip = s.Clipped ? s.Clip.Intersect(bounds) : bounds, Clipped = true };
            }
        }

        var layout = grid is { Enabled: true } ? grid : null;
        var children = go.Transform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var childCell = -1;
            // Skipped children and those without a UIRect use up no cell. FrameOf takes its index
            // from grid.IndexOf, which has to count the same way.
            if (layout is not null && child.GetComponent<UIRect>() is not null) childCell = index++;
            Walk(child, frame, s, layout, childCell, list, isRoot: false);
        }
    }
}
