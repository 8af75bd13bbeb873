/*
 * Checks a toggle, a slider and a scroll view by tapping and dragging in a scene with one canvas.
 * Each test builds its control through the UiScene helpers, moves the pointer in reference units,
 * then reads the control's value together with the rectangles or checkmark that display it.
 * MakeSlider and MakeList hold the shared geometry, and the expected numbers in the tests follow
 * from the sizes set there.
 */
using System.Numerics;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Engine.Tests.UI;

/// <summary>Toggle, slider and scroll view driven by the pointer.</summary>
public sealed class ControlTests : IDisposable
{
    readonly UiScene _s = new();

    public void Dispose() => _s.Dispose();
    readonly Canvas _canvas;

    public ControlTests() => _canvas = _s.Canvas("Canvas");

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_checkmark()
    {
        var toggle = UiScene.Panel("Sound", _canvas, 100, 100, 120, 120).GameObject.AddComponent<Toggle>();
        var check = UiScene.Panel("Check", toggle.Rect, 10, 10, 100, 100).GameObject;
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;
        // Assigning the checkmark to a toggle that is off has to hide it at once, before any
        // click.
        Assert.False(check.ActiveSelf);

        _s.Host.Tap("Canvas/Sound");
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        _s.Host.Tap("Canvas/Sound/Check"); // the checkmark is part of the toggle
        Assert.False(toggle.IsOn);
        Assert.Equal(new[] { true, false }, seen);

        // The silent setter still updates the checkmark, but the list of seen values stays at two.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.ActiveSelf);
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// The track is 800 units long either way: x from 140 to 940 when horizontal, y from 500 to
    /// 1300 when vertical. The tests derive their pointer positions from these ends.
    /// </summary>
    Slider MakeSlider(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var rect = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft
            ? UiScene.Panel("Volume", _canvas, 140, 900, 800, 60).Rect
            : UiScene.Panel("Volume", _canvas, 500, 500, 60, 800).Rect;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = new GameObject("Fill", rect.Transform).AddComponent<UIRect>().Fill();
        slider.HandleRect = new GameObject("Handle", rect.Transform).AddComponent<UIRect>();
        return slider;
    }

    [Fact]
    public void A_slider_follows_the_press_and_the_drag()
    {
        var slider = MakeSlider();
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // (340 - 140) / 800 = 0.25, and the 740 used below gives 600 / 800 = 0.75.
        _s.Host.PointerDown(UiScene.At(340, 930)); // a quarter of the way along
        Assert.Equal(0.25f, slider.Value, 3);
        _s.Host.PointerMove(UiScene.At(740, 1500)); // three quarters, far below the slider: it keeps following
        Assert.Equal(0.75f, slider.Value, 3);
        // x = 2000 is past the right end at 940, so the value is held at 1.
        _s.Host.PointerMove(UiScene.At(2000, 930));
        Assert.Equal(1f, slider.Value);
        _s.Host.PointerUp(UiScene.At(2000, 930));

        Assert.Equal(new Vector2(1f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(1f, 0f), slider.HandleRect!.AnchorMin);
        // Down and two moves make three changes; the release at the same point must not raise a
        // fourth.
        Assert.Equal(3, values.Count);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 340f, 930f, 2.5f)]
    [InlineData(SliderDirection.RightToLeft, 340f, 930f, 7.5f)]
    [InlineData(SliderDirection.BottomToTop, 530f, 700f, 7.5f)]
    [InlineData(SliderDirection.TopToBottom, 530f, 700f, 2.5f)]
    public void A_slider_maps_its_direction_and_range(SliderDirection direction, float x, float y, float expected)
    {
        var slider = MakeSlider(direction);
        slider.MaxValue = 10f;
        // Both test points lie 200 units from the left or top end, a quarter of the track.
        // Directions that start at that end give 0.25 x 10 = 2.5, and the reversed ones give 0.75
        // x 10 = 7.5.
        _s.Host.Tap(UiScene.At(x, y));
        Assert.Equal(expected, slider.Value, 3);
        slider.WholeNumbers = true;
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, slider.NormalizedValue, 5);
    }

