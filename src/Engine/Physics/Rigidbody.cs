using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Zelvar.Engine.Physics;

/// <summary>
/// A moving body in the table plane carrying the colliders on its object and its children. Dynamic bodies are
/// moved by the solver; kinematic ones only by code (<see cref="MovePosition"/>, a set velocity, or their transform
/// being moved), push dynamic bodies and are never pushed; they pass through static and other kinematic colliders
/// without contact (every contact needs a dynamic body on one side). After each step the body's x and z (and yaw) are
/// written to the transform, whose y is kept. Angles are degrees of yaw about +y, like <see cref="Transform.EulerAngles"/>.
/// Children's colliders are placed where they sit relative to the body when they join it.
/// </summary>
public sealed class Rigidbody : Component
{
    bool _kinematic, _bullet, _freezeRotation;
    float _linearDamping, _angularDamping, _mass;
    AVec _velocity;
    float _angularVelocity;

    internal ABody? Body;
    internal bool Registered, NeedsTeleport = true;
    // What the transform said after the last write (or read): anything else means code moved it.
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    // Where the body was after the last step: writes happen only when it moved.
    internal AVec SyncedBodyPosition;
    internal float SyncedBodyAngle;
    // One-step kinematic moves and the velocities to restore after them.
    internal bool HasMoveTarget, HasRotationTarget, Restore;
    internal AVec MoveTarget, RestoreVelocity;
    internal float RotationTarget, RestoreAngularVelocity;

    /// <summary>Kinematic bodies follow code only and are never pushed.</summary>
    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (Body is null) return;
            Body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
            ApplyMass();
        }
    }

    /// <summary>Continuous collision against other moving bodies too (discs are bullets: at 80 units/s they travel more than their diameter per step).</summary>
    public bool IsBullet
    {
        get => _bullet;
        set { _bullet = value; if (Body is not null) Body.IsBullet = value; }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body is not null) { Body.FixedRotation = value; ApplyMass(); } }
    }

    /// <summary>Slows the velocity by this rate per second (sliding friction on the table).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = value; if (Body is not null) Body.LinearDamping = value; }
    }

    /// <summary>Slows the spin by this rate per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = value; if (Body is not null) Body.AngularDamping = value; }
    }

    /// <summary>Mass; until set, the area of the colliders (density 1). Setting 0 goes back to that.</summary>
    public float Mass
    {
        get => Body is { } b && !_kinematic ? b.Mass : _mass;
        set
        {
            if (value < 0 || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value));
            _mass = value;
            if (Body is not null) { Body.ResetMassData(); ApplyMass(); }
        }
    }

    /// <summary>Velocity in the plane (world x and z; y is ignored and reads 0). Speeds over 2 units per step are cut by the solver.</summary>
    public Vector3 Velocity
    {
        get => PlaneMath.ToWorld(Body?.LinearVelocity ?? _velocity, 0f);
        set
        {
            _velocity = PlaneMath.ToPlane(value);
            if (Body is null) return;
            Body.LinearVelocity = _velocity;
        }
    }

    /// <summary>Spin in degrees per second about +y (the sense in which yaw grows).</summary>
    public float AngularVelocity
    {
        get => PlaneMath.AngleToYaw(Body?.AngularVelocity ?? _angularVelocity);
        set
        {
            _angularVelocity = PlaneMath.YawToAngle(value);
            if (Body is null) return;
            Body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>The body's position: x and z from the simulation, y from the transform.</summary>
    public Vector3 Position => Body is { } b && !NeedsTeleport ? PlaneMath.ToWorld(b.Position, Transform.Position.Y) : Transform.Position;

    /// <summary>The body's yaw in degrees, 0 to 360 like <see cref="Transform.EulerAngles"/>.</summary>
    public float Rotation => MathUtil.Wrap360(Body is { } b && !NeedsTeleport ? PlaneMath.AngleToYaw(b.Rotation) : PlaneMath.YawOf(Transform.Rotation));

    /// <summary>Whether the body sleeps (at rest, skipped by the solver until something wakes it).</summary>
    public bool IsSleeping => Body is { } b && !b.Awake;

    /// <summary>
    /// Moves the body to the point (y ignored) during the next step. A kinematic body travels there with the
    /// velocity that takes it, pushing what is in the way; farther than 2 units, or for a dynamic body, it is a teleport.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = PlaneMath.ToPlane(position);
        HasMoveTarget = true;
    }

    /// <summary>Turns the body to the yaw in degrees during the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float yawDegrees)
    {
        RotationTarget = PlaneMath.YawToAngle(yawDegrees);
        HasRotationTarget = true;
    }

    /// <summary>Adds a velocity change at once (y ignored), whatever the mass.</summary>
    public void AddVelocity(Vector3 deltaVelocity) => Velocity += deltaVelocity with { Y = 0f };

    /// <summary>Adds an impulse (mass times velocity change) at the centre of mass; dynamic bodies only.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is null || _kinematic) return;
        Body.ApplyLinearImpulse(PlaneMath.ToPlane(impulse));
    }

    /// <summary>Adds a force acting through the next step at the centre of mass; dynamic bodies only.</summary>
    public void AddForce(Vector3 force)
    {
        if (Body is null || _kinematic) return;
        Body.ApplyForce(PlaneMath.ToPlane(force));
    }

    /// <summary>Puts the body to sleep until a contact or a velocity change wakes it.</summary>
    public void Sleep() { if (Body is not null) Body.Awake = false; }

    /// <summary>Wakes the body.</summary>
    public void WakeUp() { if (Body is not null) Body.Awake = true; }

    internal void ConfigureBody(ABody body)
    {
        Body = body;
        body.Tag = this;
        body.BodyType = _kinematic ? BodyType.Kinematic : BodyType.Dynamic;
        body.IsBullet = _bullet;
        body.FixedRotation = _freezeRotation;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.LinearVelocity = _velocity;
        body.AngularVelocity = _angularVelocity;
    }

    /// <summary>Re-applies a set mass after the colliders changed, keeping the shape of the inertia.</summary>
    internal void ApplyMass()
    {
        if (Body is not { } b || _kinematic || _mass <= 0) return;
        var shapeMass = b.Mass;
        var inertia = b.Inertia;
        b.Mass = _mass;
        if (shapeMass > 0 && inertia > 0 && !_freezeRotation) b.Inertia = inertia * (_mass / shapeMass);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Physics.AddRigidbody(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Physics.RemoveRigidbody(this);
    /// <inheritdoc/>
    protected internal override void OnDestroy() => Engine.Physics.DestroyRigidbody(this);
}
