using Zelvar.Game.Art;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Bonus.Keys;

/// <summary>Three key slots in a row on a dark pill: a slot shows the gold key once a key fills it.</summary>
public static class KeySlots
{
    /// <summary>Builds the row under the parent and answers its root and its three slot images.</summary>
    public static (UIRect Root, List<Image> Slots) Build(GameObject parent, string name, Vector2 anchor, float slot, Vector2 position)
    {
        var gap = slot * 0.18f;
        var size = new Vector2(KeyCounter.Slots * slot + (KeyCounter.Slots + 1) * gap, slot + 2 * gap);
        var root = UiKit.Panel(parent, name, anchor, size, position, Palette.Bar, Radius.Pill(size.Y));
        var slots = new List<Image>();
        for (var i = 0; i < KeyCounter.Slots; i++)
        {
            var x = (i - (KeyCounter.Slots - 1) / 2f) * (slot + gap);
            var image = UiKit.Panel(root.GameObject, "Slot" + i, new Vector2(0.5f), new Vector2(slot), new Vector2(x, 0), Color.White);
            slots.Add(image);
        }
        Show(slots, 0);
        return (root.Rect, slots);
    }

    /// <summary>Shows the first <paramref name="filled"/> slots as collected and the rest as empty.</summary>
    public static void Show(IReadOnlyList<Image> slots, int filled)
    {
        for (var i = 0; i < slots.Count; i++) slots[i].Sprite = i < filled ? ArtIds.Key : ArtIds.KeySlot;
    }
}
