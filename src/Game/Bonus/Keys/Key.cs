using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Game.Match.Disc;
using Zelvar.Tavix.Audio;

namespace Zelvar.Game.Bonus.Keys;

/// <summary>
/// The key on the player's half: it rises out of a flashing hole, bobs and turns, and a disc knocked into it (not one
/// held in the hand) collects it with a burst.
/// </summary>
public sealed class Key : Component, ITriggerHandler
{
    /// <summary>Sound of a collection.</summary>
    public const string CollectSound = "Key - Collect";
    /// <summary>The colour the hole flashes to.</summary>
    public static readonly Color HoleFlash = Color.FromHex("#FFE14D");

    /// <summary>The visible key, which rises, bobs and turns.</summary>
    public Transform _model = null!;
    /// <summary>Burst shown on collection.</summary>
    public ParticleEmitter? _collect;
    /// <summary>Idle sparkle, stopped on collection.</summary>
    public ParticleEmitter? sparkles;
    /// <summary>The trigger, enabled once the key has risen.</summary>
    public Collider _collider = null!;
    /// <summary>The hole the key rises from.</summary>
    public MeshRenderer? _hole;
    /// <summary>Played on collection.</summary>
    public string? _collectSound = CollectSound;
    /// <summary>The model's place once risen.</summary>
    public Vector3 _startPos;

    Tween? _bob, _spin;

    /// <summary>The key was collected, at its world position.</summary>
    public event Action<Vector3>? KeyCollected;

    /// <summary>True once collected.</summary>
    public bool IsCollected { get; private set; }
    /// <summary>True once it can be collected.</summary>
    public bool IsReady => _collider.Enabled && !IsCollected;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _collider.Enabled = false;
        _startPos = _model.LocalPosition;
    }

    /// <inheritdoc/>
    protected override void Start() => StartRoutine(Appear());

    IEnumerator<Wait?> Appear()
    {
        // Below the table until it rises: the whole key, which stands taller than a unit.
        _model.LocalPosition = _startPos - new Vector3(0, _startPos.Y + 1f, 0);
        if (_hole is { } hole)
        {
            var t = hole.Transform;
            t.LocalScale = Vector3.Zero;
            t.ScaleTo(new Vector3(0.55f, 1f, 0.55f), 0.5f).SetEase(Ease.OutCirc).SetLink(hole);
            yield return Wait.Seconds(0.5f);
            var own = hole.Material = hole.Material.Clone();
            own.ColorTo(HoleFlash, 0.1f).SetEase(Ease.Linear).SetLoops(10, LoopType.Yoyo).SetLink(hole);
            yield return Wait.Seconds(0.5f);
            t.ScaleTo(new Vector3(0f, 1f, 0f), 0.5f).SetEase(Ease.InElastic).SetLink(hole).OnComplete(() => hole.GameObject.Destroy());
            yield return Wait.Seconds(0.35f);
        }
        _model.LocalMove(_startPos, 1f).SetEase(Ease.OutElastic).SetLink(_model.GameObject);
        yield return Wait.Seconds(0.2f);
        if (IsCollected) yield break;
        _collider.Enabled = true;
        yield return Wait.Seconds(0.65f);
        if (IsCollected) yield break;
        _bob = _model.LocalMove(_startPos + new Vector3(0, 0.45f, 0), 0.75f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(_model.GameObject);
        var angle = 0f;
        var model = _model;
        _spin = Engine.Tweens.To(() => angle, a => { angle = a; model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathUtil.Deg2Rad); }, 360f, 5f)
            .SetEase(Ease.Linear).SetLoops(-1).SetLink(model.GameObject);
    }

    /// <inheritdoc/>
    public void OnTriggerEnter(Collider other)
    {
        var disc = other.GetComponent<NQDisc>() ?? other.GameObject.GetComponentInParent<NQDisc>();
        if (disc is null || disc.IsDragging) return;
        Collect();
    }

    /// <summary>Collects the key: told once, then it pops and is gone.</summary>
    public void Collect()
    {
        if (IsCollected || !_collider.Enabled) return;
        IsCollected = true;
        _collider.Enabled = false;
        KeyCollected?.Invoke(_model.Position);
        if (_collectSound is not null) AudioController.PlaySound(_collectSound, StreamGroup.FX);
        sparkles?.Stop();
        StopAllRoutines();
        _bob?.Kill();
        _spin?.Kill();
        StartRoutine(Vanish());
    }

    IEnumerator<Wait?> Vanish()
    {
        _model.ScaleTo(_model.LocalScale * 1.6f, 0.02f).SetLink(_model.GameObject);
        yield return Wait.Seconds(0.02f);
        if (_collect is { } burst)
        {
            burst.Transform.SetParent(null, worldPositionStays: true);
            burst.Burst(40);
            burst.DestroyWhenDone = true;
        }
        _model.ScaleTo(0f, 0.1f).SetLink(_model.GameObject).OnComplete(DestroyKey);
    }

    /// <summary>Takes the key off the table.</summary>
    public void DestroyKey()
    {
        if (GameObject.IsAlive) GameObject.Destroy();
    }
}
