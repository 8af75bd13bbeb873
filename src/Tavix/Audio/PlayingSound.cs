using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Audio;

/// <summary>
/// Handle to a started sound. While the sound plays it reads and changes the stream; once the sound has stopped the
/// handle is finished: readers answer neutral values, setters do nothing and new end actions run at once.
/// </summary>
public sealed class PlayingSound
{
    /// <summary>The stream of the sound, or none once finished.</summary>
    public AudioStream? stream { get; private set; }
    /// <summary>Whether the sound is still playing.</summary>
    public bool isPlaying { get; private set; }
    /// <summary>Whether access to a finished handle logs its warning (development builds).</summary>
    public bool allowWarnings = true;

    /// <summary>A handle for a stream; a busy stream gives a playing handle that finishes when the sound stops.</summary>
    public PlayingSound(AudioStream? stream)
    {
        if (stream is not { busy: true }) return;
        this.stream = stream;
        isPlaying = true;
        stream.OnStop += Dispose;
    }

    /// <summary>A new finished handle (the answer to a request that played nothing).</summary>
    public static PlayingSound Empty => new(null);

    /// <summary>Forgets the stream; the handle is finished from now on.</summary>
    public void Dispose()
    {
        if (stream is not null) stream.OnStop -= Dispose;
        stream = null;
        isPlaying = false;
    }

    AudioStream? Live
    {
        get
        {
            if (isPlaying && stream is not null) return stream;
            if (allowWarnings) DevLog.Warning("AudioController: Can not access the stream because it is already completed!");
            return null;
        }
    }

    AudioSource? Player => Live?.src is { IsAlive: true } p ? p : null;

    /// <summary>Whether the sound is still playing.</summary>
    public bool IsPlaying() => isPlaying;
    /// <summary>Whether the sound is a sequence of clips.</summary>
    public bool IsSequence() => Live?.sequence_playing is not null;
    /// <summary>Whether the sound is paused.</summary>
    public bool IsPaused() => Live?.paused ?? false;
    /// <summary>The sound's own volume (1 once finished).</summary>
    public float Volume() => Live?.volume_self ?? 1f;
    /// <summary>Whether the sound is silenced, on its own or by its group.</summary>
    public bool Mute() => Player?.Mute ?? false;
    /// <summary>Whether the sound loops.</summary>
    public bool Loop() => Live is { } s && (s.sequence_playing?.loop ?? s.src?.Loop ?? false);
    /// <summary>Whether the sound keeps playing under the global pause.</summary>
    public bool IgnoreListenerPause() => Player?.IgnoreListenerPause ?? false;
    /// <summary>The clip on the player, or none.</summary>
    public AudioClip? Clip() => Player?.Clip;
    /// <summary>The play position in seconds.</summary>
    public float Time() => Player?.Time ?? 0f;

    /// <summary>Length in seconds: the sequence's, or the clip's at the current pitch; 0 without a clip or a stream.</summary>
    public float Length()
    {
        if (Live is not { } s) return 0f;
        if (s.sequence_playing is { } seq) return seq.length;
        return s.src?.Clip is { } clip && s.src.Pitch != 0f ? clip.Length / Math.Abs(s.src.Pitch) : 0f;
    }

    /// <summary>Seconds until the sound ends by itself (a sequence answers its full length); 0 once finished.</summary>
    public float TimeLeft() => Live?.TimeLeft() ?? 0f;

    /// <summary>Sets the sound's own volume.</summary>
    public PlayingSound Volume(float volume) { Live?.Volume(volume); return this; }
    /// <summary>Turns looping on or off.</summary>
    public PlayingSound Loop(bool loop) { Live?.SetLoop(loop); return this; }
    /// <summary>Mutes or unmutes the sound on its own.</summary>
    public PlayingSound Mute(bool mute) { Live?.Mute(mute); return this; }
    /// <summary>Sets the playback speed.</summary>
    public PlayingSound Pitch(float pitch) { if (Player is { } p) p.Pitch = pitch; return this; }
    /// <summary>Sets the mix bus.</summary>
    public PlayingSound MixerGroup(string? mixer_group) { if (Player is { } p) p.MixerGroup = mixer_group; return this; }
    /// <summary>Moves the play position.</summary>
    public PlayingSound Time(float time) { if (Player is { } p) p.Time = time; return this; }
    /// <summary>The handle itself, for waiting on in a routine.</summary>
    public PlayingSound Wait() => this;

    /// <summary>Adds an action for the natural end; runs it at once on a finished handle.</summary>
    public PlayingSound OnComplete(Action? action)
    {
        if (action is null) return this;
        if (Live is { } s) s.OnComplete += action;
        else action();
        return this;
    }

    /// <summary>Adds an action for any stop; runs it at once on a finished handle.</summary>
    public PlayingSound OnStop(Action? action)
    {
        if (action is null) return this;
        if (Live is { } s) s.OnStop += action;
        else action();
        return this;
    }

    /// <summary>Stops the sound at once.</summary>
    public PlayingSound Stop() { if (isPlaying) stream?.Stop(); return this; }
    /// <summary>Fades the sound out over the duration, then stops it.</summary>
    public PlayingSound Stop(float fade_duration) { if (isPlaying) stream?.Stop(fade_duration); return this; }
    /// <summary>Pauses or resumes the sound.</summary>
    public PlayingSound Pause(bool paused) { Live?.Pause(paused); return this; }

    /// <summary>The caller's own player, for a sound started on one.</summary>
    public bool TryGetSource(out AudioSource? source)
    {
        source = Live is { custom_source: true } s ? s.src : null;
        return source is not null;
    }

    /// <summary>Seconds left.</summary>
    public static implicit operator float(PlayingSound sound) => sound.TimeLeft();

    /// <summary>A wait that lasts while the sound plays.</summary>
    public static implicit operator Zelvar.Engine.Time.Wait(PlayingSound sound) => Zelvar.Engine.Time.Wait.While(sound.IsPlaying);
}
