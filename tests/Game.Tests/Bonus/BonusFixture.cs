using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Engine.UI;
using Zelvar.Game.Bonus;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Progression;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>The game's main scene with every feature, headless, in its own data folder; a restart keeps the folder.</summary>
public sealed class BonusFixture : HeadlessWorld
{
    public ZVGameController Controller { get; private set; } = null!;
    public ProgressionController Progression { get; private set; } = null!;
    public BonusFeature Feature { get; private set; } = null!;
    public FakeAds Ads { get; } = new();

    /// <summary>Builds the scene; the stores may be seeded first (the save store is open by then).</summary>
    public BonusFixture(Action<SettingsStore>? seedSettings = null, Action? seedSave = null, int seed = 7) : base(new WorldOptions { Seed = seed }) =>
        Build(seedSettings, seedSave);

    void Build(Action<SettingsStore>? seedSettings, Action? seedSave)
    {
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
        Host.Step();
    }

    public SettingsStore Settings => Engine.Settings;
    public int Coins => Settings.GetInt("coins");

    /// <summary>Quits (the stores are written) and starts again on the same data folder.</summary>
    public override void Restart()
    {
        base.Restart();
        Build(null, null);
    }

    public void Tap(Component c) => Host.Tap(c.GetComponent<UIRect>()!.ScreenCenter);


    /// <summary>Runs until every pending payment and count of the wallet has settled.</summary>
    public void SettleWallet() => RunUntil(() => Progression.currencyController!.PendingChanges == 0 && !Progression.currencyController.IsCounting, 10f);
}
