using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Match.Disc;

/// <summary>
/// One disc: a physics body sliding at a fixed height. It keeps both sides' lists of the discs on their halves
/// current as it moves, asks the controller to check the result when it changes sides, limits its speed, keeps to
/// the table, shows the ghost look while held and runs the super-disc flight.
/// </summary>
public sealed partial class NQDisc : Component
{
    /// <summary>Speed limit of every disc, units per second.</summary>
    public static float limitVelocity = 80f;

    /// <summary>The side whose colour the disc has; set when the arena is built.</summary>
    public NQPlayer? owner;
    /// <summary>The side that released the disc last.</summary>
    public NQPlayer? thrower;
    /// <summary>The match controller.</summary>
    public ZVGameController? gameController;

    /// <summary>The disc's transform.</summary>
    public Transform thisTransform { get; private set; } = null!;
    /// <summary>The disc's physics body.</summary>
    public Rigidbody thisRigidbody { get; private set; } = null!;
    /// <summary>The disc's collider.</summary>
    public CircleCollider thisCollider { get; private set; } = null!;
    /// <summary>The disc's mesh, if it has one.</summary>
    public MeshRenderer? thisMesh;
    /// <summary>The decal on the disc's top, if it has one.</summary>
    public MeshRenderer? thisDecal;

    /// <summary>Normal look: the owner's material.</summary>
    public Material? defaultMaterial;
    /// <summary>See-through look while held.</summary>
    public Material? ghostMaterial;
    /// <summary>Glow shown while the charge of the side it lies on is full.</summary>
    public GameObject? superDiscEffect;
    /// <summary>Flames while a fully charged side holds the disc.</summary>
    public ParticleEmitter? flameEffect;
    /// <summary>Where the disc goes back to when a pull is abandoned; its y is the disc's fixed height.</summary>
    public Vector3 returnPosition;
    /// <summary>Block hits since the disc was last grabbed.</summary>
    public int collisions;
    /// <summary>Effect spawned on a clean pass.</summary>
    public Template? passEffect;
    /// <summary>The disc's forward direction at release; drives the super-disc flight.</summary>
    public Vector3 throwDirection;
    /// <summary>Super-disc flight active.</summary>
    public bool isSuperDisc { get; internal set; }
    /// <summary>Super-disc flight braking.</summary>
    public bool isStopping { get; private set; }
    /// <summary>Super-disc speed factor.</summary>
    public float pushPower { get; private set; }
    /// <summary>The normal trail.</summary>
    public TrailRenderer? trail;
    /// <summary>The super-disc trail.</summary>
    public TrailRenderer? superTrail;
    /// <summary>Impact burst.</summary>
    public ParticleEmitter? impact;
    /// <summary>Release burst.</summary>
    public ParticleEmitter? throwEffect;
    /// <summary>The trigger named "Destroyer" that breaks blocks; active only during a super-disc flight.</summary>
    public GameObject? destroyer;
    /// <summary>Selection ring (bonus levels).</summary>
    public GameObject? Ring;
    bool _showRing;
    /// <summary>Game time of the bot's last release of this disc.</summary>
    public float AILastShotTime = float.NegativeInfinity;

    /// <summary>Collider of the disc's body used by bonus levels (the disc's own collider here).</summary>
    public Collider? PhysicsCollider => thisCollider;

    /// <summary>True while the disc is counted on the human's (bottom) side.</summary>
    public bool IsOnPlayersSide => Bottom is { } b && b.allDiscsOnMySide.Contains(this);
    /// <summary>True while a side holds the disc.</summary>
    public bool IsDragging { get; set; }
    /// <summary>Whether the human may grab it.</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>Shows or hides the selection ring and remembers the choice.</summary>
    public bool ShowRing
    {
        get => _showRing;
        set { _showRing = value; Ring?.SetActive(value); }
    }

    NQPlayer? Top => gameController?.topSidePlayer;
    NQPlayer? Bottom => gameController?.bottomSidePlayer;

    /// <inheritdoc/>
    protected override void Awake()
    {
        thisTransform = Transform;
        thisRigidbody = GetComponent<Rigidbody>()!;
        thisCollider = GetComponent<CircleCollider>()!;
        thisMesh ??= GetComponent<MeshRenderer>();
        defaultMaterial ??= thisMesh?.Material;
        superDiscEffect?.SetActive(false);
        destroyer?.SetActive(false);
        if (trail is not null) trail.Emitting = false;
        if (superTrail is not null) superTrail.Emitting = false;
        returnPosition = Transform.Position;
    }

    /// <inheritdoc/>
    protected override void Start() => returnPosition = Transform.Position;

    /// <summary>Uses the ghost look (true) or the normal look (false).</summary>
    public void SetGhost(bool ghost)
    {
        if (thisMesh is null) return;
        var m = ghost ? ghostMaterial : defaultMaterial;
        if (m is not null) thisMesh.Material = m;
    }

