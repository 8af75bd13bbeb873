using System.Globalization;

namespace Zelvar.Game.Match.Controller;

/// <summary>How a match ended, as reported once it is decided.</summary>
public sealed record MatchReport(string Winner, string Reason, float Duration, int TopOwnDiscs, int BottomOwnDiscs, int Layout, int Level)
{
    /// <summary>The result from the human's view: 1 win, 0 draw, −1 loss.</summary>
    public int IsWinner { get; init; }
    /// <summary>Seconds the clock ran (its full length less what was left).</summary>
    public float Played { get; init; }
    /// <summary>The winner's half holds no disc at all, of either colour.</summary>
    public bool Perfect { get; init; }
    /// <summary>The match was the tutorial's.</summary>
    public bool Tutorial { get; init; }
    /// <summary>The bot level the opponent played at.</summary>
    public int BotIndex { get; init; }

    /// <summary>The report as one JSON line: winner (top, bottom or draw), reason (cleared, time or forced), duration (game seconds of play) and own-disc counts.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $$"""{"winner":"{{Winner}}","reason":"{{Reason}}","duration":{{Duration:0.###}},"topOwnDiscs":{{TopOwnDiscs}},"bottomOwnDiscs":{{BottomOwnDiscs}},"layout":{{Layout}},"level":{{Level}}}""");
}
