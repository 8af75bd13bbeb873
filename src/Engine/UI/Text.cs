namespace Zelvar.Engine.UI;

/// <summary>
/// A string drawn in the host's font, with inline icons written as "&lt;icon=name&gt;" (see <see cref="TextMarkup"/>).
/// Sizes are in reference units. Texts do not take presses unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    TextLayout? _layout;

    /// <summary>Creates a text that lets presses through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown.</summary>
    public string Value { get; set; } = "";
    /// <summary>Font size (the em) in reference units.</summary>
    public float FontSize { get; set; } = 40f;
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
    /// <summary>True while a text field edits this text: the host draws a caret after it.</summary>
    public bool ShowCaret { get; internal set; }

    /// <summary>The lines for a rectangle of the given width; kept until the text, its style, the width or the font change.</summary>
    public TextLayout Layout(ITextMeasurer measurer, float width)
    {
        var maxWidth = Wrap ? width : float.PositiveInfinity;
        var l = _layout;
        if (l is not null && ReferenceEquals(l.KeyText, Value) && l.KeySize == FontSize && l.KeyBold == Bold
            && l.KeyWidth == maxWidth && l.KeySpacing == LineSpacing && l.KeyMeasurer == measurer && l.KeyVersion == measurer.Version)
            return l;
        l = TextLayout.Build(Value, FontSize, Bold, maxWidth, LineSpacing, measurer);
        l.KeyText = Value; l.KeySize = FontSize; l.KeyBold = Bold; l.KeyWidth = maxWidth; l.KeySpacing = LineSpacing;
        l.KeyMeasurer = measurer; l.KeyVersion = measurer.Version;
        return _layout = l;
    }
}
