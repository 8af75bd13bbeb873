using System.Text.Json;
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>
/// The demo as <c>--autoplay</c> plays it headless: start-up, home, the name screen, matches, finish screens,
/// videos and interstitials, collects and home again, by itself, on a fresh profile.
/// </summary>
public sealed class DemoLoopTests(TempFolder temp) : GameRuns(temp)
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    string Data(string file) => Path.Combine(Temp.File("data"), file);

    static Dictionary<string, JsonElement> Values(string settingsFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(settingsFile));
        return doc.RootElement.GetProperty("values").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("value").Clone());
    }

    [Fact]
    public void The_headless_demo_plays_ten_matches_through_every_screen_and_leaves_both_stores_valid()
    {
        // A long run: about 20 s on a quiet machine, over 90 s beside other suites; the guard is only against a hang.
        var run = ZelvarProcess.Run(WithData("--headless", "--autoplay", "4", "--frames", "100000", "--seed", "1"), NoDisplay, TimeSpan.FromMinutes(10));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Error);

        var values = Values(Data("settings.json"));
        Assert.True(values["levelCount"].GetInt32() >= 11, $"only {values["levelCount"].GetInt32() - 1} matches were played");
        Assert.True(values["level"].GetInt32() >= 3, "no match was won");
        Assert.True(values["coins"].GetInt32() > 0, "no coins were earned");
        Assert.True(values["totalTrophies"].GetInt32() > 0, "no trophies were earned");
        Assert.False(string.IsNullOrEmpty(values["playerUsername"].GetString()), "the name screen was not answered");

        using (var save = JsonDocument.Parse(File.ReadAllText(Data("LocalSave.json"))))
            Assert.Equal("zelvar-save", save.RootElement.GetProperty("format").GetString());
        var events = File.ReadAllLines(Data("analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("event", out _)).Select(e => e.GetProperty("event").GetString()).ToList();
        Assert.Contains("interstitial_shown", events);
        Assert.Contains("rewarded_video_closed_reward", events);
        // The run stops wherever its last frame falls, perhaps mid-match: the counts are bounds.
        Assert.True(events.Count(e => e == "level_started") >= 10, "fewer than ten level_started");
        Assert.InRange(events.Count(e => e == "level_victory"), 1, values["level"].GetInt32() - 1);
        Assert.Contains("ranked_reached", events);
        var attribution = File.ReadAllText(Data("attribution.jsonl"));
        Assert.Contains("\"reached_level_10\"", attribution);

        using (var boards = JsonDocument.Parse(File.ReadAllText(Data("leaderboards.json"))))
        {
            var entries = boards.RootElement.GetProperty("entries");
            Assert.True(entries.GetProperty("zelvar_trophies").GetProperty("value").GetInt32() > 0, "no trophy total reported");
            Assert.True(entries.GetProperty("zelvar_level").GetProperty("value").GetInt32() >= 10, "the level reported stayed low");
        }

        var log = File.ReadAllLines(Data("zelvar.log"));
        Assert.DoesNotContain(log, l => l.Contains("[Error]") || l.Contains("[Exception]"));
        Assert.DoesNotContain(log, l => l.Contains("is new to the demo"));
    }

    [Fact]
    public async Task Two_headless_runs_with_one_seed_play_the_same_game_side_by_side()
    {
        // Side by side the two runs share a busy machine, and the backend answers each at its own moments: the frames
        // that see its answers must still be the same, and so must everything the runs log after them.
        var runs = new[] { "same-a", "same-b" }.Select(name => Task.Run(() =>
        {
            var data = Temp.File(name);
            var run = ZelvarProcess.Run(["--data-dir", data, "--headless", "--autoplay", "4", "--frames", "20000", "--seed", "2"], NoDisplay);
            Assert.True(run.ExitCode == 0, run.ToString());
            return File.ReadAllLines(Path.Combine(data, "zelvar.log")).Select(WithoutTime).ToArray();
        })).ToArray();
        var logs = await Task.WhenAll(runs);
        var (first, second) = (logs[0], logs[1]);

        Assert.Contains(first, l => l.Contains("SendEvent \"level_started\"", StringComparison.Ordinal));
        Assert.Equal(first, second);
    }

    /// <summary>A log line without the wall-clock time in front of it.</summary>
    static string WithoutTime(string line) => line.Length > 13 && line[2] == ':' && line[12] == ' ' ? line[13..] : line;

    [Fact]
    public void Where_consent_applies_the_demo_accepts_at_the_first_start_and_plays_on()
    {
        var data = Temp.File("consent-zone");
        var run = ZelvarProcess.Run(["--data-dir", data, "--headless", "--autoplay", "4", "--frames", "12000", "--seed", "2", "--consent-zone"], NoDisplay);
        Assert.True(run.ExitCode == 0, run.ToString());
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("event", out _)).ToList();
        var answer = Assert.Single(events, e => e.GetProperty("event").GetString() == "gdpr_window");
        Assert.Equal("True", answer.GetProperty("params").GetProperty("accepted").GetString());
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "level_victory");
        var log = File.ReadAllLines(Path.Combine(data, "zelvar.log"));
        Assert.DoesNotContain(log, l => l.Contains("[Error]") || l.Contains("is new to the demo"));
    }
}
