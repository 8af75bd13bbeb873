using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
namespace Zelvar.Tavix.Audio;

/// <summary>A play request built before it starts: clips, group, volume, loop, pitch, pauses and end actions; its setters chain.</summary>
public sealed class AudioHandler
{
    /// <summary>The clips, in order.</summary>
    public AudioClip?[] audio_clips;
    /// <summary>Whether the sound loops.</summary>
    public bool loop;
    /// <summary>The sound's own volume.</summary>
    public float volume = 1f;
    /// <summary>The group's index.</summary>
    public int stream_group_id = AudioGroupSettings.FX;
    /// <summary>Whether the same clip may play twice in the group.</summary>
    public bool duplicates_allowed = true;
    /// <summary>Playback speed.</summary>
    public float pitch = 1f;
    /// <summary>Start position in seconds.</summary>
    public float start_time;
    /// <summary>Keeps playing under the global pause.</summary>
    public bool ignore_pause;
    /// <summary>Whether the module watches the end of a single clip.</summary>
    public bool managed_call_stop = true;
    /// <summary>The mix bus, or none.</summary>
    public string? mixer_group;
    /// <summary>The pause in seconds before each clip; one more entry is the pause after the last.</summary>
    public float[]? intervals;
    /// <summary>Called when the sound ends by itself.</summary>
    public Action? complete_action;
    /// <summary>Called when the sound stops for any reason.</summary>
    public Action? stop_action;
    /// <summary>The handle once started.</summary>
    public PlayingSound? playingSound;

    /// <summary>A request for the clips.</summary>
    public AudioHandler(params AudioClip?[] clips) => audio_clips = clips;

    /// <summary>Whether the request has started.</summary>
    public bool isSoundStarted => playingSound is not null;

    bool Refused(string setting)
    {
        if (!isSoundStarted) return false;
        Log.Warning("AudioController: Can't be changed " + setting + " after start");
        return true;
    }

    /// <summary>Sets the group (before the start only).</summary>
    public AudioHandler Group(int index) { if (!Refused("Group")) stream_group_id = index; return this; }
    /// <summary>Allows or forbids a second copy of a playing clip (before the start only).</summary>
    public AudioHandler AllowDuplicate(bool allowed) { if (!Refused("AllowDuplicate")) duplicates_allowed = allowed; return this; }
    /// <summary>Keeps the sound playing under the global pause (before the start only).</summary>
    public AudioHandler IgnorePause(bool ignore) { if (!Refused("Ignore Pause")) ignore_pause = ignore; return this; }
    /// <summary>Sets the start position (before the start only).</summary>
    public AudioHandler StartTime(float time) { if (!Refused("StartTime")) start_time = time; return this; }
    /// <summary>Sets the pauses before the clips (before the start only).</summary>
    public AudioHandler Intervals(float[]? values) { if (!Refused("Intervals")) intervals = values; return this; }

    /// <summary>Adds the values to the pauses element by element, or sets them when there are none; an empty array changes nothing.</summary>
    public AudioHandler AddIntervals(float[]? values)
    {
        if (values is null || values.Length == 0) return this;
        if (intervals is null || intervals.Length == 0) { intervals = (float[])values.Clone(); return this; }
        for (var i = 0; i < Math.Min(intervals.Length, values.Length); i++) intervals[i] += values[i];
        return this;
    }

    /// <summary>Sets the volume (negative is 1); applied to the playing sound after the start.</summary>
    public AudioHandler Volume(float value)
    {
        volume = value < 0f ? 1f : value;
        playingSound?.Volume(volume);
        return this;
    }

    /// <summary>Sets looping; applied to the playing sound after the start.</summary>
    public AudioHandler Loop(bool value) { loop = value; playingSound?.Loop(value); return this; }
    /// <summary>Sets the pitch; applied to the playing sound after the start.</summary>
    public AudioHandler Pitch(float value) { pitch = value; playingSound?.Pitch(value); return this; }
    /// <summary>Sets the mix bus; applied to the playing sound after the start.</summary>
    public AudioHandler MixerGroup(string? group) { mixer_group = group; playingSound?.MixerGroup(group); return this; }
    /// <summary>Whether the request loops.</summary>
    public bool Loop() => loop;
    /// <summary>The request's pitch.</summary>
    public float Pitch() => pitch;

