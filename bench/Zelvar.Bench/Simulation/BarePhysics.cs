using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Zelvar.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Zelvar.Bench.Simulation;

/// <summary>
/// The bodies of a match, copied into a bare Aether.Physics2D world: every collider in the physics world with its
/// shape, layer filter, friction, restitution and trigger flag, on a body like its rigidbody (dynamic, kinematic or
/// static) with the same damping, bullet flag and mass. Stepping it is the floor a simulated match is measured against.
/// </summary>
sealed class BarePhysics
{
    readonly World _world = new(AVec.Zero);
    readonly List<Body> _discs = new();

    /// <summary>Number of bodies copied.</summary>
    public int Bodies => _world.BodyList.Count;

    /// <summary>Copies the colliders of the engine's scene whose rigidbodies carry the given layer's discs as the shot bodies.</summary>
    public static BarePhysics Capture(GameEngine engine, int discLayer)
    {
        var bare = new BarePhysics();
        var physics = engine.Physics;
        foreach (var c in engine.FindObjectsOfType<Collider>())
        {
            if (!c.IsInWorld) continue;
            var rb = c.AttachedRigidbody;
            var t = c.Transform;
            var type = rb is null ? BodyType.Static : rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
            var body = bare._world.CreateBody(new AVec(t.Position.X, t.Position.Z), -t.EulerAngles.Y * MathUtil.Deg2Rad, type);
            var fixture = new Fixture(Shape(c)) { Friction = c.Friction, Restitution = c.Restitution, IsSensor = c.IsTrigger };
            body.Add(fixture);
            var mask = 0u;
            for (var other = 0; other < 32; other++) if (physics.GetLayerCollision(c.Layer, other)) mask |= 1u << other;
            fixture.CollisionCategories = (Category)(int)(1u << c.Layer);
            fixture.CollidesWith = (Category)(int)mask;
            if (rb is not null && type == BodyType.Dynamic)
            {
                body.LinearDamping = rb.LinearDamping;
                body.AngularDamping = rb.AngularDamping;
                body.IsBullet = rb.IsBullet;
                body.Mass = rb.Mass;
                body.LinearVelocity = new AVec(rb.Velocity.X, rb.Velocity.Z);
            }
            if (c.Layer == discLayer && type == BodyType.Dynamic) bare._discs.Add(body);
        }
        return bare;
    }

    static Shape Shape(Collider c) => c switch
    {
        CircleCollider circle => new CircleShape(circle.Radius, 1f) { Position = new AVec(c.Offset.X, c.Offset.Y) },
        BoxCollider box => new PolygonShape(PolygonTools.CreateRectangle(box.Size.X / 2f, box.Size.Y / 2f, new AVec(c.Offset.X, c.Offset.Y), 0f), 1f),
        PolygonCollider polygon => new PolygonShape(new Vertices(polygon.Points.Select(p => new AVec(p.X + c.Offset.X, p.Y + c.Offset.Y))), 1f),
        _ => throw new InvalidOperationException($"no bare shape for {c.GetType().Name}"),
    };

    /// <summary>
    /// Steps the world for the seconds of a match at the fixed step, shooting the given number of discs at even
    /// intervals: a speed of 56 (a full pull) towards the other half, up to 60° off straight.
    /// </summary>
    public void Play(float seconds, int shots, Random random, float step = 0.02f)
    {
        var steps = (int)(seconds / step);
        var every = shots > 0 ? Math.Max(1, steps / shots) : int.MaxValue;
        for (var i = 0; i < steps; i++)
        {
            if (i % every == every - 1 && _discs.Count > 0)
            {
                var d = _discs[random.Next(_discs.Count)];
                var towards = d.Position.Y > 0 ? -1f : 1f;
                var angle = (random.NextSingle() * 2f - 1f) * MathF.PI / 3f;
                d.LinearVelocity = new AVec(MathF.Sin(angle) * 56f, towards * MathF.Cos(angle) * 56f);
                d.Awake = true;
            }
            _world.Step(step);
        }
    }
}
