using System.Diagnostics;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;
using Zelvar.Engine;

namespace Zelvar.Desktop.Gallery;

/// <summary>
/// The "gallery" command: renders every screen a game's tour reaches in each of its variants (window sizes, banner on
/// and off) into PNGs, one folder per variant, and an index.html that shows them side by side. Each variant runs in a
/// process of its own, so no state of one reaches the next. It fails when a screen was missed or a text overflowed.
/// </summary>
public sealed class GalleryCommand(DesktopGame game, string name, IReadOnlyList<GalleryVariant> variants, Func<GameSession, GalleryVariant, ICaptureTour> tour)
{
    const string VariantFlag = "--variant";
    /// <summary>Seed of every variant's run, so the variants show the same opponent and the same layout.</summary>
    public const int Seed = 5;
    static readonly TimeSpan VariantTimeout = TimeSpan.FromMinutes(5);

    /// <summary>The command as the host runs it.</summary>
    public GameSubcommand Subcommand => new(name, Run);

    string Usage => $"Usage: {game.CommandName} {name} DIR\n\nRenders every screen and window at {string.Join(", ", variants.Select(v => v.Title))} into DIR, with DIR/index.html showing them side by side.\n";

    int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args is ["-h" or "--help"]) { output.Write(Usage); return ExitCodes.Ok; }
        if (args is [VariantFlag, var v, var d]) return RunVariant(v, Path.GetFullPath(d), output, error);
        if (args is not [var dir] || dir.StartsWith('-'))
        {
            error.WriteLine($"{game.CommandName} {name}: give the folder to write into.");
            error.Write(Usage);
            return ExitCodes.Usage;
        }
        return RunAll(Path.GetFullPath(dir), output, error);
    }

    int RunAll(string dir, TextWriter output, TextWriter error)
    {
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{game.CommandName} {name}: cannot use the folder {dir}: {e.Message}");
            return ExitCodes.Failure;
        }
        var exe = Environment.ProcessPath ?? throw new InvalidOperationException("the running executable has no path.");
        // Between two batches no variant holds the display: a virtual one would reset and turn the next batch away.
        using var display = DisplayProbe.Hold();
        // Two variants at a time: the software rasteriser already spreads one over several cores.
        var failed = false;
        foreach (var batch in variants.Chunk(2))
        {
            var runs = batch.Select(v => (Variant: v, Process: StartVariant(exe, v, dir))).ToList();
            foreach (var (v, child) in runs)
            {
                using (child)
                {
                    var childError = child.StandardError.ReadToEndAsync();
                    _ = child.StandardOutput.ReadToEndAsync();
                    if (!child.WaitForExit(VariantTimeout))
                    {
                        child.Kill(entireProcessTree: true);
                        error.WriteLine($"{game.CommandName} {name}: {v.Name} did not finish within {VariantTimeout.TotalMinutes:0} minutes.");
                    }
                    child.WaitForExit();
                    error.Write(childError.Result);
                    failed |= child.ExitCode != ExitCodes.Ok;
                }
            }
        }
        var manifests = variants.Select(v => CaptureManifest.Load(Path.Combine(dir, v.Name))).ToList();
        GalleryPage.Write(dir, game.WindowTitle, variants, manifests);
        var pictures = manifests.Sum(m => m?.Shots.Count ?? 0);
        output.WriteLine($"{game.CommandName} {name}: {pictures} pictures in {Path.Combine(dir, GalleryPage.FileName)}");
        if (manifests.Any(m => m is null)) { error.WriteLine($"{game.CommandName} {name}: a variant left no manifest."); failed = true; }
        return failed ? ExitCodes.Failure : ExitCodes.Ok;
    }

    Process StartVariant(string exe, GalleryVariant v, string dir)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { name, VariantFlag, v.Name, dir }) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException($"could not start the {v.Name} run.");
    }

    int RunVariant(string variantName, string dir, TextWriter output, TextWriter error)
    {
        var prefix = $"{game.CommandName} {name}";
        if (variants.FirstOrDefault(v => v.Name == variantName) is not { } variant)
        {
            error.WriteLine($"{prefix}: no variant '{variantName}' (known: {string.Join(", ", variants.Select(v => v.Name))}).");
            return ExitCodes.Usage;
        }
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            error.WriteLine($"{prefix}: {reason}");
            return ExitCodes.Failure;
        }
        var folder = Path.Combine(dir, variant.Name);
        var data = Path.Combine(Path.GetTempPath(), $"{game.CommandName}-gallery-{Guid.NewGuid():N}");
        var parsed = GameCommandLine.Parse(game, ["--data-dir", data, "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--window", $"{variant.Width}x{variant.Height}", .. variant.Args], data);
        if (parsed.Request != CommandLineRequest.Run)
        {
            error.WriteLine($"{prefix}: {variant.Name}: {parsed.Error}");
            return ExitCodes.Usage;
        }
        try
        {
            Directory.CreateDirectory(folder);
            Directory.CreateDirectory(data);
            Log.ConsoleLevel = LogLevel.Exception;
            using var logFile = LogFile.Open(Path.Combine(folder, game.LogFileName));
            var session = GameSession.Start(game, parsed.Options!, output);
            return CaptureRun.Run(session, tour(session, variant), variant, folder, error);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            error.WriteLine($"{prefix}: {variant.Name}: stopped by an unexpected error: {e.Message}");
            return ExitCodes.Failure;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
