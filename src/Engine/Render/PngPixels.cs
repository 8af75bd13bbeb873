/*
 * Expands rows whose filter bytes are already gone into a new image of four bytes a pixel. For
 * each pixel ToRgba picks a layout by colour type, Sample pulls out the raw values and Scale
 * brings them to 0..255. Palette indexes skip Scale, and transparency keys are compared with raw
 * samples, because 16-bit values that differ only in their low byte look equal once scaled.
 */
using System.Buffers.Binary;

namespace Zelvar.Engine.Render;

/// <summary>Turns unfiltered PNG rows of any colour type and bit depth into RGBA pixels.</summary>
internal static class PngPixels
{
    /// <summary>
    /// The meaning of transparency follows the colour type: one 16-bit key for type 0, three for
    /// type 2, an alpha per palette entry for type 3; the other types ignore it.
    /// </summary>
    public static TextureImage ToRgba(PngHeader h, byte[] rows, byte[]? palette, byte[]? transparency)
    {
        // A palette is checked whenever one is given, even if the colour type does not use it; 768
        // bytes are 256 entries of three.
        if (palette is not null && (palette.Length % 3 != 0 || palette.Length == 0 || palette.Length > 768))
            throw new FormatException("the PLTE chunk has a bad length");
        var image = new TextureImage(h.Width, h.Height);
        var px = image.Pixels;
        // The largest raw sample, such as 3 at depth 2; Scale divides by it below 8 bits.
        var maxSample = (1 << h.BitDepth) - 1;
        for (var y = 0; y < h.Height; y++)
        {
            var row = rows.AsSpan(y * h.RowBytes, h.RowBytes);
            for (var x = 0; x < h.Width; x++)
            {
                var o = (y * h.Width + x) * 4;
                switch (h.ColorType)
                {
                    case 0:
                    {
                        // At depth 2, sample 5 starts at bit 10, so Sample takes byte 1, shifts it
                        // right by 4 and masks with 3.
                        var v = Sample(row, x, h.BitDepth);
                        var grey = Scale(v, maxSample, h.BitDepth);
                        px[o] = px[o + 1] = px[o + 2] = grey;
                        px[o + 3] = transparency is { Length: >= 2 } && v == BinaryPrimitives.ReadUInt16BigEndian(transparency) ? (byte)0 : (byte)255;
                        break;
                    }
                    case 2:
                    {
                        int r = Sample(row, x * 3, h.BitDepth), g = Sample(row, x * 3 + 1, h.BitDepth), b = Sample(row, x * 3 + 2, h.BitDepth);
                        px[o] = Scale(r, maxSample, h.BitDepth);
                        px[o + 1] = Scale(g, maxSample, h.BitDepth);
                        px[o + 2] = Scale(b, maxSample, h.BitDepth);
                        // All three raw samples must match their big-endian keys; fewer than 6
                        // bytes means no key and an opaque pixel.
                        var keyed = transparency is { Length: >= 6 }
                            && r == BinaryPrimitives.ReadUInt16BigEndian(transparency)
                            && g == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2))
                            && b == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4));
                        px[o + 3] = keyed ? (byte)0 : (byte)255;
                        break;
                    }
                    case 3:
                    {
                        var i = Sample(row, x, h.BitDepth);
                        // Four entries make 12 bytes, so index 4 would end at byte 14 and is
                        // refused.
                        if (i * 3 + 2 >= palette!.Length) throw new FormatException($"pixel ({x}, {y}) uses palette entry {i} of {palette.Length / 3}");
                        px[o] = palette[i * 3];
                        px[o + 1] = palette[i * 3 + 1];
                        px[o + 2] = palette[i * 3 + 2];
                        // The alpha table may be shorter than the palette; entries past its end
                        // are opaque.
                        px[o + 3] = transparency is not null && i < transparency.Length ? transparency[i] : (byte)255;
                        break;
                    }
                    case 4:
                        px[o] = px[o + 1] = px[o + 2] = Scale(Sample(row, x * 2, h.BitDepth), maxSample, h.BitDepth);
                        px[o + 3] = Scale(Sample(row, x * 2 + 1, h.BitDepth), maxSample, h.BitDepth);
                        break;
                    // Every remaining colour type is read as four samples a pixel, alpha last.
                    default:
                        for (var c = 0; c < 4; c++) px[o + c] = Scale(Sample(row, x * 4 + c, h.BitDepth), maxSample, h.BitDepth);
                        break;
                }
            }
        }
        return image;
    }

    // The n-th sample of a row at the given bit depth (samples below 8 bits are packed from the high bit).
    static int Sample(ReadOnlySpan<byte> row, int n, int depth) => depth switch
    {
        8 => row[n],
        16 => BinaryPrimitives.ReadUInt16BigEndian(row[(n * 2)..]),
        _ => (row[n * depth / 8] >> (8 - depth - n * depth % 8)) & ((1 << depth) - 1),
    };

    /// <summary>
    /// Depth 16 keeps the high byte; lower depths stretch to the full range, so 7 of 15 becomes 119
    /// and the maximum becomes 255.
    /// </summary>
    static byte Scale(int v, int max, int depth) => depth switch
    {
        8 => (byte)v,
        16 => (byte)(v >> 8),
        _ => (byte)(v * 255 / max),
    };
}
