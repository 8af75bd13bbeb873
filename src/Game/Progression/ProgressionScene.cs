/*
 * Registers a scene whose factory builds a match and passes Install as an option, so the
 * progression is wired to that match's controller. Install goes from what others need to what
 * needs it: save, sounds and configuration, then the top bar and finish screen, then the coins and
 * cups that fly between them, and at the end the ProgressionUi bundle and the services. Links run
 * both ways: widgets get controller methods as callbacks, and the controller gets the widgets.
 * Only storage and configuration are checked for an earlier start, so a second Install would build
 * a second set of objects.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Game.Match;
using Zelvar.Game.Scenes;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Core;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;

namespace Zelvar.Game.Progression;

/// <summary>
/// The main scene with the progression in it: the match scene, and before its controller wakes, the wallet, the
/// configuration holder, the top bar, the finish screen with its offers and flying coins, the rank-up banner, the
/// name screen, the profile and the settings, all handed to the controller.
/// </summary>
public static class ProgressionScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "progress";

    /// <summary>Registers the scene with an engine.</summary>
    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(Name, _ => MatchScene.Build(engine, straight: false, new MatchSceneOptions { Install = Install }));

    /// <summary>Builds the progression's objects and installs them in the controller (before it wakes).</summary>
    public static void Install(ZVGameController gc)
    {
        var engine = gc.Engine;
        // Started without the preloader, the scene opens the save and the sounds itself.
        if (!StorageModule.IsInitialized) StorageModule.Initialize();
        AudioController.Initialize();
        if (!RemoteConfigDataController.HasInstance) RemoteConfigDataController.CreateInstance();

        var wallet = new GameObject(engine, "CurrencyController").AddComponent<CurrencyController>();
        wallet._gameController = gc;
        gc.currencyController = wallet;

        // Both callbacks look up WindowsManager on the press, not here, which is why the bar can
        // be built before the two windows. The profile is updated before its window is shown.
        var top = TopBar.Build(engine,
            () => { gc.updateUserProfile(); WindowsManager.Instance.ShowWindow<ProfileWindow>(); },
            () => WindowsManager.Instance.ShowWindow<SettingsWindow>());
        wallet.totalCoinsText = top.Coins;
        wallet._totalCoinsIcon = top.CoinIcon;
        gc.shopBadges.ProfileBadge = Dot(top.Profile.GameObject);

        var finish = new FinishScreen(engine, gc.doubleCoinsRV, gc.protectTrophiesRV, () => gc.CollectRewards(0));
        // The condition is evaluated on each call, so the home screen is only looked up then and
        // need not be reachable while this method runs.
        top.showWhen = () => gc.uiController.Home.Root.ActiveSelf || finish.Visible;

        var fly = UiKit.Canvas(engine, "FlyLayer", 50, blocksInput: false);
        var cups = fly.AddComponent<CollectCupsAnimation>();
        for (var i = 0; i < 5; i++)
        {
            var cup = TrophyIcon.Build(fly, "FlyingCup" + i, Vector2.Zero, 60f);
            cup.GameObject.SetActive(false);
            cups._cups.Add(cup);
        }
        // The cups' path joins two screens: from the human side's cup icon on the finish screen,
        // through the hover node, to the top bar's trophy icon. Both screens must exist by now.
        cups._cupsText = finish.Human.TrophiesText;
        cups._startPos = finish.Human.CupIcon;
        cups._firstFlyPoint = UiKit.Node(fly, "CupsHover", new Vector2(0.35f, 0.45f), new Vector2(10));
        cups._finishFlyPoint = top.TrophyIcon;
        cups._gameController = gc;
        var coins = fly.AddComponent<CollectCoinsAnimation>();
        for (var i = 0; i < 8; i++) coins._coins.Add(RankUpBanner.FlyingCoin(fly, "FlyingCoin" + i));
        coins._coinsText = finish.CoinLabel;
        coins._startPos = finish.CoinIcon;
        coins._firstFlyPoint = UiKit.Node(fly, "CoinsHover", new Vector2(0.5f, 0.5f), new Vector2(10));
        coins._finishFlyPoint = top.CoinIcon;
        coins._collectCupsAnimation = cups;
        coins._gameController = gc;

        var rankUp = RankUpBanner.Build(engine, wallet, top.CoinIcon, fly, gc);
        var config = RemoteConfigDataController.Instance;
        // A delegate rather than the two arrays: a configuration refresh assigns new arrays to
        // these properties, and reading them per call picks those up. Without a holder both parts
        // are null.
        rankUp.bonusSource = () => (config?.RankUpBonus, config?.LeagueUpBonus);

        var blocker = UiKit.Canvas(engine, "HomeBlocker", 34, blocksInput: true);
        // Zero alpha keeps the layer invisible while its canvas still takes the presses.
        UiKit.Backdrop(blocker, "Blocker", Color.Black.WithAlpha(0f));
        blocker.SetActive(false);

        var name = NameScreen.Build(engine, gc.setName, gc.randomUsernameGenerate, gc.enterGame);
        var profile = ProfileWindow.Build(engine, gc.changeUsername);
        var settings = SettingsWindow.Build(engine, gc);
        profile.GameObject.SetActive(true);
        settings.GameObject.SetActive(true);

        // These properties are init-only, so each widget has to be built before this point and
        // cannot be swapped in the bundle later.
        gc.progressionUi = new ProgressionUi
        {
            Top = top, Finish = finish, FinishCoins = coins, RankUp = rankUp, RankAnimation = top.RankAnimation,
            Name = name, Profile = profile, Settings = settings, HomeBlocker = blocker,
        };
        gc.Services.Rewards = new ProgressionRewards();
        gc.Progression.Ads = new ServiceAds();
        gc.Progression.Events = new ServiceProgressEvents();
    }

    static GameObject Dot(GameObject button)
    {
        var dot = UiKit.Panel(button, "Badge", new Vector2(1f, 0f), new Vector2(34, 34), new Vector2(-8, 8), Palette.Danger, 17f).GameObject;
        dot.SetActive(false);
        return dot;
    }
}
