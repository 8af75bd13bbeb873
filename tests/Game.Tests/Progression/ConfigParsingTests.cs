/*
 * Runs configuration values through RemoteConfigDataController and checks what its properties hold
 * afterwards, while a comma-decimal culture is in force. The test class stands in for the remote
 * service: Read puts one text into _remote and calls Initialize, the holder pulls its keys through
 * parameterSource, and Parsed turns the resulting property into text the data tables can compare.
 * Keys that a test does not set fall back to the platform's built-in defaults, so a case changes
 * one key among otherwise default values. xUnit builds a new instance of the class for each case,
 * so no value carries over from one row to the next.
 */
using System.Collections;
using System.Globalization;
using Zelvar.Engine;
using Zelvar.Game.Progression;

namespace Zelvar.Game.Tests.Progression;

/// <summary>Every game parameter through the configuration holder: good, empty and malformed values, on a device that writes "1,8".</summary>
public sealed class ConfigParsingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the comma culture is created before the world
    /// and before the holder built in the constructor. Moving it down would let the setup run under
    /// the machine's own culture.
    /// </summary>
    readonly CommaCulture _culture = new();
    readonly HeadlessWorld _world = new();
    readonly Dictionary<string, string> _remote = new();
    readonly RemoteConfigDataController _config;

    public ConfigParsingTests()
    {
        _config = RemoteConfigDataController.CreateInstance();
        // The lambda looks into _remote at the moment a key is asked for, so texts added after
        // construction are seen by the next Initialize. An empty string in _remote counts as
        // present and is handed over as it is; only a missing key goes to Defaults.
        _config.parameterSource = key => _remote.TryGetValue(key, out var v) ? v : Defaults(key);
    }

    GameEngine _engine => _world.Engine;
    LogCapture _log => _world.Log;

    public void Dispose()
    {
        _world.Dispose();
        _culture.Dispose();
    }

    /// <summary>
    /// Looks the key up in settings built from the game's platform settings, and gives null when
    /// they hold no default for it.
    /// </summary>
    static string? Defaults(string key) => new Zelvar.Tavix.Platform.RemoteConfig.RemoteConfigSettings(Zelvar.Game.Platform.ZelvarPlatform.Settings).TryGetDefault(key, out var v) ? v : null;

    /// <summary>
    /// Finds the property by name, so a renamed property fails here at run time and not at compile
    /// time. The invariant culture keeps the test's own formatting from writing 1.8 as "1,8".
    /// </summary>
    string Parsed(string property)
    {
        var value = typeof(RemoteConfigDataController).GetProperty(property)!.GetValue(_config);
        // The order of the arms matters: a string is also an IEnumerable of characters, so it has
        // to be caught before the list arm or "3,4" would come out as "3|,|4". A "|" in an
        // expected text therefore shows a value that was split, while "1,2.5" for BotDragSpeedMin
        // shows one kept as a single string.
        return value switch
        {
            null => "none",
            float f => f.ToString(CultureInfo.InvariantCulture),
            string s => s,
            IEnumerable list => string.Join("|", list.Cast<object>().Select(o => Convert.ToString(o, CultureInfo.InvariantCulture))),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        };
    }

    /// <summary>
    /// The text must be stored before Initialize, which is the call that makes the holder read its
    /// source.
    /// </summary>
    void Read(string key, string text)
    {
        _remote[key] = text;
        _config.Initialize();
    }

    /// <summary>Key, property, a good value and how it reads back; numbers and number lists also get a malformed value.</summary>
    public static TheoryData<string, string, string, string> Keys => new()
    {
        { "minCoinReward", "MinCoinReward", "9", "9" },
        { "maxCoinReward", "MaxCoinReward", "21", "21" },
        { "BaseTrophyReward", "BaseTrophyReward", "8", "8" },
        { "LoseTrophies", "LoseTrophies", "-4", "-4" },
        { "SuperDiscSpawnRate", "SuperDiscSpawnRate", "6", "6" },
        { "sendNotificationAt", "SendNotificationAt", "9", "9" },
        { "notificationIfDidntJoinSince", "NotificationIfDidntJoinSince", "2", "2" },
        { "moreCoinsRVRavovaReward", "MoreCoinsRVRavovaReward", "60", "60" },
        { "FreeGiftEnable", "FreeGiftEnable", "0", "0" },
        { "ChestRoomEnable", "ChestRoomEnable", "0", "0" },
        { "chest_room_best_first", "BestRewardOnFirstLaunchParamName", "0", "0" },
        { "RewardPerCoin", "RewardPerCoin", "3", "3" },
        { "showContinueAfter", "ShowContinueAfter", "1.8", "1.8" },
        { "assistCoolDown", "AssistCoolDown", "1.5", "1.5" },
        { "KeySpawnChance", "KeySpawnChance", "0.25", "0.25" },
        { "botSameDiscDelay", "BotSameDiscDelay", "1.5", "1.5" },
        { "BotInitialDifficulty", "BotInitialDifficulty", "2.5", "2.5" },
        { "BotDifficultyIncrease", "BotDifficultyIncrease", "0.5", "0.5" },
        { "BotDifficultyDecrease", "BotDifficultyDecrease", "-1.5", "-1.5" },
        { "pucksPrices", "PucksPrices", "50,60,70,-1", "50|60|70|-1" },
        { "pellamSocialReward", "PellamSocialReward", "7,8", "7|8" },
        { "ravovaPrices", "RavovaPrices", "1,2,3", "1|2|3" },
        { "ObstacleFormations", "ObstacleFormations", "1,2", "1|2" },
        { "PuckFormations", "PuckFormations", "3,4", "3|4" },
        { "unlockRavovaAtLevel", "UnlockRavovaAtLevel", "-1,3", "-1|3" },
        { "chest_room_rewards_currency", "CurrencyRewardParamName", "5,6", "5|6" },
        { "RankUpBonus", "RankUpBonus", "1,2,3,4,5", "1|2|3|4|5" },
        { "LeagueUpBonus", "LeagueUpBonus", "9,8,7,6", "9|8|7|6" },
        { "Arena_upgrades", "ArenaUpgrades", "0,5", "0|5" },
        { "Arenas_ranks", "ArenaRanks", "0,2", "0|2" },
        { "pellamSocialLinks", "PellamSocialLinks", "https://a.example,https://b.example", "https://a.example|https://b.example" },
        { "MMRIncrease", "MMRIncrease", "1,0.5", "1|0.5" },
        { "MMRDecrease", "MMRDecrease", "-1,-0.5", "-1|-0.5" },
        { "MMRRankIncrease", "MMRRankIncrease", "4,2", "4|2" },
        { "RankGroups", "RankGroups", "2,4", "2|4" },
        { "RankPrices", "RankPrices", "10, 20,30", "10| 20|30" },
        { "BonusLevelPattern", "BonusLevelPattern", "3,1", "3|1" },
        { "botDragSpeedMin", "BotDragSpeedMin", "1,2.5", "1,2.5" },
        { "botDragSpeedMax", "BotDragSpeedMax", "3,4", "3,4" },
        { "botDecisiveness", "BotDecisiveness", "0.5", "0.5" },
        { "botDecisionDelayMin", "BotDecisionDelayMin", "1", "1" },
        { "botDecisionDelayMax", "BotDecisionDelayMax", "2", "2" },
        { "botDirectAimChance", "BotDirectAimChance", "0.1", "0.1" },
        { "botPullDurationMin", "BotPullDurationMin", "0.7", "0.7" },
        { "botPullDurationMax", "BotPullDurationMax", "0.9", "0.9" },
        { "botStressDecisionDelay", "BotStressDecisionDelay", "-0.2", "-0.2" },
        { "botStressDirectAim", "BotStressDirectAim", "0.3", "0.3" },
        { "botStressPullDuration", "BotStressPullDuration", "0.1", "0.1" },
        { "puckRewardRV", "PuckRewardRV", "50,50,50,-1", "50,50,50,-1" },
    };

    /// <summary>
    /// Each good value is read beside the defaults of the other keys, so it has to fit them:
    /// minCoinReward 9 passes because it lies below the default maximum of 14. The decimal rows,
    /// such as "1.8", show that the point is understood although the device writes a comma.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void A_good_value_is_read_whatever_the_device_number_format(string key, string property, string good, string expected)
    {
        Read(key, good);
        Assert.Equal(expected, Parsed(property));
        // Raw must give back the text exactly as delivered, including the space in "10, 20,30",
        // whatever the property made of it.
        Assert.Equal(good, _config.Raw[key]);
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    /// <summary>Numbers and number lists with a malformed value: the default stays (the difficulty values fall to 0).</summary>
    public static TheoryData<string, string, string, string> Malformed => new()
    {
        { "minCoinReward", "MinCoinReward", "1.5", "14" },
        { "LoseTrophies", "LoseTrophies", "", "-6" },
        { "SuperDiscSpawnRate", "SuperDiscSpawnRate", "four", "4" },
        { "showContinueAfter", "ShowContinueAfter", "1,8", "1.8" },
        { "KeySpawnChance", "KeySpawnChance", "", "0.5" },
        { "assistCoolDown", "AssistCoolDown", "NaN", "3" },
        { "BotInitialDifficulty", "BotInitialDifficulty", "x", "0" },
        { "BotDifficultyIncrease", "BotDifficultyIncrease", "1,5", "0" },
        { "BotDifficultyDecrease", "BotDifficultyDecrease", "", "0" },
        { "pucksPrices", "PucksPrices", "100,2x0,300,-1", "100|200|300|-1" },
        { "RankUpBonus", "RankUpBonus", "3,5,,15,20", "3|5|10|15|20" },
        { "ObstacleFormations", "ObstacleFormations", "5;14", "5|14|24|15|34|13|25|0|27|8|23|6|12|9|2|11|4|28|3|19|7|18|20|21|1|22|10|16|17|29|30|31|32|33|35" },
    };

    /// <summary>Numbers outside what the game can use: the value held before stays, with a logged error.</summary>
    public static TheoryData<string, string, string, string> OutOfRange => new()
    {
        { "minCoinReward", "MinCoinReward", "-5", "14" },
        { "minCoinReward", "MinCoinReward", "20", "14" },            // above maxCoinReward
        { "LoseTrophies", "LoseTrophies", "2147483647", "-6" },
        { "BaseTrophyReward", "BaseTrophyReward", "-7", "7" },
        { "pucksPrices", "PucksPrices", "100,-200,300,-1", "100|200|300|-1" },
        { "sendNotificationAt", "SendNotificationAt", "25", "6" },
        { "KeySpawnChance", "KeySpawnChance", "1.5", "0.5" },
        { "SuperDiscSpawnRate", "SuperDiscSpawnRate", "0", "4" },
        { "BotDifficultyDecrease", "BotDifficultyDecrease", "3", "-2" },
        { "FreeGiftEnable", "FreeGiftEnable", "7", "1" },
    };

    /// <summary>
    /// Malformed and out-of-range texts can end differently for the same key. BotDifficultyDecrease
    /// falls to 0 for "", which is no number, but stays at -2 for "3", which is a number outside
    /// the accepted range. The text 2147483647 for LoseTrophies fits an int and still has to be
    /// refused, leaving -6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    [MemberData(nameof(OutOfRange))]
    public void A_malformed_value_keeps_the_value_held_before_and_says_so(string key, string property, string bad, string kept)
    {
        Read(key, bad);
        Assert.Equal(kept, Parsed(property));
        // The error check is needed besides the value check: "1,8" read with the device's comma
        // would give 1.8, the same as the default of ShowContinueAfter, and only the logged error
        // shows that it was refused. Searching for the key inside its quotation marks keeps an
        // error about a longer key name from matching.
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains('"' + key + '"', StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty text as a whole means no list, so the property is null and Parsed returns "none".
    /// This differs from an empty element inside a list, as in "3,5,,15,20", which counts as
    /// malformed.
    /// </summary>
    [Theory]
    [InlineData("pucksPrices", "PucksPrices")]
    [InlineData("RankGroups", "RankGroups")]
    [InlineData("pellamSocialLinks", "PellamSocialLinks")]
    [InlineData("RankUpBonus", "RankUpBonus")]
    public void An_empty_list_value_gives_no_list(string key, string property)
    {
        Read(key, "");
        Assert.Equal("none", Parsed(property));
    }

    /// <summary>
    /// With _remote left empty, each lookup goes through Defaults. These figures are also the kept
    /// values in the tables above, such as 14 for minCoinReward and 3|5|10|15|20 for RankUpBonus,
    /// so a changed default has to be changed in both places.
    /// </summary>
    [Fact]
    public void Without_any_remote_value_every_key_reads_its_built_in_default_without_an_error()
    {
        _config.Initialize();
        Assert.Equal((14, 14, 7, -6), (_config.MinCoinReward, _config.MaxCoinReward, _config.BaseTrophyReward, _config.LoseTrophies));
        Assert.Equal(1.8f, _config.ShowContinueAfter);
        Assert.Equal([3, 5, 10, 15, 20], _config.RankUpBonus!);
        Assert.Equal([15, 30, 60, 100], _config.LeagueUpBonus!);
        Assert.Equal((0f, 1f, -2f), (_config.BotInitialDifficulty, _config.BotDifficultyIncrease, _config.BotDifficultyDecrease));
        Assert.Empty(_log.Messages(LogLevel.Error));
    }
}
