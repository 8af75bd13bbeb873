/*
 * Paints a face round one anchor point that the caller has already put through the pose. Every
 * offset from that point is in canvas pixels, so the face travels with the hand but does not tilt
 * or squash with it. Draw paints blush, then eye and brow for the two sides, then the mouth and an
 * optional tear. The skin picks the eye style and the pose picks the expression; side is -1 for
 * the left and 1 for the right and mirrors the offsets.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>The face on the back of the hand: eyes in three styles, brows, a mouth from frown to grin, blush and a tear.</summary>
internal static class FingerFace
{
    static readonly Color Dark = Tone.Hex("#231A2E");

    public static void Draw(Canvas cv, FingerSkin skin, FingerPose pose, Vector2 f)
    {
        var ink = skin.InkColor;
        // Blush belongs to Cartoon eyes alone, and a Panels pattern turns it off. It comes first
        // so that eyes and mouth lie over it.
        if (skin.Eyes == EyeStyle.Cartoon && skin.Pattern is not Pattern.Panels)
            foreach (var side in new[] { -1f, 1f })
                cv.Fill(Shape.Ellipse(f + new Vector2(side * 34, 14), 10, 6), Tone.Hex("#FF6F8A").A(0.4f));
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = f + new Vector2(side * 18, -6);
            switch (skin.Eyes)
            {
                case EyeStyle.Led: Led(cv, eye, pose); break;
                case EyeStyle.Alien: Alien(cv, eye, side, pose); break;
                default: Cartoon(cv, eye, side, pose, ink, skin); break;
            }
            Brow(cv, eye, side, pose.Brows, skin.Eyes == EyeStyle.Led ? Tone.Hex("#3FE6FF") : ink);
        }
        Mouth(cv, f + new Vector2(0, 22), pose.Mouth, skin.Eyes == EyeStyle.Led ? Tone.Hex("#3FE6FF") : ink, skin.Eyes == EyeStyle.Led);
        // A negative Tear means none. From 0 upwards the drop slides down beside the left eye: 0
        // puts it 10 below the anchor, 0.5 puts it 20 below.
        if (pose.Tear >= 0f)
        {
            var at = f + new Vector2(-31, 10 + pose.Tear * 20);
            var drop = Shapes.Drop(at, 8f, 19);
            cv.Fill(drop.Offset(2), Tone.Hex("#1F5FA8"));
            cv.Fill(drop, Paint.Vertical(at.Y - 19, at.Y + 8, (0f, Tone.Hex("#BFF0FF")), (1f, Tone.Hex("#4FB6F5"))));
            cv.Fill(Shape.Circle(at + new Vector2(-2.5f, -1.5f), 2.5f), Toon.White);
        }
    }

    static void Cartoon(Canvas cv, Vector2 eye, float side, FingerPose pose, Color ink, FingerSkin skin)
    {
        if (pose.Eyes is Eyes.Happy or Eyes.Closed)
        {
            // The control point decides the shape: -9 pulls the line into an arch 6 high, while 3
            // matches the ends and leaves a flat, shut eye.
            var lift = pose.Eyes == Eyes.Happy ? -9f : 3f;
            cv.Stroke(new PathBuilder().MoveTo(eye + new Vector2(-10, 3)).QuadTo(eye + new Vector2(0, lift), eye + new Vector2(10, 3)).ToOpen(), 5f, Dark);
            return;
        }
        var white = Shape.Ellipse(eye, 11, 13.5f);
        cv.Fill(white.Offset(2.8f), ink);
        cv.Fill(white, Paint.Vertical(eye.Y - 13, eye.Y + 13, (0f, Toon.White), (1f, Tone.Hex("#E3E6F2"))));
        // Pupils sit 1.5 towards the middle of the face. Look moves them up or down: 1 gives 6.5
        // below centre, -1 gives 1.5 above. The clip keeps them inside the white.
        var pupil = eye + new Vector2(-side * 1.5f, 2.5f + pose.Look * 4f);
        using (cv.Clip(white))
        {
            // A Stitches skin gets a differently coloured pupil on the right, so its eyes do not
            // match.
            cv.Fill(Shape.Circle(pupil, 7), skin.Pattern == Pattern.Stitches && side > 0 ? Tone.Hex("#8FA87A") : Dark);
            cv.Fill(Shape.Circle(pupil + new Vector2(-2.5f, -2.8f), 2.6f), Toon.White);
            if (pose.Eyes == Eyes.Sad)
            {
                // Heavy upper lids, lower on the outer side.
                var lid = Shape.Polygon(eye + new Vector2(-14, -16), eye + new Vector2(14, -16),
                    eye + new Vector2(14, side > 0 ? -1 : -6), eye + new Vector2(-14, side > 0 ? -6 : -1));
                // Skin colour over the top of the white and pupil makes the eye look half covered;
                // the stroke then marks the lid's edge.
                cv.Fill(lid, skin.SkinColor);
                cv.Stroke(OpenPath.Through(eye + new Vector2(-12, side > 0 ? -5 : -1), eye + new Vector2(12, side > 0 ? -1 : -5)), 3f, ink);
            }
        }
    }

    static void Led(Canvas cv, Vector2 eye, FingerPose pose)
    {
        var glow = Tone.Hex("#3FE6FF");
        cv.Fill(Shape.RoundRect(eye.X - 13, eye.Y - 11, 26, 22, 7), Tone.Hex("#16202F"));
        // The arms all yield a filled Shape, the Happy chevron by stroking its open path, so one
        // glow and one fill serve them all. Look shifts just the Sad and default bars.
        var bar = pose.Eyes switch
        {
            Eyes.Happy => new PathBuilder().MoveTo(eye + new Vector2(-7, 3)).LineTo(eye + new Vector2(0, -4)).LineTo(eye + new Vector2(7, 3)).ToOpen().Stroke(4f),
            Eyes.Sad => Shape.RoundRect(eye.X - 8, eye.Y + 1 + pose.Look * 2, 16, 5, 2.5f),
            Eyes.Closed => Shape.RoundRect(eye.X - 8, eye.Y - 1, 16, 3, 1.5f),
            _ => Shape.RoundRect(eye.X - 6, eye.Y - 6 + pose.Look * 2, 12, 12, 4),
        };
        Toon.Glow(cv, bar, glow, 6);
        cv.Fill(bar, Tone.Light(glow, 0.5f));
    }

    static void Alien(Canvas cv, Vector2 eye, float side, FingerPose pose)
    {
        // Multiplying the shift and the rotation by side makes the two slanted eyes mirror images.
        var shape = Shape.Ellipse(eye + new Vector2(side * 2, 0), 11, 16).Rotate(side * 0.5f, eye);
        if (pose.Eyes is Eyes.Happy or Eyes.Closed)
        {
            cv.Stroke(new PathBuilder().MoveTo(eye + new Vector2(-11, 3)).QuadTo(eye + new Vector2(0, pose.Eyes == Eyes.Happy ? -10 : 3), eye + new Vector2(11, 3)).ToOpen(), 6f, Dark);
            return;
        }
        cv.Fill(shape.Offset(1.5f), Dark);
        cv.Fill(shape, Paint.Vertical(eye.Y - 16, eye.Y + 16, (0f, Tone.Hex("#3A2A5A")), (1f, Tone.Hex("#0E0A1A"))));
        // There is no separate pupil here, so Look moves the highlight instead, by 3 for each
        // unit.
        cv.Fill(Shape.Ellipse(eye + new Vector2(-3, -6 + pose.Look * 3), 4, 5), Toon.White.A(0.9f));
        if (pose.Eyes == Eyes.Sad) cv.Fill(Shape.Circle(eye + new Vector2(3, 8), 2.5f), Toon.White.A(0.7f));
    }

    static void Brow(Canvas cv, Vector2 eye, float side, float brows, Color ink)
    {
        // Values within 0.1 of zero count as relaxed and leave the brow out.
        if (MathF.Abs(brows) < 0.1f) return;
        var y = eye.Y - 21 - MathF.Max(0, brows) * 4;
        // Inner is the end nearer the middle of the face, on either side.
        var inner = eye + new Vector2(-side * 9, 0);
        var outer = eye + new Vector2(side * 10, 0);
        // Positive values lift and arch the brow. Negative ones give a straight slant with the
        // inner end raised: at -1 it is 27 above the eye's centre and the outer end 18 above.
        var path = brows > 0
            ? new PathBuilder().MoveTo(inner.X, y + 2).QuadTo(eye.X, y - 5 * brows, outer.X, y + 2)
            : new PathBuilder().MoveTo(inner.X, y + 6 * brows).LineTo(outer.X, y + 3);
        cv.Stroke(path.ToOpen(), 4.5f, ink);
    }

    static void Mouth(Canvas cv, Vector2 m, float curve, Color ink, bool led)
    {
        // Checked before the curve limits, so the open mouths below are never used for Led eyes.
        if (led)
        {
            // Joining the dots into one shape lets a single glow and a single fill cover them.
            var dots = Shape.Empty;
            for (var i = -2; i <= 2; i++) dots = dots.Add(Shape.Circle(m + new Vector2(i * 6.5f, -curve * (4 - i * i) * 1.6f), 2.6f));
            Toon.Glow(cv, dots, ink, 5);
            cv.Fill(dots, Tone.Light(ink, 0.5f));
            return;
        }
        // From 0.8 up the mouth opens, deeper as curve grows: at 1 its lower edge reaches about 10
        // below m.
        if (curve >= 0.8f)
        {
            var open = new PathBuilder().MoveTo(m + new Vector2(-17, -3)).QuadTo(m + new Vector2(0, 0), m + new Vector2(17, -3))
                .CubicTo(m + new Vector2(15, 14 * curve), m + new Vector2(-15, 14 * curve), m + new Vector2(-17, -3)).Close().ToShape();
            cv.Fill(open.Offset(2.5f), ink);
            cv.Fill(open, Tone.Hex("#7A1F2B"));
            // Tongue and teeth are plain shapes larger than the opening; the clip cuts them to the
            // lips.
            using (cv.Clip(open))
            {
                cv.Fill(Shape.Ellipse(m + new Vector2(0, 12 * curve), 11, 7), Tone.Hex("#FF7A8A"));
                cv.Fill(Shape.Rect(m.X - 17, m.Y - 6, 34, 6), Toon.White);
            }
            return;
        }
        // At -0.8 and below the open frown has a fixed shape, so -0.8 and -1 look the same.
        if (curve <= -0.8f)
        {
            var wobble = new PathBuilder().MoveTo(m + new Vector2(-12, 8)).CubicTo(m + new Vector2(-10, -8), m + new Vector2(10, -8), m + new Vector2(12, 8))
                .QuadTo(m + new Vector2(0, 2), m + new Vector2(-12, 8)).Close().ToShape();
            cv.Fill(wobble.Offset(2.5f), ink);
            cv.Fill(wobble, Tone.Hex("#7A1F2B"));
            return;
        }
        // In between, the middle is pulled one way and the ends shift slightly the other. At 0.5
        // the control point is 9.5 below m and the ends about 1 below, a smile; at 0 the line is
        // flat.
        var bend = curve * 13f;
        cv.Stroke(new PathBuilder().MoveTo(m + new Vector2(-13, -bend * 0.3f + 3)).QuadTo(m + new Vector2(0, bend + 3), m + new Vector2(13, -bend * 0.3f + 3)).ToOpen(), 4.5f, ink);
    }
}
