using System.Buffers.Binary;
using System.IO.Compression;

namespace Zelvar.Engine.Render;

/// <summary>
/// Reads and writes PNG images. Writing gives 8-bit RGBA with a per-row filter choice; reading takes any
/// non-interlaced PNG (grey, RGB, palette, grey with alpha, RGBA, at every standard bit depth).
/// </summary>
public static class PngFile
{
    /// <summary>Largest side a read image may have; bigger ones are refused before any memory is taken.</summary>
    public const int MaxSide = 8192;

    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Encodes an image as an 8-bit RGBA PNG; the same image gives the same bytes.</summary>
    public static byte[] Write(TextureImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;   // bit depth
        header[9] = 6;   // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(PngFilters.Encode(image.Pixels, image.Width, image.Height, 4)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Encodes a palette image: one byte per pixel indexing up to 256 RGBA colours (R, G, B, A bytes each).
    /// The same indices and palette give the same bytes.
    /// </summary>
    public static byte[] WritePalette(int width, int height, ReadOnlySpan<byte> rgbaPalette, ReadOnlySpan<byte> indices)
    {
        var count = rgbaPalette.Length / 4;
        if (count < 1 || count > 256 || rgbaPalette.Length % 4 != 0) throw new ArgumentException("A palette holds 1 to 256 RGBA colours.", nameof(rgbaPalette));
        if (indices.Length != width * height) throw new ArgumentException("One index per pixel is needed.", nameof(indices));
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 3;
        WriteChunk(file, "IHDR", header);
        var plte = new byte[count * 3];
        var trns = new byte[count];
        var lastSeeThrough = -1;
        for (var i = 0; i < count; i++)
        {
            plte[i * 3] = rgbaPalette[i * 4];
            plte[i * 3 + 1] = rgbaPalette[i * 4 + 1];
            plte[i * 3 + 2] = rgbaPalette[i * 4 + 2];
            trns[i] = rgbaPalette[i * 4 + 3];
            if (trns[i] != 255) lastSeeThrough = i;
        }
        WriteChunk(file, "PLTE", plte);
        if (lastSeeThrough >= 0) WriteChunk(file, "tRNS", trns.AsSpan(0, lastSeeThrough + 1));
        // Palette rows compress best unfiltered: neighbouring indices are not numerically close.
        var raw = new byte[(width + 1) * height];
        for (var y = 0; y < height; y++)
        {
            foreach (var index in indices.Slice(y * width, width)) if (index >= count) throw new ArgumentException($"Index {index} is outside the palette of {count}.", nameof(indices));
            indices.Slice(y * width, width).CopyTo(raw.AsSpan(y * (width + 1) + 1));
        }
        WriteChunk(file, "IDAT", Compress(raw));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Decodes PNG bytes into an RGBA image; throws <see cref="FormatException"/> for anything this reader cannot take.</summary>
    public static TextureImage Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 8 || !bytes[..8].SequenceEqual(Signature)) throw new FormatException("not a PNG file (bad signature)");
        PngHeader? header = null;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var data = new MemoryStream();
        var pos = 8;
        var ended = false;
        while (!ended)
        {
            if (pos + 12 > bytes.Length) throw new FormatException("the file ends inside a chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[pos..]);
            if (length > int.MaxValue || pos + 12 + (long)length > bytes.Length) throw new FormatException("a chunk runs past the end of the file");
            var type = bytes.Slice(pos + 4, 4);
            var body = bytes.Slice(pos + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(bytes[(pos + 8 + (int)length)..]);
            if (Crc32.Of(bytes.Slice(pos + 4, 4 + (int)length)) != crc) throw new FormatException($"chunk {Name(type)} fails its checksum");
            pos += 12 + (int)length;
            switch (Name(type))
            {
                case "IHDR": header = PngHeader.Parse(body); break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": transparency = body.ToArray(); break;
                case "IDAT": data.Write(body); break;
                case "IEND": ended = true; break;
                default:
                    // Bit 5 of the first letter clear marks a chunk a reader must understand.
                    if ((type[0] & 0x20) == 0) throw new FormatException($"unknown critical chunk {Name(type)}");
                    break;
            }
            if (header is null) throw new FormatException("the first chunk is not IHDR");
        }
        var h = header!;
        if (h.ColorType == 3 && palette is null) throw new FormatException("a palette image has no PLTE chunk");
        var raw = Inflate(data.ToArray(), h.RawSize);
        var rows = PngFilters.Decode(raw, h.RowBytes, h.Height, h.FilterStride);
        return PngPixels.ToRgba(h, rows, palette, transparency);
    }

    /// <summary>Decodes PNG bytes, answering the reason instead of throwing when they cannot be read.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out TextureImage? image, out string error)
    {
        try
        {
            image = Read(bytes);
            error = "";
            return true;
        }
        catch (FormatException e)
        {
            image = null;
            error = e.Message;
            return false;
        }
    }

    static string Name(ReadOnlySpan<byte> type) => string.Create(4, type.ToArray(), (s, t) => { for (var i = 0; i < 4; i++) s[i] = (char)t[i]; });

    static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        var typed = new byte[4 + body.Length];
        for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
        body.CopyTo(typed.AsSpan(4));
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(typed));
        file.Write(word);
    }

    static byte[] Compress(byte[] raw)
    {
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        return output.ToArray();
    }

    static byte[] Inflate(byte[] compressed, long expected)
    {
        var raw = new byte[expected];
        try
        {
            using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            var read = 0;
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) break;
                read += n;
            }
            if (read < raw.Length) throw new FormatException($"the image data is truncated ({read} of {raw.Length} bytes)");
        }
        catch (InvalidDataException e) { throw new FormatException("the image data is not valid zlib: " + e.Message); }
        return raw;
    }
}

/// <summary>The fields of a PNG header and the sizes they imply.</summary>
internal sealed record PngHeader(int Width, int Height, int BitDepth, int ColorType)
{
    /// <summary>Samples per pixel of the colour type.</summary>
    public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
    /// <summary>Bytes of one row of pixels, without its filter byte.</summary>
    public int RowBytes => (int)(((long)Width * Channels * BitDepth + 7) / 8);
    /// <summary>Bytes between a sample and the one a filter compares it with (at least 1).</summary>
    public int FilterStride => Math.Max(1, Channels * BitDepth / 8);
    /// <summary>Size of the decompressed data: every row with its filter byte.</summary>
    public long RawSize => (long)(RowBytes + 1) * Height;

    public static PngHeader Parse(ReadOnlySpan<byte> b)
    {
        if (b.Length != 13) throw new FormatException("the IHDR chunk has the wrong length");
        var w = BinaryPrimitives.ReadInt32BigEndian(b);
        var h = BinaryPrimitives.ReadInt32BigEndian(b[4..]);
        if (w <= 0 || h <= 0 || w > PngFile.MaxSide || h > PngFile.MaxSide) throw new FormatException($"unsupported image size {w} x {h}");
        int depth = b[8], type = b[9];
        var allowed = type switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => throw new FormatException($"unknown colour type {type}"),
        };
        if (!allowed) throw new FormatException($"bit depth {depth} is not allowed for colour type {type}");
        if (b[10] != 0 || b[11] != 0) throw new FormatException("unknown compression or filter method");
        if (b[12] != 0) throw new FormatException("interlaced PNG images are not supported");
        return new PngHeader(w, h, depth, type);
    }
}
