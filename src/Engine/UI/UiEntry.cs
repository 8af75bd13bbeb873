using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>One element of a canvas's draw list: where it is, how opaque, what clips it and what it shows.</summary>
/// <param name="Element">The element's rectangle component.</param>
/// <param name="Rect">The rectangle in its layout space, reference units.</param>
/// <param name="ToScreen">From layout space to screen pixels (canvas fit, parents' and own scale and rotation).</param>
/// <param name="Alpha">Product of the opacity groups above, itself included.</param>
/// <param name="Clip">The screen rectangle that clips it (scroll views above), when <paramref name="IsClipped"/>.</param>
/// <param name="IsClipped">Whether a clip applies.</param>
/// <param name="Image">The enabled image on the element, or none.</param>
/// <param name="Text">The enabled text on the element, or none.</param>
/// <param name="IsRaycastTarget">Whether a press can land on it.</param>
public readonly record struct UiEntry(
    UIRect Element, Rect Rect, Matrix3x2 ToScreen, float Alpha, Rect Clip, bool IsClipped,
    Image? Image, Text? Text, bool IsRaycastTarget)
{
    /// <summary>Whether a screen point lands on the element (inside its clip and its turned, scaled rectangle).</summary>
    public bool Hits(Vector2 screen)
    {
        if (IsClipped && !Clip.Contains(screen)) return false;
        return new UiFrame(Rect, ToScreen).Contains(screen);
    }
}