    (ScrollView view, UIRect content, Button button, List<string> log) MakeList()
    {
        var log = new List<string>();
        var viewport = UiScene.Panel("List", _canvas, 0, 400, 1080, 800).Rect;
        var view = viewport.GameObject.AddComponent<ScrollView>();
        // Without a glide after the release, the content rests exactly where the drag left it, so
        // positions can be compared with fixed numbers.
        view.Inertia = false;
        var content = new GameObject("Content", viewport.Transform).AddComponent<UIRect>();
        // The content spans the viewport's width and hangs from its top edge, so a Y position of 0
        // shows the start. With 2000 units of content in an 800 unit viewport the scroll range is
        // 1200, and the end is at -1200.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.Size = new Vector2(0f, 2000f);
        view.Content = content;
        var button = UiScene.Button("Item", content, 100, 100, 880, 300, log);
        return (view, content, button, log);
    }

    [Fact]
    public void Dragging_scrolls_the_content_within_its_ends_and_takes_the_press_from_the_button()
    {
        var (view, content, _, log) = MakeList();
        // The button covers y from 500 to 800, so the drag starts on it and moves up by 300.
        _s.Host.Drag(UiScene.At(540, 700), UiScene.At(540, 400));
        Assert.Equal(-300f, content.AnchoredPosition.Y, 2);
        Assert.Equal(new[] { "Item pressed", "Item released" }, log); // the drag took it: no click
        Assert.Equal(300f / 1200f, view.NormalizedPosition.Y, 3);

        // Unlimited, this drag would reach -300 - 1100 = -1400, and the next one -1200 + 1400 =
        // 200; both have to stop at the ends.
        _s.Host.Drag(UiScene.At(540, 1100), UiScene.At(540, 0));
        Assert.Equal(-1200f, content.AnchoredPosition.Y, 2); // the end of the content meets the end of the viewport
        _s.Host.Drag(UiScene.At(540, 500), UiScene.At(540, 1900));
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    [Fact]
    public void A_small_wobble_is_still_a_click()
    {
        var (_, content, _, log) = MakeList();
        // The pointer travels (5, 6), under 8 units, and stays on the button; the content must not
        // move at all.
        _s.Host.Drag(UiScene.At(540, 600), UiScene.At(545, 606), frames: 3);
        Assert.Equal("Item clicked", log[^1]);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Inertia_glides_on_real_time_and_slows_down()
    {
        var (view, content, _, _) = MakeList();
        view.Inertia = true;
        // With game time stopped, movement after the release can only come from unscaled time.
        _s.Engine.Clock.TimeScale = 0f;
        _s.Host.Drag(UiScene.At(540, 1100), UiScene.At(540, 900), frames: 4);
        var released = content.AnchoredPosition.Y;
        _s.Host.Step();
        // Upward drags make Y more negative, so subtracting the later position gives a positive
        // distance for one frame. The 200 unit drag leaves most of the 1200 unit range free for
        // the glide.
        var speed1 = released - content.AnchoredPosition.Y;
        _s.Host.RunFrames(30);
        var before = content.AnchoredPosition.Y;
        _s.Host.Step();
        var speed2 = before - content.AnchoredPosition.Y;
        Assert.True(speed1 > 0f && speed2 > 0f && speed2 < speed1, $"{speed1} then {speed2}");
    }

    [Fact]
    public void Setting_the_normalized_position_scrolls_there()
    {
        var (view, content, _, _) = MakeList();
        view.NormalizedPosition = new Vector2(0f, 0.5f);
        // Half of the 1200 unit range, with the sign pointing up.
        Assert.Equal(-600f, content.AnchoredPosition.Y, 2);
    }
}
