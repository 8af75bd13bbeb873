/*
 * Builds two NQShop components under one GameShops, gives each a screen, a scroller and a home
 * button, and ties them to the progression controller. Install does the wiring in a single pass;
 * the later work happens in the handlers it leaves behind. ConfigApplied pushes prices into both
 * shops, Starting hands them the wallet and creates them, and their change events refresh badges,
 * profile and home pictures. The handlers capture Install's locals, so shops, screens and buttons
 * are shared without fields here. Install must run before those events are raised, because a
 * handler added later misses earlier raises.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Progression;
using Zelvar.Game.Style;
using Zelvar.Tavix.Platform.RemoteConfig;
using Zelvar.Game.Platform;
using GlobalConstants = Zelvar.Tavix.Services.GlobalConstants;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// Puts the puck shop and the finger shop into the main scene: their screens, their buttons on the home screen with
/// the badges, the configuration's prices, the looks of the discs, the player's avatar and the profile's figures.
/// </summary>
public static class ShopsInstaller
{
    /// <summary>Installs both shops before the controller wakes (once) and answers them.</summary>
    public static GameShops Install(ZVGameController gc)
    {
        // A repeated call ends here, so screens, buttons and event handlers are not added a second
        // time.
        if (GameShops.Of(gc) is { } installed) return installed;
        var engine = gc.Engine;
        var progression = ProgressionController.Of(gc) ?? ProgressionController.Install(gc);
        var art = ArtLibrary.Of(engine);
        var videos = new ProgressionVideos(progression);
        gc.rewardedVideo = videos;

        var shops = gc.GameObject.AddComponent<GameShops>();
        shops.pucksShop = Shop(gc, NQShop.PucksName, ShopCatalogue.Pucks(art), videos);
        shops.ravovaShop = Shop(gc, NQShop.RavovaName, ShopCatalogue.Fingers(art), videos);
        var pucks = shops.pucksShop;
        var fingers = shops.ravovaShop;

        // The tier count sizes the carousel and its dots, so shopGroups must be filled before the
        // screen is built. The closing null leaves this screen without a free-coins button.
        var pucksScreen = new ShopScreen(engine, "PuckShop", "PUCKS", pucks.shopGroups.Count, false, pucks.CloseShop, pucks.ChangeScrollGroup, null);
        pucks.AttachScreen(pucksScreen, pucksScreen.Root.AddComponent<ShopScroll>());
        var fingersScreen = new ShopScreen(engine, "FingerShop", "FINGERS", fingers.shopGroups.Count, true, fingers.CloseShop, fingers.ChangeScrollGroup, fingers.rewardCoinRVRavova);
        fingers.AttachScreen(fingersScreen, fingersScreen.Root.AddComponent<ShopScroll>());
        var preview = fingersScreen.Preview.GameObject.AddComponent<FingerPreview>();
        preview.image = fingersScreen.Preview;
        fingers.Preview = preview;

        var home = gc.uiController.Home;
        var pucksButton = new ShopHomeButton(home.Slot(HomeSlot.PuckShop), HomeScreen.SlotSize(HomeSlot.PuckShop), "PucksButton", "PUCKS", "NEW PUCK!", Palette.Gold, pucks.OpenShop);
        var fingersButton = new ShopHomeButton(home.Slot(HomeSlot.FingerShop), HomeScreen.SlotSize(HomeSlot.FingerShop), "FingersButton", "FINGERS", "NEW FINGER!", Palette.Success, fingers.OpenShop);
        var homeFinger = fingersButton.Icon.GameObject.AddComponent<FingerPreview>();
        homeFinger.image = fingersButton.Icon;

        progression.Services.Shops = shops;
        var badges = progression.shopBadges;
        (badges.PucksBadge, badges.PucksTip) = (pucksButton.Badge, pucksButton.Tip);
        (badges.RavovaBadge, badges.RavovaTip) = (fingersButton.Badge, fingersButton.Tip);
        progression.newSkinRays = pucksButton.Rays;
        progression.pucksIcon = pucksButton.Icon.Rect;
        // The current finger is looked up when the flash is asked for, not now, and with none
        // selected nothing plays.
        progression.homeFingerFlash = () => { if (fingers.CurrentFinger is { } f) homeFinger.Happy(f.groupIndex, f.itemIndex); };

        var builtIn = BuiltInConfiguration();
        // The built-in values are read once and captured, while the progression's values are read
        // afresh on each call, so a second raise brings in fetched prices.
        void Configure()
        {
            var configured = Configured(progression);
            pucks.ApplyConfiguration(configured, builtIn);
            fingers.ApplyConfiguration(configured, builtIn);
        }
        // The progression applies the configuration when the controller wakes and again after the fetch.
        progression.ConfigApplied += Configure;

        // Both shops share this handler, so a change in either refreshes both badges.
        void Changed()
        {
            progression.CheckPucksBadge(0);
            progression.CheckRavovaBadge(0);
            progression.updateUserProfile();
            pucksButton.Icon.Sprite = pucks.CurrentPuck?.icon;
            // Each new-item check is skipped while its own shop's screen shows; the other shop's
            // screen does not hold it back.
            if (!pucksScreen.Visible) progression.CheckNewSkinBought();
            if (!fingersScreen.Visible) progression.CheckNewFingerBought();
        }
        pucks.Changed += Changed;
        fingers.Changed += Changed;
        fingers.AvatarChanged += f =>
        {
            gc.Events.RaiseAvatarChanged(new AvatarId(f.groupIndex, f.itemIndex));
            homeFinger.Rest(f.groupIndex, f.itemIndex);
            ShowOnProfile(progression, f);
        };

        var events = gc.Events;
        events.Starting += () =>
        {
            // The wallet is assigned on each start, ahead of CreateShop, while the IsCreated tests
            // keep a repeated start from creating a shop twice.
            pucks.wallet = fingers.wallet = progression.currencyController;
            if (!pucks.IsCreated) pucks.CreateShop();
            if (!fingers.IsCreated) fingers.CreateShop();
        };
        events.LooksDue += () => PuckLooks.Apply(gc, pucks);
        events.SpecialUnlockEarned += pucks.SpecialUnlockEarned;
        return shops;
    }

    static NQShop Shop(ZVGameController gc, string name, List<NQShop.ShopGroup> groups, IRewardedVideo videos)
    {
        // Any name other than PucksName gets the finger shop's object name, so a third shop would
        // need its own case.
        var shop = new GameObject(gc.Engine, name == NQShop.PucksName ? "PucksShop" : "RavovaShop").AddComponent<NQShop>();
        shop.gameController = gc;
        shop.shopName = name;
        shop.shopGroups = groups;
        shop.rewardedVideo = videos;
        return shop;
    }

    /// <summary>
    /// The chest room counts as enabled only at exactly 1; 0 or 2 both turn it off.
    /// </summary>
    static ShopConfiguration Configured(ProgressionController p) =>
        new(p.pucksPrices, p.puckRVcoins, p.ravovaPrices, p.ravovaUnlockAtRank, p.MoreCoinsRVRavovaReward, p.Config.ChestRoomEnable == 1);

    /// <summary>The shops' values from the game's built-in configuration: what a short or refused configured list falls back on.</summary>
    public static ShopConfiguration BuiltInConfiguration()
    {
        var defaults = new RemoteConfigSettings(ZelvarPlatform.Settings);
        // Null stands for both a missing default and text that does not parse, so the two cases
        // look alike to the shops.
        int[]? Ints(string key) => defaults.TryGetDefault(key, out var text) && ConfigParse.ParseIntArray(text, out var list) ? list : null;
        var rv = defaults.TryGetDefault(GlobalConstants.puckRewardRV, out var rvText) ? rvText : null;
        // The 45 applies only when the default is missing or unparsable; a parsed 0 is kept.
        var more = defaults.TryGetDefault(GlobalConstants.moreCoinsRVRavovaReward, out var moreText) && ConfigParse.ParseInt(moreText, out var m) ? m : 45;
        return new ShopConfiguration(Ints(GlobalConstants.pucksPrices), rv, Ints(GlobalConstants.RavovaPrices), Ints(GlobalConstants.unlockRavovaAtLevel), more);
    }

    // The profile's round picture carries the selected finger over its backdrop.
    static void ShowOnProfile(ProgressionController p, NQShop.ShopItem finger)
    {
        // Without a profile picture the call does nothing, and the next avatar change tries again.
        if (p.progressionUi?.Profile?.Picture is not { } picture) return;
        // The child is found by name and reused, so repeated changes swap one sprite instead of
        // stacking images. A picture 200 wide gets a finger 172 wide.
        var go = picture.GameObject.Find("Finger") ?? UiKit.Panel(picture.GameObject, "Finger", new Vector2(0.5f), picture.Rect.Size * 0.86f, Vector2.Zero, Color.White).GameObject;
        go.GetComponent<Image>()!.Sprite = finger.icon;
    }
}
