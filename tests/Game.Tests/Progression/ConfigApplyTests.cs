/*
 * Checks how configuration strings become the values the game runs on, under a culture that writes
 * decimals with a comma. A test puts values into a dictionary and refreshes the configuration
 * holder, which reads them through the source set in the constructor; the results are then read
 * from the progression and game controllers. A rejected list is not applied in part, and an error
 * is logged. Fetched values stay in the dictionary, so a later fetch in the same test adds to or
 * overrides earlier ones.
 */
using Zelvar.Engine;
using Zelvar.Game.Platform;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Platform.RemoteConfig;

using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Tests.Progression;

/// <summary>The configuration applied to the controller: at start, and again once the holder has parsed the fetched values.</summary>
public sealed class ConfigApplyTests : IDisposable
{
    /// <summary>
    /// Must stay above the fixture: fields are initialised in order, so the comma culture is
    /// already current while the game starts up.
    /// </summary>
    readonly CommaCulture _culture = new();
    readonly ProgressFixture _f = new();
    readonly Dictionary<string, string> _remote = new();

    /// <summary>
    /// A fetched value wins, then the built-in default, and an unknown key gives null. The source
    /// is set after the fixture has been built, so the start-up values don't come through it.
    /// </summary>
    public ConfigApplyTests() =>
        _f.Progression.Config.parameterSource = key => _remote.TryGetValue(key, out var v) ? v : new RemoteConfigSettings(ZelvarPlatform.Settings).TryGetDefault(key, out var d) ? d : null;

    public void Dispose()
    {
        _f.Dispose();
        _culture.Dispose();
    }

    void Fetch(params (string key, string value)[] values)
    {
        foreach (var (k, v) in values) _remote[k] = v;
        _f.Progression.Config.Refresh();
    }

    [Fact]
    public void At_start_the_built_in_configuration_replaces_the_construction_values()
    {
        var (c, gc) = (_f.Progression, _f.Controller);
        Assert.Equal((14, 14, 7), (c.minCoinReward, c.maxCoinReward, c.baseTrophyReward));
        Assert.Equal((100, 100), (c.facebookReward, c.instagramReward));
        Assert.Equal(("https://www.example.com/zelvar", "https://www.example.org/zelvar"), (c.facebookURL, c.instagramURL));
        Assert.Equal((4, 1.8f, 3f, 6), (gc.powerupCount, c.showContinueAfter, gc.bottomSidePlayer.assistDelay, c.showNotificationAt));
        Assert.Equal((0f, 1f, -2f), (gc.botInitialDifficulty, gc.botDifficultyIncrease, gc.botDifficultyDecrease));
        Assert.Equal(55, c.MoreCoinsRVRavovaReward);
        Assert.Equal("+55", c.moreCoinsRVRavovaText);
        Assert.Equal(6, gc.botTemplateValues.Count);
        Assert.Equal(new BotTemplateValues(7, 12, 0.85f, 1, 1.7f, 0.5f, 0.8f, 0.8f, -0.3f, 0.2f, 0, 1), gc.botTemplateValues[0]);
        Assert.Equal(35, c.firstLevelsArenaFormations.Length);
        Assert.Same(c.firstLevelsArenaFormations, gc.layoutSequence.FirstLevelsArenaFormations);
        // The tables have 15 slots, and unused ones are 0. Three groups take four prices, the last
        // for ranks above the final group.
        Assert.Equal([3, 6, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], c.rankGroups);
        Assert.Equal([20, 30, 40, 50, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], c.playerRank.ranksPrices);
    }

    [Fact]
    public void The_fetch_is_applied_after_the_holder_has_parsed_it()
    {
        // Under this culture a culture-bound parse would read 1.5 as 15, since the point groups
        // digits.
        Fetch(("minCoinReward", "20"), ("maxCoinReward", "25"), ("assistCoolDown", "1.5"), ("pellamSocialReward", "40,60"));
        var c = _f.Progression;
        Assert.Equal((20, 25, 1.5f, 40, 60), (c.minCoinReward, c.maxCoinReward, _f.Controller.bottomSidePlayer.assistDelay, c.facebookReward, c.instagramReward));
    }

