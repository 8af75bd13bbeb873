/*
 * Checks the pure calculations of MatchRules with plain numbers, without building a match. Disc
 * counts are passed with the top side first, and the lower count is the better one.
 */
using System.Globalization;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Tests.Match;

public class RulesTests
{
    [Theory]
    [InlineData(0, 0, MatchOutcome.TopWins)]
    [InlineData(0, 3, MatchOutcome.TopWins)]
    [InlineData(2, 0, MatchOutcome.BottomWins)]
    [InlineData(1, 1, MatchOutcome.None)]
    public void A_side_change_decides_only_when_a_side_has_no_own_disc_at_home(int top, int bottom, MatchOutcome outcome) =>
        Assert.Equal(outcome, MatchRules.AfterSideChange(top, bottom));

    /// <summary>
    /// Unlike after a side change, zero on both sides is a draw here.
    /// </summary>
    [Theory]
    [InlineData(1, 2, MatchOutcome.TopWins)]
    [InlineData(3, 2, MatchOutcome.BottomWins)]
    [InlineData(2, 2, MatchOutcome.Draw)]
    [InlineData(0, 0, MatchOutcome.Draw)]
    public void At_time_up_fewer_own_discs_at_home_wins_and_equal_counts_draw(int top, int bottom, MatchOutcome outcome) =>
        Assert.Equal(outcome, MatchRules.AtTimeUp(top, bottom));

    [Theory]
    [InlineData(2, "2.0")]
    [InlineData(10, "13.9")]
    [InlineData(30, "29.6")]
    [InlineData(100, "54.1")]
    [InlineData(524, "99.9")]
    [InlineData(525, "99.9")]
    [InlineData(4000, "99.9")]
    public void The_better_than_table_matches_its_published_values(int level, string shown)
    {
        var table = MatchRules.BuildPercents();
        // The level is the index into the table; levels past its end take the cap of 99.9.
        var value = level < table.Length ? table[level] : 99.9f;
        Assert.Equal(shown, value.ToString("0.0", CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(20)]
    public void The_opponents_rank_is_two_or_three_away_and_never_below_one(int rank)
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++) seen.Add(MatchRules.OpponentRank(rank, random));
        // The set merges equal ranks: rank 3 gives 5, 6, 1 and 1, so three values. Comparing sets
        // fails on a missing rank as well as on an extra one.
        var expected = new HashSet<int> { rank + 2, rank + 3, Math.Max(1, rank - 2), Math.Max(1, rank - 3) };
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// In the last row -4 + 1 is -3, below the share played of 1 - 30 / 60 = 0.5, so the result is
    /// 0.5 / 5 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, 60f, 5f, 0.2f)]     // even at the start: (0 + 1) / 5
    [InlineData(4f, 60f, 60f, 5f, 1f)]       // the bot far ahead at home is fully stressed
    [InlineData(-4f, 0f, 60f, 5f, 0.2f)]     // never below the share played (1) ... divided by the count
    [InlineData(-4f, 30f, 60f, 5f, 0.1f)]
    public void Stress_rises_while_the_bot_has_more_discs_at_home(float target, float timeCount, float gameTime, float max, float stress) =>
        Assert.Equal(stress, MatchRules.Stress(target, timeCount, gameTime, max), 4);
}
