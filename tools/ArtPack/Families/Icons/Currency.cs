/*
 * Paints the gold icons, one fresh canvas per call, and hands the finished canvas back to the
 * caller. Layers go on from back to front (shadow, ink outline, body, highlights), so moving a
 * fill up or down changes what it hides. The pictures share nothing but the two gold colours. The
 * key builds its outline once and then branches into a solid key or a sunken slot.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>The coin, the trophy and the key (and its empty slot).</summary>
internal static class Currency
{
    static readonly Color Gold = Tone.Hex("#FFC233");
    static readonly Color GoldInk = Tone.Hex("#6A3D04");

    public static Canvas Coin()
    {
        var cv = new Canvas(160, 160);
        var c = new Vector2(80, 76);
        Toon.Shadow(cv, Shape.Circle(c, 64), 0, 8, 8, 0.35f);
        cv.Fill(Shape.Circle(c + new Vector2(0, 7), 64), GoldInk);
        cv.Fill(Shape.Circle(c + new Vector2(0, 6), 60), Tone.Hex("#C9780C"));
        // Covers the two lower discs except at the foot, which gives the coin its thickness. This
        // disc ends at y 140, the brown one at 76 + 6 + 60 = 142 and the ink one at 147, so 2 px
        // of brown and 5 px of ink show below.
        cv.Fill(Shape.Circle(c, 64), GoldInk);
        Toon.Shaded(cv, Shape.Circle(c, 59), Gold, 0.4f, 0.5f);
        cv.Stroke(Shape.Circle(c, 46), 5, Tone.Hex("#E89A12"));
        var star = Shape.SoftStar(c + new Vector2(0, 2), 30, 14, 5, 3);
        cv.Fill(star.Move(0, 3), Tone.Hex("#C9780C"));
        Toon.Shaded(cv, star, Tone.Hex("#FFE27A"), 0.2f, 0.3f);
        Toon.Sparkle(cv, c + new Vector2(-36, -38), 13);
        return cv;
    }

    public static Canvas Star()
    {
        var cv = new Canvas(128, 128);
        var star = Shape.SoftStar(new Vector2(64, 66), 54, 25, 5, 6);
        Toon.Shadow(cv, star, 0, 4, 5, 0.35f);
        Toon.Body(cv, star, Gold, 5, GoldInk, 0.45f, 0.6f);
        Toon.Sparkle(cv, new Vector2(46, 44), 9);
        return cv;
    }

    public static Canvas Trophy()
    {
        var cv = new Canvas(192, 192);
        var handles = Shape.Ring(new Vector2(54, 70), 22, 12).Add(Shape.Ring(new Vector2(138, 70), 22, 12));
        var cup = new PathBuilder().MoveTo(42, 34).LineTo(150, 34).LineTo(146, 72)
            .CubicTo(142, 108, 120, 122, 96, 124).CubicTo(72, 122, 50, 108, 46, 72).Close().ToShape();
        // Overlaps its neighbours so no gap opens: the cup reaches down to y 124 and the plinth
        // starts at 144. Both are painted later and hide the stem's ends.
        var stem = Shape.Polygon(new(86, 120), new(106, 120), new(110, 146), new(82, 146));
        var plinth = Shape.RoundRect(52, 144, 88, 34, 8);
        Toon.Shadow(cv, cup.Add(plinth), 0, 6, 8, 0.35f);
        Toon.Body(cv, handles, Tone.Dark(Gold, 0.1f), 5, GoldInk);
        Toon.Body(cv, stem, Tone.Dark(Gold, 0.1f), 5, GoldInk);
        Toon.Body(cv, cup, Gold, 6, GoldInk, 0.5f, 0.6f);
        cv.Fill(Shape.Ellipse(new Vector2(96, 36), 52, 6), Tone.Hex("#C9780C"));
        Toon.Body(cv, plinth, Tone.Hex("#8A3BD1"), 5, Tone.Hex("#2A0E52"));
        cv.Fill(Shape.RoundRect(74, 154, 44, 12, 4), Tone.Hex("#FFE27A"));
        Toon.Shaded(cv, Shape.SoftStar(new Vector2(96, 76), 24, 11, 5, 2), Tone.Hex("#FFF2B0"), 0.2f, 0.3f);
        Toon.Sparkle(cv, new Vector2(66, 52), 12);
        return cv;
    }

    public static Canvas Key(bool empty)
    {
        var cv = new Canvas(192, 192);
        // Shrinks about (100, 106), so (40, 44) lands near (49.6, 53.9). Outline, hole and sparkle
        // must go through the same matrix to stay lined up. Offsets are applied afterwards and
        // stay in full pixels.
        var fit = Matrix3x2.CreateScale(0.84f, 0.84f, new Vector2(100, 106));
        var shape = Shape.Circle(new Vector2(62, 70), 40)
            .Add(Shape.Capsule(new Vector2(82, 90), new Vector2(156, 164), 22))
            .Add(Shape.Capsule(new Vector2(130, 138), new Vector2(112, 156), 18))
            .Add(Shape.Capsule(new Vector2(148, 156), new Vector2(134, 172), 16)).Transform(fit);
        var hole = Shape.Circle(new Vector2(58, 66), 16).Transform(fit);
        if (empty)
        {
            var slot = cv.Mask(shape.Offset(4)).Subtract(cv.Mask(hole));
            cv.Fill(slot, Tone.Hex("#1A1F36").A(0.55f));
            var inner = cv.Mask(shape).Subtract(cv.Mask(hole.Offset(4)));
            // Subtracting a shifted copy leaves a thin strip on one side. Dark at the upper left
            // and light at the lower right make the slot look sunken; the solid key below uses the
            // opposite shifts to look raised.
            cv.Fill(inner.Subtract(inner.Shift(3, 4)), Tone.Hex("#000000").A(0.35f));
            cv.Fill(inner.Subtract(inner.Shift(-2, -3)), Toon.White.A(0.2f));
            // A faint light rim keeps the empty slot visible on the dark bars it sits on.
            cv.Fill(slot.Subtract(cv.Mask(shape.Offset(2.5f)).Subtract(cv.Mask(hole.Offset(1.5f)))), Toon.White.A(0.35f));
            return cv;
        }
        Toon.Shadow(cv, shape, 0, 6, 8, 0.35f);
        // Grows the outline by 6 px but leaves the hole as it is, so ink shows around the outside
        // and not around the hole.
        var body = cv.Mask(shape.Offset(6)).Subtract(cv.Mask(hole));
        cv.Fill(body, GoldInk);
        var face = cv.Mask(shape).Subtract(cv.Mask(hole));
        cv.Fill(face, Paint.Vertical(30, 180, (0f, Tone.Light(Gold, 0.3f)), (0.5f, Gold), (1f, Tone.Dark(Gold, 0.2f))));
        cv.Fill(face.Subtract(face.Shift(-4, -6)), Tone.Dark(Gold, 0.35f), 0.6f);
        cv.Fill(face.Subtract(face.Shift(3, 5)), Toon.White.A(0.6f));
        Toon.Sparkle(cv, Vector2.Transform(new Vector2(40, 44), fit), 13);
        return cv;
    }
}
