using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Match.Obstacles;

/// <summary>A block: bounces discs (faster when its multiplier says so, at most once per cooldown), is broken by a super disc and comes back.</summary>
public sealed class NQBlock : Component, ICollisionHandler, ITriggerHandler
{
    /// <summary>Name of the super disc's breaking trigger.</summary>
    public const string DestroyerName = "Destroyer";

    /// <summary>The visible part.</summary>
    public GameObject? blockObject;
    /// <summary>Burst played when the block breaks.</summary>
    public ParticleEmitter? destroyEffect;
    /// <summary>The part that punches on a bounce.</summary>
    public Transform? animationObject;
    /// <summary>Disc velocity multiplier on a bounce.</summary>
    public float bounceMultiplier = 1f;
    /// <summary>Seconds between two bounces that change a disc's speed.</summary>
    public float bounceCooldown = 0.2f;
    /// <summary>Seconds a broken block stays away.</summary>
    public float respawnTime = 5f;
    /// <summary>Whether a super disc breaks it.</summary>
    public bool destroyable = true;
    /// <summary>The block's collider.</summary>
    public Collider? blockCollider;
    /// <summary>The match's moments, told of a break and a return.</summary>
    public MatchEvents? events;

    float _cooldown;
    Tween? _bounce;
    IceBlock? _ice;

    /// <summary>True while the block is on the table.</summary>
    public bool IsShown => blockObject?.ActiveSelf ?? true;

    /// <inheritdoc/>
    protected override void Awake() => blockCollider ??= GetComponent<Collider>();

    // Ice is added to a block after the block itself: look for it once both are there.
    /// <inheritdoc/>
    protected override void Start() => _ice = GetComponent<IceBlock>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_cooldown > 0) _cooldown -= Clock.DeltaTime;
    }

    /// <inheritdoc/>
    public void OnCollisionEnter(Collision collision)
    {
        if (_cooldown > 0 || collision.GameObject.GetComponent<NQDisc>() is not { } disc) return;
        if (_ice is null && animationObject is { } anim)
        {
            _bounce?.Kill(complete: true);
            _bounce = anim.PunchScale(new System.Numerics.Vector3(0.15f, 0f, 0.15f), 0.25f).SetLink(GameObject);
        }
        if (bounceMultiplier != 1f) disc.thisRigidbody.Velocity *= bounceMultiplier;
        _cooldown = bounceCooldown;
    }

    /// <inheritdoc/>
    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != DestroyerName || !IsShown || !destroyable) return;
        _ice?.SwitchCollidersOff();
        DestroyThis(other);
    }

    /// <summary>Breaks the block; one broken by a super disc's trigger takes that disc's glow; all but ice come back later.</summary>
    public void DestroyThis(Collider? other)
    {
        destroyEffect?.Burst(30);
        blockObject?.SetActive(false);
        if (blockCollider is not null) blockCollider.Enabled = false;
        if (other?.GameObject.GetComponentInParent<NQDisc>() is { } disc) disc.superDiscEffect?.SetActive(false);
        events?.RaiseContact(new Contact(ContactKind.BlockBroken, other?.GameObject.GetComponentInParent<NQDisc>()));
        if (_ice is not null) return;
        CancelInvoke(nameof(Respawn));
        Invoke(nameof(Respawn), Respawn, respawnTime);
    }

    /// <summary>Shows the block again and gives it back its collider a moment later.</summary>
    public void Respawn()
    {
        blockObject?.SetActive(true);
        Invoke("EnableCollider", () => { if (blockCollider is not null) blockCollider.Enabled = true; }, 0.35f);
        events?.RaiseContact(new Contact(ContactKind.BlockReformed, null));
    }
}
