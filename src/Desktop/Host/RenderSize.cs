using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Desktop.Host;

/// <summary>
/// The size the engine screen (and so the render texture) takes in a window: the largest box of the game's aspect that
/// fits, within sane bounds, so that a large window is drawn sharp at its own pixels and a small one costs little.
/// </summary>
public static class RenderSize
{
    /// <summary>The shortest screen side drawn; a smaller window shows the screen scaled down.</summary>
    public const int MinSide = 180;
    /// <summary>The longest screen side drawn (a 4K panel's height); a larger window shows the screen scaled up.</summary>
    public const int MaxSide = 3840;

    /// <summary>The screen size for a window of the given size, keeping the aspect of the given screen.</summary>
    public static (int Width, int Height) Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        var scale = MathF.Min((float)windowWidth / aspectWidth, (float)windowHeight / aspectHeight);
        var shortSide = MathF.Min(aspectWidth, aspectHeight);
        var longSide = MathF.Max(aspectWidth, aspectHeight);
        if (!(scale > 0f)) scale = MinSide / shortSide;
        scale = Math.Clamp(scale, MinSide / shortSide, MaxSide / longSide);
        // Rounded down: the screen must fit the window, or it would be shown scaled by a hair and blurred.
        return ((int)MathF.Floor(aspectWidth * scale + 1e-3f), (int)MathF.Floor(aspectHeight * scale + 1e-3f));
    }

    /// <summary>Where the screen sits in the window: fitted with bars, its offset on whole pixels so that a screen of the window's own size is shown one to one.</summary>
    public static Letterbox Present(Vector2 window, Vector2 screen)
    {
        var fit = Letterbox.Fit(window, screen);
        return fit with { Offset = new Vector2(MathF.Floor(fit.Offset.X), MathF.Floor(fit.Offset.Y)) };
    }
}
