/*
 * Parses lists of chest values and draws from the resulting pool, which TakeRandom empties and
 * Restore fills again.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Rewards.Chests;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>The chest room's coin values as the configuration gives them.</summary>
public sealed class ChestRewardsTests
{
    /// <summary>
    /// In "5,6,x,8" reading stops at x, so 8 is lost and 5,6 repeats over nine chests; "abc" yields
    /// no value at all and falls back to a default list.
    /// </summary>
    [Theory]
    [InlineData("10,10,15,15,15,15,20,20,25", "10,10,15,15,15,15,20,20,25", false)]
    [InlineData("5,6,x,8", "5,6,5,6,5,6,5,6,5", true)]
    [InlineData("abc", "10,10,15,15,15,15,20,20,25", true)]
    [InlineData("40, 50 ,60", "40,50,60,40,50,60,40,50,60", false)]
    public void A_list_is_read_up_to_its_first_bad_piece_and_repeats_to_fill_every_chest(string list, string pool, bool logged)
    {
        // Opened before Parse, so that its error is caught.
        using var log = new LogCapture();
        var r = ChestRoomRewards.Parse(list, 9);
        Assert.Equal(pool, string.Join(",", r.Available));
        Assert.Equal(logged, log.Messages(LogLevel.Error).Any(m => m.Contains("Invalid remote config formatting")));
    }

    [Fact]
    public void Taken_values_go_back_when_the_visit_ends_and_an_empty_pool_gives_the_best()
    {
        var r = ChestRoomRewards.Parse("1,2,3", 3);
        var random = new Zelvar.Engine.Time.GameRandom(3);
        var drawn = new[] { r.TakeRandom(random), r.TakeRandom(random), r.TakeRandom(random) };
        Assert.Equal([1, 2, 3], drawn.Order());
        // The three draws emptied the pool, so a fourth gives 3, the highest value.
        Assert.Equal(3, r.TakeRandom(random));
        r.Restore();
        Assert.Equal([1, 2, 3], r.Available.Order());
    }
}
