/*
 * Builds a demonstration scene for the UI framework, with a backdrop, a HUD of two screens, and
 * three windows. Build creates the canvases and panels first, then the inactive windows and the
 * GalleryTour, then the bar buttons that need the tour, and finally registers the HUD screens and
 * activates the windows. From there control comes from two sides: the tour's timer and the button
 * presses, and both go through HUDScreenManager and WindowsManager. Static helpers do the
 * building, and the only static data is the sound table. The panel and window helpers attach the
 * transitions and durations that the framework components use.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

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
        // The canvases and window roots are created on this engine, so the build stops here with
        // an exception when none is running.
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        // Started on its own, the gallery opens the save itself (the start-up sequence does it for the game).
        StorageModule.Initialize();
        AudioController.Initialize();

        // Sort orders set the layers: backdrop 0, HUD 1, then the reward, offer and info windows
        // at 10, 11 and 12. A new window needs an order above 1 to cover the HUD.
        var backdrop = UiKit.Canvas(engine, "Backdrop", 0, blocksInput: true);
        UiKit.Backdrop(backdrop, "Sky", Palette.Backdrop);
        var top = new Vector2(0.5f, 0f);
        UiKit.Label(backdrop, "Title", "UI gallery", TypeScale.Heading.In(Palette.Surface), top, new Vector2(1000, 110), new Vector2(0, 200));

        var hud = UiKit.Canvas(engine, "HUD", 1, blocksInput: true);
        var topBar = Panel(hud, "TopBar", top, new Vector2(1080, 160), Palette.Secondary, MoveOutDirection.top);
        UiKit.Label(topBar, "Label", "Coins 1250   Keys 2", TypeScale.Heading.Sized(54f).In(Palette.Ink), new Vector2(0.5f), new Vector2(1000, 120));
        var home = Panel(hud, "HomeBar", new Vector2(0.5f, 1f), new Vector2(1080, 300), Palette.Surface, MoveOutDirection.bottom);
        var shop = Panel(hud, "ShopBar", new Vector2(0.5f, 1f), new Vector2(1080, 300), Palette.Primary, MoveOutDirection.bottom);
        var board = Panel(hud, "SoundBoard", new Vector2(0.5f), new Vector2(960, 640), Palette.Surface.WithAlpha(0.12f), null);
        // Panel places its element at a zero offset, so the board is moved afterwards; Y grows
        // downwards, which puts it 60 below the centre.
        board.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, 60);

        // The roots come back inactive and stay so until the loop at the end of Build. A window
        // left out of this array would not be activated there.
        var windows = new[] { RewardWindow(engine), OfferWindow(engine), InfoWindow(engine) };

        var tour = new GameObject(engine, "Tour").AddComponent<GalleryTour>();
        // Both texts start empty and are filled by the tour. Run writes the caption from its
        // timeline; a step asked for by a press passes null, so the last caption stays.
        tour.Caption = UiKit.Label(backdrop, "Caption", "", TypeScale.Body.In(Palette.Gold), top, new Vector2(1000, 80), new Vector2(0, 310));
        tour.Status = UiKit.Label(backdrop, "Status", "", TypeScale.Caption.In(Palette.Surface), top, new Vector2(1000, 60), new Vector2(0, 390));

        // The bars are filled only now because their button actions capture the tour.
        HomeBar(home, tour);
        ShopBar(shop, tour);
        SoundBoard(board, tour);

        var screens = HUDScreenManager.Instance;
        // The same top bar panel is given to both screens, so it stays while the bars at the
        // bottom swap; the sound board belongs to the home screen alone. The null-forgiving
        // lookups rely on Panel having added a GalleryPanel to each object.
        screens.RegisterHUDScreen(new HomeScreen(topBar.GetComponent<GalleryPanel>()!, home.GetComponent<GalleryPanel>()!, board.GetComponent<GalleryPanel>()!));
        screens.RegisterHUDScreen(new ShopScreen(topBar.GetComponent<GalleryPanel>()!, shop.GetComponent<GalleryPanel>()!));
        // Both screens are registered before one is asked for by type. The tour's first step, at 0
        // seconds, asks for the home screen again.
        screens.ShowScreen<HomeScreen>();
        foreach (var w in windows) w.SetActive(true);
    }

    /// <summary>
    /// Makes a HUD panel with one transition: a slide towards the given edge, or a fade when slide
    /// is null. The returned object carries the GalleryPanel that the screens are built from.
    /// </summary>
    static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Color color, MoveOutDirection? slide)
    {
        var go = UiKit.Panel(parent, name, anchor, size, Vector2.Zero, color).GameObject;
        if (slide is { } direction) go.AddComponent<UIMoveOutTransition>()._moveOutDirection = direction;
        else go.AddComponent<UIFadeTransition>();
        var panel = go.AddComponent<GalleryPanel>();
        panel._showTransitionDuration = 0.35f;
        panel._hideTransitionDuration = 0.3f;
        return go;
    }

    static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position, ButtonStyle style, Action onClick) =>
        UiKit.Button(parent, name, caption, style, anchor, size, position, onClick);

    static void HomeBar(GameObject bar, GalleryTour tour)
    {
        var size = new Vector2(300, 150);
        // ByHand stops the tour before running the step, so the timer can't switch the screen back
        // a moment later.
        Button(bar, "Shop", "Shop", new Vector2(0.18f, 0.5f), size, Vector2.Zero, ButtonStyle.Accent, () => tour.ByHand(GalleryTour.Step.Shop));
        Button(bar, "Reward", "Reward", new Vector2(0.5f, 0.5f), size, Vector2.Zero, ButtonStyle.Secondary, () => tour.ByHand(GalleryTour.Step.OpenReward));
        // Music goes straight to ToggleMusic, which changes only the music and leaves the tour's
        // timer as it is.
        Button(bar, "Music", "Music", new Vector2(0.82f, 0.5f), size, Vector2.Zero, ButtonStyle.Primary, tour.ToggleMusic);
    }

    static void ShopBar(GameObject bar, GalleryTour tour)
    {
        var size = new Vector2(300, 150);
        Button(bar, "Unlock", "Unlock", new Vector2(0.18f, 0.5f), size, Vector2.Zero, ButtonStyle.Accent, () => AudioController.PlaySound("Unlock - 1"));
        Button(bar, "Coins", "Coins", new Vector2(0.5f, 0.5f), size, Vector2.Zero, ButtonStyle.Dark, () => AudioController.PlaySound("Coins - Win RV"));
        Button(bar, "Home", "Home", new Vector2(0.82f, 0.5f), size, Vector2.Zero, ButtonStyle.Secondary, () => tour.ByHand(GalleryTour.Step.Home));
    }

    /// <summary>
    /// The order fills the board row by row, three to a row. Nine entries fill its three rows; a
    /// tenth would get a Y anchor of about 1.17, below the board.
    /// </summary>
    static readonly (string Caption, string Sound)[] Sounds =
    {
        ("Pop", "UI - Pop"), ("Tick", "UI - Tick"), ("Coin", "Coins - Collect"),
        ("Win", "Result - Win 1"), ("Lose", "Result - Lose 1"), ("Draw", "Result - Draw 1"),
        ("Wall", "Disc - Wall Hit"), ("Chest", "Chest - Open"), ("Ready, go", "Voice - Ready"),
    };

    static void SoundBoard(GameObject board, GalleryTour tour)
    {
        for (var i = 0; i < Sounds.Length; i++)
        {
            var (caption, sound) = Sounds[i];
            // Anchors are the centres of a 3 by 3 grid. The integer division i / 3 must come first
            // to give the row: entry 5 is column 2, row 1, so its anchor is about (0.83, 0.5).
            var at = new Vector2(1f / 6f + (i % 3) / 3f, 1f / 6f + i / 3 / 3f);
            // This entry is picked out by its sound name and plays a sequence in the voice group.
            // Renaming it in the table alone would send it to the single-sound branch.
            Action play = sound == "Voice - Ready"
                ? () => AudioController.PlaySound(new[] { "Voice - Ready", "||0.25", "Voice - Go" }, StreamGroup.VOICE)
                : () => AudioController.PlaySound(sound);
            // With three columns, alternating on the index gives a checkerboard. The action and
            // names are declared inside the loop, so each button keeps its own sound.
            Button(board, caption, caption, at, new Vector2(290, 170), Vector2.Zero, i % 2 == 0 ? ButtonStyle.Dark : ButtonStyle.Accent, () => { tour.TakeOver(); play(); });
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
        // Callers add the shade before the card, so it lies beneath it and dims what is behind the
        // window. It has its own fade, separate from the card's transition.
        var shade = UiKit.Backdrop(root, "Shade", Color.Black.WithAlpha(0.55f)).GameObject;
        shade.AddComponent<UIFadeTransition>();
        return shade;
    }

    static GameObject RewardWindow(GameEngine engine)
    {
        var root = WindowRoot<RewardWindow>(engine, 10, 0.35f, 0.3f, out var window);
        Shade(root);
        var card = UiKit.Card(root, "Card", new Vector2(0.5f), new Vector2(860, 900)).GameObject;
        // The card grows from 0.6 of its size while it fades in.
        card.AddComponent<UIScaleTransition>()._startScale = new Vector3(0.6f, 0.6f, 1f);
        card.AddComponent<UIFadeTransition>();
        var head = UiKit.Panel(card, "Head", new Vector2(0.5f, 0f), new Vector2(760, 140), new Vector2(0, 110), Palette.TrophyFill, Radius.L).GameObject;
        UiKit.Label(head, "Label", "Daily reward", TypeScale.Heading.In(Palette.Ink), new Vector2(0.5f), new Vector2(700, 120));
        UiKit.Label(card, "Body", "Day 3: 150 coins", TypeScale.Heading.Sized(52f).In(Palette.Ink), new Vector2(0.5f, 0f), new Vector2(760, 160), new Vector2(0, 260));
        // The anchor is the card's bottom edge and Y grows downwards, so negative offsets move the
        // buttons up into the card.
        Button(card, "Claim", "Claim", new Vector2(0.5f, 1f), new Vector2(420, 140), new Vector2(0, -300), ButtonStyle.Primary, () =>
        {
            AudioController.PlaySound("Daily - Claim");
            WindowsManager.Instance.HideWindow(window);
        });
        // Passing false keeps the reward window open under the details, so closing them returns to
        // it.
        Button(card, "Details", "Details", new Vector2(0.27f, 1f), new Vector2(340, 130), new Vector2(0, -150), ButtonStyle.Secondary,
            () => WindowsManager.Instance.ShowWindow<InfoWindow>(closePreviousWindow: false));
        // With the default argument the offer does not stack: it is queued and appears once the
        // reward window has closed.
        Button(card, "Gift", "Next: gift", new Vector2(0.73f, 1f), new Vector2(340, 130), new Vector2(0, -150), ButtonStyle.Danger,
            () => WindowsManager.Instance.ShowWindow<OfferWindow>());
        // The action is empty because the button is handed to the window as its _closeButton;
        // Claim, by contrast, hides the window itself.
        window._closeButton = Button(card, "Close", "✕", new Vector2(1f, 0f), ButtonSize.Icon, new Vector2(-Space.L, Space.L), ButtonStyle.Danger, () => { });
        return root;
    }

    /// <summary>
    /// This window is given no close button, so a press leaves it only through Open, which hides
    /// it; the tour can also close it by type.
    /// </summary>
    static GameObject OfferWindow(GameEngine engine)
    {
        var root = WindowRoot<OfferWindow>(engine, 11, 0.4f, 0.35f, out var window);
        Shade(root);
        var card = UiKit.Panel(root, "Card", new Vector2(0.5f), new Vector2(820, 700), Vector2.Zero, Palette.Primary, Radius.XL).GameObject;
        card.AddComponent<UIMoveOutTransition>()._moveOutDirection = MoveOutDirection.top;
        UiKit.Label(card, "Text", "Free gift!\nIt waited for the reward window to close.", TypeScale.Body.Strong().In(Palette.Ink).Wrapping(), new Vector2(0.5f, 0f), new Vector2(740, 300), new Vector2(0, 160));
        Button(card, "Open", "Open", new Vector2(0.5f, 1f), new Vector2(420, 140), new Vector2(0, -130), ButtonStyle.Accent, () =>
        {
            AudioController.PlaySound("Gift - Open");
            WindowsManager.Instance.HideWindow(window);
        });
        return root;
    }

    /// <summary>
    /// No shade is added here, so the reward window stays undimmed around the smaller card. Order
    /// 12 draws it above the reward window's 10.
    /// </summary>
    static GameObject InfoWindow(GameEngine engine)
    {
        var root = WindowRoot<InfoWindow>(engine, 12, 0.3f, 0.25f, out var window);
        var card = UiKit.Panel(root, "Card", new Vector2(0.5f), new Vector2(700, 520), new Vector2(0, 40), Palette.Secondary, Radius.L).GameObject;
        card.AddComponent<UIScaleTransition>();
        UiKit.Label(card, "Text", "Stacked on the reward window.\nBack returns to it.", TypeScale.Body.Strong().In(Palette.OnDark).Wrapping(), new Vector2(0.5f, 0f), new Vector2(620, 240), new Vector2(0, 90));
        window._closeButton = Button(card, "Back", "Back", new Vector2(0.5f, 1f), new Vector2(360, 130), new Vector2(0, -110), ButtonStyle.Dark, () => { });
        return root;
    }
}
