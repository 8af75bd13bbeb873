using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zelvar.Desktop.Tests.Sound;

/// <summary>A private PulseAudio server with a null sink, which plays in real time into nothing; this process is pointed at it.</summary>
internal sealed class NullSoundServer : IDisposable
{
    readonly Process _server;
    readonly string _runtimeDir;

    readonly (string Name, string? Value)[] _saved;

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    static extern int UnsetEnv(string name);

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
        _saved = new[] { "XDG_RUNTIME_DIR", "PULSE_SERVER" }.Select(n => (n, Environment.GetEnvironmentVariable(n))).ToArray();
        SetBoth("XDG_RUNTIME_DIR", _runtimeDir);
        SetBoth("PULSE_SERVER", "unix:" + socket);
    }

    static void SetBoth(string name, string? value)
    {
        if (value is null) UnsetEnv(name);
        else SetEnv(name, value, 1);
        Environment.SetEnvironmentVariable(name, value);
    }

    /// <summary>Stops the server and gives the process its environment back, so later child processes do not look for it.</summary>
    public void Dispose()
    {
        foreach (var (name, value) in _saved) SetBoth(name, value);
        try { if (!_server.HasExited) _server.Kill(); _server.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        _server.Dispose();
        try { Directory.Delete(_runtimeDir, true); } catch (IOException) { }
    }
}
