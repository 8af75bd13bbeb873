/*
 * Checks the PNG reader and writer by round trips, by hand-built files in several colour types and
 * depths, and by damaged input. Build assembles a file from raw rows, using Chunk to frame and
 * checksum the parts, so tests can produce layouts and faults on demand. Flip damages a copy by
 * one bit, and WithChecksums then repairs the checksums so that the damage gets past them to the
 * decoder. Refusals are expected as a false result with a reason.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Zelvar.Engine.Render;

namespace Zelvar.Engine.Tests.Render;

public class PngFileTests
{
    static TextureImage Sample(int w = 37, int h = 23)
    {
        var image = new TextureImage(w, h);
        // The cast wraps past 255, so the bytes vary in all four channels, alpha included, and
        // mixed-up rows or channels would show.
        for (var i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(i * 7 + i / 13);
        return image;
    }

    [Fact]
    public void Written_images_read_back_pixel_for_pixel_and_the_same_image_gives_the_same_bytes()
    {
        var image = Sample();
        var bytes = PngFile.Write(image);
        var back = PngFile.Read(bytes);
        Assert.Equal((image.Width, image.Height), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
        Assert.Equal(bytes, PngFile.Write(Sample()));
    }

    [Fact]
    public void Palette_images_read_back_with_their_colours_and_see_through_entries()
    {
        byte[] palette = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 0, 0];
        byte[] indices = [0, 1, 2, 1, 0, 2];
        var image = PngFile.Read(PngFile.WritePalette(3, 2, palette, indices));
        // Each palette entry is four bytes, so index 1 picks bytes 4 to 7, the half-transparent
        // green.
        for (var i = 0; i < indices.Length; i++) Assert.Equal(palette[(indices[i] * 4)..(indices[i] * 4 + 4)], image.Pixels[(i * 4)..(i * 4 + 4)]);
        // Index 3 points past the three entries, so the writer must refuse it and not write an
        // unreadable file.
        Assert.Throws<ArgumentException>(() => PngFile.WritePalette(3, 2, palette, [0, 1, 2, 3, 0, 0]));
    }

    // Files as other encoders write them: one 3 x 2 picture in each colour type and depth, rows unfiltered.
    public static TheoryData<int, int, byte[], byte[]?, byte[]?, byte[]> OtherLayouts => new()
    {
        // colour type, depth, rows (3 pixels each), PLTE, tRNS, expected RGBA of pixel (1, 1)
        { 0, 8, [0, 128, 255, 10, 20, 30], null, null, [20, 20, 20, 255] },
        { 0, 1, [0b1010_0000, 0b0100_0000], null, null, [255, 255, 255, 255] },
        { 0, 16, [0, 0, 1, 0, 2, 0, 3, 0, 0x80, 0x11, 5, 0], null, null, [0x80, 0x80, 0x80, 255] },
        { 2, 8, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18], null, [0, 13, 0, 14, 0, 15], [13, 14, 15, 0] },
        { 3, 8, [0, 1, 2, 2, 1, 0], [255, 0, 0, 0, 255, 0, 0, 0, 255], [255, 64], [0, 255, 0, 64] },
        { 3, 2, [0b00_01_10_00, 0b10_01_00_00], [255, 0, 0, 0, 255, 0, 0, 0, 255], null, [0, 255, 0, 255] },
        { 4, 8, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], null, null, [9, 9, 9, 10] },
        { 6, 16, new byte[48].Select((_, i) => (byte)i).ToArray(), null, null, [32, 34, 36, 38] },
    };

    [Theory]
    [MemberData(nameof(OtherLayouts))]
    public void Every_colour_type_and_depth_reads_as_rgba(int colorType, int depth, byte[] rows, byte[]? palette, byte[]? trns, byte[] expected)
    {
        // Build takes the depth before the colour type, the reverse of this method's parameters;
        // both are ints, so a swap would compile.
        var image = PngFile.Read(Build(3, 2, depth, colorType, rows, palette, trns));
        // Pixel (1, 1) in a picture 3 wide is number 4, so its four bytes start at 16.
        var o = (1 * 3 + 1) * 4;
        Assert.Equal(expected, image.Pixels[o..(o + 4)]);
    }

    [Fact]
    public void Broken_files_are_refused_with_a_reason()
    {
        var good = PngFile.Write(Sample());
        // Each case is spoilt in one way, and its reason must appear in the error. The truncated
        // one has 4 bytes for two rows, so 2 per row where 3 are needed; the palette entry one
        // uses index 9 with a single colour.
        var cases = new (string Reason, byte[] Bytes)[]
        {
            ("signature", [1, 2, 3]),
            ("checksum", Flip(good, 40)),
            ("interlaced", Build(3, 2, 8, 0, new byte[6], null, null, interlace: 1)),
            ("palette entry", Build(3, 2, 8, 3, [0, 0, 0, 0, 0, 9], [1, 2, 3], null)),
            ("PLTE", Build(3, 2, 8, 3, new byte[6], null, null)),
            ("truncated", Build(3, 2, 8, 0, new byte[4], null, null)),
            ("image size", Build(9000, 2, 8, 0, [], null, null)),
            ("bit depth", Build(3, 2, 4, 2, new byte[6], null, null)),
        };
        foreach (var (reason, bytes) in cases)
        {
            Assert.False(PngFile.TryRead(bytes, out var image, out var error), reason);
            // A refusal must not hand out a half-decoded picture.
            Assert.Null(image);
            Assert.Contains(reason, error, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void A_file_cut_off_anywhere_or_with_any_byte_changed_is_refused_not_a_crash()
    {
        var good = PngFile.Write(Sample(9, 5));
        for (var n = 0; n < good.Length; n++) Assert.False(PngFile.TryRead(good.AsSpan(0, n), out _, out _));
        // Starts behind the eight signature bytes, as damage there would be refused before any
        // chunk is read. Bits 0, 3 and 6 of each byte are tried.
        for (var i = 8; i < good.Length; i++)
            for (var bit = 0; bit < 8; bit += 3)
            {
                PngFile.TryRead(Flip(good, i, bit), out _, out _);   // any exception other than a refusal fails the test
                // The second read gets past the checksums. Its result is not compared, since a
                // changed pixel byte can still make a valid picture.
                PngFile.TryRead(WithChecksums(Flip(good, i, bit)), out _, out _);
            }
    }

    // Mends every chunk's checksum, so a changed byte reaches the decoder behind the check.
    static byte[] WithChecksums(byte[] bytes)
    {
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, so it takes
        // 12 bytes more than its length says.
        for (var pos = 8; pos + 12 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            // The flipped bit may have hit the length itself, so a negative or overlong one ends
            // the walk. 12L makes the sum a long, which keeps a length near the int limit from
            // overflowing.
            if (length < 0 || pos + 12L + length > bytes.Length) break;
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(pos + 8 + length), Crc32.Of(bytes.AsSpan(pos + 4, 4 + length)));
            pos += 12 + length;
        }
        // The array is changed in place, so callers pass a copy, as Flip returns.
        return bytes;
    }

    static byte[] Flip(byte[] bytes, int at, int bit = 0)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= (byte)(1 << bit);
        return copy;
    }

    internal static byte[] Build(int w, int h, int depth, int colorType, byte[] rows, byte[]? palette, byte[]? trns, int interlace = 0)
    {
        // The row size comes from the data and not from width and depth, which lets a test pass
        // rows that are too short. Math.Max avoids a division by zero for height 0.
        var rowBytes = rows.Length / Math.Max(1, h);
        using var raw = new MemoryStream();
        // The 0 before each row is PNG's filter type for unfiltered data. With empty rows the loop
        // is skipped and the picture data stays empty.
        for (var y = 0; y < h && rowBytes > 0; y++) { raw.WriteByte(0); raw.Write(rows, y * rowBytes, rowBytes); }
        using var z = new MemoryStream();
        // The compressor must be closed before z is read, because closing writes out its last
        // bytes; leaveOpen keeps z usable afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw.ToArray());
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = (byte)depth; header[9] = (byte)colorType; header[12] = (byte)interlace;
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        // The palette and transparency chunks have to come before the picture data, as the format
        // demands.
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (trns is not null) Chunk(file, "tRNS", trns);
        Chunk(file, "IDAT", z.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        // Type and body are joined because the checksum covers both, while the length written
        // first counts the body alone.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(typed));
        s.Write(word);
    }
}
