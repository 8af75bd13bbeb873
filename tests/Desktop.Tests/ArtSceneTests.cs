using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>The art pack in the window: UI images that name an art id are drawn with the pack's picture.</summary>
public sealed class ArtSceneTests(TempFolder temp) : GameRuns(temp)
{
    [DisplayFact]
    public void The_contact_sheet_draws_the_pucks_pictures_not_plain_panels()
    {
        var shot = Temp.File("art.png");
        var run = ZelvarProcess.Run(WithData("--scene", "art", "--screenshot", shot, "--after", "1"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Error);
        var png = PngPixels.Load(shot);
        // The first cell holds the "Star" puck: its yellow star in the middle of a blue field in a white token.
        var (x, y) = ((int)(png.Width * 150 / 1080.0), (int)(png.Height * 382 / 1920.0));
        var centre = png[x, y];
        Assert.True((centre >> 24) > 200 && (centre >> 16 & 0xff) > 150 && (centre >> 8 & 0xff) < 120, $"the star's middle is {centre:X8}");
        var field = png[x + (int)(png.Width * 30 / 1080.0), y - (int)(png.Height * 70 / 1920.0)];
        Assert.True((field >> 8 & 0xff) > (field >> 24) + 60, $"the field above the star is {field:X8}");
    }
}
