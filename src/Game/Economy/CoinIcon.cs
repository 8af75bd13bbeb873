using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy;

/// <summary>Builds the coin picture of every screen: a gold disc with a darker rim and a shine.</summary>
public static class CoinIcon
{
    /// <summary>A coin of the diameter placed at an anchor of its parent; its image is the rim.</summary>
    public static Image Build(GameObject parent, string name, Vector2 anchor, float size, Vector2 position = default)
    {
        var rim = UiKit.Circle(parent, name, anchor, size, position, Palette.TrophyFill);
        UiKit.Circle(rim.GameObject, "Face", new Vector2(0.5f), size * 0.8f, Vector2.Zero, Palette.Gold);
        UiKit.Circle(rim.GameObject, "Shine", new Vector2(0.38f), size * 0.3f, Vector2.Zero, Color.White.WithAlpha(0.6f));
        return rim;
    }
}
