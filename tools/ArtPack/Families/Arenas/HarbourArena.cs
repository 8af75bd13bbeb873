/*
 * Paints a dock scene back to front on a new canvas: water and waves, the deck with its posts, the
 * lighthouse and crane, then the table and the loose cargo. Draw fixes the layout and passes foot
 * or centre points to the private helpers, which build their shapes relative to those points.
 * Crate serves both the stack on the deck and the load on the crane's hook.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;
using static Zelvar.ArtPack.Families.ArenaKit;

namespace Zelvar.ArtPack.Families;

/// <summary>"Harbour Dock": a plank deck on the water with a lighthouse, crates and a crane.</summary>
internal static class HarbourArena
{
    public static Canvas Draw()
    {
        var cv = new Canvas(Arenas.Width, Arenas.Height);
        var water = Shape.Ellipse(Centre + new Vector2(0, 30), 152, 70);
        Toon.Shadow(cv, water, 0, 6, 10, 0.3f);
        Toon.Body(cv, water, Tone.Hex("#3FA9F5"), 5, Tone.Hex("#0E3F7A"), 0.4f, 0.3f);
        using (cv.Clip(water))
        {
            var rng = new Rng("waves");
            for (var i = 0; i < 18; i++)
            {
                // A wave runs 24 to the right of p, so one starting at 140 would end at 164, past
                // the water's half-width of 152; the clip trims it.
                var p = Centre + new Vector2(rng.Range(-140, 140), rng.Range(10, 90));
                cv.Stroke(new PathBuilder().MoveTo(p).QuadTo(p + new Vector2(6, -4), p + new Vector2(12, 0)).QuadTo(p + new Vector2(18, -4), p + new Vector2(24, 0)).ToOpen(), 2.5f, Toon.White.A(0.6f));
            }
        }
        var deck = Shape.Polygon(new(44, 104), new(276, 104), new(292, 168), new(28, 168));
        cv.Fill(deck.Move(0, 12), Tone.Hex("#5A3418"));
        // Posts go over the deck's dark side but under its top, which hides them down to y 168 and
        // leaves them showing to 190.
        foreach (var x in new[] { 44f, 110f, 210f, 276f }) Toon.Body(cv, Shape.Rect(x - 5, 160, 10, 30), Tone.Hex("#6B4020"), 2.5f);
        Toon.Body(cv, deck, Tone.Hex("#C98A4E"), 4, Tone.Hex("#4A2A10"), 0.3f, 0.3f);
        using (cv.Clip(deck))
            for (var y = 112f; y < 168f; y += 11f) cv.Stroke(OpenPath.Through(new(20, y), new(300, y)), 1.8f, Tone.Hex("#8A5428").A(0.7f));
        Lighthouse(cv, new Vector2(46, 112));
        Crane(cv, new Vector2(262, 110));
        Table(cv, Tone.Hex("#2E5E9E"), Tone.Hex("#5CC8E8"), Toon.White.A(0.85f));
        Crate(cv, new Vector2(236, 162), 22);
        Crate(cv, new Vector2(262, 158), 18);
        // Centred between the other two crates, with its bottom at 148 just above their tops at
        // 151 and 149, so it looks stacked on them.
        Crate(cv, new Vector2(250, 140), 16);
        Toon.Body(cv, Shape.Ellipse(new Vector2(86, 164), 14, 8), Tone.Hex("#3A3F5C"), 3);
        return cv;
    }

    static void Lighthouse(Canvas cv, Vector2 foot)
    {
        var tower = Shape.Polygon(foot + new Vector2(-14, 0), foot + new Vector2(14, 0), foot + new Vector2(9, -74), foot + new Vector2(-9, -74));
        Toon.Body(cv, tower, Toon.White, 4, Tone.Hex("#2A3152"), 0.5f, 0.3f);
        // The stripes are 40 wide against a tower at most 28 wide; clipping gives them its taper.
        using (cv.Clip(tower))
            foreach (var y in new[] { -16f, -46f }) cv.Fill(Shape.Rect(foot.X - 20, foot.Y + y - 8, 40, 15), Tone.Hex("#E8413C"));
        var lamp = foot + new Vector2(0, -84);
        Toon.Glow(cv, Shape.Circle(lamp, 12), Tone.Hex("#FFE98A"), 16);
        Toon.Body(cv, Shape.RoundRect(lamp.X - 10, lamp.Y - 8, 20, 16, 4), Tone.Hex("#FFE98A"), 3, Tone.Hex("#2A3152"), 0.2f, 0.6f);
        Toon.Body(cv, Shape.Polygon(lamp + new Vector2(-13, -8), lamp + new Vector2(13, -8), lamp + new Vector2(0, -22)), Tone.Hex("#E8413C"), 3, Tone.Hex("#5A0E10"));
    }

    static void Crane(Canvas cv, Vector2 foot)
    {
        var yellow = Tone.Hex("#FFC233");
        var mast = Shape.Rect(foot.X - 6, foot.Y - 92, 12, 92);
        var arm = Shape.Polygon(foot + new Vector2(-70, -96), foot + new Vector2(14, -96), foot + new Vector2(14, -84), foot + new Vector2(-70, -88));
        Toon.Body(cv, mast, yellow, 3.5f);
        Toon.Body(cv, arm, yellow, 3.5f);
        // Seven braces climb 14 at a time; the last would reach 98 above the foot, so the clip
        // stops it at the mast's top, 92.
        using (cv.Clip(mast))
            for (var y = 0f; y < 92f; y += 14f) cv.Stroke(OpenPath.Through(foot + new Vector2(-6, -y), foot + new Vector2(6, -y - 14)), 2, Tone.Hex("#8A5A05"));
        // The hook hangs 60 left of the foot and 34 below the arm: a foot at (262, 110) puts it at
        // (202, 56).
        var hook = foot + new Vector2(-60, -54);
        cv.Stroke(OpenPath.Through(foot + new Vector2(-60, -88), hook), 2, Tone.Hex("#3A3F5C"));
        Crate(cv, hook + new Vector2(0, 10), 14);
    }

    /// <summary>
    /// Takes the centre, not a corner: size 22 at (236, 162) covers x 225 to 247 and y 151 to 173.
    /// </summary>
    static void Crate(Canvas cv, Vector2 c, float size)
    {
        var box = Shape.Rect(c.X - size / 2, c.Y - size / 2, size, size);
        Toon.Body(cv, box, Tone.Hex("#D9A25C"), 3, Tone.Hex("#5A3410"), 0.3f, 0.3f);
        using (cv.Clip(box))
        {
            cv.Stroke(OpenPath.Through(c - new Vector2(size / 2, size / 2), c + new Vector2(size / 2, size / 2)), 2.5f, Tone.Hex("#8A5A28"));
            cv.Stroke(Shape.Rect(c.X - size / 2 + 2, c.Y - size / 2 + 2, size - 4, size - 4), 2.5f, Tone.Hex("#8A5A28"));
        }
    }
}
