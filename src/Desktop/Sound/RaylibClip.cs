using Zelvar.Engine;
using RaySound = Raylib_cs.Sound;

namespace Zelvar.Desktop.SoundOutput;

/// <summary>A clip with its samples uploaded to the audio device; players play it through aliases of this sound.</summary>
internal sealed class RaylibClip(string name, WavData data, RaySound sound) : AudioClip(name, data)
{
    /// <summary>The uploaded sound (the alias source).</summary>
    public RaySound Sound { get; } = sound;
}
