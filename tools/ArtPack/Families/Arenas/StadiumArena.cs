/*
 * Paints a stadium scene on a new canvas, starting with the floodlight masts so that the island
 * can cover their feet. Stands, crowd, banners and the ring on the ground follow, then light beams
 * made on a separate layer. The table is drawn after the beams are added, so they do not brighten
 * it, and a glow over the middle comes last.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;
using static Zelvar.ArtPack.Families.ArenaKit;

namespace Zelvar.ArtPack.Families;

/// <summary>"Neon Stadium": a purple platform with curved stands, floodlights and gold banners.</summary>
internal static class StadiumArena
{
    public static Canvas Draw()
    {
        var cv = new Canvas(Arenas.Width, Arenas.Height);
        var gold = Tone.Hex("#FFC233");
        foreach (var x in new[] { 36f, 284f }) Floodlight(cv, new Vector2(x, 120));
        Island(cv, Tone.Hex("#6A3FD6"), Tone.Hex("#2A1766"), Tone.Hex("#1E1150"));
        // A crescent: the outer edge peaks at y 54.5 and the inner edge at 84, both at x 160.
        var stands = new PathBuilder().MoveTo(34, 116).CubicTo(50, 34, 270, 34, 286, 116).LineTo(262, 120).CubicTo(244, 72, 76, 72, 58, 120).Close().ToShape();
        Toon.Body(cv, stands, Tone.Hex("#3B2A8C"), 4, Tone.Hex("#140A40"), 0.4f, 0.3f);
        using (cv.Clip(stands))
        {
            var rng = new Rng("crowd");
            for (var i = 0; i < 110; i++)
            {
                var a = rng.Range(0.05f, 0.95f);
                var t = rng.Range(0.1f, 0.9f);
                // Seats follow the sine of a, so rows arch with the stands: a 0.5 and t 0.5 give
                // (160, 67). Near the ends the clip trims dots that leave the crescent.
                var p = new Vector2(46 + a * 228, 114 - MathF.Sin(a * MathF.PI) * (34 + t * 26));
                cv.Fill(Shape.Circle(p, 2.6f), i % 3 == 0 ? gold : i % 3 == 1 ? Tone.Hex("#FF6FD8") : Tone.Hex("#7DF9FF"));
            }
        }
        foreach (var x in new[] { 90f, 130f, 190f, 230f })
        {
            // Banners hang lower away from x 160: 130 gives y 37, 90 gives y 49.
            var top = new Vector2(x, 28 + MathF.Abs(x - 160) * 0.3f);
            Toon.Body(cv, Shape.Polygon(top, top + new Vector2(20, 0), top + new Vector2(20, 22), top + new Vector2(10, 30), top + new Vector2(0, 22)), x < 160 ? gold : Tone.Hex("#FF4FA3"), 2.5f);
        }
        using (cv.Clip(Ground)) cv.Stroke(Shape.Ellipse(Centre, 120, 48), 3, Tone.Hex("#7DF9FF").A(0.6f));
        // A layer of their own lets the beams be blurred without softening the scene already
        // drawn; the blur must precede the draw.
        var beams = cv.Layer();
        foreach (var x in new[] { 36f, 284f })
            beams.Fill(Shape.Polygon(new Vector2(x - 10, 26), new Vector2(x + 10, 26), new Vector2(160 + (x - 160) * 0.1f + 40, 150), new Vector2(160 + (x - 160) * 0.1f - 40, 150)),
                Paint.Linear(new Vector2(x, 20), new Vector2(160, 150), (0f, Tone.Hex("#FFF6C8").A(0.5f)), (1f, Tone.Hex("#FFF6C8").A(0.05f))));
        beams.Blur(4);
        cv.Draw(beams, 1f, Blend.Add);
        Table(cv, Tone.Hex("#2A1766"), Tone.Hex("#9B5CFF"), gold);
        Toon.Glow(cv, Shape.Ellipse(Centre + new Vector2(0, 4), 70, 30), Tone.Hex("#B58CFF").A(0.35f), 16);
        return cv;
    }

    static void Floodlight(Canvas cv, Vector2 foot)
    {
        var head = foot - new Vector2(0, 100);
        Toon.Body(cv, Shape.Capsule(foot, head, 7), Tone.Hex("#4A4F6C"), 3);
        var panel = Shape.RoundRect(head.X - 18, head.Y - 14, 36, 22, 5);
        Toon.Body(cv, panel, Tone.Hex("#3A3F5C"), 3);
        for (var i = 0; i < 3; i++)
        {
            // The lamps sit 11 apart on the panel's middle line, since it spans 14 above to 8
            // below head.
            var l = head + new Vector2(-11 + i * 11, -3);
            Toon.Glow(cv, Shape.Circle(l, 4), Tone.Hex("#FFF6C8"), 6);
            cv.Fill(Shape.Circle(l, 4), Tone.Hex("#FFFBE6"));
        }
    }
}
