using Zelvar.Game.Match;

namespace Zelvar.Game.Tests.Match;

/// <summary>Analytics that remember what was sent.</summary>
public sealed class RecordingAnalytics : IMatchAnalytics
{
    public List<string> Sent { get; } = new();
    public bool Available => true;
    public void Level_started(int level, int formation) => Sent.Add($"Level_started {level} {formation}");
    public void Level_victory(int level, int formation, float playedTime, int botIndex, bool perfect) => Sent.Add($"Level_victory {level} {formation}");
    public void Level_defeat(int level, int formation, float playedTime, int botIndex) => Sent.Add($"Level_defeat {level} {formation}");
    public void on_boarding(int stage) => Sent.Add($"on_boarding {stage}");
    public void SendAttribution(string eventName) => Sent.Add(eventName);
    public void ReportTrophies(int totalTrophies) => Sent.Add($"trophies {totalTrophies}");
}
