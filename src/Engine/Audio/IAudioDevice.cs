namespace Zelvar.Engine;

/// <summary>The sound output of a host: loads clips and hands out players; the listener's volume and pause apply to all.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound is really heard (false for a silent device, which still keeps every player's state).</summary>
    bool IsReady { get; }
    /// <summary>The listener's volume from 0 to 1, applied over every player.</summary>
    float MasterVolume { get; set; }
    /// <summary>The listener's pause: players that do not ignore it hold their position while it is on.</summary>
    bool Paused { get; set; }
    /// <summary>Loads a WAV file; the clip is named after the file. Logs and answers none when it cannot be read.</summary>
    AudioClip? LoadClip(string path);
    /// <summary>Loads WAV bytes under a name. Logs and answers none when they cannot be read.</summary>
    AudioClip? LoadClip(string name, ReadOnlySpan<byte> wav);
    /// <summary>A new idle player.</summary>
    IAudioPlayer CreatePlayer();
    /// <summary>Stops a player and gives its resources back; the player must not be used afterwards.</summary>
    void ReleasePlayer(IAudioPlayer player);
    /// <summary>Called once a frame by the engine: loops restart and finished sounds end.</summary>
    void Update();
}

/// <summary>One voice: plays one clip at a time with its own volume, pitch, loop and mute.</summary>
public interface IAudioPlayer
{
    /// <summary>The clip to play; changing it stops the player.</summary>
    AudioClip? Clip { get; set; }
    /// <summary>Volume from 0 to 1.</summary>
    float Volume { get; set; }
    /// <summary>Playback speed; 1 is the clip's own, 0 holds the position.</summary>
    float Pitch { get; set; }
    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    bool Loop { get; set; }
    /// <summary>Silences the player without stopping it.</summary>
    bool Mute { get; set; }
    /// <summary>Keeps playing while the listener is paused.</summary>
    bool IgnoreListenerPause { get; set; }
    /// <summary>Name of the mix bus the host routes the player to (kept for hosts that have buses).</summary>
    string? MixerGroup { get; set; }
    /// <summary>True from Play until Stop or the clip's natural end; false while paused by <see cref="Pause"/>, true under the listener's pause.</summary>
    bool IsPlaying { get; }
    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    bool IsPaused { get; }
    /// <summary>Play position in seconds; 0 once stopped or finished.</summary>
    float Time { get; set; }
    /// <summary>Starts the clip from the current position.</summary>
    void Play();
    /// <summary>Stops and rewinds.</summary>
    void Stop();
    /// <summary>Holds the position.</summary>
    void Pause();
    /// <summary>Continues from the held position.</summary>
    void UnPause();
}
