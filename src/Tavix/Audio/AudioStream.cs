using Zelvar.Engine;
using Zelvar.Tavix.Core;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Audio;

/// <summary>One player of a group's pool and the sound it plays: its own volume and mute, its end watch, its sequence and fades.</summary>
public sealed class AudioStream
{
    /// <summary>The player.</summary>
    public readonly AudioSource? src;
    /// <summary>The owning group, or none.</summary>
    public AudioStreamContainer? container;
    /// <summary>Paused by the module.</summary>
    public bool paused;
    /// <summary>From the start of a play until it stops.</summary>
    public bool busy;
    /// <summary>Muted on its own, whatever the group.</summary>
    public bool mute_self;
    /// <summary>The sound's own volume.</summary>
    public float volume_self = 1f;
    /// <summary>The player was supplied by the caller, not taken from the pool.</summary>
    public readonly bool custom_source;
    /// <summary>Called once when the sound ends by itself.</summary>
    public Action? OnComplete;
    /// <summary>Called once whenever the sound stops, for any reason.</summary>
    public Action? OnStop;
    /// <summary>The wait for the player to finish, or none.</summary>
    public Routine? sound_stop_monitor;
    /// <summary>The running sequence, or none.</summary>
    public AudioSequenceStream? sequence_playing;
    /// <summary>The running volume fade, or none.</summary>
    public Routine? smooth_voume_change_action;

    /// <summary>Wraps a player; a caller's own player is marked custom.</summary>
    public AudioStream(AudioSource? source, AudioStreamContainer? owner, bool custom)
    {
        src = source;
        container = owner;
        custom_source = custom;
    }

    bool HasPlayer => src is { IsAlive: true };

    /// <summary>The name of the clip on the player, or none.</summary>
    public string? ClipName => HasPlayer ? src!.Clip?.Name : null;

    /// <summary>Whether the clip on the player has the name, compared without regard to case.</summary>
    public bool HasName(string name) => string.Equals(ClipName, name, StringComparison.OrdinalIgnoreCase);

    float GroupFactor => container is null ? 1f : container.volume * container.VolumeMultiplierForStreams();

    /// <summary>Starts a request on this player, as one clip or as a sequence; the handle of the new sound.</summary>
    public PlayingSound Play(AudioHandler request, bool single)
    {
        if (!HasPlayer)
        {
            Log.Error("AudioStream: Play is called on missing AudioSource");
            return PlayingSound.Empty;
        }
        var player = src!;
        OnComplete = request.complete_action;
        OnStop = request.stop_action;
        player.IgnoreListenerPause = request.ignore_pause;
        player.MixerGroup = request.mixer_group;
        player.Pitch = request.pitch;
        paused = false;
        busy = true;
        mute_self = false;
        player.Mute = container?.mute ?? false;
        Volume(request.volume);
        sequence_playing = null;
        if (single)
        {
            player.Loop = request.loop;
            player.Clip = request.audio_clips.Length > 0 ? request.audio_clips[0] : null;
            var length = player.Clip?.Length ?? 0f;
            player.Time = request.start_time > 0 && length > 0 ? request.start_time % length : 0f;
            player.Play();
            if (!request.loop && request.managed_call_stop) StartMonitor();
        }
        else
        {
            player.Loop = false;
            player.Time = 0f;
            sequence_playing = new AudioSequenceStream(this, request.audio_clips, request.intervals, request.loop);
            sequence_playing.Start();
        }
        return new PlayingSound(this);
    }

    /// <summary>Watches the player and completes the sound when it has finished; never started twice.</summary>
    public void StartMonitor()
    {
        if (sound_stop_monitor is { IsRunning: true } || !HasPlayer) return;
        sound_stop_monitor = CoroutineHandler.Start(Monitor());
    }

    IEnumerator<Wait?> Monitor()
    {
        var wait = new WaitForEndAudioSource(src!);
        while (paused || wait.keepWaiting) yield return null;
        sound_stop_monitor = null;
        CompleteStream();
    }

    void StopMonitor()
    {
        CoroutineHandler.Stop(sound_stop_monitor);
        sound_stop_monitor = null;
    }

    /// <summary>The natural end: the completion action (once), then the stop.</summary>
    public void CompleteStream()
    {
        if (busy && OnComplete is { } complete)
        {
            OnComplete = null;
            RunEach(complete, "Audio On Complete");
        }
        Stop();
    }

