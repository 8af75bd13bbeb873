namespace Zelvar.Engine.Render;

/// <summary>One picture of an animation and how long it stays up.</summary>
public sealed record GifFrame(TextureImage Image, float DelaySeconds);

/// <summary>
/// Reads and writes animated GIFs. Writing quantises every frame to one shared palette, stores only the part
/// of each frame that changed and loops for ever; reading composes each frame as a viewer shows it.
/// </summary>
public static class GifFile
{
    /// <summary>Largest side a read animation may have.</summary>
    public const int MaxSide = 4096;
    /// <summary>Most pixels, summed over the frames, a read animation may decode to.</summary>
    public const long MaxTotalPixels = 64L * 1024 * 1024;

    const byte ExtensionIntroducer = 0x21, ImageSeparator = 0x2C, Trailer = 0x3B;
    const byte GraphicControl = 0xF9, Application = 0xFF;

    /// <summary>Encodes frames of one size as a looping GIF89a; the same frames give the same bytes.</summary>
    public static byte[] Write(IReadOnlyList<GifFrame> frames)
    {
        if (frames.Count == 0) throw new ArgumentException("An animation needs at least one frame.", nameof(frames));
        int w = frames[0].Image.Width, h = frames[0].Image.Height;
        if (frames.Any(f => f.Image.Width != w || f.Image.Height != h)) throw new ArgumentException("Every frame must have the first frame's size.", nameof(frames));
        if (w > ushort.MaxValue || h > ushort.MaxValue) throw new ArgumentException("A GIF side is at most 65535 pixels.", nameof(frames));

        var palette = GifPalette.Of(frames.Select(f => f.Image).ToList(), 255);
        var transparent = palette.Count;          // one index past the colours
        var indexed = frames.Select(f => Index(f.Image, palette, transparent)).ToList();
        // Differences can only paint over the previous frame, so see-through pixels force whole frames cleared between.
        var anyTransparent = indexed.Any(ix => Array.IndexOf(ix, (byte)transparent) >= 0);

        using var file = new MemoryStream();
        file.Write("GIF89a"u8);
        WriteShort(file, w);
        WriteShort(file, h);
        file.WriteByte(0xF7);                     // global table of 256 colours, 8 bits of colour resolution
        file.WriteByte(0);                        // background index
        file.WriteByte(0);                        // no aspect ratio
        var table = new byte[768];
        palette.Colors.CopyTo(table, 0);
        file.Write(table);
        // NETSCAPE2.0: loop for ever.
        file.Write([ExtensionIntroducer, Application, 11, .. "NETSCAPE2.0"u8, 3, 1, 0, 0, 0]);

        for (var f = 0; f < frames.Count; f++)
        {
            var (x0, y0, x1, y1) = (0, 0, w, h);
            var pixels = indexed[f];
            if (f > 0 && !anyTransparent) (x0, y0, x1, y1, pixels) = Difference(indexed[f - 1], indexed[f], w, h, (byte)transparent);
            var delay = (int)Math.Clamp(MathF.Round(frames[f].DelaySeconds * 100f), 2f, 65535f);
            var disposal = anyTransparent ? 2 : 1;
            file.Write([ExtensionIntroducer, GraphicControl, 4, (byte)(disposal << 2 | 1), (byte)delay, (byte)(delay >> 8), (byte)transparent, 0]);
            file.WriteByte(ImageSeparator);
            WriteShort(file, x0);
            WriteShort(file, y0);
            WriteShort(file, x1 - x0);
            WriteShort(file, y1 - y0);
            file.WriteByte(0);                    // no local table, not interlaced
            file.WriteByte(8);
            var codes = GifLzw.Encode(pixels, 8);
            for (var i = 0; i < codes.Length; i += 255)
            {
                var n = Math.Min(255, codes.Length - i);
                file.WriteByte((byte)n);
                file.Write(codes, i, n);
            }
            file.WriteByte(0);
        }
        file.WriteByte(Trailer);
        return file.ToArray();

        static void WriteShort(Stream s, int v)
        {
            s.WriteByte((byte)v);
            s.WriteByte((byte)(v >> 8));
        }
    }

    /// <summary>Decodes a GIF into its frames as a viewer shows them; throws <see cref="FormatException"/> when it cannot.</summary>
    public static IReadOnlyList<GifFrame> Read(ReadOnlySpan<byte> bytes) => new GifReader(bytes).ReadAll();

    /// <summary>Decodes a GIF, answering the reason instead of throwing when it cannot be read.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out IReadOnlyList<GifFrame> frames, out string error)
    {
        try
        {
            frames = Read(bytes);
            error = "";
            return true;
        }
        catch (FormatException e)
        {
            frames = [];
            error = e.Message;
            return false;
        }
    }

    static byte[] Index(TextureImage image, GifPalette palette, int transparent)
    {
        var px = image.Pixels;
        var result = new byte[image.Width * image.Height];
        for (var i = 0; i < result.Length; i++)
            result[i] = px[i * 4 + 3] < 128 ? (byte)transparent : (byte)palette.Nearest(px[i * 4], px[i * 4 + 1], px[i * 4 + 2]);
        return result;
    }

    // The rectangle of changed pixels, with unchanged ones inside it see-through so the earlier frame shows.
    static (int, int, int, int, byte[]) Difference(byte[] before, byte[] after, int w, int h, byte transparent)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (before[y * w + x] == after[y * w + x]) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        if (x1 < 0) return (0, 0, 1, 1, [transparent]);
        var (rw, rh) = (x1 - x0 + 1, y1 - y0 + 1);
        var part = new byte[rw * rh];
        for (var y = 0; y < rh; y++)
            for (var x = 0; x < rw; x++)
            {
                var i = (y0 + y) * w + x0 + x;
                part[y * rw + x] = before[i] == after[i] ? transparent : after[i];
            }
        return (x0, y0, x1 + 1, y1 + 1, part);
    }
}
