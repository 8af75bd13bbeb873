/*
 * Compares the CPU cost of a played match with that of a bare physics world doing the same steps,
 * and prints one table row per layout. Run records each layout once through Record, and the
 * resulting script, frame count and seed then fix the work of every later TimeMatch and TimeBare
 * call. Warm-up and timed rounds go through those same two methods, so the code that gets warmed
 * is the code that gets timed. Missing the goal changes only the printed verdict, since Run
 * returns 0 either way.
 */
using System.Globalization;
using Zelvar.Bench.Measuring;

namespace Zelvar.Bench.Match;

/// <summary>
/// The match against bare physics: per layout, a match headless with both sides playing, timed from the start of play
/// to the decision, and a bare Aether world replaying the same bodies, fixtures and kicks for the same steps. Both are
/// warmed until the JIT has settled, then timed in alternation on a core of their own; the figures are minimums.
/// </summary>
static class MatchBench
{
    const double RatioGoal = 1.3;
    /// <summary>
    /// Seconds per step in the bare world. The ratio is fair only while this equals the step the
    /// engine's own physics takes.
    /// </summary>
    const float Step = 0.02f;

    sealed record Layout(int Number, int Seed, StepScript Script, int Frames, int Shots, string Outcome, int Kicks, int Corrections);

    /// <summary>
    /// Needs at least one layout, no layout number twice (the numbers become dictionary keys) and
    /// at least one run, as MinBy throws on an empty list of tuples.
    /// </summary>
    public static int Run(int[] layouts, int seed, int runs)
    {
        var culture = CultureInfo.InvariantCulture;
        Zelvar.Engine.Log.ConsoleLevel = Zelvar.Engine.LogLevel.Exception;
        var pin = CorePin.PinCallingThread();
        var recorded = layouts.Select(l => Record(l, seed)).ToList();
        // About fifty matches whatever the number of layouts: the JIT settled after 45 to 75 when this was measured.
        var warmup = Steady.WarmUp(() =>
        {
            CorePin.PinCallingThread();
            // Integer division: 3 layouts give 16 rounds of 3 matches, 48 in all; from 17 layouts
            // up the floor of 3 rounds holds.
            return recorded.Sum(l => TimeMatch(l).Ms + TimeBare(l.Script).Ms);
        }, minRounds: Math.Max(3, 50 / recorded.Count));

        var match = recorded.ToDictionary(l => l.Number, _ => new List<(double Ms, double Bytes, int Steps)>());
        var bare = recorded.ToDictionary(l => l.Number, _ => new List<(double Ms, double Bytes)>());
        for (var r = 0; r < runs; r++)
        {
            CorePin.PinCallingThread();
            foreach (var l in recorded)
            {
                // Match and bare run back to back, so a slow spell of the machine tends to hit
                // both sides of the ratio.
                match[l.Number].Add(TimeMatch(l));
                bare[l.Number].Add(TimeBare(l.Script));
            }
        }

        Console.WriteLine(string.Create(culture, $"Zelvar match bench: seed {seed}, from the start of play to the decision (at most {MatchRun.PlayFrames} frames, 60 s); minimum of {runs} alternating runs"));
        Console.WriteLine($"  {pin}; {warmup}");
        Console.WriteLine(string.Create(culture, $"{"layout",-8}{"frames",7}{"steps",7}{"shots",6}{"match",11}{"bare",11}{"ratio",7}{"us/frame",9}{"us/step",8}{"B/frame",9}{"bare B/st",10}{"kicks",7}{"corr",7}   goal <= {RatioGoal:F1} x bare"));
        var worst = 0.0;
        foreach (var l in recorded)
        {
            // Picks the whole tuple of the fastest run, so bytes and steps belong to that run and
            // are not minimums themselves.
            var m = match[l.Number].MinBy(x => x.Ms);
            var b = bare[l.Number].MinBy(x => x.Ms);
            var ratio = m.Ms / b.Ms;
            worst = Math.Max(worst, ratio);
            var same = m.Steps == l.Script.Steps ? "" : $" (the timed match took {m.Steps} steps)";
            Console.WriteLine(string.Create(culture,
                $"{l.Number,-8}{l.Frames,7}{l.Script.Steps,7}{l.Shots,6}{m.Ms,8:F1} ms{b.Ms,8:F1} ms{ratio,7:F2}{1000 * m.Ms / l.Frames,9:F1}{1000 * b.Ms / l.Script.Steps,8:F1}{m.Bytes / l.Frames,9:F1}{b.Bytes / l.Script.Steps,10:F1}{l.Kicks,7}{l.Corrections,7}   {(ratio <= RatioGoal ? "met" : "MISSED")}{same}; {l.Outcome}"));
        }
        Console.WriteLine(string.Create(culture, $"worst ratio {worst:F2} against {RatioGoal:F1}: {(worst <= RatioGoal ? "met" : "MISSED")}"));
        Console.WriteLine("ratio: the match's thread CPU over the bare world's for the same steps; B/frame: bytes a frame of play allocates on the loop's");
        Console.WriteLine(string.Create(culture, $"thread; bare B/st: Aether's own per step (its TOI solver); kicks: motions the game set (a difference of {BareReplay.KickSize:G} or more),"));
        Console.WriteLine("corr: motions set again where the bare world's own step ended a hair apart (see bench/README.md).");
        return 0;
    }

    static Layout Record(int layout, int seed)
    {
        using var run = new MatchRun(layout, seed);
        run.RunToPlay();
        var script = new StepScript();
        int frames;
        // Recording starts only after RunToPlay; leaving the using detaches the recorder before
        // anything is replayed.
        using (script.Record(run.Engine.Physics)) frames = run.PlayUntilDecided();
        var outcome = run.Report is { } r ? $"{r.Winner} by {r.Reason} after {r.Duration:F1} s" : "undecided at the end";
        var replay = new BareReplay(script);
        // Untimed; this replay only supplies the kick and correction counts.
        replay.Run(Step);
        return new Layout(layout, seed, script, frames, run.Shots, outcome, replay.Kicks, replay.Corrections);
    }

    static (double Ms, double Bytes, int Steps) TimeMatch(Layout l)
    {
        using var run = new MatchRun(l.Number, l.Seed);
        run.RunToPlay();
        Settle();
        var steps0 = run.Engine.Physics.StepCount;
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var ms0 = ThreadCpu.Milliseconds();
        // Plays the recorded number of frames instead of stopping at the decision, so each timing
        // divides by the same count.
        for (var i = 0; i < l.Frames; i++) run.Frame();
        var ms = ThreadCpu.Milliseconds() - ms0;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        return (ms, alloc, run.Engine.Physics.StepCount - steps0);
    }

    static (double Ms, double Bytes) TimeBare(StepScript script)
    {
        // A replay changes its world as it runs, so each timing needs a new one. Its bodies are
        // created inside Run, within the timed span.
        var replay = new BareReplay(script);
        Settle();
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var ms0 = ThreadCpu.Milliseconds();
        replay.Run(Step);
        var ms = ThreadCpu.Milliseconds() - ms0;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        return (ms, alloc);
    }

    static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Frees what the finalizers just let go of, so setup garbage is less likely to be
        // collected during the timing.
        GC.Collect();
    }
}
