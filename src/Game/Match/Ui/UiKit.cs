using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Match.Ui;

/// <summary>Small builders for the match's screens: canvases, panels, texts and buttons placed in reference units.</summary>
public static class UiKit
{
    /// <summary>A canvas of the sort order; passive canvases let presses through to the table.</summary>
    public static GameObject Canvas(GameEngine engine, string name, int sortOrder, bool blocksInput)
    {
        var go = new GameObject(engine, name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.BlocksInput = blocksInput;
        return go;
    }

    /// <summary>A plain element placed at an anchor of its parent.</summary>
    public static UIRect Node(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        return go.AddComponent<UIRect>().Place(anchor, size, position);
    }

    /// <summary>A coloured panel (rounded when a radius is given).</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, float cornerRadius = 0f)
    {
        var rect = Node(parent, name, anchor, size, position);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A panel stretched over its whole parent.</summary>
    public static Image Backdrop(GameObject parent, string name, Color color)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.AddComponent<UIRect>().Fill();
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A line of text.</summary>
    public static Text Label(GameObject parent, string name, string value, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, Color color, bool bold = false)
    {
        var rect = Node(parent, name, anchor, size, position);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>A rounded button with a caption; the handler runs on a click.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position, Color color, Action onClick)
    {
        var image = Panel(parent, name, anchor, size, position, color, size.Y / 2f);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked += onClick;
        Label(image.GameObject, "Caption", caption, new Vector2(0.5f), size, Vector2.Zero, size.Y * 0.42f, Engine.Render.Color.White, bold: true);
        return button;
    }
}
