/*
 * Turns text into a filled shape by looking up each character's stroke recipe, parsing it into an
 * open path on the grid, scaling and moving that path to a running pen position, and stroking all
 * the paths together at the end. Measuring and drawing share the same advance rule and the same
 * grid-to-pixel scale, which is what lets centring place the text from its measured width.
 * Lowercase input is drawn as capitals, and a character without a recipe becomes a question mark
 * in both.
 */
using System.Globalization;
using System.Numerics;

namespace Zelvar.ArtPack.Kit;

/// <summary>
/// The pack's own lettering: bold rounded capitals, digits and a few signs drawn as strokes on a grid six units
/// tall, so titles, badges and numbers need no font file.
/// </summary>
public static class StrokeFont
{
    /// <summary>Stroke weight in grid units.</summary>
    public const float Weight = 1.25f;
    /// <summary>
    /// Clear gap in grid units between the inked edges of neighbouring letters; the stroke's own
    /// thickness is added separately in Advance.
    /// </summary>
    const float Spacing = 0.55f;

    // Each glyph: advance width, then strokes separated by "|". Commands: M x y, L x y, C x1 y1 x2 y2 x y,
    // A cx cy rx ry from to (degrees, clockwise on screen).
    static readonly Dictionary<char, (float Width, string Strokes)> Glyphs = new()
    {
        ['A'] = (4f, "M 0 6 L 2 0 L 4 6|M 0.8 4 L 3.2 4"),
        ['B'] = (3.8f, "M 0 3 L 2.2 3 A 2.2 1.5 1.5 1.5 90 -90 L 0 0 L 0 6 L 2.3 6 A 2.3 4.5 1.5 1.5 90 -90 L 0 3"),
        ['C'] = (4f, "A 2.1 3 2.1 3 -40 -320"),
        ['D'] = (4f, "M 0 0 L 0 6 L 1.2 6 A 1.2 3 2.8 3 90 -90 L 0 0"),
        ['E'] = (3.3f, "M 3.3 0 L 0 0 L 0 6 L 3.3 6|M 0 3 L 2.7 3"),
        ['F'] = (3.3f, "M 3.3 0 L 0 0 L 0 6|M 0 3 L 2.7 3"),
        ['G'] = (4.2f, "A 2.1 3 2.1 3 -40 -360 L 2.4 3"),
        ['H'] = (4f, "M 0 0 L 0 6|M 4 0 L 4 6|M 0 3 L 4 3"),
        ['I'] = (0f, "M 0 0 L 0 6"),
        ['J'] = (3f, "M 3 0 L 3 4.3 A 1.5 4.3 1.5 1.7 0 180"),
        ['K'] = (3.8f, "M 0 0 L 0 6|M 3.8 0 L 0 3.7|M 1.4 2.7 L 3.8 6"),
        ['L'] = (3.2f, "M 0 0 L 0 6 L 3.2 6"),
        ['M'] = (4.8f, "M 0 6 L 0 0 L 2.4 4 L 4.8 0 L 4.8 6"),
        ['N'] = (4f, "M 0 6 L 0 0 L 4 6 L 4 0"),
        ['O'] = (4.4f, "A 2.2 3 2.2 3 0 360"),
        ['P'] = (3.8f, "M 0 6 L 0 0 L 2.2 0 A 2.2 1.6 1.6 1.6 -90 90 L 0 3.2"),
        ['Q'] = (4.4f, "A 2.2 3 2.2 3 0 360|M 2.8 4.4 L 4.4 6.1"),
        ['R'] = (3.8f, "M 0 6 L 0 0 L 2.2 0 A 2.2 1.6 1.6 1.6 -90 90 L 0 3.2|M 2 3.2 L 3.8 6"),
        ['S'] = (3.8f, "M 3.5 0.9 C 2.8 -0.3 0.2 -0.2 0.2 1.6 C 0.2 3.2 3.7 2.6 3.7 4.5 C 3.7 6.4 0.8 6.4 0.1 5.1"),
        ['T'] = (4f, "M 0 0 L 4 0|M 2 0 L 2 6"),
        ['U'] = (4f, "M 0 0 L 0 4 A 2 4 2 2 180 0 L 4 0"),
        ['V'] = (4.2f, "M 0 0 L 2.1 6 L 4.2 0"),
        ['W'] = (5.6f, "M 0 0 L 1.4 6 L 2.8 1.6 L 4.2 6 L 5.6 0"),
        ['X'] = (4f, "M 0 0 L 4 6|M 4 0 L 0 6"),
        ['Y'] = (4f, "M 0 0 L 2 3 L 4 0|M 2 3 L 2 6"),
        ['Z'] = (4f, "M 0 0 L 4 0 L 0 6 L 4 6"),
        ['0'] = (3.6f, "A 1.8 3 1.8 3 0 360"),
        ['1'] = (2f, "M 0 1.2 L 1.5 0 L 1.5 6"),
        ['2'] = (3.6f, "M 0.1 1.4 C 0.5 -0.4 3.6 -0.4 3.5 1.7 C 3.4 3.2 0.8 4.3 0 6 L 3.6 6"),
        ['3'] = (3.6f, "M 0.2 0.6 C 1.5 -0.5 3.6 0 3.4 1.6 C 3.3 2.7 2 2.9 1.4 2.9 C 2.4 2.9 3.7 3.3 3.6 4.5 C 3.5 6.3 1 6.5 0 5.4"),
        ['4'] = (3.8f, "M 2.8 6 L 2.8 0 L 0 4.2 L 3.8 4.2"),
        ['5'] = (3.6f, "M 3.3 0 L 0.5 0 L 0.2 2.8 C 1.6 2 3.6 2.4 3.6 4.2 C 3.6 6.4 0.9 6.5 0 5.3"),
        ['6'] = (3.6f, "M 3.1 0.3 C 1 -0.5 0 1.8 0 3.8 C 0 5.3 0.8 6 1.8 6 C 3 6 3.6 5.1 3.6 4.1 C 3.6 3 2.8 2.3 1.8 2.3 C 0.9 2.3 0.2 2.9 0 3.8"),
        ['7'] = (3.6f, "M 0 0 L 3.6 0 L 1.3 6"),
        ['8'] = (3.6f, "A 1.8 1.5 1.5 1.5 0 360|A 1.8 4.4 1.8 1.6 0 360"),
        ['9'] = (3.6f, "M 0.5 5.7 C 2.6 6.5 3.6 4.2 3.6 2.2 C 3.6 0.7 2.8 0 1.8 0 C 0.6 0 0 0.9 0 1.9 C 0 3 0.8 3.7 1.8 3.7 C 2.7 3.7 3.4 3.1 3.6 2.2"),
        ['!'] = (0f, "M 0 0 L 0 3.9|M 0 5.95 L 0 6"),
        ['?'] = (3.4f, "M 0.1 1.3 C 0.4 -0.4 3.4 -0.4 3.4 1.5 C 3.4 2.8 1.7 3 1.7 4.2|M 1.7 5.95 L 1.7 6"),
        ['+'] = (3.2f, "M 0 3 L 3.2 3|M 1.6 1.4 L 1.6 4.6"),
        ['-'] = (2.4f, "M 0 3.2 L 2.4 3.2"),
        ['.'] = (0f, "M 0 5.95 L 0 6"),
        ['\''] = (0f, "M 0 0 L 0 1.6"),
        [' '] = (1.6f, ""),
    };

