using Zelvar.Tavix.Platform;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Platform.RemoteConfig;
using GlobalConstants = Zelvar.Tavix.Services.GlobalConstants;

namespace Zelvar.Game.Platform;

/// <summary>What Zelvar hands the framework at start: its remote defaults, ad network and units, leaderboards and loading title.</summary>
public static class ZelvarPlatform
{
    /// <summary>Identifier of the level leaderboard, the default one.</summary>
    public const string LevelLeaderboard = "zelvar_level";
    /// <summary>Identifier of the trophies leaderboard.</summary>
    public const string TrophiesLeaderboard = "zelvar_trophies";

    /// <summary>The game's side of the platform services.</summary>
    public static GamePlatform Settings { get; } = new()
    {
        LoadingTitle = "ZELVAR",
        RemoteDefaults = RemoteDefaults(),
        AdNetwork = RemoteConfigSettings.PrimaryAdNetwork,
        AdUnits = new AdUnits(Interstitial: "zelvar-interstitial-main", Rewarded: "zelvar-rewarded-main", Banner: "zelvar-banner-main"),
        Leaderboards = [new(LevelLeaderboard, "Level"), new(TrophiesLeaderboard, "Trophies")],
    };

    /// <summary>The defaults of every tunable the game reads: rewards, prices, bot behaviour, obstacle order, ad pacing, feature switches.</summary>
    static KeyValuePair<string, string>[] RemoteDefaults() =>
    [
        new(GlobalConstants.RemoteConfigInterstitialPattern, "3;0"),
        new(GlobalConstants.RemoteConfigMinInterDelay, "35"),
        new(GlobalConstants.RemoteConfigPromoPattern, "default"),
        new(GlobalConstants.RemoteConfigPromoChangeTimer, "60"),
        new(GlobalConstants.RemoteConfigPromoEnabled, "0"),
        new(GlobalConstants.RateUsReward, "10, 20"),
        new(GlobalConstants.minCoinReward, "14"),
        new(GlobalConstants.maxCoinReward, "14"),
        new(GlobalConstants.baseTrophyReward, "7"),
        new(GlobalConstants.pucksPrices, "100,200,300,-1"),
        new(GlobalConstants.botDragSpeedMin, "7,10,15,20,25,30"),
        new(GlobalConstants.botDragSpeedMax, "12,15,20,25,30,33"),
        new(GlobalConstants.botDecisiveness, "0.85,0.92,1,1,1,1"),
        new(GlobalConstants.botDecisionDelayMin, "1,0.7,0.6,0.5,0.4,0.4"),
        new(GlobalConstants.botDecisionDelayMax, "1.7,1.5,1.3,1.2,0.7,0.7"),
        new(GlobalConstants.botDirectAimChance, "0.5,0.6,0.7,0.8,0.9,1.0"),
        new(GlobalConstants.botPullDurationMin, "0.8,0.8,0.8,0.8,0.8,0.8"),
        new(GlobalConstants.botPullDurationMax, "0.8,0.8,0.8,0.8,0.8,0.8"),
        new(GlobalConstants.botSameDiscDelay, "1"),
        new(GlobalConstants.botStressDecisionDelay, "-0.3,-0.3,-0.3,-0.35,-0.3,-0.4"),
        new(GlobalConstants.botStressDirectAim, "0.2,0.2,0.2,0.15,0.1,0"),
        new(GlobalConstants.botStressPullDuration, "0,0,0,0,0,0"),
        new(GlobalConstants.puckRewardRV, "45,45,45,-1"),
        new(GlobalConstants.pellamSocialReward, "100,100"),
        new(GlobalConstants.pellamSocialLinks, "https://www.example.com/zelvar,https://www.example.org/zelvar"),
        new(GlobalConstants.MMRIncrease, "1,0.75,0.5,0.3,0.2"),
        new(GlobalConstants.MMRDecrease, "-2,-1.5,-1,-0.6,-0.4"),
        new(GlobalConstants.MMRRankIncrease, "20,15,10,6,3"),
        new(GlobalConstants.RavovaPrices, "25,45,45,75,100,-1,150,150,-1,250,300,-1,350,-1,-1,1500,-1,2600"),
        new(GlobalConstants.SuperDiscSpawnRate, "4"),
        new(GlobalConstants.ObstacleFormations, "5,14,24,15,34,13,25,0,27,8,23,6,12,9,2,11,4,28,3,19,7,18,20,21,1,22,10,16,17,29,30,31,32,33,35"),
        new(GlobalConstants.PuckFormations, "6,2,5,1,0,4,6,2,0,5,1,5,0,4,14,6,7,0,3,2,5,0,6,1,3,2,0,14,2,1,16,15,5,17,16"),
        new(GlobalConstants.RankGroups, "3,6,11"),
        new(GlobalConstants.RankPrices, "20,30,40,50"),
        new(GlobalConstants.showContinueAfter, "1.8"),
        new(GlobalConstants.unlockRavovaAtLevel, "-1,2,4,6,8,10,12,15,18,22,24,28,30,35,40,45,50,56"),
        new(GlobalConstants.assistCoolDown, "3"),
        new(GlobalConstants.sendNotificationAt, "6"),
        new(GlobalConstants.notificationIfDidntJoinSince, "1"),
        new(GlobalConstants.moreCoinsRVRavovaReward, "55"),
        new(GlobalConstants.FreeRewardIntervals, "4;8;240"),
        new(GlobalConstants.FreeRewardsList, "s;c:35;c:40;c:50"),
        new(GlobalConstants.RemoteConfigFreeGiftEnable, "1"),
        new(GlobalConstants.RemoteConfigChestRoomEnable, "1"),
        new(GlobalConstants.RemoteConfigKeySpawnChance, "0.5"),
        new(GlobalConstants.CurrencyRewardParamName, "10,10,15,15,15,15,20,20,25"),
        new(GlobalConstants.BestRewardOnFirstLaunchParamName, "1"),
        new(GlobalConstants.RemoteConfigBonusLevelPattern, "1,2,3,4,5,6,7"),
        new(GlobalConstants.RewardPerCoin, "2"),
        new(GlobalConstants.RemoteConfigRankUpBonus, "3,5,10,15,20"),
        new(GlobalConstants.RemoteConfigLeagueUpBonus, "15,30,60,100"),
        new(GlobalConstants.RemoteConfigLoseTrophies, "-6"),
        new(GlobalConstants.BotInitialDifficulty, "0"),
        new(GlobalConstants.BotDifficultyIncrease, "1"),
        new(GlobalConstants.BotDifficultyDecrease, "-2"),
        new(GlobalConstants.RemoteConfigArenaUpgrades, "0,100,150"),
        new(GlobalConstants.RemoteConfigArenasRanks, "0,3,8"),
        new("activate_cheat_zone", "0"),
    ];
}