    /// <summary>Puts the disc back where it was grabbed.</summary>
    public void ReturnDiscInstant(NQPlayer player)
    {
        if (player.SuperDiscReady && player.currentDisc?.flameEffect is { } flames) flames.Stop();
        thisTransform.Position = returnPosition;
        // A drag move asked for this frame would otherwise carry the disc off again at the next step.
        thisRigidbody.MovePosition(returnPosition);
        thisRigidbody.Velocity = Vector3.Zero;
        // A disc waiting for its shot (a bonus level's) meets no disc and no coin, yet stays where the finger can take it.
        if (_showRing)
        {
            Ring?.SetActive(true);
            thisCollider.Layer = MatchLayers.Ghost;
        }
    }

    /// <summary>Shows a decal (a texture of the procedural art) on the disc's top; none shows the plain colour.</summary>
    public void setDecal(string? texture)
    {
        if (thisMesh is null) return;
        if (defaultMaterial is { } m && m.Texture != texture)
        {
            defaultMaterial = m.Clone();
            defaultMaterial.Texture = texture;
        }
        if (!IsDragging && defaultMaterial is not null) thisMesh.Material = defaultMaterial;
    }

    /// <summary>Gives the trail its colour.</summary>
    public void SetTrailColor(Color color)
    {
        if (trail is null) return;
        // It fades in its own colour: fading towards black drew a dark smear over the table.
        trail.StartColor = color.WithAlpha(0.55f);
        trail.EndColor = color.WithAlpha(0f);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var gc = gameController;
        // A bonus level drives its discs itself: no sides to change, no result to check.
        if (gc is null || !gc.gameStarted || gc.Services.Bonus.BonusLevelActivated) return;
        if (isSuperDisc) SuperDiscStep();
        if (TrackZones()) OnSideChanged();
        SettleOnBackEdge();
        var p = thisTransform.Position;
        if (p.Y != returnPosition.Y) thisTransform.Position = p with { Y = returnPosition.Y };
    }

    /// <summary>Reports where the disc lies to the controller's zone tracker; true when it changed sides.</summary>
    internal bool TrackZones() =>
        gameController is { } gc && Top is { } t && Bottom is { } b && gc.Zones.Report(this, t, b);

    void OnSideChanged()
    {
        var gc = gameController!;
        if (isSuperDisc && !isStopping)
        {
            isStopping = true;
            Invoke(nameof(EndSuperDisc), EndSuperDisc, 0.5f);
        }
        var clean = collisions <= 0 && gc.IsGameStarted;
        if (clean) CleanPass(thrower);
        destroyer?.SetActive(false);
        var to = Top!.allDiscsOnMySide.Contains(this) ? Top : Bottom!;
        gc.Events.RaiseDiscChangedSide(new SideChange(this, to, clean));
        gc.CheckResults(thisTransform);
    }

    /// <summary>A disc that came to rest behind an empty side's back edge is pulled onto the edge, where it can be grabbed.</summary>
    void SettleOnBackEdge()
    {
        if (Top is not { } t || Bottom is not { } b) return;
        var z = thisTransform.Position.Z;
        float edge;
        if (b.currentDisc is null && b.Zone.IsBeyondBack(z)) edge = b.Zone.BackEdge;
        else if (t.currentDisc is null && t.Zone.IsBeyondBack(z)) edge = t.Zone.BackEdge;
        else return;
        if (gameController!.isNewControls)
        {
            throwDirection = throwDirection with { Z = -throwDirection.Z };
            return;
        }
        if (IsDragging || thisRigidbody.Velocity.LengthSquared() > 0.1f) return;
        var p = thisTransform.Position;
        thisRigidbody.MovePosition(new Vector3(p.X, p.Y, edge));
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var v = thisRigidbody.Velocity;
        var speed = v.Length();
        if (speed > limitVelocity) thisRigidbody.Velocity = v * (limitVelocity / speed);
        if (Bottom is not { } b || Top is not { } t) return;
        var p = thisRigidbody.Position;
        var half = b.moveAreaSize.X / 2f;
        var clamped = p;
        if (p.X < -half) clamped.X = -half;
        else if (p.X > half) clamped.X = half;
        if (isSuperDisc)
        {
            if (t.Zone.IsBeyondBack(p.Z)) clamped.Z = t.Zone.BackEdge;
            else if (b.Zone.IsBeyondBack(p.Z)) clamped.Z = b.Zone.BackEdge;
        }
        if (clamped != p) thisTransform.Position = clamped with { Y = thisTransform.Position.Y };
    }

    /// <summary>A clean pass: the pass effect at the disc's crossing of the centre line (its sound follows the side change).</summary>
    public void CleanPass(NQPlayer? player)
    {
        if (passEffect is not null)
        {
            var fx = Engine.Instantiate(passEffect);
            var p = thisTransform.Position;
            fx.Transform.Position = new Vector3(p.X, p.Y, 0f);
            fx.Transform.Rotation = Quaternion.Identity;
        }
    }

    /// <summary>Waits until the disc has all but stopped, then shows the ghost look (bonus levels).</summary>
    public void GhostAfterStop() => StartRoutine(GhostAfterStopRoutine());

    IEnumerator<Wait?> GhostAfterStopRoutine()
    {
        yield return Wait.Seconds(0.05f);
        while (thisRigidbody.Velocity.LengthSquared() > 0.005f) yield return null;
        SetGhost(true);
    }
}
