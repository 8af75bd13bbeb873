/*
 * Converts between WAV bytes and interleaved 16-bit samples held in memory. Reading walks the RIFF
 * chunks in file order, takes rate, channel count and bit depth from the format chunk, and returns
 * at the first data chunk, so whatever follows is not looked at. Decoding widens 8-bit input, so
 * callers see 16-bit samples whatever the source depth. Writing produces one fixed layout, a
 * 44-byte header followed by the samples. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Zelvar.Engine;

/// <summary>Uncompressed PCM sound data: interleaved 16-bit samples, their rate and channel count.</summary>
public sealed record WavData(int SampleRate, int Channels, short[] Samples)
{
    /// <summary>Number of sample frames (one sample per channel).</summary>
    public int FrameCount => Channels == 0 ? 0 : Samples.Length / Channels;
}

/// <summary>Reads and writes RIFF WAV files holding 8- or 16-bit PCM.</summary>
public static class WavFile
{
    const ushort FormatPcm = 1, FormatExtensible = 0xFFFE;

    /// <summary>Parses WAV bytes; throws <see cref="FormatException"/> when they are not PCM WAV this reader understands.</summary>
    public static WavData Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE")) throw new FormatException("not a RIFF WAVE file");
        int rate = 0, channels = 0, bits = 0;
        var pos = 12;
        // A chunk header takes 8 bytes, a tag and a size; a shorter tail ends the walk.
        while (pos + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            var body = pos + 8;
            // The sum is done in long because a huge size would overflow int and pass the check.
            // The slices below rely on this bound.
            if (size < 0 || body + (long)size > bytes.Length) throw new FormatException("chunk runs past the end of the file");
            if (Tag(bytes, pos, "fmt "))
            {
                // The fields read below end at byte 16 of the body.
                if (size < 16) throw new FormatException("format chunk too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 14)..]);
                if (format != FormatPcm && format != FormatExtensible) throw new FormatException($"format {format} is not PCM");
                if (bits != 8 && bits != 16) throw new FormatException($"{bits}-bit samples are not supported");
                if (channels < 1 || channels > 2 || rate <= 0) throw new FormatException("bad channel count or sample rate");
            }
            else if (Tag(bytes, pos, "data"))
            {
                // Channels stays 0 until a format chunk has been accepted, so this also keeps
                // Decode from dividing by zero.
                if (channels == 0) throw new FormatException("data chunk before the format chunk");
                return new WavData(rate, channels, Decode(bytes.Slice(body, size), bits, channels));
            }
            // Chunks are padded to an even length that the size leaves out: a body at 20 with size
            // 5 puts the next header at 26.
            pos = body + size + (size & 1);
        }
        throw new FormatException("no data chunk");
    }

    static short[] Decode(ReadOnlySpan<byte> data, int bits, int channels)
    {
        var bytesPerFrame = bits / 8 * channels;
        // Dividing first drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames,
        // so 4 samples.
        var count = data.Length / bytesPerFrame * channels;
        var samples = new short[count];
        // 8-bit samples are unsigned around 128, so 0 becomes -32768, 128 becomes 0 and 255
        // becomes 32512.
        if (bits == 16)
            for (var i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        else
            for (var i = 0; i < count; i++) samples[i] = (short)((data[i] - 128) << 8);
        return samples;
    }

    /// <summary>Encodes 16-bit PCM as WAV bytes.</summary>
    public static byte[] Write(WavData wav)
    {
        var dataBytes = wav.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Put(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Put(span, 8, "WAVE");
        Put(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)wav.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], wav.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], wav.SampleRate * wav.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(wav.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Put(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < wav.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], wav.Samples[i]);
        return bytes;
    }

    /// <summary>
    /// The caller must ensure four bytes exist from the offset.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> b, int at, string tag) =>
        b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];

    static void Put(Span<byte> b, int at, string tag) { for (var i = 0; i < 4; i++) b[at + i] = (byte)tag[i]; }
}
