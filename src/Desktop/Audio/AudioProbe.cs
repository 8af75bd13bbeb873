using System.Net.Sockets;

namespace Zelvar.Desktop.Audio;

/// <summary>
/// Looks for a sound output before raylib does: a sound card, or a PulseAudio or PipeWire server that answers.
/// Without one, raylib's attempt makes the ALSA library print dozens of lines.
/// </summary>
public static class AudioProbe
{
    /// <summary>True when opening the audio device stands a chance; raylib still has the last word.</summary>
    public static bool OutputLikely() => OutputLikely(Environment.GetEnvironmentVariable, "/dev/snd");

    /// <summary>The same, with the environment and the sound-card folder given.</summary>
    public static bool OutputLikely(Func<string, string?> environment, string soundCards)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            if (Directory.Exists(soundCards) && Directory.EnumerateFileSystemEntries(soundCards, "pcm*").Any()) return true;
            if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
            var runtime = environment("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime)
                && (Answers(Path.Combine(runtime, "pulse", "native")) || Answers(Path.Combine(runtime, "pipewire-0"))))
                return true;
            var home = environment("HOME");
            return File.Exists("/etc/asound.conf") || (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc")));
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    // A server's socket file outlives a server that died: connect to be sure.
    static bool Answers(string socketPath)
    {
        if (!File.Exists(socketPath)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException) { return false; }
    }
}
