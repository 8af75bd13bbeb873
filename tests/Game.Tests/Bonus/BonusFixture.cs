using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Engine.UI;
using Zelvar.Game.Bonus;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Progression;
using Zelvar.Tavix.Localization;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>The game's main scene with every feature, headless, in its own data folder; a restart keeps the folder.</summary>
public sealed class BonusFixture : IDisposable
{
    readonly string _dataDir;
    readonly bool _ownsDir;

    public GameEngine Engine { get; }
    public HeadlessHost Host { get; }
    public ZVGameController Controller { get; }
    public ProgressionController Progression { get; }
    public BonusFeature Feature { get; }
    public FakeAds Ads { get; } = new();
    public LogCapture Log { get; }

    /// <summary>Builds the scene; the stores may be seeded first (the save store is open by then).</summary>
    public BonusFixture(Action<SettingsStore>? seedSettings = null, Action? seedSave = null, string? dataDir = null, int seed = 7)
    {
        _ownsDir = dataDir is null;
        _dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "zelvar-bonus-" + Guid.NewGuid().ToString("N"));
        Log = new LogCapture();
        Engine = new GameEngine(new EngineOptions { Seed = seed, DataDir = _dataDir });
        Engine.Settings.SetInt(StoredKeys.FirstLogin, 0);
        seedSettings?.Invoke(Engine.Settings);
        StorageModule.Initialize();
        seedSave?.Invoke();
        MatchScene.RegisterMain(Engine, new MatchSceneOptions { Install = GameFeatures.Install });
        Engine.Scenes.LoadImmediately(MatchScene.MainName);
        Controller = Engine.FindObjectOfType<ZVGameController>()!;
        Progression = ProgressionController.Of(Controller)!;
        Progression.Services.Ads = Ads;
        Feature = BonusFeature.Of(Controller)!;
        Host = new HeadlessHost(Engine);
        Host.Step();
    }

    public string DataDir => _dataDir;
    public SettingsStore Settings => Engine.Settings;
    public int Coins => Settings.GetInt("coins");

    /// <summary>Quits (the stores are written) and starts again on the same data folder.</summary>
    public BonusFixture Restart(Action<SettingsStore>? seedSettings = null)
    {
        Engine.Quit();
        Log.Dispose();
        return new BonusFixture(seedSettings, dataDir: _dataDir);
    }

    public void Dispose()
    {
        if (!Engine.HasQuit) Engine.Quit();
        Log.Dispose();
        if (_ownsDir) try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    public void Tap(Component c) => Host.Tap(c.GetComponent<UIRect>()!.ScreenCenter);

    public void RunUntil(Func<bool> condition, float seconds = 30f, string? because = null) =>
        Assert.True(Host.RunUntil(condition, (int)(seconds * 60)), because ?? "the condition never held");

    /// <summary>Runs until every pending payment and count of the wallet has settled.</summary>
    public void SettleWallet() => RunUntil(() => Progression.currencyController!.PendingChanges == 0 && !Progression.currencyController.IsCounting, 10f);
}
