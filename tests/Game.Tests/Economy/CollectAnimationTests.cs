/*
 * Plays the flying coin and cup animations on a headless engine, frame by frame, and checks
 * images, labels and the hand-over between the two. The constructor wires both components by hand
 * on one canvas, with shared start and hover nodes, separate end nodes and one label each. One
 * test starts the coins and follows them until they start the cups; the other plays the cups
 * alone. xUnit builds a new instance for each test, so no animation state carries over.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Game.Match;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;
namespace Zelvar.Game.Tests.Economy;

/// <summary>The flying coins and cups: a fixed set of images whatever the amount, the plus-count down to "0", and the hand-over.</summary>
public sealed class CollectAnimationTests : IDisposable
{
    readonly HeadlessWorld _world = new();
    readonly CollectCoinsAnimation _coins;
    readonly CollectCupsAnimation _cups;
    readonly Text _coinLabel, _cupLabel;

    public CollectAnimationTests()
    {
        var layer = UiKit.Canvas(_engine, "Layer", 0, blocksInput: false);
        _coins = layer.AddComponent<CollectCoinsAnimation>();
        _cups = layer.AddComponent<CollectCupsAnimation>();
        for (var i = 0; i < 8; i++) _coins._coins.Add(RankUpBanner.FlyingCoin(layer, "Coin" + i));
        for (var i = 0; i < 3; i++) _cups._cups.Add(RankUpBanner.FlyingCoin(layer, "Cup" + i));
        _coins._startPos = UiKit.Node(layer, "Start", new Vector2(0.5f, 0.7f), new Vector2(10));
        _coins._firstFlyPoint = UiKit.Node(layer, "Hover", new Vector2(0.5f), new Vector2(10));
        _coins._finishFlyPoint = UiKit.Node(layer, "Counter", new Vector2(0.8f, 0.05f), new Vector2(10));
        _cups._startPos = _coins._startPos;
        _cups._firstFlyPoint = _coins._firstFlyPoint;
        _cups._finishFlyPoint = UiKit.Node(layer, "Cups", new Vector2(0.2f, 0.05f), new Vector2(10));
        _coinLabel = UiKit.Label(layer, "CoinLabel", "", TypeScale.Body.Sized(40f), new Vector2(0.5f), new Vector2(200, 60));
        _cupLabel = UiKit.Label(layer, "CupLabel", "", TypeScale.Body.Sized(40f), new Vector2(0.5f), new Vector2(200, 60));
        _coins._coinsText = _coinLabel;
        _cups._cupsText = _cupLabel;
        // This link lets the coins start the cups: the first test never plays the cups itself, yet
        // waits for an entry in _cups.Runs.
        _coins._collectCupsAnimation = _cups;
        _host.Step();
    }

    public void Dispose() => _world.Dispose();

    GameEngine _engine => _world.Engine;
    HeadlessHost _host => _world.Host;

    [Fact]
    public void A_thousand_coins_fly_as_eight_images_into_the_counter_and_hand_the_trophies_over()
    {
        var seen = new HashSet<UIRect>();
        var labels = new List<string>();
        _coins.PlayCollectAnimation(1000, 7);
        var counter = UiPoints.CenterOf(_coins._finishFlyPoint!);
        var hiddenAtCounter = 0;
        // Ends on the frame the cups start; the cap of 1200 turns a hand-over that never comes
        // into a failed assert instead of an endless loop.
        for (var frame = 0; frame < 1200 && _cups.Runs.Count == 0; frame++)
        {
            // ToList fixes who was flying before the step, so the check after it can tell which of
            // them were hidden in that frame.
            var flying = _coins._coins.Where(c => c.GameObject.ActiveSelf).ToList();
            seen.UnionWith(flying);
            // Read before the step, so labels[0] is the text PlayCollectAnimation wrote itself.
            labels.Add(_coinLabel.Value);
            _host.Step();
            // A coin is hidden in the frame it reaches the counter, where it was last drawn.
            hiddenAtCounter += flying.Count(c => !c.GameObject.ActiveSelf && Vector2.Distance(c.AnchoredPosition, counter) < 1f);
        }
        Assert.Equal(8, seen.Count);
        // All eight coins are inactive by now, so a count of seven means that not every one was
        // hidden at the counter.
        Assert.Equal(7, hiddenAtCounter);
        Assert.Equal([7], _cups.Runs);
        Assert.All(_coins._coins, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal("+1000", labels[0]);
        Assert.True(_host.RunUntil(() => _coinLabel.Value == "0", 1200));
        Assert.True(_host.RunUntil(() => _cupLabel.Value == "0", 600));
        Assert.True(_host.RunUntil(() => _cups._cups.All(c => !c.GameObject.ActiveSelf), 600));
    }

    [Fact]
    public void The_plus_count_steps_down_by_one_over_a_third_of_a_second_and_nothing_to_count_writes_zero_at_once()
    {
        _cups.PlayCollectAnimation(3);
        var shown = new List<string> { _cupLabel.Value };
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            // Only changes are kept, so a number held for several frames counts once and a skipped
            // number would leave a gap.
            if (_cupLabel.Value != shown[^1]) shown.Add(_cupLabel.Value);
        }
        Assert.Equal(["+3", "+2", "+1", "+0", "0"], shown);
        _cups.PlayCollectAnimation(0);
        // No frame is run after the call, so the zero must be written inside it.
        Assert.Equal("0", _cupLabel.Value);
    }
}
