/*
 * A small complete game: the preloader scene comes first, receives the game's title and remote
 * defaults, and leads to the scene "main", where Build makes the canvas, button and label and
 * shows the window. The tap count is a local captured by the click handler, so it begins at zero
 * whenever the scene is built. The guide quotes this text word for word and a test compares the
 * two, so a change here must be made there too.
 */
using System.Numerics;
using Zelvar.Desktop.Host;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Platform;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.UI.Core;

namespace Tap;

/// <summary>A second game on Tavix and the desktop host: a window whose button counts taps, with a click, up to a remote goal.</summary>
public static class TapGame
{
    public static readonly DesktopGame Definition = new()
    {
        CommandName = "tap", WindowTitle = "Tap", DataFolderName = "Tap",
        Scenes = new SceneCatalog(PreloaderScene.Name,
        [
            new(PreloaderScene.Name, (engine, _) => PreloaderScene.Register(engine, new StartupOptions
            {
                MainSceneName = "main",
                Game = new GamePlatform { LoadingTitle = "TAP", RemoteDefaults = [new("tapGoal", "3")] },
            })),
            new("main", (engine, _) => engine.Scenes.Register("main", _ => Build(engine))),
        ]),
    };

    static readonly AudioClip Click = new("click", new WavData(22050, 1, new short[2205]));

    static void Build(GameEngine engine)
    {
        AudioController.Initialize();                        // the sound store, before the first sound
        // Relies on the preloader having run first and on tapGoal having a value, here the default
        // "3"; text that is not a whole number makes int.Parse throw.
        var goal = int.Parse(ServiceProvider.RemoteConfig!.GetParameter("tapGoal")!);
        var root = new GameObject(engine, "Window");
        root.SetActive(false);                               // a window tree is built inactive...
        root.AddComponent<TapWindow>()._canvas = root.AddComponent<Canvas>();
        var button = Box(root, "Button");
        button.AddComponent<Image>();
        var text = Box(button, "Label").AddComponent<Text>();
        text.Value = $"0 / {goal}";
        var taps = 0;
        button.AddComponent<Button>().Clicked += () =>
        {
            AudioController.PlaySound(Click);
            // The count goes up before it is compared: with a goal of 3 the taps show "1 / 3", "2
            // / 3" and "DONE", and later taps stay at "DONE".
            text.Value = ++taps >= goal ? "DONE" : $"{taps} / {goal}";
        };
        root.SetActive(true);                                // ...and activated once complete
        WindowsManager.Instance.ShowWindow<TapWindow>();
    }

    static GameObject Box(GameObject parent, string name)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f), new Vector2(600, 200));
        return go;
    }
}

/// <summary>The game's one window.</summary>
public sealed class TapWindow : WindowBase
{
    protected override void Reset() { }
}
