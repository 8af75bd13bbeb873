using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Match.Player;

/// <summary>Which end of the table a side plays from.</summary>
public enum ArenaSide { Top = 0, Bottom = 1 }

/// <summary>
/// One side of the table: its zone, its disc lists, its band and aiming pointer, and the slingshot that grabs,
/// drags and releases its discs. The human plays the bottom side with the pointer; the top side has a bot that
/// drives the same grab, drag and release.
/// </summary>
public sealed partial class NQPlayer : Component
{
    /// <summary>The side's own transform.</summary>
    public Transform thisTransform { get; private set; } = null!;
    /// <summary>The match controller.</summary>
    public ZVGameController gameController = null!;
    /// <summary>Which side this is.</summary>
    public ArenaSide arenaSide;
    /// <summary>Disc held now.</summary>
    public NQDisc? currentDisc { get; internal set; }
    /// <summary>Disc released last.</summary>
    public NQDisc? lastDisc;
    /// <summary>Name shown on the match screen and in turn messages.</summary>
    public string playerName = "PLAYER";
    /// <summary>Rank shown for this side.</summary>
    public int playerRank = 1;
    /// <summary>Point the held disc moves towards.</summary>
    public Vector3 _discTargetPosition;
    /// <summary>The bot's aim point (the held disc looks at it while pulled into the band).</summary>
    public Vector3 _currentBotTargetPosition;
    /// <summary>Every disc counted on this side, whoever owns it (the controller's zone tracker keeps it).</summary>
    public IReadOnlyList<NQDisc> allDiscsOnMySide => gameController.Zones.AllOn(arenaSide);
    /// <summary>This side's own discs counted on this side: the count that decides the match.</summary>
    public IReadOnlyList<NQDisc> myDiscsOnMySide => gameController.Zones.MineOn(arenaSide);
    /// <summary>Colour of this side's discs.</summary>
    public Material? ownerMaterial;
    /// <summary>See-through look of this side's discs while held.</summary>
    public Material? ghostMaterial;
    /// <summary>Colour of this side's turn message.</summary>
    public Color playerColor = new(0f, 0.6f, 1f, 1f);
    /// <summary>Pickups needed for a super disc.</summary>
    public int superDisc = 3;
    /// <summary>Pickups collected.</summary>
    public int superDiscCount { get; internal set; }
    /// <summary>Height of the discs' tops, where the finger's rays meet the table plane.</summary>
    public float pickHeight = 0.3f;
    /// <summary>Zone size: x = width, z = depth.</summary>
    public Vector3 moveAreaSize = new(8f, 0f, 7.7f);
    /// <summary>How far past the back edge a disc can be pulled.</summary>
    public float pullMargin = 0.8f;
    /// <summary>Speed per unit of pull.</summary>
    public float throwPower = 70f;
    /// <summary>Pull of the current or last release.</summary>
    public float pullPower { get; private set; }
    /// <summary>Screen position of the finger when it last was in front of the band (the aiming reference).</summary>
    public Vector2 lastMousePosition { get; private set; }
    /// <summary>The band in use.</summary>
    public RubberBand? rubberbandCenter { get; private set; }
    /// <summary>The normal match's band.</summary>
    public RubberBand? rubberbandCenterNormal;
    /// <summary>The tutorial's band.</summary>
    public RubberBand? rubberbandCenterOnboarding;
    /// <summary>The bonus level's band.</summary>
    public RubberBand? rubberbandCenterBonus;
    /// <summary>Template of the aiming pointer ("Base/Arrow" and "Base/AimAssist" lines).</summary>
    public Template? pointerTemplate;
    /// <summary>The aiming pointer.</summary>
    public Transform? pointer { get; private set; }
    /// <summary>The short arrow ahead of the held disc.</summary>
    public LineRenderer? pointerArrow { get; private set; }
    /// <summary>The long aim guide.</summary>
    public LineRenderer? aimAssist { get; private set; }
    /// <summary>Seconds after a release before the aim guide may show again.</summary>
    public float assistDelay = 3f;
    /// <summary>Countdown of <see cref="assistDelay"/>.</summary>
    public float assistDelayCount { get; private set; }
    /// <summary>The bot of the opponent's side; none on the human's side.</summary>
    public ISideBot? botController;
    /// <summary>The human's first three disc positions in the tutorial.</summary>
    public Vector3[] onboardinPuckPositions = new Vector3[3];
    /// <summary>A shot has been made in the current tutorial stage.</summary>
    public bool shootFirstPuck;

