using System.Numerics;

using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
namespace Zelvar.Engine.Render;

/// <summary>Moves its object (and the camera on it) between named poses, blending position, rotation and field of view with an ease.</summary>
public sealed class CameraRig : Component
{
    /// <summary>Name of the pose <see cref="Focus"/> sets.</summary>
    public const string FocusPoseName = "Focus";

    /// <summary>Slow at both ends, the rig's default blend.</summary>
    public static readonly Func<float, float> SineInOut = static t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    readonly Dictionary<string, CameraPose> _poses = new();
    CameraPose? _pose;
    Vector3 _fromPosition;
    Quaternion _fromRotation;
    float _fromFov;
    double _elapsed, _duration;
    Func<float, float> _blendEase = SineInOut;

    /// <summary>The ease used by blends that name none.</summary>
    public Func<float, float> Ease { get; set; } = SineInOut;
    /// <summary>When true blends run in real time, so they go on while the game is paused or slowed.</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>The pose the rig is in or blending to, or none.</summary>
    public string? CurrentPoseName { get; private set; }
    /// <summary>The pose the rig is in or blending to, or none.</summary>
    public CameraPose? CurrentPose => _pose;
    /// <summary>True while a blend runs.</summary>
    public bool IsBlending { get; private set; }
    /// <summary>Share of the current blend's time that has passed, before easing (1 when not blending).</summary>
    public float BlendProgress => !IsBlending || _duration <= 0 ? 1f : (float)Math.Min(1.0, _elapsed / _duration);
    /// <summary>Raised with the pose's name when a blend arrives (and at once for a cut).</summary>
    public event Action<string>? PoseReached;

    /// <summary>Adds or replaces a named pose; a pose in use takes effect from the next frame.</summary>
    public void AddPose(string name, CameraPose pose)
    {
        _poses[name] = pose;
        if (CurrentPoseName == name) _pose = pose;
    }

    /// <summary>Whether a pose has that name.</summary>
    public bool HasPose(string name) => _poses.ContainsKey(name);
    /// <summary>A pose by name, or none.</summary>
    public CameraPose? GetPose(string name) => _poses.GetValueOrDefault(name);

    /// <summary>Blends to the named pose over the given seconds (0: a cut); false, with an error logged, when no pose has the name.</summary>
    public bool SetPose(string name, float blendSeconds = 0f, Func<float, float>? ease = null)
    {
        if (!_poses.TryGetValue(name, out var pose))
        {
            Log.Error($"Camera pose '{name}' does not exist.", this);
            return false;
        }
        _pose = pose;
        CurrentPoseName = name;
        _fromPosition = Transform.Position;
        _fromRotation = Transform.Rotation;
        _fromFov = GetComponent<Camera>()?.FieldOfView ?? pose.FieldOfView;
        _elapsed = 0;
        _duration = Math.Max(0f, blendSeconds);
        _blendEase = ease ?? Ease;
        IsBlending = _duration > 0;
        if (!IsBlending) Arrive();
        return true;
    }

    /// <summary>Blends to a pose that follows the target from an offset and looks at it; it holds the last known place once the target is destroyed.</summary>
    public void Focus(Transform target, Vector3 offset, float fieldOfView, float blendSeconds, Func<float, float>? ease = null)
    {
        AddPose(FocusPoseName, CameraPose.Following(target, offset, fieldOfView));
        SetPose(FocusPoseName, blendSeconds, ease);
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (_pose is null) return;
        if (!IsBlending) { Apply(0f); return; }
        _elapsed += UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        if (_elapsed >= _duration - 1e-6) { Arrive(); return; }
        Apply(_blendEase((float)(_elapsed / _duration)));
    }

    void Arrive()
    {
        IsBlending = false;
        Apply(0f);
        PoseReached?.Invoke(CurrentPoseName!);
    }

    // t is the eased share of the blend; it only counts while a blend runs (eases may overshoot 1).
    void Apply(float t)
    {
        _pose!.Evaluate(out var position, out var rotation);
        var fov = _pose.FieldOfView;
        if (IsBlending)
        {
            position = Vector3.Lerp(_fromPosition, position, t);
            rotation = Quaternion.Slerp(_fromRotation, rotation, t);
            fov = MathUtil.LerpUnclamped(_fromFov, fov, t);
        }
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (GetComponent<Camera>() is { } camera) camera.FieldOfView = fov;
    }
}
