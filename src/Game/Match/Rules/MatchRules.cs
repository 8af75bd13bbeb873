using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Game.Match.Rules;

/// <summary>Who a decision or a time-up result goes to.</summary>
public enum MatchOutcome { None, TopWins, BottomWins, Draw }

/// <summary>The match's result rules and small formulas, free of scene objects.</summary>
public static class MatchRules
{
    /// <summary>
    /// The decision after a disc changed sides: a side wins at once when none of its own discs lies on its own half.
    /// The top side is tested first, so when both reach zero in the same check the top side wins.
    /// </summary>
    public static MatchOutcome AfterSideChange(int topOwnAtHome, int bottomOwnAtHome) =>
        topOwnAtHome == 0 ? MatchOutcome.TopWins : bottomOwnAtHome == 0 ? MatchOutcome.BottomWins : MatchOutcome.None;

    /// <summary>The decision when the clock runs out: fewer own discs at home wins; equal counts, zero included, draw.</summary>
    public static MatchOutcome AtTimeUp(int topOwnAtHome, int bottomOwnAtHome) =>
        topOwnAtHome < bottomOwnAtHome ? MatchOutcome.TopWins : topOwnAtHome > bottomOwnAtHome ? MatchOutcome.BottomWins : MatchOutcome.Draw;

    /// <summary>
    /// The bot's stress: (slider target + 1) kept between the share of the match already played and the slider's
    /// maximum, divided by that maximum; 0 when the slider has no range.
    /// </summary>
    public static float Stress(float sliderTarget, float timeCount, float gameTime, float sliderMax)
    {
        if (sliderMax <= 0) return 0f;
        var played = gameTime > 0 ? 1f - timeCount / gameTime : 1f;
        return Math.Clamp(sliderTarget + 1f, MathF.Min(played, sliderMax), sliderMax) / sliderMax;
    }

    /// <summary>The opponent's shown rank: the human's plus or minus 2 or 3 (even odds each way), never below 1.</summary>
    public static int OpponentRank(int humanRank, GameRandom random)
    {
        var up = random.Value < 0.5f;
        var step = random.Range(2, 4);
        return up ? humanRank + step : Math.Max(1, humanRank - step);
    }

    /// <summary>Number of entries of the better-than table; later levels read 99.9.</summary>
    public const int PercentLevels = 525;

    /// <summary>The better-than table: 0.2 for levels 0 and 1, then each level adds 11.75 log10(a) / a, in single precision.</summary>
    public static float[] BuildPercents()
    {
        var p = new float[PercentLevels];
        p[0] = 0.2f; p[1] = 0.2f;
        for (var a = 2; a < PercentLevels; a++) p[a] = p[a - 1] + 11.75f * MathF.Log10(a) / a;
        return p;
    }
}