    /// <summary>Width of a text at a cap height, in pixels (from the first stroke's outer edge to the last's).</summary>
    public static float Measure(string text, float height)
    {
        // Centre lines span six units and half a stroke sticks out above and below, so the full
        // height is 7.25 units: a height of 72.5 gives 10 pixels per unit.
        var unit = height / (6f + Weight);
        var w = 0f;
        foreach (var ch in text) w += Advance(ch);
        // Each advance ends with a gap, so the last one is taken off. For "AI" that is 5.8 + 1.8 -
        // 0.55 = 7.05 units, or 70.5 pixels at height 72.5.
        return (w - Spacing) * unit;
    }

    /// <summary>The text's letters as one shape, its box's top-left at a point, letters a cap height tall overall.</summary>
    public static Shape Text(string text, Vector2 topLeft, float height, float weight = Weight)
    {
        var unit = height / (6f + Weight);
        // Glyph coordinates are centre lines, so the pen starts half a standard stroke inside the
        // box. This uses the constant, not the weight argument: a heavier weight spreads past the
        // box instead of moving the letters.
        var pen = topLeft + new Vector2(Weight / 2f * unit, Weight / 2f * unit);
        var lines = new List<OpenPath>();
        foreach (var ch in text.ToUpperInvariant())
        {
            if (!Glyphs.TryGetValue(ch, out var g)) g = Glyphs['?'];
            // Scale must come before translation, since the pen is already in pixels. A space has
            // no strokes and adds no path, yet still moves the pen below.
            if (g.Strokes.Length > 0) lines.Add(Parse(g.Strokes).Transform(Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(pen)));
            pen.X += Advance(ch) * unit;
        }
        // Aggregate throws on an empty list, so blank text returns early. The paths are already in
        // pixels, so the weight is scaled to match.
        return lines.Count == 0 ? Shape.Empty : lines.Aggregate((a, b) => a.Add(b)).Stroke(weight * unit);
    }

