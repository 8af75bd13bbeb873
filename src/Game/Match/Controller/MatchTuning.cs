namespace Zelvar.Game.Match.Controller;

/// <summary>
/// What the game's configuration tunes in the match: the seconds between super-disc pickups, the aim guide's delay
/// after a release, the bot ladder's start and steps, and each bot level's tunables (in order; levels beyond the
/// list keep their templates' values). The configuration hands a whole new one over each time it is applied.
/// </summary>
public sealed record MatchTuning(
    int PowerupInterval, float AssistDelay, float BotInitialDifficulty, float BotDifficultyIncrease, float BotDifficultyDecrease,
    IReadOnlyList<BotTemplateValues> BotTemplates)
{
    /// <summary>The values a match has before any configuration is applied.</summary>
    public static MatchTuning Default { get; } = new(4, 3f, 3f, 1f, -2f, []);
}
