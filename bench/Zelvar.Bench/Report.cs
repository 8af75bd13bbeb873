using Zelvar.Bench.Measuring;
using System.Globalization;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;

namespace Zelvar.Bench;

/// <summary>Measures every figure, the game and its floor side by side in the same run, and prints them.</summary>
static class Report
{
    const double FrameRatioGoal = 1.25, HeadlessGoal = 5000;

    public static int Run(int windowFrames, int headlessFrames, int runs)
    {
        var culture = CultureInfo.InvariantCulture;
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"bench: {reason}");
            return 1;
        }

        // Alternate game and floor so that a machine busy for a moment weighs on both alike.
        var demo = new List<FrameFigures>();
        var floor = new List<FrameFigures>();
        var demoStart = new List<double>();
        var floorStart = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            demo.Add(FrameFigures.Parse(Child.Run("window-demo", windowFrames)));
            floor.Add(FrameFigures.Parse(Child.Run("window-floor", windowFrames)));
            demoStart.Add(Child.MillisecondsToMark("first-frame-game", ChildModes.FirstFrameMark));
            floorStart.Add(Child.MillisecondsToMark("first-frame-floor", ChildModes.FirstFrameMark));
        }
        var headless = FrameFigures.Parse(Child.Run("headless", headlessFrames));
        var noCcd = FrameFigures.Parse(Child.Run("headless-no-ccd", headlessFrames));
        var d = FrameFigures.Median(demo);
        var f = FrameFigures.Median(floor);
        double ds = Median(demoStart), fs = Median(floorStart);
        var fps = 1000.0 / headless.WallMs;

        string Verdict(bool met) => met ? "met" : "MISSED";
        Console.WriteLine(string.Create(culture, $"Zelvar bench: scene '{BenchScene.Scene}', window {GameOptions.DefaultWindowWidth} x {GameOptions.DefaultWindowHeight}, screen 720 x 1280, display {Environment.GetEnvironmentVariable("DISPLAY")}; medians of {runs} runs of {windowFrames} frames"));
        Console.WriteLine($"floor geometry: {Child.Run("describe-floor")}");
        Console.WriteLine();
        Console.WriteLine(string.Create(culture, $"{"",-34}{"demo",12}{"floor",12}{"ratio",9}   goal"));
        Console.WriteLine(string.Create(culture, $"{"(a) window frame, process CPU",-34}{d.CpuMs,9:F2} ms{f.CpuMs,9:F2} ms{d.CpuMs / f.CpuMs,9:F2}   <= {FrameRatioGoal:F2} x floor: {Verdict(d.CpuMs <= FrameRatioGoal * f.CpuMs)}"));
        Console.WriteLine(string.Create(culture, $"{"    window frame, game thread CPU",-34}{d.ThreadCpuMs,9:F2} ms{f.ThreadCpuMs,9:F2} ms{d.ThreadCpuMs / f.ThreadCpuMs,9:F2}"));
        Console.WriteLine(string.Create(culture, $"{"    window frame, wall time",-34}{d.WallMs,9:F2} ms{f.WallMs,9:F2} ms{d.WallMs / f.WallMs,9:F2}"));
        Console.WriteLine(string.Create(culture, $"{"(b) headless frames, one core",-34}{fps,9:F0} /s{"",12}{"",9}   >= {HeadlessGoal:F0} /s: {Verdict(fps >= HeadlessGoal)}"));
        Console.WriteLine(string.Create(culture, $"{"(c) process start to first frame",-34}{ds,9:F0} ms{fs,9:F0} ms{ds / fs,9:F2}"));
        Console.WriteLine(string.Create(culture, $"{"(d) bytes allocated per frame",-34}{headless.AllocatedBytes,9:F1} B{"",12}{"",9}   0 (headless): {Verdict(headless.AllocatedBytes < 1)}"));
        Console.WriteLine(string.Create(culture, $"{"    in the window",-34}{d.AllocatedBytes,9:F1} B{f.AllocatedBytes,10:F1} B"));
        Console.WriteLine(string.Create(culture, $"{"    headless, Aether's TOI solver off",-34}{noCcd.AllocatedBytes,9:F1} B{"",12}{"",9}   (the rest is that solver's: see bench/README.md)"));
        return 0;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
