using System.Globalization;

namespace Zelvar.Game.Match.Controller;

/// <summary>How a match ended, as reported once it is decided.</summary>
public sealed record MatchReport(string Winner, string Reason, float Duration, int TopOwnDiscs, int BottomOwnDiscs, int Layout, int Level)
{
    /// <summary>The report as one JSON line: winner (top, bottom or draw), reason (cleared, time or forced), duration (game seconds of play) and own-disc counts.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $$"""{"winner":"{{Winner}}","reason":"{{Reason}}","duration":{{Duration:0.###}},"topOwnDiscs":{{TopOwnDiscs}},"bottomOwnDiscs":{{BottomOwnDiscs}},"layout":{{Layout}},"level":{{Level}}}""");
}
