namespace Zelvar.Engine.Render;

/// <summary>An RGBA image made by our own art code; row 0 is the top, 4 bytes a pixel.</summary>
public sealed class TextureImage
{
    /// <summary>A transparent image of the given size.</summary>
    public TextureImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>The pixels, R, G, B, A bytes row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>An image whose every pixel is the function of its centre's (u, v), both from 0 to 1, v = 0 at the top.</summary>
    public static TextureImage FromFunction(int width, int height, Func<float, float, Color> shade)
    {
        var image = new TextureImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                image.SetPixel(x, y, shade((x + 0.5f) / width, (y + 0.5f) / height));
        return image;
    }

    /// <summary>Sets a pixel; points outside the image are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>A pixel's colour (transparent outside the image).</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Paints a colour over a pixel by its alpha.</summary>
    public void BlendPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var under = GetPixel(x, y);
        var a = color.A + under.A * (1f - color.A);
        if (a <= 0f) { SetPixel(x, y, Color.Clear); return; }
        SetPixel(x, y, new Color(
            (color.R * color.A + under.R * under.A * (1f - color.A)) / a,
            (color.G * color.A + under.G * under.A * (1f - color.A)) / a,
            (color.B * color.A + under.B * under.A * (1f - color.A)) / a,
            a));
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, color);
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
