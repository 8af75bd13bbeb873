using System.Buffers.Binary;
using System.Diagnostics;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>
/// What a window shows at this moment, read back from the X server through xwd: for tests that wait until the screen
/// shows something, as a player does, rather than for a time. Another window over it would be read instead: tests
/// that use it run alone.
/// </summary>
public static class WindowShot
{
    /// <summary>The window's pixels now; none when the window cannot be read (gone, not mapped yet).</summary>
    public static PngPixels? Take(string window)
    {
        var info = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-silent", "-id", window }) info.ArgumentList.Add(a);
        using var xwd = Process.Start(info)!;
        _ = xwd.StandardError.ReadToEndAsync();
        using var bytes = new MemoryStream();
        xwd.StandardOutput.BaseStream.CopyTo(bytes);
        xwd.WaitForExit();
        return xwd.ExitCode == 0 ? Decode(bytes.ToArray()) : null;
    }

    /// <summary>Waits until the window shows what the check looks for; false when it has not within the time. Waits on the game, not on the clock.</summary>
    public static bool Until(string window, Func<PngPixels, bool> shows, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            if (Take(window) is { } shot && shows(shot)) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    // An X window dump: a header of big-endian 32-bit fields, the colour map, then rows of 32-bit true-colour pixels.
    static PngPixels? Decode(byte[] file)
    {
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(index * 4));
        if (file.Length < 100) return null;
        int headerSize = (int)Field(0), width = (int)Field(4), height = (int)Field(5), bitsPerPixel = (int)Field(11), bytesPerLine = (int)Field(12), colours = (int)Field(19);
        bool lsbFirst = Field(7) == 0;
        Assert.True(Field(2) == 2 && bitsPerPixel == 32 && Field(13) >= 4, "the window is not a 32-bit true-colour picture");
        uint red = Field(14), green = Field(15), blue = Field(16);
        var start = headerSize + colours * 12;
        if (file.Length < start + height * bytesPerLine) return null;
        var rgba = new uint[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var at = file.AsSpan(start + y * bytesPerLine + x * 4);
                var p = lsbFirst ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                rgba[y * width + x] = Channel(p, red) << 24 | Channel(p, green) << 16 | Channel(p, blue) << 8 | 0xff;
            }
        return new PngPixels(width, height, rgba);
    }

    static uint Channel(uint pixel, uint mask) => mask == 0 ? 0 : (pixel & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask);
}
