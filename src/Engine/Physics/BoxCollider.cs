using System.Numerics;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Zelvar.Engine.Physics;

/// <summary>A rectangle in the table plane, turned with its object's yaw.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 _size = Vector2.One;

    /// <summary>Full size along the object's x (X) and z (Y), in world units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override bool IsValidShape()
    {
        if (_size.X > 0 && _size.Y > 0 && float.IsFinite(_size.X) && float.IsFinite(_size.Y)) return true;
        Log.Error($"BoxCollider on {GameObject.Name}: size {_size} is not positive; it takes no part in physics.", this);
        return false;
    }

    internal override Shape BuildShape(PlanePose pose)
    {
        var vertices = PolygonTools.CreateRectangle(_size.X / 2f, _size.Y / 2f, pose.Apply(Offset), pose.Angle);
        return new PolygonShape(vertices, 1f);
    }
}
