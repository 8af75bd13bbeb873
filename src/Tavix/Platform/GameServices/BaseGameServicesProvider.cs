using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>The platform's game services: sign-in, leaderboards and cloud saves. The base only logs.</summary>
public class BaseGameServicesProvider : Component
{
    /// <summary>Starts the services; returns at once.</summary>
    public virtual void Init() { }

    /// <summary>Shows the leaderboard with the identifier, or the default one when none.</summary>
    public virtual void ShowLeaderboard(string? id) => Log.Info("<color=yellow>Leaderboard is showing</color>");

    /// <summary>Shows the leaderboards without naming one.</summary>
    public void ShowLeaderboard() => ShowLeaderboard(null);

    /// <summary>Reports a score to the leaderboard, or to the default one when none is named.</summary>
    public virtual void ReportScore(long score, string? leaderboardID) =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=yellow>Leaderboards: Reported Score = {0}</color>", score));

    /// <summary>The name the local player goes by on the leaderboards: the platform account's own, or the game's profile name the game hands over.</summary>
    public string LocalPlayerName { get; set; } = "";

    /// <summary>Whether saved games in the cloud are in use.</summary>
    public virtual bool CloudSaveEnabled => false;

    /// <summary>Downloads the cloud save; nothing in this game.</summary>
    public virtual void SyncFromCloud() { }

    /// <summary>Uploads the save to the cloud; nothing in this game.</summary>
    public virtual void SyncToCloud(bool forceSynchronization) { }
}
