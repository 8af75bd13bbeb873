using Zelvar.Game.Art;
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
    public static Template Coins(GameEngine engine) => Icon(engine, "CoinReward", ArtIds.Coin, Palette.Gold);

    /// <summary>A skin icon (its picture is set when a skin is on offer).</summary>
    public static Template Skin(GameEngine engine) => Icon(engine, "SkinReward", null, Color.White);

    static Template Icon(GameEngine engine, string name, string? sprite, Color color) => new(name, parent =>
    {
        var root = new GameObject(engine, name, parent);
        root.AddComponent<Zelvar.Engine.UI.UIRect>().Place(new Vector2(0.5f), Size);
        var glow = UiKit.Panel(root, "Glow", new Vector2(0.5f, 0.36f), new Vector2(190), Vector2.Zero, Palette.Gold.WithAlpha(0.5f));
        glow.Sprite = ArtIds.Glow;
        var picture = UiKit.Panel(root, "Picture", new Vector2(0.5f, 0.36f), new Vector2(116), Vector2.Zero, color, 58f);
        picture.Sprite = sprite;
        // The count sits on a dark pill below the picture: it must read over a chest as well as over the starry room.
        var pill = UiKit.Panel(root, "CountBack", new Vector2(0.5f, 0.84f), new Vector2(150, 64), Vector2.Zero, Palette.Bar, Radius.Pill(64));
        var count = UiKit.Label(pill.GameObject, "Count", "+0", TypeScale.Heading.Sized(50f).In(Palette.Gold).Fixed(), new Vector2(0.5f), new Vector2(140, 60));
        var icon = root.AddComponent<ChestRoomRewardIcon>();
        icon._rewardImage = picture;
        icon._countText = count;
        return root;
    });
}
