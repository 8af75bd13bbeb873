using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Tavix.Audio;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Economy;

/// <summary>
/// A spinning, bobbing coin on a bonus-level table. A disc that touches it collects it: the bonus level counts it
/// (the wallet is paid when the bonus level pays out) and the coin flies off, shrinks and is destroyed.
/// </summary>
public sealed class Coin : Component, ITriggerHandler
{
    /// <summary>The visible model that spins and bobs.</summary>
    public Transform? _modelTransform;
    /// <summary>The blob shadow, switched off on collection.</summary>
    public GameObject? _projector;
    /// <summary>Seconds of one full turn.</summary>
    public float _rotatePeriod = 3f;
    /// <summary>Seconds of one half of the bob.</summary>
    public float _floatPeriod = 1.5f;
    /// <summary>Upper bound of the random delay before the bob starts.</summary>
    public float _maxFloatStartDeelay = 1.5f;
    /// <summary>Seconds of the fly-off.</summary>
    public float _fadeOutDuration = 1f;
    /// <summary>Played on collection; none plays nothing.</summary>
    public string? _collectSound;
    /// <summary>Burst on collection.</summary>
    public ParticleEmitter? _particles;
    /// <summary>Light haptic pulse on collection.</summary>
    public ZVGameController? _gameController;
    /// <summary>The coin's own trigger.</summary>
    public Collider? _collider;
    /// <summary>The physics layer of what collects the coin.</summary>
    public int collectorLayer = MatchLayers.Disc;
    /// <summary>Counts the coin for the bonus level in progress.</summary>
    public Action<Coin>? onCollected;

    Tween? _spin, _bob;

    /// <summary>True once collected.</summary>
    public bool IsCollected { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        _gameController ??= Engine.FindObjectOfType<ZVGameController>();
        _collider ??= GetComponent<Collider>();
        if (_modelTransform is not { } model) return;
        var angle = 0f;
        _spin = Engine.Tweens.To(() => angle, a => { angle = a; model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f); }, 360f, _rotatePeriod)
            .SetEase(Ease.Linear).SetLoops(-1).SetLink(model.GameObject);
        _bob = model.LocalMove(model.LocalPosition + new Vector3(0, 0.5f, 0), _floatPeriod)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(Engine.Random.Range(0f, _maxFloatStartDeelay));
    }

    /// <inheritdoc/>
    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer == collectorLayer) Collect();
    }

    /// <summary>Counts the coin and flies it off.</summary>
    public void Collect()
    {
        if (IsCollected) return;
        IsCollected = true;
        onCollected?.Invoke(this);
        if (_collectSound is not null) AudioController.PlaySound(_collectSound, StreamGroup.FX, 1f);
        _gameController?.VibrationOn("Coin");
        if (_collider is not null) _collider.Enabled = false;
        _projector?.SetActive(false);
        _particles?.Burst(24);
        _spin?.Kill();
        _bob?.Kill();
        if (_modelTransform is not { } model) { GameObject.Destroy(); return; }
        var r = Engine.Random;
        var turn = new Vector3(r.Range(-360f, 360f), r.Range(-720f, 720f), r.Range(-360f, 360f));
        var start = model.LocalEulerAngles;
        model.LocalRotateTo(start + turn, _fadeOutDuration, RotateMode.FastBeyond360).SetEase(Ease.OutQuad);
        model.LocalMove(model.LocalPosition + new Vector3(r.Range(-1.5f, 1.5f), 4f, r.Range(-1.5f, 1.5f)), _fadeOutDuration).SetEase(Ease.OutQuad);
        model.ScaleTo(0f, _fadeOutDuration).SetEase(Ease.OutQuad).OnComplete(() => GameObject.Destroy());
    }
}
