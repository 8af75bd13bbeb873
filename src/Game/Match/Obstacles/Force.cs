using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
namespace Zelvar.Game.Match.Obstacles;

/// <summary>An object that falls off the table when tapped: pushed back against its forward, then dropping under gravity.</summary>
public sealed class Force : Component
{
    /// <summary>Push given by a tap.</summary>
    public const float Push = 600f;
    const float Gravity = 9.81f;

    /// <summary>The match's camera, through which taps are seen.</summary>
    public Camera? pickCamera;
    /// <summary>Height of the plane a tap is tested at.</summary>
    public float pickHeight = 0.3f;

    Collider? _collider;
    bool _falling;
    float _fallSpeed;

    /// <summary>True once tapped.</summary>
    public bool IsFalling => _falling;

    /// <inheritdoc/>
    protected override void Awake() => _collider = GetComponent<Collider>();

    /// <inheritdoc/>
    protected override void Start() => pickCamera ??= Camera.Main;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_falling) { Fall(); return; }
        var input = Engine.Input;
        if (!input.PointerDown || pickCamera is null || _collider is null || Engine.Ui.PressTakenByUi) return;
        if (Engine.Physics.Pick(pickCamera, input.PointerPosition, pickHeight, 1 << _collider.Layer) is { Collider: { } hit } && hit == _collider) Knock();
    }

    /// <summary>What a tap does: the object is pushed against its forward and starts to fall.</summary>
    public void Knock()
    {
        if (_falling) return;
        _falling = true;
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Mass = 1f;
        body.LinearDamping = 1f;
        body.AddForce(-Transform.Forward * Push);
    }

    void Fall()
    {
        var dt = Clock.DeltaTime;
        _fallSpeed += Gravity * dt;
        var p = Transform.Position;
        Transform.Position = p with { Y = p.Y - _fallSpeed * dt };
        if (p.Y < -10f) GameObject.Destroy();
    }
}
