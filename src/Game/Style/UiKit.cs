using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Tavix.UI.Widgets;

namespace Zelvar.Game.Style;

/// <summary>
/// The game's design system and the one way its screens are built. Colours come from <see cref="Palette"/> by role,
/// text from <see cref="TypeScale"/> (display, title, heading, body, caption) as <see cref="TextStyle"/>s, gaps from
/// <see cref="Space"/>, corners from <see cref="Radius"/>, buttons from <see cref="ButtonStyle"/> and
/// <see cref="ButtonSize"/>. Positions and sizes are reference units (1080 x 1920, y down), placed at an anchor of the
/// parent. A label stays on one line and shrinks (down to its style's share) to fit its box; a wrapping style breaks
/// into lines inside the box; a text that still does not fit is a fault the screen gallery reports.
/// </summary>
/// <example><code>
/// var card = UiKit.Card(root, "Card", new Vector2(0.5f), new Vector2(900, 700)).GameObject;
/// UiKit.Label(card, "Title", "SHOP", TypeScale.Heading.In(Palette.Ink), new Vector2(0.5f, 0f), new Vector2(800, 100), new Vector2(0, 90));
/// UiKit.Button(card, "Buy", "BUY", ButtonStyle.Primary, new Vector2(0.5f, 1f), ButtonSize.Medium, new Vector2(0, -120), OnBuy);
/// </code></example>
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

    /// <summary>A coloured panel (rounded when a radius is given) that lets presses through.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, float cornerRadius = 0f)
    {
        var rect = Node(parent, name, anchor, size, position);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A disc (an avatar, a coin, a badge) of the diameter; it stays round when a sprite is later drawn over its shape.</summary>
    public static Image Circle(GameObject parent, string name, Vector2 anchor, float diameter, Vector2 position, Color color)
    {
        var image = Panel(parent, name, anchor, new Vector2(diameter), position, color, diameter / 2f);
        image.Sprite = Image.Circle;
        return image;
    }

    /// <summary>A panel stretched over its whole parent; it takes presses, so nothing below it can be pressed.</summary>
    public static Image Backdrop(GameObject parent, string name, Color color)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.AddComponent<UIRect>().Fill();
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A window's card: a surface with large corners over a soft shadow; what is added to it draws on the surface.</summary>
    public static UIRect Card(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var card = Node(parent, name, anchor, size, position);
        // Children draw over their parent: the shadow and the surface are the card's first children, under its content.
        var shadow = Panel(card.GameObject, "Shadow", new Vector2(0.5f), size + new Vector2(Space.S), new Vector2(0, Space.S), Palette.Shadow.WithAlpha(0.35f), Radius.XL + Space.S / 2f);
        shadow.Rect.Pivot = new Vector2(0.5f);
        Panel(card.GameObject, "Surface", new Vector2(0.5f), size, Vector2.Zero, Palette.Surface, Radius.XL);
        return card;
    }

    /// <summary>A text in a style; it stays inside its box (shrinking, or wrapping when the style wraps).</summary>
    public static Text Label(GameObject parent, string name, string value, TextStyle style, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = Node(parent, name, anchor, size, position);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        Apply(text, style);
        return text;
    }

    /// <summary>Gives an existing text a style (a text whose look changes with its state).</summary>
    public static void Apply(Text text, TextStyle style)
    {
        text.FontSize = style.Size;
        text.MinFontSize = style.Size * Math.Clamp(style.MinShare, 0f, 1f);
        text.Color = style.Color;
        text.Bold = style.Bold;
        text.Wrap = style.Wrap;
        text.ShadowColor = style.Shadow ? Palette.Shadow.WithAlpha(0.75f) : Color.Clear;
    }

    /// <summary>
    /// A rounded button with a caption in a style; the handler runs on a click. The face sits on a darker lip and sinks
    /// onto it while pressed, and the standard feedback (<see cref="ButtonTavix"/>: press scale, sounds, haptic, a
    /// dimmed caption while it cannot be pressed) comes with it. The caption is the child "Face/Caption".
    /// </summary>
    public static Button Button(GameObject parent, string name, string caption, ButtonStyle style, Vector2 anchor, Vector2 size, Vector2 position, Action onClick)
    {
        var lip = MathF.Min(style.Lip, size.Y * 0.12f);
        var root = Panel(parent, name, anchor, size, position, style.LipColor, Radius.Pill(size.Y - lip));
        root.RaycastTarget = true;
        var face = Panel(root.GameObject, "Face", new Vector2(0.5f, 0f), new Vector2(0, -lip), Vector2.Zero, style.Face, Radius.Pill(size.Y - lip));
        face.Rect.AnchorMin = Vector2.Zero;
        face.Rect.AnchorMax = Vector2.One;
        face.Rect.Pivot = new Vector2(0.5f, 0f);
        if (lip <= 0f) root.Color = Color.Clear;
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked += onClick;
        var label = Label(face.GameObject, "Caption", caption, new TextStyle(ButtonStyle.CaptionSize(size.Y - lip), true, style.Caption),
            new Vector2(0.5f), new Vector2(size.X - 2 * Space.M, size.Y - lip - Space.XS));
        Feedback(button, label.GameObject);
        if (lip > 0f)
        {
            button.Pressed += () => face.Rect.AnchoredPosition = new Vector2(0, lip * 0.7f);
            button.Released += () => face.Rect.AnchoredPosition = Vector2.Zero;
        }
        return button;
    }

    /// <summary>Gives a button the standard press feedback; the listed children dim with it while it cannot be pressed.</summary>
    public static ButtonTavix Feedback(Button button, params GameObject[] dimmed)
    {
        var feedback = button.GameObject.AddComponent(new ButtonTavix
        {
            ClickSound = PressSound,
            ClickInsideSound = ClickSound,
            ClickOutsideSound = OutSound,
            UseChildrenForTransition = dimmed.Length > 0,
            TransitionAffectedObjects = [.. dimmed],
        });
        return feedback;
    }

    /// <summary>The sound of a button's press.</summary>
    public const string PressSound = "Button - Press";
    /// <summary>The sound of a button's release on it.</summary>
    public const string ClickSound = "Button - Click";
    /// <summary>The sound of the finger sliding off a pressed button.</summary>
    public const string OutSound = "Button - Out";

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text CaptionOf(Button button) =>
        button.GameObject.Find("Face/Caption")?.GetComponent<Text>() ?? throw new InvalidOperationException($"'{button.GameObject.Name}' was not made by UiKit.Button.");

    /// <summary>A horizontal progress bar: a rounded track and its fill (0 to 1), the fill starting empty.</summary>
    public static (Image Track, Image Fill) Bar(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color fill, Color track)
    {
        var back = Panel(parent, name, anchor, size, position, track, Radius.Pill(size.Y));
        var f = Panel(back.GameObject, "Fill", new Vector2(0.5f), size, Vector2.Zero, fill, Radius.Pill(size.Y));
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = 0f;
        return (back, f);
    }
}
