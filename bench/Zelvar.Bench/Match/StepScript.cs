using System.Reflection;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using Zelvar.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

using Zelvar.Engine.Physics;
using Zelvar.Game.Match.Obstacles;
namespace Zelvar.Bench.Match;

/// <summary>What a body is made of: its settings and its fixtures (shape, material, filter).</summary>
sealed record BodyMake(BodyType Type, bool Enabled, bool Bullet, bool FixedRotation, float LinearDamping, float AngularDamping, float Mass, float Inertia, FixtureMake[] Fixtures)
{
    public static BodyMake Of(Body b)
    {
        var f = new FixtureMake[b.FixtureList.Count];
        for (var i = 0; i < f.Length; i++)
        {
            var x = b.FixtureList[i];
            f[i] = new FixtureMake(x, x.Shape, x.Friction, x.Restitution, x.IsSensor, x.CollisionCategories, x.CollidesWith, x.CollisionGroup);
        }
        return new BodyMake(b.BodyType, b.Enabled, b.IsBullet, b.FixedRotation, b.LinearDamping, b.AngularDamping, b.Mass, b.Inertia, f);
    }

    public bool Same(BodyMake o)
    {
        if (Type != o.Type || Enabled != o.Enabled || Bullet != o.Bullet || FixedRotation != o.FixedRotation || LinearDamping != o.LinearDamping
            || AngularDamping != o.AngularDamping || Mass != o.Mass || Inertia != o.Inertia || Fixtures.Length != o.Fixtures.Length) return false;
        for (var i = 0; i < Fixtures.Length; i++)
            if (Fixtures[i] != o.Fixtures[i]) return false;
        return true;
    }
}

/// <summary>One fixture as the simulation sees it; the source fixture tells a rebuilt one from the same.</summary>
readonly record struct FixtureMake(Fixture Source, Shape Shape, float Friction, float Restitution, bool Sensor, Category Categories, Category CollidesWith, short Group);

/// <summary>A body's motion just before a step.</summary>
readonly record struct Motion(AVec Position, float Angle, AVec Velocity, float Spin, bool Awake);

/// <summary>A change to the world's make-up before a step: a body appears, changes make, or goes.</summary>
readonly record struct Change(int Body, BodyMake? Make);

/// <summary>
/// Everything the game did to the simulation, step by step, read from inside the engine's Aether world just before
/// each step: bodies that came, changed or went, and every body's motion (where the game set a velocity or moved a
/// body, that is the kick; the rest is what the step before left).
/// </summary>
sealed class StepScript
{
    public readonly List<Change[]> Changes = new();
    public readonly List<(int Body, Motion Motion)[]> Motions = new();
    public int Steps => Motions.Count;
    public int BodyIds { get; private set; }

    internal static World WorldOf(PhysicsWorld physics) =>
        (World)typeof(PhysicsWorld).GetField("_world", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(physics)!;

    /// <summary>Starts recording the engine's world; every later step adds one entry.</summary>
    public IDisposable Record(PhysicsWorld physics)
    {
        var world = WorldOf(physics);
        var recorder = new Recorder(this, world);
        world.Add(recorder);
        return recorder;
    }

    sealed class Recorder(StepScript script, World world) : Controller, IDisposable
    {
        readonly Dictionary<Body, (int Id, BodyMake Make)> _known = new();
        readonly HashSet<Body> _seen = new();

        public override void Update(float dt)
        {
            var changes = new List<Change>();
            var motions = new (int, Motion)[world.BodyList.Count];
            _seen.Clear();
            for (var i = 0; i < world.BodyList.Count; i++)
            {
                var b = world.BodyList[i];
                _seen.Add(b);
                var make = BodyMake.Of(b);
                if (!_known.TryGetValue(b, out var k))
                {
                    k = (script.BodyIds++, make);
                    changes.Add(new Change(k.Id, make));
                }
                else if (!k.Make.Same(make))
                {
                    k.Make = make;
                    changes.Add(new Change(k.Id, make));
                }
                _known[b] = k;
                motions[i] = (k.Id, new Motion(b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity, b.Awake));
            }
            foreach (var b in _known.Keys.ToList())
            {
                if (_seen.Contains(b)) continue;
                changes.Add(new Change(_known[b].Id, null));
                _known.Remove(b);
            }
            script.Changes.Add(changes.ToArray());
            script.Motions.Add(motions);
        }

        public void Dispose() => world.Remove(this);
    }
}
