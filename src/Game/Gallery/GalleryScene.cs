using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;
using static Zelvar.Game.Gallery.GalleryKit;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Gallery;

/// <summary>
/// The UI framework's gallery: a HUD whose screens switch panel sets, a window that opens and closes with its
/// transitions, a second window queued behind it, a third stacked on it, and buttons that play the sound pack.
/// A short tour plays the states in turn until the first press.
/// </summary>
public static class GalleryScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "ui";

    /// <summary>Registers the scene with an engine.</summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        // Started on its own, the gallery opens the save itself (the start-up sequence does it for the game).
        StorageModule.Initialize();
        AudioController.Initialize();

        var backdrop = Canvas(engine, "Backdrop", 0);
        Box(backdrop.Transform, "Sky", new Vector2(0.5f), new Vector2(1080, 1920), Vector2.Zero, Ink, 0f);
        var title = Box(backdrop.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(1000, 110), new Vector2(0, 200));
        Label(title.Transform, "UI gallery", 72, Card, bold: true);
        var caption = Box(backdrop.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(1000, 80), new Vector2(0, 310));
        var status = Box(backdrop.Transform, "Status", new Vector2(0.5f, 0f), new Vector2(1000, 60), new Vector2(0, 390));

        var hud = Canvas(engine, "HUD", 1);
        var top = Panel(hud.Transform, "TopBar", new Vector2(0.5f, 0f), new Vector2(1080, 160), Vector2.Zero, Sky, MoveOutDirection.top);
        Label(top.Transform, "Coins 1250   Keys 2", 54, Ink, bold: true);
        var home = Panel(hud.Transform, "HomeBar", new Vector2(0.5f, 1f), new Vector2(1080, 300), Vector2.Zero, Card, MoveOutDirection.bottom);
        var shop = Panel(hud.Transform, "ShopBar", new Vector2(0.5f, 1f), new Vector2(1080, 300), Vector2.Zero, Mint, MoveOutDirection.bottom);
        var board = Panel(hud.Transform, "SoundBoard", new Vector2(0.5f), new Vector2(960, 640), new Vector2(0, 60), Card.WithAlpha(0.12f), null);

        var windows = new[] { RewardWindow(engine), OfferWindow(engine), InfoWindow(engine) };

        var tour = new GameObject(engine, "Tour").AddComponent<GalleryTour>();
        tour.Caption = Label(caption.Transform, "", 44, Accent);
        tour.Status = Label(status.Transform, "", 34, Card);

        HomeBar(home.Transform, tour);
        ShopBar(shop.Transform, tour);
        SoundBoard(board.Transform, tour);

        var screens = HUDScreenManager.Instance;
        screens.RegisterHUDScreen(new HomeScreen(top.GetComponent<GalleryPanel>()!, home.GetComponent<GalleryPanel>()!, board.GetComponent<GalleryPanel>()!));
        screens.RegisterHUDScreen(new ShopScreen(top.GetComponent<GalleryPanel>()!, shop.GetComponent<GalleryPanel>()!));
        screens.ShowScreen<HomeScreen>();
        foreach (var w in windows) w.SetActive(true);
    }

    static GameObject Canvas(GameEngine engine, string name, int order)
    {
        var go = new GameObject(engine, name);
        go.AddComponent<Canvas>().SortOrder = order;
        return go;
    }

    static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, MoveOutDirection? slide)
    {
        var go = Box(parent, name, anchor, size, position, color, 0f);
        if (slide is { } direction) go.AddComponent<UIMoveOutTransition>()._moveOutDirection = direction;
        else go.AddComponent<UIFadeTransition>();
        var panel = go.AddComponent<GalleryPanel>();
        panel._showTransitionDuration = 0.35f;
        panel._hideTransitionDuration = 0.3f;
        return go;
    }

    static void HomeBar(Transform bar, GalleryTour tour)
    {
        var size = new Vector2(300, 150);
        Button(bar, "Shop", "Shop", new Vector2(0.18f, 0.5f), size, Vector2.Zero, Accent, () => tour.ByHand(GalleryTour.Step.Shop));
        Button(bar, "Reward", "Reward", new Vector2(0.5f, 0.5f), size, Vector2.Zero, Sky, () => tour.ByHand(GalleryTour.Step.OpenReward));
        Button(bar, "Music", "Music", new Vector2(0.82f, 0.5f), size, Vector2.Zero, Mint, tour.ToggleMusic);
    }

    static void ShopBar(Transform bar, GalleryTour tour)
    {
        var size = new Vector2(300, 150);
        Button(bar, "Unlock", "Unlock", new Vector2(0.18f, 0.5f), size, Vector2.Zero, Accent, () => AudioController.PlaySound("Unlock - 1"));
        Button(bar, "Coins", "Coins", new Vector2(0.5f, 0.5f), size, Vector2.Zero, Card, () => AudioController.PlaySound("Coins - Win RV"));
        Button(bar, "Home", "Home", new Vector2(0.82f, 0.5f), size, Vector2.Zero, Sky, () => tour.ByHand(GalleryTour.Step.Home));
    }

    static readonly (string Caption, string Sound)[] Sounds =
    {
        ("Pop", "UI - Pop"), ("Tick", "UI - Tick"), ("Coin", "Coins - Collect"),
        ("Win", "Result - Win 1"), ("Lose", "Result - Lose 1"), ("Draw", "Result - Draw 1"),
        ("Wall", "Disc - Wall Hit"), ("Chest", "Chest - Open"), ("Ready, go", "Voice - Ready"),
    };

    static void SoundBoard(Transform board, GalleryTour tour)
    {
        for (var i = 0; i < Sounds.Length; i++)
        {
            var (caption, sound) = Sounds[i];
            var at = new Vector2(1f / 6f + (i % 3) / 3f, 1f / 6f + i / 3 / 3f);
            Action play = sound == "Voice - Ready"
                ? () => AudioController.PlaySound(new[] { "Voice - Ready", "||0.25", "Voice - Go" }, StreamGroup.VOICE)
                : () => AudioController.PlaySound(sound);
            Button(board, caption, caption, at, new Vector2(290, 170), Vector2.Zero, i % 2 == 0 ? Card : Accent, () => { tour.TakeOver(); play(); });
        }
    }

    // A window is built inactive and activated once complete, so its registration finds every transition.
    static GameObject WindowRoot<T>(GameEngine engine, int order, float show, float hide, out T window) where T : WindowBase, new()
    {
        var root = new GameObject(engine, typeof(T).Name);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = order;
        window = root.AddComponent<T>();
        window._canvas = canvas;
        window._showTransitionDuration = show;
        window._hideTransitionDuration = hide;
        return root;
    }

    static GameObject Shade(GameObject root)
    {
        var shade = Box(root.Transform, "Shade", new Vector2(0.5f), new Vector2(1080, 1920), Vector2.Zero, Color.Black.WithAlpha(0.55f), 0f);
        shade.AddComponent<UIFadeTransition>();
        return shade;
    }

    static GameObject RewardWindow(GameEngine engine)
    {
        var root = WindowRoot<RewardWindow>(engine, 10, 0.35f, 0.3f, out var window);
        Shade(root);
        var card = Box(root.Transform, "Card", new Vector2(0.5f), new Vector2(860, 900), Vector2.Zero, Card, 48f);
        card.AddComponent<UIScaleTransition>()._startScale = new Vector3(0.6f, 0.6f, 1f);
        card.AddComponent<UIFadeTransition>();
        var head = Box(card.Transform, "Head", new Vector2(0.5f, 0f), new Vector2(760, 140), new Vector2(0, 110), Accent, 36f);
        Label(head.Transform, "Daily reward", 64, Ink, bold: true);
        var body = Box(card.Transform, "Body", new Vector2(0.5f, 0f), new Vector2(760, 160), new Vector2(0, 260));
        Label(body.Transform, "Day 3: 150 coins", 52, Ink);
        Button(card.Transform, "Claim", "Claim", new Vector2(0.5f, 1f), new Vector2(420, 140), new Vector2(0, -300), Mint, () =>
        {
            AudioController.PlaySound("Daily - Claim");
            WindowsManager.Instance.HideWindow(window);
        });
        Button(card.Transform, "Details", "Details", new Vector2(0.27f, 1f), new Vector2(340, 130), new Vector2(0, -150), Sky,
            () => WindowsManager.Instance.ShowWindow<InfoWindow>(closePreviousWindow: false));
        Button(card.Transform, "Gift", "Next: gift", new Vector2(0.73f, 1f), new Vector2(340, 130), new Vector2(0, -150), Rose,
            () => WindowsManager.Instance.ShowWindow<OfferWindow>());
        window._closeButton = Button(card.Transform, "Close", "X", new Vector2(1f, 0f), new Vector2(110, 110), new Vector2(-75, 75), Rose, () => { });
        return root;
    }

    static GameObject OfferWindow(GameEngine engine)
    {
        var root = WindowRoot<OfferWindow>(engine, 11, 0.4f, 0.35f, out var window);
        Shade(root);
        var card = Box(root.Transform, "Card", new Vector2(0.5f), new Vector2(820, 700), Vector2.Zero, Mint, 48f);
        card.AddComponent<UIMoveOutTransition>()._moveOutDirection = MoveOutDirection.top;
        var text = Box(card.Transform, "Text", new Vector2(0.5f, 0f), new Vector2(740, 300), new Vector2(0, 160));
        Label(text.Transform, "Free gift!\nIt waited for the reward window to close.", 48, Ink, bold: true);
        Button(card.Transform, "Open", "Open", new Vector2(0.5f, 1f), new Vector2(420, 140), new Vector2(0, -130), Accent, () =>
        {
            AudioController.PlaySound("Gift - Open");
            WindowsManager.Instance.HideWindow(window);
        });
        return root;
    }

    static GameObject InfoWindow(GameEngine engine)
    {
        var root = WindowRoot<InfoWindow>(engine, 12, 0.3f, 0.25f, out var window);
        var card = Box(root.Transform, "Card", new Vector2(0.5f), new Vector2(700, 520), new Vector2(0, 40), Sky, 40f);
        card.AddComponent<UIScaleTransition>();
        var text = Box(card.Transform, "Text", new Vector2(0.5f, 0f), new Vector2(620, 240), new Vector2(0, 90));
        Label(text.Transform, "Stacked on the reward window.\nBack returns to it.", 44, Ink, bold: true);
        window._closeButton = Button(card.Transform, "Back", "Back", new Vector2(0.5f, 1f), new Vector2(360, 130), new Vector2(0, -110), Card, () => { });
        return root;
    }
}
