/*
 * Draws the racing clip one frame at a time, plus its still icon. Frame takes a loop position t
 * from 0 to just under 1 and derives all movement from it, keeping no state between frames. Cars,
 * lane dashes and start line get their places from OnTrack, so they follow one ellipse. What moves
 * must return to its starting picture at t = 1, or the loop jumps.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>"Pocket Racer": a little red car laps an oval track seen from above, dashes streaming past.</summary>
internal static class RacerClip
{
    /// <summary>
    /// The track's middle, 10 px above the clip's own; the title ribbon later covers rows 108 to
    /// 138.
    /// </summary>
    static readonly Vector2 C = new(128, 62);
    const float Rx = 92f, Ry = 40f;

    public static Canvas Frame(float t)
    {
        var cv = new Canvas(Promos.Width, Promos.Height);
        cv.Flood(Paint.Vertical(0, Promos.Height, (0f, Tone.Hex("#7DD957")), (1f, Tone.Hex("#4FAE3A"))));
        var grass = new Rng("grass");
        for (var i = 0; i < 40; i++) cv.Fill(Shape.Circle(new Vector2(grass.Range(0, 256), grass.Range(0, 144)), grass.Range(1.5f, 3.5f)), Tone.Hex("#3E9A2E").A(0.6f));
        Track(cv, t);
        Tree(cv, new Vector2(24, 24));
        Tree(cv, new Vector2(232, 30));
        // Stands on the infield, so it has to come after Track, which would paint over it.
        Tree(cv, new Vector2(128, 62));
        var a = t * MathF.Tau;
        Car(cv, OnTrack(a), Tangent(a), Tone.Hex("#E8413C"));
        // A fixed 2.3 radians ahead, so the cars never meet. Its lane of -10 puts it on the inner
        // side, against 8 for the red car.
        var b = a + 2.3f;
        Car(cv, OnTrack(b, -10), Tangent(b), Tone.Hex("#3C8DDE"));
        return cv;
    }

    public static Canvas Icon()
    {
        var cv = Promos.IconTile("#8FE8FF", "#2F8FE4", out var tile);
        using (cv.Clip(tile))
        {
            cv.Fill(Shape.Rect(0, 150, 256, 120), Tone.Hex("#4FAE3A"));
            cv.Fill(Shape.Polygon(new(96, 150), new(160, 150), new(250, 256), new(6, 256)), Tone.Hex("#4A5068"));
            // Dashes widen and lengthen towards the viewer: the first spans y 160 to 178, the last
            // 224 to 250.
            for (var i = 0; i < 3; i++) cv.Fill(Shape.Polygon(new(124 - i * 3, 160 + i * 32), new(132 + i * 3, 160 + i * 32), new(133 + i * 4, 178 + i * 36), new(123 - i * 4, 178 + i * 36)), Toon.White);
        }
        // The window and wheels below are placed by hand for this centre and scale; change either
        // and they must move too.
        var car = CarShape(new Vector2(128, 132), 2.6f);
        Toon.Shadow(cv, car, 0, 10, 8, 0.4f);
        Toon.Body(cv, car, Tone.Hex("#E8413C"), 6);
        cv.Fill(Shape.RoundRect(94, 96, 68, 26, 10), Tone.Hex("#9FE3FF"));
        Toon.Gloss(cv, new Vector2(110, 104), 14, 6, -0.2f, 0.8f);
        foreach (var x in new[] { 80f, 176f }) Toon.Body(cv, Shape.RoundRect(x - 14, 156, 28, 22, 8), Tone.Hex("#26283A"), 4);
        Toon.Sparkle(cv, new Vector2(200, 70), 16);
        Promos.IconGloss(cv, tile);
        return cv;
    }

    /// <summary>
    /// The lane offset counts for 0.6 vertically because the road is narrower there. Angle 0 in
    /// lane 8 gives (228, 62), and growing angles run clockwise on screen.
    /// </summary>
    static Vector2 OnTrack(float a, float lane = 8f) => C + new Vector2((Rx + lane) * MathF.Cos(a), (Ry + lane * 0.6f) * MathF.Sin(a));
    /// <summary>
    /// The ellipse's derivative, ignoring the lane. Sine and cosine are never both zero, so there
    /// is a length to normalise.
    /// </summary>
    static Vector2 Tangent(float a) => Vector2.Normalize(new Vector2(-Rx * MathF.Sin(a), Ry * MathF.Cos(a)));

    static void Track(Canvas cv, float t)
    {
        var outer = Shape.Ellipse(C, Rx + 28, Ry + 22);
        var inner = Shape.Ellipse(C, Rx - 22, Ry - 16);
        cv.Fill(outer.Offset(5), Toon.White);
        // Covers the white up to 3 px out, leaving a white line from 3 to 5.
        cv.Fill(cv.Mask(outer.Offset(3)).Subtract(cv.Mask(outer)), Tone.Hex("#E8413C"));
        cv.Fill(cv.Mask(outer).Subtract(cv.Mask(inner)), Tone.Hex("#4A5068"));
        for (var i = 0; i < 20; i++)
        {
            // Over a loop the dashes advance two whole spacings, so dash 0 ends where dash 2
            // began. A factor that isn't whole would make them jump.
            var a = MathF.Tau * (i + t * 2f) / 20f;
            cv.Stroke(OpenPath.Through(OnTrack(a, 3), OnTrack(a + 0.12f, 3)), 2.5f, Toon.White.A(0.8f));
        }
        var start = OnTrack(MathF.PI / 2, 3);
        // The squares start near y 80, above the road's inner edge at 86; the infield painted next
        // trims them.
        for (var k = 0; k < 6; k++) cv.Fill(Shape.Rect(start.X - 3 + (k % 2) * 3, start.Y - 24 + k * 8, 3, 8), k % 2 == 0 ? Toon.White : Tone.Hex("#1B1E2E"));
        var infield = Shape.Ellipse(C, Rx - 25, Ry - 19);
        cv.Fill(inner, Toon.White);
        cv.Fill(infield, Paint.Vertical(C.Y - Ry, C.Y + Ry, (0f, Tone.Hex("#8FE36A")), (1f, Tone.Hex("#5CC248"))));
    }

    static Shape CarShape(Vector2 c, float s) =>
        new PathBuilder().MoveTo(c + new Vector2(-26, 8) * s).LineTo(c + new Vector2(-26, -4) * s).QuadTo(c + new Vector2(-22, -10) * s, c + new Vector2(-12, -10) * s)
            .LineTo(c + new Vector2(-8, -18) * s).LineTo(c + new Vector2(12, -18) * s).LineTo(c + new Vector2(18, -10) * s).QuadTo(c + new Vector2(26, -8) * s, c + new Vector2(26, 0) * s)
            .LineTo(c + new Vector2(26, 8) * s).Close().ToShape();

    static void Car(Canvas cv, Vector2 at, Vector2 dir, Color colour)
    {
        var angle = MathF.Atan2(dir.Y, dir.X);
        // Built around the origin, turned, then moved. Moving first would swing the car around the
        // canvas corner.
        var body = Shape.RoundRect(-12, -6.5f, 24, 13, 5).Rotate(angle, Vector2.Zero).Move(at.X, at.Y);
        Toon.Shadow(cv, body, 1, 3, 2, 0.4f);
        // Wheels go under the body, whose edge is at 6.5, so 2.5 px of each shows.
        foreach (var (dx, dy) in new[] { (-7f, -7f), (7f, -7f), (-7f, 7f), (7f, 7f) })
            cv.Fill(Shape.RoundRect(dx - 3, dy - 2, 6, 4, 1.5f).Rotate(angle, Vector2.Zero).Move(at.X, at.Y), Tone.Hex("#1B1E2E"));
        Toon.Body(cv, body, colour, 2);
        cv.Fill(Shape.RoundRect(-2, -4.5f, 7, 9, 2.5f).Rotate(angle, Vector2.Zero).Move(at.X, at.Y), Tone.Hex("#9FE3FF"));
    }

    static void Tree(Canvas cv, Vector2 c)
    {
        Toon.Shadow(cv, Shape.Circle(c, 13), 3, 4, 3, 0.35f);
        Toon.Body(cv, Shapes.Petals(c, 5, 6, 8, 0.5f), Tone.Hex("#2E8B3A"), 2.5f);
    }
}
