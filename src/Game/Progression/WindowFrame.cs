using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;

namespace Zelvar.Game.Progression;

/// <summary>
/// The frame of the progression's pop-up windows: an inactive root with its canvas and window component, a fading
/// shade, a card that grows in with its title, and a close button. The caller fills the card and activates the root.
/// </summary>
public static class WindowFrame
{
    /// <summary>Height of the band at the card's top that holds the title and the close button.</summary>
    public const float TitleBand = 190f;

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
        var card = UiKit.Card(root, "Card", new Vector2(0.5f), cardSize).GameObject;
        card.AddComponent<UIScaleTransition>()._startScale = new Vector3(0.7f, 0.7f, 1f);
        card.AddComponent<UIFadeTransition>();
        // The title keeps clear of the close button on both sides, so it stays centred on the card.
        var close = ButtonSize.Icon;
        UiKit.Label(card, "Title", title, TypeScale.Heading.In(Palette.Ink), new Vector2(0.5f, 0f), new Vector2(cardSize.X - 2 * (close.X + Space.L + Space.M), 100), new Vector2(0, 90));
        window._closeButton = UiKit.Button(card, "Close", "✕", ButtonStyle.Danger, new Vector2(1f, 0f), close, new Vector2(-Space.L, Space.L), () => { });
        return (window, card);
    }
}
