using System.Diagnostics;
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>A real device click through the X server: it moves the one pointer of the display, so it runs alone.</summary>
[Collection(SharedState.Collection)]
public sealed class QuickClickTests(TempFolder temp) : GameRuns(temp)
{
    [DisplayFact(NeedsXdotool = true)]
    public void A_click_whose_press_and_release_fall_between_two_frames_still_presses_play()
    {
        var shot = Temp.File("quick-click.png");
        using var game = ZelvarProcess.Start(["--data-dir", Temp.File("quick-click-data"), "--seed", "3", "--screenshot", shot, "--after", "7"]);
        var window = GameWindow.Of(game);
        var log = Path.Combine(Temp.File("quick-click-data"), "zelvar.log");
        Assert.True(GameWindow.LogSays(log, "SendEvent \"loading_finished\"", TimeSpan.FromSeconds(60)), "the game never got through the preloader");
        Thread.Sleep(1000);                          // the home screen takes over from the loading screen
        // PLAY sits at 72 % of the height in the default 540 x 960 window. A click with no window named goes through
        // the server as a device's press and release back to back, both within one frame.
        Tools.Run("xdotool", "mousemove", "--window", window, "270", "691");
        Thread.Sleep(200);
        Tools.Run("xdotool", "click", "1");
        var run = ZelvarProcess.Finish(game, TimeSpan.FromSeconds(40));
        Assert.True(run.ExitCode == 0, run.ToString());
        // The first PLAY asks for a name: the field's white box stands in the middle of the screen.
        var png = PngPixels.Load(shot);
        var field = png[png.Width / 2, png.Height * 729 / 1920];
        Assert.True((field >> 24) > 250 && (field >> 16 & 0xff) > 250 && (field >> 8 & 0xff) > 250, $"no name field after the click: {field:X8}");
    }
}
