/*
 * Turns a picture's RGBA bytes into an indexed PNG by working on distinct colours rather than on
 * pixels. Png counts the colours, then either takes them all as the palette or has Palette split
 * them into weighted boxes and refine the box means. Each distinct colour is matched once through
 * Nearest, and the pixels only look up the result. The colour, weight and point arrays run in
 * parallel, so an index, including those held in the boxes, means the same colour in each.
 */
using System.Numerics;


namespace Zelvar.ArtPack.Kit;

/// <summary>
/// Stores a picture as a 256-colour palette PNG when that keeps it looking the same: median cut over the
/// picture's colours in premultiplied space, refined by a few k-means passes, nearest colour for every pixel.
/// Deterministic (stable sorts, fixed passes), so the same picture gives the same file.
/// </summary>
public static class Quantizer
{
    const int Colours = 256;
    const int Passes = 4;

    /// <summary>The picture as PNG bytes: exact when it has few colours, quantised to 256 otherwise.</summary>
    public static byte[] Png(TextureImage image)
    {
        var px = image.Pixels;
        var counts = new Dictionary<uint, int>();
        for (var i = 0; i < px.Length; i += 4)
        {
            var key = Key(px, i);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // Sorting fixes each colour's index whatever order the dictionary enumerates in; later
        // tie-breaks depend on that index.
        var colours = counts.Keys.Order().ToArray();
        var weights = colours.Select(c => counts[c]).ToArray();
        var points = colours.Select(Premultiplied).ToArray();
        var palette = colours.Length <= Colours ? points.ToList() : Palette(points, weights);
        var nearest = new Dictionary<uint, byte>();
        // The palette has at most 256 entries, so the index fits a byte. Keys with alpha 0 all
        // become the zero point and share one entry, even when their RGB differs.
        for (var c = 0; c < colours.Length; c++) nearest[colours[c]] = (byte)Nearest(palette, points[c]);
        var indices = new byte[image.Width * image.Height];
        for (var i = 0; i < indices.Length; i++) indices[i] = nearest[Key(px, i * 4)];
        var rgba = new byte[palette.Count * 4];
        for (var k = 0; k < palette.Count; k++)
        {
            var p = palette[k];
            var a = Math.Clamp(p.W, 0f, 255f);
            rgba[k * 4 + 3] = (byte)MathF.Round(a);
            // Alpha that rounds to 0 leaves RGB at 0, which also avoids dividing by zero.
            // Otherwise premultiplying is undone: 40 at alpha 51 gives 40 * 255 / 51 = 200.
            if (rgba[k * 4 + 3] == 0) continue;
            rgba[k * 4] = (byte)Math.Clamp(MathF.Round(p.X * 255f / a), 0f, 255f);
            rgba[k * 4 + 1] = (byte)Math.Clamp(MathF.Round(p.Y * 255f / a), 0f, 255f);
            rgba[k * 4 + 2] = (byte)Math.Clamp(MathF.Round(p.Z * 255f / a), 0f, 255f);
        }
        return PngFile.WritePalette(image.Width, image.Height, rgba, indices);
    }

    static uint Key(byte[] px, int i) => (uint)px[i] << 24 | (uint)px[i + 1] << 16 | (uint)px[i + 2] << 8 | px[i + 3];

    /// <summary>
    /// Alpha stays 0 to 255 in W and scales the other axes, so faint colours lie close together
    /// whatever their hue.
    /// </summary>
    static Vector4 Premultiplied(uint c)
    {
        float a = c & 0xFF;
        return new Vector4((c >> 24) * a / 255f, ((c >> 16) & 0xFF) * a / 255f, ((c >> 8) & 0xFF) * a / 255f, a);
    }

    static List<Vector4> Palette(Vector4[] points, int[] weights)
    {
        // Fully transparent pixels keep an exact entry of their own; the rest share the others.
        var boxes = new List<int[]> { Enumerable.Range(0, points.Length).Where(i => points[i].W > 0).ToArray() };
        var clear = points.Any(p => p.W == 0);
        var budget = clear ? Colours - 1 : Colours;
        while (boxes.Count < budget)
        {
            var (best, axis, score) = (-1, 0, 0f);
            for (var b = 0; b < boxes.Count; b++)
            {
                if (boxes[b].Length < 2) continue;
                var (a, range) = Longest(points, boxes[b]);
                // Squaring favours spread over population: a range of 100 on one pixel scores
                // 10000, a range of 10 on 50 pixels only 5000.
                var s = range * range * boxes[b].Sum(i => (float)weights[i]);
                if (s > score) (best, axis, score) = (b, a, s);
            }
            if (best < 0) break;
            var box = boxes[best].OrderBy(i => points[i][axis]).ThenBy(i => i).ToArray();
            var total = box.Sum(i => (long)weights[i]);
            long run = 0;
            // The cut stays between 1 and Length - 1, so neither half is empty. Weights 5, 1, 1
            // stop at 1 because 5 * 2 >= 7; weights 1, 1, 6 run on to 2.
            var cut = 1;
            for (; cut < box.Length - 1; cut++)
            {
                run += weights[box[cut - 1]];
                if (run * 2 >= total) break;
            }
            boxes[best] = box[..cut];
            boxes.Add(box[cut..]);
        }
        var palette = boxes.Select(b => Mean(points, weights, b)).ToList();
        var members = new List<int>[palette.Count];
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var k = 0; k < members.Length; k++) members[k] = new List<int>();
            for (var i = 0; i < points.Length; i++) if (points[i].W > 0) members[Nearest(palette, points[i])].Add(i);
            // An entry that attracted no colour keeps its last value instead of collapsing to
            // zero.
            for (var k = 0; k < palette.Count; k++) if (members[k].Count > 0) palette[k] = Mean(points, weights, members[k]);
        }
        // Added after the passes so averaging cannot move it; the budget reserved its slot.
        if (clear) palette.Add(Vector4.Zero);
        return palette;
    }

    static (int Axis, float Range) Longest(Vector4[] points, int[] box)
    {
        var lo = new Vector4(float.MaxValue);
        var hi = new Vector4(float.MinValue);
        foreach (var i in box) { lo = Vector4.Min(lo, points[i]); hi = Vector4.Max(hi, points[i]); }
        var d = hi - lo;
        var axis = 0;
        for (var a = 1; a < 4; a++) if (d[a] > d[axis]) axis = a;
        return (axis, d[axis]);
    }

    /// <summary>
    /// Weights are pixel counts. An empty box, as when every colour is transparent, gives zero
    /// rather than NaN.
    /// </summary>
    static Vector4 Mean(Vector4[] points, int[] weights, IEnumerable<int> members)
    {
        var sum = Vector4.Zero;
        var n = 0f;
        foreach (var i in members) { sum += points[i] * weights[i]; n += weights[i]; }
        return n > 0 ? sum / n : Vector4.Zero;
    }

    /// <summary>
    /// The strict comparison gives ties to the lowest index.
    /// </summary>
    static int Nearest(List<Vector4> palette, Vector4 p)
    {
        var (best, distance) = (0, float.MaxValue);
        for (var k = 0; k < palette.Count; k++)
        {
            var d = Vector4.DistanceSquared(palette[k], p);
            if (d < distance) (best, distance) = (k, d);
        }
        return best;
    }
}
