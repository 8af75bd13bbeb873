using System.Diagnostics;

namespace Zelvar.Bench;

/// <summary>Runs this executable again in one of its child modes.</summary>
static class Child
{
    static ProcessStartInfo Info(string mode, int frames)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("child");
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(frames.ToString());
        return info;
    }

    /// <summary>Runs the mode to its end and returns its one line of figures.</summary>
    public static string Run(string mode, int frames = 0)
    {
        using var p = Process.Start(Info(mode, frames))!;
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"bench child '{mode}' failed with exit {p.ExitCode}: {error.Result}");
        return output.Trim().Split('\n')[^1];
    }

    /// <summary>Milliseconds from starting the process to each mark it prints (its first drawn frame, the home screen shown...).</summary>
    public static double[] MillisecondsToMarks(string mode, params string[] marks)
    {
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(Info(mode, 0))!;
        var error = p.StandardError.ReadToEndAsync();
        var at = new double?[marks.Length];
        for (var line = p.StandardOutput.ReadLine(); line is not null; line = p.StandardOutput.ReadLine())
        {
            var i = Array.IndexOf(marks, line);
            if (i >= 0 && at[i] is null) at[i] = clock.Elapsed.TotalMilliseconds;
        }
        p.WaitForExit();
        if (p.ExitCode != 0 || at.Any(a => a is null)) throw new InvalidOperationException($"bench child '{mode}' did not reach {string.Join(", ", marks)} (exit {p.ExitCode}): {error.Result}");
        return at.Select(a => a!.Value).ToArray();
    }
}
