/*
 * Connects a match controller to its progression and returns that progression with its screens
 * attached. Install fetches the ProgressionController first, because the buttons, offers and name
 * entry call its methods; the match controller itself is still handed to the animations and the
 * rank-up banner. Storage and configuration are started only if nothing has done so yet, and the
 * configuration must exist before the banner's bonus source captures it. Widgets are then built in
 * dependency order and bundled into one ProgressionUi, through which the progression reaches them.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Core;

using Zelvar.Engine.Render;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;

namespace Zelvar.Game.Progression;

/// <summary>
/// The progression's screens in the main scene: the wallet, the configuration holder, the top bar, the finish screen
/// with its offers and flying coins, the rank-up banner, the name screen, the profile and the settings, all handed to
/// the controller's progression before the controller wakes.
/// </summary>
public static class ProgressionScreens
{
    /// <summary>Builds the progression's screens and hands them to the controller's progression (installed first if need be).</summary>
    public static ProgressionController Install(ZVGameController gc)
    {
        var engine = gc.Engine;
        // Has to come before the widgets: the delegates below are bound to this instance, and the
        // wallet, badge and screens are stored on it.
        var progression = ProgressionController.Install(gc);
        // Started without the preloader, the scene opens the save and the sounds itself.
        if (!StorageModule.IsInitialized) StorageModule.Initialize();
        AudioController.Initialize();
        if (!RemoteConfigDataController.HasInstance) RemoteConfigDataController.CreateInstance();

        var wallet = new GameObject(engine, "CurrencyController").AddComponent<CurrencyController>();
        // Each time the wallet raises Counted, both shop badges are checked again, so they follow
        // the coin total without the wallet knowing about shops.
        wallet.Counted += () => { progression.CheckPucksBadge(0); progression.CheckRavovaBadge(0); };
        progression.currencyController = wallet;

        var top = TopBar.Build(engine,
            () => { progression.updateUserProfile(); WindowsManager.Instance.ShowWindow<ProfileWindow>(); },
            () => WindowsManager.Instance.ShowWindow<SettingsWindow>());
        wallet.totalCoinsText = top.Coins;
        wallet._totalCoinsIcon = top.CoinIcon;
        progression.shopBadges.ProfileBadge = Dot(top.Profile.GameObject);

        // The offers and the collect action go in as delegates, so the finish screen needs no
        // reference to the progression.
        var finish = new FinishScreen(engine, progression.doubleCoinsRV, progression.protectTrophiesRV, () => progression.CollectRewards(0));
        top.showWhen = () => gc.uiController.Home.Root.ActiveSelf || finish.Visible;

        var fly = UiKit.Canvas(engine, "FlyLayer", 50, blocksInput: false);
        var cups = fly.AddComponent<CollectCupsAnimation>();
        for (var i = 0; i < 5; i++)
        {
            var cup = TrophyIcon.Build(fly, "FlyingCup" + i, Vector2.Zero, 60f);
            // Each cup is built once and switched off at once, so none is visible at its build
            // position before a flight.
            cup.GameObject.SetActive(false);
            cups._cups.Add(cup);
        }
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
        // The coin animation holds the cup animation so that it can hand over to it, which is why
        // the cups are set up first.
        coins._collectCupsAnimation = cups;
        coins._gameController = gc;

        var rankUp = RankUpBanner.Build(engine, wallet, top.CoinIcon, fly, gc);
        var config = RemoteConfigDataController.Instance;
        // The holder is captured once, but its bonus arrays are read on each call. If a completed
        // fetch replaces RankUpBonus, the next call returns the new array.
        rankUp.bonusSource = () => (config?.RankUpBonus, config?.LeagueUpBonus);

        var blocker = UiKit.Canvas(engine, "HomeBlocker", 34, blocksInput: true);
        UiKit.Backdrop(blocker, "Blocker", Color.Black.WithAlpha(0f));
        // Starts inactive, otherwise the home screen would be blocked from the start;
        // ProgressionUi.SetHomeBlocked switches it and HomeBlocked reads the same active flag.
        blocker.SetActive(false);

        var name = NameScreen.Build(engine, progression.setName, progression.randomUsernameGenerate, progression.enterGame);
        var profile = ProfileWindow.Build(engine, progression.changeUsername);
        var settings = SettingsWindow.Build(engine, progression);
        profile.GameObject.SetActive(true);
        settings.GameObject.SetActive(true);

        progression.progressionUi = new ProgressionUi
        {
            Top = top, Finish = finish, FinishCoins = coins, RankUp = rankUp, RankAnimation = top.RankAnimation,
            Name = name, Profile = profile, Settings = settings, HomeBlocker = blocker,
        };
        // Sets the ads and events services only; Shops is left as it was.
        progression.Services.Ads = new ServiceAds();
        progression.Services.Events = new ServiceProgressEvents();
        return progression;
    }

    /// <summary>
    /// Returns the badge switched off, so the button shows no mark until the holder of the returned
    /// object activates it.
    /// </summary>
    static GameObject Dot(GameObject button)
    {
        var dot = UiKit.Panel(button, "Badge", new Vector2(1f, 0f), new Vector2(34, 34), new Vector2(-8, 8), Palette.Danger, 17f).GameObject;
        dot.SetActive(false);
        return dot;
    }
}
