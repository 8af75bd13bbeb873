using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
namespace Zelvar.Game.Demo;

/// <summary>A burst of sparks where a disc hits something hard enough.</summary>
public sealed class DemoSpark : Component, ICollisionHandler
{
    /// <summary>Relative speed below which a hit makes no sparks.</summary>
    public const float MinSpeed = 6f;

    ParticleEmitter? _sparks;

    /// <inheritdoc/>
    protected override void Awake()
    {
        var go = new GameObject(Engine, "Sparks", Transform);
        _sparks = go.AddComponent<ParticleEmitter>();
        _sparks.Capacity = 48;
        _sparks.Lifetime = new FloatRange(0.2f, 0.45f);
        _sparks.Speed = new FloatRange(2f, 5f);
        _sparks.Size = new FloatRange(0.08f, 0.16f);
        _sparks.StartColor = Color.FromHex("#FFF2B0");
        _sparks.EndColor = Color.FromHex("#FF8A3D").WithAlpha(0f);
        _sparks.Spread = 180f;
        _sparks.Additive = true;
        _sparks.IsEmitting = false;
    }

    /// <inheritdoc/>
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeSpeed >= MinSpeed) _sparks?.Burst(10);
    }
}
