using Zelvar.Bench.Measuring;
using System.Diagnostics;
using System.Globalization;
using Zelvar.Bench.Match;
using Zelvar.Engine;
using Zelvar.Game.Simulation;

namespace Zelvar.Bench.Simulation;

/// <summary>
/// The simulate command on one core: simulated match seconds per wall second of the bot against the autoplayer,
/// menus and endings included, and the same run's physics replayed in a bare Aether world (the bodies, fixtures and
/// kicks recorded from a first, untimed run with the same seed). No display is needed.
/// </summary>
static class SimulationBench
{
    const double SpeedGoal = 500, CostGoal = 1.3;
    const float Step = 0.02f;

    public static int Run(int matches)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = 1;
        Log.ConsoleLevel = LogLevel.Exception;
        var options = new SimulationOptions { Matches = matches, Seed = 1 };
        // A short run first, so that both sides are measured compiled and warm.
        SimulationRunner.Simulate(options with { Matches = 4, Seed = 2 }, TextWriter.Null);

        // The recorder goes with the run's engine.
        var script = new StepScript();
        SimulationRunner.Simulate(options, TextWriter.Null, e => script.Record(e.Physics));

        var ms0 = ThreadCpu.Milliseconds();
        var summary = SimulationRunner.Simulate(options, TextWriter.Null)!;
        var gameMs = ThreadCpu.Milliseconds() - ms0;

        var replay = new BareReplay(script);
        ms0 = ThreadCpu.Milliseconds();
        replay.Run(Step);
        var bareMs = ThreadCpu.Milliseconds() - ms0;

        var culture = CultureInfo.InvariantCulture;
        var speed = summary.MatchSeconds / (gameMs / 1000.0);
        var ratio = gameMs / bareMs;
        string Verdict(bool met) => met ? "met" : "MISSED";
        Console.WriteLine(string.Create(culture, $"Zelvar simulation bench: {summary.Results.Count} matches of the bot against the autoplayer (seed 1, every layout and level in turn), one core"));
        Console.WriteLine(string.Create(culture, $"  {summary.MatchSeconds:F0} s of play, {script.Steps} physics steps, {replay.Kicks} kicks replayed; thread CPU {gameMs / 1000:F2} s game, {bareMs / 1000:F2} s bare"));
        Console.WriteLine(string.Create(culture, $"  match seconds per CPU second, game: {speed,8:F0} x   >= {SpeedGoal:F0} x: {Verdict(speed >= SpeedGoal)}"));
        Console.WriteLine(string.Create(culture, $"  match seconds per CPU second, bare: {summary.MatchSeconds / (bareMs / 1000.0),8:F0} x"));
        Console.WriteLine(string.Create(culture, $"  cost against bare physics:          {ratio,8:F2} x   <= {CostGoal:F1} x: {Verdict(ratio <= CostGoal)}"));
        Console.WriteLine(string.Create(culture, $"  the run's own summary: {summary.MatchSecondsPerWallSecond:F0} match seconds and {summary.SimulatedSecondsPerWallSecond:F0} simulated seconds per wall second"));
        return 0;
    }
}