    /// <summary>Stops the sound at once: fades, sequence and watch end, the player is cleared, then the stop action runs.</summary>
    public void Stop()
    {
        if (!busy) return;
        CoroutineHandler.Stop(smooth_voume_change_action);
        smooth_voume_change_action = null;
        sequence_playing?.Stop();
        sequence_playing = null;
        if (custom_source) container?.UnbindStream(this);
        StopMonitor();
        paused = busy = false;
        if (HasPlayer)
        {
            src!.Stop();
            src.Clip = null;
        }
        var stop = OnStop;
        OnStop = null;
        RunEach(stop, "Audio On Stop");
    }

    /// <summary>Runs every action of a chain on its own, so one that throws neither hides the others nor keeps a handle from finishing.</summary>
    internal static void RunEach(Action? actions, string prefix)
    {
        if (actions is null) return;
        if (actions.HasSingleTarget) { Run(actions, prefix); return; }
        foreach (var d in actions.GetInvocationList()) Run((Action)d, prefix);
    }

    static void Run(Action action, string prefix)
    {
        try { action(); }
        catch (Exception e) { AudioModuleUtils.LogException(e, prefix); }
    }

    /// <summary>Fades to silence over the duration and then stops; at once for 0 or less.</summary>
    public void Stop(float fade_duration)
    {
        if (fade_duration <= 0f) Stop();
        else FadeVolume(0f, fade_duration, Stop);
    }

    /// <summary>Mutes the sound on its own; the group's mute still applies.</summary>
    public void Mute(bool m)
    {
        mute_self = m;
        if (HasPlayer) src!.Mute = m || (container?.mute ?? false);
    }

    /// <summary>Sets the sound's own volume (negative is 1) and gives the player its effective volume.</summary>
    public void Volume(float v)
    {
        volume_self = v < 0f ? 1f : v;
        ApplyVolume();
    }

    /// <summary>Gives the player the sound's own volume times the group's effective volume.</summary>
    public void ApplyVolume()
    {
        if (HasPlayer) src!.Volume = volume_self * GroupFactor;
    }

    /// <summary>Turns looping on or off while playing: a sequence takes the flag, a single clip starts or stops its end watch.</summary>
    public void SetLoop(bool loop)
    {
        if (sequence_playing is not null) { sequence_playing.loop = loop; return; }
        if (!HasPlayer) return;
        src!.Loop = loop;
        if (!busy) return;
        if (loop) StopMonitor();
        else StartMonitor();
    }

    /// <summary>Pauses or resumes the sound.</summary>
    public void Pause(bool param)
    {
        if (!HasPlayer) { Log.Error("AudioStream: Pause is called on missing AudioSource"); return; }
        if (!busy) { Log.Error("AudioStream: Pause is called on non-playing AudioStream"); return; }
        if (paused == param) return;
        paused = param;
        if (param) src!.Pause();
        else src!.UnPause();
    }

    /// <summary>Seconds until the sound ends by itself: the sequence's full length, or what is left of the clip.</summary>
    public float TimeLeft()
    {
        if (sequence_playing is not null) return sequence_playing.length;
        if (!busy || !HasPlayer || src!.Clip is not { } clip) return 0f;
        return clip.Length / src.Pitch - src.Time;
    }

    /// <summary>Moves the player's volume towards the target over the duration, then runs the follow-up.</summary>
    public void FadeVolume(float target, float duration, Action? then = null)
    {
        CoroutineHandler.Stop(smooth_voume_change_action);
        smooth_voume_change_action = null;
        if (!HasPlayer) return;
        if (!src!.Loop && sequence_playing is null) duration = Math.Min(duration, TimeLeft());
        if (duration <= 0f)
        {
            src.Volume = target;
            then?.Invoke();
            return;
        }
        target = Math.Clamp(target, 0f, 1f);
        var rate = Math.Abs(src.Volume - target) / duration;
        smooth_voume_change_action = CoroutineHandler.Start(Fade(target, rate, then));
    }

    IEnumerator<Wait?> Fade(float target, float rate, Action? then)
    {
        var clock = src!.Engine.Clock;
        while (true)
        {
            yield return null;
            if (!HasPlayer) yield break;
            var dt = src.IgnoreListenerPause ? clock.UnscaledDeltaTime : clock.FrameDeltaTime;
            src.Volume = MoveTowards(src.Volume, target, rate * dt);
            if (src.Volume != target) continue;
            smooth_voume_change_action = null;
            then?.Invoke();
            yield break;
        }
    }

    /// <summary>Moves a value towards a target by at most the step, landing exactly on the target.</summary>
    internal static float MoveTowards(float current, float target, float step) =>
        Math.Abs(target - current) <= step * 1.0001f ? target : current + MathF.CopySign(step, target - current);
}
