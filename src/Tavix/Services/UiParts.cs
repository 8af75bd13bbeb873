using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Services;

/// <summary>The few UI pieces the framework's own screens are built from.</summary>
internal static class UiParts
{
    /// <summary>A rectangle placed at one point of its parent (y grows downward).</summary>
    public static UIRect Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        new GameObject(parent.GameObject.Engine, name, parent).AddComponent<UIRect>().Place(anchor, size, position);

    /// <summary>A filled, rounded rectangle.</summary>
    public static Image Panel(UIRect rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A text label.</summary>
    public static Text Label(UIRect rect, string value, float size, Color color, bool bold = false)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }
}
