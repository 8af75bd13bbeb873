using System.Numerics;

namespace Zelvar.ArtPack.Kit;

/// <summary>Outlines the families share beyond the basic ones: hearts, crescents, drops, petals, bolts.</summary>
public static class Shapes
{
    /// <summary>A heart filling a box of the given width centred on a point.</summary>
    public static Shape Heart(Vector2 c, float size)
    {
        float s = size / 128f, x = c.X, y = c.Y - size * 0.05f;
        Vector2 P(float dx, float dy) => new(x + dx * s, y + dy * s);
        return new PathBuilder().MoveTo(P(0, -30))
            .CubicTo(P(0, -62), P(-58, -70), P(-62, -30))
            .CubicTo(P(-66, 3), P(-28, 28), P(0, 58))
            .CubicTo(P(28, 28), P(66, 3), P(62, -30))
            .CubicTo(P(58, -70), P(0, -62), P(0, -30)).Close().ToShape();
    }

    /// <summary>The part of a circle outside a second, overlapping circle.</summary>
    public static Shape Crescent(Vector2 a, float r1, Vector2 b, float r2)
    {
        var d = Vector2.Distance(a, b);
        var u = (b - a) / d;
        var along = (r1 * r1 - r2 * r2 + d * d) / (2f * d);
        var h = MathF.Sqrt(MathF.Max(0f, r1 * r1 - along * along));
        var p = a + u * along;
        var perp = new Vector2(-u.Y, u.X);
        Vector2 q1 = p + perp * h, q2 = p - perp * h;
        float Angle(Vector2 centre, Vector2 q) => MathF.Atan2(q.Y - centre.Y, q.X - centre.X);
        // Along the first circle from q1 to q2 the way that avoids the cut, back along the cut the way inside the first.
        var (a1, a2) = Around(Angle(a, q1), Angle(a, q2), MathF.Atan2(u.Y, u.X), contain: false);
        var (b2, b1) = Around(Angle(b, q2), Angle(b, q1), MathF.Atan2(-u.Y, -u.X), contain: true);
        var path = new PathBuilder().MoveTo(q1).ArcTo(a, r1, a1, a2).ArcTo(b, r2, b2, b1);
        return path.Close().ToShape();
    }

    // The sweep from one angle to another that passes (or misses) a given direction.
    static (float From, float To) Around(float from, float to, float direction, bool contain)
    {
        var up = to;
        while (up < from) up += MathF.Tau;
        var d = direction;
        while (d < from) d += MathF.Tau;
        while (d >= from + MathF.Tau) d -= MathF.Tau;
        var inUp = d <= up;
        return inUp == contain ? (from, up) : (from, up - MathF.Tau);
    }

    /// <summary>A teardrop pointing up, its round end centred on a point.</summary>
    public static Shape Drop(Vector2 c, float r, float height)
    {
        return new PathBuilder().MoveTo(c.X, c.Y - height)
            .CubicTo(c.X + r * 0.3f, c.Y - height * 0.55f, c.X + r, c.Y - r * 0.6f, c.X + r, c.Y)
            .ArcTo(c, r, 0f, MathF.PI)
            .CubicTo(c.X - r, c.Y - r * 0.6f, c.X - r * 0.3f, c.Y - height * 0.55f, c.X, c.Y - height).Close().ToShape();
    }

    /// <summary>A lightning bolt in a box of the given height centred on a point.</summary>
    public static Shape Bolt(Vector2 c, float size)
    {
        var s = size / 160f;
        Vector2 P(float x, float y) => c + new Vector2(x * s, y * s);
        return Shape.Polygon(P(18, -82), P(-44, 10), P(-4, 10), P(-24, 82), P(44, -18), P(4, -18), P(30, -82));
    }

    /// <summary>Circles round a centre (petals, scallops), united.</summary>
    public static Shape Petals(Vector2 c, int count, float distance, float radius, float turn = -MathF.PI / 2)
    {
        var s = Shape.Empty;
        for (var i = 0; i < count; i++)
        {
            var a = turn + MathF.Tau * i / count;
            s = s.Add(Shape.Circle(c + distance * new Vector2(MathF.Cos(a), MathF.Sin(a)), radius));
        }
        return s;
    }

    /// <summary>A point at an angle and distance from a centre.</summary>
    public static Vector2 Polar(Vector2 c, float angle, float r) => c + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
}
