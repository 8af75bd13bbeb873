using System.Diagnostics;

namespace Zelvar.Bench.Reliability;

/// <summary>What one run of the game gave: its exit code (none when it had to be killed), what it printed, and whether it crashed.</summary>
public sealed record RunOutcome(int? ExitCode, string Output, string Error)
{
    /// <summary>Died of a signal or of an unhandled exception, or hung until killed.</summary>
    public bool Crashed => ExitCode is null or >= 128 || Error.Contains("Unhandled exception", StringComparison.Ordinal);
}

/// <summary>Starts the built game the way a player would, as a plain user when the bench runs as root (so file permissions hold).</summary>
public sealed class GameProcess(string executable)
{
    const int PlayerId = 65534;

    /// <summary>The game's executable.</summary>
    public string Executable { get; } = executable;

    static bool IsRoot => Environment.UserName == "root";

    /// <summary>The environment of every run: no display unless one is given.</summary>
    public static Dictionary<string, string?> NoDisplay() => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Starts a run; the caller reads or kills it.</summary>
    public Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool asPlayer = false)
    {
        var drop = asPlayer && IsRoot;
        var info = new ProcessStartInfo(drop ? "setpriv" : Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        if (drop) foreach (var a in new[] { $"--reuid={PlayerId}", $"--regid={PlayerId}", "--clear-groups", "--", Executable }) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? NoDisplay())
            if (value is null) info.Environment.Remove(key); else info.Environment[key] = value;
        var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
        process.StandardInput.Close();
        return process;
    }

    /// <summary>Runs to the end (killed after the timeout, which counts as a crash).</summary>
    public RunOutcome Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool asPlayer = false, double timeoutSeconds = 60)
    {
        using var p = Start(args, environment, asPlayer);
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return new RunOutcome(null, output.Result, error.Result);
        }
        p.WaitForExit();
        return new RunOutcome(p.ExitCode, output.Result, error.Result);
    }

    /// <summary>Hands a folder to the plain user runs take.</summary>
    public static void GiveToPlayer(string folder)
    {
        if (!IsRoot) return;
        using var chown = Process.Start("chown", ["-R", $"{PlayerId}:{PlayerId}", folder]);
        chown.WaitForExit();
    }
}
