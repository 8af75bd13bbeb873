/*
 * Draws the skin's chosen accessory onto a hand that is already painted, reading its position from
 * the Parts that FingerDrawing lays out. Plasters and rings follow the lower finger segment
 * through Across, while bracelets and watches use wrist coordinates passed through the Place
 * matrix. Nothing is clipped here, so bands can stick out beyond the finger's sides.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>What a skin wears: a plaster, rings, a bracelet or a watch, placed through the pose.</summary>
internal static class FingerAccessories
{
    static readonly Color Gold = Tone.Hex("#FFC83D");

    public static void Draw(Canvas cv, FingerSkin skin, FingerDrawing.Parts p)
    {
        // There is no default case, so an accessory without a case here draws nothing.
        switch (skin.Accessory)
        {
            case Accessory.BandAid: BandAid(cv, p); break;
            case Accessory.Ring: Ring(cv, p, 0.55f, Tone.Hex("#FF4FA3")); break;
            case Accessory.Rings:
                Ring(cv, p, 0.45f, Tone.Hex("#3FD0FF"));
                Ring(cv, p, 0.8f, null);
                break;
            case Accessory.Bracelet: Bracelet(cv, p); break;
            case Accessory.Watch: Watch(cv, p); break;
        }
    }

    // A band across the finger's lower segment, at a share of its length from the knuckle.
    static (Vector2 Centre, float Angle) Across(FingerDrawing.Parts p, float at)
    {
        var d = Vector2.Normalize(p.Dir1);
        return (p.Mid - d * 50f * (1f - at), MathF.Atan2(d.Y, d.X) + MathF.PI / 2);
    }

    static void BandAid(Canvas cv, FingerDrawing.Parts p)
    {
        var (c, angle) = Across(p, 0.55f);
        // Built round the origin, rotated, then moved; moving first would swing the strip round
        // the canvas corner. The extra 0.35 radians, about 20 degrees, sets it askew.
        var strip = Shape.RoundRect(-26, -9, 52, 18, 8).Rotate(angle + 0.35f, Vector2.Zero).Move(c.X, c.Y);
        Toon.Body(cv, strip, Tone.Hex("#F5C99A"), 3, Tone.Hex("#9A6A3C"), 0.3f, 0.3f);
        var pad = Shape.RoundRect(-9, -7, 18, 14, 4).Rotate(angle + 0.35f, Vector2.Zero).Move(c.X, c.Y);
        cv.Fill(pad, Tone.Hex("#FFE6CC"));
        var along = new Vector2(MathF.Cos(angle + 0.35f), MathF.Sin(angle + 0.35f));
        // Holes at 14 and 19 clear the pad, which ends at 9, and stay within the strip's
        // half-length of 26.
        foreach (var k in new[] { -19f, -14f, 14f, 19f }) cv.Fill(Shape.Circle(c + along * k, 1.5f), Tone.Hex("#C98F5A"));
    }

    static void Ring(Canvas cv, FingerDrawing.Parts p, float at, Color? gem)
    {
        var (c, angle) = Across(p, at);
        var band = Shape.RoundRect(-25, -5, 50, 10, 5).Rotate(angle, Vector2.Zero).Move(c.X, c.Y);
        Toon.Body(cv, band, Gold, 2.5f, Tone.Hex("#7A4A05"), 0.4f, 0.8f);
        // A null gem means a plain band, as with the second of the paired rings.
        if (gem is not { } g) return;
        var stone = Shape.Regular(c, 9, 6, angle);
        Toon.Body(cv, stone, g, 2.5f, Tone.Ink(g), 0.4f, 0.9f);
        Toon.Sparkle(cv, c + new Vector2(-3, -4), 6);
    }

    static void Bracelet(Canvas cv, FingerDrawing.Parts p)
    {
        for (var i = 0; i < 7; i++)
        {
            // Only the centres go through the pose, so beads stay round under squash. Unsquashed,
            // a step of 15.3 shrinks to about 14, still more than the 13 wide beads.
            var at = Vector2.Transform(new Vector2(86 + i * 15.3f, 222 + MathF.Sin(i * 0.9f) * 1.5f), p.Place);
            Toon.Body(cv, Shape.Circle(at, 6.5f), i % 2 == 0 ? Gold : Tone.Hex("#FF5C8A"), 2.5f, Tone.Hex("#5A2A05"), 0.4f, 0.9f);
        }
    }

    static void Watch(Canvas cv, FingerDrawing.Parts p)
    {
        // The strap is transformed as a shape and squashes with the wrist; the face takes only its
        // centre from the pose, so it stays round and its hands keep their canvas angle.
        var strap = Shape.RoundRect(76, 210, 112, 18, 8).Transform(p.Place);
        Toon.Body(cv, strap, Tone.Hex("#5A2A18"), 3, Tone.Hex("#2A1008"), 0.4f, 0.4f);
        var face = Vector2.Transform(new Vector2(150, 219), p.Place);
        Toon.Body(cv, Shape.Circle(face, 15), Gold, 3, Tone.Hex("#7A4A05"));
        cv.Fill(Shape.Circle(face, 10), Toon.White);
        cv.Stroke(OpenPath.Through(face + new Vector2(0, -7), face, face + new Vector2(5, 2)), 2.2f, Tone.Hex("#2A1008"));
    }
}
