using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Render;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Economy;

/// <summary>Builds a rank badge: a round star in its league's colour with the rank number on it.</summary>
public static class RankStarBuilder
{
    /// <summary>A badge placed at an anchor of its parent, showing rank 1.</summary>
    public static RankStar Build(GameObject parent, string name, Vector2 anchor, float size, Vector2 position = default)
    {
        var star = UiKit.Panel(parent, name, anchor, new Vector2(size), position, Color.White, size / 2f);
        var glyph = UiKit.Label(star.GameObject, "Star", "★", new Vector2(0.5f), new Vector2(size), Vector2.Zero, size * 0.95f, Color.White.WithAlpha(0.35f));
        glyph.RaycastTarget = false;
        var text = UiKit.Label(star.GameObject, "Rank", "1", new Vector2(0.5f), new Vector2(size), new Vector2(0, size * 0.04f), size * 0.42f, Color.FromHex("#1B2440"), bold: true);
        var badge = star.GameObject.AddComponent<RankStar>();
        badge._starImage = star;
        badge._rankText = text;
        badge.SetRank(1);
        return badge;
    }
}
