using System.Diagnostics;
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>A real device click through the X server: it moves the one pointer of the display, so it runs alone.</summary>
[Collection(SharedState.Collection)]
public sealed class QuickClickTests(TempFolder temp) : GameRuns(temp)
{
    [DisplayFact(NeedsXdotool = true, NeedsXwd = true)]
    public void A_click_whose_press_and_release_fall_between_two_frames_still_presses_play()
    {
        // A player past the tutorial (a new one's first PLAY starts the tutorial): the first PLAY then asks for a name.
        var data = Temp.File("quick-click-data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"format\": 1, \"values\": {\"onboarding\": {\"type\": \"int\", \"value\": 0}}}");
        using var game = ZelvarProcess.Start(["--data-dir", data, "--seed", "3"]);
        var window = GameWindow.Of(game);
        // PLAY sits at 72 % of the height in the default 540 x 960 window. The test waits until the window shows it,
        // as a player does, however long a busy machine takes to get there.
        static bool Play(PngPixels at) => IsGreen(at[at.Width / 2, at.Height * 72 / 100]);
        // A first start offers the daily reward over home: its CLAIM sits at 78 % of the height (looked at left of its
        // caption), and the window goes a second after the claim.
        static bool Claim(PngPixels at) => IsGreen(at[at.Width * 32 / 100, at.Height * 78 / 100]);
        Assert.True(WindowShot.Until(window, Claim, TimeSpan.FromSeconds(90)), "the daily reward never showed");
        Tools.Run("xdotool", "mousemove", "--window", window, "172", "748");
        Thread.Sleep(200);
        Tools.Run("xdotool", "click", "1");
        Assert.True(WindowShot.Until(window, at => !Claim(at), TimeSpan.FromSeconds(30)), "the daily reward stayed after its claim");
        Assert.True(WindowShot.Until(window, Play, TimeSpan.FromSeconds(90)), "PLAY never showed");
        // A click with no window named goes through the server as a device's press and release back to back, both within one frame.
        Tools.Run("xdotool", "mousemove", "--window", window, "270", "691");
        Thread.Sleep(200);
        Tools.Run("xdotool", "click", "1");
        // The first PLAY asks for a name: the field's white box stands in the middle of the screen.
        static bool NameField(PngPixels at) => IsWhite(at[at.Width / 2, at.Height * 729 / 1920]);
        var asked = WindowShot.Until(window, NameField, TimeSpan.FromSeconds(60));
        Assert.Equal(0, Tools.Run("kill", "-TERM", game.Id.ToString()).ExitCode);
        var run = ZelvarProcess.Finish(game, TimeSpan.FromSeconds(40));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(asked, "no name field after the click");
    }

    static bool IsGreen(uint p) => (p >> 16 & 0xff) > 150 && (p >> 24) < 120 && (p >> 8 & 0xff) < 160;
    static bool IsWhite(uint p) => (p >> 24) > 250 && (p >> 16 & 0xff) > 250 && (p >> 8 & 0xff) > 250;
}
