using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Progression;

/// <summary>
/// The frame of the progression's pop-up windows: an inactive root with its canvas and window component, a fading
/// shade, a card that grows in with its title, and a close button. The caller fills the card and activates the root.
/// </summary>
public static class WindowFrame
{
    /// <summary>The dark ink of the cards' texts.</summary>
    public static readonly Color Ink = Color.FromHex("#1B2440");

    /// <summary>Builds the frame of a window of type T with a card of the size and the title.</summary>
    public static (T window, GameObject card) Build<T>(GameEngine engine, Vector2 cardSize, string title) where T : WindowBase, new()
    {
        var root = new GameObject(engine, typeof(T).Name);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 45;
        var window = root.AddComponent<T>();
        window._canvas = canvas;
        window._showTransitionDuration = 0.3f;
        window._hideTransitionDuration = 0.25f;
        UiKit.Backdrop(root, "Shade", Color.Black.WithAlpha(0.55f)).GameObject.AddComponent<UIFadeTransition>();
        var card = UiKit.Panel(root, "Card", new Vector2(0.5f), cardSize, Vector2.Zero, Color.FromHex("#F4F1E8"), 48f).GameObject;
        card.AddComponent<UIScaleTransition>()._startScale = new Vector3(0.7f, 0.7f, 1f);
        card.AddComponent<UIFadeTransition>();
        UiKit.Label(card, "Title", title, new Vector2(0.5f, 0f), new Vector2(800, 100), new Vector2(0, 90), 70f, Ink, bold: true);
        window._closeButton = UiKit.Button(card, "Close", "X", new Vector2(1f, 0f), new Vector2(110, 110), new Vector2(-70, 70), Color.FromHex("#E2566C"), () => { });
        return (window, card);
    }
}
