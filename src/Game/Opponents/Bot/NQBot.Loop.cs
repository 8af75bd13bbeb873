using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Match.Obstacles;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Opponents.Bot;

/// <summary>
/// The bot's loop on its side: pick a disc, hesitate or aim, search a clear shot, release, wait, pick again. Every
/// step is a named delayed call on the side (or the one shot-search routine) and cancels a pending call of the step
/// it schedules, so at most one chain is alive; the side's grab, drag and release do the rest, as for the human.
/// </summary>
public sealed partial class NQBot : ISideBot
{
    /// <summary>Pause between the side being enabled (or its turn starting) and the first pick.</summary>
    public const float StartDelay = 0.2f;
    /// <summary>Seconds the shot search waits for a blocked path to clear.</summary>
    public const float SearchBudget = 1f;
    /// <summary>Share of a pull duration after which the searched shot is released (or the aim tried again).</summary>
    public const float SearchedShotShare = 0.625f;
    /// <summary>Height of the drag target (the drag keeps the disc's own height).</summary>
    const float DragTargetHeight = 0.5f;

    NQPlayer? _side;
    Action? _choose, _aim, _release;
    Routine? _search;
    readonly RaycastHit[] _aimTraceResult = new RaycastHit[BotAim.MaxShotLineHits];
    bool _missingTargetsLogged;

    /// <summary>The marker of the current shot; none for a shot at a wall.</summary>
    public NQBotTarget? currentBotTarget;
    /// <summary>Whether the current shot is meant to hit its marker's gap.</summary>
    public bool currentShotMeantToHit;

    /// <inheritdoc/>
    public float stress { get; set; }

    /// <inheritdoc/>
    public float DragSpeedFactor => dragSpeed + stress * stressDragSpeed;

    /// <summary>True while the shot search runs.</summary>
    public bool IsSearching => _search is { IsRunning: true };

    /// <summary>The side this bot plays.</summary>
    public NQPlayer Side => _side ?? throw new InvalidOperationException("The bot plays no side yet.");

    GameRandom Random => Side.Engine.Random;

    /// <summary>Makes this bot the player of a side (done when it is created for the side).</summary>
    public void Bind(NQPlayer side)
    {
        _side = side;
        _choose ??= ChooseRandomDisc;
        _aim ??= ChoosePointOnRubberband;
        _release ??= ReleaseDiscAI;
    }

    /// <summary>Cancels the bot's pending steps on its side and stops its shot search.</summary>
    public void CancelSteps()
    {
        if (_side is not { } s) return;
        s.CancelInvoke(nameof(ChooseRandomDisc));
        s.CancelInvoke(nameof(ChoosePointOnRubberband));
        s.CancelInvoke(nameof(ReleaseDiscAI));
        _search?.Stop();
        _search = null;
    }

    /// <inheritdoc/>
    public void OnSideEnabled(NQPlayer side) => StartLoop(side);

    /// <inheritdoc/>
    public void StartTurn(NQPlayer side) => StartLoop(side);

    /// <inheritdoc/>
    public void OnGrab(NQPlayer side, NQDisc disc) => dragSpeed = Random.Range(dragSpeedMin, dragSpeedMax);

    void StartLoop(NQPlayer side)
    {
        Bind(side);
        Schedule(nameof(ChooseRandomDisc), _choose!, StartDelay);
    }

    void Schedule(string step, Action action, float delay)
    {
        Side.CancelInvoke(step);
        Side.Invoke(step, action, delay);
    }

    /// <summary>Pick: put back a disc still held, grab the best disc of the side, then hesitate (pick again) or go on to aim.</summary>
    public void ChooseRandomDisc()
    {
        var s = Side;
        if (s.currentDisc is not null) ReleaseDiscAI();
        var now = s.Clock.Time;
        if (DiscPick.Choose(s, s.lastDisc, now, sameDiscDelay, LastShotTime) is { } disc) s.ChooseDisc(disc);
        if (Hesitates())
        {
            Schedule(nameof(ChooseRandomDisc), _choose!, decisionDelayMin);
            return;
        }
        s.CancelInvoke(nameof(ChooseRandomDisc));
        Schedule(nameof(ChoosePointOnRubberband), _aim!, decisionDelayMin);
    }

    static readonly Func<NQDisc, float> LastShotTime = static d => d.AILastShotTime;

