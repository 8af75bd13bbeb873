/*
 * Turns the JSON drawing steps of one flag into paint on a canvas. Draw goes through the steps in
 * order, so later ones cover earlier ones, and picks the shape by the name of each step's first
 * property. Coordinates are fractions of the flag, converted to pixels by the small helpers X, Y,
 * R and P, while the larger emblems have methods of their own. No state is kept between steps:
 * colour and clip are read afresh for each one.
 */
using System.Numerics;
using System.Text.Json;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>
/// The drawing steps a flag's description may use: stripes, rectangles, crosses, the union flag, polygons, discs,
/// rings, stars, crescents, suns, a maple leaf, the taegeuk and its trigrams, shields and lines. A step the tool
/// does not know stops the run with the flag and the step named.
/// </summary>
internal static class FlagSteps
{
    const float W = Flags.Width, H = Flags.Height;

    public static void Draw(Canvas cv, string code, JsonElement steps)
    {
        // Counts from zero and serves only the error message, where draw[2] means the third step.
        var i = 0;
        foreach (var step in steps.EnumerateArray())
        {
            // The shape's key must come first in its object: {"disc": [0.5, 0.5, 0.3], "color":
            // "#FF0000"} works, but with "color" in front the step is rejected as unknown. An
            // empty object makes First throw.
            var kind = step.EnumerateObject().First().Name;
            // White when no colour is given. Stripes, the union flag, the taegeuk and the trigrams
            // take their colours elsewhere and ignore this one.
            var colour = step.TryGetProperty("color", out var c) ? Tone.Hex(c.GetString()!) : Toon.White;
            // An optional circle [x, y, radius] that limits this step alone; it is disposed of
            // after the switch so the next step paints unclipped.
            IDisposable? clip = step.TryGetProperty("clip", out var cl) ? cv.Clip(Shape.Circle(P(cl[0], cl[1]), R(cl[2]))) : null;
            switch (kind)
            {
                case "hstripes": Stripes(cv, step, horizontal: true); break;
                case "vstripes": Stripes(cv, step, horizontal: false); break;
                case "rect": { var a = step.GetProperty("rect"); cv.Fill(Shape.Rect(X(a[0]), Y(a[1]), X(a[2]), Y(a[3])), colour); break; }
                case "stargrid": StarGrid(cv, step, colour); break;
                case "union": { var a = step.GetProperty("union"); Union(cv, X(a[0]), Y(a[1]), X(a[2]), Y(a[3])); break; }
                case "nordic":
                {
                    var a = step.GetProperty("nordic");
                    var (x, w) = (X(a[0]), R(a[1]));
                    // The upright bar is centred on the given x and the level bar on half the
                    // height. Both take their thickness from the height, so the arms match: 0.2
                    // gives 19.2 pixels for each.
                    cv.Fill(Shape.Rect(x - w / 2, 0, w, H).Add(Shape.Rect(0, H / 2 - w / 2, W, w)), colour);
                    break;
                }
                case "polygon": cv.Fill(Shape.Polygon(step.GetProperty("polygon").EnumerateArray().Select(p => P(p[0], p[1])).ToArray()), colour); break;
                case "disc": { var a = step.GetProperty("disc"); cv.Fill(Shape.Circle(P(a[0], a[1]), R(a[2])), colour); break; }
                case "dots":
                    foreach (var p in step.GetProperty("dots").EnumerateArray()) cv.Fill(Shape.Circle(P(p[0], p[1]), R(step.GetProperty("r"))), colour);
                    break;
                case "ring": { var a = step.GetProperty("ring"); cv.Stroke(Shape.Circle(P(a[0], a[1]), R(a[2])), R(a[3]), colour); break; }
                case "spokes":
                {
                    var a = step.GetProperty("spokes");
                    var centre = P(a[0], a[1]);
                    var n = a[3].GetInt32();
                    for (var k = 0; k < n; k++)
                    {
                        var angle = MathF.PI * k / n;
                        var d = R(a[2]) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                        cv.Stroke(OpenPath.Through(centre - d, centre + d), R(a[4]), colour);
                    }
                    break;
                }
                case "star":
                {
                    var a = step.GetProperty("star");
                    var points = step.TryGetProperty("points", out var pt) ? pt.GetInt32() : 5;
                    var turn = step.TryGetProperty("angle", out var an) ? an.GetSingle() * MathF.PI / 180f : 0f;
                    // 0.382 is the inner ratio of a regular pentagram, where the edges of opposite
                    // points run in one straight line. Other counts use a fixed 0.45.
                    var inner = points == 5 ? 0.382f : 0.45f;
                    // Minus a quarter turn puts a tip straight up, as y grows downwards. The angle
                    // adds to that, so 36 degrees stands a five-pointed star on its head.
                    cv.Fill(Shape.Star(P(a[0], a[1]), R(a[2]), R(a[2]) * inner, points, -MathF.PI / 2 + turn), colour);
                    break;
                }
                case "crescent":
                {
                    var a = step.GetProperty("crescent");
                    var centre = P(a[0], a[1]);
                    // The fourth and fifth numbers are an offset from the centre and not a
                    // position. Both scale by the height, so equal values shift the second circle
                    // equally far along x and y.
                    cv.Fill(Shapes.Crescent(centre, R(a[2]), centre + new Vector2(R(a[3]), R(a[4])), R(a[5])), colour);
                    break;
                }
                case "arcband":
                {
                    var a = step.GetProperty("arcband");
                    float from = a[4].GetSingle() * MathF.PI / 180f, to = a[5].GetSingle() * MathF.PI / 180f;
                    // The path has to start on the arc's own first point, so MoveTo uses the same
                    // centre, radius and angle as ArcTo.
                    cv.Stroke(new PathBuilder().MoveTo(Shapes.Polar(P(a[0], a[1]), from, R(a[2]))).ArcTo(P(a[0], a[1]), R(a[2]), from, to).ToOpen(), R(a[3]), colour);
                    break;
                }
                case "sun":
                {
                    var a = step.GetProperty("sun");
                    var centre = P(a[0], a[1]);
                    var r = R(a[2]);
                    var rays = a[3].GetInt32();
                    // The order matters: rays, ink disc, then the sun's disc. For r = 9.6 the tips
                    // reach 18.24 and the valleys 10.08, so the ink disc of 10.6 covers the
                    // valleys and shows as a one-pixel ring.
                    cv.Fill(Shape.Star(centre, r * 1.9f, r * 1.05f, rays), colour);
                    if (step.TryGetProperty("ink", out var ink)) cv.Fill(Shape.Circle(centre, r + 1f), Tone.Hex(ink.GetString()!));
                    cv.Fill(Shape.Circle(centre, r), colour);
                    break;
                }
                case "leaf": { var a = step.GetProperty("leaf"); cv.Fill(MapleLeaf(P(a[0], a[1]), R(a[2])), colour); break; }
                case "taegeuk": { var a = step.GetProperty("taegeuk"); Taegeuk(cv, P(a[0], a[1]), R(a[2]), a[3].GetSingle() * MathF.PI / 180f); break; }
                case "trigram": { var a = step.GetProperty("trigram"); Trigram(cv, P(a[0], a[1]), a[2].GetSingle() * MathF.PI / 180f, a[3].GetString()!); break; }
                case "shield":
                {
                    var a = step.GetProperty("shield");
                    var shield = Shield(P(a[0], a[1]), R(a[2]), R(a[3]));
                    // The border is a larger shield underneath, so it shows 1.6 pixels outside the
                    // shape and takes nothing from the shield's size. That width is in pixels, not
                    // a fraction.
                    if (step.TryGetProperty("border", out var b)) cv.Fill(shield.Offset(1.6f), Tone.Hex(b.GetString()!));
                    cv.Fill(shield, colour);
                    break;
                }
                case "line":
                    cv.Stroke(OpenPath.Through(step.GetProperty("line").EnumerateArray().Select(p => P(p[0], p[1])).ToArray()), R(step.GetProperty("width")), colour);
                    break;
                default: throw new InvalidDataException($"flags.json: {code}: draw[{i}]: unknown step \"{kind}\"");
            }
            clip?.Dispose();
            i++;
        }
    }

