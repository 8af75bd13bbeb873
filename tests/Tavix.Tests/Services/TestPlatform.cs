/*
 * Gives the framework's tests one fixed game definition to start from, so results don't hang on a
 * real game's settings. The remote defaults are plain strings, so numbers and lists stand as text
 * for their readers to parse, and the separator differs by key, as in "3;0" and "10, 20".
 */
using Zelvar.Tavix.Platform;
using Zelvar.Tavix.Platform.Ads;

namespace Zelvar.Tavix.Tests.Services;

/// <summary>The game the framework's tests start: the defaults its readers need, ad units and two leaderboards.</summary>
public static class TestPlatform
{
    public const string LevelBoard = "test_level";
    public const string TrophiesBoard = "test_trophies";

    /// <summary>
    /// Built once, on first use of the class, and the same instance is returned on later reads, so
    /// tests that use it share it.
    /// </summary>
    public static GamePlatform Game { get; } = new()
    {
        LoadingTitle = "TEST GAME",
        AdUnits = new AdUnits("test-interstitial", "test-rewarded", "test-banner"),
        Leaderboards = [new(LevelBoard, "Level"), new(TrophiesBoard, "Trophies")],
        RemoteDefaults =
        [
            new("InterstitialPattern", "3;0"),
            new("_minInterDelay", "35"),
            new("PromoPattern", "default"),
            new("PromoChangeTimer", "60"),
            new("PromoEnabled", "0"),
            new("Rateus_bonus", "10, 20"),
            new("botDecisiveness", "0.85,0.92,1,1,1,1"),
            new("showContinueAfter", "1.8"),
            new("free_reward_intervals", "4;8;240"),
            new("SuperDiscSpawnRate", "4"),
            new("BaseTrophyReward", "7"),
            new("minCoinReward", "14"),
            new("RankGroups", "3,6,11"),
            new("FreeGiftEnable", "1"),
            new("ChestRoomEnable", "1"),
        ],
    };
}
