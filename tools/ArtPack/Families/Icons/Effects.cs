/*
 * Paints three 256 px sprites, all centred on the shared point C and fading or ending near the
 * canvas edge. Each method starts its own canvas, so they can run in any order.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>White effect sprites the screens tint, turn and scale: rays, a glow and an unlock burst.</summary>
internal static class Effects
{
    static readonly Vector2 C = new(128, 128);

    public static Canvas Rays()
    {
        var cv = new Canvas(256, 256);
        Toon.Rays(cv, C, 128, 16, Toon.White.A(0.9f), 0.55f);
        return cv;
    }

    public static Canvas Glow()
    {
        var cv = new Canvas(256, 256);
        // Reaches zero alpha at radius 127, just inside the half width of 128, so no hard edge
        // shows.
        cv.Fill(Shape.Circle(C, 127), Paint.Radial(C, 127, (0f, Toon.White), (0.35f, Toon.White.A(0.6f)), (1f, Toon.White.A(0f))));
        return cv;
    }

    public static Canvas Burst()
    {
        var cv = new Canvas(256, 256);
        var star = Shape.Star(C, 122, 62, 14);
        cv.Fill(star, Paint.Radial(C, 122, (0f, Toon.White), (0.5f, Tone.Hex("#FFF2A0")), (1f, Tone.Hex("#FFC233").A(0f))));
        var rng = new Rng("burst");
        // Takes three numbers per sparkle in the order angle, distance, size; an extra draw shifts
        // all that follow.
        for (var i = 0; i < 10; i++) Toon.Sparkle(cv, Shapes.Polar(C, rng.Range(0, MathF.Tau), rng.Range(60, 110)), rng.Range(6, 14));
        cv.Fill(Shape.Circle(C, 50), Paint.Radial(C, 50, (0f, Toon.White), (1f, Toon.White.A(0f))));
        return cv;
    }
}
