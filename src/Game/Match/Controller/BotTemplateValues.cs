namespace Zelvar.Game.Match.Controller;

/// <summary>One bot template's tunables as the configuration gives them (the bot's templates take them whenever the match is tuned).</summary>
public sealed record BotTemplateValues(
    float dragSpeedMin, float dragSpeedMax, float decisiveness, float decisionDelayMin, float decisionDelayMax,
    float directAimChance, float pullDurationMin, float pullDurationMax, float stressDecisionDelay, float stressDirectAim,
    float stressPullDuration, float sameDiscDelay);
