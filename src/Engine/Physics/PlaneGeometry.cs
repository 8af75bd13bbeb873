/*
 * Answers plane queries in floats with no state kept between calls: two sweeps that move a box in
 * a straight line, and one still test of a circle against a polygon. The circle sweep shrinks the
 * circle to a point and grows the box by the radius, then clips the path with Slab. The polygon
 * sweep intersects the time intervals in which the projections overlap on each candidate axis, and
 * ContactPoint then picks a point on the touching features. Directions, box axes and polygon
 * normals must have unit length, because times are used as distances and an axis can be returned
 * as the normal.
 */
using System.Numerics;

namespace Zelvar.Engine.Physics;

/// <summary>Exact overlap and sweep tests between an oriented box, circles and convex polygons in the plane.</summary>
internal static class PlaneGeometry
{
    /// <summary>
    /// Below this speed along an axis the motion counts as parallel to it, so an interval check
    /// replaces a division by almost zero.
    /// </summary>
    const float Parallel = 1e-7f;

    /// <summary>An oriented box: centre, unit axes and half extents along them.</summary>
    public readonly record struct Box(Vector2 Center, Vector2 AxisX, Vector2 AxisY, float HalfX, float HalfY)
    {
        /// <summary>
        /// Writes the corners in perimeter order, so neighbours in the span share an edge; the span
        /// must hold at least four.
        /// </summary>
        public void Corners(Span<Vector2> corners)
        {
            var ex = AxisX * HalfX;
            var ey = AxisY * HalfY;
            corners[0] = Center - ex - ey;
            corners[1] = Center + ex - ey;
            corners[2] = Center + ex + ey;
            corners[3] = Center - ex + ey;
        }
    }

    /// <summary>How far the box can travel along dir (unit) before touching the circle; the normal points out of the circle.</summary>
    public static bool SweepCircle(in Box box, Vector2 dir, float maxDistance, Vector2 center, float radius,
        out float distance, out Vector2 point, out Vector2 normal)
    {
        distance = 0f;
        point = default;
        normal = -dir;
        // In the box's frame the circle moves against the box's motion.
        var rel = center - box.Center;
        var p0 = new Vector2(Vector2.Dot(rel, box.AxisX), Vector2.Dot(rel, box.AxisY));
        var v = -new Vector2(Vector2.Dot(dir, box.AxisX), Vector2.Dot(dir, box.AxisY));
        var closest = Vector2.Clamp(p0, new Vector2(-box.HalfX, -box.HalfY), new Vector2(box.HalfX, box.HalfY));
        // A centre inside the box clamps to itself, giving distance 0, so this catches containment
        // as well as edge contact. It runs before the maxDistance check, so a sweep of zero length
        // still reports an overlap, with distance 0 and the normal set to -dir.
        if (Vector2.DistanceSquared(closest, p0) <= radius * radius)
        {
            point = box.Center;
            return true;
        }
        if (maxDistance <= 0f) return false;

        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        if (!Slab(p0.X, v.X, box.HalfX + radius, ref tEnter, ref tExit)) return false;
        if (!Slab(p0.Y, v.Y, box.HalfY + radius, ref tEnter, ref tExit)) return false;
        if (tExit < 0f || tEnter > tExit) return false;

        // A negative entry time means the centre starts within the grown box without touching,
        // which happens only in a corner square, so the test goes on from the start point.
        var t = MathF.Max(tEnter, 0f);
        var q = p0 + v * t;
        if (MathF.Abs(q.X) > box.HalfX && MathF.Abs(q.Y) > box.HalfY)
        {
            // Entered through a corner square: the rounded corner decides.
            var corner = new Vector2(MathF.CopySign(box.HalfX, q.X), MathF.CopySign(box.HalfY, q.Y));
            // Solves |m + v * t| = radius for the earlier root; v has unit length, so the
            // quadratic term is 1. With half extents 1, radius 1, p0 (5, 1.5) and v (-1, 0), the
            // square is entered at t = 3, but b = -4 and c = 15.25 give the real contact at about
            // 3.13.
            var m = p0 - corner;
            var b = Vector2.Dot(m, v);
            var c = m.LengthSquared() - radius * radius;
            var disc = b * b - c;
            if (disc < 0f) return false;
            t = -b - MathF.Sqrt(disc);
            // The overlap check has already ruled out a start inside the corner circle, so a
            // negative root means the circle lies behind the motion.
            if (t < 0f) return false;
        }
        if (t > maxDistance) return false;

        var pc = p0 + v * t;
        var touch = Vector2.Clamp(pc, new Vector2(-box.HalfX, -box.HalfY), new Vector2(box.HalfX, box.HalfY));
        var n = touch - pc;
        n = n.LengthSquared() > 0f ? Vector2.Normalize(n) : -v;
        var movedCenter = box.Center + dir * t;
        distance = t;
        point = movedCenter + box.AxisX * touch.X + box.AxisY * touch.Y;
        normal = box.AxisX * n.X + box.AxisY * n.Y;
        return true;
    }

