using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Content;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Progression;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// Puts the arenas into the main scene: the live arenas around the match table (whose colours paint it), the upgrade
/// screen with its 3D showroom, the arena button on the home screen and the new-arena popup.
/// </summary>
public static class ArenasInstaller
{
    const string Prefix = "ArenasInstaller: ";

    /// <summary>Installs the arenas before the controller wakes (once); none when no arena file loads.</summary>
    public static ArenaUpgradesController? Install(ZVGameController gc, string? contentRoot = null)
    {
        if (ArenaUpgradesController.Of(gc) is { } installed) return installed;
        var engine = gc.Engine;
        var load = ArenaSkinLoader.Load(contentRoot);
        var errors = load.Errors.ToList();
        var art = ArtLibrary.Of(engine);
        foreach (var def in load.Arenas)
            if (art.Image(def.Icon) is null) errors.Add(new ContentError(def.File, "icon", $"\"{def.Icon}\" is not an image of the art pack"));
        foreach (var e in ContentError.Capped(errors)) Log.Error(Prefix + e);
        if (load.Arenas.Count == 0)
        {
            Log.Error(Prefix + "no arena loads: the matches keep the table's own colours and home has no arena button.");
            return null;
        }

        var progression = ProgressionController.Of(gc) ?? ProgressionController.Install(gc);
        var controller = gc.GameObject.AddComponent<ArenaUpgradesController>();
        controller._zvGameController = gc;
        controller._arenaSkinsTemplates = [.. load.Arenas];
        controller._skinHolder = new GameObject(engine, "ArenaSkins");
        gc.Services.Skins = controller;

        var showroom = ArenaShowroom.Build(engine, gc.mainCamera);
        var screen = ArenaUpgradesUI.Build(engine, controller, showroom);
        screen.rewardedVideo = new ProgressionVideos(progression);
        controller._arenaUpgradesUi = screen;
        var button = ArenaButton.Build(gc.uiController.Home.Slot(HomeSlot.Arenas), HomeScreen.SlotSize(HomeSlot.Arenas), screen);
        var home = gc.uiController.Home;
        var popup = NewArenaUI.Build(engine, controller, screen, () => home.Root.ActiveSelf && home.Play.GameObject.ActiveSelf, () => gc.PlayerRank);
        popup.canShow = () => !gc.gameStarted && !screen.Visible && !CoveredByOthers(gc, progression);
        controller.newArenaUI = popup;

        void Configure()
        {
            controller.configuredPrices = progression.Config.ArenaUpgrades;
            controller.configuredRanks = progression.Config.ArenaRanks;
            controller.InitAll();
            if (screen.UiArenas.Count > 0) screen.RefreshAll();
        }
        progression.ConfigApplied += Configure;
        controller.ArenaChanged += button.ShowArena;
        screen.Upgraded += button.CheckAlert;
        screen.Closed += button.CheckAlert;
        // The 3D arenas show through the screen: home's own elements step aside meanwhile.
        screen.Opened += () => ShowHome(gc, false);
        screen.Closed += () => ShowHome(gc, true);

        var events = gc.Events;
        // The configuration is applied first on the same moment (the progression was installed before).
        events.Waking += controller.Initialize;
        events.Starting += () =>
        {
            var wallet = progression.currencyController;
            screen.wallet = button._currencyController = wallet;
            if (wallet is not null)
            {
                wallet.Counted -= button.CheckAlert;
                wallet.Counted += button.CheckAlert;
            }
        };
        events.HomeRefreshed += () =>
        {
            controller.InitAll();
            button.CheckAlert();
        };
        return controller;
    }

    static void ShowHome(ZVGameController gc, bool on)
    {
        var root = gc.uiController.Home.Root;
        var group = root.GetComponent<OpacityGroup>() ?? root.AddComponent<OpacityGroup>();
        group.Alpha = on ? 1f : 0f;
        group.Interactable = group.BlocksRaycasts = on;
        if (on) gc.ShowLevelText();
        else gc.HideLevelText();
    }

    // Something else over home: the rank-up banner, a blocked home, a window, the name or finish screen, a shop, an advertisement.
    static bool CoveredByOthers(ZVGameController gc, ProgressionController progression)
    {
        var ui = progression.progressionUi;
        if (ui?.RankUp is { IsShowing: true } || ui?.HomeBlocked == true) return true;
        if (ui?.Finish is { Visible: true } || ui?.Name is { Visible: true }) return true;
        if (WindowsManager.Instance.ActiveWindow is not null) return true;
        if (GameShops.Of(gc) is { } shops && (shops.pucksShop.screen?.Visible == true || shops.ravovaShop.screen?.Visible == true)) return true;
        // An advertisement holds the game still while it plays.
        return gc.Engine.Clock.TimeScale == 0f;
    }
}
