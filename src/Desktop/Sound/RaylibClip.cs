using Raylib_cs;
using Zelvar.Engine;

namespace Zelvar.Desktop.Sound;

/// <summary>A clip with its samples uploaded to raylib's audio device; players play it through aliases of this sound.</summary>
internal sealed class RaylibClip : AudioClip
{
    public RaylibClip(string name, WavData data, global::Raylib_cs.Sound sound) : base(name, data) => Sound = sound;

    /// <summary>The uploaded sound (the alias source).</summary>
    public global::Raylib_cs.Sound Sound { get; private set; }

    /// <summary>Whether the upload succeeded; an alias of an invalid sound would kill the process.</summary>
    public bool Valid => Raylib.IsSoundValid(Sound);

    public void Unload()
    {
        if (Valid) Raylib.UnloadSound(Sound);
        Sound = default;
    }
}
