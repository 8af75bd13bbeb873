using Zelvar.Engine;
using Zelvar.Tavix.Core;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Audio;

/// <summary>Clips played one after another on one stream, each after its pause; completes the stream after the last (or starts over when looping).</summary>
public sealed class AudioSequenceStream
{
    /// <summary>The stream played on.</summary>
    public readonly AudioStream stream;
    /// <summary>The clips, in order; missing ones are passed over.</summary>
    public readonly AudioClip?[] clips;
    /// <summary>The pause in seconds before each clip; one more entry is the pause after the last.</summary>
    public readonly float[]? intervals;
    /// <summary>Full length in seconds, computed at the start.</summary>
    public readonly float length;
    /// <summary>Whether the sequence starts over after its end.</summary>
    public bool loop;
    /// <summary>The next clip.</summary>
    public int index;
    /// <summary>The pause before <see cref="index"/> is still due.</summary>
    public bool delayNow = true;
    Routine? _routine;

    /// <summary>What the routine waits for now.</summary>
    public Wait? Current { get; private set; }

    /// <summary>Prepares the sequence; <see cref="Start"/> runs it.</summary>
    public AudioSequenceStream(AudioStream stream, AudioClip?[] clips, float[]? intervals, bool loop)
    {
        this.stream = stream;
        this.clips = clips;
        this.intervals = intervals;
        this.loop = loop;
        length = CalculateFullLength(clips, intervals, stream.src!.Pitch, FrameSeconds(stream.src.Engine));
    }

    /// <summary>Runs the sequence on the persistent runner; its first step runs at once.</summary>
    public void Start() => _routine = CoroutineHandler.Start(Run(stream.src!));

    /// <summary>The sum of every existing clip's length at the pitch, the pauses before it and one frame, plus the pauses after the last.</summary>
    public static float CalculateFullLength(AudioClip?[] clips, float[]? intervals, float pitch, float frame)
    {
        var pending = 0f;
        var total = 0f;
        var speed = Math.Abs(pitch);
        for (var i = 0; i < clips.Length; i++)
        {
            pending += Interval(intervals, i);
            if (clips[i] is not { } clip) continue;
            total += pending + (speed > 0 ? clip.Length / speed : 0f) + frame;
            pending = 0f;
        }
        for (var i = clips.Length; intervals is not null && i < intervals.Length; i++) pending += intervals[i];
        return total + pending;
    }

    /// <summary>Length of one frame of the engine's target rate.</summary>
    public static float FrameSeconds(GameEngine engine) => 1f / Math.Max(1, engine.Screen.TargetFrameRate);

    static float Interval(float[]? intervals, int i) => intervals is not null && i < intervals.Length ? intervals[i] : 0f;

    IEnumerator<Wait?> Run(AudioSource player)
    {
        index = 0;
        delayNow = true;
        var finished = new WaitForEndAudioSource(player);
        var waited = false;
        while (true)
        {
            var pause = Interval(intervals, index);
            if (delayNow && pause > 0f)
            {
                delayNow = false;
                Current = player.IgnoreListenerPause ? Wait.Realtime(pause) : Wait.Seconds(pause);
                waited = true;
                yield return Current;
                continue;
            }
            if (index < clips.Length)
            {
                if (clips[index] is { } clip && player.IsAlive)
                {
                    player.Clip = clip;
                    player.Time = 0f;
                    player.Play();
                    Current = null;
                    waited = true;
                    while (stream.paused || finished.keepWaiting) yield return null;
                }
                delayNow = true;
                index++;
                continue;
            }
            if (!loop)
            {
                stream.sequence_playing = null;
                stream.CompleteStream();
                yield break;
            }
            index = 0;
            delayNow = true;
            // A looping pass that neither played nor paused would spin within one frame for ever.
            if (!waited) yield return null;
            waited = false;
        }
    }

    /// <summary>Ends the sequence's routine.</summary>
    public void Stop() => CoroutineHandler.Stop(_routine);
}
