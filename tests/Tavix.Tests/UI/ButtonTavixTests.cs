/*
 * Runs the button inside a headless world, moving a pointer and stepping frames, then reads the
 * scale, caption alpha and haptic requests that result. Build makes the canvas, button and caption
 * for each test; the rewarded case uses a world with a scripted ad network, so the test decides
 * when a video loads or expires. Changes of state are picked up while frames run, which is why the
 * tests step or settle before they check. Dispose tears down whichever world the test put in
 * _world.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Platform.Haptics;
using Zelvar.Tavix.Tests.Ads;
using Zelvar.Tavix.UI.Widgets;

namespace Zelvar.Tavix.Tests.UI;

/// <summary>The standard button's feedback as the finger feels it: sinking, the haptic, the dimmed caption, and a rewarded button that follows the videos.</summary>
[Collection(SharedState.Collection)]
public sealed class ButtonTavixTests : IDisposable
{
    HeadlessWorld? _world;

    public void Dispose() => _world?.Dispose();

    static (ButtonTavix Feedback, Text Caption) Build(GameEngine engine, Action<ButtonTavix>? configure = null)
    {
        var canvas = new GameObject(engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject(engine, "Buy", canvas.Transform);
        // The object stays switched off until the button, the caption and the configured feedback
        // are in place, so the feedback becomes active with its settings complete.
        go.SetActive(false);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f), new Vector2(400, 150));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var caption = new GameObject(engine, "Caption", go.Transform).AddComponent<Text>();
        caption.Color = Color.White;
        var feedback = new ButtonTavix { UseChildrenForTransition = true, TransitionAffectedObjects = [caption.GameObject] };
        configure?.Invoke(feedback);
        // Adds the prepared instance itself rather than a new one of its type, so the settings
        // made above are kept.
        go.AddComponent(feedback);
        go.SetActive(true);
        return (feedback, caption);
    }

    [Fact]
    public void A_press_sinks_the_button_and_asks_for_a_haptic_and_sliding_off_asks_again()
    {
        var w = _world = new UiWorld();
        var felt = new List<string>();
        Haptics.Requested += felt.Add;
        var (b, _) = Build(w.Engine);
        var pressed = 0;
        b.OnPressed += () => pressed++;
        var at = b.Button.Rect.ScreenCenter;
        w.Engine.Clock.TimeScale = 0f;   // the feedback answers while the game stands still
        // The pointer goes down and stays down, so the ten frames show the sunken state before any
        // release.
        w.Engine.Input.SetPointer(at, true);
        w.Host.RunFrames(10);
        Assert.Equal(1, pressed);
        Assert.True(b.Button.Rect.Scale.X < 0.95f);
        // The button is 150 high, so a shift of 400 lies well outside its half height of 75 while
        // the pointer is still held.
        w.Engine.Input.SetPointer(at + new Vector2(0, 400), true);
        w.Host.RunFrames(2);
        // One request comes from the press and one from sliding off, each carrying the name of the
        // button's object.
        Assert.Equal(["Buy", "Buy"], felt);
        // The release happens outside the button, and the scale must still find its way back to 1.
        w.Engine.Input.SetPointer(at + new Vector2(0, 400), false);
        w.Host.RunFrames(20);
        Assert.Equal(1f, b.Button.Rect.Scale.X, 3);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_dims_its_caption_says_so_and_gives_no_feedback()
    {
        var w = _world = new UiWorld();
        var felt = 0;
        Haptics.Requested += _ => felt++;
        var (b, caption) = Build(w.Engine);
        var states = new List<bool>();
        b.InteractableChanged += states.Add;
        b.Button.Interactable = false;
        // The feedback notices the changed flag during a frame, so a step is needed before the
        // caption dims.
        w.Host.Step();
        Assert.Equal(0.5f, caption.Color.A, 3);
        w.Host.Tap(b.Button.Rect.ScreenCenter);
        Assert.Equal(0, felt);
        b.Button.Interactable = true;
        w.Host.Step();
        Assert.Equal(1f, caption.Color.A, 3);
        // Only the two changes are announced; the interactable state the button starts with is
        // not.
        Assert.Equal([false, true], states);
    }

    [Fact]
    public void A_rewarded_button_follows_the_video_breathing_after_its_pause_and_resting_when_none_is_left()
    {
        var w = AdsWorld.WithScriptedNetwork();
        _world = w;
        var (b, _) = Build(w.Engine, f => { f.IsRewarded = true; f.ScaleOffset = 0.1f; });
        w.Host.Step();
        // Without a loaded video the button is neither pressable nor breathing.
        Assert.False(b.Button.Interactable);
        Assert.False(b.IsBreathing);

        w.Scripted.Video.FireLoaded();
        w.Settle();
        Assert.True(b.Button.Interactable);
        Assert.True(b.IsBreathing);
        w.Run(0.6f);
        Assert.Equal(1f, b.Button.Rect.Scale.X, 3);      // still in the 1 s pause before the first breath
        // Together with the 0.6 s before, at least 1.3 s have passed, so the first breath is about
        // 0.3 s old and visibly above rest size.
        w.Run(0.7f);
        Assert.True(b.Button.Rect.Scale.X > 1.02f);

        // Losing the video in the middle of a breath must also bring the scale back to 1, not
        // freeze it where it was.
        w.Scripted.Video.FireExpired();
        w.Settle();
        Assert.False(b.Button.Interactable);
        Assert.False(b.IsBreathing);
        Assert.Equal(1f, b.Button.Rect.Scale.X, 3);
    }
}
