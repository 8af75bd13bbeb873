namespace Zelvar.Desktop.Tests.Sound;

/// <summary>A test that needs a PulseAudio server binary; skipped, with the reason, where none is installed.</summary>
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute()
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "pulseaudio")));
        if (!found) Skip = "pulseaudio is not installed, so no null sound server can be started";
    }
}
