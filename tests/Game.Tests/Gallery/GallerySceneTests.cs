/*
 * Plays the gallery scene in a headless world and reads its state from the shared window and
 * screen managers. The first test lets the scripted tour run and looks in at chosen moments; the
 * second presses a button early and checks that the tour no longer acts. RunTo carries both along
 * one clock, so the times in a test must rise.
 */
using Zelvar.Engine;
using Zelvar.Game.Gallery;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Localization;
using Zelvar.Tavix.UI.Core;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Tests.Gallery;

public class GallerySceneTests : IDisposable
{
    readonly HeadlessWorld _world = new();

    public GallerySceneTests()
    {
        GalleryScene.Register(_engine);
        _engine.Scenes.LoadImmediately(GalleryScene.Name);
    }

    public void Dispose() => _world.Dispose();

    GameEngine _engine => _world.Engine;
    HeadlessHost _host => _world.Host;
    LogCapture _log => _world.Log;

    /// <summary>
    /// Null when no window is active, which the tour test uses to see the gap between two windows.
    /// </summary>
    static string? Front => WindowsManager.Instance.ActiveWindow?.GetType().Name;

    /// <summary>
    /// Seconds count from the clock's start at 60 frames each: RunTo(2.5f) after RunTo(1f) runs 150
    /// - 60 = 90 frames. Frames spent on taps are included in the count.
    /// </summary>
    void RunTo(float seconds) => _host.RunFrames((int)MathF.Round(seconds * 60) - _engine.Clock.FrameCount);

    [Fact]
    public void The_tour_shows_each_state_in_turn_without_a_warning()
    {
        RunTo(1f);
        Assert.Equal("HomeScreen", HUDScreenManager.Instance.ActiveScreen?.GetType().Name);
        Assert.True(AudioController.IsSoundPlaying("Music - Menu"));
        RunTo(2.5f);
        Assert.Equal("ShopScreen", HUDScreenManager.Instance.ActiveScreen?.GetType().Name);
        Assert.False(_engine.Find("HUD/HomeBar")!.ActiveSelf);
        RunTo(5f);
        Assert.Equal("RewardWindow", Front);
        RunTo(6.1f);
        Assert.Null(Front);                                   // the reward window is hiding, the gift waits
        Assert.Equal(1, WindowsManager.Instance.QueuedWindows);
        RunTo(7.5f);
        Assert.Equal("OfferWindow", Front);
        RunTo(12f);
        Assert.Equal("InfoWindow", Front);
        // The reward window lies under the info window on the stack; once the latter closes, the
        // former is in front again and the stack is empty.
        Assert.Equal("RewardWindow", WindowsManager.Instance.WindowsStack.Single().GetType().Name);
        RunTo(14f);
        Assert.Equal("RewardWindow", Front);
        Assert.Empty(WindowsManager.Instance.WindowsStack);
        RunTo(16.5f);
        Assert.Null(Front);
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Pressing_a_button_stops_the_tour_plays_its_sound_and_opens_its_window()
    {
        RunTo(0.8f);
        _host.Tap("HUD/HomeBar/Reward");
        // Checked straight after the tap, before more time runs, while the click can still be
        // heard.
        Assert.True(AudioController.IsSoundPlaying("Button - Click"));
        RunTo(2f);
        Assert.Equal("RewardWindow", Front);
        _host.Tap("RewardWindow/Card/Details");
        RunTo(3f);
        Assert.Equal("InfoWindow", Front);
        _host.Tap("InfoWindow/Card/Back");
        RunTo(4f);
        Assert.Equal("RewardWindow", Front);
        RunTo(8f);                                            // the tour would have queued the gift by now
        Assert.Equal("RewardWindow", Front);
        Assert.Equal("HomeScreen", HUDScreenManager.Instance.ActiveScreen?.GetType().Name);
    }
}
