using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Gallery;

/// <summary>
/// Shows one page of the contact sheet at a time, cycles the animated pictures, and turns the pages by itself
/// until the first press of a page button.
/// </summary>
public sealed class ArtSheet : Component
{
    /// <summary>Game seconds a page stays up while the sheet turns its own pages.</summary>
    public const float PageSeconds = 3f;
    /// <summary>Width of the grid the pictures are laid in.</summary>
    public const float GridWidth = 1040f;
    /// <summary>Height of the grid the pictures are laid in.</summary>
    public const float GridHeight = 1480f;

    readonly List<(Image Image, SheetItem Item)> _animated = new();
    List<SheetPage> _pages = [];
    GameObject? _grid;
    Text? _title;
    Text? _pageLabel;
    bool _byHand;
    double _pageShownAt;

    /// <summary>The page on screen.</summary>
    public int Page { get; private set; }
    /// <summary>Number of pages.</summary>
    public int PageCount => _pages.Count;
    /// <summary>The pages.</summary>
    public IReadOnlyList<SheetPage> Pages => _pages;

    /// <summary>Hands the sheet its pages and the elements it fills.</summary>
    internal void Setup(List<SheetPage> pages, GameObject grid, Text title, Text pageLabel)
    {
        _pages = pages;
        _grid = grid;
        _title = title;
        _pageLabel = pageLabel;
        Show(0);
    }

    /// <summary>A press of a page button: the sheet stops turning by itself and moves by the step.</summary>
    public void Turn(int step)
    {
        _byHand = true;
        if (_pages.Count > 0) Show(((Page + step) % _pages.Count + _pages.Count) % _pages.Count);
    }

    protected override void Update()
    {
        // Game time, the clock a screenshot's moment is given in: a busy machine's long frames then change nothing of
        // which page a screenshot shows.
        var now = Clock.TimeExact;
        if (!_byHand && _pages.Count > 1 && now - _pageShownAt >= PageSeconds) Show((Page + 1) % _pages.Count);
        foreach (var (image, item) in _animated) image.Sprite = FrameAt(item, now - _pageShownAt);
    }

    static string FrameAt(SheetItem item, double t)
    {
        if (item.Frames.Count == 1) return item.Frames[0];
        if (item.Delays is { } delays)
        {
            var loop = delays.Sum();
            var at = t % loop;
            for (var i = 0; i < delays.Count; i++)
            {
                if (at < delays[i]) return item.Frames[i];
                at -= delays[i];
            }
            return item.Frames[^1];
        }
        return item.Frames[(int)(t / item.FrameSeconds) % item.Frames.Count];
    }

    void Show(int page)
    {
        Page = page;
        _pageShownAt = Clock.TimeExact;
        _animated.Clear();
        if (_grid is null) return;
        foreach (var child in _grid.Transform.Children.ToList()) child.GameObject.Destroy();
        var p = _pages[page];
        _title!.Value = p.Title;
        _pageLabel!.Value = $"{page + 1} / {_pages.Count}";
        var art = ArtLibrary.Of(Engine);
        const float width = GridWidth, height = GridHeight;
        var rows = (p.Items.Count + p.Columns - 1) / p.Columns;
        var cellW = width / p.Columns;
        var cellH = Math.Min(cellW * (p.Columns >= 6 ? 1.15f : 1.3f), height / Math.Max(1, rows));
        var captionSize = Math.Clamp(cellW * 0.1f, 18f, 34f);
        for (var i = 0; i < p.Items.Count; i++)
        {
            var item = p.Items[i];
            var cell = UiKit.Panel(_grid, "Cell" + i, Vector2.Zero, new Vector2(cellW - 10, cellH - 10),
                new Vector2(i % p.Columns * cellW + 5, i / p.Columns * cellH + 5), Palette.Well, Radius.M).GameObject;
            var caption = item.Caption.Length > 0 ? captionSize * 1.4f : 0f;
            var box = new Vector2(cellW - 24, cellH - 24 - caption);
            var aspect = item.Aspect ?? Aspect(art, item.Frames[0]);
            var fit = aspect >= box.X / box.Y ? new Vector2(box.X, box.X / aspect) : new Vector2(box.Y * aspect, box.Y);
            var centre = new Vector2(0, -caption / 2);
            if (item.Under is { } under) Picture(cell, "Under", under, fit, centre);
            var image = Picture(cell, "Picture", item.Frames[0], fit, centre);
            if (item.Over is { } over) Picture(cell, "Over", over, new Vector2(fit.Y * 0.62f * Aspect(art, over), fit.Y * 0.62f), centre);
            if (item.Frames.Count > 1) _animated.Add((image, item));
            if (item.Swatch is { } swatch)
                UiKit.Panel(cell, "Trail", new Vector2(0.5f, 1f), new Vector2(cellW * 0.5f, 10), new Vector2(0, -caption - 6), swatch, 5f);
            if (caption > 0)
                UiKit.Label(cell, "Caption", item.Caption, TypeScale.Caption.Sized(captionSize).In(Palette.OnDark), new Vector2(0.5f, 1f), new Vector2(cellW - 16, caption), new Vector2(0, -4));
        }
    }

    static float Aspect(ArtLibrary art, string id) => art.Image(id) is { } d ? d.Width / (float)d.Height : 1f;

    static Image Picture(GameObject parent, string name, string sprite, Vector2 size, Vector2 offset)
    {
        var image = UiKit.Panel(parent, name, new Vector2(0.5f), size, offset, Color.White);
        image.Sprite = sprite;
        return image;
    }
}
