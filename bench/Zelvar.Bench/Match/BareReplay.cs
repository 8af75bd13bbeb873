using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

using Zelvar.Game.Match.Obstacles;
namespace Zelvar.Bench.Match;

/// <summary>
/// The floor: a bare Aether world with the same bodies and fixtures, given the same kicks, stepped the same number of
/// steps. Before each step it makes the recorded changes and sets a body's motion only where the recording differs
/// from what this world's last step left. A difference of at least <see cref="KickSize"/> (units, units/s, radians,
/// radians/s) is a kick: the game shot a disc, cut a speed, moved or stopped a body. A smaller one is a correction:
/// the two worlds' steps ended a hair apart (bodies, contacts and fixtures are not listed in quite the same order),
/// and setting it keeps the worlds from drifting apart.
/// </summary>
sealed class BareReplay
{
    /// <summary>The smallest difference counted as the game's kick rather than drift.</summary>
    public const float KickSize = 1e-3f;

    readonly StepScript _script;
    readonly World _world = new(AVec.Zero);
    readonly Body?[] _bodies;

    /// <summary>Motions set because the game set them.</summary>
    public int Kicks { get; private set; }
    /// <summary>Motions set because the bare world's own step ended a hair away from the game's.</summary>
    public int Corrections { get; private set; }

    public BareReplay(StepScript script)
    {
        _script = script;
        _bodies = new Body?[script.BodyIds];
    }

    /// <summary>Runs every recorded step.</summary>
    public void Run(float dt)
    {
        for (var s = 0; s < _script.Steps; s++)
        {
            var changes = _script.Changes[s];
            for (var i = 0; i < changes.Length; i++) Apply(changes[i], _script.Motions[s]);
            var motions = _script.Motions[s];
            for (var i = 0; i < motions.Length; i++)
            {
                var (id, m) = motions[i];
                var b = _bodies[id]!;
                if (b.Position != m.Position || b.Rotation != m.Angle)
                {
                    Count((b.Position - m.Position).Length() + MathF.Abs(b.Rotation - m.Angle));
                    b.SetTransform(m.Position, m.Angle);
                }
                if (b.LinearVelocity != m.Velocity)
                {
                    Count((b.LinearVelocity - m.Velocity).Length());
                    b.LinearVelocity = m.Velocity;
                }
                if (b.AngularVelocity != m.Spin)
                {
                    Count(MathF.Abs(b.AngularVelocity - m.Spin));
                    b.AngularVelocity = m.Spin;
                }
                if (b.Awake != m.Awake) b.Awake = m.Awake;
            }
            _world.Step(dt);
        }
    }

    void Count(float difference)
    {
        if (difference >= KickSize) Kicks++;
        else Corrections++;
    }

    void Apply(Change c, (int Body, Motion Motion)[] motions)
    {
        var old = _bodies[c.Body];
        if (c.Make is not { } make)
        {
            if (old is not null) _world.Remove(old);
            _bodies[c.Body] = null;
            return;
        }
        var b = old;
        if (b is null)
        {
            var m = Array.Find(motions, x => x.Body == c.Body).Motion;
            b = _world.CreateBody(m.Position, m.Angle, make.Type);
            _bodies[c.Body] = b;
        }
        else
        {
            while (b.FixtureList.Count > 0) b.Remove(b.FixtureList[0]);
            b.BodyType = make.Type;
        }
        b.IsBullet = make.Bullet;
        b.FixedRotation = make.FixedRotation;
        b.LinearDamping = make.LinearDamping;
        b.AngularDamping = make.AngularDamping;
        foreach (var f in make.Fixtures)
        {
            var fixture = new Fixture(f.Shape.Clone()) { Friction = f.Friction, Restitution = f.Restitution, IsSensor = f.Sensor };
            b.Add(fixture);
            fixture.CollisionCategories = f.Categories;
            fixture.CollidesWith = f.CollidesWith;
            fixture.CollisionGroup = f.Group;
        }
        if (make.Type == BodyType.Dynamic && make.Mass > 0)
        {
            b.Mass = make.Mass;
            if (!make.FixedRotation && make.Inertia > 0) b.Inertia = make.Inertia;
        }
        b.Enabled = make.Enabled;
    }
}
