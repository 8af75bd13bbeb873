using System.Runtime.InteropServices;

namespace Zelvar.Desktop.Host;

/// <summary>
/// The left button's presses and releases as the X server reports them, in order, read from a connection of our own
/// through XInput 2 raw events. Raylib only samples the button once a frame, so a press and its release that both fall
/// between two frames (a quick tap on a trackpad) never reach it; the server's own record keeps both.
/// </summary>
/// <remarks>Raw events come from the whole screen: the reader decides which presses are the window's.</remarks>
sealed partial class X11RawButtons : IDisposable
{
    const int GenericEvent = 35;
    const int XIRawButtonPress = 15, XIRawButtonRelease = 16;
    const int XIAllMasterDevices = 1;
    const int LeftButton = 1;

    // The parts of the 192-byte XEvent union a generic event cookie uses, as laid out on 64-bit Linux.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct Cookie
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public nint Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public nint Mask;
    }

    // The detail (button number) of an XIRawEvent, after type, serial, send_event, display, extension, evtype, time, deviceid and sourceid.
    const int RawDetailOffset = 56;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);
    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);
    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, out Cookie e);
    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, ref Cookie e);
    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, ref Cookie e);
    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);
    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport("libXi.so.6")]
    private static unsafe partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);

    nint _display;
    readonly int _opcode;

    X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A reader on the X display the window is on; none without X, without XInput 2.1, or when the libraries are missing.</summary>
    public static X11RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return null;
            int major = 2, minor = 1;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0
                || (major, minor) is ( < 2, _) or (2, < 1) || !Select(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static unsafe bool Select(nint display)
    {
        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
        bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
        var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = (nint)bits };
        var ok = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
        XFlush(display);
        return ok;
    }

    /// <summary>Adds every left-button change the server reported since the last call, in order: true for a press, false for a release.</summary>
    public void Drain(List<bool> changes)
    {
        if (_display == 0) return;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, out var e);
            if (e.Type != GenericEvent || e.Extension != _opcode) continue;
            if (XGetEventData(_display, ref e) == 0) continue;
            try
            {
                if (e.EvType is XIRawButtonPress or XIRawButtonRelease && Marshal.ReadInt32(e.Data, RawDetailOffset) == LeftButton)
                    changes.Add(e.EvType == XIRawButtonPress);
            }
            finally { XFreeEventData(_display, ref e); }
        }
    }

    /// <summary>Closes the connection.</summary>
    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }
}
