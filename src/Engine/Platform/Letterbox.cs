using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Fits the fixed-resolution screen into a window of any size, keeping its aspect (bars on the sides or top and bottom).</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 ScreenSize)
{
    /// <summary>The letterbox for a screen of the given size shown in a window of the given size.</summary>
    public static Letterbox Fit(Vector2 window, Vector2 screen)
    {
        var scale = MathF.Min(window.X / screen.X, window.Y / screen.Y);
        if (scale <= 0 || float.IsNaN(scale)) scale = 1e-6f;
        var offset = (window - screen * scale) / 2f;
        return new Letterbox(scale, offset, screen);
    }

    /// <summary>A window point mapped to screen pixels (may fall outside the screen in the bars).</summary>
    public Vector2 WindowToScreen(Vector2 window) => (window - Offset) / Scale;

    /// <summary>A screen pixel mapped to the window.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => screen * Scale + Offset;

    /// <summary>Whether a window point lies on the screen rather than in a bar.</summary>
    public bool Contains(Vector2 window)
    {
        var s = WindowToScreen(window);
        return s.X >= 0 && s.Y >= 0 && s.X < ScreenSize.X && s.Y < ScreenSize.Y;
    }
}
