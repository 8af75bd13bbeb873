using Zelvar.Engine;
using Zelvar.Tavix.Core;

namespace Zelvar.Tavix.Localization;

/// <summary>A store of named clips: those common to every language and those of the loaded language.</summary>
public abstract class LocalizationStorage
{
    /// <summary>Raised when a language's clips have been loaded.</summary>
    public static event Action<Languages.Language>? OnLanguageLoaded;

    /// <summary>The loaded language's clips by lower-case name.</summary>
    protected readonly Dictionary<string, AudioClip> language_sounds = new();
    /// <summary>Clips common to every language, by lower-case name.</summary>
    protected readonly Dictionary<string, AudioClip> nonlanguage_sounds = new();
    /// <summary>The loaded language; None until one is loaded.</summary>
    protected Languages.Language loaded_lang = Languages.Language.None;

    /// <summary>Loads the detected language.</summary>
    public abstract void InitLanguage();
    /// <summary>Loads the language when it is available and not already loaded.</summary>
    public abstract void InitLanguage(Languages.Language required_lang);

    /// <summary>The loaded language, or the detected one before any is loaded.</summary>
    public virtual Languages.Language GetLoadedLang() => loaded_lang != Languages.Language.None ? loaded_lang : Languages.DetectLanguage(true);
    /// <summary>Whether a language has been loaded.</summary>
    public virtual bool IsLanguageReady() => loaded_lang != Languages.Language.None;
    /// <summary>Looks a lower-case name up among the language's clips.</summary>
    public virtual bool TryGetSoundLang(string name, out AudioClip? clip) => language_sounds.TryGetValue(name, out clip);
    /// <summary>Looks a lower-case name up among the common clips.</summary>
    public virtual bool TryGetSoundNonLang(string name, out AudioClip? clip) => nonlanguage_sounds.TryGetValue(name, out clip);

    /// <summary>Adds a clip to the language's clips or the common ones; a name already taken keeps its first clip.</summary>
    public void AddSound(AudioClip clip, bool multilanguage)
    {
        var target = multilanguage ? language_sounds : nonlanguage_sounds;
        try { target.Add(clip.Name.ToLowerInvariant(), clip); }
        catch (ArgumentException e) { AudioModuleUtils.LogException(e, LocalizationManager.log_prefix + "Can't add sound [" + clip.Name + "]"); }
    }

    /// <summary>Records the language as loaded, saves it and announces it.</summary>
    protected void MarkLoaded(Languages.Language language)
    {
        loaded_lang = language;
        Languages.SaveSetting(language);
        OnLanguageLoaded?.Invoke(language);
    }
}
