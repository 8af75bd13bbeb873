using System.Diagnostics;
using System.Globalization;

namespace Zelvar.Bench.Match;

/// <summary>
/// The match against bare physics: per layout, a 60 s match headless with both sides playing, and a bare Aether world
/// replaying the same bodies, fixtures and kicks for the same number of steps, alternating in this one process.
/// </summary>
static class MatchBench
{
    const double RatioGoal = 1.3;
    const float Step = 0.02f;

    public static int Run(int[] layouts, int seed, int runs)
    {
        var culture = CultureInfo.InvariantCulture;
        // One core, as a player's machine would give a single game.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = 1;
        Zelvar.Engine.Log.ConsoleLevel = Zelvar.Engine.LogLevel.Exception;
        Console.WriteLine(string.Create(culture, $"Zelvar match bench: seed {seed}, {MatchRun.PlayFrames} frames of play (60 s) per match, medians of {runs} runs, one core"));
        Console.WriteLine(string.Create(culture, $"{"layout",-8}{"steps",7}{"shots",7}{"match",11}{"bare",11}{"ratio",8}{"B/frame",10}{"bare B/st",11}{"kicks",8}   goal <= {RatioGoal:F1} x bare"));
        var worst = 0.0;
        foreach (var layout in layouts)
        {
            var script = Record(layout, seed, out var shots, out var outcome);
            var match = new List<(double Ms, double Bytes, int Steps)>();
            var bare = new List<(double Ms, double Bytes, int Kicks)>();
            for (var r = 0; r < runs; r++)
            {
                match.Add(TimeMatch(layout, seed));
                bare.Add(TimeBare(script));
            }
            var m = match.OrderBy(x => x.Ms).ElementAt(runs / 2);
            var b = bare.OrderBy(x => x.Ms).ElementAt(runs / 2);
            var ratio = m.Ms / b.Ms;
            worst = Math.Max(worst, ratio);
            var same = m.Steps == script.Steps ? "" : $" (the timed match took {m.Steps} steps)";
            Console.WriteLine(string.Create(culture,
                $"{layout,-8}{script.Steps,7}{shots,7}{m.Ms,8:F1} ms{b.Ms,8:F1} ms{ratio,8:F2}{m.Bytes / MatchRun.PlayFrames,10:F1}{b.Bytes / script.Steps,11:F1}{b.Kicks,8}   {(ratio <= RatioGoal ? "met" : "MISSED")}{same}; {outcome}"));
        }
        Console.WriteLine(string.Create(culture, $"worst ratio {worst:F2} against {RatioGoal:F1}: {(worst <= RatioGoal ? "met" : "MISSED")}"));
        Console.WriteLine("B/frame: bytes allocated per frame of play on the loop's thread; bare B/st: Aether's own per step (its TOI solver, see bench/README.md).");
        return 0;
    }

    static StepScript Record(int layout, int seed, out int shots, out string outcome)
    {
        using var run = new MatchRun(layout, seed);
        run.RunToPlay();
        var script = new StepScript();
        using (script.Record(run.Engine.Physics))
            for (var i = 0; i < MatchRun.PlayFrames; i++) run.Frame();
        shots = run.Shots;
        outcome = run.Report is { } r ? $"decided after {r}" : "undecided at the end";
        return script;
    }

    static (double, double, int) TimeMatch(int layout, int seed)
    {
        using var run = new MatchRun(layout, seed);
        run.RunToPlay();
        Settle();
        var steps0 = run.Engine.Physics.StepCount;
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var ms0 = ThreadCpu.Milliseconds();
        for (var i = 0; i < MatchRun.PlayFrames; i++) run.Frame();
        var ms = ThreadCpu.Milliseconds() - ms0;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        return (ms, alloc, run.Engine.Physics.StepCount - steps0);
    }

    static (double, double, int) TimeBare(StepScript script)
    {
        var replay = new BareReplay(script);
        Settle();
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var ms0 = ThreadCpu.Milliseconds();
        replay.Run(Step);
        var ms = ThreadCpu.Milliseconds() - ms0;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        return (ms, alloc, replay.Kicks);
    }

    static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
