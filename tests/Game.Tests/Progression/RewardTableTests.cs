/*
 * Checks how a match result and a level become the player's coins and trophies and the bot's
 * trophies. The result is 1 for a win, -1 for a loss and 0 for a draw. The cases call
 * MatchRewardRules.For directly with explicit bounds and a seeded random source, so they need no
 * engine and repeat exactly.
 */
using Zelvar.Engine;
using Zelvar.Game.Progression;

using Zelvar.Engine.Time;
namespace Zelvar.Game.Tests.Progression;

/// <summary>A match's coins and trophies by result and level, with the built-in configuration.</summary>
public sealed class RewardTableTests
{
    /// <summary>
    /// With both bounds at 14 there is no range to draw from, and a win from level 2 on must still
    /// pay 14.
    /// </summary>
    static readonly MatchRewardRules.Settings Defaults = new(MinCoinReward: 14, MaxCoinReward: 14, BaseTrophyReward: 7, LoseTrophies: -6);

    /// <summary>
    /// A loss costs the player trophies only from level 4, while the bot gains its 7 at the lower
    /// levels too.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 15, 5, -6)]
    [InlineData(1, 2, 14, 7, -6)]
    [InlineData(1, 3, 14, 7, -6)]
    [InlineData(1, 4, 14, 7, -6)]
    [InlineData(1, 40, 14, 7, -6)]
    [InlineData(-1, 1, 0, 0, 7)]
    [InlineData(-1, 3, 0, 0, 7)]
    [InlineData(-1, 4, 0, -6, 7)]
    [InlineData(-1, 25, 0, -6, 7)]
    [InlineData(0, 1, 0, 0, 0)]
    [InlineData(0, 12, 0, 0, 0)]
    public void Result_and_level_give_the_coins_and_trophies_of_both_sides(int result, int level, int coins, int trophies, int botTrophies) =>
        Assert.Equal((coins, trophies, botTrophies), MatchRewardRules.For(result, level, Defaults, new GameRandom(1)));

    [Fact]
    public void The_first_win_ignores_the_configuration_and_levels_2_and_3_pay_the_upper_bound()
    {
        var s = new MatchRewardRules.Settings(10, 20, 9, -4);
        Assert.Equal((15, 5, -4), MatchRewardRules.For(1, 1, s, new GameRandom(1)));
        Assert.Equal((20, 9, -4), MatchRewardRules.For(1, 2, s, new GameRandom(1)));
        Assert.Equal((20, 9, -4), MatchRewardRules.For(1, 3, s, new GameRandom(1)));
    }

    /// <summary>
    /// The draws share one generator, since a new one with the same seed in each call would repeat
    /// the same draw. With 300 draws over three values, missing one is practically impossible.
    /// </summary>
    [Fact]
    public void From_level_4_a_win_draws_coins_from_the_lower_bound_up_to_but_not_including_the_upper()
    {
        var s = new MatchRewardRules.Settings(10, 13, 7, -6);
        var random = new GameRandom(5);
        var seen = Enumerable.Range(0, 300).Select(_ => MatchRewardRules.For(1, 4, s, random).coins).ToHashSet();
        Assert.Equal(new HashSet<int> { 10, 11, 12 }, seen);
    }
}
