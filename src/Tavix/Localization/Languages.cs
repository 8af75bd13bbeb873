using Zelvar.Engine;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Localization;

/// <summary>Static queries about the device language and the language numbering; language changes go to the localization.</summary>
public static class Languages
{
    /// <summary>Save key of the chosen language.</summary>
    public const string CurrentLanguageKey = "CurrentLanguage";

    static readonly string[] MuslimLanguageNames = { "Kazakh", "Albanian", "Kyrgyz", "Sinhala", "Turkish", "Indonesian", "Arabic", "Bengali" };

    /// <summary>Languages, numbered as they are stored.</summary>
    public enum Language
    {
        /// <summary>No language.</summary>
        None = 0,
        /// <summary>Arabic.</summary>
        Arabic = 1,
        /// <summary>Belarusian.</summary>
        Belarusian = 3,
        /// <summary>Catalan.</summary>
        Catalan = 5,
        /// <summary>Chinese.</summary>
        Chinese = 6,
        /// <summary>Czech.</summary>
        Czech = 7,
        /// <summary>Danish.</summary>
        Danish = 8,
        /// <summary>Dutch.</summary>
        Dutch = 9,
        /// <summary>English.</summary>
        English = 10,
        /// <summary>Finnish.</summary>
        Finnish = 13,
        /// <summary>French.</summary>
        French = 14,
        /// <summary>German.</summary>
        German = 15,
        /// <summary>Greek.</summary>
        Greek = 16,
        /// <summary>Hebrew.</summary>
        Hebrew = 17,
        /// <summary>Indonesian.</summary>
        Indonesian = 20,
        /// <summary>Italian.</summary>
        Italian = 21,
        /// <summary>Japanese.</summary>
        Japanese = 22,
        /// <summary>Korean.</summary>
        Korean = 23,
        /// <summary>Norwegian.</summary>
        Norwegian = 26,
        /// <summary>Polish.</summary>
        Polish = 27,
        /// <summary>Portuguese.</summary>
        Portuguese = 28,
        /// <summary>Romanian.</summary>
        Romanian = 29,
        /// <summary>Russian.</summary>
        Russian = 30,
        /// <summary>Spanish.</summary>
        Spanish = 34,
        /// <summary>Swedish.</summary>
        Swedish = 35,
        /// <summary>Thai.</summary>
        Thai = 36,
        /// <summary>Turkish.</summary>
        Turkish = 37,
        /// <summary>Ukrainian.</summary>
        Ukrainian = 38,
        /// <summary>Vietnamese.</summary>
        Vietnamese = 39,
        /// <summary>Hindi.</summary>
        Hindi = 50,
    }

    /// <summary>Raised when a language's clips have been loaded (forwards to the localization's event).</summary>
    public static event Action<Language>? OnLangChange
    {
        add => LocalizationManager.OnLanguageLoaded += value;
        remove => LocalizationManager.OnLanguageLoaded -= value;
    }

    /// <summary>The saved language, or English when none is saved; the argument is not used.</summary>
    public static Language DetectLanguage(bool checkAvailable)
    {
        var saved = (Language)StorageModule.GetValue(CurrentLanguageKey, 0);
        if (!Enum.IsDefined(saved))
        {
            Log.Warning($"Languages: the saved language {(int)saved} is not one of the languages; English is used instead.");
            return Language.English;
        }
        if (saved != Language.None) return saved;
        GetSystemLanguage();
        return Language.English;
    }

    /// <summary>Saves the language as the chosen one.</summary>
    public static void SaveSetting(Language language) => StorageModule.SetValue(CurrentLanguageKey, (int)language);

    /// <summary>Asks the localization to switch to the language.</summary>
    public static void SetLanguage(Language language)
    {
        DevLog.Info("Languages: SetLanguage to " + language);
        LocalizationManager.SetLanguage(language);
    }

    /// <summary>The localization's current language.</summary>
    public static Language GetLanguage() => LocalizationManager.GetLanguage();
    /// <summary>The localization's current language's name.</summary>
    public static string GetLanguageName() => GetLanguage().ToString();
    /// <summary>The game's main language.</summary>
    public static Language GetMainLanguage() => Language.English;
    /// <summary>The language after the current one (the game has one).</summary>
    public static Language GetNextLanguage() => Language.English;

    /// <summary>The device's language; the game treats every device as English.</summary>
    public static Language GetSystemLanguage()
    {
        DevLog.Info("Device language is " + Language.English);
        return Language.English;
    }

    /// <summary>The language whose recordings stand in for the given one.</summary>
    public static Language GetOverrideLanguage(Language language) => language switch
    {
        Language.Belarusian or Language.Ukrainian => Language.Russian,
        Language.Catalan => Language.Spanish,
        _ => language,
    };

    /// <summary>Whether a language can be switched to; none can in this game.</summary>
    public static bool IsAvailable(Language language) => false;
    /// <summary>The language's place in a local store; there is none.</summary>
    public static int IndexOfLocalStorage(Language language) => -1;
    /// <summary>Does nothing.</summary>
    public static void SetLanguageByName(string name) { }
    /// <summary>Whether the device language is one of a fixed list; no feature consults it.</summary>
    public static bool IsMuslim() => Array.IndexOf(MuslimLanguageNames, GetSystemLanguage().ToString()) >= 0;
}
