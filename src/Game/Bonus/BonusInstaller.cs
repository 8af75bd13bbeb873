/*
 * Wires the bonus levels, the keys and the chest room to the match controller and to progression,
 * mostly through delegates and event subscriptions. Install runs three steps in order: levels,
 * keys, then the chest room, which hooks itself onto the key controller that the step before it
 * stored in the feature. The BonusFeature component holds the built parts, and its KeyCounter is
 * shared by the bonus HUD, the key slots, the key tile and the chest room. Settings and wallet are
 * read through delegates when needed, so the parts use the values current at that moment.
 */
using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Bonus.ChestRoom;
using Zelvar.Game.Bonus.Keys;
using Zelvar.Game.Bonus.Levels;
using Zelvar.Game.Bonus.Screens;
using Zelvar.Game.Content;
using Zelvar.Game.Economy;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Progression;
using Zelvar.Game.Style;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Rewards.Chests;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Bonus;

/// <summary>
/// Installs the bonus levels, the keys and the chest room in a main scene before its controller wakes: the keys hear of
/// the match's key moment and decision, the chest room opens on the way home once three keys are in, and the home
/// screen gets the bonus level's progress and the key tile.
/// </summary>
public static class BonusInstaller
{
    /// <summary>Installs the feature once; later calls answer the one installed.</summary>
    public static BonusFeature Install(ZVGameController gc)
    {
        // The component on the controller's object marks the feature as installed. Without this
        // check a second call would subscribe every handler again, and one win would count twice.
        if (BonusFeature.Of(gc) is { } installed) return installed;
        // Storage comes up before progression is installed, and only if nothing has initialised it
        // yet.
        if (!StorageModule.IsInitialized) StorageModule.Initialize();
        var progression = ProgressionController.Install(gc);
        var feature = gc.GameObject.AddComponent<BonusFeature>();
        feature.gameController = gc;
        InstallLevels(gc, feature, progression);
        InstallKeys(gc, feature, progression);
        InstallChestRoom(gc, feature, progression);
        return feature;
    }

