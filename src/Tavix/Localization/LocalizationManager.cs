using Zelvar.Engine;

namespace Zelvar.Tavix.Localization;

/// <summary>The app's store of named sound clips, common and per language; the audio module resolves names through it.</summary>
public static class LocalizationManager
{
    /// <summary>Prefix of this module's log messages.</summary>
    public const string log_prefix = "LocalizationManager: ";

    static readonly EngineScoped<LocalizationStorage> Store = new();

    /// <summary>The store in use, or none before <see cref="StaticAwake"/>.</summary>
    public static LocalizationStorage? storage => Store.Peek;

    /// <summary>Raised when a language's clips have been loaded.</summary>
    public static event Action<Languages.Language>? OnLanguageLoaded
    {
        add => LocalizationStorage.OnLanguageLoaded += value;
        remove => LocalizationStorage.OnLanguageLoaded -= value;
    }

    /// <summary>Makes the store from the packed folders and loads the detected language.</summary>
    public static void StaticAwake() => Initialize(new LocalizationResources());

    /// <summary>Uses the given store and loads the target language, or the detected one for None.</summary>
    public static void Initialize(LocalizationStorage storage_handler, Languages.Language target = Languages.Language.None)
    {
        Store.Set(storage_handler);
        if (target == Languages.Language.None) storage_handler.InitLanguage();
        else storage_handler.InitLanguage(target);
    }

    /// <summary>Asks the store to load the language.</summary>
    public static void SetLanguage(Languages.Language lang)
    {
        if (storage is { } s) s.InitLanguage(lang);
        else NotInitialized();
    }

    /// <summary>The store's loaded language (the detected one when there is no store).</summary>
    public static Languages.Language GetLanguage() => storage?.GetLoadedLang() ?? Languages.DetectLanguage(true);

    /// <summary>Adds a clip to the language's clips (multilanguage) or the common ones.</summary>
    public static void AddSound(AudioClip clip, bool multilanguage)
    {
        if (storage is { } s) s.AddSound(clip, multilanguage);
        else NotInitialized();
    }

    /// <summary>The clip of that name, whatever its case: the language's clip first, then the common one; none (logged) otherwise.</summary>
    public static AudioClip? GetSound(string name)
    {
        if (storage is not { } s)
        {
            NotInitialized();
            return null;
        }
        var key = name.ToLowerInvariant();
        if (s.TryGetSoundLang(key, out var clip) || s.TryGetSoundNonLang(key, out clip)) return clip;
        Log.Error(log_prefix + "Sound [" + name + "] not found!");
        return null;
    }

    /// <summary>Does nothing: every clip is loaded with its folder.</summary>
    public static void LoadSoundByName(string name, bool multilanguage, string folder, string path = "Sounds/") { }

    static void NotInitialized() => Log.Error(log_prefix + "storage is not initialized!");
}
