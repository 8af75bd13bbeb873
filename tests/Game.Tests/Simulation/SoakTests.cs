/*
 * Plays whole headless matches through SimulationRunner.Simulate and checks both the returned
 * summary and the text it writes, which is one JSON line a match followed by one summary line. The
 * first test runs 36 matches and looks for errors, improper endings, stray discs and missing
 * fields. The second compares the match lines of repeated runs, so a result that depends on the
 * number of jobs shows up as a difference.
 */
using System.Text.Json;
using Zelvar.Game.Simulation;

using Zelvar.Engine.UI;
namespace Zelvar.Game.Tests.Simulation;

/// <summary>Headless matches of the bot against the autoplayer over every layout and level: they all end properly.</summary>
public sealed class SoakTests
{
    [Fact]
    public void Every_layout_and_level_plays_to_a_proper_end_with_no_error_and_no_disc_off_the_table()
    {
        var output = new StringWriter();
        // With no layout set, the matches take layouts 0 to 35 in order, one each; the bot levels
        // need only cover 0 to 5 between them.
        var summary = SimulationRunner.Simulate(new SimulationOptions { Matches = 36, Seed = 11 }, output)!;
        Assert.NotNull(summary);
        Assert.Equal(0, summary.Errors);
        Assert.Equal(36, summary.Results.Count);
        Assert.Equal(Enumerable.Range(0, 36), summary.Results.Select(r => r.Layout));
        Assert.Equal(Enumerable.Range(0, 6), summary.Results.Select(r => r.BotLevel).Distinct().Order());
        Assert.All(summary.Results, r =>
        {
            Assert.Contains(r.Reason, new[] { "cleared", "time" });
            Assert.Equal(0, r.OffTable);
            Assert.InRange(r.Duration, 1f, 60f);
            Assert.True(r.TopShots > 0 && r.BottomShots > 0, $"match {r.Match}: both sides shot ({r.TopShots}, {r.BottomShots})");
        });
        Assert.Contains(summary.Results, r => r.TopSuperDiscs + r.BottomSuperDiscs > 0);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(37, lines.Length);
        foreach (var line in lines[..^1])
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            foreach (var field in new[] { "layout", "winner", "reason", "duration", "shots", "superDiscs" }) Assert.True(e.TryGetProperty(field, out _), field);
        }
        using var last = JsonDocument.Parse(lines[^1]);
        var s = last.RootElement;
        Assert.Equal(36, s.GetProperty("matches").GetInt32());
        // A match is won by the top, won by the bottom or drawn, so the three counts must add up
        // to the 36 played.
        Assert.Equal(36, s.GetProperty("wins").GetProperty("top").GetInt32() + s.GetProperty("wins").GetProperty("bottom").GetInt32() + s.GetProperty("draws").GetInt32());
        Assert.True(s.GetProperty("simulatedSecondsPerWallSecond").GetDouble() > 0);
        Assert.True(s.TryGetProperty("meanDuration", out _));
    }

    [Fact]
    public void The_same_seed_plays_the_same_matches_whatever_the_number_of_jobs()
    {
        static string[] Run(int jobs, int? layout = null)
        {
            var output = new StringWriter();
            SimulationRunner.Simulate(new SimulationOptions { Matches = 8, Seed = 5, Layout = layout, BotLevel = layout is null ? null : 4, Jobs = jobs }, output);
            // The last line is dropped because the summary holds a speed measured against the wall
            // clock, which differs from run to run.
            return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[..^1];
        }
        var first = Run(1, layout: 14);
        Assert.Equal(8, first.Length);
        Assert.Equal(first, Run(1, layout: 14));
        Assert.All(first, l => Assert.Contains("\"layout\":14,\"botLevel\":4", l));
        Assert.True(first.Distinct().Count() > 1, "matches of a run differ from one another");

        var serial = Run(1);
        // Cutting each line after its first comma leaves {"match":1, to {"match":8, which proves
        // match order. The runs with 4 and 8 jobs must then equal this one, whichever match
        // finishes first.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => $"{{\"match\":{i},"), serial.Select(l => l[..(l.IndexOf(',') + 1)]));
        Assert.Equal(serial, Run(4));
        Assert.Equal(serial, Run(8));
    }
}
