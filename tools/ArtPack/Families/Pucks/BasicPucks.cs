/*
 * Defines six token designs as names, trail colours and drawing delegates. All only builds the
 * list; a picture is made when a design's delegate runs and calls Token. Token paints from the
 * bottom up: rim, pips, field, a soft shadow, the emblem callback, then the gloss. The emblem runs
 * inside the InField clip, so what it draws beyond radius 101 is cut off.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;
using static Zelvar.ArtPack.Families.PuckFrame;

namespace Zelvar.ArtPack.Families;

/// <summary>Tier 1: bold emblems on candy-coloured fields in a white plastic token.</summary>
internal static class BasicPucks
{
    public static Pucks.Design[] All() =>
    [
        new("Star", Tone.Hex("#FFD23F"), () => Token("#3D7CF0", "#1B3FA6", cv => Toon.Body(cv, Shape.SoftStar(C + new Vector2(0, 4), 72, 34, 5, 7), Tone.Hex("#FFD23F"), 7))),
        new("Heart", Tone.Hex("#FF6FA0"), () => Token("#FF7AA8", "#D02E68", cv => Toon.Body(cv, Shapes.Heart(C + new Vector2(0, 6), 138), Tone.Hex("#FFFFFF"), 7, Tone.Hex("#8E1842")))),
        new("Bolt", Tone.Hex("#B18CFF"), () => Token("#9166FF", "#4F2BC0", cv => Toon.Body(cv, Shapes.Bolt(C, 150), Tone.Hex("#FFE14D"), 7))),
        new("Diamond", Tone.Hex("#4FF0D5"), () => Token("#27D3BA", "#0E8A86", cv =>
        {
            var gem = Shape.Polygon(C + new Vector2(0, -74), C + new Vector2(62, 0), C + new Vector2(0, 74), C + new Vector2(-62, 0));
            Toon.Body(cv, gem.Offset(4), Tone.Hex("#FFFFFF"), 7, Tone.Hex("#0A5E5C"));
            // Drawn after the outlined body, so this smaller diamond (30 by 44 against 62 by 74)
            // reads as a facet inside it.
            cv.Fill(Shape.Polygon(C + new Vector2(0, -44), C + new Vector2(30, 0), C + new Vector2(0, 44), C + new Vector2(-30, 0)), Tone.Hex("#9DF5E6"));
        })),
        new("Moon", Tone.Hex("#FFD97A"), () => Token("#33418A", "#121846", cv =>
        {
            var moon = Shapes.Crescent(C + new Vector2(-8, 4), 68, C + new Vector2(28, -18), 58);
            Toon.Body(cv, moon, Tone.Hex("#FFC94A"), 7);
            Toon.Sparkle(cv, C + new Vector2(44, 40), 16, Tone.Hex("#FFF3C2"));
            Toon.Sparkle(cv, C + new Vector2(58, -46), 10, Tone.Hex("#FFF3C2"));
        })),
        new("Bloom", Tone.Hex("#9BF57A"), () => Token("#62D85E", "#248C3A", cv =>
        {
            Toon.Body(cv, Shapes.Petals(C, 5, 38, 32), Tone.Hex("#FFFFFF"), 7, Tone.Hex("#1D6B2C"));
            Toon.Body(cv, Shape.Circle(C, 28), Tone.Hex("#FFC83D"), 5);
        })),
    ];

    static Canvas Token(string field, string fieldEdge, Action<Canvas> emblem)
    {
        var cv = New();
        var ink = Tone.Hex("#1E2340");
        // The gradient runs from y 4 to 252, the token's top and bottom edges at 128 - 124 and 128
        // + 124.
        Rim(cv, Paint.Vertical(4, 252, (0f, Tone.Hex("#FFFFFF")), (1f, Tone.Hex("#CDD3E3"))), ink);
        var pip = Tone.Hex(fieldEdge);
        // Pips sit 30 degrees apart at radius (124 + 102) / 2 - 1 = 112, so they span 107.5 to
        // 116.5 and stay on the painted band between 104 and 121.
        for (var i = 0; i < 12; i++) cv.Fill(Shape.Circle(At(MathF.Tau * i / 12, (Outer + Inner) / 2f - 1f), 4.5f), pip);
        Field(cv, Tone.Hex(field), Tone.Hex(fieldEdge));
        using (InField(cv))
        {
            cv.Stroke(Shape.Circle(C, Inner - 14), 3, Toon.White.A(0.18f));
            Toon.Shadow(cv, Shape.Circle(C, 60), 0, 8, 14, 0.25f);
            emblem(cv);
        }
        Gloss(cv);
        return cv;
    }
}
