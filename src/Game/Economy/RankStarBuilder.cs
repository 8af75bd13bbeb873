using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy;

/// <summary>Builds a rank badge: a round medal in its league's colour, a faint star on it and the rank number in the colour that reads best.</summary>
public static class RankStarBuilder
{
    /// <summary>A badge placed at an anchor of its parent, showing rank 1.</summary>
    public static RankStar Build(GameObject parent, string name, Vector2 anchor, float size, Vector2 position = default)
    {
        var ring = UiKit.Circle(parent, name, anchor, size, position, Palette.Shadow.WithAlpha(0.45f));
        var star = UiKit.Circle(ring.GameObject, "Medal", new Vector2(0.5f), size * 0.88f, Vector2.Zero, Color.White);
        UiKit.Label(star.GameObject, "Star", "★", new TextStyle(size * 0.86f, false, Color.White.WithAlpha(0.22f), MinShare: 1f), new Vector2(0.5f), new Vector2(size), new Vector2(0, -size * 0.03f));
        var text = UiKit.Label(star.GameObject, "Rank", "1", TypeScale.Heading.Sized(size * 0.44f).In(Palette.Ink), new Vector2(0.5f), new Vector2(size * 0.8f, size * 0.6f), new Vector2(0, size * 0.03f));
        var badge = ring.GameObject.AddComponent<RankStar>();
        badge._starImage = star;
        badge._rankText = text;
        badge.SetRank(1);
        return badge;
    }
}
