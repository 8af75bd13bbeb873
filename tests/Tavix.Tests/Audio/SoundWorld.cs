using Zelvar.Engine;
using Zelvar.Tavix.Localization;
using Zelvar.Tavix.Storage;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Audio;

/// <summary>A fresh engine on the fake audio device, with a sound store holding clips of chosen lengths.</summary>
internal sealed class SoundWorld : HeadlessWorld
{
    public readonly MemoryStore Store = new();

    public SoundWorld() => Open();

    public override void Restart()
    {
        base.Restart();
        Open();
    }

    void Open()
    {
        StorageModule.Initialize();                          // the start-up sequence opens the save before any sound
        LocalizationManager.Initialize(Store);
    }

    public FakeAudioDevice Device => (FakeAudioDevice)Engine.Audio;

    public float Now => Engine.Clock.UnscaledTime;

    /// <summary>A silent clip of the given length, added to the store under its name.</summary>
    public AudioClip Clip(string name, float seconds)
    {
        var clip = MakeClip(name, seconds);
        Store.AddSound(clip, false);
        return clip;
    }

    public static AudioClip MakeClip(string name, float seconds) =>
        new(name, new WavData(22050, 1, new short[(int)Math.Round(seconds * 22050)]));

}

/// <summary>A sound store filled by the test; every language loads at once.</summary>
internal sealed class MemoryStore : LocalizationStorage
{
    public override void InitLanguage() => MarkLoaded(Languages.Language.English);
    public override void InitLanguage(Languages.Language required_lang) => MarkLoaded(required_lang);
}
