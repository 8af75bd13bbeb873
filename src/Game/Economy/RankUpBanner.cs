using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Economy;

/// <summary>Builds the rank-up banner off-screen at the right, with its own flying coins into the counter.</summary>
public static class RankUpBanner
{
    /// <summary>The banner, its wallet and the counter its coins fly into.</summary>
    public static RankUpUI Build(GameEngine engine, CurrencyController wallet, UIRect counter, GameObject flyLayer, ZVGameController gc)
    {
        var root = UiKit.Canvas(engine, "RankUpBanner", 48, blocksInput: true);
        var banner = UiKit.Panel(root, "Banner", new Vector2(0.5f, 0.2f), RankUpUI.RankUpSize, Vector2.Zero, Color.FromHex("#6C3FD1"), 40f);
        banner.RaycastTarget = true;
        var ui = root.AddComponent<RankUpUI>();
        ui._rectTransform = banner.Rect;
        ui._currencyController = wallet;
        ui._rankUpText = UiKit.Label(banner.GameObject, "Title", "RANK UP", new Vector2(0.05f, 0.5f), new Vector2(640, 130), new Vector2(24, 0), 70f, Color.FromHex("#FFD166"), bold: true);
        ui._rankUpText.Align = HorizontalAlign.Left;
        var coin = UiKit.Panel(banner.GameObject, "Coin", new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-190, 0), Color.FromHex("#FFD166"), 32f);
        ui._startCoinsPos = coin.Rect;
        ui._coinsText = UiKit.Label(banner.GameObject, "Coins", "+3", new Vector2(1f, 0.5f), new Vector2(160, 100), new Vector2(-24, 0), 60f, Color.White, bold: true);
        ui._button = banner.GameObject.AddComponent<Button>();
        ui._button.TargetGraphic = banner;
        ui._button.Interactable = false;
        ui._button.DisabledTint = Color.White;
        ui._button.Clicked += ui.SetCoins;
        banner.Rect.AnchoredPosition = new Vector2(Canvas.ReferenceResolution.X, 0);

        var coins = flyLayer.AddComponent<CollectCoinsAnimation>();
        for (var i = 0; i < 6; i++) coins._coins.Add(FlyingCoin(flyLayer, "BonusCoin" + i));
        coins._firstFlyPoint = UiKit.Node(flyLayer, "BonusHover", new Vector2(0.5f, 0.3f), new Vector2(10));
        coins._finishFlyPoint = counter;
        coins._gameController = gc;
        ui._coinsAnimation = coins;
        return ui;
    }

    /// <summary>One flying coin image, hidden.</summary>
    public static UIRect FlyingCoin(GameObject layer, string name)
    {
        var coin = UiKit.Panel(layer, name, new Vector2(0f), new Vector2(64, 64), Vector2.Zero, Color.FromHex("#FFD166"), 32f);
        UiKit.Panel(coin.GameObject, "Shine", new Vector2(0.4f), new Vector2(26, 26), Vector2.Zero, Color.White.WithAlpha(0.6f), 13f);
        coin.GameObject.SetActive(false);
        return coin.Rect;
    }
}