    static float X(JsonElement v) => v.GetSingle() * W;
    static float Y(JsonElement v) => v.GetSingle() * H;
    /// <summary>
    /// Lengths scale by the height whatever their direction, which keeps circles round on a 3:2
    /// flag: 0.25 is 24 pixels both ways, where X would give 36.
    /// </summary>
    static float R(JsonElement v) => v.GetSingle() * H;
    static Vector2 P(JsonElement x, JsonElement y) => new(X(x), Y(y));

    static void Stripes(Canvas cv, JsonElement step, bool horizontal)
    {
        var colours = step.GetProperty(horizontal ? "hstripes" : "vstripes").EnumerateArray().Select(c => Tone.Hex(c.GetString()!)).ToArray();
        // Without weights the stripes are equal. Otherwise there must be one for each colour: too
        // few throws, and extra ones still count in the total and leave the far edge unpainted.
        var weights = step.TryGetProperty("weights", out var w) ? w.EnumerateArray().Select(x => x.GetSingle()).ToArray() : colours.Select(_ => 1f).ToArray();
        var total = weights.Sum();
        var at = 0f;
        var span = horizontal ? H : W;
        for (var k = 0; k < colours.Length; k++)
        {
            // A weight is a share of the total: 1, 2, 1 over a height of 96 gives 24, 48 and 24.
            var size = span * weights[k] / total;
            // Each stripe reaches a little under the next one, so no seam of the background shows between them.
            var rect = horizontal ? Shape.Rect(0, at, W, size + (k < colours.Length - 1 ? 1 : 0)) : Shape.Rect(at, 0, size + (k < colours.Length - 1 ? 1 : 0), H);
            cv.Fill(rect, colours[k]);
            // Advances by the true size without the extra pixel, so the overlaps do not add up and
            // push later stripes along.
            at += size;
        }
    }

