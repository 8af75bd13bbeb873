/*
 * Decodes an animated image from a byte span into full-canvas frames with their delays in seconds.
 * ReadAll drives everything: it reads the screen header, then loops over blocks until the trailer,
 * painting each image onto one shared canvas and storing a copy of it. The small readers below it
 * all advance the same cursor, so calls must follow the order of the fields in the file. Malformed
 * input that the checks catch ends in a FormatException, and no partial list is returned.
 */
using System.Buffers.Binary;

namespace Zelvar.Engine.Render;

/// <summary>Walks a GIF's blocks and composes its frames, honouring transparency, disposal and interlacing.</summary>
internal ref struct GifReader
{
    readonly ReadOnlySpan<byte> _b;
    int _pos;

    public GifReader(ReadOnlySpan<byte> bytes) { _b = bytes; _pos = 0; }

    public List<GifFrame> ReadAll()
    {
        // 13 bytes cover the signature and the whole screen descriptor, which is why the cursor
        // can later skip two bytes unchecked.
        if (_b.Length < 13 || !(_b[..6].SequenceEqual("GIF89a"u8) || _b[..6].SequenceEqual("GIF87a"u8))) throw new FormatException("not a GIF file (bad signature)");
        _pos = 6;
        int w = U16(), h = U16();
        if (w <= 0 || h <= 0 || w > GifFile.MaxSide || h > GifFile.MaxSide) throw new FormatException($"unsupported screen size {w} x {h}");
        var flags = Byte();
        _pos += 2;                                     // background index, aspect ratio
        var global = (flags & 0x80) != 0 ? Table(flags & 7) : null;

        var frames = new List<GifFrame>();
        var canvas = new byte[w * h * 4];
        // Set by a graphic control block and used by the next image only, then reset at the end of
        // the loop. Palette indices are bytes, so -1 matches none of them.
        int delay = 0, disposal = 0, transparent = -1;
        long budget = GifFile.MaxTotalPixels;
        while (true)
        {
            var block = Byte();
            if (block == 0x3B) break;
            if (block == 0x21)
            {
                var label = Byte();
                if (label == 0xF9)
                {
                    var size = Byte();
                    if (size < 4) throw new FormatException("the graphic control block is too short");
                    var packed = Need(size);
                    // Bits 2 to 4 hold the disposal and bit 0 the transparency flag: 0x09 means
                    // disposal 2 with a transparent index.
                    disposal = (packed[0] >> 2) & 7;
                    delay = BinaryPrimitives.ReadUInt16LittleEndian(packed[1..]);
                    transparent = (packed[0] & 1) != 0 ? packed[3] : -1;
                    // The control block's own data is already read; this takes whatever follows,
                    // up to and including the zero terminator.
                    SkipSubBlocks();
                }
                else SkipSubBlocks();
                continue;
            }
            if (block != 0x2C) throw new FormatException($"unknown block 0x{block:X2} at byte {_pos - 1}");

            int fx = U16(), fy = U16(), fw = U16(), fh = U16();
            var imageFlags = Byte();
            var local = (imageFlags & 0x80) != 0 ? Table(imageFlags & 7) : null;
            var colors = local ?? global ?? throw new FormatException($"frame {frames.Count} has no colour table");
            if (fw == 0 || fh == 0) throw new FormatException($"frame {frames.Count} is empty");
            // Charges the whole screen, not the frame's rectangle, because each frame stores a
            // full canvas. It comes before decoding, so an animation over the limit stops before
            // that work.
            budget -= (long)w * h;
            if (budget < 0) throw new FormatException("the animation is too large to decode");
            var minCode = Byte();
            var indices = GifLzw.Decode(SubBlocks(), minCode, fw * fh);
            if ((imageFlags & 0x40) != 0) indices = Deinterlace(indices, fw, fh);

            // Must be taken before painting: disposal 3 brings back the canvas as it was without
            // this frame.
            var restore = disposal == 3 ? (byte[])canvas.Clone() : null;
            for (var y = 0; y < fh; y++)
            {
                var cy = fy + y;
                // Offsets are unsigned, so a frame can only stick out at the bottom or right;
                // those pixels are dropped.
                if (cy >= h) break;
                for (var x = 0; x < fw; x++)
                {
                    var cx = fx + x;
                    if (cx >= w) break;
                    int index = indices[y * fw + x];
                    // Leaves what earlier frames painted here.
                    if (index == transparent) continue;
                    if (index * 3 + 2 >= colors.Length) continue;    // outside a short table: nothing to paint
                    var o = (cy * w + cx) * 4;
                    canvas[o] = colors[index * 3];
                    canvas[o + 1] = colors[index * 3 + 1];
                    canvas[o + 2] = colors[index * 3 + 2];
                    canvas[o + 3] = 255;
                }
            }
            var image = new TextureImage(w, h);
            canvas.CopyTo(image.Pixels, 0);
            frames.Add(new GifFrame(image, delay / 100f));
            // Disposal waits until the frame is copied out, so it affects only later frames. Value
            // 2 zeroes the rectangle to transparent rather than to the background colour, 3
            // restores the snapshot, and others keep the canvas.
            if (disposal == 2)
                for (var y = fy; y < Math.Min(h, fy + fh); y++)
                    Array.Clear(canvas, (y * w + fx) * 4, (Math.Min(w, fx + fw) - fx) * 4);
            else if (restore is not null) canvas = restore;
            (delay, disposal, transparent) = (0, 0, -1);
        }
        if (frames.Count == 0) throw new FormatException("the file holds no frame");
        return frames;
    }

    byte Byte()
    {
        if (_pos >= _b.Length) throw new FormatException("the file ends early");
        return _b[_pos++];
    }

    int U16()
    {
        var s = Need(2);
        return BinaryPrimitives.ReadUInt16LittleEndian(s);
    }

    /// <summary>
    /// Returns a view into the input, not a copy, and moves the cursor only if all n bytes are
    /// there.
    /// </summary>
    ReadOnlySpan<byte> Need(int n)
    {
        if (_pos + n > _b.Length) throw new FormatException("the file ends early");
        var s = _b.Slice(_pos, n);
        _pos += n;
        return s;
    }

    /// <summary>
    /// The size field is an exponent: 0 gives 2 colours in 6 bytes, 7 gives 256 in 768.
    /// </summary>
    byte[] Table(int sizeBits) => Need(3 << (sizeBits + 1)).ToArray();

    void SkipSubBlocks()
    {
        while (true)
        {
            var n = Byte();
            if (n == 0) return;
            Need(n);
        }
    }

    /// <summary>
    /// Joins the chunks, each led by its length byte, because the compressed codes run across chunk
    /// borders. A zero length ends the data.
    /// </summary>
    byte[] SubBlocks()
    {
        using var data = new MemoryStream();
        while (true)
        {
            var n = Byte();
            if (n == 0) return data.ToArray();
            data.Write(Need(n));
        }
    }

    /// <summary>
    /// Stored rows come in four passes. With h = 10 they belong at 0, 8, then 4, then 2, 6, then 1,
    /// 3, 5, 7, 9; source counts on across passes, so each row is placed once.
    /// </summary>
    static byte[] Deinterlace(byte[] rows, int w, int h)
    {
        var result = new byte[rows.Length];
        var source = 0;
        foreach (var (start, step) in new[] { (0, 8), (4, 8), (2, 4), (1, 2) })
            for (var y = start; y < h; y += step, source++)
                Array.Copy(rows, source * w, result, y * w, w);
        return result;
    }
}
