namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>The names of the analytics events' parameters.</summary>
public static class AnalyticsParameters
{
    /// <summary>Seconds (float).</summary>
    public const string Seconds = "seconds";
    /// <summary>Whether the remote-configuration fetch had completed (bool).</summary>
    public const string RemoteConfigFetchCompleted = "remote_config_fetch_completed";
    /// <summary>Status of a fetch.</summary>
    public const string FetchStatus = "fetch_status";
    /// <summary>Why a fetch failed.</summary>
    public const string FailureReason = "failure_reason";
    /// <summary>Hour of day a session started (int).</summary>
    public const string SessionStartLocalTime = "session_start_local_time";
    /// <summary>Length of a session in minutes (int).</summary>
    public const string SessionDurationMinutes = "session_duration_minutes";
    /// <summary>Session start, sortable UTC text.</summary>
    public const string StartTimeUtc = "start_time_utc";
    /// <summary>Last activity, sortable UTC text.</summary>
    public const string LastActivityTimeUtc = "last_activity_time_utc";
    /// <summary>A count of days (int).</summary>
    public const string Days = "days";
    /// <summary>Whether consent was given (bool).</summary>
    public const string Accepted = "accepted";
    /// <summary>A rewarded-video placement.</summary>
    public const string Placement = "placement";
    /// <summary>Whether a rewarded video was available (bool).</summary>
    public const string RvWasAvailable = "rv_was_available";
    /// <summary>What a reward is.</summary>
    public const string RewardType = "reward_type";
    /// <summary>How much a reward is (int).</summary>
    public const string RewardAmount = "reward_amount";
    /// <summary>The level (int).</summary>
    public const string LevelId = "level_id";
    /// <summary>The arena's formation (int).</summary>
    public const string ArenaType = "arena_type";
    /// <summary>Seconds a match lasted (float).</summary>
    public const string LevelTimeLength = "level_time_length";
    /// <summary>The bot's template (int).</summary>
    public const string BotType = "bot_type";
    /// <summary>Whether a win was perfect (int).</summary>
    public const string PerfectWin = "perfect_win";
    /// <summary>Onboarding stage (int).</summary>
    public const string OnBoardingStage = "on_boarding_stage";
    /// <summary>"start" or "finished".</summary>
    public const string OnBoardingStageState = "on_boarding_stage_state";
    /// <summary>Rank reached (int).</summary>
    public const string RankNumber = "rank_number";
    /// <summary>Pucks owned (int).</summary>
    public const string PuckCount = "puck_count";
    /// <summary>Finger skins owned (int).</summary>
    public const string AvatarCount = "avatar_count";
    /// <summary>Coins given by a video (int).</summary>
    public const string RvCoinValue = "rv_coin_value";
    /// <summary>Skins unlocked by videos (int).</summary>
    public const string RvSkinCount = "rv_skin_count";
    /// <summary>An arena (int).</summary>
    public const string ArenaId = "arena_id";
    /// <summary>An arena's upgrade (int).</summary>
    public const string UpgradeNum = "Upgrade_num";
    /// <summary>A bonus level's number (int).</summary>
    public const string LevelNumber = "level_number";
    /// <summary>Seconds a bonus level took (int).</summary>
    public const string Time = "time";
    /// <summary>Coins (int).</summary>
    public const string CoinsAmount = "coins_amount";
    /// <summary>Attempt (int).</summary>
    public const string Attempt = "attempt";
    /// <summary>Perfect (bool).</summary>
    public const string Perfect = "perfect";
    /// <summary>Times the chest room was shown (int).</summary>
    public const string TimesFeatureShown = "times_feature_shown";
    /// <summary>Whether a video was used (bool).</summary>
    public const string UsedRv = "used_rv";
    /// <summary>Whether the best reward came (bool).</summary>
    public const string BestReward = "best_reward";
    /// <summary>A reward's value (int).</summary>
    public const string RewardValue = "reward_value";
    /// <summary>Whether a video button was tapped (bool).</summary>
    public const string RvTap = "rv_tap";
    /// <summary>A reward (int).</summary>
    public const string Reward = "reward";
    /// <summary>Day of the daily bonus (int).</summary>
    public const string DayNumber = "day_number";
    /// <summary>A promoted game's name.</summary>
    public const string GameName = "Game_name";
    /// <summary>A promoted game tapped.</summary>
    public const string GameTappedOn = "game_tapped_on";
    /// <summary>Mode of a level.</summary>
    public const string ModeName = "mode_name";
    /// <summary>Sequential level.</summary>
    public const string SequentialLevel = "seq_level";
    /// <summary>Length of a level.</summary>
    public const string LevelLength = "level_length";
}
