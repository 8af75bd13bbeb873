using Raylib_cs;
using Zelvar.Desktop.Audio;
using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Desktop.SoundOutput;

/// <summary>
/// The engine's audio device over raylib's (guarded) output. Every player keeps its state on the clock whether or
/// not the output could be opened; without one nothing is heard and everything else behaves the same.
/// </summary>
public sealed class RaylibAudioDevice : ClockedAudioDevice
{
    readonly Dictionary<AudioClip, Raylib_cs.Sound> _uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>Plays through the output; players follow the clock's real time.</summary>
    public RaylibAudioDevice(AudioDevice output, Clock clock) : this(output, () => clock.UnscaledTimeExact) { }

    /// <summary>Plays through the output; players follow the given real-seconds clock.</summary>
    public RaylibAudioDevice(AudioDevice output, Func<double> now) : base(now) => Output = output;

    /// <summary>The guarded raylib output (owned by the host, which closes it).</summary>
    internal AudioDevice Output { get; }

    /// <inheritdoc/>
    public override bool IsReady => Output.IsReady;

    /// <summary>
    /// The device's sound of a clip, uploaded on first use: clips are plain data, so one loaded before this device was
    /// installed plays here too. Invalid (empty) when there is no output or the upload failed (logged once per clip).
    /// </summary>
    internal Raylib_cs.Sound SoundOf(AudioClip clip)
    {
        if (_uploaded.TryGetValue(clip, out var sound)) return sound;
        if (Output.IsReady && clip.Data.FrameCount > 0)
        {
            sound = Upload(clip.Data, 0);
            if (!Raylib.IsSoundValid(sound)) Log.Error($"Audio: sound {clip.Name} could not be uploaded to the device.");
        }
        _uploaded[clip] = sound;
        return sound;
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
        foreach (var sound in _uploaded.Values) Output.Unload(sound);
        _uploaded.Clear();
    }
}
