/*
 * Builds coloured boxes, texts and buttons as child objects under a given parent transform. Box is
 * the base: it creates the element, places its rectangle and gives it a background when a colour
 * is passed. Button starts from Box, puts a Label inside it, then attaches the click sound and the
 * caller's action. No state is kept between calls; the static colours are constants.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Audio;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Gallery;

/// <summary>Small builders of the gallery's boxes, labels and buttons.</summary>
internal static class GalleryKit
{
    public static readonly Color Ink = Color.FromHex("#1B2440");
    public static readonly Color Card = Color.FromHex("#F4F1E8");
    public static readonly Color Accent = Color.FromHex("#F2A93B");
    public static readonly Color Sky = Color.FromHex("#4FA3E0");
    public static readonly Color Mint = Color.FromHex("#5CC8A1");
    public static readonly Color Rose = Color.FromHex("#E2667A");

    /// <summary>A child element with a rectangle placed at one point of its parent.</summary>
    public static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null, float corner = 24f)
    {
        var go = new GameObject(parent.GameObject.Engine, name, parent);
        go.AddComponent<UIRect>().Place(anchor, size, position);
        // Without a colour no Image is added, so the box only places its children and corner has
        // no effect.
        if (color is { } c)
        {
            var image = go.AddComponent<Image>();
            image.Color = c;
            image.CornerRadius = corner;
        }
        return go;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Label(Transform parent, string value, float size, Color color, bool bold = false)
    {
        var go = new GameObject(parent.GameObject.Engine, "Label", parent);
        go.AddComponent<UIRect>().Fill();
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>A labelled button that clicks audibly and then runs the action.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position, Color color, Action onClick)
    {
        // A radius of half the height gives the button fully rounded ends.
        var go = Box(parent, name, anchor, size, position, color, size.Y / 2f);
        go.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f);
        // The caption takes 0.42 of the height, capped at 46: a height of 100 gives 42, while 140
        // would give 58.8 and is held at 46.
        Label(go.Transform, caption, Math.Min(46f, size.Y * 0.42f), Ink, bold: true);
        var button = go.AddComponent<Button>();
        go.AddComponent<ButtonClickSound>();
        button.Clicked += onClick;
        return button;
    }
}
