/*
 * Turns polygon outlines into a Mask by sweeping sample lines down the canvas. Fill first converts
 * the contours to downward edges sorted by top, then keeps a list of those crossing the current
 * sample line. Their sorted crossings give the inside spans, which add up in two row buffers, one
 * for partly covered pixels and one for runs of full ones. After a row's last sample line the
 * buffers are resolved into the mask and cleared for the next row.
 */
using System.Numerics;

namespace Zelvar.ArtPack.Kit;

/// <summary>
/// Coverage of closed polygons by the non-zero (or even-odd) rule, sampled on 16 sub-scanlines a pixel with exact
/// horizontal coverage along each: smooth edges without a per-pixel inside test.
/// </summary>
internal static class Rasterizer
{
    const int Sub = 16;

    /// <summary>
    /// Top is always above Bottom, and X is the position at Top. Dir keeps the outline's own
    /// direction, 1 for down and -1 for up, for the winding count.
    /// </summary>
    struct Edge
    {
        public float Top, Bottom, X, Dxdy;
        public int Dir;
    }

    public static Mask Fill(List<Vector2[]> contours, int w, int h, bool evenOdd = false)
    {
        var mask = new Mask(w, h);
        var edges = new List<Edge>();
        foreach (var c in contours)
            for (var i = 0; i < c.Length; i++)
            {
                var a = c[i];
                var b = c[(i + 1) % c.Length];
                // Horizontal edges cross no sample line and would divide by zero in the slope. The
                // sum is non-finite if any coordinate is, so one test covers all four.
                if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y)) continue;
                var dir = a.Y < b.Y ? 1 : -1;
                if (dir < 0) (a, b) = (b, a);
                edges.Add(new Edge { Top = a.Y, Bottom = b.Y, X = a.X, Dxdy = (b.X - a.X) / (b.Y - a.Y), Dir = dir });
            }
        if (edges.Count == 0) return mask;
        edges.Sort((p, q) => p.Top.CompareTo(q.Top));
        var yStart = Math.Max(0, (int)MathF.Floor(edges.Min(e => e.Top)));
        var yEnd = Math.Min(h, (int)MathF.Ceiling(edges.Max(e => e.Bottom)));

        var acc = new float[w + 2];
        var diff = new float[w + 2];
        var xs = new float[64];
        var dirs = new int[64];
        var active = new List<Edge>();
        var next = 0;
        const float Weight = 1f / Sub;
        int minX = w, maxX = 0, minY = h, maxY = 0;
        for (var y = yStart; y < yEnd; y++)
        {
            var rowTouched = false;
            int rowMin = w, rowMax = -1;
            for (var s = 0; s < Sub; s++)
            {
                var sy = y + (s + 0.5f) / Sub;
                while (next < edges.Count && edges[next].Top <= sy) active.Add(edges[next++]);
                // Compacts the list in place. An edge counts while Top <= sy < Bottom, so a vertex
                // shared by two stacked edges yields one crossing, not two.
                var kept = 0;
                for (var i = 0; i < active.Count; i++)
                    if (active[i].Bottom > sy) active[kept++] = active[i];
                active.RemoveRange(kept, active.Count - kept);
                var n = 0;
                foreach (var e in active)
                {
                    if (n == xs.Length) { Array.Resize(ref xs, n * 2); Array.Resize(ref dirs, n * 2); }
                    xs[n] = e.X + (sy - e.Top) * e.Dxdy;
                    dirs[n] = e.Dir;
                    n++;
                }
                if (n < 2) continue;
                // Sorts the directions along with the crossings, so the winding count runs left to
                // right.
                Array.Sort(xs, dirs, 0, n);
                var winding = 0;
                for (var i = 0; i < n - 1; i++)
                {
                    winding += dirs[i];
                    var inside = evenOdd ? (winding & 1) != 0 : winding != 0;
                    if (!inside) continue;
                    var xa = Math.Clamp(xs[i], 0f, w);
                    var xb = Math.Clamp(xs[i + 1], 0f, w);
                    if (xb <= xa) continue;
                    var ia = (int)xa;
                    var ib = (int)xb;
                    // A span from 2.25 to 5.5 adds 0.75 of the weight to pixel 2 and 0.5 to pixel
                    // 5; diff starts the full weight at 3 and stops it at 5, covering 3 and 4.
                    if (ia == ib) acc[ia] += (xb - xa) * Weight;
                    else
                    {
                        acc[ia] += (ia + 1 - xa) * Weight;
                        diff[ia + 1] += Weight;
                        diff[ib] -= Weight;
                        acc[ib] += (xb - ib) * Weight;
                    }
                    rowTouched = true;
                    rowMin = Math.Min(rowMin, ia);
                    rowMax = Math.Max(rowMax, ib);
                }
            }
            if (!rowTouched) continue;
            var running = 0f;
            var row = y * w;
            // A span clamped to the right edge ends in column w, which the buffers hold but the
            // mask does not.
            var end = Math.Min(w - 1, rowMax);
            for (var x = rowMin; x <= end; x++)
            {
                running += diff[x];
                mask.Values[row + x] = MathF.Min(1f, acc[x] + running);
            }
            // Only the touched columns are reset; anything left behind would leak into the next
            // row.
            Array.Clear(acc, rowMin, Math.Min(acc.Length, rowMax + 2) - rowMin);
            Array.Clear(diff, rowMin, Math.Min(diff.Length, rowMax + 2) - rowMin);
            minX = Math.Min(minX, rowMin); maxX = Math.Max(maxX, end + 1);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y + 1);
        }
        // With nothing drawn the bounds stay at zero, an empty rectangle.
        if (maxX > minX && maxY > minY) (mask.X0, mask.Y0, mask.X1, mask.Y1) = (minX, minY, maxX, maxY);
        return mask;
    }
}
