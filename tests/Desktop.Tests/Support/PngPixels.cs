using Raylib_cs;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>A picture's size and RGBA pixels: a PNG decoded on the CPU through raylib (no window needed), or a window's shot.</summary>
public sealed class PngPixels
{
    readonly uint[] _rgba;

    internal PngPixels(int width, int height, uint[] rgba) { Width = width; Height = height; _rgba = rgba; }

    public int Width { get; }
    public int Height { get; }

    public static unsafe PngPixels Load(string path)
    {
        Assert.True(File.Exists(path), $"no file at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} does not decode as an image");
            var colors = Raylib.LoadImageColors(image);
            try
            {
                var rgba = new uint[image.Width * image.Height];
                for (var i = 0; i < rgba.Length; i++)
                {
                    var c = colors[i];
                    rgba[i] = (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
                }
                return new PngPixels(image.Width, image.Height, rgba);
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The pixel at (x, y) as 0xRRGGBBAA.</summary>
    public uint this[int x, int y] => _rgba[y * Width + x];

    /// <summary>How many different colours the image holds.</summary>
    public int DistinctColours() => _rgba.Distinct().Count();

    /// <summary>The share of pixels in the rectangle (fractions of the size) that differ from the colour by more than the tolerance per channel.</summary>
    public double ShareUnlike(uint colour, double left, double top, double right, double bottom, int tolerance = 24)
    {
        int x0 = (int)(left * Width), x1 = (int)(right * Width), y0 = (int)(top * Height), y1 = (int)(bottom * Height);
        var unlike = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Distance(this[x, y], colour) > tolerance) unlike++;
        return unlike / (double)((x1 - x0) * (y1 - y0));
    }

    static int Distance(uint a, uint b)
    {
        var d = 0;
        for (var shift = 8; shift <= 24; shift += 8) d = Math.Max(d, Math.Abs((int)(a >> shift & 0xff) - (int)(b >> shift & 0xff)));
        return d;
    }
}
