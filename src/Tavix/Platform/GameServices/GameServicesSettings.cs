namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>How the game services are used in this build.</summary>
public sealed class GameServicesSettings
{
    /// <summary>Sign in when the services start.</summary>
    public bool _authenticateOnStart = true;
    /// <summary>Default leaderboard on this platform.</summary>
    public string _leaderboardIDAndroid = "";
    /// <summary>Default leaderboard on the other platform (carried, not used here).</summary>
    public string _leaderboardIDIOS = "";
    /// <summary>Show the overall leaderboard screen when no leaderboard is named.</summary>
    public bool _showLeaderboardUI = true;
    /// <summary>Use saved games in the cloud.</summary>
    public bool _enableCloudSave;
    /// <summary>The game's leaderboards, with the names their screen shows.</summary>
    public IReadOnlyList<Leaderboard> _leaderboards = [];

    /// <summary>Sign in when the services start.</summary>
    public bool AuthenticateOnStart => _authenticateOnStart;
    /// <summary>Show the overall leaderboard screen when no leaderboard is named.</summary>
    public bool ShowLeaderboardUI => _showLeaderboardUI;
    /// <summary>Use saved games in the cloud.</summary>
    public bool CloudSaveEnabled => _enableCloudSave;
    /// <summary>The default leaderboard of the running platform.</summary>
    public string DefaultLeaderboardsId => _leaderboardIDAndroid;
    /// <summary>The name a leaderboard is shown by: the game's, else its identifier.</summary>
    public string NameOf(string id) => _leaderboards.FirstOrDefault(b => b.Id == id)?.Name ?? id;

    /// <summary>The settings of a game's leaderboards: the first is the default one on every platform.</summary>
    public static GameServicesSettings For(IReadOnlyList<Leaderboard> leaderboards) => new()
    {
        _leaderboards = leaderboards,
        _leaderboardIDAndroid = leaderboards.FirstOrDefault()?.Id ?? "",
        _leaderboardIDIOS = leaderboards.FirstOrDefault()?.Id ?? "",
    };
}
