namespace Zelvar.ArtPack.Kit;

/// <summary>Coverage from 0 to 1 for every pixel of a canvas, with the rectangle outside which it is 0.</summary>
public sealed class Mask
{
    internal readonly float[] Values;

    /// <summary>An empty mask of a canvas size.</summary>
    public Mask(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Left edge of the covered part.</summary>
    public int X0 { get; internal set; }
    /// <summary>Top edge of the covered part.</summary>
    public int Y0 { get; internal set; }
    /// <summary>Right edge (exclusive) of the covered part.</summary>
    public int X1 { get; internal set; }
    /// <summary>Bottom edge (exclusive) of the covered part.</summary>
    public int Y1 { get; internal set; }

    /// <summary>Coverage of a pixel.</summary>
    public float this[int x, int y] => (uint)x < (uint)Width && (uint)y < (uint)Height ? Values[y * Width + x] : 0f;

    /// <summary>A copy.</summary>
    public Mask Clone()
    {
        var m = new Mask(Width, Height) { X0 = X0, Y0 = Y0, X1 = X1, Y1 = Y1 };
        Values.CopyTo(m.Values, 0);
        return m;
    }

    /// <summary>Coverage where both masks cover.</summary>
    public Mask Intersect(Mask other)
    {
        var m = Clone();
        for (var i = 0; i < Values.Length; i++) m.Values[i] *= other.Values[i];
        m.X0 = Math.Max(X0, other.X0); m.Y0 = Math.Max(Y0, other.Y0);
        m.X1 = Math.Max(m.X0, Math.Min(X1, other.X1)); m.Y1 = Math.Max(m.Y0, Math.Min(Y1, other.Y1));
        return m;
    }

    /// <summary>Coverage of this mask where the other does not cover.</summary>
    public Mask Subtract(Mask other)
    {
        var m = Clone();
        for (var i = 0; i < Values.Length; i++) m.Values[i] *= 1f - other.Values[i];
        return m;
    }

    /// <summary>Coverage where either mask covers.</summary>
    public Mask Union(Mask other)
    {
        var m = Clone();
        for (var i = 0; i < Values.Length; i++) m.Values[i] += other.Values[i] * (1f - m.Values[i]);
        m.Grow(other.X0, other.Y0, other.X1, other.Y1);
        return m;
    }

    /// <summary>Every coverage multiplied by a factor.</summary>
    public Mask Times(float k)
    {
        var m = Clone();
        for (var i = 0; i < Values.Length; i++) m.Values[i] = Math.Clamp(m.Values[i] * k, 0f, 1f);
        return m;
    }

    /// <summary>The mask moved by whole pixels.</summary>
    public Mask Shift(int dx, int dy)
    {
        var m = new Mask(Width, Height);
        for (var y = Math.Max(0, Y0 + dy); y < Math.Min(Height, Y1 + dy); y++)
            for (var x = Math.Max(0, X0 + dx); x < Math.Min(Width, X1 + dx); x++)
                m.Values[y * Width + x] = Values[(y - dy) * Width + x - dx];
        m.X0 = Math.Clamp(X0 + dx, 0, Width); m.X1 = Math.Clamp(X1 + dx, 0, Width);
        m.Y0 = Math.Clamp(Y0 + dy, 0, Height); m.Y1 = Math.Clamp(Y1 + dy, 0, Height);
        return m;
    }

    /// <summary>A soft copy: three box blurs approaching a Gaussian of the given radius (about two sigma).</summary>
    public Mask Blur(float radius)
    {
        var m = Clone();
        var pad = (int)MathF.Ceiling(radius * 1.5f) + 2;
        m.X0 = Math.Max(0, X0 - pad); m.Y0 = Math.Max(0, Y0 - pad);
        m.X1 = Math.Min(Width, X1 + pad); m.Y1 = Math.Min(Height, Y1 + pad);
        Blurring.Blur(m.Values, 1, Width, Height, radius, m.X0, m.Y0, m.X1, m.Y1);
        return m;
    }

    internal void Grow(int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        if (X1 <= X0 || Y1 <= Y0) { (X0, Y0, X1, Y1) = (x0, y0, x1, y1); return; }
        X0 = Math.Min(X0, x0); Y0 = Math.Min(Y0, y0);
        X1 = Math.Max(X1, x1); Y1 = Math.Max(Y1, y1);
    }

    /// <summary>A mask covering the whole canvas.</summary>
    public static Mask Full(int width, int height)
    {
        var m = new Mask(width, height) { X1 = width, Y1 = height };
        Array.Fill(m.Values, 1f);
        return m;
    }
}

/// <summary>Box blurs over interleaved float channels, run three times per axis.</summary>
internal static class Blurring
{
    public static void Blur(float[] data, int channels, int w, int h, float radius, int x0, int y0, int x1, int y1)
    {
        if (radius <= 0.01f) return;
        var sigma = radius / 2f;
        // Box widths whose three passes match the Gaussian's variance.
        var r = Math.Max(1, (int)MathF.Round(MathF.Sqrt(sigma * sigma * 12f / 3f + 1f) / 2f));
        var line = new float[Math.Max(w, h) * channels];
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = y0; y < y1; y++) Line(data, line, channels, y * w, 1, x0, x1, r);
            for (var x = x0; x < x1; x++) Line(data, line, channels, x, w, y0, y1, r);
        }
    }

    // One running-sum box pass along a row or column; outside the range counts as empty.
    static void Line(float[] data, float[] line, int ch, int start, int step, int from, int to, int r)
    {
        var n = to - from;
        for (var i = 0; i < n; i++)
            for (var c = 0; c < ch; c++) line[i * ch + c] = data[(start + (from + i) * step) * ch + c];
        var norm = 1f / (2 * r + 1);
        for (var c = 0; c < ch; c++)
        {
            var sum = 0f;
            for (var i = 0; i < Math.Min(r, n); i++) sum += line[i * ch + c];
            for (var i = 0; i < n; i++)
            {
                if (i + r < n) sum += line[(i + r) * ch + c];
                if (i - r - 1 >= 0) sum -= line[(i - r - 1) * ch + c];
                data[(start + (from + i) * step) * ch + c] = MathF.Max(0f, sum * norm);
            }
        }
    }
}
