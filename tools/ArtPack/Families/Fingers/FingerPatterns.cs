/*
 * Paints the markings of one finger skin, choosing a single branch by the skin's pattern. Fixed
 * positions are written in the hand's own upright 256-unit space and pass through the pose's
 * placement, while the bent finger's joint and tip arrive as canvas points and are used directly.
 * Random markings come from a generator seeded with the skin's name, so they keep their places on
 * the hand from frame to frame. Nothing here cuts the paint at the hand's edge, so the clip has to
 * be set before the call.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>The skins' surface patterns, drawn inside the hand's outline (the caller clips to it).</summary>
internal static class FingerPatterns
{
    /// <summary>
    /// Pattern.None matches no case and leaves the hand plain. The tiger and panel branches
    /// normalise Tip minus Mid, so those two points must differ: a zero vector normalises to NaN.
    /// </summary>
    public static void Draw(Canvas cv, FingerSkin skin, FingerDrawing.Parts p)
    {
        var fill = skin.SkinColor;
        Vector2 At(float x, float y) => Vector2.Transform(new Vector2(x, y), p.Place);
        // Each Range call advances the sequence, so adding, dropping or reordering one moves the
        // later marks of that skin.
        var rng = new Rng(skin.Name);
        switch (skin.Pattern)
        {
            case Pattern.Freckles:
                // Mirrored about x = 136. On the right i = 0 to 3 gives x = 166, 174, 170, 178, a
                // zigzag that keeps the dots from lining up, while y steps from 168.5 to 183.5.
                foreach (var side in new[] { -1f, 1f })
                    for (var i = 0; i < 4; i++)
                        cv.Fill(Shape.Circle(At(136 + side * (30 + (i % 2) * 6 + i * 2), 176 + (i - 1.5f) * 5), 1.8f), Tone.Hex("#B8643A").A(0.6f));
                break;
            case Pattern.GloveSeams:
                foreach (var x in new[] { 116f, 136f, 156f })
                    cv.Stroke(OpenPath.Through(At(x, 130), At(x + 2, 146)), 3.5f, skin.InkColor.A(0.6f));
                break;
            case Pattern.Knit:
                for (var y = 40f; y < 230f; y += 11f)
                    for (var x = 40f; x < 220f; x += 11f)
                    {
                        // Rows start at 40 and step by 11, so y % 22 alternates between 18 and 7,
                        // and the rows at 51, 73 and so on shift by half a stitch. A new start or
                        // step needs a new remainder here.
                        var c = At(x + (y % 22 == 7 ? 5.5f : 0f), y);
                        cv.Stroke(OpenPath.Through(c + new Vector2(-4, -3), c + new Vector2(0, 2), c + new Vector2(4, -3)), 2.2f, Tone.Dark(fill, 0.25f).A(0.5f));
                    }
                foreach (var y in new[] { 150f })
                    cv.Fill(Shape.Rect(0, 0, 256, 9).Move(0, Vector2.Transform(new Vector2(0, y), p.Place).Y), Toon.White.A(0.85f));
                break;
            case Pattern.Tiger:
                var stripe = Tone.Hex("#2B1A12");
                foreach (var (x, y, len, turn) in new[] { (70f, 150f, 34f, 0.2f), (70f, 190f, 30f, -0.1f), (194f, 160f, -32f, -0.2f), (194f, 196f, -28f, 0.1f), (132f, 118f, 0f, 0f) })
                {
                    if (len == 0f) continue;
                    var a = At(x, y);
                    // The sign of len sets the direction and turn the slope: (70, 150, 34, 0.2)
                    // tapers right to (104, 156.8), and a negative len tapers left.
                    var b = At(x + len, y + len * turn);
                    cv.Fill(new PathBuilder().MoveTo(a + new Vector2(0, -6)).QuadTo((a + b) / 2 + new Vector2(0, -4), b).QuadTo((a + b) / 2 + new Vector2(0, 5), a + new Vector2(0, 6)).Close().ToShape(), stripe);
                }
                foreach (var t in new[] { 0.25f, 0.6f })
                {
                    var c = Vector2.Lerp(p.Mid, p.Tip, t);
                    var d = Vector2.Normalize(p.Tip - p.Mid);
                    // The normal across the finger: for an upright one d is (0, -1) and n is (1,
                    // 0), so the stripe starts at the left edge and ends just past the middle.
                    var n = new Vector2(-d.Y, d.X);
                    cv.Fill(new PathBuilder().MoveTo(c - n * 24).QuadTo(c - n * 6 - d * 3, c + n * 2).QuadTo(c - n * 6 + d * 5, c - n * 24 + d * 6).Close().ToShape(), stripe);
                }
                break;
            case Pattern.Camo:
                for (var i = 0; i < 22; i++)
                {
                    var c = new Vector2(rng.Range(40, 220), rng.Range(20, 240));
                    var blob = Shapes.Petals(c, 3, rng.Range(5, 9), rng.Range(8, 14), rng.Range(0, 6));
                    // The blob is built in hand space and then placed whole, so it turns and
                    // squashes with the hand.
                    cv.Fill(blob.Transform(p.Place), i % 3 == 0 ? Tone.Hex("#4E5E2E") : i % 3 == 1 ? Tone.Hex("#A8B878") : Tone.Hex("#6B5034"), 0.9f);
                }
                break;
            case Pattern.Polka:
                for (var y = 20f; y < 250f; y += 26f)
                    for (var x = 30f; x < 240f; x += 26f)
                        cv.Fill(Shape.Circle(At(x + (y % 52 == 20 ? 0 : 13), y), 6f), Toon.White.A(0.9f));
                break;
            case Pattern.Panels:
                var seam = Tone.Dark(fill, 0.4f);
                cv.Stroke(Shape.RoundRect(86, 132, 96, 76, 20).Transform(p.Place), 2.5f, seam.A(0.7f));
                foreach (var (x, y) in new[] { (82f, 128f), (186f, 128f), (82f, 212f), (186f, 212f) })
                {
                    cv.Fill(Shape.Circle(At(x, y), 4.5f), seam);
                    cv.Fill(Shape.Circle(At(x - 1, y - 1), 2.5f), Tone.Light(fill, 0.6f));
                }
                foreach (var t in new[] { 0.0f, 0.5f })
                {
                    var c = Vector2.Lerp(p.Mid, p.Tip, t);
                    var d = Vector2.Normalize(p.Tip - p.Mid);
                    var n = new Vector2(-d.Y, d.X);
                    cv.Stroke(OpenPath.Through(c - n * 22, c + n * 22), 3f, seam.A(0.7f));
                }
                break;
            case Pattern.Shine:
                foreach (var (x, w) in new[] { (60f, 16f), (96f, 7f), (150f, 10f) })
                    cv.Fill(Shape.Rect(x, -20, w, 300).Rotate(0.45f, new Vector2(128, 128)).Transform(p.Place), Toon.White.A(0.35f));
                break;
            case Pattern.Stitches:
                var scar = Tone.Hex("#4A3A36");
                var from = At(84, 132);
                var to = At(120, 150);
                cv.Stroke(OpenPath.Through(from, to), 3f, scar);
                // Runs from 1 to 4 of 5, which leaves both ends of the scar without a cross
                // stitch.
                for (var i = 1; i < 5; i++)
                {
                    var c = Vector2.Lerp(from, to, i / 5f);
                    cv.Stroke(OpenPath.Through(c + new Vector2(-3, -6), c + new Vector2(3, 6)), 2.5f, scar);
                }
                cv.Fill(Shape.RoundRect(156, 196, 30, 22, 6).Transform(p.Place), Tone.Hex("#B7A58A"));
                cv.Stroke(Shape.RoundRect(156, 196, 30, 22, 6).Transform(p.Place), 2f, scar.A(0.7f));
                break;
            case Pattern.Frost:
                for (var i = 0; i < 9; i++)
                {
                    var c = new Vector2(rng.Range(60, 200), rng.Range(40, 220));
                    var facet = Shape.Polygon(c, c + new Vector2(rng.Range(14, 26), rng.Range(-8, 8)), c + new Vector2(rng.Range(4, 14), rng.Range(14, 24))).Transform(p.Place);
                    cv.Fill(facet, Toon.White.A(rng.Range(0.25f, 0.55f)));
                }
                Toon.Sparkle(cv, At(170, 150), 9);
                // The tip is already a canvas point, so passing it through At would place it
                // twice.
                Toon.Sparkle(cv, p.Tip + new Vector2(6, 14), 7);
                break;
            case Pattern.Stars:
                cv.Fill(Shape.Circle(At(120, 150), 80), Paint.Radial(At(110, 140), 90, (0f, Tone.Hex("#FF6FD8").A(0.45f)), (1f, Tone.Hex("#FF6FD8").A(0f))));
                for (var i = 0; i < 40; i++)
                    cv.Fill(Shape.Circle(At(rng.Range(40, 220), rng.Range(20, 240)), rng.Range(0.8f, 2.2f)), Toon.White.A(rng.Range(0.5f, 1f)));
                Toon.Sparkle(cv, At(84, 140), 8);
                Toon.Sparkle(cv, p.Tip + new Vector2(0, 20), 7);
                break;
        }
    }
}
