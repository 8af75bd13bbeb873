using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Services;

/// <summary>Shared names: remote-configuration keys, analytics event names and the save file's name.</summary>
public static class GlobalConstants
{
    // Remote-configuration keys whose value is their own name.
    /// <summary>Remote parameter "minCoinReward".</summary>
    public const string minCoinReward = "minCoinReward";
    /// <summary>Remote parameter "maxCoinReward".</summary>
    public const string maxCoinReward = "maxCoinReward";
    /// <summary>Remote parameter "pucksPrices".</summary>
    public const string pucksPrices = "pucksPrices";
    /// <summary>Remote parameter "botDragSpeedMin".</summary>
    public const string botDragSpeedMin = "botDragSpeedMin";
    /// <summary>Remote parameter "botDragSpeedMax".</summary>
    public const string botDragSpeedMax = "botDragSpeedMax";
    /// <summary>Remote parameter "botDecisiveness".</summary>
    public const string botDecisiveness = "botDecisiveness";
    /// <summary>Remote parameter "botDecisionDelayMin".</summary>
    public const string botDecisionDelayMin = "botDecisionDelayMin";
    /// <summary>Remote parameter "botDecisionDelayMax".</summary>
    public const string botDecisionDelayMax = "botDecisionDelayMax";
    /// <summary>Remote parameter "botDirectAimChance".</summary>
    public const string botDirectAimChance = "botDirectAimChance";
    /// <summary>Remote parameter "botPullDurationMin".</summary>
    public const string botPullDurationMin = "botPullDurationMin";
    /// <summary>Remote parameter "botPullDurationMax".</summary>
    public const string botPullDurationMax = "botPullDurationMax";
    /// <summary>Remote parameter "botSameDiscDelay".</summary>
    public const string botSameDiscDelay = "botSameDiscDelay";
    /// <summary>Remote parameter "botStressDecisionDelay".</summary>
    public const string botStressDecisionDelay = "botStressDecisionDelay";
    /// <summary>Remote parameter "botStressDirectAim".</summary>
    public const string botStressDirectAim = "botStressDirectAim";
    /// <summary>Remote parameter "botStressPullDuration".</summary>
    public const string botStressPullDuration = "botStressPullDuration";
    /// <summary>Remote parameter "puckRewardRV".</summary>
    public const string puckRewardRV = "puckRewardRV";
    /// <summary>Remote parameter "pellamSocialReward".</summary>
    public const string pellamSocialReward = "pellamSocialReward";
    /// <summary>Remote parameter "pellamSocialLinks".</summary>
    public const string pellamSocialLinks = "pellamSocialLinks";
    /// <summary>Remote parameter "MMRIncrease".</summary>
    public const string MMRIncrease = "MMRIncrease";
    /// <summary>Remote parameter "MMRDecrease".</summary>
    public const string MMRDecrease = "MMRDecrease";
    /// <summary>Remote parameter "MMRRankIncrease".</summary>
    public const string MMRRankIncrease = "MMRRankIncrease";
    /// <summary>Remote parameter "SuperDiscSpawnRate".</summary>
    public const string SuperDiscSpawnRate = "SuperDiscSpawnRate";
    /// <summary>Remote parameter "ObstacleFormations".</summary>
    public const string ObstacleFormations = "ObstacleFormations";
    /// <summary>Remote parameter "PuckFormations".</summary>
    public const string PuckFormations = "PuckFormations";
    /// <summary>Remote parameter "RankGroups".</summary>
    public const string RankGroups = "RankGroups";
    /// <summary>Remote parameter "RankPrices".</summary>
    public const string RankPrices = "RankPrices";
    /// <summary>Remote parameter "showContinueAfter".</summary>
    public const string showContinueAfter = "showContinueAfter";
    /// <summary>Remote parameter "unlockRavovaAtLevel".</summary>
    public const string unlockRavovaAtLevel = "unlockRavovaAtLevel";
    /// <summary>Remote parameter "assistCoolDown".</summary>
    public const string assistCoolDown = "assistCoolDown";
    /// <summary>Remote parameter "sendNotificationAt".</summary>
    public const string sendNotificationAt = "sendNotificationAt";
    /// <summary>Remote parameter "notificationIfDidntJoinSince".</summary>
    public const string notificationIfDidntJoinSince = "notificationIfDidntJoinSince";
    /// <summary>Remote parameter "moreCoinsRVRavovaReward".</summary>
    public const string moreCoinsRVRavovaReward = "moreCoinsRVRavovaReward";
    /// <summary>Remote parameter "KeyCollectedOnLevel".</summary>
    public const string KeyCollectedOnLevel = "KeyCollectedOnLevel";
    /// <summary>Remote parameter "RewardPerCoin".</summary>
    public const string RewardPerCoin = "RewardPerCoin";
    /// <summary>Remote parameter "BotInitialDifficulty".</summary>
    public const string BotInitialDifficulty = "BotInitialDifficulty";
    /// <summary>Remote parameter "BotDifficultyIncrease".</summary>
    public const string BotDifficultyIncrease = "BotDifficultyIncrease";
    /// <summary>Remote parameter "BotDifficultyDecrease".</summary>
    public const string BotDifficultyDecrease = "BotDifficultyDecrease";
    /// <summary>Remote parameter "adsProvider".</summary>
    public const string adsProvider = "adsProvider";
    /// <summary>Remote parameter "interAndroid".</summary>
    public const string interAndroid = "interAndroid";
    /// <summary>Remote parameter "rvAndroid".</summary>
    public const string rvAndroid = "rvAndroid";
    /// <summary>Remote parameter "bannerAndroid".</summary>
    public const string bannerAndroid = "bannerAndroid";

