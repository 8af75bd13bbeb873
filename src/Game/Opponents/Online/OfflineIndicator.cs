using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Opponents.Online;

/// <summary>The home screen's sign of a lost connection (in its offline slot), and the tip that pops over Play when Play is pressed offline.</summary>
public sealed class OfflineIndicator
{
    /// <summary>The sign.</summary>
    public GameObject Panel { get; }
    /// <summary>The tip bubble (scaled to nothing vertically while hidden).</summary>
    public UIRect Tip { get; }

    /// <summary>Builds the sign in its slot and the tip above Play, drawn over the layers up to the given sort order.</summary>
    public OfflineIndicator(GameObject slot, Vector2 size, GameObject home, UIRect play, int over)
    {
        var pill = UiKit.Panel(slot, "Offline", new Vector2(0.5f), size, Vector2.Zero, Palette.Danger, Radius.Pill(size.Y));
        Panel = pill.GameObject;
        // A dot with a slash: the sign of no signal, drawn from shapes.
        var icon = UiKit.Circle(Panel, "Icon", new Vector2(0f, 0.5f), size.Y - 28f, new Vector2(22, 0), Palette.OnDark);
        UiKit.Circle(icon.GameObject, "Inner", new Vector2(0.5f), size.Y - 48f, Vector2.Zero, Palette.Danger);
        var slash = UiKit.Panel(icon.GameObject, "Slash", new Vector2(0.5f), new Vector2(size.Y - 20f, 8f), Vector2.Zero, Palette.OnDark, 4f);
        slash.Rect.Rotation = -45f;
        UiKit.Label(Panel, "Text", "OFFLINE", TypeScale.Body.Strong(), new Vector2(0.5f), new Vector2(size.X - 2 * size.Y, size.Y - 16f), new Vector2(size.Y / 2f, 0));
        Panel.SetActive(false);

        // The tip pops over the match caption above Play, on a layer of its own above it; it takes no presses.
        var layer = UiKit.Canvas(home.Engine, "OfflineTip", over + 1, blocksInput: false);
        var tip = UiKit.Panel(layer, "Tip", play.AnchorMin, new Vector2(760, 170), play.AnchoredPosition - new Vector2(0, play.Size.Y * play.Pivot.Y + Space.M), Palette.Surface, Radius.M);
        tip.Rect.Pivot = new Vector2(0.5f, 1f);
        UiKit.Label(tip.GameObject, "Text", "No connection. Check your internet and try again.", TypeScale.Body.Strong().In(Palette.Ink).Wrapping(),
            new Vector2(0.5f), new Vector2(700, 140));
        Tip = tip.Rect;
        Tip.Scale = new Vector2(1f, 0f);
    }
}
