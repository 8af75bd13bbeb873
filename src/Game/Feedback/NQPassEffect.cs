using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Feedback;

/// <summary>
/// The clean-pass effect: a spark born on the centre line that waits a moment, then flies to its target (the passing
/// side's avatar) and bursts there. It lives 2 s at most; its wait is shorter than that, so it always sets off.
/// </summary>
public sealed class NQPassEffect : Component
{
    /// <summary>Seconds the effect lives at most.</summary>
    public const float Lifetime = 2f;
    /// <summary>Where it flies.</summary>
    public Transform? targetTransform;
    /// <summary>How fast it closes in (share of the way per second).</summary>
    public float moveSpeed = 5f;
    /// <summary>Seconds it waits on the centre line before it flies.</summary>
    public float delay = 0.35f;
    /// <summary>What it spawns at the target on arrival.</summary>
    public Action<Vector3>? collectEffect;
    /// <summary>True once it reached its target.</summary>
    public bool Arrived { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => Engine.Destroy(GameObject, Lifetime);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (targetTransform is null || Arrived) return;
        if (delay > 0f) { delay -= Clock.DeltaTime; return; }
        var target = targetTransform.Position;
        Transform.Position = Slerp(Transform.Position, target, MathF.Min(1f, Clock.DeltaTime * moveSpeed));
        if (Vector3.Distance(Transform.Position, target) > 0.2f) return;
        Arrived = true;
        collectEffect?.Invoke(target);
        Engine.Destroy(GameObject);
    }

    /// <summary>Spherical interpolation of two points as seen from the origin: direction turned, length blended.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        var dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        var rel = db - da * dot;
        var dir = rel.LengthSquared() < 1e-8f ? da : da * MathF.Cos(theta) + Vector3.Normalize(rel) * MathF.Sin(theta);
        return dir * (la + (lb - la) * t);
    }
}