    /// <summary>A side is the human's exactly when it has no bot.</summary>
    public bool IsHuman => botController is null;
    /// <summary>True when the side's super-disc charge is full.</summary>
    public bool SuperDiscReady => superDiscCount >= superDisc;
    /// <summary>The side's zone now.</summary>
    public SideZone Zone
    {
        get
        {
            var p = thisTransform.Position;
            return new SideZone(p.X, p.Z, moveAreaSize.X, moveAreaSize.Z);
        }
    }

    /// <summary>The other side of the table.</summary>
    public NQPlayer Opponent => arenaSide == ArenaSide.Top ? gameController.bottomSidePlayer : gameController.topSidePlayer;

    /// <inheritdoc/>
    protected override void Awake()
    {
        thisTransform = Transform;
        if (pointerTemplate is null) return;
        var go = Engine.Instantiate(pointerTemplate);
        pointer = go.Transform;
        pointerArrow = go.Find("Base/Arrow")?.GetComponent<LineRenderer>();
        aimAssist = go.Find("Base/AimAssist")?.GetComponent<LineRenderer>();
        if (pointerArrow is not null) pointerArrow.Enabled = false;
        if (aimAssist is not null) aimAssist.Enabled = false;
        go.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!IsHuman) return;
        gameController.UpdateCurrentPuck();
        if (!gameController.Services.Onboarding.IsOnboarding) return;
        for (var i = 0; i < onboardinPuckPositions.Length && i < allDiscsOnMySide.Count; i++)
            onboardinPuckPositions[i] = allDiscsOnMySide[i].thisTransform.Position;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        rubberbandCenter = gameController.Services.Onboarding.IsOnboarding ? rubberbandCenterOnboarding ?? rubberbandCenterNormal
            : gameController.Services.Bonus.BonusLevelActivated ? rubberbandCenterBonus ?? rubberbandCenterNormal
            : rubberbandCenterNormal;
        if (botController is not null && gameController.gameStarted) botController.OnSideEnabled(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (pointer is { } p && p.GameObject.IsAlive) p.GameObject.Destroy();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (IsHuman) HandleHumanInput();
        else if (currentDisc is not null) HandleDiscDrag();
        if (assistDelayCount > 0) assistDelayCount -= Clock.DeltaTime;
    }

    /// <summary>Forgets the held and last disc, empties both lists and the charge, hides the pointer and lets the bands go.</summary>
    public void Reset()
    {
        currentDisc = null;
        lastDisc = null;
        gameController.Zones.Clear(arenaSide);
        superDiscCount = 0;
        assistDelayCount = 0;
        pointer?.GameObject.SetActive(false);
        if (pointerArrow is not null) pointerArrow.Enabled = false;
        if (aimAssist is not null) aimAssist.Enabled = false;
        // A match decided mid-pull leaves the band bent round a disc that is gone.
        rubberbandCenterNormal?.Rest();
        rubberbandCenterOnboarding?.Rest();
        rubberbandCenterBonus?.Rest();
    }

    /// <summary>Shows (or hides) the super-disc glow on every disc lying on this side.</summary>
    public void SetSuperGlow(bool on)
    {
        for (var i = 0; i < allDiscsOnMySide.Count; i++) allDiscsOnMySide[i].superDiscEffect?.SetActive(on);
    }

    /// <summary>The glow follows the charge: on every disc of this side while it is full.</summary>
    public void RefreshSuperGlow() => SetSuperGlow(SuperDiscReady);

    /// <summary>One super-disc charge more (a pickup was collected on this half).</summary>
    public void GainSuperCharge() => superDiscCount++;

    /// <summary>The charge is spent or emptied.</summary>
    public void EmptySuperCharge() => superDiscCount = 0;
}
