using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Game.Autoplay;

/// <summary>
/// The screen a player would answer now: the topmost canvas that takes presses and holds a button a press would
/// reach, with those buttons. The demo reads the screen as a player reads it, by what can be pressed, so a screen
/// it was never taught is still met with a press rather than a wait.
/// </summary>
public sealed class FrontScreen
{
    FrontScreen(Canvas canvas, List<Button> buttons)
    {
        Canvas = canvas;
        Buttons = buttons;
    }

    /// <summary>The screen's canvas.</summary>
    public Canvas Canvas { get; }
    /// <summary>The buttons a press would reach now, in hierarchy order.</summary>
    public IReadOnlyList<Button> Buttons { get; }
    /// <summary>The screen's name: its canvas's object's.</summary>
    public string Name => Canvas.GameObject.Name;

    /// <summary>True when a press would reach the button now.</summary>
    public bool Offers(Button? button) => button is not null && Buttons.Contains(button);

    /// <summary>
    /// The screen in front, passing over the canvases the caller leaves alone (bars of optional shortcuts that
    /// stay over other screens); none while nothing can be pressed.
    /// </summary>
    public static FrontScreen? Find(GameEngine engine, Func<Canvas, bool> passOver)
    {
        var canvases = engine.Ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.BlocksInput || !canvas.IsActiveAndEnabled || passOver(canvas)) continue;
            var buttons = canvas.GameObject.GetComponentsInChildren<Button>();
            buttons.RemoveAll(b => !b.IsInteractable || engine.Ui.ControlAt(b.Rect.ScreenCenter) != b);
            if (buttons.Count > 0) return new FrontScreen(canvas, buttons);
        }
        return null;
    }

    /// <summary>
    /// The button the demo presses on a screen it does not know: a window's own close button, which never spends,
    /// opens or buys anything; otherwise the largest button, where screens put the way on.
    /// </summary>
    public Button DefaultButton()
    {
        foreach (var window in Canvas.GameObject.GetComponentsInChildren<IWindow>())
            if (Offers(window.CloseButton)) return window.CloseButton!;
        var best = Buttons[0];
        foreach (var b in Buttons)
            if (Area(b) > Area(best)) best = b;
        return best;
    }

    static float Area(Button b)
    {
        var r = b.Rect.ScreenRect;
        return r.Width * r.Height;
    }
}
