using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Physics;
namespace Zelvar.Game.Demo;

/// <summary>Flicks a random disc of the demo table every so often, through the physics engine.</summary>
public sealed class DemoFlicker : Component
{
    /// <summary>Seconds between flicks.</summary>
    public const float Period = 0.9f;
    /// <summary>Speed of a flick in units a second.</summary>
    public const float FlickSpeed = 38f;

    /// <summary>The discs to flick.</summary>
    public List<Rigidbody> Discs { get; set; } = new();
    /// <summary>Flicks made so far.</summary>
    public int Flicks { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => InvokeRepeating(FlickOne, 0.4f, Period);

    /// <summary>Flicks one random disc towards the far half.</summary>
    public void FlickOne()
    {
        if (Discs.Count == 0) return;
        var disc = Discs[Engine.Random.Range(0, Discs.Count)];
        Flick(disc);
    }

    /// <summary>Flicks every disc at once.</summary>
    public void FlickAll()
    {
        foreach (var d in Discs) Flick(d);
    }

    void Flick(Rigidbody disc)
    {
        if (!disc.IsAlive) return;
        var towards = disc.Transform.Position.Z < 0 ? 1f : -1f;
        var angle = Engine.Random.Range(-35f, 35f) * MathUtil.Deg2Rad;
        var dir = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle) * towards);
        disc.Velocity = dir * FlickSpeed * Engine.Random.Range(0.6f, 1f);
        Flicks++;
    }
}
