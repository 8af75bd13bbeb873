using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Engine.UI;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Game.Rewards;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Progression;
using Zelvar.Tavix.Platform.Notifications;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Game.Tests.Rewards;

/// <summary>The game's main scene with every feature, headless, on a manual wall clock in its own data folder; a restart keeps both.</summary>
public sealed class RewardsFixture : HeadlessWorld
{
    /// <summary>A Saturday afternoon, local time UTC.</summary>
    public static readonly DateTime Start = new(2026, 12, 26, 15, 0, 0, DateTimeKind.Utc);

    public ZVGameController Controller { get; private set; } = null!;
    public ProgressionController Progression { get; private set; } = null!;
    public RewardsFeature Feature { get; private set; } = null!;
    public FakeAds Ads { get; private set; } = new();

    public RewardsFixture(DateTime? start = null, Action? seedSave = null) : base(new WorldOptions { Seed = 5, WallClock = start ?? Start }) => Build(seedSave);

    /// <summary>The platform's reminders, kept in memory.</summary>
    public MemoryNotificationService Notifications { get; private set; } = null!;

    void Build(Action? seedSave)
    {
        NotificationServices.Current = Notifications = new MemoryNotificationService();
        Engine.Settings.SetInt(StoredKeys.FirstLogin, 0);
        StorageModule.Initialize();
        seedSave?.Invoke();
        MatchScene.RegisterMain(Engine, new MatchSceneOptions { Install = GameFeatures.Install });
        Engine.Scenes.LoadImmediately(MatchScene.MainName);
        Controller = Engine.FindObjectOfType<ZVGameController>()!;
        Progression = ProgressionController.Of(Controller)!;
        Ads = new FakeAds();
        Progression.Services.Ads = Ads;
        Feature = RewardsFeature.Of(Controller)!;
        Host.Step();
    }

    /// <summary>Today's daily reward is claimed: its window stays out of the way.</summary>
    public static void ClaimToday() => Tavix.Rewards.Daily.RewardDates.Store(Tavix.Rewards.Daily.DailyRewardModule.LastReceiveDateStorageKey, Tavix.Time.WallClock.Now);

    public SettingsStore Settings => Engine.Settings;
    public int Coins => Settings.GetInt("coins");
    public GameShops Shops => GameShops.Of(Controller)!;
    public DailyRewardWindowExample Daily => Feature.DailyWindow;
    public FreeGiftChestWindow Gift => Feature.FreeGiftWindow;

    /// <summary>Quits (the stores are written) and starts again on the same data folder and clock.</summary>
    public void Restart(Action? seedSave) { base.Restart(); Build(seedSave); }

    /// <inheritdoc/>
    public override void Restart() => Restart(null);

    public void Tap(Component c) => Host.Tap(c.GetComponent<UIRect>()!.ScreenCenter);

    /// <summary>Runs until the window shows, its transitions over.</summary>
    public void AwaitShown(IUIGroup w, float seconds = 5f) => RunUntil(() => w.Visible && !w.TransitionsActive, seconds, w.GetType().Name + " did not show");

    /// <summary>Runs until the window has hidden.</summary>
    public void AwaitHidden(IUIGroup w, float seconds = 5f) => RunUntil(() => !w.Visible && !w.TransitionsActive, seconds, w.GetType().Name + " did not hide");

    /// <summary>Runs a few seconds of frames.</summary>
    public void Run(float seconds) => Host.RunFrames((int)(seconds * 60));

    /// <summary>Owns every chest-room puck, so no puck is left to give.</summary>
    public void OwnEveryPuck()
    {
        while (Shops.GetRandomSkinSprite() is not null) Shops.UnlockFreeSkin();
    }
}
