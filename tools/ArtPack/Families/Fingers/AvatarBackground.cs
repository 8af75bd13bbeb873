/*
 * Paints the tile that a hand is laid over, using FingerDrawing's canvas size and inner Tile
 * outline so the two line up.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>An avatar's backdrop: a rounded tile in the skin's two tones with soft rays and a bright middle.</summary>
internal static class AvatarBackground
{
    public static Canvas Draw(FingerSkin skin)
    {
        var cv = new Canvas(FingerDrawing.Size, FingerDrawing.Size);
        var c = new Vector2(128, 120);
        var tile = Shape.RoundRect(4, 4, 248, 248, 52);
        var light = Tone.Hex(skin.BackLight);
        var dark = Tone.Hex(skin.BackDark);
        // Filled whole; the inner tile then covers all but a 5 wide rim, from 4 to 9.
        cv.Fill(tile, Tone.Ink(dark));
        var inner = FingerDrawing.Tile;
        cv.Fill(inner, Paint.Radial(c, 190, (0f, light), (0.55f, Color.Lerp(light, dark, 0.6f)), (1f, dark)));
        using (cv.Clip(inner))
        {
            Toon.Rays(cv, c, 230, 14, Toon.White.A(0.16f), 0.55f, 0.1f);
            cv.Fill(Shape.Circle(c, 80), Paint.Radial(c, 90, (0f, Toon.White.A(0.35f)), (1f, Toon.White.A(0f))));
            // Subtracting the tile moved down by 10 leaves a strip along its top edge as a
            // highlight.
            cv.Fill(cv.Mask(inner).Subtract(cv.Mask(inner.Move(0, 10))), Toon.White.A(0.35f));
        }
        return cv;
    }
}
