/*
 * Draws small interface badges, each on a new canvas of its own that is returned to the caller.
 * The methods are independent and work alike, from back to front: a soft shadow or dark backing, a
 * larger dark shape as the outline, the shaded body, then the details. Sizes are fixed pixel
 * positions, so changing a canvas size does not scale its picture.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>Notification dots, the "NEW" ribbon, the video icon, the check mark and padlocks.</summary>
internal static class Badges
{
    static readonly Color Red = Tone.Hex("#FF3B4E");

    /// <summary>
    /// A null glyph gives a plain dot. The discs shrink from 56 to 52 to 45, so the dark rim shows
    /// 4 pixels and the white ring 7; they must be filled from largest to smallest.
    /// </summary>
    public static Canvas Dot(string? glyph)
    {
        var cv = new Canvas(128, 128);
        var c = new Vector2(64, 62);
        Toon.Shadow(cv, Shape.Circle(c, 54), 0, 4, 6, 0.35f);
        cv.Fill(Shape.Circle(c, 56), Tone.Hex("#7A0E1E"));
        cv.Fill(Shape.Circle(c, 52), Toon.White);
        Toon.Shaded(cv, Shape.Circle(c, 45), Red, 0.5f, 0.7f);
        if (glyph is not null)
        {
            var text = StrokeFont.Centred(glyph, c + new Vector2(0, 1), 56, 1.7f);
            cv.Fill(text.Offset(3), Tone.Hex("#8A0E1E").A(0.5f));
            cv.Fill(text, Toon.White);
        }
        return cv;
    }

    public static Canvas NewRibbon()
    {
        var cv = new Canvas(256, 112);
        var red = Tone.Hex("#FF3B4E");
        var tails = Shape.Polygon(new(10, 34), new(48, 34), new(48, 92), new(10, 92), new(26, 63))
            .Add(Shape.Polygon(new(246, 34), new(208, 34), new(208, 92), new(246, 92), new(230, 63)));
        Toon.Shadow(cv, tails, 0, 5, 5, 0.3f);
        Toon.Body(cv, tails, Tone.Dark(red, 0.25f), 5, Tone.Hex("#6A0A18"), 0.3f, 0.2f);
        // These dark triangles are the folds where the tails turn behind the band, so they go over
        // the tails and before the band.
        cv.Fill(Shape.Polygon(new(40, 84), new(48, 92), new(48, 84)), Tone.Hex("#6A0A18"));
        cv.Fill(Shape.Polygon(new(216, 84), new(208, 92), new(208, 84)), Tone.Hex("#6A0A18"));
        // Both edges bow upwards by the same amount: at x = 128 the curves pass through y = 15 and
        // y = 73, so the band stays 58 pixels high throughout.
        var band = new PathBuilder().MoveTo(36, 22).QuadTo(128, 8, 220, 22).LineTo(220, 80).QuadTo(128, 66, 36, 80).Close().ToShape();
        Toon.Shadow(cv, band, 0, 5, 6, 0.3f);
        Toon.Body(cv, band, red, 5, Tone.Hex("#6A0A18"), 0.4f, 0.7f);
        var text = StrokeFont.Centred("NEW", new Vector2(128, 46), 40, 1.6f);
        cv.Fill(text.Offset(4), Tone.Hex("#6A0A18"));
        cv.Fill(text, Paint.Vertical(26, 66, (0f, Toon.White), (1f, Tone.Hex("#FFE3A0"))));
        return cv;
    }

    public static Canvas Video()
    {
        var cv = new Canvas(192, 192);
        var body = Shape.RoundRect(18, 38, 156, 118, 30);
        Toon.Shadow(cv, body, 0, 6, 8, 0.35f);
        Toon.Body(cv, body, Tone.Hex("#7A5CFF"), 6, Tone.Hex("#24105E"), 0.5f, 0.6f);
        // The seventh hole starts at x = 166 and would reach 178, beyond the body's edge at 174,
        // so the clip trims it.
        using (cv.Clip(body))
            for (var x = 34f; x < 170f; x += 22f)
            {
                cv.Fill(Shape.RoundRect(x, 46, 12, 9, 3), Tone.Hex("#2E1A80").A(0.7f));
                cv.Fill(Shape.RoundRect(x, 139, 12, 9, 3), Tone.Hex("#2E1A80").A(0.7f));
            }
        var play = Shape.Polygon(new(80, 68), new(130, 97), new(80, 126)).Offset(8);
        cv.Fill(play.Offset(4), Tone.Hex("#24105E"));
        Toon.Shaded(cv, play, Toon.White, 0.25f, 0f);
        Toon.Sparkle(cv, new Vector2(162, 36), 16, Tone.Hex("#FFF2A0"));
        return cv;
    }

    public static Canvas Check()
    {
        var cv = new Canvas(160, 160);
        var tick = OpenPath.Through(new(32, 84), new(64, 116), new(128, 46));
        Toon.Shadow(cv, tick.Stroke(34), 0, 5, 6, 0.35f);
        // The same tick at 38 and then 26 pixels leaves an outline of 6 on each side.
        cv.Fill(tick.Stroke(38), Tone.Hex("#0E5A2A"));
        Toon.Shaded(cv, tick.Stroke(26), Tone.Hex("#3DDC6E"), 0.4f, 0.6f);
        return cv;
    }

    /// <summary>
    /// The overlay flag only adds a dark disc that fades out towards its edge; the lock itself is
    /// the same in both cases.
    /// </summary>
    public static Canvas Padlock(bool overlay)
    {
        var cv = new Canvas(192, 192);
        var c = new Vector2(96, 100);
        if (overlay)
        {
            cv.Fill(Shape.Circle(c, 90), Paint.Radial(c, 90, (0f, Tone.Hex("#101428").A(0.75f)), (0.8f, Tone.Hex("#101428").A(0.55f)), (1f, Tone.Hex("#101428").A(0f))));
        }
        // The legs line up with the ring: its left side spans 96 - 40 = 56 to 96 - 24 = 72,
        // exactly the first rectangle. The ring's lower half and the leg ends are hidden by the
        // body, which therefore has to be painted later.
        var shackle = Shape.Ring(new Vector2(96, 80), 40, 24).Add(Shape.Rect(56, 80, 16, 30)).Add(Shape.Rect(120, 80, 16, 30));
        var steel = Tone.Hex("#C9D2E3");
        cv.Fill(shackle.Offset(5), Tone.Hex("#2A3044"));
        using (cv.Clip(Shape.Rect(0, 0, 192, 112))) Toon.Shaded(cv, Shape.Ring(new Vector2(96, 80), 39, 25), steel, 0.5f, 0.6f);
        Toon.Shaded(cv, Shape.Rect(57, 80, 14, 30), steel, 0.3f, 0.3f);
        Toon.Shaded(cv, Shape.Rect(121, 80, 14, 30), steel, 0.3f, 0.3f);
        var body = Shape.RoundRect(40, 96, 112, 82, 20);
        Toon.Shadow(cv, body, 0, 6, 8, 0.35f);
        Toon.Body(cv, body, Tone.Hex("#FFC233"), 6, Tone.Hex("#5A3404"));
        var hole = Shape.Circle(new Vector2(96, 128), 11).Add(Shape.Polygon(new(90, 130), new(102, 130), new(106, 156), new(86, 156)));
        cv.Fill(hole, Tone.Hex("#5A3404"));
        return cv;
    }
}
