using Raylib_cs;
using Zelvar.Desktop.Audio;
using Zelvar.Engine;

namespace Zelvar.Desktop.SoundOutput;

/// <summary>
/// The engine's audio device over raylib's (guarded) output. Every player keeps its state on the clock whether or
/// not the output could be opened; without one nothing is heard and everything else behaves the same.
/// </summary>
public sealed class RaylibAudioDevice : ClockedAudioDevice
{
    readonly List<RaylibClip> _clips = new();

    /// <summary>Plays through the output; players follow the clock's real time.</summary>
    public RaylibAudioDevice(AudioDevice output, Clock clock) : this(output, () => clock.UnscaledTimeExact) { }

    /// <summary>Plays through the output; players follow the given real-seconds clock.</summary>
    public RaylibAudioDevice(AudioDevice output, Func<double> now) : base(now) => Output = output;

    /// <summary>The guarded raylib output (owned by the host, which closes it).</summary>
    internal AudioDevice Output { get; }

    /// <inheritdoc/>
    public override bool IsReady => Output.IsReady;

    /// <inheritdoc/>
    protected override unsafe AudioClip CreateClip(string name, WavData data)
    {
        if (!Output.IsReady || data.FrameCount == 0) return base.CreateClip(name, data);
        var sound = Upload(data, 0);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Error($"Audio: sound {name} could not be uploaded to the device.");
            return base.CreateClip(name, data);
        }
        var clip = new RaylibClip(name, data, sound);
        _clips.Add(clip);
        return clip;
    }

    /// <summary>A sound of the samples from the given frame on (the device keeps its own copy).</summary>
    internal unsafe Raylib_cs.Sound Upload(WavData data, int fromFrame)
    {
        fixed (short* samples = data.Samples)
        {
            // raylib-cs names the frame count SampleCount; it is the first field of raylib 5.5's Wave.
            var wave = new Wave
            {
                SampleCount = (uint)(data.FrameCount - fromFrame),
                SampleRate = (uint)data.SampleRate,
                SampleSize = 16,
                Channels = (uint)data.Channels,
                Data = samples + fromFrame * data.Channels,
            };
            return Output.LoadSound(wave);
        }
    }

    /// <inheritdoc/>
    protected override ClockedAudioPlayer NewPlayer() => new RaylibAudioPlayer(this);

    /// <summary>Releases every player and frees the uploaded clips; the output itself stays with the host.</summary>
    public override void Dispose()
    {
        base.Dispose();
        foreach (var c in _clips) Output.Unload(c.Sound);
        _clips.Clear();
    }
}
