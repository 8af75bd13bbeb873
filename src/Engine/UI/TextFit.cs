namespace Zelvar.Engine.UI;

/// <summary>Whether a text fits the box it is drawn in: its widest line and its lines' ink height inside the rectangle.</summary>
public static class TextFit
{
    // Half a reference unit: rounding in a measurer must not turn an exact fit into an overflow.
    const float Tolerance = 0.5f;

    /// <summary>True when laid-out lines of the font size fit the box (the last line counts its em, not its line gap).</summary>
    public static bool Fits(TextLayout layout, float fontSize, Rect box)
    {
        if (layout.Lines.Count == 0) return true;
        var height = (layout.Lines.Count - 1) * layout.LineHeight + fontSize;
        return layout.Width <= box.Width + Tolerance && height <= box.Height + Tolerance;
    }

    /// <summary>True when the text, drawn at its fitted size, fits the box.</summary>
    public static bool Fits(Text text, ITextMeasurer measurer, Rect box)
    {
        if (text.Value.Length == 0) return true;
        var layout = text.FittedLayout(measurer, box, out var size);
        return Fits(layout, size, box);
    }
}
