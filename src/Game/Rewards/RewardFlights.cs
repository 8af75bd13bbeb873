using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Economy;
using Zelvar.Game.Style;

namespace Zelvar.Game.Rewards;

/// <summary>
/// The rewards' flights over every window: coins burst from where a reward shows and fly into the top bar's coin
/// counter; a won puck flies from its day box to the puck shop's button. They only show what is already paid.
/// </summary>
public sealed class RewardFlights : Component
{
    /// <summary>The coins' flight.</summary>
    public CollectCoinsAnimation Coins { get; private set; } = null!;
    /// <summary>The flying puck.</summary>
    public Image Puck { get; private set; } = null!;
    /// <summary>Where a won puck lands; none: the screen's left edge.</summary>
    public UIRect? puckTarget;
    /// <summary>Plays when a won puck has landed.</summary>
    public Action? puckLanded;

    /// <summary>Builds the layer; the coins fly to the counter.</summary>
    public static RewardFlights Build(GameEngine engine, UIRect? coinCounter)
    {
        var layer = UiKit.Canvas(engine, "RewardFlights", 50, blocksInput: false);
        var flights = layer.AddComponent<RewardFlights>();
        var coins = layer.AddComponent<CollectCoinsAnimation>();
        for (var i = 0; i < 8; i++) coins._coins.Add(RankUpBanner.FlyingCoin(layer, "FlyingCoin" + i));
        coins._firstFlyPoint = UiKit.Node(layer, "CoinsHover", new Vector2(0.5f, 0.4f), new Vector2(10));
        coins._finishFlyPoint = coinCounter;
        flights.Coins = coins;
        flights.Puck = UiKit.Panel(layer, "FlyingPuck", new Vector2(0.5f), new Vector2(160), Vector2.Zero, Color.White);
        flights.Puck.RaycastTarget = false;
        flights.Puck.GameObject.SetActive(false);
        return flights;
    }

    /// <summary>Coins burst from a point and fly to the counter.</summary>
    public void PlayCoins(int amount, UIRect from)
    {
        Coins._startPos = from;
        Coins.PlayCollectAnimation(amount, 0);
    }

    /// <summary>A puck's picture flies from a point, up through the middle and down to the puck shop's button, in 1.2 s.</summary>
    public void PlaySkin(string? sprite, UIRect from)
    {
        StopAllRoutines();
        StartRoutine(Fly(sprite, from));
    }

    IEnumerator<Wait?> Fly(string? sprite, UIRect from)
    {
        var puck = Puck.Rect;
        Engine.Tweens.Kill(puck);
        Puck.Sprite = sprite;
        Puck.GameObject.SetActive(true);
        var start = UiPoints.CenterOf(from);
        var end = puckTarget is null ? new Vector2(110, 560) : UiPoints.CenterOf(puckTarget);
        var top = new Vector2((start.X + end.X) / 2f, MathF.Min(start.Y, end.Y) - 260f);
        UiPoints.PlaceAt(puck, start);
        puck.Scale = new Vector2(1.2f);
        const float Seconds = 1.2f;
        for (var t = 0f; t < Seconds; t += Engine.Clock.DeltaTime)
        {
            var k = t / Seconds;
            // A quadratic curve from the box over the top to the button.
            var p = (1 - k) * (1 - k) * start + 2 * (1 - k) * k * top + k * k * end;
            UiPoints.PlaceAt(puck, p);
            puck.Scale = new Vector2(1.2f - 0.6f * k);
            yield return null;
        }
        UiPoints.PlaceAt(puck, end);
        puckTarget?.PunchScale(new Vector2(0.2f), 0.35f, vibrato: 2);
        Puck.GameObject.SetActive(false);
        puckLanded?.Invoke();
    }
}
