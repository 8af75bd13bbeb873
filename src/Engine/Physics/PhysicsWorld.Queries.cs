using System.Numerics;
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Complex = nkast.Aether.Physics2D.Common.Complex;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using RayCastReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;
using XForm = nkast.Aether.Physics2D.Common.Transform;

using Zelvar.Engine.Render;
namespace Zelvar.Engine.Physics;

// Queries see the bodies where the last step left them, plus colliders added since; after moving transforms
// by hand, call SyncTransforms first if a query in the same frame must see it. Results come nearest first
// (ties by collider creation), so equal worlds answer equally.
public sealed partial class PhysicsWorld
{
    const float FarDistance = 10_000f;
    static readonly Comparison<RaycastHit> NearestFirst = static (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider.Id.CompareTo(b.Collider.Id);
    };
    static readonly Comparison<Collider> ByCreation = static (a, b) => a.Id.CompareTo(b.Id);

    readonly QueryReportFixtureDelegate _queryCallback;
    readonly RayCastReportFixtureDelegate _closestRayCallback, _allRayCallback;
    readonly List<Fixture> _found = new();
    readonly List<RaycastHit> _hits = new();
    readonly List<Collider> _overlaps = new();
    int _queryMask;
    float _rayY, _rayLength, _bestFraction;
    Fixture? _best;
    AVec _bestPoint, _bestNormal;

