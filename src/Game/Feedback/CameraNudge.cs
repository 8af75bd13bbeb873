using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Feedback;

/// <summary>
/// The desktop's light haptic impact: the camera gives a short, subtle nudge (a few hundredths of a unit for a tenth of a
/// second), on top of wherever its rig has put it this frame. It runs after the rig, so it never accumulates.
/// </summary>
public sealed class CameraNudge : Component
{
    /// <summary>Seconds a nudge lasts.</summary>
    public float duration = 0.12f;
    /// <summary>Largest offset of a light impact, in table units.</summary>
    public float amplitude = 0.06f;

    float _left;
    float _strength = 1f;

    /// <summary>Impacts so far (what a device would have felt).</summary>
    public int Impacts { get; private set; }
    /// <summary>True while a nudge is under way.</summary>
    public bool Nudging => _left > 0f;
    /// <summary>The offset applied this frame.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>One light impact; a stronger one (a hit-stop) scales it.</summary>
    public void Impact(float strength = 1f)
    {
        Impacts++;
        _strength = strength;
        _left = duration;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (_left <= 0f) { Offset = Vector3.Zero; return; }
        _left -= Clock.UnscaledDeltaTime;
        var k = MathF.Max(_left, 0f) / duration;
        // A damped shiver: two quick swings that die away with the nudge.
        var swing = MathF.Sin((1f - k) * MathF.PI * 4f) * k * amplitude * _strength;
        Offset = new Vector3(swing, swing * 0.5f, 0f);
        Transform.Position += Offset;
    }
}