    /// <summary>Aim: search a clear shot at a marker, or with a full super-disc charge shoot at a wall.</summary>
    public void ChoosePointOnRubberband()
    {
        var s = Side;
        s.lastDisc = null;
        // A step left pending when the match was decided runs once more, but starts nothing new.
        if (s.gameController.isGameOver || !s.IsActiveAndEnabled) return;
        LiveWalls();
        if (!s.SuperDiscReady || walls.Count == 0)
        {
            _search?.Stop();
            _search = s.StartRoutine(FindClearShot());
            return;
        }
        var wall = walls[Random.Range(0, walls.Count)].Transform.Position;
        currentBotTarget = null;
        currentShotMeantToHit = true;
        s._currentBotTargetPosition = wall;
        s._discTargetPosition = s.gameController.isNewControls ? wall : new Vector3(-wall.X, DragTargetHeight, PullDepthZ(s));
        Schedule(nameof(ReleaseDiscAI), _release!, PullDuration());
    }

    /// <summary>
    /// The shot search: choose a marker and whether to hit it, place the drag on the clearest start line, then
    /// (for a meant hit) wait up to a second for the disc's path to clear before releasing or aiming anew.
    /// </summary>
    public IEnumerator<Wait?> FindClearShot()
    {
        var s = Side;
        LiveTargets();
        if (ChooseShot(botTargets) is not var (marker, hit, aim))
        {
            if (!_missingTargetsLogged) Log.Error("NQBot: the layout has no bot target; the bot shoots straight.", s);
            _missingTargetsLogged = true;
            Schedule(nameof(ReleaseDiscAI), _release!, PullDuration());
            yield break;
        }
        currentShotMeantToHit = hit;
        if (!s.gameController.isNewControls)
        {
            currentBotTarget = marker;
            s._currentBotTargetPosition = aim;
            var x = GetShotPositionX(aim);
            s._discTargetPosition = new Vector3(x, DragTargetHeight, PullDepthZ(s));
        }
        else
        {
            LiveWalls();
            s._discTargetPosition = hit || walls.Count == 0 ? marker.Transform.Position : walls[Random.Range(0, walls.Count)].Transform.Position;
        }
        if (!hit)
        {
            Schedule(nameof(ReleaseDiscAI), _release!, PullDuration());
            yield break;
        }
        var search = WaitForClearPath();
        while (search.MoveNext()) yield return search.Current;
        var delay = PullDuration() * SearchedShotShare;
        if (PathBlocked && botTargets.Count > 1) Schedule(nameof(ChoosePointOnRubberband), _aim!, delay);
        else Schedule(nameof(ReleaseDiscAI), _release!, delay);
    }

    /// <summary>Release: the held disc counts as shot now, the side lets go, and the next pick follows after a decision delay.</summary>
    public void ReleaseDiscAI()
    {
        var s = Side;
        if (s.currentDisc is { } disc) disc.AILastShotTime = s.Clock.Time;
        s.ReleaseDisc();
        var gc = s.gameController;
        if (gc.isTurnBased || gc.isGameOver) return;
        Schedule(nameof(ChooseRandomDisc), _choose!, DecisionDelay());
    }

    /// <summary>The pause after a release: uniform between the two limits, shifted by stress, never negative.</summary>
    public float DecisionDelay() => MathF.Max(0f, Random.Range(decisionDelayMin, decisionDelayMax) + stress * stressDecisionDelay);

    /// <summary>The time from starting a pull to releasing it: uniform between the two limits, shifted by stress, never negative.</summary>
    public float PullDuration() => MathF.Max(0f, Random.Range(pullDurationMin, pullDurationMax) + stress * stressPullDuration);

    /// <summary>The start x on the side's back line from which the path to the target meets the fewest obstacles and discs.</summary>
    public float GetShotPositionX(Vector3 target) =>
        BotAim.GetShotPositionX(Side.Engine.Physics, target, Side.Zone.Facing * BotAim.ShotLineDepth, _aimTraceResult);

    /// <summary>How many of the two rays ahead of the held disc meet an obstacle (0 without a held disc).</summary>
    public int CheckObstacles() => BotAim.CheckObstacles(Side.Engine.Physics, Side.currentDisc, Side.gameController.isNewControls);


    /// <summary>The z of a pull: behind the back edge by the pull margin times a uniform pull power.</summary>
    float PullDepthZ(NQPlayer s) => s.Zone.BackEdge + s.Zone.Facing * s.pullMargin * Random.Range(pullPowerMin, pullPowerMax);

    // Markers and walls were collected when the bot was made; a layout cleared since then takes its own with it.
    void LiveTargets() => botTargets.RemoveAll(static t => !t.IsActiveAndEnabled);
    void LiveWalls() => walls.RemoveAll(static w => !w.IsActiveAndEnabled);
}
