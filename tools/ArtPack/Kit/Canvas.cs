
namespace Zelvar.ArtPack.Kit;

/// <summary>How a layer meets what lies under it.</summary>
public enum Blend
{
    /// <summary>Painted over, by its alpha.</summary>
    Normal,
    /// <summary>Light added (glows, sparkles).</summary>
    Add,
}

/// <summary>
/// A picture being drawn: premultiplied float RGBA, shapes filled through a stack of clip masks, layers
/// composed on top. Turned into an 8-bit image at the end.
/// </summary>
public sealed class Canvas
{
    readonly float[] _px;
    readonly Stack<Mask> _clips = new();

    /// <summary>A transparent canvas.</summary>
    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>A new transparent canvas of this size (a layer to draw apart and compose back).</summary>
    public Canvas Layer() => new(Width, Height);

    /// <summary>The coverage of a shape on this canvas.</summary>
    public Mask Mask(Shape shape, bool evenOdd = false) => Rasterizer.Fill(shape.Contours, Width, Height, evenOdd);

    /// <summary>Fills a shape.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f) => Fill(Mask(shape), paint, opacity);

    /// <summary>Paints through a mask.</summary>
    public void Fill(Mask mask, Paint paint, float opacity = 1f)
    {
        var clip = _clips.Count > 0 ? _clips.Peek() : null;
        int x0 = mask.X0, y0 = mask.Y0, x1 = mask.X1, y1 = mask.Y1;
        if (clip is not null) { x0 = Math.Max(x0, clip.X0); y0 = Math.Max(y0, clip.Y0); x1 = Math.Min(x1, clip.X1); y1 = Math.Min(y1, clip.Y1); }
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var i = y * Width + x;
                var a = mask.Values[i] * opacity;
                if (clip is not null) a *= clip.Values[i];
                if (a <= 0f) continue;
                var c = paint.At(x + 0.5f, y + 0.5f);
                Over(i * 4, c.R, c.G, c.B, Math.Clamp(c.A, 0f, 1f) * a);
            }
    }

    /// <summary>Fills the band along a shape's outline.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) => Fill(shape.Stroke(width), paint, opacity);

    /// <summary>Fills the band along open lines.</summary>
    public void Stroke(OpenPath path, float width, Paint paint, float opacity = 1f) => Fill(path.Stroke(width), paint, opacity);

    /// <summary>Paints the whole canvas (through the clips).</summary>
    public void Flood(Paint paint) => Fill(Kit.Mask.Full(Width, Height), paint);

    /// <summary>Limits drawing to a mask (and to any clip already in force) until the returned handle is disposed.</summary>
    public IDisposable Clip(Mask mask)
    {
        _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(mask) : mask);
        return new Pop(_clips);
    }

    /// <summary>Limits drawing to a shape until the returned handle is disposed.</summary>
    public IDisposable Clip(Shape shape) => Clip(Mask(shape));

    /// <summary>Composes another canvas of the same size on top.</summary>
    public void Draw(Canvas layer, float opacity = 1f, Blend blend = Blend.Normal)
    {
        var clip = _clips.Count > 0 ? _clips.Peek() : null;
        for (var p = 0; p < Width * Height; p++)
        {
            var k = opacity * (clip?.Values[p] ?? 1f);
            var i = p * 4;
            var sa = layer._px[i + 3] * k;
            if (sa <= 0f && blend == Blend.Normal) continue;
            float r = layer._px[i] * k, g = layer._px[i + 1] * k, b = layer._px[i + 2] * k;
            if (blend == Blend.Add)
            {
                _px[i] = MathF.Min(1f, _px[i] + r);
                _px[i + 1] = MathF.Min(1f, _px[i + 1] + g);
                _px[i + 2] = MathF.Min(1f, _px[i + 2] + b);
                _px[i + 3] = MathF.Min(1f, _px[i + 3] + sa);
                continue;
            }
            var keep = 1f - sa;
            _px[i] = r + _px[i] * keep;
            _px[i + 1] = g + _px[i + 1] * keep;
            _px[i + 2] = b + _px[i + 2] * keep;
            _px[i + 3] = sa + _px[i + 3] * keep;
        }
    }

    /// <summary>Softens the whole canvas (a Gaussian-like blur of about the radius).</summary>
    public void Blur(float radius) => Blurring.Blur(_px, 4, Width, Height, radius, 0, 0, Width, Height);

    /// <summary>A copy scaled to another size, each new pixel the area-weighted average of the pixels it covers.</summary>
    public Canvas Resized(int width, int height)
    {
        var wide = new float[width * Height * 4];
        Resample(_px, Width, Height, wide, width, horizontal: true);
        var result = new Canvas(width, height);
        Resample(wide, width, Height, result._px, height, horizontal: false);
        return result;
    }

    // One axis of an area resample over premultiplied pixels.
    static void Resample(float[] src, int w, int h, float[] dst, int size, bool horizontal)
    {
        var (from, lines) = horizontal ? (w, h) : (h, w);
        var scale = (float)from / size;
        Span<float> sum = stackalloc float[4];
        for (var line = 0; line < lines; line++)
            for (var i = 0; i < size; i++)
            {
                float a = i * scale, b = (i + 1) * scale;
                sum.Clear();
                for (var k = (int)a; k < Math.Min(from, (int)MathF.Ceiling(b)); k++)
                {
                    var weight = MathF.Min(b, k + 1) - MathF.Max(a, k);
                    var s = (horizontal ? line * w + k : k * w + line) * 4;
                    for (var c = 0; c < 4; c++) sum[c] += src[s + c] * weight;
                }
                var d = (horizontal ? line * size + i : i * w + line) * 4;
                for (var c = 0; c < 4; c++) dst[d + c] = sum[c] / scale;
            }
    }

    /// <summary>The 8-bit picture; fully transparent pixels are stored as transparent black.</summary>
    public TextureImage ToImage()
    {
        var image = new TextureImage(Width, Height);
        var o = image.Pixels;
        for (var p = 0; p < Width * Height; p++)
        {
            var i = p * 4;
            var a = Math.Clamp(_px[i + 3], 0f, 1f);
            var ab = Byte(a);
            if (ab == 0) continue;
            o[i] = Byte(_px[i] / a);
            o[i + 1] = Byte(_px[i + 1] / a);
            o[i + 2] = Byte(_px[i + 2] / a);
            o[i + 3] = ab;
        }
        return image;
    }

    /// <summary>Draws an 8-bit picture at a position, scaled by a whole factor down (box filter) when asked.</summary>
    public void Place(TextureImage image, int left, int top, int shrink = 1)
    {
        for (var y = 0; y < image.Height / shrink; y++)
            for (var x = 0; x < image.Width / shrink; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < shrink; sy++)
                    for (var sx = 0; sx < shrink; sx++)
                    {
                        var c = image.GetPixel(x * shrink + sx, y * shrink + sy);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                var n = shrink * shrink;
                var (px, py) = (left + x, top + y);
                if ((uint)px >= (uint)Width || (uint)py >= (uint)Height || a <= 0f) continue;
                Over((py * Width + px) * 4, r / a, g / a, b / a, a / n);
            }
    }

    void Over(int i, float r, float g, float b, float a)
    {
        var keep = 1f - a;
        _px[i] = r * a + _px[i] * keep;
        _px[i + 1] = g * a + _px[i + 1] * keep;
        _px[i + 2] = b * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    sealed class Pop(Stack<Mask> clips) : IDisposable
    {
        bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            clips.Pop();
        }
    }
}
