using System.Numerics;

namespace Zelvar.Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation; each stops silently when the object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.Position, v => t.Position = v, end, duration);

    /// <summary>Moves the world x coordinate.</summary>
    public static Tween MoveX(this Transform t, float x, float duration) =>
        Scalar(t, () => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration);

    /// <summary>Moves the world y coordinate.</summary>
    public static Tween MoveY(this Transform t, float y, float duration) =>
        Scalar(t, () => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration);

    /// <summary>Moves the world z coordinate.</summary>
    public static Tween MoveZ(this Transform t, float z, float duration) =>
        Scalar(t, () => t.Position.Z, v => t.Position = t.Position with { Z = v }, z, duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween LocalMove(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    /// <summary>Scales to a local scale.</summary>
    public static Tween ScaleTo(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    /// <summary>Scales to the same local scale on every axis.</summary>
    public static Tween ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tween RotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Start(t, new ValueTween<Quaternion, QuaternionOps>(() => t.Rotation, q => t.Rotation = q, MathUtil.FromEulerDegrees(euler)), duration)
            : Vector(t, () => t.EulerAngles, v => t.EulerAngles = v, euler, duration);

    /// <summary>Turns to Euler angles in degrees relative to the parent.</summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Start(t, new ValueTween<Quaternion, QuaternionOps>(() => t.LocalRotation, q => t.LocalRotation = q, MathUtil.FromEulerDegrees(euler)), duration)
            : Vector(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration);

    /// <summary>Springs the local scale towards scale + punch and back to where it was.</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector3.One;
        return Start(t, OffsetTween<Vector3, Vector3Ops>.Punch(() => start = t.LocalScale, o => t.LocalScale = start + o, punch, vibrato, elasticity), duration);
    }

    /// <summary>Springs the local position towards position + punch and back to where it was.</summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector3.Zero;
        return Start(t, OffsetTween<Vector3, Vector3Ops>.Punch(() => start = t.LocalPosition, o => t.LocalPosition = start + o, punch, vibrato, elasticity), duration);
    }

    /// <summary>Springs the local rotation by the Euler angles (degrees) and back to where it was.</summary>
    public static Tween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Quaternion.Identity;
        return Start(t, OffsetTween<Vector3, Vector3Ops>.Punch(() => start = t.LocalRotation,
            o => t.LocalRotation = start * MathUtil.FromEulerDegrees(o), punch, vibrato, elasticity), duration);
    }

    /// <summary>Shakes the local position by up to strength on each axis and returns it to where it was.</summary>
    public static Tween Shake(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
    {
        var start = Vector3.Zero;
        var tweens = t.GameObject.Engine.Tweens;
        return Start(t, OffsetTween<Vector3, Vector3Ops>.Shake(() => start = t.LocalPosition, o => t.LocalPosition = start + o,
            strength, vibrato, fadeOut, tweens.NextShakeSeed()), duration);
    }

    static Tween Vector(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Start(t, new ValueTween<Vector3, Vector3Ops>(get, set, end), duration);

    static Tween Scalar(Transform t, Func<float> get, Action<float> set, float end, float duration) =>
        Start(t, new ValueTween<float, FloatOps>(get, set, end), duration);

    static Tween Start(Transform t, Tween tween, float duration) => t.GameObject.Engine.Tweens.Start(tween, duration, t, t.GameObject);
}
