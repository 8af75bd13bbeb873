using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Disc;
namespace Zelvar.Game.Match.Obstacles;

/// <summary>The colours of one crack sequence of an ice block.</summary>
public sealed record HitPattern(IReadOnlyList<Material> Pattern);

/// <summary>Ice on a block: cracks on hard hits and breaks for good on the third.</summary>
public sealed class IceBlock : Component, ICollisionHandler
{
    /// <summary>Relative speed a hit needs to crack the ice.</summary>
    public const float HardHit = 20f;

    /// <summary>The ice's mesh.</summary>
    public MeshRenderer? _meshRenderer;
    /// <summary>The block it sits on.</summary>
    public NQBlock? _nqBlock;
    /// <summary>Crack sequences; one is drawn per block.</summary>
    public List<HitPattern> _materials = new();
    /// <summary>Seconds between two hits that count.</summary>
    public float _bounceCooldown = 0.2f;
    /// <summary>Hard hits so far.</summary>
    public int _hitCount;
    /// <summary>The sequence this block shows.</summary>
    public HitPattern? _hitPattern;
    /// <summary>Burst of splinters on each crack.</summary>
    public ParticleEmitter? crackEffect;

    float _cooldown;

    /// <inheritdoc/>
    protected override void Start()
    {
        _nqBlock ??= GetComponent<NQBlock>();
        if (_materials.Count > 0) _hitPattern = _materials[Engine.Random.Range(0, _materials.Count)];
        if (_hitPattern is { Pattern.Count: > 0 } && _meshRenderer is not null) _meshRenderer.Material = _hitPattern.Pattern[0];
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_cooldown > 0) _cooldown -= Clock.DeltaTime;
    }

    /// <inheritdoc/>
    public void OnCollisionEnter(Collision collision)
    {
        if (_cooldown > 0 || collision.RelativeSpeed < HardHit || collision.GameObject.GetComponent<NQDisc>() is null) return;
        _cooldown = _bounceCooldown;
        _hitCount++;
        if (_hitCount < 3)
        {
            if (_hitPattern is { } p && _hitCount < p.Pattern.Count && _meshRenderer is not null) _meshRenderer.Material = p.Pattern[_hitCount];
            (crackEffect ?? _nqBlock?.destroyEffect)?.Burst(3);
            return;
        }
        _hitCount = 0;
        _nqBlock?.DestroyThis(null);
        SwitchCollidersOff();
    }

    /// <summary>Takes the ice's colliders out of play.</summary>
    public void SwitchCollidersOff()
    {
        foreach (var c in GameObject.GetComponents<Collider>()) c.Enabled = false;
    }
}
