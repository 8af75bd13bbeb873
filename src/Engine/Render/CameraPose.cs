using System.Numerics;

namespace Zelvar.Engine.Render;

/// <summary>Where a camera stands, where it looks and how wide it sees; fixed, or following a target.</summary>
public sealed class CameraPose
{
    readonly Vector3 _position;
    readonly Vector3? _lookAt;
    readonly Quaternion _rotation;
    Vector3 _lastKnown;

    CameraPose(Vector3 position, Vector3? lookAt, Quaternion rotation, float fieldOfView, Vector3 up, Transform? follow)
    {
        _position = position;
        _lookAt = lookAt;
        _rotation = rotation;
        FieldOfView = fieldOfView;
        Up = up;
        Follow = follow;
        if (follow is not null) _lastKnown = follow.Position;
    }

    /// <summary>A pose at a position looking at a world point.</summary>
    public static CameraPose LookAt(Vector3 position, Vector3 target, float fieldOfView, Vector3? up = null) =>
        new(position, target, Quaternion.Identity, fieldOfView, up ?? Vector3.UnitY, null);

    /// <summary>A pose at a position with a fixed rotation.</summary>
    public static CameraPose Rotated(Vector3 position, Quaternion rotation, float fieldOfView) =>
        new(position, null, Quaternion.Normalize(rotation), fieldOfView, Vector3.UnitY, null);

    /// <summary>A pose that stands at an offset from a moving target and looks at it (plus a look offset); once the target is destroyed it keeps to the target's last known position.</summary>
    public static CameraPose Following(Transform target, Vector3 offset, float fieldOfView, Vector3? lookOffset = null, Vector3? up = null) =>
        new(offset, lookOffset ?? Vector3.Zero, Quaternion.Identity, fieldOfView, up ?? Vector3.UnitY, target);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }
    /// <summary>The up direction the camera keeps while looking at a point.</summary>
    public Vector3 Up { get; }
    /// <summary>The transform followed, or none for a fixed pose.</summary>
    public Transform? Follow { get; }
    /// <summary>Whether the followed target is gone and the pose holds its last known position.</summary>
    public bool LostTarget => Follow is not null && Follow.GameObject.IsDestroyed;
    /// <summary>The followed target's latest position seen while it lived.</summary>
    public Vector3 LastKnownTarget => _lastKnown;

    /// <summary>The camera position and rotation this pose asks for now.</summary>
    public void Evaluate(out Vector3 position, out Quaternion rotation)
    {
        var anchor = Vector3.Zero;
        if (Follow is not null)
        {
            if (!Follow.GameObject.IsDestroyed) _lastKnown = Follow.Position;
            anchor = _lastKnown;
        }
        position = anchor + _position;
        if (_lookAt is not { } look) { rotation = _rotation; return; }
        var dir = anchor + look - position;
        rotation = dir.LengthSquared() < 1e-12f ? Quaternion.Identity : MathUtil.LookRotation(dir, Up);
    }
}
