using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>The framework's level and bonus-level events with their fixed parameters; optional texts are added only when given.</summary>
public static class AnalyticsEventsDispatcher
{
    /// <summary>"level_started".</summary>
    public const string LEVEL_STARTED = AnalyticsEvents.LevelStarted;
    /// <summary>"level_defeat".</summary>
    public const string LEVEL_DEFEAT = AnalyticsEvents.LevelDefeat;
    /// <summary>"level_victory".</summary>
    public const string LEVEL_VICTORY = AnalyticsEvents.LevelVictory;
    /// <summary>"bonus_level_started".</summary>
    public const string BONUS_LEVEL_STARTED = AnalyticsEvents.BonusLevelStarted;
    /// <summary>"bonus_level_finished".</summary>
    public const string BONUS_LEVEL_FINISHED = AnalyticsEvents.BonusLevelFinished;
    /// <summary>"bonus_level_rv_restart_clicked".</summary>
    public const string BONUS_LEVEL_RV_RESTART_CLICKED = AnalyticsEvents.BonusLevelRvRestartClicked;
    /// <summary>"bonus_level_rv_x3_clicked".</summary>
    public const string BONUS_LEVEL_RV_X3_CLICKED = AnalyticsEvents.BonusLevelRvX3Clicked;
    /// <summary>"level_number".</summary>
    public const string LEVEL_NUMBER = AnalyticsParameters.LevelNumber;
    /// <summary>"level_id".</summary>
    public const string LEVEL_ID = AnalyticsParameters.LevelId;
    /// <summary>"mode_name".</summary>
    public const string MODE_NAME = AnalyticsParameters.ModeName;
    /// <summary>"seq_level".</summary>
    public const string SEQUENTIAL_LEVEL = AnalyticsParameters.SequentialLevel;
    /// <summary>"level_length".</summary>
    public const string LEVEL_LENGTH = AnalyticsParameters.LevelLength;

    static readonly Dictionary<string, object> Payload = new(5);

    /// <summary>"level_started" with the level id and, when given, mode name and sequential level.</summary>
    public static void LevelStarted(string levelId, string? modeName = null, string? sequentialLevel = null) =>
        Level(LEVEL_STARTED, levelId, modeName, sequentialLevel, null);

    /// <summary>"level_defeat" with the level id and, when given, mode name, sequential level and level length.</summary>
    public static void LevelDefeat(string levelId, string? modeName = null, string? sequentialLevel = null, string? levelLength = null) =>
        Level(LEVEL_DEFEAT, levelId, modeName, sequentialLevel, levelLength);

    /// <summary>"level_victory" with the level id and, when given, mode name, sequential level and level length.</summary>
    public static void LevelVictory(string levelId, string? modeName = null, string? sequentialLevel = null, string? levelLength = null) =>
        Level(LEVEL_VICTORY, levelId, modeName, sequentialLevel, levelLength);

    /// <summary>"bonus_level_started" with the bonus level's number and, when given, its id.</summary>
    public static void BonusLevelStarted(int levelNumber, string? levelId = null)
    {
        Bonus(levelNumber, levelId);
        Send(BONUS_LEVEL_STARTED);
    }

    /// <summary>"bonus_level_finished" with number, id, time, coins, attempt and perfect.</summary>
    public static void BonusLevelFinished(int levelNumber, string? levelId, int time, int coinsAmount, int attempt, bool perfect)
    {
        Bonus(levelNumber, levelId);
        Payload[AnalyticsParameters.Time] = time;
        Payload[AnalyticsParameters.CoinsAmount] = coinsAmount;
        Payload[AnalyticsParameters.Attempt] = attempt;
        Payload[AnalyticsParameters.Perfect] = perfect;
        Send(BONUS_LEVEL_FINISHED);
    }

    /// <summary>"bonus_level_rv_restart_clicked" with number, id and coins.</summary>
    public static void BonusLevelRvRestartClicked(int levelNumber, string? levelId, int coinsAmount)
    {
        Bonus(levelNumber, levelId);
        Payload[AnalyticsParameters.CoinsAmount] = coinsAmount;
        Send(BONUS_LEVEL_RV_RESTART_CLICKED);
    }

    /// <summary>"bonus_level_rv_x3_clicked" with number, id, coins, attempt and perfect.</summary>
    public static void BonusLevelRvX3Clicked(int levelNumber, string? levelId, int coinsAmount, int attempt, bool perfect)
    {
        Bonus(levelNumber, levelId);
        Payload[AnalyticsParameters.CoinsAmount] = coinsAmount;
        Payload[AnalyticsParameters.Attempt] = attempt;
        Payload[AnalyticsParameters.Perfect] = perfect;
        Send(BONUS_LEVEL_RV_X3_CLICKED);
    }

    static void Level(string name, string levelId, string? modeName, string? sequentialLevel, string? levelLength)
    {
        Payload.Clear();
        Payload[LEVEL_ID] = levelId;
        if (modeName is not null) Payload[MODE_NAME] = modeName;
        if (sequentialLevel is not null) Payload[SEQUENTIAL_LEVEL] = sequentialLevel;
        if (levelLength is not null) Payload[LEVEL_LENGTH] = levelLength;
        Send(name);
    }

    static void Bonus(int levelNumber, string? levelId)
    {
        Payload.Clear();
        Payload[LEVEL_NUMBER] = levelNumber;
        if (levelId is not null) Payload[LEVEL_ID] = levelId;
    }

    static void Send(string name)
    {
        ServiceProvider.Analytics?.SendEvent(name, Payload);
        Payload.Clear();
    }
}
