namespace Zelvar.Engine.UI;

/// <summary>
/// A string drawn in the host's font, with inline icons written as "&lt;icon=name&gt;" (see <see cref="TextMarkup"/>).
/// Sizes are in reference units. Texts do not take presses unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
/// <remarks>
/// With <see cref="MinFontSize"/> below <see cref="FontSize"/> the host draws the largest size in between at which the
/// text fits its rectangle; <see cref="TextFit"/> tells whether it fits at all.
/// </remarks>
public sealed class Text : Graphic
{
    TextLayout? _layout;
    (string? Text, float Size, float Min, bool Bold, float Width, float Height, float Spacing, bool Wrap, ITextMeasurer? Measurer, int Version) _fitKey;
    float _fitted;

    /// <summary>Creates a text that lets presses through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown.</summary>
    public string Value { get; set; } = "";
    /// <summary>Font size (the em) in reference units.</summary>
    public float FontSize { get; set; } = 40f;
    /// <summary>Smallest size the text may shrink to so that it fits its rectangle; 0 (or FontSize and above): it never shrinks.</summary>
    public float MinFontSize { get; set; }
    /// <summary>Placement of each line across the rectangle.</summary>
    public HorizontalAlign Align { get; set; } = HorizontalAlign.Center;
    /// <summary>Placement of the block of lines in the rectangle's height.</summary>
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    /// <summary>Whether lines break to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;
    /// <summary>Colour of a drop shadow drawn under the text (its alpha multiplies the text's); clear for none.</summary>
    public Zelvar.Engine.Render.Color ShadowColor { get; set; } = Zelvar.Engine.Render.Color.Clear;
    /// <summary>Offset of the drop shadow as a share of the font size (right and down).</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(0.04f, 0.06f);
    /// <summary>True while a text field edits this text: the host draws a caret after it.</summary>
    public bool ShowCaret { get; internal set; }

    /// <summary>The lines for a rectangle of the given width at <see cref="FontSize"/>; kept until the text, its style, the width or the font change.</summary>
    public TextLayout Layout(ITextMeasurer measurer, float width) => Layout(measurer, width, FontSize);

    /// <summary>The size the text is drawn at in a box: <see cref="FontSize"/>, or the largest smaller size down to <see cref="MinFontSize"/> that fits.</summary>
    public float FittedSize(ITextMeasurer measurer, Rect box)
    {
        var min = MinFontSize;
        if (min <= 0f || min >= FontSize) return FontSize;
        var key = (Value, FontSize, min, Bold, box.Width, box.Height, LineSpacing, Wrap, measurer, measurer.Version);
        if (_fitKey.Text is not null && _fitKey == key) return _fitted;
        var fitted = FontSize;
        if (!TextFit.Fits(Layout(measurer, box.Width, FontSize), FontSize, box))
        {
            // Sizes are searched in steps of a hundredth of the range: a text changes rarely, and only then is this paid.
            float lo = min, hi = FontSize;
            for (var i = 0; i < 7; i++)
            {
                var mid = (lo + hi) / 2f;
                if (TextFit.Fits(TextLayout.Build(Value, mid, Bold, Wrap ? box.Width : float.PositiveInfinity, LineSpacing, measurer), mid, box)) lo = mid;
                else hi = mid;
            }
            fitted = lo;
        }
        _fitKey = key;
        return _fitted = fitted;
    }

    /// <summary>The lines as drawn in a box: at <see cref="FittedSize"/>.</summary>
    public TextLayout FittedLayout(ITextMeasurer measurer, Rect box, out float size)
    {
        size = FittedSize(measurer, box);
        return Layout(measurer, box.Width, size);
    }

    TextLayout Layout(ITextMeasurer measurer, float width, float size)
    {
        var maxWidth = Wrap ? width : float.PositiveInfinity;
        var l = _layout;
        if (l is not null && ReferenceEquals(l.KeyText, Value) && l.KeySize == size && l.KeyBold == Bold
            && l.KeyWidth == maxWidth && l.KeySpacing == LineSpacing && l.KeyMeasurer == measurer && l.KeyVersion == measurer.Version)
            return l;
        l = TextLayout.Build(Value, size, Bold, maxWidth, LineSpacing, measurer);
        l.KeyText = Value; l.KeySize = size; l.KeyBold = Bold; l.KeyWidth = maxWidth; l.KeySpacing = LineSpacing;
        l.KeyMeasurer = measurer; l.KeyVersion = measurer.Version;
        return _layout = l;
    }
}
