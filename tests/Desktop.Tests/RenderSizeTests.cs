using System.Numerics;
using Zelvar.Desktop.Host;

namespace Zelvar.Desktop.Tests;

/// <summary>The engine screen follows the window: the largest box of the game's aspect that fits, within bounds.</summary>
public class RenderSizeTests
{
    [Theory]
    [InlineData(540, 960, 540, 960)]      // the default window: drawn one to one
    [InlineData(1080, 1920, 1080, 1920)]  // a large window is drawn at its own pixels, not scaled up
    [InlineData(800, 960, 540, 960)]      // wider than the aspect: bars at the sides
    [InlineData(545, 970, 545, 968)]      // rounded down, so the screen never overhangs the window
    [InlineData(1280, 720, 405, 720)]     // a landscape window shows the portrait screen
    [InlineData(90, 160, 180, 320)]       // below the smallest screen: drawn at the smallest, shown scaled down
    [InlineData(4000, 8000, 2160, 3840)]  // beyond the largest: drawn at the largest, shown scaled up
    [InlineData(0, 0, 180, 320)]          // a window reported as empty (minimised)
    public void The_screen_fits_the_window_in_the_games_aspect(int windowWidth, int windowHeight, int width, int height) =>
        Assert.Equal((width, height), RenderSize.Fit(windowWidth, windowHeight, 720, 1280));

    [Fact]
    public void A_screen_fitted_to_its_window_is_shown_one_to_one_on_whole_pixels()
    {
        var box = RenderSize.Present(new Vector2(545, 970), new Vector2(545, 968));
        Assert.Equal(1f, box.Scale);
        Assert.Equal(new Vector2(0, 1), box.Offset);
        Assert.Equal(new Vector2(100, 101), box.WindowToScreen(new Vector2(100, 102)));
    }
}
