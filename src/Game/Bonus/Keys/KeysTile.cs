using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Bonus.Keys;

/// <summary>The home screen's key tile: the collected keys in three slots, and a tip about the chest room when tapped.</summary>
public static class KeysTile
{
    /// <summary>The tip's text.</summary>
    public const string TipText = "COLLECT 3 KEYS IN MATCHES TO OPEN THE CHEST ROOM";

    /// <summary>Builds the tile under the parent (a home-screen slot) with its read-only display.</summary>
    public static KeyControllerUISimple Build(GameObject parent, Vector2 cell, KeyCounter counter)
    {
        var tile = UiKit.Panel(parent, "KeysTile", new Vector2(0.5f), cell, Vector2.Zero, Palette.Well, Radius.L);
        tile.RaycastTarget = true;
        var button = tile.GameObject.AddComponent<Button>();
        UiKit.Label(tile.GameObject, "Caption", "KEYS", TypeScale.Caption.Strong().In(Palette.Gold), new Vector2(0.5f, 0.2f), new Vector2(cell.X - 20, 44));
        var (_, slots) = KeySlots.Build(tile.GameObject, "Slots", new Vector2(0.5f, 0.62f), 44f, Vector2.Zero);
        // From the tile's left edge rightwards: centred on a tile at the screen's edge it would leave the screen.
        var tip = UiKit.Panel(tile.GameObject, "Tip", Vector2.Zero, new Vector2(560, 150), new Vector2(0, -Space.M), Palette.Surface, Radius.M);
        tip.Rect.Pivot = new Vector2(0f, 1f);
        UiKit.Label(tip.GameObject, "Text", TipText, TypeScale.Body.Strong().In(Palette.Ink).Wrapping(), new Vector2(0.5f), new Vector2(520, 130));
        var display = tile.GameObject.AddComponent<KeyControllerUISimple>();
        display._keys = slots;
        display._chestButton = button;
        display._tip = tip.Rect;
        display.counter = counter;
        return display;
    }
}