    /// <summary>The nearest collider on the ray (y ignored) within maxDistance whose layer is in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, out var from, out var to)) return false;
        _best = null;
        _bestFraction = float.PositiveInfinity;
        _world.RayCast(_closestRayCallback, from, to);
        if (_best is null) return false;
        hit = new RaycastHit((Collider)_best.Tag, PlaneMath.ToWorld(_bestPoint, _rayY), PlaneMath.ToWorld(_bestNormal, 0f), _bestFraction * _rayLength);
        _best = null;
        return true;
    }

    /// <summary>Every collider on the ray, nearest first, written into results; returns how many were written.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        _hits.Clear();
        if (BeginRay(origin, direction, maxDistance, layerMask, out var from, out var to)) _world.RayCast(_allRayCallback, from, to);
        return CopyHits(results);
    }

    /// <summary>
    /// Sweeps a box (centre, half extents along its own x and z, yaw in degrees) along direction (y ignored) for
    /// distance and writes every collider it would touch into results, nearest first; returns how many were written.
    /// Colliders the box already overlaps at the start come first with distance 0, the box centre as point and the
    /// normal against the direction.
    /// </summary>
    public int BoxCast(Vector3 center, Vector2 halfExtents, float angle, Vector3 direction, float distance, RaycastHit[] results, int layerMask = AllLayers)
    {
        FlushDirty();
        _hits.Clear();
        var dir = new Vector2(direction.X, direction.Z);
        if (dir.LengthSquared() > 0f) dir = Vector2.Normalize(dir);
        else distance = 0f;
        distance = Math.Clamp(distance, 0f, FarDistance);
        var (s, c) = MathF.SinCos(PlaneMath.YawToAngle(angle));
        var box = new PlaneGeometry.Box(new Vector2(center.X, center.Z), new Vector2(c, s), new Vector2(-s, c), MathF.Abs(halfExtents.X), MathF.Abs(halfExtents.Y));

        Span<Vector2> corners = stackalloc Vector2[4];
        box.Corners(corners);
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        foreach (var p in corners)
        {
            lo = Vector2.Min(lo, Vector2.Min(p, p + dir * distance));
            hi = Vector2.Max(hi, Vector2.Max(p, p + dir * distance));
        }
        QueryBox(lo, hi, layerMask);

        Span<Vector2> polygon = stackalloc Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
        Span<Vector2> normals = stackalloc Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
        foreach (var f in _found)
        {
            bool hit;
            float d;
            Vector2 point, normal;
            if (f.Shape is CircleShape circle)
                hit = PlaneGeometry.SweepCircle(box, dir, distance, CircleCenter(f, circle), circle.Radius, out d, out point, out normal);
            else if (f.Shape is PolygonShape poly)
            {
                var n = WorldPolygon(f, poly, polygon, normals);
                hit = PlaneGeometry.SweepPolygon(box, dir, distance, polygon[..n], normals[..n], out d, out point, out normal);
            }
            else continue;
            if (hit) _hits.Add(new RaycastHit((Collider)f.Tag, new Vector3(point.X, center.Y, point.Y), new Vector3(normal.X, 0f, normal.Y), d));
        }
        _found.Clear();
        return CopyHits(results);
    }

    /// <summary>The collider (earliest created, if several) containing the point (y ignored), or none.</summary>
    public Collider? OverlapPoint(Vector3 point, int layerMask = AllLayers)
    {
        FlushDirty();
        var p = PlaneMath.ToPlane(point);
        var e = new Vector2(1e-4f);
        QueryBox(new Vector2(p.X, p.Y) - e, new Vector2(p.X, p.Y) + e, layerMask);
        Collider? found = null;
        foreach (var f in _found)
        {
            if (!f.TestPoint(ref p)) continue;
            var c = (Collider)f.Tag;
            if (found is null || c.Id < found.Id) found = c;
        }
        _found.Clear();
        return found;
    }

    /// <summary>Every collider overlapping the circle (centre y ignored), earliest created first, written into results; returns how many were written.</summary>
    public int OverlapCircle(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers)
    {
        FlushDirty();
        var c = new Vector2(center.X, center.Z);
        QueryBox(c - new Vector2(radius), c + new Vector2(radius), layerMask);
        Span<Vector2> polygon = stackalloc Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
        Span<Vector2> normals = stackalloc Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
        _overlaps.Clear();
        foreach (var f in _found)
        {
            bool overlaps;
            if (f.Shape is CircleShape circle)
                overlaps = Vector2.Distance(CircleCenter(f, circle), c) <= radius + circle.Radius;
            else if (f.Shape is PolygonShape poly)
            {
                var n = WorldPolygon(f, poly, polygon, normals);
                overlaps = PlaneGeometry.CircleOverlapsPolygon(c, radius, polygon[..n], normals[..n]);
            }
            else continue;
            if (overlaps) _overlaps.Add((Collider)f.Tag);
        }
        _found.Clear();
        _overlaps.Sort(ByCreation);
        var count = Math.Min(_overlaps.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = _overlaps[i];
        _overlaps.Clear();
        return count;
    }

    /// <summary>
    /// Where the camera ray through a screen pixel (origin top left; map window points through
    /// <see cref="Letterbox.WindowToScreen"/> first) meets the plane y = planeHeight, and the collider there whose
    /// layer is in the mask; none when the ray never meets the plane.
    /// </summary>
    public PickHit? Pick(Camera camera, Vector2 screenPoint, float planeHeight, int layerMask = AllLayers)
    {
        if (camera.ScreenPointToRay(screenPoint).IntersectPlaneY(planeHeight) is not { } point) return null;
        return new PickHit(point, OverlapPoint(point, layerMask));
    }

    // ---- plumbing ----

    bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out AVec from, out AVec to)
    {
        FlushDirty();
        from = PlaneMath.ToPlane(origin);
        to = from;
        var dir = new Vector2(direction.X, direction.Z);
        if (dir.LengthSquared() <= 0f || !(maxDistance > 0f)) return false;
        dir = Vector2.Normalize(dir);
        _rayLength = MathF.Min(maxDistance, FarDistance);
        _rayY = origin.Y;
        _queryMask = layerMask;
        to = from + PlaneMath.ToPlane(dir * _rayLength);
        return true;
    }

    bool Accepts(Fixture f) =>
        f.Tag is Collider c && (_queryMask & (1 << c.Layer)) != 0 && (QueriesHitTriggers || !f.IsSensor);

    float ClosestRayHit(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(f)) return -1f;
        if (_best is null || fraction < _bestFraction || (fraction == _bestFraction && ((Collider)f.Tag).Id < ((Collider)_best.Tag).Id))
        {
            _best = f;
            _bestFraction = fraction;
            _bestPoint = point;
            _bestNormal = normal;
        }
        return fraction;
    }

    float AnyRayHit(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(f)) return -1f;
        _hits.Add(new RaycastHit((Collider)f.Tag, PlaneMath.ToWorld(point, _rayY), PlaneMath.ToWorld(normal, 0f), fraction * _rayLength));
        return 1f;
    }

    void QueryBox(Vector2 lo, Vector2 hi, int layerMask)
    {
        _queryMask = layerMask;
        _found.Clear();
        var aabb = new AABB(new AVec(lo.X, lo.Y), new AVec(hi.X, hi.Y));
        _world.QueryAABB(_queryCallback, ref aabb);
    }

    bool CollectFixture(Fixture f)
    {
        if (Accepts(f)) _found.Add(f);
        return true;
    }

    int CopyHits(RaycastHit[] results)
    {
        _hits.Sort(NearestFirst);
        var count = Math.Min(_hits.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = _hits[i];
        _hits.Clear();
        return count;
    }

    static Vector2 CircleCenter(Fixture f, CircleShape circle)
    {
        f.Body.GetTransform(out var xf);
        var p = circle.Position;
        var w = XForm.Multiply(ref p, ref xf);
        return new Vector2(w.X, w.Y);
    }

    static int WorldPolygon(Fixture f, PolygonShape poly, Span<Vector2> corners, Span<Vector2> normals)
    {
        f.Body.GetTransform(out var xf);
        var n = poly.Vertices.Count;
        for (var i = 0; i < n; i++)
        {
            var v = poly.Vertices[i];
            var w = XForm.Multiply(ref v, ref xf);
            corners[i] = new Vector2(w.X, w.Y);
            var nl = poly.Normals[i];
            var nw = Complex.Multiply(ref nl, ref xf.q);
            normals[i] = new Vector2(nw.X, nw.Y);
        }
        return n;
    }
}
