using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zelvar.Desktop.Host;

/// <summary>
/// Holds the window's loop to a frame rate by sleeping until each frame's start. The window library's own pacing
/// busy-waits the end of every frame (about a sixth of the game thread's time at 60 frames a second); this one
/// sleeps to an absolute deadline on the monotonic clock, so a late frame does not push every later one.
/// </summary>
public sealed partial class FramePacer(int framesPerSecond)
{
    const int MonotonicClock = 1, AbsoluteTime = 1;
    readonly long _period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
    long _next;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long Seconds, Nanoseconds; }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, IntPtr remaining);

    /// <summary>Sleeps until the next frame is due; at once when unpaced or when the frame is already late.</summary>
    public void Wait()
    {
        if (_period == 0) return;
        var now = Stopwatch.GetTimestamp();
        // A frame later than a whole period starts the count again rather than rushing to catch up.
        _next = _next == 0 || now - _next > _period ? now + _period : _next + _period;
        if (_next - now <= 0) return;
        SleepUntil(_next);
    }

    static void SleepUntil(long timestamp)
    {
        // On Linux the stopwatch reads the monotonic clock in nanoseconds: its timestamps are that clock's times.
        if (OperatingSystem.IsLinux() && Stopwatch.Frequency == 1_000_000_000)
        {
            var at = new TimeSpec { Seconds = timestamp / 1_000_000_000, Nanoseconds = timestamp % 1_000_000_000 };
            while (ClockNanosleep(MonotonicClock, AbsoluteTime, at, IntPtr.Zero) == 4) { } // EINTR: a signal woke it early
            return;
        }
        var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), timestamp);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }
}
