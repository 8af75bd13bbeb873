using System.Diagnostics;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>What a finished run of the game printed and returned.</summary>
public sealed record RunResult(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}

/// <summary>Runs the real game executable built next to the tests.</summary>
public static class ZelvarProcess
{
    // Only a guard against a run that hangs, never a speed check: the runs are bounded by their frames or their
    // screenshot, and a machine busy with other suites may take minutes for what takes seconds alone.
    static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(5);

    /// <summary>The apphost copied into the test output, else the one in the game's own bin folder.</summary>
    public static string Executable { get; } = Find();

    static string Find()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "Zelvar");
        if (File.Exists(here)) return here;
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "App", "bin", config, "net10.0", "Zelvar");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("The Zelvar executable was not built next to the tests.");
    }

    /// <summary>The user id runs of <see cref="StartAsPlayer"/> take when the tests run as root.</summary>
    public const int PlayerId = 65534;

    /// <summary>True when the tests run as root, whom file permissions do not stop.</summary>
    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>Starts the game as a plain user (without root's rights when the tests have them), so file permissions hold as they do for a player.</summary>
    public static Process StartAsPlayer(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        if (!IsRoot) return Start(args, environment);
        string[] drop = [$"--reuid={PlayerId}", $"--regid={PlayerId}", "--clear-groups", "--", Executable];
        return Start([.. drop, .. args], environment, "setpriv");
    }

    /// <summary>Hands a folder to the user <see cref="StartAsPlayer"/> runs as.</summary>
    public static void GiveToPlayer(string folder)
    {
        if (!IsRoot) return;
        using var chown = Process.Start("chown", ["-R", $"{PlayerId}:{PlayerId}", folder]);
        chown.WaitForExit();
    }

    /// <summary>Starts the game; the environment can be changed (a null value removes a variable).</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? executable = null)
    {
        var info = new ProcessStartInfo(executable ?? Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment)
                if (value is null) info.Environment.Remove(key); else info.Environment[key] = value;
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the game.");
    }

    /// <summary>Runs the game to its end and collects its output; a run that outlives the timeout is killed and fails the test.</summary>
    public static RunResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null, string? executable = null)
    {
        using var process = Start(args, environment, executable);
        return Finish(process, timeout ?? DefaultTimeout);
    }

    /// <summary>Waits for a started run to end and collects its output.</summary>
    public static RunResult Finish(Process process, TimeSpan timeout)
    {
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the game did not end within {timeout.TotalSeconds} s\n{error.Result}");
        }
        process.WaitForExit();
        return new RunResult(process.ExitCode, output.Result, error.Result);
    }
}
