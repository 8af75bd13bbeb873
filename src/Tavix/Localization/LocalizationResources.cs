namespace Zelvar.Tavix.Localization;

/// <summary>The store filled from the packed sound folders: the common clips at creation, a language's on request.</summary>
public class LocalizationResources : LocalizationStorage
{
    /// <summary>Folder of the per-language folders.</summary>
    public const string multilanguage_path = "Sounds/MultiLanguage/";
    /// <summary>Folder of the common clips.</summary>
    public const string nonlanguage_path = "Sounds/";

    /// <summary>Loads every common clip.</summary>
    public LocalizationResources()
    {
        foreach (var clip in SoundFolder.LoadAll(nonlanguage_path)) AddSound(clip, false);
    }

    /// <inheritdoc/>
    public override void InitLanguage() => Load(Languages.DetectLanguage(true));

    /// <inheritdoc/>
    public override void InitLanguage(Languages.Language required_lang)
    {
        if (required_lang == loaded_lang) return;
        if (Languages.IsAvailable(required_lang)) Load(required_lang);
        else Zelvar.Engine.Log.Error(LocalizationManager.log_prefix + "Language are not available for project " + required_lang);
    }

    void Load(Languages.Language language)
    {
        language_sounds.Clear();
        var clips = SoundFolder.LoadAll(multilanguage_path + language + "/");
        DevLog.Info(LocalizationManager.log_prefix + "Initialization localization resources for " + language);
        foreach (var clip in clips) AddSound(clip, true);
        MarkLoaded(language);
    }
}
