namespace Zelvar.Engine;

/// <summary>A player attached to a scene object; it stops when disabled and gives its voice back when destroyed.</summary>
public sealed class AudioSource : Component, IAudioPlayer
{
    IAudioPlayer? _player;
    IAudioDevice? _device;
    List<IAudioPlayer>? _oneShots;

    /// <summary>
    /// The device voice behind this source, created on first use. When the host installs another device, the source
    /// moves to it with its settings and goes on from where it was.
    /// </summary>
    public IAudioPlayer Player
    {
        get
        {
            var device = Engine.Audio;
            if (_player is not null && _device == device) return _player;
            var old = _player;
            _player = device.CreatePlayer();
            _device = device;
            if (old is not null) CarryOver(old, _player);
            _oneShots?.Clear();
            return _player;
        }
    }

    // The new voice takes the old one's settings and, when it was sounding, its place in the clip.
    static void CarryOver(IAudioPlayer from, IAudioPlayer to)
    {
        to.Clip = from.Clip;
        to.Volume = from.Volume;
        to.Pitch = from.Pitch;
        to.Loop = from.Loop;
        to.Mute = from.Mute;
        to.IgnoreListenerPause = from.IgnoreListenerPause;
        to.MixerGroup = from.MixerGroup;
        var playing = from.IsPlaying || from.IsPaused;
        var paused = from.IsPaused;
        var time = from.Time;
        from.Stop();
        if (!playing) return;
        to.Time = time;
        to.Play();
        if (paused) to.Pause();
    }

    /// <inheritdoc/>
    public AudioClip? Clip { get => Player.Clip; set => Player.Clip = value; }
    /// <inheritdoc/>
    public float Volume { get => Player.Volume; set => Player.Volume = value; }
    /// <inheritdoc/>
    public float Pitch { get => Player.Pitch; set => Player.Pitch = value; }
    /// <inheritdoc/>
    public bool Loop { get => Player.Loop; set => Player.Loop = value; }
    /// <inheritdoc/>
    public bool Mute { get => Player.Mute; set => Player.Mute = value; }
    /// <inheritdoc/>
    public bool IgnoreListenerPause { get => Player.IgnoreListenerPause; set => Player.IgnoreListenerPause = value; }
    /// <inheritdoc/>
    public string? MixerGroup { get => Player.MixerGroup; set => Player.MixerGroup = value; }
    /// <inheritdoc/>
    public bool IsPlaying => Player.IsPlaying;
    /// <inheritdoc/>
    public bool IsPaused => Player.IsPaused;
    /// <inheritdoc/>
    public float Time { get => Player.Time; set => Player.Time = value; }
    /// <inheritdoc/>
    public void Play() => Player.Play();
    /// <inheritdoc/>
    public void Stop() => Player.Stop();
    /// <inheritdoc/>
    public void Pause() => Player.Pause();
    /// <inheritdoc/>
    public void UnPause() => Player.UnPause();

    /// <summary>Plays a clip once on a voice of its own, over whatever this source plays, with this source's pitch and mute.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var main = Player;
        var voice = FreeOneShot();
        voice.Clip = clip;
        voice.Loop = false;
        voice.Time = 0;
        voice.Volume = main.Volume * volumeScale;
        voice.Pitch = main.Pitch;
        voice.Mute = main.Mute;
        voice.IgnoreListenerPause = main.IgnoreListenerPause;
        voice.Play();
    }

    // One-shot voices come from the device the source is on; they are reused once they have finished.
    IAudioPlayer FreeOneShot()
    {
        _oneShots ??= new List<IAudioPlayer>();
        foreach (var v in _oneShots) if (!v.IsPlaying) return v;
        var voice = _device!.CreatePlayer();
        _oneShots.Add(voice);
        return voice;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _player?.Stop();
        if (_oneShots is not null) foreach (var v in _oneShots) v.Stop();
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (_player is not null) _device?.ReleasePlayer(_player);
        if (_oneShots is not null) foreach (var v in _oneShots) _device?.ReleasePlayer(v);
        _player = null;
        _oneShots = null;
    }
}