    [Fact]
    public void A_shorter_rank_list_leaves_no_stale_thresholds_behind()
    {
        Fetch(("RankGroups", "2,4,6,8,10"), ("RankPrices", "5,10,15,20,25,30"));
        Assert.Equal(30, PriceAt(11));
        Fetch(("RankGroups", "5"), ("RankPrices", "10,40"));
        var c = _f.Progression;
        Assert.Equal([5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], c.playerRank.ranksGroups);
        Assert.Equal([10, 40, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], c.rankPrices);
        // Ranks up to 5 cost 10 and higher ones 40; a threshold left over from the longer list
        // could change the price for 6 or 11.
        Assert.Equal((10, 40, 40), (PriceAt(5), PriceAt(6), PriceAt(11)));
    }

    int PriceAt(int rank) => RankTables.PriceAt(rank, _f.Progression.playerRank.ranksGroups, _f.Progression.playerRank.ranksPrices);

    /// <summary>
    /// In order: one price too few, one too many, groups that do not rise, an entry that is no
    /// number, a zero price, 15 groups whose 16 prices exceed the table's 15 slots, and no groups.
    /// </summary>
    [Theory]
    [InlineData("3,6,11", "20,30,40")]
    [InlineData("3,6,11", "20,30,40,50,60")]
    [InlineData("3,3,11", "20,30,40,50")]
    [InlineData("3,x,11", "20,30,40,50")]
    [InlineData("3,6,11", "20,0,40,50")]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12,13,14,15", "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16")]
    [InlineData("", "20")]
    public void A_bad_rank_list_keeps_the_built_in_thresholds_with_an_error(string groups, string prices)
    {
        // A valid shorter list goes in first, so the result shows that a bad one brings back the
        // built-in thresholds, not the last fetched ones.
        Fetch(("RankGroups", "4,8"), ("RankPrices", "1,2,3"));
        Fetch(("RankGroups", groups), ("RankPrices", prices));
        Assert.Equal([3, 6, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], _f.Progression.playerRank.ranksGroups);
        Assert.Equal([20, 30, 40, 50, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], _f.Progression.rankPrices);
        Assert.Contains(_f.Log.Messages(LogLevel.Error), m => m.StartsWith("ProgressionController->SetRankGroups", StringComparison.Ordinal));
    }

    [Fact]
    public void Puck_prices_and_video_coins_are_taken_only_with_one_entry_per_group()
    {
        Fetch(("pucksPrices", "10,20,30"), ("puckRewardRV", "45,45,45"));
        // Three entries for four groups are refused, so the built-in four stay.
        Assert.Equal([100, 200, 300, -1], _f.Progression.pucksPrices);
        Assert.Equal("45,45,45,-1", _f.Progression.puckRVcoins);
        Assert.Contains(_f.Log.Messages(LogLevel.Error), m => m.StartsWith("ProgressionController->SetPucksRewardsRV", StringComparison.Ordinal));
        // Entries are counted, not characters: three-digit amounts are as good as two-digit ones.
        Fetch(("pucksPrices", "10,20,30,40"), ("puckRewardRV", "100,100,100,-1"));
        Assert.Equal([10, 20, 30, 40], _f.Progression.pucksPrices);
        Assert.Equal("100,100,100,-1", _f.Progression.puckRVcoins);
    }

    [Fact]
    public void Bot_lists_that_do_not_parse_keep_the_templates_and_shorter_ones_set_fewer()
    {
        Fetch(("botDragSpeedMin", "1,2,x,4,5,6"));
        Assert.Equal(7f, _f.Controller.botTemplateValues[0].dragSpeedMin);
        Fetch(("botDragSpeedMin", "1,2,3,4"));
        Assert.Equal(4, _f.Controller.botTemplateValues.Count);
        Assert.Equal(1f, _f.Controller.botTemplateValues[0].dragSpeedMin);
        // Both fetches log an error: the unreadable list, which changes nothing, and the short
        // one, which is applied but leaves only four templates.
        Assert.Equal(2, _f.Log.Messages(LogLevel.Error).Count(m => m.StartsWith("ProgressionController->SetBotsAttributes", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("1,2,3", "1,2")]
    [InlineData("1,99", "1,2")]
    public void Scripted_layouts_the_arena_cannot_play_are_refused(string obstacles, string discs)
    {
        // Keeps the array itself, since a refused fetch must leave the same object in place, not
        // an equal copy.
        var before = _f.Progression.firstLevelsArenaFormations;
        Fetch(("ObstacleFormations", obstacles), ("PuckFormations", discs));
        Assert.Same(before, _f.Progression.firstLevelsArenaFormations);
        Assert.Contains(_f.Log.Messages(LogLevel.Error), m => m.StartsWith("ZVGameController->SetFirstLevels", StringComparison.Ordinal));
    }
}
