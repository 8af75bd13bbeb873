using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Settings = nkast.Aether.Physics2D.Settings;
using Shape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Zelvar.Engine.Physics;

/// <summary>
/// The physics world of the table plane (x, z) over Aether.Physics2D. Each fixed step it picks up transforms
/// that code moved, steps the simulation, writes the bodies back to their transforms and then delivers contact
/// and trigger callbacks in a stable order (by collider creation). No gravity: the plane is the table top.
/// A body travels at most 2 units per step (100 units/s at the 0.02 s step); faster velocities are cut.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>A layer mask that selects every layer.</summary>
    public const int AllLayers = -1;

    readonly AWorld _world = new(AVec.Zero);
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _rigidbodies = new();
    readonly List<Collider> _dirty = new();
    readonly uint[] _layerMasks = new uint[32];
    readonly ContactTracker _contacts;
    int _nextColliderId = 1;
    bool _stepping;

    internal PhysicsWorld(GameEngine engine) : base(engine)
    {
        Array.Fill(_layerMasks, uint.MaxValue);
        _contacts = new ContactTracker(this, _world);
        _queryCallback = CollectFixture;
        _closestRayCallback = ClosestRayHit;
        _allRayCallback = AnyRayHit;
    }

    /// <summary>When false the world is not stepped by the engine (manual simulation: call <see cref="Simulate"/>).</summary>
    public bool AutoSimulation { get; set; } = true;

    /// <summary>Heights at which discs slide: colliders with a <see cref="Collider.HeightBand"/> work while they overlap it; contact points sit at its middle.</summary>
    public HeightSpan PlaneBand { get; set; } = new(0f, 0.5f);

    /// <summary>Whether ray casts, sweeps and overlap queries report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Steps simulated since the world was made.</summary>
    public int StepCount { get; private set; }

    /// <summary>Number of bodies in the simulation (rigidbodies and static colliders).</summary>
    public int BodyCount => _world.BodyList.Count;

    /// <inheritdoc/>
    protected internal override void FixedStep(float dt)
    {
        if (AutoSimulation) Step(dt);
    }

    /// <summary>Steps the world by dt seconds now, with transform sync and callbacks, whatever <see cref="AutoSimulation"/> says.</summary>
    public void Simulate(float dt) => Step(dt);

    /// <summary>Lets layers a and b touch (or not); symmetric. Existing contacts between them end on the next step.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide) { _layerMasks[a] |= 1u << b; _layerMasks[b] |= 1u << a; }
        else { _layerMasks[a] &= ~(1u << b); _layerMasks[b] &= ~(1u << a); }
        foreach (var c in _colliders)
            if (c.Fixture is not null && (c.Layer == a || c.Layer == b)) ApplyFilter(c);
    }

    /// <summary>Whether layers a and b touch.</summary>
    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMasks[a] & (1u << b)) != 0;
    }

    /// <summary>Moves static colliders and rigidbodies to where code put their transforms, for queries in the same frame (steps do this by themselves).</summary>
    public void SyncTransforms()
    {
        FlushDirty();
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].StaticBody is { } sb) FollowTransform(_colliders[i], sb);
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            var t = rb.Transform;
            if (!rb.NeedsTeleport && t.Position.X == rb.SyncedPosition.X && t.Position.Z == rb.SyncedPosition.Z && t.Rotation == rb.SyncedRotation) continue;
            Teleport(rb.Body!, PlaneMath.ToPlane(t.Position), PlaneMath.YawToAngle(PlaneMath.YawOf(t.Rotation)));
            rb.NeedsTeleport = false;
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }
    }

    static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0..31.");
    }

    void Step(float dt)
    {
        if (!(dt > 0f)) return;
        if (_stepping)
        {
            Log.Error("PhysicsWorld: a step was asked for from inside a physics callback; ignored.");
            return;
        }
        _stepping = true;
        try
        {
            PrepareStep(dt);
            _world.Step(dt);
            StepCount++;
            FinishStep();
            _contacts.Collect();
            _contacts.Dispatch();
        }
        catch (Exception e) { Log.Exception(e); }
        finally { _stepping = false; }
    }

    // ---- registration (called from component hooks) ----

    internal void AddCollider(Collider c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = _nextColliderId++;
        c.Registered = true;
        _colliders.Add(c);
        MarkDirty(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Registered)
        {
            c.Registered = false;
            _colliders.Remove(c);
        }
        Detach(c);
    }

    internal void MarkDirty(Collider c)
    {
        if (c.Dirty || !c.Registered) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    internal void RefreshBand(Collider c) => MarkDirty(c);

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Registered) return;
        rb.Registered = true;
        if (rb.Body is null)
        {
            var t = rb.Transform;
            rb.ConfigureBody(_world.CreateBody(PlaneMath.ToPlane(t.Position), PlaneMath.YawToAngle(PlaneMath.YawOf(t.Rotation)), BodyType.Dynamic));
        }
        else rb.Body.Enabled = true;
        rb.NeedsTeleport = true;
        _rigidbodies.Add(rb);
        // Colliders below may sit on static bodies or on an outer rigidbody: let them find this one.
        foreach (var c in rb.GetComponentsInChildren<Collider>()) MarkDirty(c);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        _rigidbodies.Remove(rb);
        rb.HasMoveTarget = rb.HasRotationTarget = false;
        if (rb.Body is { } b) b.Enabled = false;
    }

    internal void DestroyRigidbody(Rigidbody rb)
    {
        RemoveRigidbody(rb);
        if (rb.Body is not { } body) return;
        foreach (var c in _colliders)
        {
            if (c.Attached != rb) continue;
            Detach(c);
            MarkDirty(c);
        }
        _world.Remove(body);
        rb.Body = null;
    }

    // ---- attaching colliders to bodies ----

    void FlushDirty()
    {
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c.Dirty = false;
            Detach(c);
            if (!c.Registered || c.IsDestroyed) continue;
            c.InBand = c.ComputeInBand(PlaneBand);
            if (c.InBand && c.IsValidShape()) Attach(c);
        }
        _dirty.Clear();
    }

    void Attach(Collider c)
    {
        var rb = c.GameObject.GetComponentInParent<Rigidbody>();
        ABody body;
        PlanePose pose;
        if (rb is not null)
        {
            if (rb.Body is null) return; // never enabled: its colliders wait for it
            body = rb.Body;
            pose = RelativePose(c.Transform, rb.Transform);
        }
        else
        {
            var t = c.Transform;
            body = _world.CreateBody(PlaneMath.ToPlane(t.Position), PlaneMath.YawToAngle(PlaneMath.YawOf(t.Rotation)), BodyType.Static);
            body.Tag = c;
            c.StaticBody = body;
            c.SyncedPosition = t.Position;
            c.SyncedRotation = t.Rotation;
            pose = PlanePose.Identity;
        }

        Shape shape;
        try { shape = c.BuildShape(pose); }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on {c.GameObject.Name}: its shape could not be built ({e.Message}); it takes no part in physics.", c);
            Detach(c);
            return;
        }
        var fixture = new Fixture(shape) { Tag = c, Friction = c.Friction, Restitution = c.Restitution, IsSensor = c.IsTrigger };
        body.Add(fixture);
        c.Fixture = fixture;
        c.Attached = rb;
        ApplyFilter(c);
        rb?.ApplyMass();
    }

    void Detach(Collider c)
    {
        var fixture = c.Fixture;
        var rb = c.Attached;
        c.Fixture = null;
        c.Attached = null;
        if (c.StaticBody is { } sb)
        {
            _world.Remove(sb);
            c.StaticBody = null;
        }
        else if (fixture?.Body is { World: not null } b)
        {
            b.Remove(fixture);
            rb?.ApplyMass();
        }
    }

    static PlanePose RelativePose(Transform collider, Transform body)
    {
        var bodyAngle = PlaneMath.YawToAngle(PlaneMath.YawOf(body.Rotation));
        var colliderAngle = PlaneMath.YawToAngle(PlaneMath.YawOf(collider.Rotation));
        var d = PlaneMath.ToPlane(collider.Position) - PlaneMath.ToPlane(body.Position);
        return new PlanePose(PlaneMath.Rotate(d, -bodyAngle), PlaneMath.WrapPi(colliderAngle - bodyAngle));
    }

    internal void ApplyFilter(Collider c)
    {
        if (c.Fixture is not { } f) return;
        f.CollisionCategories = (Category)(int)(1u << c.Layer);
        f.CollidesWith = (Category)(int)_layerMasks[c.Layer];
    }

    // ---- the step ----

    void PrepareStep(float dt)
    {
        var plane = PlaneBand;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.HeightBand is not null && c.ComputeInBand(plane) != c.InBand) MarkDirty(c);
            else if (c.StaticBody is { } sb) FollowTransform(c, sb);
        }
        FlushDirty();
        for (var i = 0; i < _rigidbodies.Count; i++) SyncIn(_rigidbodies[i], dt);
    }

    static void FollowTransform(Collider c, ABody body)
    {
        var t = c.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        if (pos.X == c.SyncedPosition.X && pos.Z == c.SyncedPosition.Z && rot == c.SyncedRotation) return;
        body.SetTransform(PlaneMath.ToPlane(pos), PlaneMath.YawToAngle(PlaneMath.YawOf(rot)));
        c.SyncedPosition = pos;
        c.SyncedRotation = rot;
    }

    static void Teleport(ABody body, AVec position, float angle)
    {
        body.SetTransform(position, angle);
        body.Awake = true;
    }

    /// <summary>Picks up what code did to the transform and the one-step moves asked for.</summary>
    static void SyncIn(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        var moved = rb.NeedsTeleport || pos.X != rb.SyncedPosition.X || pos.Z != rb.SyncedPosition.Z;
        var turned = rb.NeedsTeleport || rot != rb.SyncedRotation;
        if (moved || turned)
        {
            var target = moved ? PlaneMath.ToPlane(pos) : body.Position;
            var angle = turned ? PlaneMath.YawToAngle(PlaneMath.YawOf(rot)) : body.Rotation;
            if (rb.IsKinematic && !rb.NeedsTeleport)
            {
                // A tween or a script moving a kinematic body: travel there so it pushes what is in the way.
                if (moved && !rb.HasMoveTarget) { rb.MoveTarget = target; rb.HasMoveTarget = true; }
                if (turned && !rb.HasRotationTarget) { rb.RotationTarget = angle; rb.HasRotationTarget = true; }
            }
            else Teleport(body, target, angle);
            rb.NeedsTeleport = false;
            rb.SyncedPosition = pos;
            rb.SyncedRotation = rot;
        }
        if (rb.HasMoveTarget || rb.HasRotationTarget) ApplyMoves(rb, body, dt);
    }

    static void ApplyMoves(Rigidbody rb, ABody body, float dt)
    {
        var position = rb.HasMoveTarget ? rb.MoveTarget : body.Position;
        var angle = rb.HasRotationTarget ? rb.RotationTarget : body.Rotation;
        var hasMove = rb.HasMoveTarget;
        var hasTurn = rb.HasRotationTarget;
        rb.HasMoveTarget = rb.HasRotationTarget = false;
        if (!rb.IsKinematic)
        {
            Teleport(body, position, angle);
            return;
        }
        var velocity = body.LinearVelocity;
        var spin = body.AngularVelocity;
        rb.RestoreVelocity = velocity;
        rb.RestoreAngularVelocity = spin;
        rb.Restore = true;
        var d = position - body.Position;
        var turn = PlaneMath.WrapPi(angle - body.Rotation);
        if (d.Length() > Settings.MaxTranslation || MathF.Abs(turn) > Settings.MaxRotation)
        {
            Teleport(body, position, angle);
            return;
        }
        if (hasMove) velocity = d / dt;
        if (hasTurn) spin = turn / dt;
        body.LinearVelocity = velocity;
        body.AngularVelocity = spin;
    }

    /// <summary>Writes moved bodies to their transforms (x, z and yaw; y and tilt are kept).</summary>
    void FinishStep()
    {
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            var body = rb.Body!;
            if (rb.Restore)
            {
                body.LinearVelocity = rb.RestoreVelocity;
                body.AngularVelocity = rb.RestoreAngularVelocity;
                rb.Restore = false;
            }
            var p = body.Position;
            var a = body.Rotation;
            if (p == rb.SyncedBodyPosition && a == rb.SyncedBodyAngle) continue;
            var t = rb.Transform;
            t.Position = PlaneMath.ToWorld(p, t.Position.Y);
            if (a != rb.SyncedBodyAngle && !rb.FreezeRotation)
            {
                var rot = t.Rotation;
                var turn = PlaneMath.WrapPi(-a - PlaneMath.YawOf(rot) * MathUtil.Deg2Rad);
                t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * rot);
            }
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
            rb.SyncedBodyPosition = p;
            rb.SyncedBodyAngle = a;
        }
    }

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        _world.Clear();
        _colliders.Clear();
        _rigidbodies.Clear();
        _dirty.Clear();
        _contacts.Clear();
    }
}
