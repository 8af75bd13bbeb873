using System.Numerics;
using Zelvar.ArtPack.Kit;
using static Zelvar.ArtPack.Families.PuckFrame;

namespace Zelvar.ArtPack.Families;

/// <summary>
/// The table pickups' tops: a bright field in the pickup's colour inside a white rim with dark studs, an emblem in
/// the middle (the super disc's bolt, the gem's cut stone), unlike any puck so a pickup never reads as a disc.
/// </summary>
internal static class Pickups
{
    static readonly Color Ink = Tone.Hex("#1E2340");

    public static Canvas Super() => Token("#FFB000", "#B86A00", cv =>
        Toon.Body(cv, Shapes.Bolt(C + new Vector2(0, 2), 150), Tone.Hex("#FFFFFF"), 8, Tone.Hex("#6A3D04")));

    public static Canvas Gem() => Token("#38D9F5", "#0E7FA6", cv =>
    {
        var crown = Shape.Polygon(C + new Vector2(-66, -18), C + new Vector2(-38, -54), C + new Vector2(38, -54), C + new Vector2(66, -18), C + new Vector2(0, 62));
        Toon.Body(cv, crown, Tone.Hex("#FFFFFF"), 8, Tone.Hex("#08506A"));
        cv.Fill(Shape.Polygon(C + new Vector2(-38, -18), C + new Vector2(-18, -50), C + new Vector2(18, -50), C + new Vector2(38, -18), C + new Vector2(0, 44)), Tone.Hex("#B8F3FF"));
        cv.Fill(Shape.Polygon(C + new Vector2(-62, -18), C + new Vector2(62, -18), C + new Vector2(58, -12), C + new Vector2(-58, -12)), Tone.Hex("#08506A").A(0.5f));
        Toon.Sparkle(cv, C + new Vector2(40, -50), 14);
    });

    static Canvas Token(string field, string fieldEdge, Action<Canvas> emblem)
    {
        var cv = New();
        Rim(cv, Paint.Vertical(4, 252, (0f, Tone.Hex("#FFFFFF")), (1f, Tone.Hex("#D9DEEA"))), Ink);
        for (var i = 0; i < 8; i++) cv.Fill(Shape.Circle(At(MathF.Tau * i / 8 + MathF.PI / 8, (Outer + Inner) / 2f - 1f), 6f), Ink);
        Field(cv, Tone.Hex(field), Tone.Hex(fieldEdge));
        using (InField(cv))
        {
            Toon.Shadow(cv, Shape.Circle(C, 62), 0, 8, 14, 0.25f);
            emblem(cv);
        }
        Gloss(cv);
        return cv;
    }
}