    /// <summary>
    /// Builds the arena's controller, HUD, finish screen and home panel, and ties them together
    /// with a BonusLevelFlow. With no arena it logs and returns, leaving Levels, Hud, Finish and
    /// Panel unset on the feature, while the keys and the chest room are still installed.
    /// </summary>
    static void InstallLevels(ZVGameController gc, BonusFeature feature, ProgressionController progression)
    {
        var engine = gc.Engine;
        if (gc.ArenaBonus is not { } arena)
        {
            Log.Error("BonusInstaller: the scene has no bonus arena; the game runs without bonus levels.");
            return;
        }
        // An arena without content loads an empty table instead of null. Table errors are logged
        // and the sets that did load are still used.
        var load = BonusTables.Load(arena.content?.Table ?? new TableDef());
        foreach (var e in ContentError.Capped(load.Errors)) Log.Error("BonusTables: " + e);
        var settings = new BonusLevelSettings(load.Sets.Values, engine.Random);
        var controller = arena.GameObject.AddComponent<BonusLevelController>();
        controller.discs = () => arena.AllDiscs;
        var hud = HUDBonus.Build(engine, feature.KeyCounter);
        hud.player = () => (gc.PlayerUsername, gc.PlayerRank);
        var finish = FinishScreenBonus.Build(engine);
        var panel = BonusLevelPanel.Build(gc.uiController.Home.Slot(HomeSlot.BonusLevel), HomeScreen.SlotSize(HomeSlot.BonusLevel));
        var flow = new BonusLevelFlow(gc, arena, controller, settings, hud, finish, panel)
        {
            showInterstitial = () => progression.Services.Ads.ShowInter(),
        };
        gc.Services.Bonus = flow;
        feature.Levels = flow;
        feature.Hud = hud;
        feature.Finish = finish;
        feature.Panel = panel;

        // Copies the tunable values from the progression config. It runs at waking and again on
        // each ConfigApplied, so a config that arrives later replaces the earlier values.
        void Configure()
        {
            settings.SetPattern(progression.Config.BonusLevelPattern);
            controller.RewardPerCoin = progression.Config.RewardPerCoin;
        }
        gc.Events.Waking += () =>
        {
            // The pattern and the coin reward are set first, so that the settings and the
            // controller initialise with them in place.
            Configure();
            settings.Initialize();
            controller.Initialize();
            panel.Initialize();
        };
        progression.ConfigApplied += Configure;

        controller.Finished += gc.FinishBonusLevel;
        // Time changes reach the HUD only while a bonus level is active; a change made outside one
        // leaves the display alone.
        controller.CurrentRoundTime.ValueChanged += t => { if (controller.BonusLevelActivated) hud.UpdateTimer(t, controller._roundDuration); };
        controller.CoinsChanged += hud.ChangeCollectedCoinsAMount;

        finish.requestVideo = (placement, done) => progression.Services.Ads.ShowRV(placement, done);
        finish.pay = amount =>
        {
            // The wallet is looked up at payment time. The level is consumed below even when there
            // is no wallet, so the flow moves on although the coins are only logged.
            if (progression.currencyController is { } wallet) wallet.ChangeCoinsAmount(amount);
            else Log.Error($"BonusInstaller: no wallet to pay {amount} coins into.");
            flow.Consume();
        };
        finish.reportVideoClick = (placement, coins) =>
        {
            // Only the triple-coins placement is reported as such; any other placement counts as a
            // restart click.
            if (placement == RVPlacements.TripleCoinsBonus)
                AnalyticsEventsDispatcher.BonusLevelRvX3Clicked(flow.PlayingLevel, flow.Playing?.Key, coins, controller.Attempts, controller.Perfect);
            else AnalyticsEventsDispatcher.BonusLevelRvRestartClicked(flow.PlayingLevel, flow.Playing?.Key, coins);
        };
        finish.HideCalled += gc.HideBonusLevel;
        finish.HideFinished += gc.ShowLevelText;
        finish.HideRestartFinished += gc.RestartBonusLevel;
        // Null when progression has no top bar, since the coins would have no counter to fly to.
        finish._collectCoinsAnimation = FlyingCoins(gc, progression, finish);

        panel.points = () => (controller.CurrentUnlockPoints, controller.PointsToUnlock);
        panel.onPlay = gc.PlayBonusLevel;
        panel.waitFor = () => progression.IsCountingTrophies;
        // A point towards the next bonus level is added only for a round that advanced and was not
        // the tutorial's. The panel shows it on ReturnedHome.
        gc.Events.ReturningHome += r => { if (r.Advanced && !r.TutorialRound) controller.CurrentUnlockPoints++; };
        gc.Events.ReturnedHome += () => panel.UpdateProgress(0.3f);
    }

    // The run's coins fly from the finish screen's amount to the top bar's coin counter, which shows while the screen does.
    static CollectCoinsAnimation? FlyingCoins(ZVGameController gc, ProgressionController progression, FinishScreenBonus finish)
    {
        if (progression.progressionUi?.Top is not { } top) return null;
        // The earlier condition is kept in a local because the new one calls it. Reading
        // top.showWhen inside the lambda would make it call itself without end. A missing
        // condition counts as false.
        var shownBefore = top.showWhen;
        // The chest room is looked up on each call because it does not exist yet: InstallChestRoom
        // runs after this.
        top.showWhen = () => (shownBefore?.Invoke() ?? false) || finish.Visible || BonusFeature.Of(gc)?.ChestRoom is { Visible: true };
        var layer = UiKit.Canvas(gc.Engine, "BonusFlyLayer", 50, blocksInput: false);
        var coins = layer.AddComponent<CollectCoinsAnimation>();
        for (var i = 0; i < 8; i++) coins._coins.Add(RankUpBanner.FlyingCoin(layer, "FlyingCoin" + i));
        coins._coinsText = finish._coinsAmountText;
        coins._startPos = finish._coinsAmountText.Rect;
        coins._firstFlyPoint = UiKit.Node(layer, "CoinsHover", new Vector2(0.5f, 0.45f), new Vector2(10));
        coins._finishFlyPoint = top.CoinIcon;
        coins._gameController = gc;
        return coins;
    }

