/*
 * Drives three widgets on a headless engine and checks the state they end up in: the layered bar,
 * the layout fixer and the numbered animation hooks. xUnit creates a new instance for each test
 * case, so each gets its own world in `_w`, and Dispose quits that engine afterwards. The bar and
 * fixer tests advance time through the host's fixed 1/60 s frames, which makes values sampled
 * mid-animation repeatable.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Tavix.UI.Widgets;

namespace Zelvar.Tavix.Tests.UI;

/// <summary>The small widgets screens are built from: the layered bar, the per-device offsets and the animation hooks.</summary>
[Collection(SharedState.Collection)]
public sealed class WidgetTests : IDisposable
{
    readonly UiWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The image already has its fill method and amount when Layer takes it. The animated test
    /// depends on that: it expects the top layer to still read the start value partway through.
    /// </summary>
    LayerSlider Bar(float start)
    {
        var canvas = new GameObject(_w.Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var track = new GameObject(_w.Engine, "Track", canvas.Transform);
        track.AddComponent<UIRect>().Place(new Vector2(0.5f), new Vector2(400, 40));
        var fill = new GameObject(_w.Engine, "Fill", track.Transform);
        fill.AddComponent<UIRect>().Fill();
        var image = fill.AddComponent<Image>();
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = start;
        return LayerSlider.Layer(image, Color.White);
    }

    [Fact]
    public void An_animated_fill_runs_the_lower_layers_ahead_then_the_top_catches_up_and_the_marker_fades()
    {
        var bar = Bar(0.2f);
        // Drawn bottom, middle, top: the bar's own fill stays in front.
        Assert.True(bar._botSlider.Transform.SiblingIndex < bar._middleSlider.Transform.SiblingIndex);
        Assert.True(bar._middleSlider.Transform.SiblingIndex < bar._topSlider.Transform.SiblingIndex);
        // The fill goes from 0.2 to 0.7 over 1 s and is sampled three times: at 0.4 s the lower
        // layers are between the two values while the top still rests at 0.2, at 0.85 s the top
        // has arrived and the marker is fading, and at 1.15 s the marker is clear.
        bar.FillAmount(0.7f, 1f, animated: true);
        _w.Host.RunSeconds(0.4f);
        Assert.Equal(0.2f, bar._topSlider.FillAmount, 3);
        Assert.InRange(bar._botSlider.FillAmount, 0.25f, 0.65f);
        Assert.Equal(bar._botSlider.FillAmount, bar._middleSlider.FillAmount, 3);
        Assert.Equal(1f, bar._middleSlider.Color.A, 3);
        _w.Host.RunSeconds(0.45f);
        Assert.Equal(0.7f, bar._topSlider.FillAmount, 3);
        Assert.True(bar._middleSlider.Color.A < 1f);
        _w.Host.RunSeconds(0.3f);
        Assert.Equal(0f, bar._middleSlider.Color.A, 3);

        // A new fill stops the running one: shown at once, every layer at the value and the marker clear.
        bar.FillAmount(0.5f, 1f, animated: true);
        _w.Host.RunSeconds(0.2f);
        bar.FillAmount(0.1f, 1f, animated: false);
        // Runs longer than the interrupted 1 s animation, so any part of it still alive would have
        // moved a layer off 0.1 before the check.
        _w.Host.RunSeconds(1.5f);
        Assert.Equal((0.1f, 0.1f, 0.1f, 0f), (bar._topSlider.FillAmount, bar._middleSlider.FillAmount, bar._botSlider.FillAmount, bar._middleSlider.Color.A));
    }

    [Theory]
    [InlineData(true, false, true, true, 10f)]    // a notched phone takes its own offsets
    [InlineData(true, true, true, true, 10f)]     // and only those, even on a tablet-shaped screen
    [InlineData(false, true, true, true, -30f)]   // a tablet takes the tablet's
    [InlineData(false, true, true, false, 0f)]    // unless the layout does not ask for it
    [InlineData(false, false, true, true, 0f)]    // any other screen keeps the layout
    public void The_layout_fixer_moves_its_elements_from_their_start_by_the_devices_offsets(bool notched, bool tablet, bool fixNotched, bool fixTablet, float moved)
    {
        var canvas = new GameObject(_w.Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var rect = new GameObject(_w.Engine, "Panel", canvas.Transform).AddComponent<UIRect>().Place(new Vector2(0.5f), new Vector2(100), new Vector2(5, 5));
        // Both offset lists target the same rectangle, so the result tells which was applied: from
        // a start of 5, the notched offset gives 15, the tablet one -25, and both together would
        // give -15.
        canvas.AddComponent(new LayoutFixer
        {
            isNotched = () => notched, isTablet = () => tablet,
            _overrideLayoutIphoneX = fixNotched, _iphoneXOffsets = [new RectOffsetObject { Object = rect, Offset = new Vector2(0, 10) }],
            _overrideLayout4_3 = fixTablet, _tabletOffsets = [new RectOffsetObject { Object = rect, Offset = new Vector2(0, -30) }],
        });
        _w.Host.Step();
        Assert.Equal(new Vector2(5, 5 + moved), rect.AnchoredPosition);
    }

    [Fact]
    public void An_animation_hook_runs_by_number_and_a_missing_or_failing_one_is_logged()
    {
        var calls = new List<int>();
        var hooks = new GameObject(_w.Engine, "Animated").AddComponent(new AnimationEvent { _event = [() => calls.Add(0), () => throw new InvalidOperationException("broken"), () => calls.Add(2)] });
        using var log = new LogCapture();
        hooks.CallEvent(2);
        hooks.CallEvent(0);
        // Hook 1 throws and 7 is past the three hooks. Neither call may let an exception out, or
        // the test would stop here; each must log one error instead, giving the count of two
        // below.
        hooks.CallEvent(1);
        hooks.CallEvent(7);
        Assert.Equal([2, 0], calls);
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m.StartsWith("AnimationEvent: ")));
    }
}
