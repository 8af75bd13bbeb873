/*
 * Paints the reward pictures: a chest, a gift box and the tiles for the daily reward. Flags or the
 * Day value pick the variant, and parts common to the variants are drawn by the same lines. Every
 * method works on its own canvas from back to front, so the order of calls inside it decides what
 * covers what. Several joints and cut edges are hidden by a part painted later, so check the
 * overlaps before moving anything.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>The chest (closed, open, glowing), the gift box (closed, open) and the daily reward's day boxes.</summary>
internal static class Rewards
{
    public enum Day { Claimed, Today, Future }

    static readonly Color Wood = Tone.Hex("#B8672E");
    static readonly Color WoodInk = Tone.Hex("#3E1A06");
    static readonly Color Gold = Tone.Hex("#FFC233");
    static readonly Color GoldInk = Tone.Hex("#6A3D04");

    /// <summary>
    /// The two flags are independent: open swaps the lid and lock for a raised back and a pile of
    /// gold, while glow adds light behind and in front. Rays appear for either.
    /// </summary>
    public static Canvas Chest(bool open, bool glow)
    {
        var cv = new Canvas(256, 256);
        var body = Shape.RoundRect(36, 124, 184, 100, 14);
        var lid = new PathBuilder().MoveTo(36, 128).LineTo(36, 96).QuadTo(36, 54, 128, 54).QuadTo(220, 54, 220, 96).LineTo(220, 128).Close().ToShape();
        if (glow || open) Toon.Rays(cv, new Vector2(128, 116), 128, 12, Tone.Hex("#FFE98A").A(0.75f), 0.5f, 0.2f);
        if (glow) cv.Fill(Shape.Circle(new Vector2(128, 120), 118), Paint.Radial(new Vector2(128, 120), 118, (0f, Tone.Hex("#FFF3B0").A(0.8f)), (1f, Tone.Hex("#FFD23F").A(0f))));
        // When open, the lid is left out of the shadow, which then follows the body alone.
        Toon.Shadow(cv, body.Add(open ? Shape.Empty : lid), 0, 8, 10, 0.4f);

        if (open)
        {
            var back = Shape.Polygon(new(46, 110), new(62, 30), new(194, 30), new(210, 110));
            Toon.Body(cv, back, Tone.Dark(Wood, 0.35f), 6, WoodInk, 0.3f, 0.2f);
            cv.Fill(Shape.Polygon(new(62, 104), new(74, 44), new(182, 44), new(194, 104)), Tone.Dark(Wood, 0.6f));
        }
        Toon.Body(cv, body, Wood, 6, WoodInk, 0.5f, 0.3f);
        // The plank lines run from x 30 to 226, past the body's 36 to 220, so they reach both
        // sides; the clip trims the overrun.
        using (cv.Clip(body))
            foreach (var y in new[] { 158f, 190f }) cv.Stroke(OpenPath.Through(new(30, y), new(226, y)), 3, WoodInk.A(0.45f));
        if (open)
        {
            var inside = Shape.RoundRect(44, 112, 168, 26, 10);
            cv.Fill(inside, Tone.Hex("#2A1204"));
            var pile = Shapes.Petals(new Vector2(128, 124), 7, 30, 20, 0.3f).Add(Shape.Ellipse(new Vector2(128, 126), 62, 16));
            // Cuts the pile at y 132 so the gold seems to sit inside. Its ellipse would otherwise
            // reach 126 + 16 = 142 and hang over the front; the band painted later, from 118 to
            // 134, hides the cut.
            using (cv.Clip(Shape.Rect(0, 0, 256, 132))) Toon.Body(cv, pile, Gold, 4, GoldInk, 0.4f, 0.6f);
            // Odd sparkles sit 16 px higher and are 3 smaller: the first is at (70, 96) with size
            // 10, the second at (99, 80) with size 7.
            for (var i = 0; i < 5; i++) Toon.Sparkle(cv, new Vector2(70 + i * 29, 96 - (i % 2) * 16), 10 - (i % 2) * 3);
        }
        else
        {
            Toon.Body(cv, lid, Tone.Light(Wood, 0.08f), 6, WoodInk, 0.4f, 0.5f);
            using (cv.Clip(lid)) cv.Stroke(OpenPath.Through(new(30, 94), new(226, 94)), 3, WoodInk.A(0.4f));
        }
        // The straps are 18 wide, so 62 to 80 and 176 to 194 lie equally far from the middle at
        // 128.
        foreach (var x in new[] { 62f, 176f })
        {
            Toon.Body(cv, Shape.Rect(x, 130, 18, 92), Gold, 4, GoldInk, 0.3f, 0.4f);
            if (!open) Toon.Body(cv, new PathBuilder().MoveTo(x, 126).LineTo(x, 80).QuadTo(x, 66, x + 4, 62).LineTo(x + 18, 60).LineTo(x + 18, 126).Close().ToShape(), Gold, 4, GoldInk, 0.3f, 0.4f);
        }
        // Must follow the straps: the lid part ends at y 126 and the body part starts at 130, and
        // this band covers the gap.
        Toon.Body(cv, Shape.RoundRect(30, 118, 196, 16, 6), Gold, 4, GoldInk, 0.3f, 0.5f);
        if (!open)
        {
            var plate = Shape.RoundRect(106, 108, 44, 52, 12);
            Toon.Body(cv, plate, Gold, 5, GoldInk, 0.4f, 0.6f);
            cv.Fill(Shape.Circle(new Vector2(128, 128), 7).Add(Shape.Polygon(new(124, 130), new(132, 130), new(135, 146), new(121, 146))), GoldInk);
        }
        if (glow)
        {
            cv.Fill(Shape.RoundRect(40, 116, 176, 6, 3), Tone.Hex("#FFF6C8"));
            Toon.Glow(cv, Shape.RoundRect(40, 114, 176, 10, 5), Tone.Hex("#FFE066"), 10);
            Toon.Sparkle(cv, new Vector2(46, 62), 16, Tone.Hex("#FFF6C8"));
            Toon.Sparkle(cv, new Vector2(212, 72), 12, Tone.Hex("#FFF6C8"));
            Toon.Sparkle(cv, new Vector2(200, 196), 9, Tone.Hex("#FFF6C8"));
        }
        return cv;
    }

    public static Canvas Gift(bool open)
    {
        var cv = new Canvas(256, 256);
        var teal = Tone.Hex("#2EC4B6");
        var ribbon = Tone.Hex("#FF4F7B");
        var ink = Tone.Hex("#0B4A45");
        var box = Shape.RoundRect(52, 128, 152, 104, 12);
        if (open) Toon.Rays(cv, new Vector2(128, 118), 128, 12, Tone.Hex("#FFF0A0").A(0.8f), 0.5f);
        Toon.Shadow(cv, box, 0, 8, 10, 0.4f);
        Toon.Body(cv, box, teal, 6, ink, 0.5f, 0.3f);
        Toon.Body(cv, Shape.Rect(114, 130, 28, 100), ribbon, 4, Tone.Ink(ribbon), 0.3f, 0.4f);
        // With row vectors the left matrix acts first: the lid turns about (60, 110), then moves,
        // so that pivot ends at (54, 66). The negative angle lifts the right end. A closed gift
        // uses the identity, so one set of lines draws both lids.
        var place = open ? Matrix3x2.CreateRotation(-0.42f, new Vector2(60, 110)) * Matrix3x2.CreateTranslation(-6, -44) : Matrix3x2.Identity;
        if (open)
        {
            // The dark opening and its light go over the box but before the lid, which has to stay
            // in front of them.
            cv.Fill(Shape.RoundRect(58, 122, 140, 14, 6), Tone.Hex("#0B4A45"));
            Toon.Glow(cv, Shape.RoundRect(70, 116, 116, 14, 7), Tone.Hex("#FFF2A0"), 12);
            for (var i = 0; i < 4; i++) Toon.Sparkle(cv, new Vector2(84 + i * 30, 100 - (i % 2) * 22), 12 - (i % 2) * 4, Tone.Hex("#FFF6C8"));
        }
        var lid = Shape.RoundRect(40, 102, 176, 36, 10).Transform(place);
        Toon.Body(cv, lid, Tone.Light(teal, 0.1f), 6, ink, 0.4f, 0.5f);
        Toon.Body(cv, Shape.Rect(113, 102, 30, 36).Transform(place), ribbon, 4, Tone.Ink(ribbon), 0.3f, 0.4f);
        // Each loop tilts about its own centre before the shared lid transform. Any part added to
        // the lid needs that transform too, or it stays behind when the gift opens.
        var loops = Shape.Ellipse(new Vector2(100, 84), 30, 18).Rotate(-0.5f, new Vector2(100, 84))
            .Add(Shape.Ellipse(new Vector2(156, 84), 30, 18).Rotate(0.5f, new Vector2(156, 84))).Transform(place);
        Toon.Body(cv, loops, ribbon, 5, Tone.Ink(ribbon), 0.4f, 0.6f);
        var knot = Shape.Circle(new Vector2(128, 96), 14).Transform(place);
        Toon.Body(cv, knot, Tone.Light(ribbon, 0.1f), 5, Tone.Ink(ribbon), 0.3f, 0.6f);
        return cv;
    }

    public static Canvas DayBox(Day day)
    {
        var cv = new Canvas(240, 288);
        // Future has no arm of its own and takes the default colours, as would a Day value added
        // later.
        var (light, dark) = day switch
        {
            Day.Claimed => (Tone.Hex("#A7B6C8"), Tone.Hex("#6C7C93")),
            Day.Today => (Tone.Hex("#FFE07A"), Tone.Hex("#F28A1F")),
            _ => (Tone.Hex("#86B8FF"), Tone.Hex("#4A5FD6")),
        };
        var tile = Shape.RoundRect(12, 12, 216, 264, 30);
        // Painted before the tile, which covers the middle and leaves a halo around it.
        if (day == Day.Today) Toon.Glow(cv, tile, Tone.Hex("#FFE98A"), 10, 1f);
        Toon.Shadow(cv, tile, 0, 5, 6, 0.35f);
        cv.Fill(tile.Offset(4), Tone.Ink(dark));
        cv.Fill(tile, Paint.Vertical(12, 276, (0f, light), (1f, dark)));
        // The header strip has square corners, so without the clip it would stick out past the
        // tile's rounded ones.
        using (cv.Clip(tile))
        {
            cv.Fill(Shape.RoundRect(12, 12, 216, 56, 0), Tone.Dark(dark, 0.25f).A(0.55f));
            cv.Fill(Shape.RoundRect(30, 82, 180, 150, 24), Tone.Dark(dark, 0.2f).A(0.35f));
            cv.Fill(Shape.Circle(new Vector2(120, 156), 74), Paint.Radial(new Vector2(120, 156), 74, (0f, Toon.White.A(day == Day.Claimed ? 0.12f : 0.4f)), (1f, Toon.White.A(0f))));
            // The tile minus a copy moved 8 px down leaves a highlight along the top edge, at most
            // 8 px deep.
            cv.Fill(cv.Mask(tile).Subtract(cv.Mask(tile.Move(0, 8))), Toon.White.A(0.4f));
        }
        if (day == Day.Today)
        {
            Toon.Sparkle(cv, new Vector2(204, 96), 12);
            Toon.Sparkle(cv, new Vector2(38, 228), 9);
        }
        return cv;
    }
}
