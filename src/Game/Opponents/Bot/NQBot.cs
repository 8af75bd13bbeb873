using Zelvar.Game.Match;

using Zelvar.Game.Match.Obstacles;
namespace Zelvar.Game.Opponents.Bot;

/// <summary>
/// One parameter set of the opponent's bot, and the bot itself once it is a side's fresh copy: how fast it drags,
/// how often it hesitates, how long it waits, how hard it pulls, how often it means to hit, and how stress shifts
/// all of that during a match.
/// </summary>
public sealed partial class NQBot
{
    /// <summary>Speed factor of the current drag, drawn at each grab.</summary>
    public float dragSpeed;
    /// <summary>Lowest drag speed factor.</summary>
    public float dragSpeedMin = 8f;
    /// <summary>Highest drag speed factor.</summary>
    public float dragSpeedMax = 12f;
    /// <summary>Probability threshold for going on to aim instead of picking again.</summary>
    public float decisiveness = 1f;
    /// <summary>Most re-picks in a row.</summary>
    public int decisionLimit = 2;
    /// <summary>Re-picks so far.</summary>
    public int decisionLimitCount;
    /// <summary>Shortest pause after a release before the next pick; also the pause between pick and aim.</summary>
    public float decisionDelayMin = 0.4f;
    /// <summary>Longest pause after a release before the next pick.</summary>
    public float decisionDelayMax = 1f;
    /// <summary>Seconds before the bot takes the same disc again.</summary>
    public float sameDiscDelay = 1f;
    /// <summary>Chance of aiming to hit.</summary>
    public float directAimChance = 1f;
    /// <summary>Shallowest pull, as a share of the side's pull margin.</summary>
    public float pullPowerMin = 0.8f;
    /// <summary>Deepest pull, as a share of the side's pull margin.</summary>
    public float pullPowerMax = 1.2f;
    /// <summary>Shortest time between starting the pull and releasing.</summary>
    public float pullDurationMin = 0.5f;
    /// <summary>Longest time between starting the pull and releasing.</summary>
    public float pullDurationMax = 0.8f;
    /// <summary>Added to the drag speed per unit of stress.</summary>
    public float stressDragSpeed;
    /// <summary>Added to the decisiveness per unit of stress.</summary>
    public float stressDecisiveness;
    /// <summary>Added to the decision delay per unit of stress.</summary>
    public float stressDecisionDelay;
    /// <summary>Added to the miss roll per unit of stress (positive values make a stressed bot miss more).</summary>
    public float stressDirectAim;
    /// <summary>Added to the pull duration per unit of stress.</summary>
    public float stressPullDuration = -0.3f;
    /// <summary>Aim markers, collected from the scene when the bot is created.</summary>
    public List<NQBotTarget> botTargets = new();
    /// <summary>Walls, collected from the scene when the bot is created (the targets of super-disc shots).</summary>
    public List<NQWall> walls = new();

    /// <summary>A fresh copy of the parameters, with empty marker and wall lists and no match state.</summary>
    public NQBot Clone() => new()
    {
        dragSpeedMin = dragSpeedMin, dragSpeedMax = dragSpeedMax,
        decisiveness = decisiveness, decisionLimit = decisionLimit,
        decisionDelayMin = decisionDelayMin, decisionDelayMax = decisionDelayMax,
        sameDiscDelay = sameDiscDelay, directAimChance = directAimChance,
        pullPowerMin = pullPowerMin, pullPowerMax = pullPowerMax,
        pullDurationMin = pullDurationMin, pullDurationMax = pullDurationMax,
        stress = stress,
        stressDragSpeed = stressDragSpeed, stressDecisiveness = stressDecisiveness,
        stressDecisionDelay = stressDecisionDelay, stressDirectAim = stressDirectAim, stressPullDuration = stressPullDuration,
    };
}
