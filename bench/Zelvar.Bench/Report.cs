/*
 * Collects every sample first, then reduces the samples and prints one table with a verdict beside
 * each goal. Run passes mode names to Child, parses the returned text into FrameFigures or takes
 * times to named marks, and keeps them in one list per scenario. The windowed and start-up
 * scenarios repeat on each run and are reduced to medians, while the two headless ones are
 * measured once, after the loop. Local helpers then format the rows.
 */
using System.Globalization;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;

namespace Zelvar.Bench;

/// <summary>Measures every figure, the game and its floor side by side in the same run, and prints them with their goals.</summary>
static class Report
{
    /// <summary>
    /// FrameRatioGoal, FirstFrameGoal and HomeGoal are multiples of the floor's own figure, so they
    /// move with the machine. HeadlessGoal (frames per second, a minimum) and MatchThreadGoalMs (a
    /// maximum) are absolute.
    /// </summary>
    const double FrameRatioGoal = 1.25, HeadlessGoal = 5000, MatchThreadGoalMs = 3, FirstFrameGoal = 1.5, HomeGoal = 2.0;

    /// <summary>
    /// Returns 1 only when there is no display. A missed goal shows in the table but still returns
    /// 0, so a caller can't detect it from the result. The run count must be at least 1, because
    /// Median indexes into the lists the loop fills.
    /// </summary>
    public static int Run(int windowFrames, int headlessFrames, int runs)
    {
        var culture = CultureInfo.InvariantCulture;
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"bench: {reason}");
            return 1;
        }

        // Game and floor alternate, run by run, so that a machine busy for a moment weighs on both alike.
        var demo = new List<FrameFigures>();
        var demoFloor = new List<FrameFigures>();
        var match = new List<FrameFigures>();
        var matchFloor = new List<FrameFigures>();
        var first = new List<double>();
        var home = new List<double>();
        var floorStart = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            demo.Add(FrameFigures.Parse(Child.Run("window-demo", windowFrames)));
            demoFloor.Add(FrameFigures.Parse(Child.Run("window-floor-demo", windowFrames)));
            match.Add(FrameFigures.Parse(Child.Run("window-match", windowFrames)));
            matchFloor.Add(FrameFigures.Parse(Child.Run("window-floor-match", windowFrames)));
            // Both marks come from the same start of the game, and the results are read in the
            // order the marks are named here: swapping the names would swap the two figures.
            var marks = Child.MillisecondsToMarks("first-frame-game", ChildModes.FirstFrameMark, ChildModes.HomeShownMark);
            first.Add(marks[0]);
            home.Add(marks[1]);
            floorStart.Add(Child.MillisecondsToMarks("first-frame-floor", ChildModes.FirstFrameMark)[0]);
        }
        var headless = FrameFigures.Parse(Child.Run("headless", headlessFrames));
        var noCcd = FrameFigures.Parse(Child.Run("headless-no-ccd", headlessFrames));
        var d = FrameFigures.Median(demo);
        var df = FrameFigures.Median(demoFloor);
        var m = FrameFigures.Median(match);
        var mf = FrameFigures.Median(matchFloor);
        double ff = Median(first), hs = Median(home), fs = Median(floorStart);
        // WallMs is the time of one frame, so 0.2 ms gives 1000 / 0.2 = 5000 frames per second,
        // just enough for the goal.
        var fps = 1000.0 / headless.WallMs;
        var (sw, sh) = RenderSize.Fit(GameOptions.DefaultWindowWidth, GameOptions.DefaultWindowHeight, 720, 1280);

        string Verdict(bool met) => met ? "met" : "MISSED";
        // The widths are minimums: a label over 40 characters pushes its row's columns to the
        // right. TrimEnd drops the padding left when the last cells are empty.
        string Row(string label, string game, string floor, string ratio, string goal = "") =>
            string.Create(culture, $"{label,-40}{game,12}{floor,12}{ratio,8}   {goal}").TrimEnd();
        string Ms(double v) => string.Create(culture, $"{v:F2} ms");
        string X(double v) => string.Create(culture, $"{v:F2}");
        Console.WriteLine(string.Create(culture, $"Zelvar bench: window {GameOptions.DefaultWindowWidth} x {GameOptions.DefaultWindowHeight} drawn at {sw} x {sh}, display {Environment.GetEnvironmentVariable("DISPLAY")}; medians of {runs} alternating runs of {windowFrames} frames, unthrottled"));
        Console.WriteLine($"floor geometry, demo:  {Child.Run("describe-floor-demo")}");
        Console.WriteLine($"floor geometry, match: {Child.Run("describe-floor-match")}");
        Console.WriteLine();
        Console.WriteLine(Row("", "game", "floor", "ratio", "goal"));
        // The verdict compares unrounded values: with a floor of 2.00 ms the game may take 2.50
        // ms, and a ratio of 1.254 prints as 1.25 yet is MISSED.
        Console.WriteLine(Row("(a) demo scene: frame, process CPU", Ms(d.CpuMs), Ms(df.CpuMs), X(d.CpuMs / df.CpuMs), $"<= {FrameRatioGoal:F2} x floor: {Verdict(d.CpuMs <= FrameRatioGoal * df.CpuMs)}"));
        Console.WriteLine(Row("    demo scene: frame, game thread CPU", Ms(d.ThreadCpuMs), Ms(df.ThreadCpuMs), X(d.ThreadCpuMs / df.ThreadCpuMs)));
        Console.WriteLine(Row("    demo scene: frame, wall time", Ms(d.WallMs), Ms(df.WallMs), X(d.WallMs / df.WallMs)));
        Console.WriteLine(Row("(a) busy match: frame, process CPU", Ms(m.CpuMs), Ms(mf.CpuMs), X(m.CpuMs / mf.CpuMs), $"<= {FrameRatioGoal:F2} x floor: {Verdict(m.CpuMs <= FrameRatioGoal * mf.CpuMs)}"));
        // Here the goal is a fixed time, so the ratio to the floor is printed but doesn't affect
        // the verdict.
        Console.WriteLine(Row("    busy match: frame, game thread CPU", Ms(m.ThreadCpuMs), Ms(mf.ThreadCpuMs), X(m.ThreadCpuMs / mf.ThreadCpuMs), string.Create(culture, $"<= {MatchThreadGoalMs:F0} ms at {sw} x {sh}: {Verdict(m.ThreadCpuMs <= MatchThreadGoalMs)}")));
        Console.WriteLine(Row("    busy match: frame time p50", Ms(m.P50Ms), Ms(mf.P50Ms), X(m.P50Ms / mf.P50Ms)));
        Console.WriteLine(Row("    busy match: frame time p99", Ms(m.P99Ms), Ms(mf.P99Ms), X(m.P99Ms / mf.P99Ms)));
        Console.WriteLine(Row($"    busy match: frames over {FrameFigures.SlowFrameMs:F0} ms", $"{m.Over33} of {m.Frames}", $"{mf.Over33} of {mf.Frames}", ""));
        Console.WriteLine(Row("(b) headless demo frames, one core", string.Create(culture, $"{fps:F0} /s"), "", "", $">= {HeadlessGoal:F0} /s: {Verdict(fps >= HeadlessGoal)}"));
        Console.WriteLine(Row("(c) process start to first frame", string.Create(culture, $"{ff:F0} ms"), string.Create(culture, $"{fs:F0} ms"), X(ff / fs), $"<= {FirstFrameGoal:F1} x a bare window: {Verdict(ff <= FirstFrameGoal * fs)}"));
        // The floor has no home mark, so this row is also set against its time to the first frame.
        Console.WriteLine(Row("    process start to home screen shown", string.Create(culture, $"{hs:F0} ms"), string.Create(culture, $"{fs:F0} ms"), X(hs / fs), $"<= {HomeGoal:F1} x a bare window: {Verdict(hs <= HomeGoal * fs)}"));
        // Anything below one byte per frame passes, so 0.4 B is still "met".
        Console.WriteLine(Row("(d) bytes allocated per frame, headless", string.Create(culture, $"{headless.AllocatedBytes:F1} B"), "", "", $"0: {Verdict(headless.AllocatedBytes < 1)}"));
        // Both columns hold the game's own figures here: the busy match stands under "floor".
        Console.WriteLine(Row("    in the window, demo / busy match", string.Create(culture, $"{d.AllocatedBytes:F1} B"), string.Create(culture, $"{m.AllocatedBytes:F1} B"), ""));
        Console.WriteLine(Row("    headless, Aether's TOI solver off", string.Create(culture, $"{noCcd.AllocatedBytes:F1} B"), "", "", "(the rest is that solver's: see bench/README.md)"));
        return 0;
    }

    /// <summary>
    /// With an even count this takes the upper of the two middle values, not their mean: 10, 20,
    /// 30, 40 gives index 2, so 30. Sorting makes a new list and leaves the samples in run order.
    /// </summary>
    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
