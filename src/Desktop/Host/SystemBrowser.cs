using System.ComponentModel;
using System.Diagnostics;
using Zelvar.Engine;

namespace Zelvar.Desktop.Host;

/// <summary>
/// Opens addresses in the system's browser for a windowed run: the platform's opener is started with the address as
/// its one argument (never through a shell). Where no opener exists, or it fails, the address is logged instead.
/// </summary>
public static class SystemBrowser
{
    // The desktop openers tried in order on Linux and other Unix systems.
    static readonly string[] UnixOpeners = ["xdg-open", "sensible-browser", "x-www-browser"];

    /// <summary>Opens the address (the engine's opener has checked it is absolute http or https); false when nothing could open it.</summary>
    public static bool Open(Uri address)
    {
        var start = StartInfo(address);
        if (start is null)
        {
            Log.Warning($"SystemBrowser: no browser on this machine; the address is {address.AbsoluteUri}");
            return false;
        }
        try
        {
            var process = Process.Start(start);
            if (process is null) return false;
            if (start.RedirectStandardError)
            {
                process.EnableRaisingEvents = true;
                process.OutputDataReceived += (_, _) => { };
                process.ErrorDataReceived += (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
                process.Exited += (_, _) =>
                {
                    if (process.ExitCode != 0) Log.Warning($"SystemBrowser: {start.FileName} could not open {address.AbsoluteUri} (exit code {process.ExitCode})");
                    process.Dispose();
                };
            }
            Log.Info("SystemBrowser: opening " + address.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"SystemBrowser: could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    static ProcessStartInfo? StartInfo(Uri address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        var opener = OperatingSystem.IsMacOS() ? "open" : UnixOpeners.FirstOrDefault(OnPath);
        if (opener is null) return null;
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    static bool OnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, command)));
}
