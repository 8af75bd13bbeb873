/*
 * Gives the physics world a disc: changing the radius only marks the collider dirty, and the next
 * flush calls IsValidShape, then BuildShape for a new fixture.
 */
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Zelvar.Engine.Physics;

/// <summary>A circle in the table plane (a disc seen from above).</summary>
public sealed class CircleCollider : Collider
{
    float _radius = 0.5f;

    /// <summary>Radius in world units.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override bool IsValidShape()
    {
        // NaN fails the first test and positive infinity the second, so neither reaches
        // BuildShape.
        if (_radius > 0 && float.IsFinite(_radius)) return true;
        Log.Error($"CircleCollider on {GameObject.Name}: radius {_radius} is not positive; it takes no part in physics.", this);
        return false;
    }

    /// <summary>
    /// Only the centre goes through the pose, since turning a disc leaves it unchanged.
    /// </summary>
    internal override Shape BuildShape(PlanePose pose) => new CircleShape(_radius, 1f) { Position = pose.Apply(Offset) };
}
