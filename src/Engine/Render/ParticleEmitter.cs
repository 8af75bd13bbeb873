using System.Numerics;

using Zelvar.Engine.Time;
namespace Zelvar.Engine.Render;

/// <summary>Emits particles in bursts and continuously and moves them in world space; drawn as camera-facing billboards.</summary>
/// <remarks>Particles live in a preallocated array (live ones first), advance in game time in Update and draw every random value from the engine's random source, so a seeded run repeats exactly.</remarks>
public sealed class ParticleEmitter : Component
{
    Particle[] _particles = new Particle[128];
    int _alive;
    double _emitDebt;
    bool _emittedAny;

    /// <summary>Most particles alive at once; new ones are dropped while it is full.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size == _particles.Length) return;
            Array.Resize(ref _particles, size);
            _alive = Math.Min(_alive, size);
        }
    }

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(0.6f, 1f);
    /// <summary>Speed at birth in units per second.</summary>
    public FloatRange Speed { get; set; } = new(1f, 3f);
    /// <summary>Size at birth in world units.</summary>
    public FloatRange Size { get; set; } = new(0.15f, 0.25f);
    /// <summary>Size at death as a share of the size at birth (linear over the life).</summary>
    public float EndSizeFactor { get; set; } = 0.2f;
    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at death (linear over the life).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag { get; set; }
    /// <summary>Main direction of emission in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle in degrees of the cone particles leave in (180: every direction).</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Radius of the ball around the object particles are born in.</summary>
    public float EmitRadius { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }
    /// <summary>Whether the continuous <see cref="Rate"/> runs.</summary>
    public bool IsEmitting { get; set; } = true;
    /// <summary>Draws with additive blending (glows) instead of alpha blending.</summary>
    public bool Additive { get; set; }
    /// <summary>When true the particles move in real time, through pauses and slow motion.</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>Destroys the object once it has emitted and nothing is alive or still to come.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Number of live particles.</summary>
    public int AliveCount => _alive;
    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>Emits count particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>Starts the continuous emission.</summary>
    public void Play() => IsEmitting = true;
    /// <summary>Stops the continuous emission; live particles finish their lives.</summary>
    public void Stop() => IsEmitting = false;
    /// <summary>Removes every live particle.</summary>
    public void Clear() { _alive = 0; _emitDebt = 0; }

    /// <summary>A particle's size now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * MathUtil.LerpUnclamped(1f, EndSizeFactor, p.NormalizedAge);
    /// <summary>A particle's colour now.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.NormalizedAge);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Render.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Render.Remove(this);

    /// <inheritdoc/>
    protected internal override void Update()
    {
        // Most emitters sit idle most of the time (a disc's sparks between hits): nothing to move, emit or end.
        var emitting = IsEmitting && Rate > 0f;
        if (_alive == 0 && !emitting && !(DestroyWhenDone && _emittedAny)) return;
        var dt = UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        if (dt > 0f) Simulate(dt);
        if (emitting && dt > 0f)
        {
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1.0 - 1e-9) { _emitDebt -= 1.0; Spawn(); }
        }
        if (DestroyWhenDone && _emittedAny && _alive == 0 && !emitting) GameObject.Destroy();
    }

    void Simulate(float dt)
    {
        var damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var gravity = Gravity * dt;
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * damping;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void Spawn()
    {
        _emittedAny = true;
        if (_alive == _particles.Length) return;
        var random = Engine.Random;
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Vector3.Transform(Direction, Transform.Rotation)) : Vector3.UnitY;
        ref var p = ref _particles[_alive++];
        p.Position = Transform.Position + (EmitRadius > 0f ? InBall(random) * EmitRadius : Vector3.Zero);
        p.Velocity = InCone(random, axis, Spread) * Speed.Pick(random);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-4f, Lifetime.Pick(random));
        p.StartSize = Size.Pick(random);
    }

    // Uniform over the spherical cap around the axis, so a wide spread does not bunch at its centre.
    static Vector3 InCone(GameRandom random, Vector3 axis, float spreadDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        var cos = 1f - random.Value * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = random.Value * 2f * MathF.PI;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, side));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    static Vector3 InBall(GameRandom random)
    {
        var dir = InCone(random, Vector3.UnitY, 180f);
        return dir * MathF.Cbrt(random.Value);
    }
}
