using System.Diagnostics;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>Command-line tools the window tests use.</summary>
public static class Tools
{
    /// <summary>Whether a program is on the PATH.</summary>
    public static bool Has(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, name)));

    /// <summary>Runs a tool to its end and returns its exit code and standard output.</summary>
    public static (int ExitCode, string Output) Run(string name, params string[] args)
    {
        var info = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        // A guard against a tool that hangs, longer than any wait a tool is given (see GameWindow.Patience).
        if (!p.WaitForExit(TimeSpan.FromMinutes(3))) { p.Kill(true); Assert.Fail($"{name} {string.Join(' ', args)} did not end"); }
        p.WaitForExit();
        return (p.ExitCode, output.Result.Trim());
    }
}