    // Remote-configuration keys named otherwise.
    /// <summary>Remote parameter "BaseTrophyReward".</summary>
    public const string baseTrophyReward = "BaseTrophyReward";
    /// <summary>Remote parameter "ravovaPrices".</summary>
    public const string RavovaPrices = "ravovaPrices";
    /// <summary>Remote parameter "FreeGiftEnable".</summary>
    public const string RemoteConfigFreeGiftEnable = "FreeGiftEnable";
    /// <summary>Remote parameter "ChestRoomEnable".</summary>
    public const string RemoteConfigChestRoomEnable = "ChestRoomEnable";
    /// <summary>Remote parameter "BonusLevelPattern".</summary>
    public const string RemoteConfigBonusLevelPattern = "BonusLevelPattern";
    /// <summary>Remote parameter "KeySpawnChance".</summary>
    public const string RemoteConfigKeySpawnChance = "KeySpawnChance";
    /// <summary>Remote parameter "RankUpBonus".</summary>
    public const string RemoteConfigRankUpBonus = "RankUpBonus";
    /// <summary>Remote parameter "LeagueUpBonus".</summary>
    public const string RemoteConfigLeagueUpBonus = "LeagueUpBonus";
    /// <summary>Remote parameter "LoseTrophies".</summary>
    public const string RemoteConfigLoseTrophies = "LoseTrophies";
    /// <summary>Remote parameter "Arena_upgrades".</summary>
    public const string RemoteConfigArenaUpgrades = "Arena_upgrades";
    /// <summary>Remote parameter "Arenas_ranks".</summary>
    public const string RemoteConfigArenasRanks = "Arenas_ranks";
    /// <summary>Remote parameter "CountryDetectorSite".</summary>
    public const string RemoteConfigCountryDetectorSite = "CountryDetectorSite";
    /// <summary>Remote parameter "CountryDetectorSiteEnding".</summary>
    public const string RemoteConfigCountryDetectorSiteEnding = "CountryDetectorSiteEnding";
    /// <summary>Remote parameter "free_reward_intervals".</summary>
    public const string FreeRewardIntervals = "free_reward_intervals";
    /// <summary>Remote parameter "free_rewards".</summary>
    public const string FreeRewardsList = "free_rewards";
    /// <summary>Remote parameter "chest_room_rewards_currency".</summary>
    public const string CurrencyRewardParamName = "chest_room_rewards_currency";
    /// <summary>Remote parameter "chest_room_best_first".</summary>
    public const string BestRewardOnFirstLaunchParamName = "chest_room_best_first";
    /// <summary>Remote parameter "InterstitialPattern".</summary>
    public const string RemoteConfigInterstitialPattern = "InterstitialPattern";
    /// <summary>Remote parameter "_minInterDelay".</summary>
    public const string RemoteConfigMinInterDelay = "_minInterDelay";
    /// <summary>Remote parameter "PromoPattern".</summary>
    public const string RemoteConfigPromoPattern = "PromoPattern";
    /// <summary>Remote parameter "ConfigPromoURL".</summary>
    public const string RemoteConfigPromoURL = "ConfigPromoURL";
    /// <summary>Remote parameter "PromoChangeTimer".</summary>
    public const string RemoteConfigPromoChangeTimer = "PromoChangeTimer";
    /// <summary>Remote parameter "PromoEnabled".</summary>
    public const string RemoteConfigPromoEnabled = "PromoEnabled";
    /// <summary>Remote parameter "Rateus_bonus".</summary>
    public const string RateUsReward = "Rateus_bonus";

    /// <summary>The save file's name: "LocalSave" with the save facility's extension.</summary>
    public const string LocalSaveFilePath = "LocalSave" + SaveFile.Extension;

    // Analytics events.
    /// <summary>Analytics event "rv_button_click".</summary>
    public const string RVButtonClick = "rv_button_click";
    /// <summary>Analytics event "rewarded_video_shown".</summary>
    public const string RewardedVideoShown = "rewarded_video_shown";
    /// <summary>Analytics event "rewarded_video_closed_reward".</summary>
    public const string RewardedVideoClosedReward = "rewarded_video_closed_reward";
    /// <summary>Analytics event "rewarded_video_closed_no_reward".</summary>
    public const string RewardedVideoClosedNoReward = "rewarded_video_closed_no_reward";
    /// <summary>Analytics event "rewarded_video_clicked".</summary>
    public const string RewardedVideoClicked = "rewarded_video_clicked";
    /// <summary>Analytics event "interstitial_requested_to_be_shown".</summary>
    public const string InterRequestedToBeShown = "interstitial_requested_to_be_shown";
    /// <summary>Analytics event "interstitial_shown".</summary>
    public const string InterstitialShown = "interstitial_shown";
    /// <summary>Analytics event "interstitial_clicked".</summary>
    public const string InterstitialClicked = "interstitial_clicked";
    /// <summary>Analytics event "interstitial_dismissed".</summary>
    public const string InterstitialDismissed = "interstitial_dismissed";
    /// <summary>Analytics event "remote_config_fetch_complete".</summary>
    public const string RemoteConfigFetchComplete = "remote_config_fetch_complete";
    /// <summary>Analytics event "remote_config_successful_fetch".</summary>
    public const string RemoteConfigSuccessfulFetch = "remote_config_successful_fetch";
    /// <summary>Analytics event and save key "first_open_for_ab", once per install.</summary>
    public const string FirstOpenForAB = "first_open_for_ab";
    /// <summary>Analytics user property and save key "custom_first_open_time".</summary>
    public const string CustomFirstOpenTime = "custom_first_open_time";
}
