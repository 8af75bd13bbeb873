using System.Numerics;

namespace Zelvar.Game.Content;

/// <summary>Plane geometry on the table (vectors are (x, z)), shared by content checks and the match's own tests.</summary>
public static class Geometry
{
    const float Deg2Rad = MathF.PI / 180f;

    /// <summary>A local point of a frame with the heading (degrees, 0 facing +z) placed at the origin's world position.</summary>
    public static Vector2 Place(Vector2 origin, float heading, Vector2 local)
    {
        var (s, c) = MathF.SinCos(heading * Deg2Rad);
        return origin + new Vector2(local.X * c + local.Y * s, -local.X * s + local.Y * c);
    }

    /// <summary>The unit direction of a heading.</summary>
    public static Vector2 Direction(float heading)
    {
        var (s, c) = MathF.SinCos(heading * Deg2Rad);
        return new Vector2(s, c);
    }

    /// <summary>A point turned about a centre by degrees, the way a heading grows (positive turns +z towards +x).</summary>
    public static Vector2 TurnAbout(Vector2 p, Vector2 centre, float degrees) => Place(centre, degrees, p - centre);

    /// <summary>Whether the points make a convex outline (in either winding).</summary>
    public static bool IsConvex(IReadOnlyList<Vector2> pts)
    {
        if (pts.Count < 3) return false;
        var sign = 0;
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % pts.Count]; var c = pts[(i + 2) % pts.Count];
            var cross = Cross(b - a, c - b);
            if (MathF.Abs(cross) < 1e-6f) continue;
            var s = Math.Sign(cross);
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return sign != 0;
    }

    /// <summary>The points in counter-clockwise order seen with x to the right and z up.</summary>
    public static IReadOnlyList<Vector2> CounterClockwise(IReadOnlyList<Vector2> pts)
    {
        var area = 0f;
        for (var i = 0; i < pts.Count; i++) area += Cross(pts[i], pts[(i + 1) % pts.Count]);
        return area >= 0 ? pts.ToArray() : pts.Reverse().ToArray();
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Distance from a point to a segment.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

/// <summary>An obstacle's outline placed on the table: a circle or a convex polygon in world (x, z).</summary>
public readonly record struct Footprint(Vector2 Centre, float Radius, Vector2[]? Points)
{
    /// <summary>The outline of a shape placed with a position and heading.</summary>
    public static Footprint Of(ShapeDef shape, Vector2 position, float heading) => shape.Kind == ShapeKind.Circle
        ? new Footprint(position, shape.Radius, null)
        : new Footprint(position, shape.Reach, shape.Corners.Select(c => Geometry.Place(position, heading, c)).ToArray());

    /// <summary>Distance from a point to the outline; 0 inside.</summary>
    public float Distance(Vector2 p)
    {
        if (Points is null) return MathF.Max(0f, Vector2.Distance(p, Centre) - Radius);
        var inside = true;
        var best = float.MaxValue;
        for (var i = 0; i < Points.Length; i++)
        {
            var a = Points[i]; var b = Points[(i + 1) % Points.Length];
            var e = b - a; var d = p - a;
            if (e.X * d.Y - e.Y * d.X < 0) inside = false;
            best = MathF.Min(best, Geometry.DistanceToSegment(p, a, b));
        }
        return inside ? 0f : best;
    }

    /// <summary>The smallest and largest x and z the outline reaches.</summary>
    public (Vector2 min, Vector2 max) Bounds()
    {
        if (Points is null) return (Centre - new Vector2(Radius), Centre + new Vector2(Radius));
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var p in Points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }
}
