namespace Zelvar.Engine;

/// <summary>A player attached to a scene object; it stops when disabled and gives its voice back when destroyed.</summary>
public sealed class AudioSource : Component, IAudioPlayer
{
    IAudioPlayer? _player;
    List<IAudioPlayer>? _oneShots;

    /// <summary>The device voice behind this source, created on first use.</summary>
    public IAudioPlayer Player => _player ??= Engine.Audio.CreatePlayer();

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
        _oneShots ??= new List<IAudioPlayer>();
        IAudioPlayer? voice = null;
        foreach (var v in _oneShots) if (!v.IsPlaying) { voice = v; break; }
        if (voice is null) { voice = Engine.Audio.CreatePlayer(); _oneShots.Add(voice); }
        voice.Clip = clip;
        voice.Loop = false;
        voice.Time = 0;
        voice.Volume = Player.Volume * volumeScale;
        voice.Pitch = Player.Pitch;
        voice.Mute = Player.Mute;
        voice.IgnoreListenerPause = Player.IgnoreListenerPause;
        voice.Play();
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
        if (_player is not null) Engine.Audio.ReleasePlayer(_player);
        if (_oneShots is not null) foreach (var v in _oneShots) Engine.Audio.ReleasePlayer(v);
        _player = null;
        _oneShots = null;
    }
}
