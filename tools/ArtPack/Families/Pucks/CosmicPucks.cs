/*
 * Draws six neon-ringed space tokens, each from a delegate that runs only when its picture is
 * wanted. Token lays down the outer glow, dark rim, neon ring and starry sky, then calls one
 * emblem method inside the field clip and adds a faint gloss on top. The emblem methods share
 * nothing but the canvas and the PuckFrame constants, and each paints back to front, with its glow
 * before the body that covers it. Random placement comes from generators seeded by fixed strings.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;
using static Zelvar.ArtPack.Families.PuckFrame;

namespace Zelvar.ArtPack.Families;

/// <summary>Tier 4, the chest room's: cosmic bodies and star animals glowing on deep space inside a neon ring.</summary>
internal static class CosmicPucks
{
    public static Pucks.Design[] All() =>
    [
        new("Saturn", Tone.Hex("#FFA25C"), () => Token("saturn", Tone.Hex("#FF9B52"), Saturn)),
        new("Galaxy", Tone.Hex("#D58CFF"), () => Token("galaxy", Tone.Hex("#C070FF"), Galaxy)),
        new("Nova", Tone.Hex("#FFD84D"), () => Token("nova", Tone.Hex("#FFC53D"), Nova)),
        new("Star Fox", Tone.Hex("#FF8A3D"), () => Token("fox", Tone.Hex("#4DE8FF"), Fox)),
        new("Cosmo Panda", Tone.Hex("#7DF9FF"), () => Token("panda", Tone.Hex("#FF5FD2"), Panda)),
        new("Night Owl", Tone.Hex("#FFE45C"), () => Token("owl", Tone.Hex("#7CFF6B"), Owl)),
    ];

    static Canvas Token(string seed, Color neon, Action<Canvas> emblem)
    {
        var cv = New();
        // This glow has to come before Rim, which paints a full disc out to radius 124 over it.
        // What stays visible is the spill in the last few pixels before the canvas edge.
        Toon.Glow(cv, Shape.Ring(C, Outer - 2, Inner + 4), neon.A(0.9f), 6);
        Rim(cv, Paint.Vertical(4, 252, (0f, Tone.Hex("#2B2460")), (1f, Tone.Hex("#120E33"))), Tone.Hex("#07051A"));
        // A band 6 wide around radius 113, the middle of the rim: from 110 to 116.
        var glowRing = Shape.Ring(C, (Outer + Inner) / 2f + 3f, (Outer + Inner) / 2f - 3f);
        Toon.Glow(cv, glowRing, neon, 7, 1f);
        cv.Fill(glowRing, Tone.Light(neon, 0.6f));
        cv.Fill(Shape.Circle(C, Inner - 1f), Paint.Radial(C, Inner, (0f, Tone.Hex("#2A1C6B")), (0.7f, Tone.Hex("#140E3C")), (1f, Tone.Hex("#07051A"))));
        using (InField(cv))
        {
            // The haze and the stars draw from one generator in sequence, so adding, removing or
            // reordering a Range call changes the sky that follows it. A star takes its values in
            // the order x, y, radius, opacity.
            var rng = new Rng(seed);
            cv.Fill(Shape.Circle(C + new Vector2(rng.Range(-40, 40), rng.Range(-40, 40)), 90), Paint.Radial(C, 100, (0f, neon.A(0.28f)), (1f, neon.A(0f))));
            for (var i = 0; i < 46; i++)
            {
                // Positions fill a square of half-width 102, not the disc, so the clip hides those
                // in the corners. About 77 percent of the square lies inside, or some 35 of the 46
                // stars.
                var p = C + new Vector2(rng.Range(-Inner, Inner), rng.Range(-Inner, Inner));
                var r = rng.Range(0.8f, 2.4f);
                cv.Fill(Shape.Circle(p, r), Toon.White.A(rng.Range(0.4f, 1f)));
            }
            Toon.Sparkle(cv, C + new Vector2(-62, -44), 9);
            Toon.Sparkle(cv, C + new Vector2(64, 50), 7);
            emblem(cv);
        }
        Gloss(cv, 0.16f);
        return cv;
    }

    static void Saturn(Canvas cv)
    {
        var tilt = -0.38f;
        // The reversed inner ellipse winds against the outer one, which leaves a hole under the
        // non-zero fill that Mask uses by default.
        var ring = Shape.Ellipse(C, 92, 26).Add(Shape.Ellipse(C, 70, 16).Reversed()).Rotate(tilt, C);
        // The ring is split so the planet can sit between its halves. The rectangle covers the
        // upper half of the canvas and turns by the same tilt about C, so the cut follows the
        // ring's long axis; the back half is painted before the planet and the front half after
        // it.
        var back = cv.Mask(ring).Intersect(cv.Mask(Shape.Rect(0, 0, 256, 128).Rotate(tilt, C)));
        var front = cv.Mask(ring).Subtract(back);
        var ringPaint = Paint.Linear(C - new Vector2(92, 0), C + new Vector2(92, 0), (0f, Tone.Hex("#FFE3A8")), (0.5f, Tone.Hex("#E79A5A")), (1f, Tone.Hex("#FFE3A8")));
        cv.Fill(back, ringPaint);
        var planet = Shape.Circle(C, 52);
        Toon.Glow(cv, planet, Tone.Hex("#FF9B52").A(0.7f), 18);
        Toon.Body(cv, planet, Tone.Hex("#FF9860"), 4, shade: 0.7f);
        using (cv.Clip(planet))
        {
            // Each pair is a band's offset from the planet's centre and how much it is darkened.
            // The bands are longer than the planet is wide, and the clip rounds their ends.
            foreach (var (dy, k) in new[] { (-22f, 0.2f), (-4f, 0.35f), (16f, 0.2f), (32f, 0.3f) })
                cv.Fill(Shape.Rect(60, C.Y + dy - 5, 140, 10).Rotate(tilt, C), Tone.Dark(Tone.Hex("#FF9860"), k), 0.6f);
        }
        cv.Fill(front, ringPaint);
        cv.Stroke(ring, 2, Tone.Hex("#7A3A1C").A(0.6f));
    }

    static void Galaxy(Canvas cv)
    {
        // The arms get a canvas of their own because Blur softens a whole canvas and would smear
        // the sky already painted. The layer has no clip itself; the field clip applies when Draw
        // composes it.
        var layer = cv.Layer();
        var rng = new Rng("spiral");
        for (var arm = 0; arm < 3; arm++)
            for (var i = 0; i < 70; i++)
            {
                var t = i / 70f;
                // The arms start 120 degrees apart and twist by up to 4.2 radians as t grows. From
                // core to tip, the radius goes from 8 to about 87, the dots shrink from 9 to about
                // 2, and the scatter widens from 2.4 to about 8 on each axis.
                var a = arm * MathF.Tau / 3 + t * 4.2f;
                var r = 8 + t * 80;
                var p = Shapes.Polar(C, a, r) + new Vector2(rng.Range(-6, 6), rng.Range(-6, 6)) * (0.4f + t);
                var colour = Color.Lerp(Tone.Hex("#FFE6FF"), Tone.Hex("#B05CFF"), t);
                layer.Fill(Shape.Circle(p, (1f - t) * 7 + 2), colour.A(0.55f * (1.1f - t)));
            }
        layer.Blur(5);
        cv.Draw(layer, 1f, Blend.Add);
        // A second additive pass brings the arms to 1.8 times the layer's light, with each channel
        // capped at 1.
        cv.Draw(layer, 0.8f, Blend.Add);
        Toon.Glow(cv, Shape.Circle(C, 18), Tone.Hex("#FFD1FF"), 20);
        cv.Fill(Shape.Circle(C, 13), Paint.Radial(C, 14, (0f, Toon.White), (1f, Tone.Hex("#F5B8FF"))));
        for (var i = 0; i < 14; i++)
        {
            var p = Shapes.Polar(C, rng.Range(0, MathF.Tau), rng.Range(20, 86));
            Toon.Sparkle(cv, p, rng.Range(3, 7));
        }
    }

    static void Nova(Canvas cv)
    {
        var gold = Tone.Hex("#FFC53D");
        Toon.Glow(cv, Shape.Circle(C, 60), Tone.Hex("#FF7A1A"), 30);
        var flames = Shape.Star(C, 84, 54, 12, -MathF.PI / 2).Offset(2);
        Toon.Body(cv, flames, Tone.Hex("#FF8A1F"), 4);
        // Turned by 15 degrees, half the 30-degree step between points, so these shorter flames
        // fall in the gaps of the star behind. The sun's radius of 50 is below both inner radii,
        // 54 and 52, which keeps a band of flame all round it.
        Toon.Body(cv, Shape.Star(C, 70, 52, 12, -MathF.PI / 2 + MathF.PI / 12), Tone.Hex("#FFB12E"), 0);
        var sun = Shape.Circle(C, 50);
        Toon.Body(cv, sun, gold, 4);
        // A cheerful face: the chest room's pucks are characters.
        var ink = Tone.Hex("#8A3B06");
        // With y pointing down, control points at 108 above ends at 120 bend the eyes into upward
        // arches, while the mouth's control point below its ends makes a smile.
        cv.Stroke(new PathBuilder().MoveTo(104, 120).QuadTo(112, 108, 120, 120).MoveTo(136, 120).QuadTo(144, 108, 152, 120).ToOpen(), 5, ink);
        cv.Fill(new PathBuilder().MoveTo(108, 134).QuadTo(128, 160, 148, 134).Close().ToShape().Offset(1), ink);
        cv.Fill(Shape.Ellipse(new(101, 136), 8, 5), Tone.Hex("#FF7A4D").A(0.6f));
        cv.Fill(Shape.Ellipse(new(155, 136), 8, 5), Tone.Hex("#FF7A4D").A(0.6f));
    }

    static void Fox(Canvas cv)
    {
        var orange = Tone.Hex("#FF8A3D");
        var ink = Tone.Hex("#5A1E05");
        // The outline starts at the chin and is mirrored about x = 128: paired points add up to
        // 256, as the ear tips at 62 and 194 do. Move both points of a pair together to keep the
        // face even.
        var head = new PathBuilder().MoveTo(128, 198)
            .CubicTo(100, 190, 62, 160, 58, 124).LineTo(62, 60).LineTo(100, 92)
            .QuadTo(128, 84, 156, 92).LineTo(194, 60).LineTo(198, 124)
            .CubicTo(194, 160, 156, 190, 128, 198).Close().ToShape();
        Toon.Glow(cv, head, Tone.Hex("#4DE8FF").A(0.7f), 16);
        Toon.Body(cv, head, orange, 5, ink);
        cv.Fill(Shape.Polygon(new(70, 76), new(94, 96), new(74, 110)), Tone.Hex("#FFE1C8"));
        cv.Fill(Shape.Polygon(new(186, 76), new(162, 96), new(182, 110)), Tone.Hex("#FFE1C8"));
        var cheeks = new PathBuilder().MoveTo(60, 128).QuadTo(96, 130, 128, 156).QuadTo(160, 130, 196, 128)
            .CubicTo(190, 162, 156, 192, 128, 196).CubicTo(100, 192, 66, 162, 60, 128).Close().ToShape();
        using (cv.Clip(head)) Toon.Shaded(cv, cheeks, Tone.Hex("#FFF6EC"), 0.3f, 0.2f);
        Eye(cv, new Vector2(102, 128), ink, 9);
        Eye(cv, new Vector2(154, 128), ink, 9);
        Toon.Body(cv, Shape.Ellipse(new(128, 168), 12, 9), Tone.Hex("#2A1208"), 2);
        cv.Stroke(new PathBuilder().MoveTo(118, 182).QuadTo(128, 188, 138, 182).ToOpen(), 3.5f, ink);
    }

    static void Panda(Canvas cv)
    {
        var black = Tone.Hex("#22243A");
        var head = Shape.Ellipse(C + new Vector2(0, 10), 74, 64);
        var ears = Shape.Circle(new(72, 78), 24).Add(Shape.Circle(new(184, 78), 24));
        Toon.Glow(cv, head.Add(ears), Tone.Hex("#FF5FD2").A(0.7f), 16);
        // Ears go first so the head overlaps their lower part.
        Toon.Body(cv, ears, black, 5, Tone.Hex("#0A0B16"));
        Toon.Body(cv, head, Tone.Hex("#FAFAFF"), 5, Tone.Hex("#2A2C48"));
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign of side mirrors both the position and the tilt, so the patches lean
            // opposite ways.
            var patch = Shape.Ellipse(new(128 + side * 30, 130), 20, 26).Rotate(side * 0.6f, new(128 + side * 30, 130));
            cv.Fill(patch, black);
            Eye(cv, new Vector2(128 + side * 28, 128), Tone.Hex("#FFFFFF"), 8, pupil: black);
        }
        Toon.Body(cv, Shape.Ellipse(new(128, 160), 12, 8), black, 0);
        cv.Stroke(new PathBuilder().MoveTo(116, 174).QuadTo(128, 182, 140, 174).ToOpen(), 4f, black);
        cv.Fill(Shape.Ellipse(new(84, 162), 10, 6), Tone.Hex("#FF8FC8").A(0.7f));
        cv.Fill(Shape.Ellipse(new(172, 162), 10, 6), Tone.Hex("#FF8FC8").A(0.7f));
    }

    static void Owl(Canvas cv)
    {
        var plum = Tone.Hex("#7B4BC9");
        var ink = Tone.Hex("#2A1052");
        var body = new PathBuilder().MoveTo(128, 80).QuadTo(150, 80, 168, 86).LineTo(190, 58).LineTo(194, 110)
            .CubicTo(204, 160, 170, 204, 128, 204).CubicTo(86, 204, 52, 160, 62, 110).LineTo(66, 58).LineTo(88, 86)
            .QuadTo(106, 80, 128, 80).Close().ToShape();
        Toon.Glow(cv, body, Tone.Hex("#7CFF6B").A(0.6f), 16);
        Toon.Body(cv, body, plum, 5, ink);
        // The belly reaches y = 212, below the body's lowest point at 204, so it needs the clip.
        using (cv.Clip(body))
            Toon.Shaded(cv, Shape.Ellipse(new(128, 178), 42, 34), Tone.Hex("#C9A8FF"), 0.3f, 0.2f);
        foreach (var side in new[] { -1f, 1f })
        {
            var c = new Vector2(128 + side * 30, 124);
            Toon.Body(cv, Shape.Circle(c, 27), Tone.Hex("#FFF4C2"), 4, ink);
            cv.Fill(Shape.Circle(c, 18), Paint.Radial(c, 18, (0f, Tone.Hex("#FFE45C")), (1f, Tone.Hex("#FFB020"))));
            Eye(cv, c, Tone.Hex("#1B0F30"), 10, pupil: Tone.Hex("#1B0F30"));
        }
        Toon.Body(cv, Shape.Polygon(new(118, 144), new(138, 144), new(128, 164)), Tone.Hex("#FFB020"), 3);
    }

    /// <summary>
    /// Fills the disc with pupil when one is given and with colour otherwise. The highlights scale
    /// with r and are not mirrored, so both eyes catch light from the upper left: at r = 10 the
    /// large one has radius 3.8 and sits 3.5 left and up.
    /// </summary>
    static void Eye(Canvas cv, Vector2 c, Color colour, float r, Color? pupil = null)
    {
        cv.Fill(Shape.Circle(c, r), pupil ?? colour);
        cv.Fill(Shape.Circle(c + new Vector2(-r * 0.35f, -r * 0.35f), r * 0.38f), Toon.White);
        cv.Fill(Shape.Circle(c + new Vector2(r * 0.35f, r * 0.3f), r * 0.16f), Toon.White.A(0.8f));
    }
}
