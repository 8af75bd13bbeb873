namespace Zelvar.Engine;

/// <summary>A device whose players keep their position from a clock; the base of the fake device and of real ones.</summary>
public abstract class ClockedAudioDevice : IAudioDevice
{
    readonly Func<double> _now;
    readonly List<ClockedAudioPlayer> _players = new();
    float _masterVolume = 1f;
    bool _paused;

    /// <summary>Creates a device reading real seconds from the given clock.</summary>
    protected ClockedAudioDevice(Func<double> now) => _now = now;

    internal double Now => _now();

    /// <summary>Every player handed out and not released, in creation order.</summary>
    public IReadOnlyList<ClockedAudioPlayer> Players => _players;

    /// <inheritdoc/>
    public abstract bool IsReady { get; }

    /// <inheritdoc/>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            OnMasterVolumeChanged();
            foreach (var p in _players) p.MasterVolumeChanged();
        }
    }

    /// <inheritdoc/>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            foreach (var p in _players) p.Sync();
            _paused = value;
            foreach (var p in _players) p.ListenerPauseChanged();
        }
    }

    /// <inheritdoc/>
    public AudioClip? LoadClip(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AudioDevice: cannot read sound file {path}: {e.Message}");
            return null;
        }
        return LoadClip(Path.GetFileNameWithoutExtension(path), bytes);
    }

    /// <inheritdoc/>
    public AudioClip? LoadClip(string name, ReadOnlySpan<byte> wav)
    {
        WavData data;
        try { data = WavFile.Read(wav); }
        catch (FormatException e)
        {
            Log.Error($"AudioDevice: sound {name} is not a readable WAV file: {e.Message}");
            return null;
        }
        return new AudioClip(name, data);
    }

    /// <inheritdoc/>
    public IAudioPlayer CreatePlayer()
    {
        var p = NewPlayer();
        _players.Add(p);
        return p;
    }

    /// <summary>Makes a player of this device.</summary>
    protected virtual ClockedAudioPlayer NewPlayer() => new(this);

    /// <inheritdoc/>
    public void ReleasePlayer(IAudioPlayer player)
    {
        if (player is not ClockedAudioPlayer p || !_players.Remove(p)) return;
        p.Stop();
        p.OnReleased();
    }

    /// <inheritdoc/>
    public void Update()
    {
        for (var i = 0; i < _players.Count; i++) _players[i].Sync();
    }

    /// <summary>The listener's volume changed.</summary>
    protected virtual void OnMasterVolumeChanged() { }

    /// <summary>Releases every player.</summary>
    public virtual void Dispose()
    {
        foreach (var p in _players.ToArray()) ReleasePlayer(p);
    }
}
