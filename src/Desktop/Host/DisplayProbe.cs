namespace Zelvar.Desktop.Host;

/// <summary>Tells whether a window can be opened. Raylib kills the process when it opens a window without a display, so ask first.</summary>
public static class DisplayProbe
{
    /// <summary>True when a display is reachable; otherwise the reason, in one line.</summary>
    public static bool HasDisplay(Func<string, string?> environment, out string reason)
    {
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            reason = "no display: DISPLAY and WAYLAND_DISPLAY are unset; run it on a desktop, under xvfb-run, or with --headless.";
            return false;
        }
        // A local X display ":N" answers on a Unix socket (a file, or an abstract one listed in /proc/net/unix).
        if (string.IsNullOrEmpty(wayland) && LocalXSocket(x!) is { } socket && !File.Exists(socket) && !ListedSocket(socket))
        {
            reason = $"no display: nothing answers on DISPLAY={x}; start an X server, run it under xvfb-run, or add --headless.";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>The same, reading the process environment.</summary>
    public static bool HasDisplay(out string reason) => HasDisplay(Environment.GetEnvironmentVariable, out reason);

    static string? LocalXSocket(string display)
    {
        if (!display.StartsWith(':')) return null;
        var number = display[1..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? $"/tmp/.X11-unix/X{number}" : null;
    }

    static bool ListedSocket(string socket)
    {
        try
        {
            // Unreadable: assume it answers rather than refuse a display that may work.
            if (!File.Exists("/proc/net/unix")) return true;
            return File.ReadLines("/proc/net/unix").Any(line => line.EndsWith(socket, StringComparison.Ordinal));
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }
}
