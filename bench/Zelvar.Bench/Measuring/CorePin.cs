using System.Runtime.InteropServices;

namespace Zelvar.Bench.Measuring;

/// <summary>
/// Gives the measuring thread a core of its own: every other thread of the process (the JIT's tiering compiler, the
/// GC, the thread pool) is kept off it. Setting the process's affinity instead would put them all on the one core
/// and time the compiler with the game.
/// </summary>
static unsafe partial class CorePin
{
    const int MaskBytes = 128;
    static int? _core;

    [LibraryImport("libc", EntryPoint = "sched_setaffinity", SetLastError = true)]
    private static partial int SetAffinity(int tid, nint size, byte* mask);

    [LibraryImport("libc", EntryPoint = "sched_getaffinity", SetLastError = true)]
    private static partial int GetAffinity(int tid, nint size, byte* mask);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    /// <summary>The core the measuring thread runs on, once pinned; none where pinning is not possible.</summary>
    public static int? Core => _core;

    /// <summary>
    /// Pins the calling thread to one core (the last one it may use) and every other thread of the process to the
    /// rest. Threads the runtime starts later inherit the mask of the thread that starts them, so call it again before
    /// each timed run. Answers a line saying what it did.
    /// </summary>
    public static string PinCallingThread()
    {
        if (!OperatingSystem.IsLinux()) return "not pinned (Linux only)";
        var self = GetTid();
        var allowed = stackalloc byte[MaskBytes];
        if (_core is null)
        {
            if (GetAffinity(self, MaskBytes, allowed) != 0) return "not pinned (sched_getaffinity failed)";
            var cores = new List<int>();
            for (var i = 0; i < MaskBytes * 8; i++) if ((allowed[i / 8] & (1 << (i % 8))) != 0) cores.Add(i);
            if (cores.Count < 2) return "not pinned (one core only)";
            _core = cores[^1];
            _others = cores.Take(cores.Count - 1).ToArray();
        }
        var core = _core.Value;
        var mine = stackalloc byte[MaskBytes];
        var rest = stackalloc byte[MaskBytes];
        new Span<byte>(mine, MaskBytes).Clear();
        new Span<byte>(rest, MaskBytes).Clear();
        mine[core / 8] |= (byte)(1 << (core % 8));
        foreach (var c in _others!) rest[c / 8] |= (byte)(1 << (c % 8));
        var moved = 0;
        foreach (var dir in Directory.EnumerateDirectories("/proc/self/task"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var tid) || tid == self) continue;
            if (SetAffinity(tid, MaskBytes, rest) == 0) moved++;
        }
        if (SetAffinity(self, MaskBytes, mine) != 0) return "not pinned (sched_setaffinity failed)";
        return $"measuring thread on core {core}, {moved} other threads on cores {_others![0]}-{_others[^1]}";
    }

    /// <summary>Lets the calling thread (and the threads it starts from now on) run on every core again.</summary>
    public static void Release()
    {
        if (!OperatingSystem.IsLinux() || _core is not { } core) return;
        var all = stackalloc byte[MaskBytes];
        new Span<byte>(all, MaskBytes).Clear();
        foreach (var c in _others!.Append(core)) all[c / 8] |= (byte)(1 << (c % 8));
        SetAffinity(GetTid(), MaskBytes, all);
    }

    static int[]? _others;
}
