/*
 * Paints the shop's square tiles from a colour style, and the round cover for a locked puck. Tile
 * handles every style, with a flag for the selected look, while PuckCover borrows its rim, field
 * and gloss from PuckFrame and adds the question mark between them.
 */
using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>The shop's item tiles (locked, unlocked, selected and one per puck tier) and the "?" cover of a locked puck.</summary>
internal static class ShopTiles
{
    public sealed record Style(string Light, string Dark, string Border);

    public static readonly Style Locked = new("#5E6886", "#363D5A", "#1C2138");
    public static readonly Style Unlocked = new("#FFFFFF", "#D5DDEE", "#7C8BB0");
    public static readonly Style Selected = new("#F2FFF4", "#BFF2CC", "#1E9E4A");
    /// <summary>
    /// The index is the tier number, so the order matters.
    /// </summary>
    public static readonly Style[] Tiers =
    [
        new("#8CCBFF", "#2F6FE4", "#163A8A"),
        new("#FFD08A", "#F0781F", "#8A3A08"),
        new("#D3B0FF", "#7B3FE0", "#3A1680"),
        new("#4B3AA8", "#140D40", "#FFC233"),
    ];

    /// <summary>
    /// The flag is separate from the style: passing Selected without it gives the green colours but
    /// no glow, wide border or sparkle.
    /// </summary>
    public static Canvas Tile(Style style, bool selected = false)
    {
        var cv = new Canvas(256, 256);
        var tile = Shape.RoundRect(14, 14, 228, 228, 36);
        if (selected) Toon.Glow(cv, tile, Tone.Hex("#6BFF9A"), 9, 1f);
        Toon.Shadow(cv, tile, 0, 5, 6, 0.3f);
        // The tile ends at 242, so the border reaches 246, or 249 when selected, inside the 256
        // canvas.
        cv.Fill(tile.Offset(selected ? 7 : 4), Tone.Hex(style.Border));
        // The foot's middle is 142 px from the centre, or 0.71 of the way to Dark.
        cv.Fill(tile, Paint.Radial(new Vector2(128, 100), 200, (0f, Tone.Hex(style.Light)), (1f, Tone.Hex(style.Dark))));
        using (cv.Clip(tile))
        {
            cv.Fill(cv.Mask(tile).Subtract(cv.Mask(tile.Move(0, 7))), Toon.White.A(0.45f));
            cv.Fill(cv.Mask(tile).Subtract(cv.Mask(tile.Move(0, -8))), Tone.Hex("#000000").A(0.18f));
        }
        if (selected) Toon.Sparkle(cv, new Vector2(214, 40), 14);
        return cv;
    }

    public static Canvas PuckCover()
    {
        var cv = PuckFrame.New();
        var c = PuckFrame.C;
        PuckFrame.Rim(cv, Paint.Vertical(4, 252, (0f, Tone.Hex("#B8C2D8")), (1f, Tone.Hex("#7C88A6"))), Tone.Hex("#1E2340"));
        PuckFrame.Field(cv, Tone.Hex("#6B7698"), Tone.Hex("#3A4262"));
        using (PuckFrame.InField(cv))
        {
            cv.Stroke(Shape.Circle(c, PuckFrame.Inner - 14), 3, Toon.White.A(0.15f));
            var mark = StrokeFont.Centred("?", c + new Vector2(0, 4), 118, 1.8f);
            Toon.Shadow(cv, mark, 0, 6, 6, 0.35f);
            // The grown copy goes under the white mark and shows as a 6 px outline.
            cv.Fill(mark.Offset(6), Tone.Hex("#232A48"));
            Toon.Shaded(cv, mark, Tone.Hex("#FFFFFF"), 0.35f, 0f);
        }
        PuckFrame.Gloss(cv);
        return cv;
    }
}
