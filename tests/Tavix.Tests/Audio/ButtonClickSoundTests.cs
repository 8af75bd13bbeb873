/*
 * Drives a real button through a full press and release, to show that ButtonClickSound plays its
 * clip on the click even while all audio is paused. The pointer is placed at the button's centre,
 * with one step after each change so that the input is processed.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Audio;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Audio;

public class ButtonClickSoundTests
{
    [Fact]
    public void A_click_on_the_button_plays_the_click_sound_through_the_global_pause()
    {
        using var w = new SoundWorld();
        w.Clip("Button - Click", 0.06f);
        var canvas = new GameObject(w.Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject(w.Engine, "Play", canvas.Transform);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f), new Vector2(300, 120));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        go.AddComponent<ButtonClickSound>();
        AudioController.Pause(true);
        w.Host.Step();
        var at = go.GetComponent<UIRect>()!.ScreenCenter;
        w.Engine.Input.SetPointer(at, true);
        w.Host.Step();
        Assert.False(AudioController.IsSoundPlaying("button - click"));   // a press is not a click
        w.Engine.Input.SetPointer(at, false);
        w.Host.Step();
        var sound = AudioController.GetGroup(StreamGroup.FX)!.GetPlaying("Button - Click");
        Assert.NotNull(sound);
        Assert.True(sound!.IgnoreListenerPause());
        // The clip lasts 0.06 s, so it ends well within 0.2 s, but only if the global pause does
        // not hold it.
        w.RunUntil(() => !sound.IsPlaying(), 0.2f);
    }
}
