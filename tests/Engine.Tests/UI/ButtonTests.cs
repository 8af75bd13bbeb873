/*
 * Drives a button with a simulated pointer and checks the events it raises and the tint its image
 * shows. xUnit builds a new ButtonTests for each test case, so scene, button and log start fresh.
 * The button writes its pressed, released and clicked lines into the shared log, and comparing the
 * whole list makes a missing, extra or misplaced event fail. A second class covers a click handler
 * that starts a tween in a newly built scene.
 */
using System.Numerics;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Engine.Tweening;
namespace Zelvar.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    readonly UiScene _s = new();

    public void Dispose() => _s.Dispose();
    readonly List<string> _log = new();
    readonly Button _button;

    public ButtonTests()
    {
        var canvas = _s.Canvas("Canvas");
        _button = UiScene.Button("Play", canvas, 340, 800, 400, 200, _log);
    }

    /// <summary>
    /// The button covers 340 to 740 across and 800 to 1000 down in reference units, so its centre
    /// is (540, 900) and (50, 50) lies well clear of it.
    /// </summary>
    Vector2 Inside => _button.Rect.ScreenCenter;
    static Vector2 Outside => UiScene.At(50, 50);

    [Fact]
    public void A_release_inside_after_a_press_inside_clicks()
    {
        _s.Host.PointerDown(Inside);
        Assert.Equal(new[] { "Play pressed" }, _log);
        Assert.True(_button.IsPressed);
        _s.Host.PointerUp(Inside + new Vector2(20, 10));
        Assert.Equal(new[] { "Play pressed", "Play released", "Play clicked" }, _log);
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void A_press_and_release_handed_over_in_one_frame_click_in_order_and_a_second_pair_clicks_again()
    {
        // A quick tap: the host hands over both changes, or two taps, before the next frame.
        _s.Engine.Input.SetPointer(Inside, true);
        _s.Engine.Input.SetPointer(Inside, false);
        _s.Engine.Input.SetPointer(Inside, true);
        _s.Engine.Input.SetPointer(Inside, false);
        // The last state handed over is "up", so an input that kept only the latest state would
        // raise nothing here; each change has to be played back in turn.
        _s.Host.RunFrames(4);
        Assert.Equal(new[] { "Play pressed", "Play released", "Play clicked", "Play pressed", "Play released", "Play clicked" }, _log);
        Assert.False(_s.Engine.Input.PointerHeld);
    }

    [Fact]
    public void A_release_outside_only_releases()
    {
        _s.Host.PointerDown(Inside);
        _s.Host.PointerMove(Outside);
        Assert.False(_button.IsPressed);
        Assert.Equal(Color.White, _button.GetComponent<Image>()!.StateTint);
        _s.Host.PointerUp(Outside);
        Assert.Equal(new[] { "Play pressed", "Play released" }, _log);
    }

    [Fact]
    public void A_press_that_began_elsewhere_does_not_click()
    {
        _s.Host.PointerDown(Outside);
        _s.Host.PointerMove(Inside);
        _s.Host.PointerUp(Inside);
        Assert.Empty(_log);
    }

    [Fact]
    public void The_pressed_tint_shows_while_held_on_the_button()
    {
        var image = _button.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.5f, 0f);
        _s.Host.PointerDown(Inside);
        Assert.Equal(_button.PressedTint, image.StateTint);
        // The tint multiplies the image's own colour: 1 x 0.78 = 0.78, 0.5 x 0.78 = 0.39, and 0
        // stays 0.
        Assert.Equal(new Color(0.78f, 0.39f, 0f), image.DrawColor(1f));
        _s.Host.PointerUp(Inside);
        Assert.Equal(Color.White, image.StateTint);
    }

    [Fact]
    public void A_button_that_is_not_interactable_stays_silent_and_greyed()
    {
        _button.Interactable = false;
        _s.Host.Tap(Inside);
        Assert.Empty(_log);
        Assert.True(_s.Ui.PressTakenByUi);
        Assert.Equal(_button.DisabledTint, _button.GetComponent<Image>()!.StateTint);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var capture = new LogCapture();
        // Invoking a multicast delegate directly stops at the first exception, so "after" reaches
        // the log only if the handlers are called one by one.
        _button.Clicked += () => throw new InvalidOperationException("broken");
        _button.Clicked += () => _log.Add("after");
        _s.Host.Tap("Canvas/Play");
        Assert.Equal(new[] { "Play pressed", "Play released", "Play clicked", "after" }, _log);
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.StartsWith("Button: Clicked handler failed on Play: InvalidOperationException: broken"));
    }

    [Fact]
    public void A_button_that_vanishes_while_held_gets_no_click()
    {
        _s.Host.PointerDown(Inside);
        _button.GameObject.SetActive(false);
        _s.Host.PointerUp(Inside);
        // The release event is missing too, not just the click.
        Assert.Equal(new[] { "Play pressed" }, _log);
    }
}

public sealed class FirstTweenFromAClickTests
{
    [Fact]
    public void A_click_handler_may_start_the_engines_first_tween()
    {
        using var s = new UiScene();
        var button = UiScene.Button("Play", s.Canvas("Canvas"), 340, 800, 400, 200);
        button.Clicked += () => button.Rect.PunchScale(new Vector2(0.2f), 0.3f);
        s.Host.Tap("Canvas/Play");
        s.Host.RunFrames(5);
        Assert.NotEqual(Vector2.One, button.Rect.Scale);
    }
}
