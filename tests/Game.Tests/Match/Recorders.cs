using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Tests.Match;

/// <summary>What the analytics will report of the match, told by the match's events as lines of text.</summary>
public sealed class RecordingAnalytics
{
    public List<string> Sent { get; } = new();

    public RecordingAnalytics(ZVGameController gc)
    {
        var e = gc.Events;
        e.MatchStarted += s => { if (!s.Tutorial) Sent.Add($"Level_started {s.Level} {s.Formation}"); };
        e.MatchDecided += r =>
        {
            if (r.IsWinner == 1) Sent.Add($"Level_victory {r.Level} {r.Layout}");
            else if (r.IsWinner == -1) Sent.Add($"Level_defeat {r.Level} {r.Layout}");
        };
        e.ReturningHome += h => { if (h.Advanced && ZVGameController.IsLevelMilestone(h.Level)) Sent.Add("reached_level_" + h.Level); };
    }
}

/// <summary>The sounds and vibrations the match feedback will play, told by the match's events.</summary>
public sealed class RecordingFeedback
{
    public List<string> Played { get; } = new();
    public int Count(string what) => Played.Count(p => p == what);

    public RecordingFeedback(ZVGameController gc)
    {
        var e = gc.Events;
        e.DiscReleased += r => { if (r.Shot) Played.Add("rubber"); };
        e.DiscChangedSide += c => { if (c.CleanPass) Played.Add("cleanPass"); };
        e.Contact += c => Played.Add(c.Kind switch
        {
            ContactKind.DiscHit => "discHit",
            ContactKind.WallHit => "wallHit",
            ContactKind.BlockBroken => "break",
            _ => "reform",
        });
        e.VibrationRequested += name => Played.Add("vibrate " + name);
    }
}
