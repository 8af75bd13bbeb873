using Zelvar.Engine;
using Zelvar.Tavix.Core;
using Zelvar.Tavix.Storage;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Audio;

/// <summary>Lets listeners add to the count of a query about playing or stopped sounds (the name is none for "any").</summary>
public delegate void SoundCounter(string? snd_name, ref int counter);

/// <summary>One group of the audio module: its pool of players on a holder object that survives scene changes, its volume, mute and solo rule.</summary>
public sealed class AudioStreamContainer
{
    /// <summary>Save key prefix of the group volume.</summary>
    public const string settings_volume_pref = "volume";
    /// <summary>Save key prefix of the group mute.</summary>
    public const string settings_muted_pref = "muted";

    /// <summary>The holder object of the group's players.</summary>
    public readonly GameObject src_parent;
    /// <summary>The group's name.</summary>
    public readonly string stream_type_name;
    /// <summary>The group's fixed rules.</summary>
    public readonly AudioGroupSettings group_settings;
    /// <summary>The group volume.</summary>
    public float volume;
    /// <summary>The group mute.</summary>
    public bool mute;
    /// <summary>Starting a sound stops the group's other sounds first.</summary>
    public bool solo_playing;
    /// <summary>The running group fade, or none.</summary>
    public Routine? fadeVolumeAction;
    /// <summary>The group's streams, in creation order.</summary>
    public readonly List<AudioStream> elements = new();

    /// <summary>Lets listeners add to the count of a playing query.</summary>
    public event SoundCounter? OnSoundPlayingRequest;
    /// <summary>Raised after a stop by name and after a release.</summary>
    public event SoundCounter? OnStopSound;
    /// <summary>The group's effective volume (volume × multiplier) after a change.</summary>
    public event Action<float>? OnGroupVolumeChanged;
    /// <summary>The new mute state.</summary>
    public event Action<bool>? OnGroupMuted;

    /// <summary>Creates the group of the index: reads its saved volume and mute and makes its holder object.</summary>
    public AudioStreamContainer(GameEngine engine, int index, AudioGroupSettings settings)
    {
        stream_type_name = AudioGroupSettings.GetDefaultNameGroup(index);
        group_settings = settings;
        volume = StorageModule.GetValue(settings_volume_pref + stream_type_name, 1f);
        mute = StorageModule.GetValue(settings_muted_pref + stream_type_name, 0) == 1;
        solo_playing = settings.isSoloGroup;
        src_parent = new GameObject(engine, stream_type_name);
        src_parent.DontDestroyOnLoad();
    }

    /// <summary>Solo mode.</summary>
    public bool Solo { get => solo_playing; set => solo_playing = value; }

    /// <summary>The group volume; setting it is <see cref="SetVolume(float, bool)"/> without saving.</summary>
    public float Volume { get => volume; set => SetVolume(value, false); }

    /// <summary>Whether the group holds music.</summary>
    public bool IsMusicLike() => group_settings.isMusicLike;
    /// <summary>Whether the group is muted.</summary>
    public bool IsMuted() => mute;
    /// <summary>The factor the group applies over its volume.</summary>
    public float VolumeMultiplierForStreams() => group_settings.volume_multiplier;

    /// <summary>A free pooled stream, or a new player and stream when every one is busy (the pool only grows).</summary>
    public AudioStream GetEmpty()
    {
        foreach (var s in elements) if (!s.busy && !s.custom_source) return s;
        var stream = new AudioStream(src_parent.AddComponent<AudioSource>(), this, false);
        elements.Add(stream);
        return stream;
    }

    /// <summary>Adds a stream to the group.</summary>
    public void BindStream(AudioStream stream)
    {
        stream.container = this;
        if (!elements.Contains(stream)) elements.Add(stream);
    }

    /// <summary>Removes a stream from the group.</summary>
    public void UnbindStream(AudioStream stream) => elements.Remove(stream);

