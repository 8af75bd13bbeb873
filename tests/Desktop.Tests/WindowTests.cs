using System.Diagnostics;
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>The real executable in a window on the (virtual) display.</summary>
public sealed class WindowTests(TempFolder temp) : GameRuns(temp)
{
    [DisplayFact]
    public void A_screenshot_after_some_frames_is_a_png_of_the_engine_screen()
    {
        var shot = Temp.File("frames.png");
        var run = ZelvarProcess.Run(WithData("--scene", "demo", "--frames", "3", "--screenshot", shot));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Output);
        var png = PngPixels.Load(shot);
        Assert.Equal((720, 1280), (png.Width, png.Height));
        Assert.All(new[] { png[0, 0], png[719, 1279], png[360, 640] }, p => Assert.Equal(0xffu, p & 0xff));
    }

    [DisplayFact(NeedsDemoContent = true)]
    public void The_demo_screenshot_after_two_seconds_shows_the_scene()
    {
        var shot = Temp.File("demo.png");
        var run = ZelvarProcess.Run(WithData("--scene", "demo", "--screenshot", shot, "--after", "2", "--seed", "5"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Output);

        var png = PngPixels.Load(shot);
        Assert.Equal((720, 1280), (png.Width, png.Height));
        // Lit surfaces, text and discs give many shades; a flat fill or a handful of colours means nothing was drawn.
        Assert.True(png.DistinctColours() > 100, $"only {png.DistinctColours()} colours");
        // The table lies in the middle of the screen: most of it is not the background seen in the top corner.
        var background = png[2, 2];
        var tableShare = png.ShareUnlike(background, 0.3, 0.35, 0.7, 0.65);
        Assert.True(tableShare > 0.6, $"only {tableShare:P0} of the middle differs from the background");
    }

    [DisplayFact]
    public void A_window_run_of_some_frames_exits_0_silently()
    {
        var run = ZelvarProcess.Run(WithData("--scene", "demo", "--frames", "30"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Output);
        Assert.Equal("", run.Error);
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_fails_with_exit_1()
    {
        var shot = Temp.File("no-such-folder/shot.png");
        var run = ZelvarProcess.Run(WithData("--frames", "1", "--screenshot", shot));
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"zelvar: could not write the screenshot to {shot}.", run.Error);
        Assert.False(File.Exists(shot));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void The_window_opens_at_the_size_asked_for_and_a_quit_signal_closes_it_cleanly()
    {
        using var game = ZelvarProcess.Start(WithData("--scene", "demo", "--window", "360x640"));
        var window = FindWindow(game);
        var (_, geometry) = Tools.Run("xdotool", "getwindowgeometry", "--shell", window);
        Assert.Contains("WIDTH=360", geometry);
        Assert.Contains("HEIGHT=640", geometry);

        Assert.Equal(0, Tools.Run("kill", "-TERM", game.Id.ToString()).ExitCode);
        var run = ZelvarProcess.Finish(game, TimeSpan.FromSeconds(20));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Error);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Closing_the_window_quits_the_game_cleanly()
    {
        using var game = ZelvarProcess.Start(WithData("--scene", "demo"));
        X11Close.Request(long.Parse(FindWindow(game)));
        var run = ZelvarProcess.Finish(game, TimeSpan.FromSeconds(20));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Error);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void F9_pressed_in_the_window_gives_back_a_connection_started_lost()
    {
        using var game = ZelvarProcess.Start(WithData("--offline", "--seed", "3"));
        var window = FindWindow(game);
        Thread.Sleep(2500);                          // through the preloader into the game
        Tools.Run("xdotool", "keydown", "--window", window, "F9");
        Thread.Sleep(150);                           // a few frames, so the press is seen
        Tools.Run("xdotool", "keyup", "--window", window, "F9");
        Thread.Sleep(500);
        Assert.Equal(0, Tools.Run("kill", "-TERM", game.Id.ToString()).ExitCode);
        var run = ZelvarProcess.Finish(game, TimeSpan.FromSeconds(30));
        Assert.True(run.ExitCode == 0, run.ToString());

        var log = File.ReadAllText(Path.Combine(Temp.File("data"), "zelvar.log"));
        var lost = log.IndexOf("the connection is lost (simulated)", StringComparison.Ordinal);
        var back = log.IndexOf("Web: simulated connection loss ended", StringComparison.Ordinal);
        Assert.True(lost >= 0 && back > lost, log);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void A_click_whose_press_and_release_fall_between_two_frames_still_presses_play()
    {
        var shot = Temp.File("quick-click.png");
        using var game = ZelvarProcess.Start(["--data-dir", Temp.File("quick-click-data"), "--seed", "3", "--screenshot", shot, "--after", "7"]);
        var window = FindWindow(game);
        Thread.Sleep(3500);                          // through the preloader onto the home screen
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

    static string FindWindow(Process game)
    {
        var (code, ids) = Tools.Run("timeout", "30", "xdotool", "search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(), "--name", "^Zelvar$");
        Assert.True(code == 0 && ids.Length > 0, $"no Zelvar window appeared (xdotool exit {code})");
        return ids.Split('\n')[0];
    }
}
