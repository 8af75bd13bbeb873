using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Zelvar.Engine.Physics;

/// <summary>
/// The one bridge between the 3D world (y up) and the physics plane: plane X is world x, plane Y is world z.
/// Angles: the engine speaks degrees of yaw about +y (as <see cref="Transform.EulerAngles"/> does); the
/// physics body angle is radians counter-clockwise in the plane, which is the opposite sense, so angle = -yaw.
/// </summary>
internal static class PlaneMath
{
    public static AVec ToPlane(Vector3 v) => new(v.X, v.Z);
    public static AVec ToPlane(Vector2 xz) => new(xz.X, xz.Y);
    public static Vector3 ToWorld(AVec p, float y) => new(p.X, y, p.Y);
    public static Vector2 ToXZ(AVec p) => new(p.X, p.Y);

    public static float YawToAngle(float yawDegrees) => -yawDegrees * MathUtil.Deg2Rad;
    public static float AngleToYaw(float angle) => -angle * MathUtil.Rad2Deg;

    /// <summary>Yaw in degrees (-180..180] of a rotation, read from where it turns the forward axis.</summary>
    public static float YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    /// <summary>A plane vector turned counter-clockwise by the angle in radians.</summary>
    public static AVec Rotate(AVec v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new AVec(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    /// <summary>An angle difference folded into [-pi, pi].</summary>
    public static float WrapPi(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau;
        else if (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}

/// <summary>Where a collider sits relative to the body that carries it, in plane units and radians.</summary>
internal readonly record struct PlanePose(AVec Offset, float Angle)
{
    public static readonly PlanePose Identity = new(AVec.Zero, 0f);

    /// <summary>A point of the collider's own (x, z) frame in the body's frame.</summary>
    public AVec Apply(Vector2 localXZ) => Offset + PlaneMath.Rotate(PlaneMath.ToPlane(localXZ), Angle);
}
