using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Zelvar.Engine.Physics;

/// <summary>
/// A shape in the table plane. It rides on the nearest <see cref="Rigidbody"/> on its object or a parent;
/// without one it is static and still follows its transform when code moves it. Sizes are world units:
/// the transform's scale is ignored. Disabling the component or deactivating the object removes it at once.
/// </summary>
public abstract class Collider : Component
{
    int _layer;
    bool _isTrigger;
    float _friction = 0.2f, _restitution;
    Vector2 _offset;
    HeightSpan? _heightBand;

    internal int Id;
    internal bool Registered, Dirty, InBand = true;
    internal Fixture? Fixture;
    internal Rigidbody? Attached;
    internal ABody? StaticBody;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;

    PhysicsWorld? World => Registered ? Engine.Physics : null;

    /// <summary>The rigidbody this collider rides on, or none while it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Fixture is null ? null : Attached;

    /// <summary>Whether the collider is in the physics world right now (enabled, active and inside its height band).</summary>
    public bool IsInWorld => Fixture is not null;

    /// <summary>Triggers report overlaps (<see cref="ITriggerHandler"/>) and never push anything. Like every contact, an overlap needs a dynamic rigidbody on at least one side.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; if (Fixture is not null) Fixture.IsSensor = value; }
    }

    /// <summary>Layer 0..31; the world's layer matrix decides which layers touch, and queries filter by layer mask.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0..31.");
            _layer = value;
            if (Fixture is not null) World?.ApplyFilter(this);
        }
    }

    /// <summary>Friction coefficient (contacts mix two as the square root of their product); applies to new contacts.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = value; if (Fixture is not null) Fixture.Friction = value; }
    }

    /// <summary>Bounciness 0..1 (contacts take the larger of two); applies to new contacts. Speeds below 1 unit/s never bounce.</summary>
    public float Restitution
    {
        get => _restitution;
        set { _restitution = value; if (Fixture is not null) Fixture.Restitution = value; }
    }

    /// <summary>Centre of the shape in the object's own (x, z) frame.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    /// <summary>
    /// Heights the collider occupies relative to its object's y, or none to work at every height. With a band the
    /// collider only works while the band, moved to the object's current y, overlaps <see cref="PhysicsWorld.PlaneBand"/>:
    /// walls rising from below or blocks falling off the table stop and start colliding as they pass the discs' height.
    /// </summary>
    public HeightSpan? HeightBand
    {
        get => _heightBand;
        set { _heightBand = value; World?.RefreshBand(this); }
    }

    /// <summary>Builds the shape in the frame of the body that carries it.</summary>
    internal abstract Shape BuildShape(PlanePose pose);

    /// <summary>Whether the collider's parameters make a usable shape; logs why not.</summary>
    internal virtual bool IsValidShape() => true;

    /// <summary>Subclasses call this when a parameter of the shape changes.</summary>
    protected void ShapeChanged() => World?.MarkDirty(this);

    internal bool ComputeInBand(HeightSpan plane)
    {
        if (_heightBand is not { } band) return true;
        return band.Shifted(Transform.Position.Y).Overlaps(plane);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Physics.AddCollider(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Physics.RemoveCollider(this);
    /// <inheritdoc/>
    protected internal override void OnDestroy() => Engine.Physics.RemoveCollider(this);
}
