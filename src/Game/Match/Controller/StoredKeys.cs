namespace Zelvar.Game.Match.Controller;

/// <summary>Keys of the per-device settings store that the match reads and writes.</summary>
public static class StoredKeys
{
    /// <summary>Number of the current match.</summary>
    public const string Level = "level";
    /// <summary>The human's rank.</summary>
    public const string Rank = "rank";
    /// <summary>The human's trophies within the rank.</summary>
    public const string Trophies = "trophies";
    /// <summary>1 until the tutorial match ends.</summary>
    public const string Onboarding = "onboarding";
    /// <summary>Set when the tutorial's last caption was shown.</summary>
    public const string TutFinished = "tutFinished";
    /// <summary>1 while super-disc pickups may appear.</summary>
    public const string ShowPowerUp = "ShowPowerUp";
    /// <summary>1 until the name screen has been shown.</summary>
    public const string FirstLogin = "firstLogin";
    /// <summary>The human's name.</summary>
    public const string PlayerUsername = "playerUsername";
    /// <summary>Matches started.</summary>
    public const string LevelCount = "levelCount";
    /// <summary>Trophies over all time.</summary>
    public const string TotalTrophies = "totalTrophies";
    /// <summary>1 while vibration is on (the settings write it; the match's haptics read it).</summary>
    public const string VibrationSettings = "vibrationSettings";
}
