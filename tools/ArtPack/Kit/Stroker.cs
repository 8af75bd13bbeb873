using System.Numerics;

namespace Zelvar.ArtPack.Kit;

/// <summary>
/// Turns polylines into the band around them as a union of pieces: a quadrilateral per segment and a round
/// piece at every join and end, all wound the same way so the non-zero rule merges them.
/// </summary>
internal static class Stroker
{
    public static Shape Stroke(List<Vector2[]> lines, float width, bool closed)
    {
        var pieces = new List<Vector2[]>();
        var hw = width / 2f;
        if (hw <= 0f) return Shape.Empty;
        foreach (var raw in lines)
        {
            var p = Dedupe(raw, closed);
            if (p.Count == 0) continue;
            if (p.Count == 1) { pieces.Add(Disc(p[0], hw)); continue; }
            var segments = closed ? p.Count : p.Count - 1;
            for (var i = 0; i < segments; i++)
            {
                var a = p[i];
                var b = p[(i + 1) % p.Count];
                var n = Normal(a, b) * hw;
                pieces.Add(Oriented([a + n, b + n, b - n, a - n]));
            }
            for (var i = 0; i < p.Count; i++)
            {
                var isEnd = !closed && (i == 0 || i == p.Count - 1);
                if (isEnd) { pieces.Add(Disc(p[i], hw)); continue; }
                var prev = p[(i - 1 + p.Count) % p.Count];
                var next = p[(i + 1) % p.Count];
                Join(pieces, prev, p[i], next, hw);
            }
        }
        return new Shape(pieces);
    }

    // A gentle bend needs only the two wedges between the segments' edges; a sharp one gets a round cap.
    static void Join(List<Vector2[]> pieces, Vector2 prev, Vector2 at, Vector2 next, float hw)
    {
        var n1 = Normal(prev, at);
        var n2 = Normal(at, next);
        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(n1, n2), -1f, 1f));
        if (turn < 1e-3f) return;
        if (turn > 0.5f) { pieces.Add(Disc(at, hw)); return; }
        var mid = Vector2.Normalize(n1 + n2) * hw / MathF.Cos(turn / 4f);
        pieces.Add(Oriented([at, at + n1 * hw, at + mid, at + n2 * hw]));
        pieces.Add(Oriented([at, at - n1 * hw, at - mid, at - n2 * hw]));
    }

    static List<Vector2> Dedupe(Vector2[] raw, bool closed)
    {
        var p = new List<Vector2>(raw.Length);
        foreach (var v in raw)
            if (p.Count == 0 || Vector2.DistanceSquared(p[^1], v) > 1e-6f) p.Add(v);
        if (closed && p.Count > 1 && Vector2.DistanceSquared(p[0], p[^1]) <= 1e-6f) p.RemoveAt(p.Count - 1);
        return p;
    }

    static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    static Vector2[] Disc(Vector2 c, float r)
    {
        var n = Shape.Segments(r, MathF.Tau);
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            points[i] = c + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return points;
    }

    // Every piece clockwise on screen (positive area with y down), so overlaps add instead of cancelling.
    static Vector2[] Oriented(Vector2[] poly)
    {
        var area = 0f;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0f) Array.Reverse(poly);
        return poly;
    }
}
