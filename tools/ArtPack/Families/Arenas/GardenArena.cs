/*
 * Paints a scene back to front on a new canvas: island and grass first, then the back hedge, trees
 * and lamps, then the table, front hedges and flowers. Later calls cover earlier ones, so their
 * order is the depth of the scene. The scenery helpers, Centre and Ground come from ArenaKit.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;
using static Zelvar.ArtPack.Families.ArenaKit;

namespace Zelvar.ArtPack.Families;

/// <summary>"Garden Court": a lawn island with hedges, two trees, lamps and flowers round a wooden table.</summary>
internal static class GardenArena
{
    public static Canvas Draw()
    {
        var cv = new Canvas(Arenas.Width, Arenas.Height);
        Island(cv, Tone.Hex("#7DD957"), Tone.Hex("#8A5A2E"), Tone.Hex("#6E4424"));
        // Tufts are scattered over a rectangle round Centre, so the clip cuts off whatever falls
        // outside Ground.
        using (cv.Clip(Ground))
        {
            var rng = new Rng("lawn");
            for (var i = 0; i < 60; i++)
            {
                var p = Centre + new Vector2(rng.Range(-130, 130), rng.Range(-50, 50));
                cv.Stroke(OpenPath.Through(p, p + new Vector2(1.5f, -5)), 2, Tone.Hex("#4FAE3A").A(0.6f));
            }
        }
        var hedge = Tone.Hex("#3FA34A");
        Toon.Body(cv, Shape.RoundRect(70, 86, 180, 22, 11), hedge, 3.5f);
        Tree(cv, new Vector2(48, 126), 34, Tone.Hex("#49B84E"));
        Tree(cv, new Vector2(272, 122), 30, Tone.Hex("#5CCB57"));
        Lamp(cv, new Vector2(88, 100), 40, Tone.Hex("#FFE08A"));
        Lamp(cv, new Vector2(232, 100), 40, Tone.Hex("#FFE08A"));
        Table(cv, Tone.Hex("#B97A44"), Tone.Hex("#3FBF9A"), Toon.White.A(0.8f));
        Toon.Body(cv, Shape.RoundRect(58, 160, 50, 18, 9), hedge, 3.5f);
        Toon.Body(cv, Shape.RoundRect(212, 160, 50, 18, 9), hedge, 3.5f);
        var flowers = new Rng("flowers");
        foreach (var c in new[] { Tone.Hex("#FF6FA0"), Tone.Hex("#FFD23F"), Toon.White, Tone.Hex("#FF6FA0"), Tone.Hex("#B18CFF"), Tone.Hex("#FFD23F") })
        {
            var p = new Vector2(flowers.Range(56, 264), flowers.Range(150, 170));
            // Clears the middle columns by pushing a flower 60 outwards: X 150 becomes 90 and X
            // 170 becomes 230, while 70 is left alone.
            if (MathF.Abs(p.X - 160) < 80) p.X += p.X < 160 ? -60 : 60;
            Toon.Body(cv, Shapes.Petals(p, 5, 3.5f, 3.5f), c, 1.5f, Tone.Ink(c), 0.2f, 0.3f);
            cv.Fill(Shape.Circle(p, 2), Tone.Hex("#FFB020"));
        }
        return cv;
    }
}
