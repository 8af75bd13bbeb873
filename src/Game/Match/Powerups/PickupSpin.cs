using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Time;

namespace Zelvar.Game.Match.Powerups;

/// <summary>
/// Turns a pickup's model slowly about the vertical and bobs it a little, so a waiting pickup reads as something to
/// take rather than a disc at rest; only the look moves, never the trigger.
/// </summary>
public sealed class PickupSpin : Component
{
    /// <summary>Degrees a second about the vertical.</summary>
    public float degreesPerSecond = 50f;
    /// <summary>Height of the bob above the rest height, world units.</summary>
    public float bobHeight = 0.06f;
    /// <summary>Seconds of one bob.</summary>
    public float bobSeconds = 1.6f;

    float _angle, _phase;

    /// <inheritdoc/>
    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        _angle = (_angle + degreesPerSecond * dt) % 360f;
        _phase = (_phase + dt / bobSeconds) % 1f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
        Transform.LocalPosition = new Vector3(0f, bobHeight * 0.5f * (1f - MathF.Cos(MathF.Tau * _phase)), 0f);
    }
}
