using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Game.Economy;

/// <summary>
/// Points of UI elements in the reference space every canvas shares (1080 x 1920, y down), so that an element on one
/// canvas can fly to an element on another.
/// </summary>
public static class UiPoints
{
    /// <summary>The element's centre in reference units.</summary>
    public static Vector2 CenterOf(UIRect rect)
    {
        var screen = rect.Engine.Screen;
        var fit = Letterbox.Fit(new Vector2(screen.Width, screen.Height), Canvas.ReferenceResolution);
        return fit.WindowToScreen(rect.ScreenCenter);
    }

    /// <summary>Pins an element of a full-screen layer to a reference point (anchors top left, pivot centre).</summary>
    public static void PlaceAt(UIRect rect, Vector2 reference)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = reference;
    }
}
