using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Obstacles;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Autoplay;

/// <summary>
/// Plays the human's side through the pointer, as a player's finger would: it presses on a disc, drags it past the
/// band, aims by moving sideways and lets go. Which disc, when, where and how hard follow the bot's rules at a
/// chosen level, mirrored onto the bottom side; every step is a named delayed call or the one shot routine.
/// In demo mode it also answers every screen between matches as a player would, so that matches follow one another.
/// </summary>
public sealed partial class Autoplayer : Component
{
    /// <summary>Pause between play starting and the first pick.</summary>
    public const float StartDelay = NQBot.StartDelay;
    /// <summary>Seconds of each glide of the finger while pulling.</summary>
    public const float GlideSeconds = 0.12f;
    /// <summary>How far in front of the back edge the finger sets the disc's line before pulling it back.</summary>
    public const float LineUpDepth = 0.3f;

    /// <summary>The match controller.</summary>
    public ZVGameController gameController = null!;
    /// <summary>The rules it plays by: a copy of a bot template, bound to the human's side for its delays and aiming.</summary>
    public NQBot rules = new();
    /// <summary>Demo mode: it also starts the next match from the home and finish screens.</summary>
    public bool playMenus;

    Finger _finger = null!;
    readonly Dictionary<NQDisc, float> _lastShot = new();
    Func<NQDisc, float> _lastShotTime = null!;
    Action _choose = null!, _aim = null!, _release = null!;
    Routine? _search;
    NQDisc? _lastDisc;
    bool _playing;

    /// <summary>The side it plays: the human's.</summary>
    public NQPlayer Side => gameController.bottomSidePlayer;

    /// <summary>Puts an autoplayer for the human's side into the controller's scene, playing by the template of a bot level.</summary>
    public static Autoplayer Attach(ZVGameController controller, NQBot template, bool playMenus = false)
    {
        var go = new GameObject(controller.Engine, "Autoplayer");
        var a = go.AddComponent<Autoplayer>();
        a.gameController = controller;
        a.rules = template.Clone();
        a.rules.Bind(controller.bottomSidePlayer);
        a.playMenus = playMenus;
        return a;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _finger = new Finger(Engine.Input);
        _lastShotTime = d => _lastShot.TryGetValue(d, out var t) ? t : float.NegativeInfinity;
        _choose = ChooseRandomDisc;
        _aim = ChoosePointOnRubberband;
        _release = ReleaseDiscAI;
    }

