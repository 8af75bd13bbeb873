using System.Diagnostics;
using System.Globalization;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Simulation;

namespace Zelvar.Bench.Simulation;

/// <summary>
/// Simulated match seconds per wall second on one core: the bot against the autoplayer, headless, and bare
/// Aether.Physics2D stepping the same bodies with as many shots in the same run. No display is needed.
/// </summary>
static class SimulationBench
{
    const double SpeedGoal = 500, CostGoal = 1.3;

    public static int Run(int matches)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) Process.GetCurrentProcess().ProcessorAffinity = 1;
        Log.ConsoleLevel = LogLevel.Error;
        // A short run first, so that both sides are measured compiled and warm.
        SimulationRunner.Simulate(new SimulationOptions { Matches = 4, Seed = 2 }, TextWriter.Null);
        var bare = new List<(BarePhysics world, float seconds, int shots)>();
        var summary = SimulationRunner.Simulate(new SimulationOptions { Matches = matches, Seed = 1 }, TextWriter.Null,
            (gc, r) => bare.Add((BarePhysics.Capture(gc.Engine, MatchLayers.Disc), r.Duration, r.TopShots + r.BottomShots)))!;
        var random = new Random(1);
        var clock = Stopwatch.StartNew();
        foreach (var (world, seconds, shots) in bare) world.Play(seconds, shots, random);
        var bareWall = clock.Elapsed.TotalSeconds;
        var matchSeconds = summary.MatchSeconds;
        var game = summary.MatchSecondsPerWallSecond;
        var floor = matchSeconds / bareWall;
        var culture = CultureInfo.InvariantCulture;
        string Verdict(bool met) => met ? "met" : "MISSED";
        Console.WriteLine(string.Create(culture, $"Zelvar simulation bench: {summary.Results.Count} matches (seed 1, every layout and level in turn), {matchSeconds:F0} s of play, one core"));
        Console.WriteLine(string.Create(culture, $"  bodies per match: {bare.Average(b => b.world.Bodies):F0}; shots per match: {bare.Average(b => b.shots):F1}; wall {summary.WallSeconds:F2} s game, {bareWall:F2} s bare"));
        Console.WriteLine(string.Create(culture, $"  match seconds per wall second, game:  {game,8:F0} x   >= {SpeedGoal:F0} x: {Verdict(game >= SpeedGoal)}"));
        Console.WriteLine(string.Create(culture, $"  match seconds per wall second, bare:  {floor,8:F0} x"));
        Console.WriteLine(string.Create(culture, $"  cost against bare physics:            {floor / game,8:F2} x   <= {CostGoal:F1} x: {Verdict(floor / game <= CostGoal)}"));
        Console.WriteLine(string.Create(culture, $"  simulated seconds (menus and endings too) per wall second: {summary.SimulatedSecondsPerWallSecond:F0} x"));
        return 0;
    }
}
