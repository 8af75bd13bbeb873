/*
 * Draws six ball tokens that differ in base colour and in a pattern callback. Token paints the rim
 * and its two pinstripes, then, clipped to the field, the lit ball, the pattern, the edge shading
 * and a highlight. Because the pattern lies between the base and the shading, it darkens towards
 * the edge with the ball and needs no shading of its own. Patterns may draw past the ball, and
 * several rely on the clip to trim them.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;
using static Zelvar.ArtPack.Families.PuckFrame;

namespace Zelvar.ArtPack.Families;

/// <summary>Tier 2: sports and arcade balls filling a navy token with a double pinstripe.</summary>
internal static class SportPucks
{
    /// <summary>
    /// Equal to the radius of the InField clip, so the ball fills the clipped area exactly. Keep
    /// the two in step.
    /// </summary>
    const float R = Inner - 1f;
    static readonly Color Seam = Tone.Hex("#2A2F45");

    public static Pucks.Design[] All() =>
    [
        new("Striker", Tone.Hex("#8FD3FF"), () => Token(Tone.Hex("#F7F8FC"), Soccer)),
        new("Hoops", Tone.Hex("#FF9A3D"), () => Token(Tone.Hex("#F38A2F"), Basketball)),
        new("Ace", Tone.Hex("#D7F24A"), () => Token(Tone.Hex("#D3EE3F"), cv => Seams(cv, Toon.White, 11f, stitches: false))),
        new("Slugger", Tone.Hex("#FF5A5A"), () => Token(Tone.Hex("#F8F4EA"), cv => Seams(cv, Tone.Hex("#E23B3B"), 4f, stitches: true))),
        new("Eight", Tone.Hex("#7A86FF"), () => Token(Tone.Hex("#23263A"), EightBall)),
        new("Bullseye", Tone.Hex("#FF4D4D"), () => Token(Tone.Hex("#F4EEDD"), Target)),
    ];

    static Canvas Token(Color ball, Action<Canvas> pattern)
    {
        var cv = New();
        var ink = Tone.Hex("#141833");
        Rim(cv, Paint.Vertical(4, 252, (0f, Tone.Hex("#3B4A8C")), (1f, Tone.Hex("#1C2452"))), ink);
        // The stripes lie at radii 116 and 109, both within the rim's painted band of 104 to 121.
        cv.Stroke(Shape.Circle(C, Outer - 8f), 2.5f, Tone.Hex("#F4F6FF"));
        cv.Stroke(Shape.Circle(C, Inner + 7f), 2.5f, Tone.Hex("#FFCF3F"));
        using (InField(cv))
        {
            // The gradient's centre is shifted about 45 to the upper left. Its radius of 151.5
            // just covers the far edge of the ball, about 146 away, so the darkest tone is nearly
            // reached there.
            cv.Fill(Shape.Circle(C, R), Paint.Radial(C - new Vector2(30, 34), R * 1.5f, (0f, Tone.Light(ball, 0.25f)), (0.6f, ball), (1f, Tone.Dark(ball, 0.3f))));
            pattern(cv);
            // Round the ball: darker towards the edge, a bright spot at the upper left.
            cv.Fill(Shape.Circle(C, R), Paint.Radial(C - new Vector2(18, 22), R * 1.18f, (0.55f, Tone.Hex("#0B0E24").A(0f)), (1f, Tone.Hex("#0B0E24").A(0.55f))));
            Toon.Gloss(cv, C + new Vector2(-38, -46), 34, 20, -0.6f, 0.7f);
        }
        Gloss(cv, 0.18f);
        return cv;
    }

    static void Soccer(Canvas cv)
    {
        var patch = Tone.Hex("#262B40");
        var centre = Shape.Regular(C, 28, 5);
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees, starting straight up.
            var a = -MathF.PI / 2 + MathF.Tau * i / 5;
            var inner = Shapes.Polar(C, a, 28);
            var outer = Shapes.Polar(C, a, 62);
            cv.Stroke(OpenPath.Through(inner, outer), 4f, Seam.A(0.7f));
            var far = Shapes.Polar(C, a + MathF.PI / 5, 86);
            // These patches sit halfway between the spokes, turned to face back to the centre. At
            // distance 86 with radius 30 they reach 116, and the clip cuts them at 101 so they
            // seem to wrap round the ball.
            cv.Fill(Shape.Regular(far, 30, 5, a + MathF.PI / 5 + MathF.PI).Offset(2), patch);
            cv.Stroke(OpenPath.Through(outer, Shapes.Polar(C, a + MathF.PI / 5, 58), Shapes.Polar(C, a + MathF.Tau / 5, 62)), 4f, Seam.A(0.7f));
        }
        // Drawn last to cover the inner ends of the spokes.
        cv.Fill(centre.Offset(2), patch);
    }

    static void Basketball(Canvas cv)
    {
        var line = Tone.Hex("#3A1F12");
        cv.Stroke(OpenPath.Through(C - new Vector2(0, R), C + new Vector2(0, R)), 6f, line);
        cv.Stroke(OpenPath.Through(C - new Vector2(R, 0), C + new Vector2(R, 0)), 6f, line);
        // The side seams are arcs of large circles centred outside the ball. They cross the
        // horizontal seam 150 - 112 = 38 from the middle, and the rest of each circle is clipped
        // away.
        cv.Stroke(Shape.Circle(C - new Vector2(150, 0), 112), 6f, line);
        cv.Stroke(Shape.Circle(C + new Vector2(150, 0), 112), 6f, line);
        var dots = new Rng("hoops");
        for (var i = 0; i < 260; i++) cv.Fill(Shape.Circle(C + new Vector2(dots.Range(-R, R), dots.Range(-R, R)), 1.2f), line.A(0.18f));
    }

    static void Seams(Canvas cv, Color colour, float width, bool stitches)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = C + new Vector2(side * 128, 0);
            const float r = 92f;
            cv.Stroke(Shape.Circle(centre + new Vector2(0, 3), r), width + 2, Tone.Hex("#000000").A(0.15f));
            cv.Stroke(Shape.Circle(centre, r), width, colour);
            if (!stitches) continue;
            for (var i = -7; i <= 7; i++)
            {
                // Angle 0 on the left circle and pi on the right one both point at the ball's
                // centre. Fifteen stitches spread from there, up to 7 * 0.105 = 0.735 radians each
                // way.
                var a = (side < 0 ? 0f : MathF.PI) + i * 0.105f;
                var p = Shapes.Polar(centre, a, r);
                var n = Vector2.Normalize(p - centre);
                var t = new Vector2(-n.Y, n.X);
                // A V with its tip towards the ball's centre and arms reaching 7 back. Moving it
                // 3.5 forward makes it straddle the seam, 3.5 on each side.
                cv.Stroke(OpenPath.Through(p - n * 7 - t * 4, p, p - n * 7 + t * 4).Transform(System.Numerics.Matrix3x2.CreateTranslation(n * 3.5f)), 3.2f, colour);
            }
        }
    }

    static void EightBall(Canvas cv)
    {
        var spot = C + new Vector2(4, -6);
        cv.Fill(Shape.Circle(spot, 46), Paint.Radial(spot - new Vector2(10, 12), 60, (0f, Toon.White), (1f, Tone.Hex("#DADDEA"))));
        cv.Fill(StrokeFont.Centred("8", spot + new Vector2(0, 1), 56, 1.6f), Tone.Hex("#1B1E2E"));
    }

    static void Target(Canvas cv)
    {
        var red = Tone.Hex("#E63E3A");
        // Discs go from large to small, each covering the middle of the one before. Radii 101, 82,
        // 63, 44 and 25 leave rings 19 wide, with red outermost.
        for (var i = 0; i < 5; i++) cv.Fill(Shape.Circle(C, R - i * 19), i % 2 == 0 ? red : Tone.Hex("#F4EEDD"));
        Toon.Body(cv, Shape.Circle(C, 12), Tone.Hex("#FFD23F"), 3);
        // A dart in the middle: shaft from the upper right, feathers behind.
        var tip = C + new Vector2(2, -2);
        var tail = C + new Vector2(60, -60);
        Toon.Shadow(cv, Shape.Capsule(tip, tail, 9), 6, 8, 5, 0.35f);
        Toon.Body(cv, Shape.Capsule(tip + new Vector2(8, -8), tail, 9), Tone.Hex("#4D5875"), 2.5f);
        // The feathers extend up to about 126 from the centre, so the field clip trims their outer
        // corners.
        var fin = Shape.Polygon(tail, tail + new Vector2(8, -30), tail + new Vector2(28, -30), tail + new Vector2(30, -8)).Offset(2);
        var fin2 = Shape.Polygon(tail, tail + new Vector2(30, -8), tail + new Vector2(30, 10), tail + new Vector2(12, 4)).Offset(2);
        Toon.Body(cv, fin, Tone.Hex("#3FB8FF"), 3);
        Toon.Body(cv, fin2, Tone.Hex("#2E8DE0"), 3);
    }
}
