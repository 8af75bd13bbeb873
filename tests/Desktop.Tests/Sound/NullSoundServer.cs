using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zelvar.Desktop.Tests.Sound;

/// <summary>A private PulseAudio server with a null sink, which plays in real time into nothing; this process is pointed at it.</summary>
internal sealed class NullSoundServer : IDisposable
{
    readonly Process _server;
    readonly string _runtimeDir;

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    public NullSoundServer()
    {
        _runtimeDir = Directory.CreateTempSubdirectory("zelvar-pulse-").FullName;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_runtimeDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var start = new ProcessStartInfo("pulseaudio")
        {
            ArgumentList = { "-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=yes",
                "-L", "module-null-sink sink_name=nullsink", "-L", "module-native-protocol-unix", "-L", "module-always-sink" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_RUNTIME_DIR"] = _runtimeDir;
        _server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        _server.OutputDataReceived += (_, _) => { };
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        var socket = Path.Combine(_runtimeDir, "pulse", "native");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(socket) && !_server.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        if (!File.Exists(socket)) throw new InvalidOperationException("the null sound server did not open its socket");
        // The native sound library reads the process environment, which the runtime's own setter does not change.
        SetEnv("XDG_RUNTIME_DIR", _runtimeDir, 1);
        SetEnv("PULSE_SERVER", "unix:" + socket, 1);
    }

    public void Dispose()
    {
        try { if (!_server.HasExited) _server.Kill(); _server.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        _server.Dispose();
        try { Directory.Delete(_runtimeDir, true); } catch (IOException) { }
    }
}
