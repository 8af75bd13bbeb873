/*
 * Checks the sound store on small content folders built by each test. The constructor creates an
 * engine with its own data folder, starts storage and points the static content root at the test's
 * folder; Dispose restores the root. A test writes its clips first and then calls StaticAwake,
 * which loads them together with the language.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Localization;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Tests.Localization;

[Collection(SharedState.Collection)]
public class SoundStoreTests : IDisposable
{
    /// <summary>
    /// This is read before the constructor body changes the root, so Dispose can restore the
    /// earlier value.
    /// </summary>
    readonly string _savedRoot = SoundFolder.ContentRoot;
    readonly string _content = Path.Combine(Path.GetTempPath(), "zelvar-tests", Guid.NewGuid().ToString("N"));

    public SoundStoreTests()
    {
        _ = new GameEngine(new EngineOptions { DataDir = Path.Combine(_content, "data") });
        StorageModule.Initialize();
        SoundFolder.ContentRoot = _content;
    }

    public void Dispose() => SoundFolder.ContentRoot = _savedRoot;

    /// <summary>
    /// Writes a silent mono clip; 0.1 seconds is 2205 samples.
    /// </summary>
    void Wav(string relative, float seconds)
    {
        var path = Path.Combine(_content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, WavFile.Write(new WavData(22050, 1, new short[(int)(seconds * 22050)])));
    }

    [Fact]
    public void Names_match_without_case_and_a_language_clip_wins_over_a_common_one()
    {
        Wav("Sounds/Button - Click.wav", 0.1f);
        Wav("Sounds/Go.wav", 0.2f);
        Wav("Sounds/MultiLanguage/English/Go.wav", 0.4f);
        Wav("Sounds/MultiLanguage/Russian/Go.wav", 0.8f);
        LocalizationManager.StaticAwake();
        Assert.Equal("Button - Click", LocalizationManager.GetSound("button - click")!.Name);
        // The three Go clips differ in length, so the length tells which was chosen: 0.4 is the
        // English one, not the common or the Russian one.
        Assert.Equal(0.4f, LocalizationManager.GetSound("GO")!.Length, 3);
    }

    [Fact]
    public void A_first_start_loads_english_saves_it_and_announces_it()
    {
        Wav("Sounds/MultiLanguage/English/Hello.wav", 0.1f);
        var announced = new List<Languages.Language>();
        // The check inside the handler proves the order: English, stored as 10, must already be
        // saved when the language is announced.
        void Heard(Languages.Language l) { announced.Add(l); Assert.Equal(10, StorageModule.GetValue(Languages.CurrentLanguageKey, 0)); }
        LocalizationManager.OnLanguageLoaded += Heard;
        try
        {
            Assert.False(StorageModule.HasKey(Languages.CurrentLanguageKey));
            LocalizationManager.StaticAwake();
        }
        finally { LocalizationManager.OnLanguageLoaded -= Heard; }
        Assert.Equal(new[] { Languages.Language.English }, announced);
        Assert.Equal(Languages.Language.English, LocalizationManager.GetLanguage());
        Assert.True(LocalizationManager.storage!.IsLanguageReady());
        Assert.NotNull(LocalizationManager.GetSound("hello"));
    }

    [Fact]
    public void Misuse_is_logged_and_answered_with_none()
    {
        Wav("Sounds/Tick.wav", 0.1f);
        using var log = new LogCapture();
        // StaticAwake has not run yet, so the lookup logs an error and answers null.
        Assert.Null(LocalizationManager.GetSound("Tick"));
        Assert.True(log.Has(LogLevel.Error, "LocalizationManager: storage is not initialized!"));

        LocalizationManager.StaticAwake();
        Assert.Null(LocalizationManager.GetSound("Tock"));
        Assert.True(log.Has(LogLevel.Error, "LocalizationManager: Sound [Tock] not found!"));

        var first = LocalizationManager.GetSound("tick");
        // TICK clashes with the loaded Tick because case is ignored. The resulting
        // ArgumentException is caught and logged, and the first clip stays.
        LocalizationManager.AddSound(new AudioClip("TICK", new WavData(22050, 1, new short[10])), false);
        Assert.Same(first, LocalizationManager.GetSound("tick"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message.StartsWith("LocalizationManager: Can't add sound [TICK] ArgumentException - "));

        // Only an English choice has been loaded here; the refused language must leave it in
        // place.
        LocalizationManager.SetLanguage(Languages.Language.Russian);
        Assert.True(log.Has(LogLevel.Error, "LocalizationManager: Language are not available for project Russian"));
        Assert.Equal(Languages.Language.English, LocalizationManager.GetLanguage());
    }
}
