using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Platform.Notifications;
using Zelvar.Tavix.Rewards.Daily;
using Zelvar.Tavix.Rewards.FreeGift;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Rewards;

/// <summary>
/// Installs the daily reward and the free gift in a main scene before its controller wakes: their windows, the daily
/// button and the free-gift countdown in their home slots, the payouts, and the start-up hand-over that opens the
/// daily reward when today's can be claimed.
/// </summary>
public static class RewardsInstaller
{
    /// <summary>Installs the feature once; later calls answer the one installed.</summary>
    public static RewardsFeature Install(ZVGameController gc)
    {
        if (RewardsFeature.Of(gc) is { } installed) return installed;
        if (!StorageModule.IsInitialized) StorageModule.Initialize();
        var progression = ProgressionController.Install(gc);
        var engine = gc.Engine;
        var feature = gc.GameObject.AddComponent<RewardsFeature>();
        feature.gameController = gc;
        feature.progression = progression;
        var home = gc.uiController.Home;

        var top = progression.progressionUi?.Top;
        var flights = RewardFlights.Build(engine, top?.CoinIcon);
        flights.puckTarget = home.Slot(HomeSlot.PuckShop).GetComponent<UIRect>();
        flights.Coins._gameController = gc;
        feature.Flights = flights;

        var daily = DailyRewardWindowExample.Build(engine);
        daily.skinLeft = feature.SkinLeft;
        daily.skinSprite = () => GameShops.Of(gc)?.GetRandomSkinSprite();
        daily.playCoins = flights.PlayCoins;
        daily.playSkin = flights.PlaySkin;
        daily.RewardReceived += feature.PayDaily;
        feature.DailyWindow = daily;

        var chest = DailyRewardChestZV.Build(engine);
        chest.playCoins = flights.PlayCoins;
        feature.DailyChest = chest;

        var gift = FreeGiftChestWindow.Build(engine);
        gift.playCoins = flights.PlayCoins;
        gift.requestVideo = (placement, done) => progression.Services.Ads.ShowRV(placement, done);
        // The video's extra gift is handed out at once, and opens this window again.
        gift.OneMoreChestPressed += () => FreeGiftModule.ReceiveCurrentReward();
        feature.FreeGiftWindow = gift;

        feature.DailyButton = DailyRewardButton.Build(home.Slot(HomeSlot.DailyReward), HomeScreen.SlotSize(HomeSlot.DailyReward), () => feature.ShowDailyRewardWindow());
        var widget = CustomFreeGiftUI.Build(home.Slot(HomeSlot.FreeGift), HomeScreen.SlotSize(HomeSlot.FreeGift));
        widget.FreeGiftReceived += () => FreeGiftModule.ReceiveCurrentReward();
        feature.FreeGiftWidget = widget;
        FreeGiftModule.FreeGiftReceived += feature.OnFreeGiftReceived;

        if (top is not null)
        {
            var shownBefore = top.showWhen;
            top.showWhen = () => (shownBefore?.Invoke() ?? false) || daily.Visible || chest.Visible || gift.Visible;
        }

        void ApplyEnable() => widget.GameObject.SetActive(progression.Config.FreeGiftEnable == 1);
        progression.ConfigApplied += ApplyEnable;
        gc.Events.Starting += () =>
        {
            ApplyEnable();
            widget.Initialize();
            daily.GroupHidden += () => AfterStartWindow(gc, feature);
            chest.GroupHidden += () => AfterStartWindow(gc, feature);
            gift.GroupHidden += () => AfterStartWindow(gc, feature);
        };
        InstallNotifications(gc, feature);
        InstallHandOver(gc, feature);
        return feature;
    }

    // The reminders: scheduled whenever the game is left (minimised, unfocused, quit), withdrawn when it is back and
    // at the start; the free gift's reminder opens the gift on the home screen, now or at the next return home.
    static void InstallNotifications(ZVGameController gc, RewardsFeature feature)
    {
        var n = gc.GameObject.AddComponent<RewardNotifications>();
        n.service = NotificationServices.Current;
        // Not under the start-up splash: the hand-over opens it.
        n.openFreeGiftIfOnHomeScreen = () => feature.SplashOver && feature.OpenFreeGiftIfOnHomeScreen();
        feature.Notifications = n;
        var progression = feature.progression;
        void Configure() => n.showNotificationAt = progression.Config.SendNotificationAt;
        progression.ConfigApplied += Configure;
        gc.Events.Starting += () =>
        {
            Configure();
            n.Begin();
        };
        gc.Events.ReturnedHome += () => n.OpenFreeGiftIfGameWasOpenedFromNotification();
    }

    // The start-up splash hands over to the free gift when the game was opened from its reminder, and to the daily
    // reward when today's can be claimed. A window already in front (the consent question, the gift) is answered
    // first: the daily reward follows it, while home still shows. Once they have gone, the tutorial starts when due.
    static void InstallHandOver(ZVGameController gc, RewardsFeature feature)
    {
        gc.Events.SplashDone += h =>
        {
            feature.SplashOver = true;
            if (h.Claimed || !feature.openAtStart) return;
            var gift = feature.Notifications.OpenFreeGiftIfGameWasOpenedFromNotification();
            var daily = DailyRewardModule.CanReceiveRewardToday();
            if (!gift && !daily) return;
            h.Claim();
            feature.OpenedAtStart = true;
            if (!daily) return;
            if (!WindowInFront()) { OpenAtStart(); return; }
            feature.InvokeRepeating(WaitForFront, () =>
            {
                if (WindowInFront()) return;
                feature.CancelInvoke(WaitForFront);
                if (gc.gameStarted || !gc.uiController.Home.Root.ActiveSelf) { AfterStartWindow(gc, feature); return; }
                OpenAtStart();
            }, 0.2f, 0.2f);
        };

        void OpenAtStart()
        {
            if (!DailyRewardModule.CanReceiveRewardToday() || !feature.ShowDailyRewardWindow()) AfterStartWindow(gc, feature);
        }
    }

    const string WaitForFront = nameof(WaitForFront);

    static bool WindowInFront() =>
        Tavix.UI.Core.WindowsManager.Instance is { } m && (m.ActiveWindow is { Visible: true } || m.ActiveWindow is { TransitionsActive: true } || m.QueuedWindows > 0);

    // Once the windows opened at the start have gone, the tutorial's match starts when it is due.
    static void AfterStartWindow(ZVGameController gc, RewardsFeature feature)
    {
        if (!feature.OpenedAtStart || feature.IsInvoking(WaitForFront)) return;
        if (feature.DailyWindow.Visible || feature.DailyChest.Visible || feature.FreeGiftWindow.Visible || WindowInFront()) return;
        feature.OpenedAtStart = false;
        if (!gc.gameStarted && gc.Services.Onboarding.IsOnboarding) gc.Services.Onboarding.StartMatchOnBoarding();
    }
}
