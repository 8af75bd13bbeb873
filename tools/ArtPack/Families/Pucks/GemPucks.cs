/*
 * Draws six gem tokens from an outline of points and a base colour. Round, Octagon and Outline
 * produce the girdle, an ordered loop of points; Token builds the gold rim and velvet field, then
 * hands the girdle to Facets inside the field clip. Facets derives the table, the facet shading
 * and the edge lines from those points alone, so a new cut needs only a new girdle.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;
using static Zelvar.ArtPack.Families.PuckFrame;

namespace Zelvar.ArtPack.Families;

/// <summary>Tier 3: cut gems set in a polished gold token on a velvet field of the gem's colour.</summary>
internal static class GemPucks
{
    public static Pucks.Design[] All() =>
    [
        new("Ruby", Tone.Hex("#FF3B5C"), () => Token("#E8263F", Round(C, 72, 12))),
        new("Sapphire", Tone.Hex("#4D8BFF"), () => Token("#2F62F5", Round(C, 72, 8))),
        new("Emerald", Tone.Hex("#2EE58A"), () => Token("#12B45E", Octagon(C, 60, 76, 20))),
        new("Amethyst", Tone.Hex("#C27BFF"), () => Token("#9A46F0", Outline(Shapes.Drop(C + new Vector2(0, 18), 56, 78), 14))),
        new("Topaz", Tone.Hex("#FFB23D"), () => Token("#FF8E1C", Outline(Shapes.Heart(C + new Vector2(0, 4), 148), 16))),
        new("Diamond", Tone.Hex("#DFF7FF"), () => Token("#BFEFFF", Round(C, 72, 10), "#5C7C99")),
    ];

    static Canvas Token(string gemHex, Vector2[] girdle, string? velvetHex = null)
    {
        var gem = Tone.Hex(gemHex);
        var cv = New();
        var ink = Tone.Hex("#3B2206");
        // The first and last stops share one colour, so no seam shows where the sweep closes on
        // itself.
        var gold = Paint.Conic(C, -0.4f,
            (0f, Tone.Hex("#FFF2B0")), (0.12f, Tone.Hex("#D79B22")), (0.25f, Tone.Hex("#FFE07A")), (0.4f, Tone.Hex("#A8680F")),
            (0.55f, Tone.Hex("#FFE691")), (0.7f, Tone.Hex("#C7861A")), (0.85f, Tone.Hex("#FFF2B0")), (1f, Tone.Hex("#FFF2B0")));
        Rim(cv, gold, ink);
        for (var i = 0; i < 8; i++)
        {
            var p = At(MathF.Tau * i / 8 + MathF.PI / 8, (Outer + Inner) / 2f - 1f);
            cv.Fill(Shape.Circle(p, 5.5f), Tone.Hex("#7A4A0B"));
            cv.Fill(Shape.Circle(p - new Vector2(1, 1), 3f), Tone.Hex("#FFF4C4"));
        }
        // Without an override the velvet is the gem's own colour darkened; the pale diamond passes
        // a fixed one.
        var velvet = velvetHex is null ? Tone.Dark(gem, 0.55f) : Tone.Hex(velvetHex);
        Field(cv, Tone.Light(velvet, 0.1f), Tone.Dark(velvet, 0.5f));
        using (InField(cv))
        {
            Toon.Glow(cv, Shape.Polygon(girdle), Tone.Light(gem, 0.3f).A(0.55f), 26);
            Facets(cv, girdle, gem);
            Toon.Sparkle(cv, C + new Vector2(-34, -40), 15);
            Toon.Sparkle(cv, C + new Vector2(42, 30), 10);
        }
        Gloss(cv, 0.2f);
        return cv;
    }

    // A gem seen from above: an outline of girdle points, a table inside it, and facets between lit from the upper left.
    static void Facets(Canvas cv, Vector2[] girdle, Color gem)
    {
        var centre = girdle.Aggregate(Vector2.Zero, (a, b) => a + b) / girdle.Length;
        var table = girdle.Select(p => centre + (p - centre) * 0.52f).ToArray();
        var ink = Tone.Ink(gem);
        // Painted first and 5 larger than the stone, so a dark outline is left showing around the
        // facets.
        cv.Fill(Shape.Polygon(girdle).Offset(5), ink);
        var light = Vector2.Normalize(new Vector2(-0.6f, -0.8f));
        var n = girdle.Length;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var mid = (girdle[i] + girdle[j]) / 2f;
            var dir = Vector2.Normalize(mid - centre);
            // Cosine between the facet's outward direction and the light: 1 faces the upper left,
            // -1 faces away. At 1 the crown is lightened by 0.5 and the pavilion by 0.2; at -1 the
            // crown clamps to 0 and the pavilion darkens by 0.45.
            var lit = Vector2.Dot(dir, light);
            var crown = Tone.Light(gem, Math.Clamp(0.15f + lit * 0.35f, 0f, 0.6f));
            var pavilion = lit > 0 ? Tone.Light(gem, lit * 0.2f) : Tone.Dark(gem, -lit * 0.45f);
            // Each band splits into a kite and a star facet, shaded apart so the stone glitters.
            cv.Fill(Shape.Polygon(table[i], girdle[i], mid), i % 2 == 0 ? crown : pavilion);
            // The two tones swap on alternate edges. An even number of points keeps that
            // alternation unbroken where the last edge meets the first, and the girdles built here
            // have 8 to 16 points, an even count each time.
            cv.Fill(Shape.Polygon(table[i], mid, girdle[j], table[j]), i % 2 == 0 ? pavilion : crown);
        }
        var (_, ty, _, th) = Shape.Polygon(table).Bounds;
        cv.Fill(Shape.Polygon(table), Paint.Vertical(ty, ty + th, (0f, Tone.Light(gem, 0.55f)), (1f, Tone.Light(gem, 0.1f))));
        // A pale wedge fanned from the centre over the first n / 3 table edges: 4 of 12, or 2 of
        // 8.
        cv.Fill(Shape.Polygon(table.Take(n / 3 + 1).Append(centre).ToArray()), Toon.White.A(0.22f));
        var edges = OpenPath.Through([.. table, table[0]]);
        for (var i = 0; i < n; i++) edges = edges.Add(OpenPath.Through(table[i], girdle[i]));
        cv.Stroke(edges, 1.6f, Tone.Light(gem, 0.7f).A(0.55f));
    }

    /// <summary>
    /// The extra half step puts the first and last points evenly on either side of straight up, so
    /// the gem has a flat edge on top.
    /// </summary>
    static Vector2[] Round(Vector2 c, float r, int sides) =>
        Enumerable.Range(0, sides).Select(i => Shapes.Polar(c, -MathF.PI / 2 + MathF.Tau * i / sides + MathF.PI / sides, r)).ToArray();

    static Vector2[] Octagon(Vector2 c, float hw, float hh, float cut) =>
    [
        c + new Vector2(-hw + cut, -hh), c + new Vector2(hw - cut, -hh), c + new Vector2(hw, -hh + cut), c + new Vector2(hw, hh - cut),
        c + new Vector2(hw - cut, hh), c + new Vector2(-hw + cut, hh), c + new Vector2(-hw, hh - cut), c + new Vector2(-hw, -hh + cut),
    ];

    // Evenly spaced points along a shape's outline.
    static Vector2[] Outline(Shape shape, int count)
    {
        var pts = shape.Contours[0];
        // Entry i is the distance along the outline to point i; the last entry is the full
        // perimeter, closing edge included.
        var lengths = new float[pts.Length + 1];
        for (var i = 0; i < pts.Length; i++) lengths[i + 1] = lengths[i] + Vector2.Distance(pts[i], pts[(i + 1) % pts.Length]);
        var result = new Vector2[count];
        var k = 0;
        for (var s = 0; s < count; s++)
        {
            // Targets only grow, so k never has to go back. On a square of side 10 with count 16,
            // s = 5 gives target 12.5, k = 1 and t = 0.25, a quarter along the second side.
            var target = lengths[^1] * s / count;
            while (k < pts.Length - 1 && lengths[k + 1] < target) k++;
            // The floor keeps repeated points, whose edge has no length, from dividing by zero.
            var t = (target - lengths[k]) / MathF.Max(1e-4f, lengths[k + 1] - lengths[k]);
            result[s] = Vector2.Lerp(pts[k], pts[(k + 1) % pts.Length], t);
        }
        return result;
    }
}
