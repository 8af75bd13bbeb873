using System.Globalization;

namespace Zelvar.Game.Simulation;

/// <summary>One simulated match: where it was played, at which levels, how it ended and what each side released.</summary>
public sealed record MatchResult(
    int Match, int Layout, int BotLevel, int AutoLevel, string Winner, string Reason, float Duration,
    int TopShots, int BottomShots, int TopSuperDiscs, int BottomSuperDiscs, int OffTable, int WallExcursions, string? FirstOffTable)
{
    /// <summary>The match as one JSON line; the winner is top (the bot), bottom (the autoplayer) or draw.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $$"""{"match":{{Match}},"layout":{{Layout}},"botLevel":{{BotLevel}},"autoLevel":{{AutoLevel}},"winner":"{{Winner}}","reason":"{{Reason}}","duration":{{Duration:0.###}},"shots":{"top":{{TopShots}},"bottom":{{BottomShots}}},"superDiscs":{"top":{{TopSuperDiscs}},"bottom":{{BottomSuperDiscs}}},"offTable":{{OffTable}}}""");
}

/// <summary>A whole run: every match and the totals of the summary line.</summary>
public sealed record SimulationSummary(IReadOnlyList<MatchResult> Results, int Errors, double SimulatedSeconds, double WallSeconds)
{
    /// <summary>Matches the bot won.</summary>
    public int TopWins => Results.Count(r => r.Winner == "top");
    /// <summary>Matches the autoplayer won.</summary>
    public int BottomWins => Results.Count(r => r.Winner == "bottom");
    /// <summary>Drawn matches.</summary>
    public int Draws => Results.Count(r => r.Winner == "draw");
    /// <summary>Matches that had to be ended from outside.</summary>
    public int Unfinished => Results.Count(r => r.Reason == "unfinished");
    /// <summary>Frames with a disc off the table, over every match.</summary>
    public int OffTable => Results.Sum(r => r.OffTable);
    /// <summary>Frames with a disc pressed into a wall and put back by the next step, over every match.</summary>
    public int WallExcursions => Results.Sum(r => r.WallExcursions);
    /// <summary>Mean match length in seconds.</summary>
    public double MeanDuration => Results.Count == 0 ? 0 : Results.Average(r => r.Duration);
    /// <summary>Seconds of play over every match.</summary>
    public double MatchSeconds => Results.Sum(r => (double)r.Duration);
    /// <summary>Simulated seconds (menus and endings included) per second of the wall clock.</summary>
    public double SimulatedSecondsPerWallSecond => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;
    /// <summary>Seconds of play per second of the wall clock.</summary>
    public double MatchSecondsPerWallSecond => WallSeconds > 0 ? MatchSeconds / WallSeconds : 0;

    /// <summary>The summary as one JSON line.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $$"""{"summary":true,"matches":{{Results.Count}},"wins":{"top":{{TopWins}},"bottom":{{BottomWins}}},"draws":{{Draws}},"meanDuration":{{MeanDuration:0.##}},"unfinished":{{Unfinished}},"offTable":{{OffTable}},"wallExcursions":{{WallExcursions}},"errors":{{Errors}},"simulatedSeconds":{{SimulatedSeconds:0.#}},"wallSeconds":{{WallSeconds:0.###}},"simulatedSecondsPerWallSecond":{{SimulatedSecondsPerWallSecond:0}},"matchSecondsPerWallSecond":{{MatchSecondsPerWallSecond:0}}}""");
}
