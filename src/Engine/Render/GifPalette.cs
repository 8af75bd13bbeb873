/*
 * Builds a limited colour table from a set of frames and then turns colours into indices of that
 * table. Of tries Exact first; when that gives null, MedianCut walks the frames again from the
 * start. Nearest then serves lookups, from the exact dictionary when the colour is in it and
 * otherwise from a cache it fills as it goes, so a lookup can change the instance. Both builders
 * skip pixels with alpha below 128.
 */
namespace Zelvar.Engine.Render;

/// <summary>
/// A palette of at most 255 colours for a set of RGBA frames, and the lookup from a colour to its nearest entry.
/// Frames with few enough colours keep them exactly; others are cut down by median cut over a 15-bit histogram.
/// Integer arithmetic only, so the same frames give the same palette.
/// </summary>
internal sealed class GifPalette
{
    const int Bins = 1 << 15;
    /// <summary>
    /// Answers of Nearest by 15-bit bin. A bin not asked for yet holds -1, since 0 is a valid
    /// entry.
    /// </summary>
    readonly short[] _lookup = new short[Bins];
    readonly Dictionary<int, int>? _exact;

    GifPalette(byte[] colors, Dictionary<int, int>? exact = null)
    {
        Colors = colors;
        _exact = exact;
        Array.Fill(_lookup, (short)-1);
    }

    /// <summary>R, G, B bytes of each entry.</summary>
    public byte[] Colors { get; }
    /// <summary>Number of entries.</summary>
    public int Count => Colors.Length / 3;

    /// <summary>The palette of every pixel with alpha of at least one half.</summary>
    public static GifPalette Of(IReadOnlyCollection<TextureImage> frames, int maxColors) =>
        Exact(frames, maxColors) ?? MedianCut(frames, maxColors);

    // Every distinct opaque colour in order of first appearance, or none when there are too many.
    static GifPalette? Exact(IEnumerable<TextureImage> frames, int maxColors)
    {
        var seen = new Dictionary<int, int>();
        var colors = new List<byte>();
        foreach (var frame in frames)
        {
            var px = frame.Pixels;
            for (var i = 0; i < px.Length; i += 4)
            {
                if (px[i + 3] < 128) continue;
                var key = px[i] << 16 | px[i + 1] << 8 | px[i + 2];
                if (seen.ContainsKey(key)) continue;
                // Comes after the skip of known colours, so exactly maxColors of them still fit:
                // with a limit of 255, the 256th distinct colour gives up.
                if (seen.Count == maxColors) return null;
                seen[key] = seen.Count;
                colors.AddRange([px[i], px[i + 1], px[i + 2]]);
            }
        }
        return seen.Count == 0 ? null : new GifPalette(colors.ToArray(), seen);
    }