    static void StarGrid(Canvas cv, JsonElement step, Color colour)
    {
        var a = step.GetProperty("stargrid");
        float x = X(a[0]), y = Y(a[1]), w = X(a[2]), h = Y(a[3]);
        int rows = step.GetProperty("rows").GetInt32(), cols = step.GetProperty("cols").GetInt32();
        var r = R(step.GetProperty("r"));
        for (var row = 0; row < rows; row++)
        {
            var offset = row % 2 == 1;
            // Odd rows hold one star fewer and sit half a cell to the right, in the gaps of their
            // neighbours. Nine rows of six columns give 5 × 6 + 4 × 5 = 50 stars.
            var n = offset ? cols - 1 : cols;
            for (var col = 0; col < n; col++)
            {
                var cx = x + w * (col + (offset ? 1f : 0.5f)) / cols;
                var cy = y + h * (row + 0.5f) / rows;
                cv.Fill(Shape.Star(new Vector2(cx, cy), r, r * 0.4f, 5), colour);
            }
        }
    }

    // The union flag in a box: blue field, white and red saltires, white-bordered red cross.
    static void Union(Canvas cv, float x, float y, float w, float h)
    {
        // The diagonal bands run past the corners, so this clip, held until the method returns, is
        // what keeps them inside the box.
        using var _ = cv.Clip(Shape.Rect(x, y, w, h));
        var blue = Tone.Hex("#012169");
        var red = Tone.Hex("#C8102E");
        cv.Fill(Shape.Rect(x, y, w, h), blue);
        var diagonals = OpenPath.Through(new(x, y), new(x + w, y + h)).Add(OpenPath.Through(new(x + w, y), new(x, y + h)));
        cv.Fill(Stroked(diagonals, h * 0.2f), Toon.White);
        cv.Fill(Stroked(diagonals, h * 0.066f), red);
        // Painted after the saltires so that it covers their crossing. The white arms are h / 3
        // wide and the red ones h / 5, leaving h / 15 of white on each side: for h = 48 that is
        // 16, 9.6 and 3.2.
        var cross = Shape.Rect(x + w / 2 - h / 6, y, h / 3, h).Add(Shape.Rect(x, y + h / 2 - h / 6, w, h / 3));
        cv.Fill(cross, Toon.White);
        cv.Fill(Shape.Rect(x + w / 2 - h / 10, y, h / 5, h).Add(Shape.Rect(x, y + h / 2 - h / 10, w, h / 5)), red);
    }

    // Square-ended bands along lines (flags have no round caps): the line extended past its ends, then clipped by the box.
    static Shape Stroked(OpenPath lines, float width)
    {
        var result = Shape.Empty;
        foreach (var line in lines.Lines)
        {
            // Only the first and last points are used, so each line must be straight and have some
            // length; equal ends would give NaN.
            var d = Vector2.Normalize(line[^1] - line[0]);
            var n = new Vector2(-d.Y, d.X) * width / 2;
            var (a, b) = (line[0] - d * width, line[^1] + d * width);
            result = result.Add(Shape.Polygon(a + n, b + n, b - n, a - n));
        }
        return result;
    }

