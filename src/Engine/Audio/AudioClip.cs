namespace Zelvar.Engine;

/// <summary>A loaded sound: its name, its samples and their length; a device may keep its own data alongside.</summary>
public class AudioClip
{
    /// <summary>Wraps decoded samples under a name.</summary>
    public AudioClip(string name, WavData data)
    {
        Name = name;
        Data = data;
    }

    /// <summary>The clip's name (its file name without the extension).</summary>
    public string Name { get; }
    /// <summary>The decoded samples.</summary>
    public WavData Data { get; }
    /// <summary>Sample frames per second.</summary>
    public int SampleRate => Data.SampleRate;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Data.SampleRate == 0 ? 0f : (float)Data.FrameCount / Data.SampleRate;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