    /// <summary>
    /// Narrows the shared interval to the times when p + v * t lies within -extent..extent. With p
    /// = 5, v = -1 and extent = 2 the raw times are 7 and 3, swapped to enter at 3 and leave at 7.
    /// False comes only from a parallel path outside the slab; the caller must still compare tEnter
    /// with tExit.
    /// </summary>
    static bool Slab(float p, float v, float extent, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(v) < Parallel) return p >= -extent && p <= extent;
        var t0 = (-extent - p) / v;
        var t1 = (extent - p) / v;
        if (t0 > t1) (t0, t1) = (t1, t0);
        tEnter = MathF.Max(tEnter, t0);
        tExit = MathF.Min(tExit, t1);
        return true;
    }

    /// <summary>How far the box can travel along dir (unit) before touching the convex polygon; the normal points out of the polygon.</summary>
    public static bool SweepPolygon(in Box box, Vector2 dir, float maxDistance, ReadOnlySpan<Vector2> polygon, ReadOnlySpan<Vector2> normals,
        out float distance, out Vector2 point, out Vector2 normal)
    {
        distance = 0f;
        point = box.Center;
        normal = -dir;
        Span<Vector2> corners = stackalloc Vector2[4];
        box.Corners(corners);

        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var axis = Vector2.Zero;
        for (var i = 0; i < 2 + normals.Length; i++)
        {
            // The box's two axes and the polygon's normals are enough to separate two convex
            // shapes in the plane.
            var n = i == 0 ? box.AxisX : i == 1 ? box.AxisY : normals[i - 2];
            Project(corners, n, out var bMin, out var bMax);
            Project(polygon, n, out var pMin, out var pMax);
            var speed = Vector2.Dot(dir, n);
            if (MathF.Abs(speed) < Parallel)
            {
                if (bMax < pMin || bMin > pMax) return false;
                continue;
            }
            // Times at which the projections start and stop overlapping: a box over -1..1 and a
            // polygon over 4..6 at speed 1 give 3 and 7.
            var t0 = (pMin - bMax) / speed;
            var t1 = (pMax - bMin) / speed;
            if (t0 > t1) (t0, t1) = (t1, t0);
            // The shapes touch only once the last axis starts to overlap, so the axis with the
            // latest entry supplies the normal. On a tie the earlier axis stays.
            if (t0 > tEnter) { tEnter = t0; axis = n; }
            tExit = MathF.Min(tExit, t1);
            if (tEnter > tExit) return false;
        }
        if (tExit < 0f || tEnter > maxDistance) return false;
        if (tEnter < 0f) return true; // overlapping where the sweep starts

        distance = tEnter;
        // Flips the axis to face against the motion, which makes it point from the polygon to the
        // box whichever way the axis was given.
        normal = Vector2.Dot(axis, dir) > 0f ? -axis : axis;
        var shift = dir * tEnter;
        // ContactPoint needs the box where it touches, not where it started.
        for (var i = 0; i < 4; i++) corners[i] += shift;
        point = ContactPoint(corners, polygon, normal);
        return true;
    }

    /// <summary>The middle of where two touching convex outlines meet; normal points from b towards a.</summary>
    static Vector2 ContactPoint(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, Vector2 normal)
    {
        var tangent = new Vector2(-normal.Y, normal.X);
        Project(b, normal, out _, out var plane);
        Feature(a, normal, deepestLow: true, tangent, out var a0, out var a1);
        Feature(b, normal, deepestLow: false, tangent, out var b0, out var b1);
        var lo = MathF.Max(a0, b0);
        var hi = MathF.Min(a1, b1);
        // Box edge 0..2 against polygon face 1..5 gives 1.5. If rounding leaves the spans apart,
        // the middle of a's own feature is used.
        var along = lo <= hi ? (lo + hi) * 0.5f : (a0 + a1) * 0.5f;
        return normal * plane + tangent * along;
    }

    // The span along the tangent of the corners lying at the outline's extreme along the normal.
    static void Feature(ReadOnlySpan<Vector2> points, Vector2 normal, bool deepestLow, Vector2 tangent, out float min, out float max)
    {
        Project(points, normal, out var lo, out var hi);
        var extreme = deepestLow ? lo : hi;
        // Two corners of one edge seldom project to exactly equal values, so near ones count too.
        // The margin grows with the coordinate, as float error does: 0.0001 up to 1, 0.005 at 50.
        var tolerance = 1e-4f * MathF.Max(1f, MathF.Abs(extreme));
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        foreach (var p in points)
        {
            if (MathF.Abs(Vector2.Dot(p, normal) - extreme) > tolerance) continue;
            var s = Vector2.Dot(p, tangent);
            min = MathF.Min(min, s);
            max = MathF.Max(max, s);
        }
    }

    static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        foreach (var p in points)
        {
            var d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    /// <summary>Whether a circle and a convex polygon (outward normals) overlap.</summary>
    public static bool CircleOverlapsPolygon(Vector2 center, float radius, ReadOnlySpan<Vector2> polygon, ReadOnlySpan<Vector2> normals)
    {
        var inside = true;
        for (var i = 0; i < polygon.Length; i++)
        {
            // normals[i] must belong to the edge from corner i to the next. A centre on or behind
            // each edge line is inside, which the edge distances below would miss for a small
            // circle deep within.
            if (Vector2.Dot(normals[i], center - polygon[i]) > 0f) { inside = false; break; }
        }
        if (inside) return true;
        var r2 = radius * radius;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var ab = b - a;
            // Clamping keeps the nearest point on the edge itself, and the floor on the divisor
            // turns a zero-length edge from duplicate corners into a test of that corner.
            var t = Math.Clamp(Vector2.Dot(center - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            if (Vector2.DistanceSquared(a + ab * t, center) <= r2) return true;
        }
        return false;
    }
}
