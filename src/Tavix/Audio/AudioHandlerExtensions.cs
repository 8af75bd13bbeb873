namespace Zelvar.Tavix.Audio;

/// <summary>The request setters that take a <see cref="StreamGroup"/>, with defaults.</summary>
public static class AudioHandlerExtensions
{
    /// <summary>Sets the group.</summary>
    public static AudioHandler SetGroup(this AudioHandler handler, StreamGroup group = StreamGroup.FX) => handler.Group((int)group);
    /// <summary>Sets the group.</summary>
    public static AudioHandler Group(this AudioHandler handler, StreamGroup group = StreamGroup.FX) => handler.Group((int)group);
    /// <summary>Sets the volume.</summary>
    public static AudioHandler SetVolume(this AudioHandler handler, float volume = 1f) => handler.Volume(volume);
    /// <summary>Sets looping.</summary>
    public static AudioHandler SetLoop(this AudioHandler handler, bool loop = false) => handler.Loop(loop);
    /// <summary>Sets the pitch.</summary>
    public static AudioHandler SetPitch(this AudioHandler handler, float pitch = 1f) => handler.Pitch(pitch);
    /// <summary>Keeps the sound playing under the global pause.</summary>
    public static AudioHandler SetIgnorePause(this AudioHandler handler, bool ignore_pause = false) => handler.IgnorePause(ignore_pause);
    /// <summary>Sets the pauses before the clips.</summary>
    public static AudioHandler SetIntervals(this AudioHandler handler, float[]? intervals) => handler.Intervals(intervals);
    /// <summary>Sets the mix bus.</summary>
    public static AudioHandler SetMixerGroup(this AudioHandler handler, string? mixer_group) => handler.MixerGroup(mixer_group);
}