    /// <summary>The text centred on a point.</summary>
    public static Shape Centred(string text, Vector2 centre, float height, float weight = Weight) =>
        Text(text, centre - new Vector2(Measure(text, height) / 2f, height / 2f), height, weight);

    static float Advance(char ch) => (Glyphs.TryGetValue(char.ToUpperInvariant(ch), out var g) ? g.Width : Glyphs['?'].Width) + Weight + Spacing;

    static OpenPath Parse(string strokes)
    {
        var path = new PathBuilder();
        foreach (var stroke in strokes.Split('|'))
        {
            var t = stroke.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Invariant culture keeps the decimal point readable on machines whose locale uses a
            // comma.
            float F(int i) => float.Parse(t[i], CultureInfo.InvariantCulture);
            // Each case must step past its letter and all its arguments, so that the next token
            // read is a command again.
            for (var i = 0; i < t.Length;)
            {
                switch (t[i])
                {
                    case "M": path.MoveTo(F(i + 1), F(i + 2)); i += 3; break;
                    case "L": path.LineTo(F(i + 1), F(i + 2)); i += 3; break;
                    case "C": path.CubicTo(F(i + 1), F(i + 2), F(i + 3), F(i + 4), F(i + 5), F(i + 6)); i += 7; break;
                    case "A":
                    {
                        var c = new Vector2(F(i + 1), F(i + 2));
                        float rx = F(i + 3), ry = F(i + 4), a0 = F(i + 5) * MathF.PI / 180f, a1 = F(i + 6) * MathF.PI / 180f;
                        var start = c + new Vector2(rx * MathF.Cos(a0), ry * MathF.Sin(a0));
                        // Only an arc that opens a stroke needs a move. A later one must start
                        // where the pen already is: in B, the arc centred at 2.2 1.5 with radius
                        // 1.5 starts at 90 degrees, which is 2.2 3, the end of the line before it.
                        if (i == 0) path.MoveTo(start);
                        path.EllipseArcTo(c, rx, ry, a0, a1);
                        i += 7;
                        break;
                    }
                    // A surplus number in a recipe also lands here, as it is read as a command.
                    default: throw new FormatException($"glyph command {t[i]}");
                }
            }
        }
        return path.ToOpen();
    }
}
