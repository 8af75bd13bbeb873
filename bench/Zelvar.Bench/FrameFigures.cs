using Zelvar.Bench.Measuring;
using System.Diagnostics;
using System.Globalization;

namespace Zelvar.Bench;

/// <summary>Cost of a run of frames: wall and process CPU time per frame, bytes allocated per frame on the loop's thread.</summary>
readonly record struct FrameFigures(int Frames, double WallMs, double CpuMs, double ThreadCpuMs, double AllocatedBytes)
{
    /// <summary>Runs the warm-up frames, then measures the rest.</summary>
    public static FrameFigures Measure(int warmup, int frames, Action frame)
    {
        for (var i = 0; i < warmup; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var process = Process.GetCurrentProcess();
        // The clock is made before the allocation count starts, so the figure holds only what the frames allocate.
        var clock = new Stopwatch();
        var cpu0 = process.TotalProcessorTime;
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var thread0 = ThreadCpu.Milliseconds();
        clock.Start();
        for (var i = 0; i < frames; i++) frame();
        var wall = clock.Elapsed.TotalMilliseconds;
        var thread = ThreadCpu.Milliseconds() - thread0;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds;
        return new FrameFigures(frames, wall / frames, cpu / frames, thread / frames, (double)alloc / frames);
    }

    /// <summary>One line a parent reads back.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"frames {Frames} wall {WallMs:R} cpu {CpuMs:R} thread {ThreadCpuMs:R} alloc {AllocatedBytes:R}");

    public static FrameFigures Parse(string line)
    {
        var p = line.Split(' ');
        double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
        return new FrameFigures(int.Parse(p[1], CultureInfo.InvariantCulture), D(3), D(5), D(7), D(9));
    }

    /// <summary>The run with the median CPU time.</summary>
    public static FrameFigures Median(IEnumerable<FrameFigures> runs)
    {
        var sorted = runs.OrderBy(r => r.CpuMs).ToList();
        return sorted[sorted.Count / 2];
    }
}