    bool Playing => gameController.gameStarted && !gameController.isGameOver && Side.IsActiveAndEnabled;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Playing && !_playing)
        {
            _playing = true;
            _pull = Pull.None;
            Schedule(nameof(ChooseRandomDisc), _choose, StartDelay);
        }
        else if (!Playing && _playing)
        {
            _playing = false;
            CancelSteps();
            if (_finger.IsDown) _finger.Lift();
        }
        // A match frozen under a screen (the connection's panel) waits for that screen's answer, not for a shot.
        if (_playing && Clock.TimeScale > 0f) StepPull();
        else if (playMenus) StepScreens(Clock.UnscaledDeltaTime);
        _finger.Step(Clock.DeltaTime);
    }

    void CancelSteps()
    {
        CancelInvoke(nameof(ChooseRandomDisc));
        CancelInvoke(nameof(ChoosePointOnRubberband));
        CancelInvoke(nameof(ReleaseDiscAI));
        _search?.Stop();
        _search = null;
        _pull = Pull.None;
    }

    void Schedule(string step, Action action, float delay)
    {
        CancelInvoke(step);
        Invoke(step, action, delay);
    }

    void UpdateStress()
    {
        var gc = gameController;
        var lead = Side.myDiscsOnMySide.Count - gc.topSidePlayer.myDiscsOnMySide.Count;
        rules.stress = MatchRules.Stress(lead, gc.timeCount, gc.gameTime, gc.uiController.TrophySliderMax);
    }

    /// <summary>Pick: let go of a disc still held, press on the best disc of the side, then hesitate or go on to aim.</summary>
    public void ChooseRandomDisc()
    {
        if (InBonus) { ChooseBonusDisc(); return; }
        UpdateStress();
        if (Side.currentDisc is not null || _finger.IsDown) ReleaseDiscAI();
        var now = Clock.Time;
        if (DiscPick.Choose(Side, _lastDisc, now, rules.sameDiscDelay, _lastShotTime) is { } disc) Press(Shown(disc));
        if (rules.Hesitates())
        {
            Schedule(nameof(ChooseRandomDisc), _choose, rules.decisionDelayMin);
            return;
        }
        CancelInvoke(nameof(ChooseRandomDisc));
        Schedule(nameof(ChoosePointOnRubberband), _aim, rules.decisionDelayMin);
    }

    // The tutorial keeps some of its discs off the table: the finger goes for one that is there, the first of the side
    // (the tutorial's own task disc), and a press where none shows still ends the ghost finger's lesson.
    NQDisc Shown(NQDisc picked)
    {
        if (picked.GameObject.ActiveInHierarchy) return picked;
        var discs = Side.allDiscsOnMySide;
        for (var i = 0; i < discs.Count; i++)
            if (discs[i].GameObject.ActiveInHierarchy && discs[i].thisRigidbody.Velocity.Length() < DiscPick.RestingSpeed) return discs[i];
        return picked;
    }

    /// <summary>Presses on the disc, on its half nearer the side's own end, so that a disc over the front edge can still be taken.</summary>
    void Press(NQDisc disc)
    {
        var p = disc.thisTransform.Position;
        var zone = Side.Zone;
        var z = p.Z + zone.Facing * 0.3f;
        if (zone.IsBeyondFront(z)) z = zone.FrontEdge + zone.Facing * 0.05f;
        _finger.Press(ScreenOf(p.X, z));
        _pull = Pull.Holding;
    }

    /// <summary>Aim: search a clear shot at a marker, or with a full super-disc charge shoot at a wall.</summary>
    public void ChoosePointOnRubberband()
    {
        _lastDisc = null;
        if (!Playing) return;
        if (InBonus) { AimBonus(); return; }
        UpdateStress();
        var walls = rules.walls;
        walls.Clear();
        if (Side.SuperDiscReady) walls.AddRange(Engine.FindObjectsOfType<NQWall>());
        if (walls.Count == 0)
        {
            _search?.Stop();
            _search = StartRoutine(FindClearShot());
            return;
        }
        var wall = walls[Engine.Random.Range(0, walls.Count)].Transform.Position;
        LineUp(-wall.X, wall);
        Schedule(nameof(ReleaseDiscAI), _release, rules.PullDuration());
    }

    /// <summary>The shot search, as the bot's, with the markers seen from the other end of the table.</summary>
    IEnumerator<Wait?> FindClearShot()
    {
        var markers = rules.botTargets;
        markers.Clear();
        markers.AddRange(Engine.FindObjectsOfType<NQBotTarget>());
        if (rules.ChooseShot(markers) is not var (_, hit, aim))
        {
            Schedule(nameof(ReleaseDiscAI), _release, rules.PullDuration());
            yield break;
        }
        aim = Mirror(aim);
        LineUp(rules.GetShotPositionX(aim), aim);
        if (!hit)
        {
            Schedule(nameof(ReleaseDiscAI), _release, rules.PullDuration());
            yield break;
        }
        var search = rules.WaitForClearPath();
        while (search.MoveNext()) yield return search.Current;
        var delay = rules.PullDuration() * NQBot.SearchedShotShare;
        if (rules.PathBlocked && markers.Count > 1) Schedule(nameof(ChoosePointOnRubberband), _aim, delay);
        else Schedule(nameof(ReleaseDiscAI), _release, delay);
    }

    /// <summary>The markers lie in the gaps of the human's half; the layouts mirror them onto the opponent's half.</summary>
    static Vector3 Mirror(Vector3 p) => p with { Z = -p.Z };

    /// <summary>Release: lift the finger; the next pick follows after a decision delay.</summary>
    public void ReleaseDiscAI()
    {
        var now = Clock.Time;
        if (Side.currentDisc is { } disc)
        {
            _lastShot[disc] = now;
            _lastDisc = disc;
        }
        if (_finger.IsDown) _finger.Lift();
        _pull = Pull.None;
        var gc = gameController;
        if (gc.isTurnBased || gc.isGameOver) return;
        Schedule(nameof(ChooseRandomDisc), _choose, rules.DecisionDelay());
    }

    Vector2 ScreenOf(float x, float z)
    {
        var s = gameController.mainCamera!.WorldToScreenPoint(new Vector3(x, Side.pickHeight, z));
        return new Vector2(s.X, s.Y);
    }
}
