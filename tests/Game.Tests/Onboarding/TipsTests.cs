/*
 * Tests two onboarding widgets on one canvas in a headless world: the panel that rotates its tips
 * and the bubble that pops up once. Storage is initialized before either is built, because the
 * bubble's once-only memory is kept there. Membership in the shared-state collection stops xUnit
 * from running these tests in parallel with others of that collection.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Art;
using Zelvar.Game.Onboarding;
using Zelvar.Game.Style;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Onboarding;

/// <summary>The tips panel's rotation and the bubble tip's pop, once-only memory and exit.</summary>
[Collection(SharedState.Collection)]
public sealed class TipsTests : IDisposable
{
    readonly HeadlessWorld _w = new();
    readonly GameObject _canvas;

    public TipsTests()
    {
        StorageModule.Initialize();
        _canvas = UiKit.Canvas(_w.Engine, "Layer", 1, blocksInput: false);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_tips_show_one_per_showing_in_order_round_and_round_and_the_chest_rooms_icon_is_larger()
    {
        var tips = TipManager.Build(_canvas, "Tips", new Vector2(0.5f), Vector2.Zero,
            [new("first", ArtIds.Star), new("second", TipManager.ChestRoomIcon), new("third", null)]);
        var seen = new List<(string, float, bool)>();
        for (var i = 0; i < 4; i++)
        {
            // Switching the panel off and on counts as one showing and moves it to the next tip;
            // with three tips, the fourth showing returns to the first.
            tips.GameObject.SetActive(false);
            tips.GameObject.SetActive(true);
            seen.Add((tips.Shown, tips._tipImage.Rect.Scale.X, tips._tipImage.GameObject.ActiveSelf));
        }
        // A tip without an icon hides the icon and leaves its scale.
        Assert.Equal(new[] { ("first", 1f, true), ("second", 1.3f, true), ("third", 1.3f, false), ("first", 1f, true) }, seen);
    }

    [Fact]
    public void A_once_only_bubble_pops_to_a_third_after_its_delay_remembers_it_and_shrinks_away_on_hide()
    {
        var bubble = BoubleTip.Build(_canvas, "Bubble", "NEW!", new Vector2(0.5f), Vector2.Zero, once: true, storageKey: "TipShown");
        _w.Host.Step();
        Assert.Equal(Vector2.Zero, bubble._tipRect.Scale);
        bubble.Show(0.5f);
        // A delay of 0.5 s is 30 frames at sixty a second, so nothing shows after 20, and the pop
        // is complete after 50 more.
        _w.Host.RunFrames(20);
        Assert.Equal(Vector2.Zero, bubble._tipRect.Scale);
        _w.Host.RunFrames(50);
        Assert.Equal(BoubleTip.ShownScale, bubble._tipRect.Scale.X, 3);
        Assert.True(StorageModule.GetValue("TipShown", false));
        bubble.Hide();
        _w.Host.RunFrames(30);
        Assert.Equal(0f, bubble._tipRect.Scale.X, 3);
        // The key was stored by the first showing, so asking again leaves the scale at zero.
        bubble.Show1();
        _w.Host.RunFrames(40);
        Assert.Equal(0f, bubble._tipRect.Scale.X, 3);
    }
}
