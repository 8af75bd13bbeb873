using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Audio;

/// <summary>Keeps a routine waiting until a stream that was busy when the wait was made stops.</summary>
public sealed class WaitForEndAudio
{
    /// <summary>True until the stream stops; false from the start when the stream was idle.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Starts watching the stream.</summary>
    public WaitForEndAudio(AudioStream? stream)
    {
        if (stream is not { busy: true }) return;
        isPlaying = true;
        stream.OnStop += () => isPlaying = false;
    }

    /// <summary>The engine wait that lasts as long as this one.</summary>
    public static implicit operator Wait(WaitForEndAudio w) => Wait.While(() => w.isPlaying);
}

/// <summary>Keeps a routine waiting until a player has finished: it is neither playing nor holding a play position.</summary>
public sealed class WaitForEndAudioSource(IAudioPlayer source)
{
    /// <summary>The player watched.</summary>
    public IAudioPlayer source { get; } = source;

    /// <summary>True while the player is playing, paused mid-way or held mid-way; false also when the player cannot be read.</summary>
    public bool keepWaiting
    {
        get
        {
            try { return source.IsPlaying || source.IsPaused || source.Time != 0f; }
            catch (Exception) { return false; }
        }
    }

    /// <summary>The engine wait that lasts as long as this one.</summary>
    public static implicit operator Wait(WaitForEndAudioSource w) => Wait.While(() => w.keepWaiting);
}
