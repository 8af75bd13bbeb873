using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Obstacles;
namespace Zelvar.Game.Opponents.Bot;

/// <summary>One shot's choice: the marker aimed at, whether the shot is meant to hit its gap, and the aim point.</summary>
public readonly record struct ShotChoice(NQBotTarget Marker, bool MeantToHit, Vector3 Aim);

public sealed partial class NQBot
{
    /// <summary>Whether the last path check still found the way blocked.</summary>
    public bool PathBlocked { get; private set; }

    /// <summary>
    /// The hesitation roll after a pick: below the re-pick limit, a roll above the (stress-shifted) decisiveness
    /// means picking again; otherwise, or at the limit, the count starts over and the bot goes on to aim.
    /// </summary>
    public bool Hesitates()
    {
        if (decisionLimitCount < decisionLimit && Random.Value > decisiveness + stress * stressDecisiveness)
        {
            decisionLimitCount++;
            return true;
        }
        decisionLimitCount = 0;
        return false;
    }

    /// <summary>
    /// Rolls whether the shot is meant to hit (stress shifting the roll), draws one of the markers and takes its
    /// success or fail position; none without markers.
    /// </summary>
    public ShotChoice? ChooseShot(IReadOnlyList<NQBotTarget> markers)
    {
        var r = Random.Value;
        if (markers.Count == 0) return null;
        var marker = markers[Random.Range(0, markers.Count)];
        var hit = r + stress * stressDirectAim < directAimChance;
        return new ShotChoice(marker, hit, hit ? marker.GetSuccessPosition() : marker.GetFailPosition());
    }

    /// <summary>Waits frame by frame, up to the search budget, while the held disc's path is blocked; <see cref="PathBlocked"/> tells the outcome.</summary>
    public IEnumerator<Wait?> WaitForClearPath()
    {
        var budget = SearchBudget;
        PathBlocked = CheckObstacles() > 0;
        while (PathBlocked && budget > 0)
        {
            budget -= Side.Clock.DeltaTime;
            yield return null;
            PathBlocked = CheckObstacles() > 0;
        }
    }
}
