using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>The shops' and the arenas' tours, headless: the services start, the screen opens at once and the tour plays every step to its end.</summary>
// Two long runs at full speed: alone, so they do not starve the window tests that read the clock.
[Collection(SharedState.Collection)]
public sealed class TourScenesTests(TempFolder temp) : GameRuns(temp)
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("shop", "ShopTour", new[] { "puck shop", "roulette", "video coins", "finger bought", "finger video", "done" })]
    [InlineData("arenas", "ArenasTour", new[] { "arenas", "upgrade", "video upgrade", "choose", "new arena", "unlocked", "done" })]
    public void A_tour_plays_its_screen_by_itself_to_the_end(string scene, string tour, string[] steps)
    {
        // A fresh profile of its own: the tour seeds it with a rank and coins.
        var data = Temp.File("data-" + scene);
        var run = ZelvarProcess.Run(["--data-dir", data, "--headless", "--scene", scene, "--frames", "3000", "--seed", "4"], NoDisplay);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllLines(Path.Combine(data, "zelvar.log"));
        foreach (var step in steps) Assert.Contains(log, l => l.Contains($"{tour}: {step} at", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("[Error]") || l.Contains("[Exception]"));
    }
}
