using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Zelvar.Desktop.Host;

/// <summary>
/// Tells whether a window can be opened. The window library kills the process (a segmentation fault, not an
/// error) when the display it is given cannot be opened, so ask the way it will open it: an X display of any
/// form through libX11 itself, a Wayland display by its socket.
/// </summary>
public static class DisplayProbe
{
    const string Advice = "start an X server, run it under xvfb-run, or add --headless.";

    /// <summary>True when a display is reachable; otherwise the reason, in one line.</summary>
    public static bool HasDisplay(Func<string, string?> environment, out string reason)
    {
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        reason = "";
        if (!string.IsNullOrEmpty(x))
        {
            if (XDisplayOpens(x)) return true;
            reason = $"no display: DISPLAY={x} cannot be opened; {Advice}";
            return false;
        }
        if (!string.IsNullOrEmpty(wayland))
        {
            var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(environment("XDG_RUNTIME_DIR") ?? "", wayland);
            if (IsSocket(socket)) return true;
            reason = $"no display: WAYLAND_DISPLAY={wayland} names no socket ({socket}); {Advice}";
            return false;
        }
        reason = "no display: DISPLAY and WAYLAND_DISPLAY are unset; run it on a desktop, under xvfb-run, or with --headless.";
        return false;
    }

    /// <summary>The same, reading the process environment.</summary>
    public static bool HasDisplay(out string reason) => HasDisplay(Environment.GetEnvironmentVariable, out reason);

    /// <summary>
    /// Holds a connection to the X display named by DISPLAY until disposed (none when there is no such display). An X
    /// server with no other client resets, and refuses whoever connects meanwhile: a command that starts window runs
    /// one after another holds the display between them.
    /// </summary>
    public static IDisposable? Hold() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? Connect(display) : null;

    static bool XDisplayOpens(string display)
    {
        using var connection = Connect(display);
        return connection is not null;
    }

    static HeldDisplay? Connect(string display)
    {
        // Without libX11 the window library cannot open an X display either.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
        var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
        var connection = open(display);
        return connection == IntPtr.Zero ? null : new HeldDisplay(() => close(connection));
    }

    sealed class HeldDisplay(Action close) : IDisposable
    {
        bool _closed;

        public void Dispose()
        {
            if (_closed) return;
            _closed = true;
            close();
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int XCloseDisplay(IntPtr display);

    static bool IsSocket(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
    }
}
