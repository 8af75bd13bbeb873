/*
 * Packs colour indices into codes of growing bit width and unpacks them again. Encode follows the
 * longest run its table knows, writes that run's code through BitWriter and stores the run plus
 * one index under the next free code. Decode rebuilds that table from the codes alone, so both
 * must keep the same first free code, width steps and 4096-code limit.
 */
namespace Zelvar.Engine.Render;

/// <summary>GIF's variable-length LZW code: packing colour indices into codes and unpacking them again.</summary>
internal static class GifLzw
{
    const int MaxCodes = 4096;

    /// <summary>The codes of the indices, packed least significant bit first (without the sub-block framing).</summary>
    public static byte[] Encode(ReadOnlySpan<byte> indices, int minCodeSize)
    {
        var bits = new BitWriter();
        // Indices must be below clear, since the values from there on are codes: with a minimum
        // size of 8, clear is 256, end 257 and the first run 258.
        int clear = 1 << minCodeSize, end = clear + 1;
        var table = new Dictionary<int, int>();
        var codeSize = minCodeSize + 1;
        var next = end + 1;
        bits.Write(clear, codeSize);
        if (indices.Length == 0) { bits.Write(end, codeSize); return bits.ToArray(); }
        var prefix = (int)indices[0];
        for (var i = 1; i < indices.Length; i++)
        {
            var k = indices[i];
            var key = prefix << 8 | k;
            if (table.TryGetValue(key, out var code)) { prefix = code; continue; }
            bits.Write(prefix, codeSize);
            if (next < MaxCodes)
            {
                table[key] = next++;
                // A decoder learns each code one step late, so the width grows once the code just made no longer fits.
                if (next > 1 << codeSize && codeSize < 12) codeSize++;
            }
            else
            {
                // With no code left the decoder is told to start over; clear itself still goes out
                // at the old width, so the reset must come after it.
                bits.Write(clear, codeSize);
                table.Clear();
                codeSize = minCodeSize + 1;
                next = end + 1;
            }
            prefix = k;
        }
        bits.Write(prefix, codeSize);
        bits.Write(end, codeSize);
        return bits.ToArray();
    }

    /// <summary>Exactly <paramref name="count"/> indices from the codes; throws <see cref="FormatException"/> on a bad code or too few.</summary>
    public static byte[] Decode(ReadOnlySpan<byte> data, int minCodeSize, int count)
    {
        if (minCodeSize is < 2 or > 11) throw new FormatException($"LZW minimum code size {minCodeSize} is out of range");
        var output = new byte[count];
        // An entry is its prefix's run plus one suffix index; first and length save walking the
        // chain to find them.
        var prefix = new short[MaxCodes];
        var suffix = new byte[MaxCodes];
        var first = new byte[MaxCodes];
        var length = new short[MaxCodes];
        int clear = 1 << minCodeSize, end = clear + 1;
        for (var c = 0; c < clear; c++) { suffix[c] = (byte)c; first[c] = (byte)c; length[c] = 1; }
        var codeSize = minCodeSize + 1;
        var next = end + 1;
        var previous = -1;
        var written = 0;
        long bitPos = 0;
        var totalBits = (long)data.Length * 8;
        while (written < count)
        {
            if (bitPos + codeSize > totalBits) throw new FormatException($"the image data ends after {written} of {count} pixels");
            var code = 0;
            for (var b = 0; b < codeSize; b++, bitPos++)
                code |= ((data[(int)(bitPos >> 3)] >> (int)(bitPos & 7)) & 1) << b;
            if (code == clear) { codeSize = minCodeSize + 1; next = end + 1; previous = -1; continue; }
            if (code == end) throw new FormatException($"the image data ends after {written} of {count} pixels");
            int entry;
            if (previous < 0)
            {
                // After a clear there is no earlier run to extend, so the first code must be a
                // plain index and adds no entry.
                if (code >= clear) throw new FormatException($"LZW code {code} comes before any table entry");
                entry = code;
            }
            else if (code < next)
            {
                entry = code;
                if (next < MaxCodes) Add(previous, first[code]);
            }
            else if (code == next && next < MaxCodes)
            {
                // The code names the entry only now being made, as when a run repeats its own
                // start: 5 5 5 arrives as 5, 258, and 258 becomes 5 followed by 5.
                Add(previous, first[previous]);
                entry = code;
            }
            else throw new FormatException($"LZW code {code} is not in the table (next is {next})");
            var n = length[entry];
            var start = written;
            written = Math.Min(count, written + n);
            // The entry is stored back to front: walk it from its last index.
            var c2 = entry;
            for (var p = n - 1; p >= 0; p--)
            {
                // The last run may reach past count; the surplus is dropped.
                if (start + p < count) output[start + p] = suffix[c2];
                c2 = prefix[c2];
            }
            previous = entry;
            // Ten bits begin when next reaches 512 here but 513 in Encode, whose table is one
            // entry ahead.
            if (next == 1 << codeSize && codeSize < 12) codeSize++;
        }
        return output;

        void Add(int pre, byte last)
        {
            prefix[next] = (short)pre;
            suffix[next] = last;
            first[next] = first[pre];
            length[next] = (short)(length[pre] + 1);
            next++;
        }
    }

    sealed class BitWriter
    {
        readonly List<byte> _bytes = new();
        int _acc, _count;

        public void Write(int code, int size)
        {
            // Fewer than 8 bits wait between calls, so a 12-bit code fits; code 256 at 9 bits
            // emits byte 0 and leaves a single 1 pending.
            _acc |= code << _count;
            _count += size;
            while (_count >= 8) { _bytes.Add((byte)_acc); _acc >>= 8; _count -= 8; }
        }

        public byte[] ToArray()
        {
            // Leftover bits fill the low end of a last byte, with zeros above them.
            if (_count > 0) { _bytes.Add((byte)_acc); _acc = 0; _count = 0; }
            return _bytes.ToArray();
        }
    }
}
