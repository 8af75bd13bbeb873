using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy;

/// <summary>Builds the trophy ("cup") picture: a gold bowl on a foot, drawn from rounded shapes.</summary>
public static class TrophyIcon
{
    /// <summary>Gold of the cups.</summary>
    public static readonly Color Gold = Palette.TrophyFill;

    /// <summary>A cup of the given height placed at an anchor of its parent.</summary>
    public static UIRect Build(GameObject parent, string name, Vector2 anchor, float size, Vector2 position = default)
    {
        var root = UiKit.Node(parent, name, anchor, new Vector2(size), position);
        UiKit.Panel(root.GameObject, "Bowl", new Vector2(0.5f, 0.34f), new Vector2(size * 0.8f, size * 0.56f), Vector2.Zero, Gold, size * 0.28f);
        UiKit.Panel(root.GameObject, "Shine", new Vector2(0.36f, 0.26f), new Vector2(size * 0.14f, size * 0.26f), Vector2.Zero, Color.White.WithAlpha(0.45f), size * 0.07f);
        UiKit.Panel(root.GameObject, "Stem", new Vector2(0.5f, 0.72f), new Vector2(size * 0.16f, size * 0.3f), Vector2.Zero, Gold);
        UiKit.Panel(root.GameObject, "Foot", new Vector2(0.5f, 0.92f), new Vector2(size * 0.56f, size * 0.14f), Vector2.Zero, Gold.Scaled(0.85f) with { A = 1f }, size * 0.05f);
        return root;
    }
}
