/*
 * Paints a castle scene back to front on a new canvas: cloud, ground, the castle wall with its
 * battlements, four towers, the table and three small clouds. The rear towers are drawn after the
 * wall to cover its ends, and the front pair stands lower on the canvas and comes later. Tower
 * builds its parts upwards from a foot point.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;
using static Zelvar.ArtPack.Families.ArenaKit;

namespace Zelvar.ArtPack.Families;

/// <summary>"Sky Castle" (coming soon): a pastel cloud island with castle towers and flags.</summary>
internal static class SkyArena
{
    public static Canvas Draw()
    {
        var cv = new Canvas(Arenas.Width, Arenas.Height);
        // Flattening about the ellipse's own centre keeps it in place while its half-height drops
        // from 50 to 35.
        var cloud = Shapes.Petals(Centre + new Vector2(0, 34), 9, 92, 34, 0.2f).Add(Shape.Ellipse(Centre + new Vector2(0, 26), 130, 50)).Scale(1f, 0.7f, Centre + new Vector2(0, 26));
        Toon.Shadow(cv, cloud, 0, 6, 10, 0.25f, Tone.Hex("#6A5AA8"));
        Toon.Body(cv, cloud, Tone.Hex("#F4EEFF"), 5, Tone.Hex("#8C7CC8"), 0.15f, 0.4f);
        var ground = Shape.Ellipse(Centre, 124, 50);
        Toon.Body(cv, ground, Tone.Hex("#CFF5D9"), 4, Tone.Hex("#5FAF7A"), 0.3f, 0.4f);
        Toon.Body(cv, Shape.Rect(112, 80, 96, 24), Tone.Hex("#F7F0FF"), 3.5f, Tone.Hex("#8C7CC8"));
        // Six merlons start at x 114 to 194, 9 wide with gaps of 7, and reach 2 into the wall so
        // no gap shows.
        for (var x = 114f; x < 206f; x += 16f) Toon.Body(cv, Shape.Rect(x, 72, 9, 10), Tone.Hex("#F7F0FF"), 3, Tone.Hex("#8C7CC8"));
        Tower(cv, new Vector2(112, 100), 15, 38, Tone.Hex("#E0C8FF"));
        Tower(cv, new Vector2(208, 100), 15, 42, Tone.Hex("#FFE6A8"));
        Tower(cv, new Vector2(60, 124), 19, 52, Tone.Hex("#FFC2E0"));
        Tower(cv, new Vector2(260, 124), 19, 48, Tone.Hex("#C2D4FF"));
        Table(cv, Tone.Hex("#B8A4F0"), Tone.Hex("#FFB8D9"), Toon.White.A(0.9f));
        foreach (var (p, r) in new[] { (new Vector2(40, 40), 16f), (new Vector2(290, 56), 12f), (new Vector2(250, 22), 9f) })
            Toon.Body(cv, Shapes.Petals(p, 5, r * 0.7f, r * 0.6f, 0.3f).Add(Shape.Ellipse(p + new Vector2(0, r * 0.3f), r * 1.3f, r * 0.5f)), Toon.White, 3, Tone.Hex("#A89AD8"), 0.3f, 0.2f);
        return cv;
    }

    /// <summary>
    /// The roof overhangs the wall by 5 a side and rises 2.2 times half. With foot y 100, half 15
    /// and height 38, the eaves lie at y 62, the tip at 29, and the pennant starts at 31, just
    /// inside the cone.
    /// </summary>
    static void Tower(Canvas cv, Vector2 foot, float half, float height, Color roof)
    {
        var wall = Shape.Rect(foot.X - half, foot.Y - height, half * 2, height);
        Toon.Body(cv, wall, Tone.Hex("#F7F0FF"), 3.5f, Tone.Hex("#8C7CC8"), 0.4f, 0.3f);
        cv.Fill(Shape.RoundRect(foot.X - 4, foot.Y - height * 0.7f, 8, 14, 4), Tone.Hex("#8C7CC8"));
        var cone = Shape.Polygon(new Vector2(foot.X - half - 5, foot.Y - height), new Vector2(foot.X + half + 5, foot.Y - height), new Vector2(foot.X, foot.Y - height - half * 2.2f));
        Toon.Body(cv, cone, roof, 3.5f, Tone.Ink(roof));
        Pennant(cv, new Vector2(foot.X, foot.Y - height - half * 2.2f + 2), 14, Tone.Hex("#FF8FC8"));
    }
}
