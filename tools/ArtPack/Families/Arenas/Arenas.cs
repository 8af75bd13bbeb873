using System.Numerics;
using Zelvar.ArtPack.Kit;
using Zelvar.ArtPack.Pack;
using Zelvar.Game.Art;

namespace Zelvar.ArtPack.Families;

/// <summary>
/// The arena carousel's icons: each arena's floating island with the table in the middle and the props of its
/// theme around it. The padlock laid over locked arenas is drawn with the badges.
/// </summary>
public static class Arenas
{
    /// <summary>Width of an arena icon.</summary>
    public const int Width = 320;
    /// <summary>Height of an arena icon.</summary>
    public const int Height = 256;

    /// <summary>Adds the four arenas' icons and their catalogue entries.</summary>
    public static void AddTo(PackContents pack)
    {
        Add(pack, ArtIds.ArenaGarden, "Garden Court", false, GardenArena.Draw);
        Add(pack, ArtIds.ArenaHarbour, "Harbour Dock", false, HarbourArena.Draw);
        Add(pack, ArtIds.ArenaStadium, "Neon Stadium", false, StadiumArena.Draw);
        Add(pack, ArtIds.ArenaSky, "Sky Castle", true, SkyArena.Draw);
    }

    static void Add(PackContents pack, string id, string name, bool soon, Func<Canvas> draw)
    {
        pack.Add(id, ArtIds.ArenaCategory, "arenas", () => draw().ToImage());
        pack.Arenas.Add(new ArenaArtDef(id, name, id, soon));
    }
}

/// <summary>What the arena pictures share: the island, the table on it and a few props.</summary>
internal static class ArenaKit
{
    public static readonly Vector2 Centre = new(160, 132);

    /// <summary>The island: a ground ellipse on top of a rocky underside that tapers to a point.</summary>
    public static Shape Ground => Shape.Ellipse(Centre, 138, 58);

    public static void Island(Canvas cv, Color top, Color side, Color rock)
    {
        var under = new PathBuilder().MoveTo(22, 132).CubicTo(30, 180, 90, 210, 150, 246).QuadTo(160, 252, 170, 246)
            .CubicTo(230, 210, 290, 180, 298, 132).Close().ToShape();
        Toon.Shadow(cv, under, 0, 6, 10, 0.3f);
        Toon.Body(cv, under, rock, 5, Tone.Ink(rock), 0.6f, 0.1f);
        using (cv.Clip(under))
        {
            cv.Fill(Shape.Ellipse(Centre + new Vector2(0, 22), 140, 60), side);
            var rng = new Rng("rocks" + rock.ToHex());
            for (var i = 0; i < 14; i++)
            {
                var p = new Vector2(rng.Range(60, 260), rng.Range(170, 230));
                cv.Fill(Shape.Ellipse(p, rng.Range(8, 16), rng.Range(4, 7)), Tone.Dark(rock, 0.3f).A(0.5f));
            }
        }
        Toon.Body(cv, Ground, top, 5, Tone.Ink(top), 0.35f, 0.4f);
    }

    /// <summary>The match table in perspective: frame, playing surface, centre line and the two goal edges.</summary>
    public static void Table(Canvas cv, Color frame, Color surface, Color line)
    {
        var c = Centre + new Vector2(0, 4);
        var outer = Shape.Polygon(c + new Vector2(-58, -34), c + new Vector2(58, -34), c + new Vector2(74, 30), c + new Vector2(-74, 30));
        var inner = Shape.Polygon(c + new Vector2(-50, -28), c + new Vector2(50, -28), c + new Vector2(63, 24), c + new Vector2(-63, 24));
        Toon.Shadow(cv, outer, 0, 6, 6, 0.35f);
        cv.Fill(outer.Move(0, 7), Tone.Dark(frame, 0.4f));
        Toon.Body(cv, outer, frame, 3.5f, Tone.Ink(frame), 0.3f, 0.5f);
        cv.Fill(inner, Paint.Vertical(c.Y - 28, c.Y + 24, (0f, Tone.Light(surface, 0.15f)), (1f, Tone.Dark(surface, 0.1f))));
        cv.Stroke(OpenPath.Through(c + new Vector2(-56, -2), c + new Vector2(56, -2)), 2.5f, line);
        cv.Stroke(Shape.Ellipse(c + new Vector2(0, -2), 13, 6), 2.2f, line);
        var puck = Tone.Hex("#3C8DDE");
        var foe = Tone.Hex("#E4572E");
        foreach (var (p, col) in new[] { (c + new Vector2(-24, 12), puck), (c + new Vector2(18, 14), puck), (c + new Vector2(-14, -18), foe), (c + new Vector2(26, -16), foe) })
        {
            cv.Fill(Shape.Ellipse(p + new Vector2(0, 2.5f), 7.5f, 4.5f), Tone.Dark(col, 0.5f));
            cv.Fill(Shape.Ellipse(p, 7.5f, 4.5f), Tone.Light(col, 0.1f));
        }
    }

    /// <summary>A lamp post with a warm glowing head.</summary>
    public static void Lamp(Canvas cv, Vector2 foot, float height, Color glow)
    {
        var head = foot - new Vector2(0, height);
        Toon.Body(cv, Shape.Capsule(foot, head, 5), Tone.Hex("#3A3F5C"), 2.5f);
        Toon.Glow(cv, Shape.Circle(head, 8), glow, 12);
        Toon.Body(cv, Shape.Circle(head, 7), Tone.Light(glow, 0.4f), 2.5f, Tone.Hex("#3A3F5C"), 0.2f, 0.6f);
    }

    /// <summary>A round-crowned tree.</summary>
    public static void Tree(Canvas cv, Vector2 foot, float size, Color leaves)
    {
        Toon.Shadow(cv, Shape.Ellipse(foot, size * 0.7f, size * 0.22f), 0, 0, 4, 0.35f);
        Toon.Body(cv, Shape.RoundRect(foot.X - size * 0.12f, foot.Y - size * 0.9f, size * 0.24f, size * 0.9f, 3), Tone.Hex("#8A5A2E"), 3);
        var crown = Shapes.Petals(foot - new Vector2(0, size * 1.15f), 5, size * 0.32f, size * 0.42f, 0.4f).Add(Shape.Circle(foot - new Vector2(0, size * 1.15f), size * 0.5f));
        Toon.Body(cv, crown, leaves, 3.5f);
    }

    /// <summary>A triangular pennant on a pole.</summary>
    public static void Pennant(Canvas cv, Vector2 foot, float height, Color cloth)
    {
        var top = foot - new Vector2(0, height);
        Toon.Body(cv, Shape.Capsule(foot, top, 3.5f), Tone.Hex("#4A4F6C"), 2);
        Toon.Body(cv, Shape.Polygon(top + new Vector2(2, 1), top + new Vector2(30, 9), top + new Vector2(2, 18)), cloth, 2.5f);
    }
}
