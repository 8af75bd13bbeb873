/*
 * Sends the bench's command line to the right benchmark and returns its result as the process exit
 * code. Main tries list patterns from top to bottom on the first word, and a line that fits none
 * of them is read as options of the default report. MatchCommand does the same kind of parsing for
 * the match bench, starting from its own defaults. Arguments refused here print the usage and give
 * 2.
 */
using System.Globalization;
using BenchmarkDotNet.Running;
using Zelvar.Bench.Match;
using Zelvar.Bench.Measuring;
using Zelvar.Game.Content;
using Zelvar.Bench.Micro;

namespace Zelvar.Bench;

/// <summary>Prints the project's performance figures: ./bench/run (or ./zelvar bench); ./bench/run micro for BenchmarkDotNet; ./bench/run floor-screenshot FILE saves the floor's picture.</summary>
public static class Program
{
    const string Usage = "usage: bench [--frames N] [--headless-frames N] [--runs N] | bench match [--layouts K,K,..] [--seed S] [--runs N] | bench simulation [MATCHES] | bench reliability --exe GAME [--rounds N] [--only cli|stores|kill|backend] | bench floor-screenshot FILE | bench micro [BenchmarkDotNet options]";

    /// <summary>Runs the benchmarks.</summary>
    public static int Main(string[] args)
    {
        // Fits exactly three arguments; with any other number, "child" falls through to the option
        // loop and is refused there.
        if (args is ["child", var mode, var frames]) return ChildModes.Run(mode, int.Parse(frames, CultureInfo.InvariantCulture));
        // "simulation 50" gives 50, while "simulation", "simulation 0" and "simulation 5 6" all
        // fall back to 30.
        if (args is ["simulation", .. var sim]) return Simulation.SimulationBench.Run(sim is [var n] && int.TryParse(n, out var m) && m > 0 ? m : 30);
        if (args is ["floor-screenshot", var path]) return ChildModes.Run("floor-screenshot", 0, path);
        if (args is ["match", .. var matchArgs]) return MatchCommand(matchArgs);
        if (args is ["reliability", .. var reliabilityArgs]) return OperatingSystem.IsWindows() ? 2 : Reliability.ReliabilityBench.Run(reliabilityArgs);
        if (args is ["micro", .. var rest])
        {
            BenchmarkRunner.Run<DemoFrameBenchmark>(args: rest);
            return 0;
        }
        int windowFrames = 600, headlessFrames = 60_000, runs = 3;
        for (var i = 0; i < args.Length; i++)
        {
            // NumberStyles.None lets only digits through, so "-3" and "+3" are refused, as are 0
            // and an option without a value. The extra i++ in each case steps over the value just
            // used.
            if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                switch (args[i])
                {
                    case "--frames": windowFrames = n; i++; continue;
                    case "--headless-frames": headlessFrames = n; i++; continue;
                    case "--runs": runs = n; i++; continue;
                }
            }
            Console.Error.WriteLine($"bench: unknown or bad argument '{args[i]}'");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        return Report.Run(windowFrames, headlessFrames, runs);
    }

    static int MatchCommand(string[] args)
    {
        // By default every formation of the "normal" arena is played, as indexes 0 to count - 1;
        // an arena that did not load gives an empty list.
        var layouts = Enumerable.Range(0, ArenaLoader.Load("normal").Arena?.ObstacleFormations.Count ?? 0).ToArray();
        int seed = 7, runs = 5;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--layouts": layouts = args[i + 1].Split(',').Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray(); continue;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); continue;
                case "--runs": runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); continue;
            }
            Console.Error.WriteLine($"bench: unknown argument '{args[i]}'");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        return MatchBench.Run(layouts, seed, runs);
    }
}
