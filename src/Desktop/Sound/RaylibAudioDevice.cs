using Raylib_cs;
using Zelvar.Engine;

namespace Zelvar.Desktop.Sound;

/// <summary>
/// Sound through raylib's audio device. Every player keeps its state on the engine clock whether or not a device
/// could be opened; without one the game runs silent and says so once.
/// </summary>
public sealed class RaylibAudioDevice : ClockedAudioDevice
{
    readonly List<RaylibClip> _clips = new();
    bool _ready, _faultLogged;

    /// <summary>Opens the default output device; players follow the clock's real time.</summary>
    public RaylibAudioDevice(Clock clock) : this(() => clock.UnscaledTimeExact) { }

    /// <summary>Opens the default output device; players follow the given real-seconds clock.</summary>
    public RaylibAudioDevice(Func<double> now) : base(now)
    {
        try
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _ready = false;
        }
        if (!_ready) Log.Warning("Audio: no sound device could be opened; the game runs silent.");
    }

    /// <inheritdoc/>
    public override bool IsReady => _ready;

    /// <inheritdoc/>
    protected override unsafe AudioClip CreateClip(string name, WavData data)
    {
        if (!_ready || data.FrameCount == 0) return base.CreateClip(name, data);
        global::Raylib_cs.Sound sound = default;
        Guard(() =>
        {
            fixed (short* samples = data.Samples)
            {
                // raylib-cs names the frame count SampleCount; it is the first field of raylib 5.5's Wave.
                var wave = new Wave
                {
                    SampleCount = (uint)data.FrameCount,
                    SampleRate = (uint)data.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)data.Channels,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
        });
        var clip = new RaylibClip(name, data, sound);
        if (!clip.Valid) { Log.Error($"Audio: sound {name} could not be uploaded to the device."); return base.CreateClip(name, data); }
        _clips.Add(clip);
        return clip;
    }

    /// <inheritdoc/>
    protected override ClockedAudioPlayer NewPlayer() => new RaylibAudioPlayer(this);

    /// <summary>Runs a native call; a failure is logged once and the device goes silent rather than down.</summary>
    internal void Guard(Action call)
    {
        if (!_ready) return;
        try { call(); }
        catch (Exception e)
        {
            _ready = false;
            if (_faultLogged) return;
            _faultLogged = true;
            Log.Error($"Audio: the sound device failed ({e.GetType().Name}: {e.Message}); the game runs silent from now on.");
        }
    }

    /// <summary>Whether native calls are made.</summary>
    internal bool Live => _ready;

    /// <inheritdoc/>
    public override void Dispose()
    {
        base.Dispose();
        foreach (var c in _clips) Guard(c.Unload);
        _clips.Clear();
        if (_ready) Guard(Raylib.CloseAudioDevice);
        _ready = false;
    }
}
