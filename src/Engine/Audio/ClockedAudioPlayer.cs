namespace Zelvar.Engine;

/// <summary>A player whose position follows its device's clock; hosts that really output sound override the hooks.</summary>
public class ClockedAudioPlayer : IAudioPlayer
{
    AudioClip? _clip;
    double _position, _anchor;
    bool _playing, _paused, _loop, _mute, _ignorePause;
    float _volume = 1f, _pitch = 1f;

    /// <summary>Creates a player of a device.</summary>
    protected internal ClockedAudioPlayer(ClockedAudioDevice device) => Device = device;

    /// <summary>The device the player belongs to.</summary>
    protected ClockedAudioDevice Device { get; }

    /// <summary>True while the position moves: playing, not paused, and not held by the listener's pause.</summary>
    protected bool Advancing => _playing && !_paused && _clip is not null && (_ignorePause || !Device.Paused);

    /// <inheritdoc/>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
            OnClipChanged();
        }
    }

    /// <inheritdoc/>
    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); OnVolumeChanged(); }
    }

    /// <inheritdoc/>
    public float Pitch
    {
        get => _pitch;
        set { Sync(); _pitch = float.IsNaN(value) ? 1f : value; OnPitchChanged(); }
    }

    /// <inheritdoc/>
    public bool Loop { get => _loop; set { Sync(); _loop = value; } }

    /// <inheritdoc/>
    public bool Mute { get => _mute; set { _mute = value; OnVolumeChanged(); } }

    /// <inheritdoc/>
    public bool IgnoreListenerPause
    {
        get => _ignorePause;
        set
        {
            if (_ignorePause == value) return;
            Sync();
            var held = Held;
            _ignorePause = value;
            if (held != Held) OnHeldChanged(Held);
        }
    }

    /// <inheritdoc/>
    public string? MixerGroup { get; set; }

    /// <inheritdoc/>
    public bool IsPlaying { get { Sync(); return _playing && !_paused; } }

    /// <inheritdoc/>
    public bool IsPaused => _playing && _paused;

    /// <inheritdoc/>
    public float Time
    {
        get { Sync(); return (float)_position; }
        set
        {
            Sync();
            _position = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, _clip?.Length ?? 0f);
            if (_playing) OnSeek(_position);
        }
    }

    /// <summary>The volume actually heard: own volume, mute and the listener's volume.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume * Device.MasterVolume;

    /// <summary>True while the listener's pause holds this player.</summary>
    protected bool Held => _playing && !_ignorePause && Device.Paused;

    /// <inheritdoc/>
    public void Play()
    {
        if (_clip is null) return;
        Sync();
        if (_position >= _clip.Length) _position = 0;
        _playing = true;
        _paused = false;
        OnPlay(_position);
    }

    /// <inheritdoc/>
    public void Stop()
    {
        var was = _playing;
        _playing = _paused = false;
        _position = 0;
        _anchor = Device.Now;
        if (was) OnStop();
    }

    /// <inheritdoc/>
    public void Pause()
    {
        if (!_playing || _paused) return;
        Sync();
        _paused = true;
        OnPauseChanged(true);
    }

    /// <inheritdoc/>
    public void UnPause()
    {
        if (!_playing || !_paused) return;
        Sync();
        _paused = false;
        OnPauseChanged(false);
    }

    /// <summary>Brings the position up to the device's clock; ends or wraps the clip when it has run out.</summary>
    public void Sync()
    {
        var now = Device.Now;
        if (Advancing)
        {
            var length = _clip!.Length;
            _position += (now - _anchor) * Math.Abs(_pitch);
            if (_position >= length)
            {
                if (_loop && length > 0)
                {
                    _position %= length;
                    _anchor = now;
                    OnLooped(_position);
                    return;
                }
                _playing = false;
                _position = 0;
                _anchor = now;
                OnEnded();
                return;
            }
        }
        _anchor = now;
    }

    // Only a playing player that does not ignore the pause changes its held state with the listener.
    internal void ListenerPauseChanged()
    {
        if (_playing && !_ignorePause) OnHeldChanged(Device.Paused);
    }

    internal void MasterVolumeChanged() => OnVolumeChanged();

    /// <summary>Playback starts at the position (seconds).</summary>
    protected virtual void OnPlay(double position) { }
    /// <summary>Playback was stopped before its end.</summary>
    protected virtual void OnStop() { }
    /// <summary>The clip ran to its end without looping.</summary>
    protected virtual void OnEnded() { }
    /// <summary>A looping clip wrapped round to the position.</summary>
    protected virtual void OnLooped(double position) { }
    /// <summary>The player was paused (true) or unpaused (false).</summary>
    protected virtual void OnPauseChanged(bool paused) { }
    /// <summary>The listener's pause started (true) or stopped (false) holding this player.</summary>
    protected virtual void OnHeldChanged(bool held) { }
    /// <summary>The position was moved while playing.</summary>
    protected virtual void OnSeek(double position) { }
    /// <summary>A new clip was set.</summary>
    protected virtual void OnClipChanged() { }
    /// <summary>Volume, mute or the listener's volume changed.</summary>
    protected virtual void OnVolumeChanged() { }
    /// <summary>The pitch changed.</summary>
    protected virtual void OnPitchChanged() { }
    /// <summary>The player is being given back to its device.</summary>
    protected internal virtual void OnReleased() { }
}
