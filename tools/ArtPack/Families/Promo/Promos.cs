using System.Numerics;
using Zelvar.ArtPack.Kit;
using Zelvar.ArtPack.Pack;
using Zelvar.Game.Art;

namespace Zelvar.ArtPack.Families;

/// <summary>
/// Our own made-up games for the cross-promotion tiles: for each a looping gameplay clip with its title
/// (an animated GIF the backend serves) and a still icon.
/// </summary>
public static class Promos
{
    /// <summary>Clip width.</summary>
    public const int Width = 256;
    /// <summary>Clip height.</summary>
    public const int Height = 144;
    /// <summary>Frames in a loop.</summary>
    public const int Frames = 36;
    /// <summary>Seconds a frame stays up.</summary>
    public const float FrameSeconds = 0.06f;

    internal sealed record Game(string Id, string Name, Func<float, Canvas> Frame, Func<Canvas> Icon);

    internal static readonly Game[] All =
    [
        new("pocket_racer", "Pocket Racer", RacerClip.Frame, RacerClip.Icon),
        new("bubble_pop", "Bubble Pop", BubbleClip.Frame, BubbleClip.Icon),
        new("tower_stack", "Tower Stack", StackClip.Frame, StackClip.Icon),
    ];

    /// <summary>Adds each game's clip, icon and catalogue entry.</summary>
    public static void AddTo(PackContents pack)
    {
        foreach (var game in All)
        {
            var icon = pack.Add(ArtIds.Promo(game.Id), ArtIds.PromoCategory, "promo", () => game.Icon().ToImage());
            pack.Promos.Add(new PromoArtDef(game.Id, game.Name, icon));
            pack.Videos.Add(new VideoJob(game.Id, Frames, f => new GifFrame(WithTitle(game.Frame(f / (float)Frames), game.Name).ToImage(), FrameSeconds)));
        }
    }

    // The title on a ribbon across the clip's foot, the same in every frame.
    static Canvas WithTitle(Canvas cv, string name)
    {
        var text = name.ToUpperInvariant();
        var size = 20f;
        var width = StrokeFont.Measure(text, size);
        var band = Shape.RoundRect((Width - width) / 2 - 14, Height - 36, width + 28, 30, 15);
        Toon.Shadow(cv, band, 0, 3, 4, 0.4f);
        cv.Fill(band.Offset(2.5f), Tone.Hex("#1B1440"));
        cv.Fill(band, Paint.Vertical(Height - 36, Height - 6, (0f, Tone.Hex("#FF5C8A")), (1f, Tone.Hex("#D62E66"))));
        var title = StrokeFont.Centred(text, new Vector2(Width / 2f, Height - 21), size, 1.5f);
        cv.Fill(title.Offset(2.5f), Tone.Hex("#5A0E2A"));
        cv.Fill(title, Paint.Vertical(Height - 31, Height - 11, (0f, Toon.White), (1f, Tone.Hex("#FFE3A0"))));
        return cv;
    }

    /// <summary>The rounded tile every icon sits on.</summary>
    internal static Canvas IconTile(string light, string dark, out Shape tile)
    {
        var cv = new Canvas(256, 256);
        tile = Shape.RoundRect(8, 8, 240, 240, 56);
        Toon.Shadow(cv, tile, 0, 5, 6, 0.3f);
        cv.Fill(tile, Paint.Radial(new Vector2(110, 90), 240, (0f, Tone.Hex(light)), (1f, Tone.Hex(dark))));
        return cv;
    }

    /// <summary>A gloss over an icon's tile.</summary>
    internal static void IconGloss(Canvas cv, Shape tile)
    {
        using (cv.Clip(tile)) cv.Fill(cv.Mask(tile).Subtract(cv.Mask(tile.Move(0, 10))), Toon.White.A(0.4f));
        cv.Stroke(tile, 3, Tone.Hex("#000000").A(0.25f));
    }
}
