using Zelvar.Engine;
using Zelvar.Tavix.Net;

namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>Game services over the local stand-in: sign-in while online, leaderboards in a file, shown in an overlay.</summary>
public sealed class GameServicesProvider : BaseGameServicesProvider
{
    /// <summary>The build's game-services settings.</summary>
    public GameServicesSettings _settings = new();
    /// <summary>Builds the leaderboard screen; none builds the framework's plain one.</summary>
    public LeaderboardView? _leaderboardView;

    int _authenticateAttempts;
    bool _initialized;
    LocalLeaderboards? _leaderboards;
    IDisposable? _resume;

    /// <summary>True once the local player has signed in.</summary>
    public bool IsSignedIn { get; private set; }

    /// <summary>Raised when a leaderboard is to be shown: its identifier, or none for all of them.</summary>
    public event Action<string?>? LeaderboardShown;

    /// <summary>The leaderboards, once the services have started.</summary>
    public LocalLeaderboards? Leaderboards => _leaderboards;

    /// <inheritdoc/>
    public override bool CloudSaveEnabled => _settings.CloudSaveEnabled;

    /// <summary>Listens for regained internet and resumes, opens the leaderboards and signs in when the settings say so.</summary>
    public override void Init()
    {
        if (_initialized) return;
        _initialized = true;
        InternetChecker.InternetAvailabilityChanged += OnInternetAvailabilityChanged;
        _resume = Engine.AppEvents.OnPaused(paused => { if (!paused) SyncToCloud(false); });
        _leaderboards = LocalLeaderboards.Open(Engine.Options.DataDir);
        if (!_settings.AuthenticateOnStart) return;
        SignIn(success =>
        {
            if (success) SyncToCloud(false);
            else Log.Error("Authentication fail");
        });
    }

    void OnInternetAvailabilityChanged(bool available)
    {
        if (available) SyncToCloud(false);
    }

    /// <summary>Signs the local player in; only while the internet is available, else the callback hears false.</summary>
    public void SignIn(Action<bool>? callback)
    {
        if (!InternetChecker.InternetAvailable) { callback?.Invoke(false); return; }
        IsSignedIn = true;
        callback?.Invoke(true);
    }

    /// <summary>Signs in at most once per run; later calls do nothing.</summary>
    public void PoliteSignIn(Action<bool>? callback)
    {
        if (_authenticateAttempts > 0) return;
        _authenticateAttempts++;
        SignIn(callback);
    }

    /// <summary>Shows a leaderboard (nothing offline); signs in first when needed.</summary>
    public override void ShowLeaderboard(string? id)
    {
        if (!InternetChecker.InternetAvailable) return;
        if (!IsSignedIn)
        {
            SignIn(success => { if (success) ShowLeaderboard(id); });
            return;
        }
        var shown = id is null && _settings.ShowLeaderboardUI ? null : id ?? _settings.DefaultLeaderboardsId;
        base.ShowLeaderboard(shown);
        if (_leaderboards is not null) LeaderboardOverlay.Open(this, _leaderboards, shown, _settings.NameOf, LocalPlayerName, _leaderboardView);
        LeaderboardShown?.Invoke(shown);
    }

    /// <summary>Reports a score (nothing offline); a player not signed in gets one polite sign-in, and the score is dropped if that fails.</summary>
    public override void ReportScore(long score, string? leaderboardID)
    {
        if (!InternetChecker.InternetAvailable) return;
        if (!IsSignedIn)
        {
            PoliteSignIn(success => { if (success) ReportScore(score, leaderboardID); });
            return;
        }
        base.ReportScore(score, leaderboardID);
        _leaderboards?.Report(leaderboardID ?? _settings.DefaultLeaderboardsId, score);
    }

    protected override void OnDestroy()
    {
        InternetChecker.InternetAvailabilityChanged -= OnInternetAvailabilityChanged;
        _resume?.Dispose();
    }
}
