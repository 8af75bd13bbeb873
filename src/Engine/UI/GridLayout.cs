namespace Zelvar.Engine.UI;

/// <summary>Places the active child elements in rows of equal cells, left to right and top to bottom.</summary>
public sealed class GridLayout : Component
{
    System.Numerics.Vector2 _cellSize = new(200f);
    System.Numerics.Vector2 _spacing;
    Insets _padding;
    int _columns;
    HorizontalAlign _align;
    bool _fitHeight;

    /// <summary>Size of every cell in reference units.</summary>
    public System.Numerics.Vector2 CellSize { get => _cellSize; set => SetLayoutValue(ref _cellSize, value); }
    /// <summary>Gap between cells.</summary>
    public System.Numerics.Vector2 Spacing { get => _spacing; set => SetLayoutValue(ref _spacing, value); }
    /// <summary>Space kept free inside the edges.</summary>
    public Insets Padding { get => _padding; set => SetLayoutValue(ref _padding, value); }
    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get => _columns; set => SetLayoutValue(ref _columns, value); }
    /// <summary>Where the rows sit across the width.</summary>
    public HorizontalAlign Align { get => _align; set => SetLayoutValue(ref _align, value); }
    /// <summary>When true the element's height follows its rows (for scrolling content).</summary>
    public bool FitHeight { get => _fitHeight; set => SetLayoutValue(ref _fitHeight, value); }

    /// <summary>Cells per row for a given width.</summary>
    public int ColumnsFor(float width)
    {
        if (Columns > 0) return Columns;
        var room = width - Padding.Left - Padding.Right + Spacing.X;
        var step = CellSize.X + Spacing.X;
        return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor(room / step + 1e-4f));
    }

    /// <summary>The height that holds the given number of cells at the given width.</summary>
    public float PreferredHeight(float width, int count)
    {
        var rows = count <= 0 ? 0 : (count + ColumnsFor(width) - 1) / ColumnsFor(width);
        return Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    /// <summary>The rectangle of cell number index inside the given rectangle of the grid.</summary>
    public Rect CellRect(int index, Rect grid)
    {
        var cols = ColumnsFor(grid.Width);
        var row = index / cols;
        var col = index % cols;
        var block = cols * CellSize.X + (cols - 1) * Spacing.X;
        var room = grid.Width - Padding.Left - Padding.Right;
        var x0 = Align switch
        {
            HorizontalAlign.Center => Padding.Left + (room - block) / 2f,
            HorizontalAlign.Right => Padding.Left + room - block,
            _ => Padding.Left,
        };
        return new Rect(grid.X + x0 + col * (CellSize.X + Spacing.X), grid.Y + Padding.Top + row * (CellSize.Y + Spacing.Y),
            CellSize.X, CellSize.Y);
    }

    /// <summary>Number of active child elements.</summary>
    public int ItemCount
    {
        get
        {
            var n = 0;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
                if (Counts(children[i].GameObject)) n++;
            return n;
        }
    }

    internal int IndexOf(GameObject child)
    {
        var n = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject == child) return n;
            if (Counts(children[i].GameObject)) n++;
        }
        return n;
    }

    static bool Counts(GameObject go) => go.ActiveSelf && go.GetComponent<UIRect>() is not null;
}