    /// <summary>
    /// Only the value 1 turns the chest room on. The config is read on each call, so a changed
    /// setting counts from the next check.
    /// </summary>
    static bool ChestRoomOn(ProgressionController p) => p.Config.ChestRoomEnable == 1;

    static void InstallKeys(ZVGameController gc, BonusFeature feature, ProgressionController progression)
    {
        var engine = gc.Engine;
        var keys = new GameObject(engine, "KeyGameController").AddComponent<KeyGameController>();
        keys.gameController = gc;
        keys.counter = feature.KeyCounter;
        keys._key = KeyFactory.Template(engine);
        keys.spawnChance = () => progression.Config.KeySpawnChance;
        // The tutorial's match shows no key slots, so it places no key either.
        keys.chestRoomEnabled = () => ChestRoomOn(progression) && !gc.Services.Onboarding.IsOnboarding;
        feature.Keys = keys;
        var events = gc.Events;
        events.KeyDue += keys.SpawnKey;
        // The decision's argument is ignored: the key is disabled whoever won.
        events.MatchDecided += _ => keys.DisableKey();
        events.ReturnedHome += keys.TryToShowChestOffer;

        var canvas = UiKit.Canvas(engine, "KeySlots", 6, blocksInput: false);
        var (_, slots) = KeySlots.Build(canvas, "Slots", new Vector2(1f, 0f), 64f, new Vector2(-Space.L, 215f));
        var ui = canvas.AddComponent<KeyControllerUI>();
        ui._keys = slots;
        ui._movingKey = UiKit.Node(canvas, "MovingKey", Vector2.Zero, new Vector2(96));
        ui._currentCanvas = canvas.GetComponent<Canvas>();
        ui.counter = feature.KeyCounter;
        // The slots show only while the match HUD is active, the chest room is on and onboarding
        // is over, the last two being the same test that lets a key appear.
        ui.visibleWhen = () => gc.uiController.Hud.Root.ActiveSelf && ChestRoomOn(progression) && !gc.Services.Onboarding.IsOnboarding;
        // Gives null when there is no main camera, so the caller must be ready for a position that
        // cannot be worked out.
        ui.worldToScreen = p => gc.mainCamera is { } cam ? ToVector2(cam.WorldToScreenPoint(p)) : null;
        keys.KeyCollected += ui.OnKeyCollected;
        feature.KeySlots = ui;

        var tile = KeysTile.Build(gc.uiController.Home.Slot(HomeSlot.Keys), HomeScreen.SlotSize(HomeSlot.Keys), feature.KeyCounter);
        tile.chestRoomEnabled = () => ChestRoomOn(progression);
        feature.KeysTile = tile;
    }

    /// <summary>
    /// Drops the depth of a projected point and keeps its screen position.
    /// </summary>
    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    static void InstallChestRoom(ZVGameController gc, BonusFeature feature, ProgressionController progression)
    {
        var room = ChestRoomWindowDefault.Build(gc.Engine);
        room.requestVideo = (placement, done) => progression.Services.Ads.ShowRV(placement, done);
        feature.ChestRoom = room;
        // Without a shop the unlock answers false, and the payout then pays the room's top coin
        // reward instead. The payout starts listening in its constructor, so creating it is enough
        // to connect it.
        feature.Payout = new ChestRoomPayout(() => progression.currencyController, unlockFreeSkin: () => GameShops.Of(gc)?.UnlockFreeSkin() ?? false, bestCoins: () => room.Rewards.Top);
        // Needs feature.Keys, so InstallKeys must have run before this.
        feature.Keys.openChestRoom = () => OpenChestRoom(gc, feature);
    }

    /// <summary>Opens the chest room for a visit paid with the collected keys: each chest opened with one of them uses it up.</summary>
    public static bool OpenChestRoom(ZVGameController gc, BonusFeature feature) =>
        ChestRoomModule.ShowChestRoomWindow<ChestRoomWindowDefault>(new ChestRoomWindowProperties
        {
            // The shop's pending chest-room puck, none once every one is owned.
            SkinRewardSprite = GameShops.Of(gc)?.GetRandomSkinSprite(),
            LevelId = gc.currentLevel.ToString(CultureInfo.InvariantCulture),
            CollectedKeyUsedCallback = feature.KeyCounter.Spend,
        });
}