    static Shape MapleLeaf(Vector2 c, float size)
    {
        // A stylised eleven-point leaf on a unit box, stem down.
        float[] pts =
        [
            0, -0.5f, 0.1f, -0.3f, 0.2f, -0.36f, 0.17f, -0.12f, 0.36f, -0.3f, 0.33f, -0.2f, 0.46f, -0.16f, 0.38f, -0.05f,
            0.42f, 0.0f, 0.24f, 0.14f, 0.27f, 0.22f, 0.04f, 0.18f, 0.04f, 0.4f, -0.04f, 0.4f, -0.04f, 0.18f, -0.27f, 0.22f,
            -0.24f, 0.14f, -0.42f, 0.0f, -0.38f, -0.05f, -0.46f, -0.16f, -0.33f, -0.2f, -0.36f, -0.3f, -0.17f, -0.12f,
            -0.2f, -0.36f, -0.1f, -0.3f,
        ];
        var p = new Vector2[pts.Length / 2];
        // The offsets are fractions of size around c, reaching from -0.5 to 0.4 in height, so the
        // leaf is 0.9 of size tall. The left half mirrors the right, so a changed point needs its
        // twin changed too.
        for (var k = 0; k < p.Length; k++) p[k] = c + new Vector2(pts[k * 2], pts[k * 2 + 1]) * size;
        return Shape.Polygon(p);
    }

    /// <summary>
    /// The layers depend on their order: each small disc has half the radius and touches both
    /// centre and rim, so red covers part of the blue half and the last blue disc covers part of
    /// the red one.
    /// </summary>
    static void Taegeuk(Canvas cv, Vector2 c, float r, float axis)
    {
        var red = Tone.Hex("#CD2E3A");
        var blue = Tone.Hex("#0047A0");
        var d = new Vector2(MathF.Cos(axis), MathF.Sin(axis));
        cv.Fill(Shape.Circle(c, r), blue);
        // The upper half red, then the two small discs that bend the divide into an S.
        var half = new PathBuilder().MoveTo(c + d * r).ArcTo(c, r, axis, axis - MathF.PI).Close().ToShape();
        cv.Fill(half, red);
        cv.Fill(Shape.Circle(c - d * r / 2, r / 2), red);
        cv.Fill(Shape.Circle(c + d * r / 2, r / 2), blue);
    }

    /// <summary>
    /// The pattern needs at least three characters, read from the top bar down before turning. '1'
    /// is a solid bar and any other character a broken one, two pieces of 45% with a 10% gap. Bar
    /// sizes depend on the flag's height alone.
    /// </summary>
    static void Trigram(Canvas cv, Vector2 c, float angle, string pattern)
    {
        var length = H * 0.25f;
        var thick = H * 0.042f;
        var gap = H * 0.021f;
        var ink = Tone.Hex("#000000");
        for (var k = 0; k < 3; k++)
        {
            var y = (k - 1) * (thick + gap);
            var bar = pattern[k] == '1'
                ? Shape.Rect(-length / 2, y - thick / 2, length, thick)
                : Shape.Rect(-length / 2, y - thick / 2, length * 0.45f, thick).Add(Shape.Rect(length * 0.05f, y - thick / 2, length * 0.45f, thick));
            // The bars are laid out around the origin, so the turn must come before the move; the
            // other way round they would swing away from c.
            cv.Fill(bar.Rotate(angle, Vector2.Zero).Move(c.X, c.Y), ink);
        }
    }

    /// <summary>
    /// The box is centred on c. The sides run straight to a tenth of h below the centre, and curves
    /// pulled towards the bottom corners then meet in a rounded foot.
    /// </summary>
    static Shape Shield(Vector2 c, float w, float h) =>
        new PathBuilder().MoveTo(c.X - w / 2, c.Y - h / 2).LineTo(c.X + w / 2, c.Y - h / 2).LineTo(c.X + w / 2, c.Y + h * 0.1f)
            .QuadTo(c.X + w / 2, c.Y + h / 2, c.X, c.Y + h / 2).QuadTo(c.X - w / 2, c.Y + h / 2, c.X - w / 2, c.Y + h * 0.1f).Close().ToShape();
}
