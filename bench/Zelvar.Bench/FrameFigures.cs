using System.Diagnostics;
using System.Globalization;
using Zelvar.Bench.Measuring;

namespace Zelvar.Bench;

/// <summary>
/// Cost of a run of frames: wall and process CPU time per frame, the game thread's CPU per frame, bytes allocated per
/// frame on the loop's thread, and the spread of frame times (median, 99th percentile, frames over 33 ms).
/// </summary>
readonly record struct FrameFigures(int Frames, double WallMs, double CpuMs, double ThreadCpuMs, double AllocatedBytes,
    double P50Ms, double P99Ms, int Over33)
{
    /// <summary>A frame slower than this misses two frames of a 60 Hz display.</summary>
    public const double SlowFrameMs = 33.3;

    /// <summary>Runs the warm-up frames, then measures the rest.</summary>
    public static FrameFigures Measure(int warmup, int frames, Action frame)
    {
        for (var i = 0; i < warmup; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var process = Process.GetCurrentProcess();
        var times = new long[frames];
        // The clock and the array are made before the allocation count starts, so the figure holds only what the frames allocate.
        var clock = new Stopwatch();
        var cpu0 = process.TotalProcessorTime;
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var thread0 = ThreadCpu.Milliseconds();
        clock.Start();
        var last = 0L;
        for (var i = 0; i < frames; i++)
        {
            frame();
            var now = clock.ElapsedTicks;
            times[i] = now - last;
            last = now;
        }
        var wall = clock.Elapsed.TotalMilliseconds;
        var thread = ThreadCpu.Milliseconds() - thread0;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds;
        var ms = times.Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        return new FrameFigures(frames, wall / frames, cpu / frames, thread / frames, (double)alloc / frames,
            ms[ms.Length / 2], ms[Math.Min(ms.Length - 1, (int)(ms.Length * 0.99))], ms.Count(t => t > SlowFrameMs));
    }

    /// <summary>One line a parent reads back.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"frames {Frames} wall {WallMs:R} cpu {CpuMs:R} thread {ThreadCpuMs:R} alloc {AllocatedBytes:R} p50 {P50Ms:R} p99 {P99Ms:R} over33 {Over33}");

    public static FrameFigures Parse(string line)
    {
        var p = line.Split(' ');
        double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
        return new FrameFigures(int.Parse(p[1], CultureInfo.InvariantCulture), D(3), D(5), D(7), D(9), D(11), D(13),
            int.Parse(p[15], CultureInfo.InvariantCulture));
    }

    /// <summary>The run with the median CPU time.</summary>
    public static FrameFigures Median(IEnumerable<FrameFigures> runs)
    {
        var sorted = runs.OrderBy(r => r.CpuMs).ToList();
        return sorted[sorted.Count / 2];
    }
}
