using Raylib_cs;
using Zelvar.Engine;

namespace Zelvar.Desktop.Audio;

/// <summary>Raylib's audio device behind a guard: every call is a no-op (or returns an empty sound) when there is no device.</summary>
public sealed class AudioDevice : IDisposable
{
    bool _open;

    AudioDevice(bool open) => _open = open;

    /// <summary>A device that never plays; the headless host and machines without sound use it.</summary>
    public static AudioDevice Silent { get; } = new(false);

    /// <summary>True while Raylib's audio device is open and sounds can play.</summary>
    public bool IsReady => _open;

    /// <summary>Opens Raylib's audio device when the machine has one; otherwise returns a silent device and logs that once.</summary>
    public static AudioDevice Open(TraceLogLevel restoreTraceLevel = TraceLogLevel.Warning)
    {
        if (!AudioProbe.OutputLikely())
        {
            Log.Info("Audio: no audio output found; the game is silent.");
            return Silent;
        }
        // A machine without a sound card makes raylib print warnings while it tries each backend: keep them quiet.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(restoreTraceLevel);
        if (Raylib.IsAudioDeviceReady()) return new AudioDevice(true);
        Log.Info("Audio: the audio device could not be opened; the game is silent.");
        return Silent;
    }

    bool Valid(Sound sound) => _open && Raylib.IsSoundValid(sound);

    /// <summary>A sound from a wave; an empty sound when there is no device or the wave is empty.</summary>
    public Sound LoadSound(Wave wave) => _open && Raylib.IsWaveValid(wave) ? Raylib.LoadSoundFromWave(wave) : default;
    /// <summary>A second voice of a loaded sound sharing its samples; empty when the source is.</summary>
    public Sound LoadAlias(Sound source) => Valid(source) ? Raylib.LoadSoundAlias(source) : default;
    /// <summary>Frees a sound made by <see cref="LoadSound"/>.</summary>
    public void Unload(Sound sound) { if (Valid(sound)) Raylib.UnloadSound(sound); }
    /// <summary>Frees a sound made by <see cref="LoadAlias"/>.</summary>
    public void UnloadAlias(Sound alias) { if (Valid(alias)) Raylib.UnloadSoundAlias(alias); }
    /// <summary>Starts a sound from its beginning.</summary>
    public void Play(Sound sound) { if (Valid(sound)) Raylib.PlaySound(sound); }
    /// <summary>Stops a sound.</summary>
    public void Stop(Sound sound) { if (Valid(sound)) Raylib.StopSound(sound); }
    /// <summary>Pauses a sound where it is.</summary>
    public void Pause(Sound sound) { if (Valid(sound)) Raylib.PauseSound(sound); }
    /// <summary>Resumes a paused sound.</summary>
    public void Resume(Sound sound) { if (Valid(sound)) Raylib.ResumeSound(sound); }
    /// <summary>Whether a sound is playing; never true without a device.</summary>
    public bool IsPlaying(Sound sound) => Valid(sound) && Raylib.IsSoundPlaying(sound);
    /// <summary>Sets a sound's volume (0 to 1).</summary>
    public void SetVolume(Sound sound, float volume) { if (Valid(sound)) Raylib.SetSoundVolume(sound, volume); }
    /// <summary>Sets a sound's pitch (1 is the recorded pitch).</summary>
    public void SetPitch(Sound sound, float pitch) { if (Valid(sound)) Raylib.SetSoundPitch(sound, pitch); }
    /// <summary>Sets a sound's pan (0.5 is the middle).</summary>
    public void SetPan(Sound sound, float pan) { if (Valid(sound)) Raylib.SetSoundPan(sound, pan); }
    /// <summary>Sets the volume of everything (0 to 1).</summary>
    public void SetMasterVolume(float volume) { if (_open) Raylib.SetMasterVolume(volume); }

    /// <summary>Closes the device; every later call is a no-op.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseAudioDevice();
    }
}
