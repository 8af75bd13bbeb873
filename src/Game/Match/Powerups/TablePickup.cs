using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Match.Powerups;

/// <summary>
/// A pickup's spawn-and-collect cycle: it appears on a side's half, is thrown towards the table's middle line,
/// becomes collectible a moment later and is collected by a disc sliding through it that nobody holds.
/// The super-disc pickup and the gem pickup differ in when they spawn and what a collection gives.
/// </summary>
public abstract class TablePickup : Component, ITriggerHandler
{
    /// <summary>Seconds from spawning to the throw.</summary>
    public const float ThrowDelay = 1.2f;
    /// <summary>Seconds from spawning until the pickup can be collected.</summary>
    public const float PickupDelay = 1.4f;
    /// <summary>Spawn offsets reach this share of the side's zone width (across) and depth (along).</summary>
    public const float SpawnSpread = 0.4f;
    /// <summary>A disc must move faster than this (squared speed) to collect.</summary>
    public const float CollectSpeedSq = 0.1f;
    /// <summary>How far along +x a hidden pickup is parked, off the table.</summary>
    public const float ParkDistance = 100f;
    /// <summary>Seconds of the appear and disappear animations.</summary>
    public const float ShowSeconds = 0.3f;

    /// <summary>The match controller.</summary>
    public ZVGameController gameController = null!;
    /// <summary>On the table (collectible once <see cref="readyToPickup"/>).</summary>
    public bool isSpawned;
    /// <summary>Collected; for the super-disc pickup cleared when its super disc ends.</summary>
    public bool isTaken { get; set; }
    /// <summary>For the super-disc pickup: a super disc is in flight.</summary>
    public bool isActive { get; set; }
    /// <summary>Collection allowed (1.4 s after spawning).</summary>
    public bool readyToPickup;
    /// <summary>Collect burst.</summary>
    public ParticleEmitter? pickupEffect;
    /// <summary>Seconds of play between pickups.</summary>
    public float powerupCount = 5f;
    /// <summary>Seconds counted since the last collection or hiding.</summary>
    public float powerupTimeCount;
    /// <summary>The visible part, scaled up on appearing and down on disappearing.</summary>
    public Transform? model;

    Collider? _collider;
    Rigidbody? _rigidbody;
    Tween? _show;
    Action? _throw, _allow;

    /// <summary>The trigger that discs pass through.</summary>
    public Collider ThisCollider => _collider ??= GetComponent<Collider>()!;
    /// <summary>The body that carries the pickup on its slide.</summary>
    public Rigidbody ThisRigidbody => _rigidbody ??= GetComponent<Rigidbody>()!;

    /// <summary>Which pickup this is, as the match's events name it.</summary>
    protected abstract PickupKind Kind { get; }

    /// <summary>True while a match is running and undecided (a bonus level has no pickups).</summary>
    protected bool MatchRunning => gameController.gameStarted && !gameController.isGameOver && !gameController.Services.Bonus.BonusLevelActivated;

    /// <summary>Puts the pickup on a side's half, plays its appearance, and throws it and allows collection a moment later.</summary>
    public void SpawnPowerup(NQPlayer player)
    {
        isSpawned = true;
        var p = player.thisTransform.Position;
        var size = player.moveAreaSize;
        var x = p.X + Engine.Random.Range(-SpawnSpread * size.X, SpawnSpread * size.X);
        var z = p.Z + Engine.Random.Range(-SpawnSpread * size.Z, SpawnSpread * size.Z);
        ThisRigidbody.Velocity = Vector3.Zero;
        Transform.Position = new Vector3(x, Transform.Position.Y, z);
        Play(shown: true);
        ThisCollider.Enabled = true;
        _throw ??= Throw;
        _allow ??= AllowPickup;
        CancelInvoke(nameof(Throw));
        CancelInvoke(nameof(AllowPickup));
        Invoke(nameof(Throw), _throw, ThrowDelay);
        Invoke(nameof(AllowPickup), _allow, PickupDelay);
        OnSpawned();
    }

    /// <summary>After the spawn's own steps (the super-disc pickup alternates sides here).</summary>
    protected virtual void OnSpawned() { }

    /// <summary>Slides the pickup towards the middle line at a speed equal to its distance from it (the body's damping brings it to rest there).</summary>
    public void Throw()
    {
        ThisRigidbody.Velocity = new Vector3(-Transform.Position.X, 0f, 0f);
        gameController.Events.RaisePickup(new PickupMoment(Kind, PickupStage.Thrown));
    }

    /// <summary>The pickup may be collected from now on.</summary>
    public void AllowPickup() => readyToPickup = true;

    /// <inheritdoc/>
    public void OnTriggerEnter(Collider other)
    {
        if (!readyToPickup) return;
        var disc = other.GetComponent<NQDisc>() ?? other.GameObject.GetComponentInParent<NQDisc>();
        // A held disc never collects, whoever holds it; nor does one that barely moves.
        if (disc is null || disc.IsDragging || disc.thisRigidbody.Velocity.LengthSquared() <= CollectSpeedSq) return;
        ThisCollider.Enabled = false;
        readyToPickup = false;
        Play(shown: false);
        isSpawned = false;
        powerupTimeCount = 0f;
        pickupEffect?.Burst(24);
        Collected(disc);
        gameController.Events.RaisePickup(new PickupMoment(Kind, PickupStage.Collected));
    }

    /// <summary>What a collection gives, after the common steps.</summary>
    protected abstract void Collected(NQDisc disc);

    /// <summary>Takes the pickup off the table when an arena is cleared: nothing pending, the timer restarted, parked off the table.</summary>
    public virtual void HidePowerup()
    {
        CancelInvoke(nameof(Throw));
        CancelInvoke(nameof(AllowPickup));
        ThisCollider.Enabled = false;
        readyToPickup = false;
        Play(shown: false);
        isSpawned = false;
        isTaken = false;
        isActive = false;
        powerupTimeCount = 0f;
        pickupEffect?.Stop();
        ThisRigidbody.Velocity = Vector3.Zero;
        Transform.Position += new Vector3(ParkDistance, 0f, 0f);
    }

    void Play(bool shown)
    {
        if (model is null) return;
        _show?.Kill();
        if (shown) model.LocalScale = Vector3.Zero;
        _show = model.ScaleTo(shown ? 1f : 0f, ShowSeconds).SetEase(shown ? Ease.OutBack : Ease.InBack).SetLink(GameObject);
    }
}