    /// <summary>Adds an action for the natural end (to the playing sound after the start).</summary>
    public AudioHandler OnComplete(Action? action)
    {
        if (playingSound is not null) playingSound.OnComplete(action);
        else complete_action += action;
        return this;
    }

    /// <summary>Adds an action for any stop (to the playing sound after the start).</summary>
    public AudioHandler OnStop(Action? action)
    {
        if (playingSound is not null) playingSound.OnStop(action);
        else stop_action += action;
        return this;
    }

    /// <summary>Does nothing: a caller's player is given to <see cref="Start(AudioSource?)"/>.</summary>
    public AudioHandler Source(AudioSource? custom_source) => this;
    /// <summary>Does nothing.</summary>
    public AudioHandler Stream(AudioStream? custom_stream) => this;

    /// <summary>Starts the request on the group's pool.</summary>
    public PlayingSound Play() => Start(null);
    /// <summary>Starts the request on the group's pool.</summary>
    public PlayingSound Start() => Start(null);
    /// <summary>Starts the request on the caller's player (none: the pool).</summary>
    public PlayingSound Play(AudioSource? source) => Start(source);

    /// <summary>Starts the request on the caller's player (none: the pool); answers the handle of the sound.</summary>
    public PlayingSound Start(AudioSource? source)
    {
        if (audio_clips.Length == 0)
        {
            AudioStream.RunEach(complete_action, "Audio On Complete");
            AudioStream.RunEach(stop_action, "Audio On Stop");
            return playingSound = PlayingSound.Empty;
        }
        var group = AudioControllerBase.GetGroup(stream_group_id);
        if (group is null) return playingSound = PlayingSound.Empty;
        if (!duplicates_allowed)
            foreach (var clip in audio_clips)
            {
                if (group.GetPlaying(clip?.Name) is not { } playing) continue;
                playing.OnComplete(complete_action).OnStop(stop_action);
                return playingSound = playing;
            }
        if (group.solo_playing) group.StopAll();
        AudioStream stream;
        if (source is not null)
        {
            stream = new AudioStream(source, group, true);
            group.BindStream(stream);
        }
        else stream = group.GetEmpty();
        var single = audio_clips.Length < 2 && (intervals is null || intervals.Length == 0);
        playingSound = stream.Play(this, single);
        complete_action = null;
        return playingSound;
    }

    /// <summary>The running sound, starting the request first when it has not started.</summary>
    public PlayingSound Playing() => playingSound ?? Start(null);
    /// <summary>The running sound, starting the request first when it has not started.</summary>
    public PlayingSound Wait() => Playing();

    /// <summary>
    /// Plays the request as a spoken line in the voice group; nothing (none) when that group is muted. The action hears
    /// true at once and false when the line completes.
    /// </summary>
    public PlayingSound? StartPhrase(Action<bool>? animation_action)
    {
        if (!isSoundStarted)
        {
            Group(AudioGroupSettings.VOICE);
            if (AudioControllerBase.GetGroup(AudioGroupSettings.VOICE) is not { mute: false }) return null;
        }
        if (animation_action is not null)
        {
            animation_action(true);
            OnComplete(() => animation_action(false));
        }
        return Playing();
    }

    /// <summary>The sound's full length in seconds: the clips at the pitch with their pauses and one frame each.</summary>
    public float CalculateFullLength() => AudioSequenceStream.CalculateFullLength(audio_clips, intervals, pitch,
        AudioSequenceStream.FrameSeconds(GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")));

    /// <summary>The first clip's name, or "NULL".</summary>
    public string GetFirstClipName() => audio_clips.Length > 0 && audio_clips[0] is { } c ? c.Name : "NULL";

    /// <summary>Seconds left of the running sound; a request not yet started is started and answers its length.</summary>
    public static implicit operator float(AudioHandler handler) =>
        handler.playingSound is { } playing ? playing.TimeLeft() : handler.Start(null).Length();
}
