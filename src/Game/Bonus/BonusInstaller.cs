using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Bonus.ChestRoom;
using Zelvar.Game.Bonus.Keys;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Progression;
using Zelvar.Game.Style;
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
        if (BonusFeature.Of(gc) is { } installed) return installed;
        if (!StorageModule.IsInitialized) StorageModule.Initialize();
        var progression = ProgressionController.Install(gc);
        var feature = gc.GameObject.AddComponent<BonusFeature>();
        feature.gameController = gc;
        InstallKeys(gc, feature, progression);
        InstallChestRoom(gc, feature, progression);
        return feature;
    }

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
        events.MatchDecided += _ => keys.DisableKey();
        events.ReturnedHome += keys.TryToShowChestOffer;

        var canvas = UiKit.Canvas(engine, "KeySlots", 6, blocksInput: false);
        var (_, slots) = KeySlots.Build(canvas, "Slots", new Vector2(1f, 0f), 64f, new Vector2(-Space.L, 215f));
        var ui = canvas.AddComponent<KeyControllerUI>();
        ui._keys = slots;
        ui._movingKey = UiKit.Node(canvas, "MovingKey", Vector2.Zero, new Vector2(96));
        ui._currentCanvas = canvas.GetComponent<Canvas>();
        ui.counter = feature.KeyCounter;
        ui.visibleWhen = () => gc.uiController.Hud.Root.ActiveSelf && ChestRoomOn(progression) && !gc.Services.Onboarding.IsOnboarding;
        ui.worldToScreen = p => gc.mainCamera is { } cam ? ToVector2(cam.WorldToScreenPoint(p)) : null;
        keys.KeyCollected += ui.OnKeyCollected;
        feature.KeySlots = ui;

        var tile = KeysTile.Build(gc.uiController.Home.Slot(HomeSlot.Bottom), HomeScreen.SlotCell, feature.KeyCounter);
        tile.chestRoomEnabled = () => ChestRoomOn(progression);
        feature.KeysTile = tile;
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    static void InstallChestRoom(ZVGameController gc, BonusFeature feature, ProgressionController progression)
    {
        var room = ChestRoomWindowDefault.Build(gc.Engine);
        room.requestVideo = (placement, done) => progression.Services.Ads.ShowRV(placement, done);
        feature.ChestRoom = room;
        feature.Payout = new ChestRoomPayout(() => progression.currencyController, unlockFreeSkin: () => false, bestCoins: () => room.Rewards.Top);
        feature.Keys.openChestRoom = () => OpenChestRoom(gc, feature);
    }

    /// <summary>Opens the chest room for a visit paid with the collected keys: each chest opened with one of them uses it up.</summary>
    public static bool OpenChestRoom(ZVGameController gc, BonusFeature feature) =>
        ChestRoomModule.ShowChestRoomWindow<ChestRoomWindowDefault>(new ChestRoomWindowProperties
        {
            // No skin is on offer until the shop can give one.
            SkinRewardSprite = null,
            LevelId = gc.currentLevel.ToString(CultureInfo.InvariantCulture),
            CollectedKeyUsedCallback = feature.KeyCounter.Spend,
        });
}
