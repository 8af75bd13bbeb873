using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>The names of every analytics event, exactly as the services receive them.</summary>
public static class AnalyticsEvents
{
    /// <summary>Start-up begins.</summary>
    public const string LoadingStarted = "loading_started";
    /// <summary>The main scene is loaded.</summary>
    public const string LoadingFinished = "loading_finished";
    /// <summary>The remote-configuration fetch finished.</summary>
    public const string RemoteConfigFetchComplete = GlobalConstants.RemoteConfigFetchComplete;
    /// <summary>The remote-configuration fetch succeeded.</summary>
    public const string RemoteConfigSuccessfulFetch = GlobalConstants.RemoteConfigSuccessfulFetch;
    /// <summary>First start, for A/B tests.</summary>
    public const string FirstOpenForAB = GlobalConstants.FirstOpenForAB;
    /// <summary>A session ended.</summary>
    public const string SessionFinished = "session_finished";
    /// <summary>Consecutive calendar days of play (sessions).</summary>
    public const string ConsecutiveDays = "consecutive_days";
    /// <summary>Consecutive 24-hour periods of play (the played-days counter).</summary>
    public const string PlayedConsecutiveDays = "played_consecutive_days";
    /// <summary>The consent window was shown.</summary>
    public const string GdprWindowShown = "gdpr_window_shown";
    /// <summary>The consent window was answered.</summary>
    public const string GdprWindow = "gdpr_window";

    /// <summary>An interstitial opportunity is about to show one.</summary>
    public const string InterstitialRequestedToBeShown = GlobalConstants.InterRequestedToBeShown;
    /// <summary>An interstitial is on screen.</summary>
    public const string InterstitialShown = GlobalConstants.InterstitialShown;
    /// <summary>An interstitial was clicked.</summary>
    public const string InterstitialClicked = GlobalConstants.InterstitialClicked;
    /// <summary>An interstitial was dismissed.</summary>
    public const string InterstitialDismissed = GlobalConstants.InterstitialDismissed;
    /// <summary>A rewarded video is on screen.</summary>
    public const string RewardedVideoShown = GlobalConstants.RewardedVideoShown;
    /// <summary>A rewarded video was clicked.</summary>
    public const string RewardedVideoClicked = GlobalConstants.RewardedVideoClicked;
    /// <summary>A rewarded video closed after earning its reward.</summary>
    public const string RewardedVideoClosedReward = GlobalConstants.RewardedVideoClosedReward;
    /// <summary>A rewarded video closed without its reward.</summary>
    public const string RewardedVideoClosedNoReward = GlobalConstants.RewardedVideoClosedNoReward;
    /// <summary>A rewarded-video button was pressed.</summary>
    public const string RvButtonClick = GlobalConstants.RVButtonClick;

    /// <summary>A match started.</summary>
    public const string LevelStarted = "level_started";
    /// <summary>A match was won.</summary>
    public const string LevelVictory = "level_victory";
    /// <summary>A match was lost.</summary>
    public const string LevelDefeat = "level_defeat";
    /// <summary>An onboarding stage started or finished.</summary>
    public const string OnBoarding = "on_boarding";
    /// <summary>A rank was reached.</summary>
    public const string RankedReached = "ranked_reached";
    /// <summary>Sound switched on.</summary>
    public const string SoundEnabled = "sound_enabled";
    /// <summary>Sound switched off.</summary>
    public const string SoundDisabled = "sound_disabled";
    /// <summary>Vibration switched on.</summary>
    public const string VibrationEnabled = "vibration_enabled";
    /// <summary>Vibration switched off.</summary>
    public const string VibrationDisabled = "vibration_disabled";
    /// <summary>The social page button.</summary>
    public const string FacebookIconTap = "facebook_icon_tap";
    /// <summary>The photo page button.</summary>
    public const string InstegramIconTap = "instegram_icon_tap";
    /// <summary>The leaderboard button.</summary>
    public const string LeaderboardTap = "leaderboard_tap";
    /// <summary>A puck was collected.</summary>
    public const string PuckCollected = "puck_collected";
    /// <summary>A finger skin was collected.</summary>
    public const string AvatarCollected = "avatar_collected";
    /// <summary>Free coins from a rewarded video in the puck shop.</summary>
    public const string GetMoreCoinsRV = "get_more_coins_RV";
    /// <summary>Free coins from a rewarded video on the finger page.</summary>
    public const string GetMoreCoinsRVRavova = "get_more_coins_RV_ravova";
    /// <summary>A finger skin from a rewarded video.</summary>
    public const string AvaterSkinRv = "avater_skin_rv";
    /// <summary>An arena was unlocked (its senders write it with a trailing space).</summary>
    public const string ArenaUnlock = "Arena_unlock";
    /// <summary>An arena was upgraded.</summary>
    public const string ArenaUpgrade = "Arena_upgrade";
    /// <summary>An arena's last upgrade was reached (its senders write it with a trailing space).</summary>
    public const string ArenaComplete = "Arena_complete";
    /// <summary>The ranks button on the home screen.</summary>
    public const string RanksButtonTap = "Ranks_button_tap";
    /// <summary>A bonus level started.</summary>
    public const string BonusLevelStarted = "bonus_level_started";
    /// <summary>A bonus level finished.</summary>
    public const string BonusLevelFinished = "bonus_level_finished";
    /// <summary>The bonus level's restart-by-video button.</summary>
    public const string BonusLevelRvRestartClicked = "bonus_level_rv_restart_clicked";
    /// <summary>The bonus level's triple-by-video button.</summary>
    public const string BonusLevelRvX3Clicked = "bonus_level_rv_x3_clicked";
    /// <summary>The chest room closed.</summary>
    public const string ChestRoom = "chest_room";
    /// <summary>A chest was opened; begins with the Cyrillic letter es (U+0441).</summary>
    public const string ChestShown = "\u0441hest_shown";
    /// <summary>The chest room's video button; begins with the Cyrillic letter es (U+0441).</summary>
    public const string ChestRvClicked = "\u0441hest_rv_clicked";
    /// <summary>The daily bonus was claimed.</summary>
    public const string DailyBonusClaimed = "Daily_bonus_claimed";
    /// <summary>A cross-promotion tile was tapped.</summary>
    public const string CrossPromotionTapTile = "Cross_Promotion_tap";
    /// <summary>Average session time, for controls.</summary>
    public const string AvgSessionTime = "avg_Session_time";
    /// <summary>The rating box was shown.</summary>
    public const string RateBoxShow = "rate_box_show";
    /// <summary>The rating box was tapped.</summary>
    public const string RateBoxTap = "rate_box_tap";
    /// <summary>A puck skin from a rewarded video.</summary>
    public const string PuckSkinRv = "puck_skin_rv";
    /// <summary>A cross promotion tapped, for controls (differs from <see cref="CrossPromotionTapTile"/>).</summary>
    public const string CrossPromotionTap = "cross_promotion_tap";

    /// <summary>User property: seconds since 1970 of the first start.</summary>
    public const string CustomFirstOpenTime = GlobalConstants.CustomFirstOpenTime;
}
