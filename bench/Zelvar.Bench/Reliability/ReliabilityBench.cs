using System.Diagnostics;

namespace Zelvar.Bench.Reliability;

/// <summary>
/// The reliability figures of the built game, family by family: command lines and their exit codes, corrupted
/// stores and the progress kept, kill -9 rounds (half of them inside a write) and hostile requests to the
/// embedded backend. Goal: 0 crashes, 0 wrong exit codes, 0 progress lost, in every family.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class ReliabilityBench
{
    /// <summary>bench reliability --exe PATH [--rounds N] [--only FAMILY]: prints the figures; 1 when any family missed its goal.</summary>
    public static int Run(string[] args)
    {
        string? exe = null, only = null;
        var rounds = 100;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--exe": exe = Path.GetFullPath(args[i + 1]); continue;
                case "--rounds": rounds = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); continue;
                case "--only": only = args[i + 1]; continue;
            }
            Console.Error.WriteLine($"bench reliability: unknown argument '{args[i]}'");
            return 2;
        }
        if (exe is null || !File.Exists(exe)) { Console.Error.WriteLine("bench reliability: --exe names the built game (out/zelvar/Zelvar)"); return 2; }
        var work = Path.Combine(Path.GetTempPath(), "zelvar-reliability-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(work);
        File.SetUnixFileMode(work, (UnixFileMode)0b111_101_101);
        var game = new GameProcess(exe);
        var content = Path.Combine(Path.GetDirectoryName(exe)!, "content", "backend");
        var figures = new List<FamilyFigures>();
        var watch = Stopwatch.StartNew();
        try
        {
            if (only is null or "cli") figures.Add(CommandLineFamily.Run(game, work));
            if (only is null or "stores") figures.Add(StoreCorruptionFamily.Run(game, work));
            if (only is null or "kill") figures.Add(KillFamily.Run(game, work, rounds));
            if (only is null or "backend") figures.Add(BackendFamily.Run(work, content).GetAwaiter().GetResult());
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Console.WriteLine($"Reliability of {exe} ({watch.Elapsed.TotalMinutes:0.0} min)");
        var missed = false;
        foreach (var f in figures)
        {
            Console.WriteLine($"  {f.Family,-18} " + string.Join(", ", f.Counts.Select(c => $"{c.Name} {c.Count}")));
            foreach (var fault in f.Faults.Take(15)) Console.WriteLine($"      {fault}");
            if (f.Faults.Count > 15) Console.WriteLine($"      ... and {f.Faults.Count - 15} more");
            missed |= f.Faults.Count > 0;
        }
        Console.WriteLine(missed ? "Goal missed: see the faults above." : "Goal met: 0 crashes, 0 wrong exit codes, 0 progress lost, the backend answering, in every family.");
        return missed ? 1 : 0;
    }
}
