/*
 * Assembles the rank-up banner and hands its parts to a RankUpUI, which does all the running.
 * Build wires the title, amount, coin and button, parks the banner off-screen, and puts six hidden
 * coins on the separate fly layer, aimed at the counter. Nothing moves until RankUpUI.Show is
 * called; its routine then sets the text and size, slides the banner in and starts the payment.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy;

/// <summary>Builds the rank-up banner off-screen at the right, with its own flying coins into the counter.</summary>
public static class RankUpBanner
{
    /// <summary>The banner, its wallet and the counter its coins fly into.</summary>
    public static RankUpUI Build(GameEngine engine, CurrencyController wallet, UIRect counter, GameObject flyLayer, ZVGameController gc)
    {
        var root = UiKit.Canvas(engine, "RankUpBanner", 48, blocksInput: true);
        var banner = UiKit.Panel(root, "Banner", new Vector2(0.5f, 0.2f), RankUpUI.RankUpSize, Vector2.Zero, Palette.Celebration, Radius.L);
        banner.RaycastTarget = true;
        var ui = root.AddComponent<RankUpUI>();
        ui._rectTransform = banner.Rect;
        ui._currencyController = wallet;
        var left = new Vector2(0f, 0.5f);
        ui._rankUpText = UiKit.Label(banner.GameObject, "Title", "RANK UP", TypeScale.Heading.In(Palette.Gold), left, Vector2.Zero);
        ui._rankUpText.Align = HorizontalAlign.Left;
        // From the left edge to the coin, however wide a league's banner grows.
        var title = ui._rankUpText.Rect;
        title.AnchorMin = Vector2.Zero;
        title.AnchorMax = Vector2.One;
        title.AnchoredPosition = new Vector2(Space.L, 0);
        // With anchors stretched over the banner, Size is relative to the parent, so negative
        // values act as margins: a 717.2 wide rank-up banner leaves 477.2 − Space.L, a 1017.5 wide
        // league banner 777.5 − Space.L.
        title.Size = new Vector2(-Space.L - 240f, -Space.L);
        var coin = CoinIcon.Build(banner.GameObject, "Coin", new Vector2(1f, 0.5f), 64f, new Vector2(-190, 0));
        ui._startCoinsPos = coin.Rect;
        ui._coinsText = UiKit.Label(banner.GameObject, "Coins", "+3", TypeScale.Heading, new Vector2(1f, 0.5f), new Vector2(150, 100), new Vector2(-Space.M, 0));
        ui._button = banner.GameObject.AddComponent<Button>();
        ui._button.TargetGraphic = banner;
        ui._button.Interactable = false;
        // The banner is the button's own graphic, so any other tint would discolour it while the
        // button is disabled.
        ui._button.DisabledTint = Color.White;
        // The banner's routine calls SetCoins too; its guard lets one call per rank-up pay.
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
        var coin = CoinIcon.Build(layer, name, new Vector2(0f), 64f);
        // Inactive from the start, or the coins would sit at the layer's corner before a flight.
        coin.GameObject.SetActive(false);
        return coin.Rect;
    }
}
