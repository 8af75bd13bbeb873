/*
 * Turns a skin and a pose into a finished hand on a transparent canvas. Draw has Hand paint on a
 * canvas of its own, then copies that through the Tile clip. Hand first asks Layout for the placed
 * shapes and joints, then paints from back to front, calling on FingerPatterns, FingerAccessories
 * and FingerFace along the way. Parts is the shared result: its shapes and points are in canvas
 * coordinates, and Place carries further design coordinates into the same pose.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>
/// Draws the cartoon pointing hand: thumb, two-jointed index finger, fist with knuckles and a face, sleeve,
/// then the skin's pattern and accessory, all through the pose's bounce, squash and tilt.
/// </summary>
internal static class FingerDrawing
{
    public const int Size = 256;
    const float Outline = 6f;
    const float FingerWidth = 42f;
    /// <summary>
    /// FingerBase and FaceCentre are design coordinates, before Place is applied; using them
    /// directly on the canvas would ignore the pose.
    /// </summary>
    static readonly Vector2 FingerBase = new(102, 134);
    static readonly Vector2 FaceCentre = new(136, 172);

    /// <summary>The parts of a hand in one pose, on the canvas.</summary>
    internal sealed record Parts(Shape Thumb, Shape Finger, Shape Fist, Shape Sleeve, Shape Cuff, Vector2 Mid, Vector2 Tip, Vector2 Dir1, Vector2 Dir2, Matrix3x2 Place);

    /// <summary>The avatar tile's inner outline: the hand stays inside it, so it sits on its background without poking out.</summary>
    public static Shape Tile => Shape.RoundRect(9, 9, 238, 238, 47);

    public static Canvas Draw(FingerSkin skin, FingerPose pose)
    {
        var tile = new Canvas(Size, Size);
        using (tile.Clip(Tile)) tile.Draw(Hand(skin, pose));
        return tile;
    }

    static Canvas Hand(FingerSkin skin, FingerPose pose)
    {
        var cv = new Canvas(Size, Size);
        var p = Layout(pose);
        var fill = skin.SkinColor;
        var ink = skin.InkColor;
        // The union of the skin-coloured parts, used for one common shadow and to keep the pattern
        // off the empty canvas.
        var whole = p.Thumb.Add(p.Finger).Add(p.Fist);
        Toon.Shadow(cv, whole.Add(p.Sleeve), 0, 7, 10, 0.28f);

        Toon.Body(cv, p.Thumb, Tone.Dark(fill, 0.06f), Outline, ink);
        Toon.Body(cv, p.Finger, fill, Outline, ink);
        Nail(cv, skin, p);
        // The fist goes over the finger's lower end and hides where it starts; the sleeve later
        // does the same for the bottom of the fist.
        Toon.Body(cv, p.Fist, fill, Outline, ink);
        using (cv.Clip(whole)) FingerPatterns.Draw(cv, skin, p);
        // Creases follow the pattern so that it cannot paint over them, and accessories follow the
        // sleeve because wrist items lie on the cuff.
        Creases(cv, p, ink);
        Sleeve(cv, skin, p);
        FingerAccessories.Draw(cv, skin, p);
        FingerFace.Draw(cv, skin, pose, Vector2.Transform(FaceCentre, p.Place));
        if (pose.Sparkles)
        {
            Toon.Sparkle(cv, Vector2.Transform(new Vector2(196, 70), p.Place), 13, Tone.Hex("#FFF6B0"));
            Toon.Sparkle(cv, Vector2.Transform(new Vector2(46, 104), p.Place), 9, Tone.Hex("#FFF6B0"));
            Toon.Sparkle(cv, Vector2.Transform(new Vector2(212, 140), p.Place), 7, Tone.Hex("#FFFFFF"));
        }
        return cv;
    }

    static Parts Layout(FingerPose pose)
    {
        // The whole hand a little smaller than the tile, so the jump of the happy frames stays inside it.
        var place = Matrix3x2.CreateScale(0.92f * pose.SquashX, 0.92f * pose.SquashY, new Vector2(128, 262))
                    * Matrix3x2.CreateRotation(pose.Tilt, new Vector2(128, 210))
                    * Matrix3x2.CreateTranslation(0, -pose.Rise);
        var up = -MathF.PI / 2;
        var dir1 = new Vector2(MathF.Cos(up + pose.Knuckle), MathF.Sin(up + pose.Knuckle));
        // Joint is added to Knuckle, so it bends the upper segment relative to the lower one. With
        // both 0 the finger points straight up: mid is (102, 84) and tip (102, 40), which Place
        // puts at about y 58 when there is no squash, tilt or rise.
        var dir2 = new Vector2(MathF.Cos(up + pose.Knuckle + pose.Joint), MathF.Sin(up + pose.Knuckle + pose.Joint));
        var mid = FingerBase + dir1 * 50f;
        var tip = mid + dir2 * 44f;
        // The first capsule runs 30 down into the fist, so a bent finger stays joined to it.
        var finger = Shape.Capsule(FingerBase + new Vector2(0, 30), FingerBase, FingerWidth)
            .Add(Shape.Capsule(FingerBase, mid, FingerWidth))
            .Add(Shape.Capsule(mid, tip, FingerWidth - 2f));
        var thumb = Shape.Capsule(new Vector2(92, 200), new Vector2(56, 158), 38f);
        var fist = Shape.RoundRect(70, 118, 124, 108, 46)
            .Add(Shape.Circle(new Vector2(132, 124), 21))
            .Add(Shape.Circle(new Vector2(160, 124), 20))
            .Add(Shape.Circle(new Vector2(182, 136), 17));
        // Reaches y 332, far below the canvas, so its lower edge stays out of sight when the hand
        // rises.
        var sleeve = Shape.RoundRect(80, 222, 104, 110, 14);
        var cuff = Shape.RoundRect(74, 212, 116, 24, 12);
        return new Parts(thumb.Transform(place), finger.Transform(place), fist.Transform(place), sleeve.Transform(place), cuff.Transform(place),
            Vector2.Transform(mid, place), Vector2.Transform(tip, place),
            Vector2.TransformNormal(dir1, place), Vector2.TransformNormal(dir2, place), place);
    }

    static void Nail(Canvas cv, FingerSkin skin, Parts p)
    {
        // A nail colour equal to the skin colour means that no nail is drawn.
        if (skin.Nail == skin.Skin) return;
        var d = Vector2.Normalize(p.Dir2);
        // The nail sits 6 back from the tip and turns with the upper segment; the clip holds it
        // inside the finger.
        var centre = p.Tip - d * 6f;
        var angle = MathF.Atan2(d.Y, d.X) + MathF.PI / 2;
        var nail = Shape.RoundRect(-12, -12, 24, 24, 10).Rotate(angle, Vector2.Zero).Move(centre.X, centre.Y);
        using (cv.Clip(p.Finger))
        {
            cv.Fill(nail.Offset(1.5f), Tone.Dark(Tone.Hex(skin.Nail), 0.25f));
            cv.Fill(nail, Tone.Hex(skin.Nail));
            cv.Fill(Shape.Ellipse(centre - d * 3 + new Vector2(-4, 0), 4, 6).Rotate(angle, centre), Toon.White.A(0.6f));
        }
    }

    static void Creases(Canvas cv, Parts p, Color ink)
    {
        var line = ink.A(0.45f);
        var d1 = Vector2.Normalize(p.Dir1);
        // Perpendicular to the segment: (1, 0) for an upright finger. Crease ends lie along it,
        // and the middle control point sits nearer the fist, so the line sags.
        var n1 = new Vector2(-d1.Y, d1.X);
        var joint = p.Mid;
        cv.Stroke(new PathBuilder().MoveTo(joint - n1 * 9 + d1 * 2).QuadTo(joint - d1 * 2, joint + n1 * 9 + d1 * 2).ToOpen(), 3f, line);
        var lower = joint - d1 * 24;
        cv.Stroke(new PathBuilder().MoveTo(lower - n1 * 7).QuadTo(lower - d1 * 3, lower + n1 * 7).ToOpen(), 2.6f, line);
        // These lines fall between the knuckle bumps at x 132, 160 and 182.
        foreach (var x in new[] { 146f, 172f })
        {
            var a = Vector2.Transform(new Vector2(x, 112), p.Place);
            var b = Vector2.Transform(new Vector2(x + 1, 128), p.Place);
            cv.Stroke(OpenPath.Through(a, b), 3f, line);
        }
    }

    static void Sleeve(Canvas cv, FingerSkin skin, Parts p)
    {
        var sleeve = Tone.Hex(skin.Sleeve);
        Toon.Body(cv, p.Sleeve, sleeve, Outline, Tone.Ink(sleeve));
        // Without a cuff colour the cuff is a lighter sleeve with the sleeve's ink; with one, it
        // takes the skin's ink instead.
        var cuff = skin.Cuff is null ? Tone.Light(sleeve, 0.25f) : Tone.Hex(skin.Cuff);
        Toon.Body(cv, p.Cuff, cuff, Outline, skin.Cuff is null ? Tone.Ink(sleeve) : skin.InkColor);
        if (skin.Pattern == Pattern.Knit)
            using (cv.Clip(p.Cuff))
                for (var x = 80f; x < 190f; x += 9f)
                    cv.Stroke(OpenPath.Through(Vector2.Transform(new Vector2(x, 212), p.Place), Vector2.Transform(new Vector2(x, 238), p.Place)), 2.5f, Tone.Dark(cuff, 0.2f));
    }
}
