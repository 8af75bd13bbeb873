using System.Diagnostics;
using System.Globalization;
using Zelvar.Bench.Match;
using Zelvar.Bench.Measuring;
using Zelvar.Engine;
using Zelvar.Game.Simulation;

namespace Zelvar.Bench.Simulation;

/// <summary>
/// The simulate command. On one core: match seconds per CPU second of the bot against the autoplayer (menus and the
/// way into each match included), warmed until the JIT has settled, against the same matches' physics replayed in
/// bare Aether worlds (the bodies, fixtures and kicks recorded from an untimed run with the same seed). Then on every
/// core: match seconds per wall second with 1, 2, 4, 8 and all jobs. No display is needed.
/// </summary>
static class SimulationBench
{
    const double SpeedGoal = 1000, CostGoal = 1.3, ScalingGoal = 0.8;
    const int ScalingMatches = 120, ScalingAt = 8;
    const float Step = 0.02f;

    public static int Run(int matches, int runs = 3)
    {
        Log.ConsoleLevel = LogLevel.Exception;
        var culture = CultureInfo.InvariantCulture;
        var options = new SimulationOptions { Matches = matches, Seed = 1, Jobs = 1 };
        var pin = CorePin.PinCallingThread();
        var warmup = Steady.WarmUp(() =>
        {
            CorePin.PinCallingThread();
            var ms0 = ThreadCpu.Milliseconds();
            SimulationRunner.Simulate(options with { Matches = 6, Seed = 2 }, TextWriter.Null);
            return ThreadCpu.Milliseconds() - ms0;
        }, minRounds: 6);

        // A script per match: each match has an engine, and so an Aether world, of its own.
        var scripts = new List<StepScript>();
        SimulationRunner.Simulate(options, TextWriter.Null, e =>
        {
            var script = new StepScript();
            scripts.Add(script);
            script.Record(e.Physics);
        });

        double gameMs = double.MaxValue, bareMs = double.MaxValue;
        SimulationSummary summary = null!;
        var kicks = 0;
        for (var r = 0; r < runs; r++)
        {
            CorePin.PinCallingThread();
            var ms0 = ThreadCpu.Milliseconds();
            summary = SimulationRunner.Simulate(options, TextWriter.Null)!;
            gameMs = Math.Min(gameMs, ThreadCpu.Milliseconds() - ms0);
            var replays = scripts.Select(s => new BareReplay(s)).ToList();
            ms0 = ThreadCpu.Milliseconds();
            foreach (var replay in replays) replay.Run(Step);
            bareMs = Math.Min(bareMs, ThreadCpu.Milliseconds() - ms0);
            kicks = replays.Sum(x => x.Kicks);
        }
        var speed = summary.MatchSeconds / (gameMs / 1000.0);
        var ratio = gameMs / bareMs;
        string Verdict(bool met) => met ? "met" : "MISSED";
        Console.WriteLine(string.Create(culture, $"Zelvar simulation bench: {summary.Results.Count} matches of the bot against the autoplayer (seed 1, every layout and level in turn), each on an engine of its own"));
        Console.WriteLine($"  one core: {pin}; {warmup}; minimum of {runs} runs");
        Console.WriteLine(string.Create(culture, $"  {summary.MatchSeconds:F0} s of play, {scripts.Sum(s => s.Steps)} physics steps, {kicks} kicks replayed; thread CPU {gameMs / 1000:F2} s game, {bareMs / 1000:F2} s bare"));
        Console.WriteLine(string.Create(culture, $"  match seconds per CPU second, game: {speed,8:F0} x   >= {SpeedGoal:F0} x: {Verdict(speed >= SpeedGoal)}"));
        Console.WriteLine(string.Create(culture, $"  match seconds per CPU second, bare: {summary.MatchSeconds / (bareMs / 1000.0),8:F0} x"));
        Console.WriteLine(string.Create(culture, $"  cost against bare physics:          {ratio,8:F2} x   <= {CostGoal:F1} x: {Verdict(ratio <= CostGoal)}"));

        CorePin.Release();
        Scaling(options with { Matches = ScalingMatches }, runs);
        return 0;
    }

    // Wall time of the same matches with more and more jobs; the machine is shared, so each count keeps its best run.
    static void Scaling(SimulationOptions options, int runs)
    {
        var culture = CultureInfo.InvariantCulture;
        var cores = Environment.ProcessorCount;
        int[] counts = [.. new[] { 1, 2, 4, 8, cores }.Where(j => j <= cores).Distinct()];
        Console.WriteLine(string.Create(culture, $"  every core ({cores}): {options.Matches} matches, best of {runs} runs; goal at {ScalingAt} jobs >= {ScalingGoal:F1} x linear"));
        Console.WriteLine(string.Create(culture, $"  {"jobs",6}{"wall",9}{"match s / wall s",18}{"speed-up",10}{"of linear",11}"));
        double? single = null;
        foreach (var jobs in counts)
        {
            var best = double.MaxValue;
            SimulationSummary summary = null!;
            for (var r = 0; r < runs; r++)
            {
                var clock = Stopwatch.StartNew();
                summary = SimulationRunner.Simulate(options with { Jobs = jobs }, TextWriter.Null)!;
                best = Math.Min(best, clock.Elapsed.TotalSeconds);
            }
            single ??= best;
            var speedUp = single.Value / best;
            var verdict = jobs == ScalingAt ? $"   {(speedUp / jobs >= ScalingGoal ? "met" : "MISSED")}" : "";
            Console.WriteLine(string.Create(culture, $"  {jobs,6}{best,7:F2} s{summary.MatchSeconds / best,18:F0}{speedUp,10:F2}{speedUp / jobs,11:F2}{verdict}"));
        }
    }
}