    /// <summary>Stops every sound of that name; the count, as listeners leave it.</summary>
    public int StopSound(string? snd_name)
    {
        if (string.IsNullOrEmpty(snd_name)) return 0;
        var count = 0;
        foreach (var s in elements.ToArray())
            if (s.busy && s.HasName(snd_name)) { s.Stop(); count++; }
        OnStopSound?.Invoke(snd_name, ref count);
        return count;
    }

    /// <summary>Whether a sound of that name plays (listeners may add to the count).</summary>
    public bool IsSoundPlaying(string? snd_name)
    {
        if (string.IsNullOrEmpty(snd_name)) return false;
        var count = 0;
        foreach (var s in elements) if (s.busy && s.HasName(snd_name)) count++;
        OnSoundPlayingRequest?.Invoke(snd_name, ref count);
        return count > 0;
    }

    /// <summary>Whether any sound of the group plays (listeners are asked when none does).</summary>
    public bool IsSoundPlayingAny()
    {
        foreach (var s in elements) if (s.busy) return true;
        var count = 0;
        OnSoundPlayingRequest?.Invoke(null, ref count);
        return count > 0;
    }

    /// <summary>Stops every sound of the group.</summary>
    public void Release()
    {
        StopAll();
        var count = 0;
        OnStopSound?.Invoke(null, ref count);
    }

    /// <summary>Stops every sound of the group without telling listeners (the solo rule).</summary>
    internal void StopAll()
    {
        foreach (var s in elements.ToArray()) s.Stop();
    }

    /// <summary>A handle for the first playing sound of that name, or none.</summary>
    public PlayingSound? GetPlaying(string? snd_name)
    {
        if (string.IsNullOrEmpty(snd_name)) return null;
        foreach (var s in elements) if (s.busy && s.HasName(snd_name)) return new PlayingSound(s);
        return null;
    }

    /// <summary>A handle for every playing sound, in pool order.</summary>
    public List<PlayingSound> GetAllPlaying()
    {
        var list = new List<PlayingSound>();
        foreach (var s in elements) if (s.busy) list.Add(new PlayingSound(s));
        return list;
    }

    /// <summary>Mutes or unmutes the group (saved when asked); streams muted on their own stay muted.</summary>
    public void Mute(bool param, bool save_settings = false)
    {
        mute = param;
        if (save_settings) StorageModule.SetValue(settings_muted_pref + stream_type_name, param ? 1 : 0);
        foreach (var s in elements)
            if (!s.mute_self && s.src is { IsAlive: true } p) p.Mute = param;
        OnGroupMuted?.Invoke(param);
    }

    /// <summary>Sets the group volume (saved when asked; not clamped) and applies it to every stream.</summary>
    public void SetVolume(float volume, bool save_settings = false)
    {
        if (save_settings) StorageModule.SetValue(settings_volume_pref + stream_type_name, volume);
        this.volume = volume;
        foreach (var s in elements) s.ApplyVolume();
        OnGroupVolumeChanged?.Invoke(group_settings.volume_multiplier * volume);
    }

    /// <summary>Fades the group volume to the target over the duration in real time, one step every 0.2 s; at once for 0 or less.</summary>
    public void SetVolume(float volume, float duration, bool save_settings = false)
    {
        if (duration <= 0f) { SetVolume(volume, save_settings); return; }
        var target = Math.Clamp(volume, 0f, 1f);
        if (save_settings) StorageModule.SetValue(settings_volume_pref + stream_type_name, target);
        CoroutineHandler.Stop(fadeVolumeAction);
        // The step is taken from where the volume is now, so a fade always moves and lands on its target.
        var step = Math.Abs(this.volume - target) / duration * FadeTick;
        fadeVolumeAction = CoroutineHandler.Start(Fade(target, step));
    }

    /// <summary>Real seconds between two steps of a group fade.</summary>
    public const float FadeTick = 0.2f;

    IEnumerator<Wait?> Fade(float target, float step)
    {
        while (volume != target)
        {
            yield return Wait.Realtime(FadeTick);
            SetVolume(AudioStream.MoveTowards(volume, target, step), false);
        }
        fadeVolumeAction = null;
    }
}
