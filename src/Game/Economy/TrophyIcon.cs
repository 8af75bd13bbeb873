using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy;

/// <summary>Builds the trophy ("cup") picture: the art pack's cup.</summary>
public static class TrophyIcon
{
    /// <summary>Gold of the cups.</summary>
    public static readonly Color Gold = Palette.TrophyFill;

    /// <summary>A cup of the given height placed at an anchor of its parent.</summary>
    public static UIRect Build(GameObject parent, string name, Vector2 anchor, float size, Vector2 position = default)
    {
        var cup = UiKit.Panel(parent, name, anchor, new Vector2(size), position, Color.White);
        cup.Sprite = ArtIds.Trophy;
        return cup.Rect;
    }
}
