using System.Numerics;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Settings = nkast.Aether.Physics2D.Settings;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Zelvar.Engine.Physics;

/// <summary>A convex polygon of 3 to 8 corners in the table plane; a concave outline is replaced by its convex hull.</summary>
public sealed class PolygonCollider : Collider
{
    Vector2[] _points = [];

    /// <summary>Corners in the object's own (x, z) frame (X is x, Y is z), in either winding; the array is copied.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set { _points = (Vector2[])value.Clone(); ShapeChanged(); }
    }

    internal override bool IsValidShape()
    {
        if (_points.Length < 3 || _points.Length > Settings.MaxPolygonVertices)
        {
            Log.Error($"PolygonCollider on {GameObject.Name}: {_points.Length} corners, it needs 3 to {Settings.MaxPolygonVertices}; it takes no part in physics.", this);
            return false;
        }
        if (MathF.Abs(TwiceArea()) > 1e-6f) return true;
        Log.Error($"PolygonCollider on {GameObject.Name}: its corners enclose no area; it takes no part in physics.", this);
        return false;
    }

    // Twice the signed area of the outline taken in the given order (shoelace formula).
    float TwiceArea()
    {
        var sum = 0f;
        for (var i = 0; i < _points.Length; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % _points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    internal override Shape BuildShape(PlanePose pose)
    {
        var vertices = new Vertices(_points.Length);
        foreach (var p in _points) vertices.Add(pose.Apply(p + Offset));
        return new PolygonShape(vertices, 1f);
    }
}
