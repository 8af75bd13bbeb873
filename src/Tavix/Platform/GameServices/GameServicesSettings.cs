namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>How the game services are used in this build.</summary>
public sealed class GameServicesSettings
{
    /// <summary>Identifier of the level leaderboard, the default one.</summary>
    public const string LevelLeaderboard = "zelvar_level";
    /// <summary>Identifier of the trophies leaderboard.</summary>
    public const string TrophiesLeaderboard = "zelvar_trophies";

    /// <summary>Sign in when the services start.</summary>
    public bool _authenticateOnStart = true;
    /// <summary>Default leaderboard on this platform.</summary>
    public string _leaderboardIDAndroid = LevelLeaderboard;
    /// <summary>Default leaderboard on the other platform (carried, not used here).</summary>
    public string _leaderboardIDIOS = LevelLeaderboard;
    /// <summary>Show the overall leaderboard screen when no leaderboard is named.</summary>
    public bool _showLeaderboardUI = true;
    /// <summary>Use saved games in the cloud.</summary>
    public bool _enableCloudSave;

    /// <summary>Sign in when the services start.</summary>
    public bool AuthenticateOnStart => _authenticateOnStart;
    /// <summary>Show the overall leaderboard screen when no leaderboard is named.</summary>
    public bool ShowLeaderboardUI => _showLeaderboardUI;
    /// <summary>Use saved games in the cloud.</summary>
    public bool CloudSaveEnabled => _enableCloudSave;
    /// <summary>The default leaderboard of the running platform.</summary>
    public string DefaultLeaderboardsId => _leaderboardIDAndroid;
}
