namespace Zelvar.Desktop.Audio;

/// <summary>Looks for a sound output without touching it: a sound card, or a PulseAudio or PipeWire server.</summary>
public static class AudioProbe
{
    /// <summary>True when opening the audio device stands a chance; raylib still has the last word.</summary>
    public static bool OutputLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime)
                && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
                return true;
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return File.Exists("/etc/asound.conf") || (home.Length > 0 && File.Exists(Path.Combine(home, ".asoundrc")));
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
