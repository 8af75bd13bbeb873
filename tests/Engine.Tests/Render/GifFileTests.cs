/*
 * Checks the GIF writer and reader by round trips, by a hand-built interlaced file and by damaged
 * input. Pictures within the palette limit of 256 colours must return exactly, and richer ones
 * only closely. Damaged files go through TryRead, which has to report a refusal by returning false
 * and not by throwing.
 */
using Zelvar.Engine.Render;

namespace Zelvar.Engine.Tests.Render;

public class GifFileTests
{
    // Frames drawn from a few colours, so the palette holds them exactly; a square moves and the rest stays.
    static List<GifFrame> Frames(int count, int w = 40, int h = 24, bool seeThrough = false)
    {
        var frames = new List<GifFrame>();
        for (var f = 0; f < count; f++)
        {
            var image = new TextureImage(w, h);
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    // The square is 8 by 8 and moves 3 pixels per frame: in frame 2 it covers x 6
                    // to 13.
                    var inSquare = x >= f * 3 && x < f * 3 + 8 && y >= 4 && y < 12;
                    // At the default size the background has 8 * 6 = 48 colours, so with the
                    // square and the clear rows the palette needs 50. The square starts at row 4
                    // and so stays off the clear rows 0 to 2.
                    var color = inSquare ? Color.FromBytes(250, 40, 60)
                        : seeThrough && y < 3 ? Color.Clear
                        : Color.FromBytes((byte)(x / 5 * 30), (byte)(y / 4 * 40), 90);
                    image.SetPixel(x, y, color);
                }
            // Delays are whole hundredths of a second, the unit GIF stores, so they survive the
            // trip without rounding.
            frames.Add(new GifFrame(image, 0.05f + f * 0.01f));
        }
        return frames;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Written_frames_read_back_with_their_pixels_and_delays(bool seeThrough)
    {
        var frames = Frames(6, seeThrough: seeThrough);
        var bytes = GifFile.Write(frames);
        var back = GifFile.Read(bytes);
        Assert.Equal(frames.Count, back.Count);
        for (var i = 0; i < frames.Count; i++)
        {
            Assert.Equal(frames[i].Image.Pixels, back[i].Image.Pixels);
            Assert.Equal(frames[i].DelaySeconds, back[i].DelaySeconds, 3);
        }
        // Fresh frames with the same content must give the same bytes, so the output may not
        // depend on object identity or an earlier write.
        Assert.Equal(bytes, GifFile.Write(Frames(6, seeThrough: seeThrough)));
    }

    [Fact]
    public void A_frame_that_fills_the_code_table_many_times_over_survives_the_round_trip()
    {
        var rng = new Random(3);
        var colors = Enumerable.Range(0, 200).Select(i => Color.FromBytes((byte)i, (byte)(255 - i), (byte)(i * 7))).ToArray();
        // Random pixels offer few repeats to compress, so 19200 of them fill the 4096-entry code
        // table repeatedly. The 200 colours still fit the palette, which is why exact equality can
        // be asked for.
        var image = TextureImage.FromFunction(160, 120, (_, _) => colors[rng.Next(colors.Length)]);
        var back = GifFile.Read(GifFile.Write([new GifFrame(image, 0.1f)]));
        Assert.Equal(image.Pixels, back[0].Image.Pixels);
    }

    [Fact]
    public void Many_colours_come_back_close_to_their_originals()
    {
        // The gradient has far more colours than a palette can hold, so the limit of 24 applies to
        // the worst single channel, out of 255.
        var image = TextureImage.FromFunction(64, 64, (u, v) => new Color(u, v, 1f - u * v));
        var back = GifFile.Read(GifFile.Write([new GifFrame(image, 0.1f)]))[0].Image;
        var worst = image.Pixels.Zip(back.Pixels, (a, b) => Math.Abs(a - b)).Max();
        Assert.InRange(worst, 0, 24);
    }

    [Fact]
    public void Interlaced_frames_from_other_encoders_come_out_in_row_order()
    {
        // A 1 x 8 frame whose rows hold their own numbers, stored in interlaced order (0, 4, 2, 6, 1, 3, 5, 7).
        var stored = new byte[] { 0, 4, 2, 6, 1, 3, 5, 7 };
        var codes = GifLzw.Encode(stored, 3);
        var table = Enumerable.Range(0, 8).SelectMany(i => new[] { (byte)(i * 30), (byte)0, (byte)0 }).ToArray();
        var file = new List<byte>();
        file.AddRange("GIF89a"u8.ToArray());
        file.AddRange([1, 0, 8, 0, 0xF2, 0, 0]);
        file.AddRange(table);
        file.AddRange([0x2C, 0, 0, 0, 0, 1, 0, 8, 0, 0x40, 3, (byte)codes.Length]);
        file.AddRange(codes);
        file.AddRange([0, 0x3B]);
        var image = GifFile.Read(file.ToArray())[0].Image;
        // Row 1 must read 30; a reader that kept the stored order would give 4 * 30 = 120 there.
        // The offset is y * 4 because the picture is one pixel wide.
        for (var y = 0; y < 8; y++) Assert.Equal(y * 30, image.Pixels[y * 4]);
    }

    [Fact]
    public void Broken_files_are_refused_with_a_reason_never_a_crash()
    {
        var good = GifFile.Write(Frames(3, 12, 8));
        Assert.False(GifFile.TryRead("GIF00a"u8, out _, out var error));
        Assert.Contains("signature", error);
        // Each shorter prefix must be refused, down to the empty one and up to the file that lacks
        // just its last byte.
        for (var n = 0; n < good.Length; n++) Assert.False(GifFile.TryRead(good.AsSpan(0, n), out _, out _));
        var rng = new Random(5);
        for (var i = 0; i < 3000; i++)
        {
            var copy = (byte[])good.Clone();
            // Flips one bit after the first 13 bytes, so the signature and screen header stay
            // intact and the damage reaches the later decoding. The result is ignored, as some
            // flips still leave a readable picture.
            copy[13 + rng.Next(copy.Length - 13)] ^= (byte)(1 << rng.Next(8));
            GifFile.TryRead(copy, out _, out _);   // any exception other than a refusal fails the test
        }
    }
}
