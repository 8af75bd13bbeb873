using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>The real executable in a window on the (virtual) display: runs and screenshots.</summary>
public sealed class WindowTests(TempFolder temp) : GameRuns(temp)
{
    [DisplayTheory]
    [InlineData(null, 540, 960)]
    [InlineData("1080x1920", 1080, 1920)]
    [InlineData("800x960", 540, 960)]
    public void A_screenshot_after_some_frames_is_a_png_of_the_screen_drawn_at_the_windows_size(string? window, int width, int height)
    {
        var shot = Temp.File("frames.png");
        string[] size = window is null ? [] : ["--window", window];
        var run = ZelvarProcess.Run(WithData(["--scene", "demo", "--frames", "3", "--screenshot", shot, .. size]));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Output);
        var png = PngPixels.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.All(new[] { png[0, 0], png[width - 1, height - 1], png[width / 2, height / 2] }, p => Assert.Equal(0xffu, p & 0xff));
    }

    [DisplayFact(NeedsDemoContent = true)]
    public void The_demo_screenshot_after_two_seconds_shows_the_scene()
    {
        var shot = Temp.File("demo.png");
        var run = ZelvarProcess.Run(WithData("--scene", "demo", "--screenshot", shot, "--after", "2", "--seed", "5"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Output);

        var png = PngPixels.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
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
        Assert.StartsWith($"zelvar: cannot write the screenshot to {shot}: the folder ", run.Error);   // found at start, before any frame
        Assert.False(File.Exists(shot));
    }
}
