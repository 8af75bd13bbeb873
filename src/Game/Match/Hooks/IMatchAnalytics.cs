namespace Zelvar.Game.Match.Hooks;

/// <summary>The match's analytics events, attribution events and leaderboard score (the platform services fill this).</summary>
public interface IMatchAnalytics
{
    /// <summary>True when an analytics service runs (attribution milestones are sent only then).</summary>
    bool Available { get; }
    /// <summary>A normal match started.</summary>
    void Level_started(int level, int formation);
    /// <summary>The human won a match.</summary>
    void Level_victory(int level, int formation, float playedTime, int botIndex, bool perfect);
    /// <summary>The human lost a match.</summary>
    void Level_defeat(int level, int formation, float playedTime, int botIndex);
    /// <summary>A tutorial step.</summary>
    void on_boarding(int stage);
    /// <summary>An attribution event such as "reached_level_10".</summary>
    void SendAttribution(string eventName);
    /// <summary>Reports the trophy total to the leaderboard on the return home.</summary>
    void ReportTrophies(int totalTrophies);
}

/// <summary>Reports nothing.</summary>
public sealed class NoAnalytics : IMatchAnalytics
{
    /// <inheritdoc/>
    public bool Available => false;
    /// <inheritdoc/>
    public void Level_started(int level, int formation) { }
    /// <inheritdoc/>
    public void Level_victory(int level, int formation, float playedTime, int botIndex, bool perfect) { }
    /// <inheritdoc/>
    public void Level_defeat(int level, int formation, float playedTime, int botIndex) { }
    /// <inheritdoc/>
    public void on_boarding(int stage) { }
    /// <inheritdoc/>
    public void SendAttribution(string eventName) { }
    /// <inheritdoc/>
    public void ReportTrophies(int totalTrophies) { }
}
