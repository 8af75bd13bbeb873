using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Game.Style;
using Zelvar.Tavix.Rewards.Chests;

namespace Zelvar.Game.Bonus.ChestRoom;

/// <summary>The chest room's reward icons: a coin or a skin picture over "+" and the count.</summary>
public static class ChestRewardIcons
{
    /// <summary>Size of an icon in reference units.</summary>
    public static readonly Vector2 Size = new(200, 200);

    /// <summary>A coin icon.</summary>
    public static Template Coins(GameEngine engine) => Icon(engine, "CoinReward", BonusArt.Coin, Palette.Gold);

    /// <summary>A skin icon (its picture is set when a skin is on offer).</summary>
    public static Template Skin(GameEngine engine) => Icon(engine, "SkinReward", null, Color.White);

    static Template Icon(GameEngine engine, string name, string? sprite, Color color) => new(name, parent =>
    {
        var root = new GameObject(engine, name, parent);
        root.AddComponent<Zelvar.Engine.UI.UIRect>().Place(new Vector2(0.5f), Size);
        var glow = UiKit.Panel(root, "Glow", new Vector2(0.5f, 0.42f), new Vector2(190), Vector2.Zero, Palette.Gold.WithAlpha(0.5f));
        glow.Sprite = BonusArt.Glow;
        var picture = UiKit.Panel(root, "Picture", new Vector2(0.5f, 0.42f), new Vector2(120), Vector2.Zero, color, 60f);
        picture.Sprite = sprite;
        var count = UiKit.Label(root, "Count", "+0", TypeScale.Heading.Sized(56f).In(Palette.Gold).Fixed(), new Vector2(0.5f, 0.88f), new Vector2(200, 70));
        var icon = root.AddComponent<ChestRoomRewardIcon>();
        icon._rewardImage = picture;
        icon._countText = count;
        return root;
    });
}