    static GifPalette MedianCut(IEnumerable<TextureImage> frames, int maxColors)
    {
        var count = new long[Bins];
        // Full 8-bit channel sums per bin, so the final averages are finer than the 5-bit bins
        // used for cutting.
        var sums = new long[Bins * 3];
        foreach (var frame in frames)
        {
            var px = frame.Pixels;
            for (var i = 0; i < px.Length; i += 4)
            {
                if (px[i + 3] < 128) continue;
                var bin = Bin(px[i], px[i + 1], px[i + 2]);
                count[bin]++;
                sums[bin * 3] += px[i];
                sums[bin * 3 + 1] += px[i + 1];
                sums[bin * 3 + 2] += px[i + 2];
            }
        }
        var used = new List<int>();
        for (var b = 0; b < Bins; b++) if (count[b] > 0) used.Add(b);
        // Reached when no pixel is opaque enough, where Exact also gives null. The single black
        // entry keeps index 0 valid for Nearest.
        if (used.Count == 0) return new GifPalette([0, 0, 0]);
        var boxes = new List<int[]> { used.ToArray() };
        while (boxes.Count < maxColors)
        {
            var (index, axis, score) = (-1, 0, 0L);
            for (var i = 0; i < boxes.Count; i++)
            {
                var (a, range) = LongestAxis(boxes[i]);
                long population = 0;
                foreach (var b in boxes[i]) population += count[b];
                // Favours boxes that are both wide and populous: range 4 with 100 pixels scores
                // 1600, range 10 with 10 pixels 1000. On a tie the earlier box wins.
                var s = range * range * population;
                if (range > 0 && s > score) (index, axis, score) = (i, a, s);
            }
            // Each box left is a single bin, so the palette may end up with fewer than maxColors
            // entries.
            if (index < 0) break;
            var box = boxes[index];
            // The tie-break on the bin number matters because Array.Sort is unstable; without it,
            // equal channels could fall in any order.
            Array.Sort(box, (p, q) => Channel(p, axis) != Channel(q, axis) ? Channel(p, axis) - Channel(q, axis) : p - q);
            long total = 0, half = 0;
            foreach (var b in box) total += count[b];
            var cut = 1;
            for (; cut < box.Length; cut++)
            {
                half += count[box[cut - 1]];
                if (half * 2 >= total) break;
            }
            // Both halves must keep a bin. Counts 1, 1, 5 never reach half of 7 before the last
            // bin, so the loop ends at 3 and this pulls it back to 2. A chosen box has range above
            // 0, hence at least two bins.
            cut = Math.Clamp(cut, 1, box.Length - 1);
            boxes[index] = box[..cut];
            boxes.Add(box[cut..]);
        }
        var colors = new byte[boxes.Count * 3];
        for (var i = 0; i < boxes.Count; i++)
        {
            long n = 0, r = 0, g = 0, bl = 0;
            foreach (var b in boxes[i]) { n += count[b]; r += sums[b * 3]; g += sums[b * 3 + 1]; bl += sums[b * 3 + 2]; }
            // Adding n / 2 rounds to nearest: a sum of 11 over 4 pixels gives 13 / 4 = 3. No box
            // is empty, so n is above 0.
            colors[i * 3] = (byte)((r + n / 2) / n);
            colors[i * 3 + 1] = (byte)((g + n / 2) / n);
            colors[i * 3 + 2] = (byte)((bl + n / 2) / n);
        }
        return new GifPalette(colors);
    }

    /// <summary>The entry nearest to a colour.</summary>
    public int Nearest(byte r, byte g, byte b)
    {
        if (_exact is not null && _exact.TryGetValue(r << 16 | g << 8 | b, out var exact)) return exact;
        var bin = Bin(r, g, b);
        var hit = _lookup[bin];
        if (hit >= 0) return hit;
        // Measures from the middle of the bin, not from the colour asked for, so the cached answer
        // doesn't depend on which colour of the bin came first. Channel value 31 becomes 252.
        int cr = ((bin >> 10) & 31) * 8 + 4, cg = ((bin >> 5) & 31) * 8 + 4, cb = (bin & 31) * 8 + 4;
        var (best, bestDistance) = (0, int.MaxValue);
        for (var i = 0; i < Count; i++)
        {
            int dr = Colors[i * 3] - cr, dg = Colors[i * 3 + 1] - cg, db = Colors[i * 3 + 2] - cb;
            var d = dr * dr * 3 + dg * dg * 4 + db * db * 2;
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        _lookup[bin] = (short)best;
        return best;
    }

    /// <summary>
    /// Keeps the top five bits of each channel, red highest: (255, 128, 8) gives 31, 16, 1 and so
    /// bin 32257.
    /// </summary>
    static int Bin(byte r, byte g, byte b) => (r >> 3) << 10 | (g >> 3) << 5 | b >> 3;

    static int Channel(int bin, int axis) => (bin >> (10 - axis * 5)) & 31;

    static (int Axis, int Range) LongestAxis(int[] box)
    {
        // Starting at -1 lets red win even when a box has no extent; ties keep the earlier axis.
        var (axis, range) = (0, -1);
        for (var a = 0; a < 3; a++)
        {
            int lo = 31, hi = 0;
            foreach (var b in box) { var c = Channel(b, a); lo = Math.Min(lo, c); hi = Math.Max(hi, c); }
            if (hi - lo > range) (axis, range) = (a, hi - lo);
        }
        return (axis, range);
    }
}
