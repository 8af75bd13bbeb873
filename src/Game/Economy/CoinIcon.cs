using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy;

/// <summary>Builds the coin picture of every screen: the art pack's coin, the one the bonus tables and the chest room show.</summary>
public static class CoinIcon
{
    /// <summary>A coin of the diameter placed at an anchor of its parent.</summary>
    public static Image Build(GameObject parent, string name, Vector2 anchor, float size, Vector2 position = default)
    {
        var coin = UiKit.Panel(parent, name, anchor, new Vector2(size), position, Color.White);
        coin.Sprite = ArtIds.Coin;
        return coin;
    }
}
