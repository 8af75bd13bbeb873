using Zelvar.ArtPack.Kit;


namespace Zelvar.ArtPack.Pack;

/// <summary>A grid of drawn images on a checkerboard, each shrunk to fit its cell, for judging the pack by eye.</summary>
public static class ContactSheet
{
    /// <summary>Writes the sheet as a PNG.</summary>
    public static void Write(string path, IReadOnlyList<TextureImage> drawn, int cell = 160)
    {
        var size = cell;
        var columns = Math.Min(8, Math.Max(1, drawn.Count));
        var rows = (drawn.Count + columns - 1) / columns;
        var cv = new Canvas(columns * size, Math.Max(1, rows) * size);
        cv.Flood(Tone.Hex("#2B3145"));
        for (var i = 0; i < drawn.Count; i++)
        {
            var (x, y) = (i % columns * size, i / columns * size);
            cv.Fill(Shape.Rect(x + 4, y + 4, size - 8, size - 8), (i + i / columns) % 2 == 0 ? Tone.Hex("#3A4260") : Tone.Hex("#343B55"));
            var image = drawn[i];
            var shrink = Math.Max(1, (int)MathF.Ceiling(Math.Max(image.Width, image.Height) / (size - 6f)));
            cv.Place(image, x + (size - image.Width / shrink) / 2, y + (size - image.Height / shrink) / 2, shrink);
        }
        File.WriteAllBytes(path, PngFile.Write(cv.ToImage()));
    }
}
