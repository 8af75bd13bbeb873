/*
 * Encode tries the five filters on each row and stores the cheapest result behind a byte that
 * names the filter; Decode reads that byte and adds the same prediction back. Both rely on
 * Predict, which guesses a byte from its left (a), upper (b) and upper-left (c) neighbours, so a
 * change there alters both directions. Rows run top to bottom because each is predicted from the
 * unfiltered row above it.
 */
namespace Zelvar.Engine.Render;

/// <summary>PNG's per-row prediction filters: choosing and applying them when writing, undoing them when reading.</summary>
internal static class PngFilters
{
    /// <summary>Rows with a filter byte each; every row takes the filter whose output looks cheapest to compress.</summary>
    public static byte[] Encode(byte[] pixels, int width, int height, int bpp)
    {
        var rowBytes = width * bpp;
        var output = new byte[(rowBytes + 1) * height];
        var candidate = new byte[rowBytes];
        var best = new byte[rowBytes];
        var prior = new byte[rowBytes];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.AsSpan(y * rowBytes, rowBytes);
            var bestFilter = 0;
            var bestCost = long.MaxValue;
            for (var filter = 0; filter <= 4; filter++)
            {
                long cost = 0;
                for (var i = 0; i < rowBytes; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = prior[i], c = i >= bpp ? prior[i - bpp] : 0;
                    var v = (byte)(row[i] - Predict(filter, a, b, c));
                    candidate[i] = v;
                    // Differences count by their distance from zero modulo 256: 3 predicted as 5
                    // gives 254, which costs 2.
                    cost += v < 128 ? v : 256 - v;
                }
                // The first filter is below long.MaxValue, so best is refilled for every row; on a
                // tie the lower filter number stays.
                if (cost >= bestCost) continue;
                bestCost = cost;
                bestFilter = filter;
                candidate.CopyTo(best, 0);
            }
            output[y * (rowBytes + 1)] = (byte)bestFilter;
            best.CopyTo(output, y * (rowBytes + 1) + 1);
            // The next row needs the plain pixels, not the filtered bytes, because Decode predicts
            // from restored rows.
            row.CopyTo(prior);
        }
        return output;
    }

    /// <summary>Undoes the filters in place and answers the rows without their filter bytes.</summary>
    public static byte[] Decode(byte[] raw, int rowBytes, int height, int stride)
    {
        var rows = new byte[(long)rowBytes * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (rowBytes + 1)];
            // Predict sends every number above 3 to Paeth, so an unknown filter must be stopped
            // here.
            if (filter > 4) throw new FormatException($"row {y} has unknown filter {filter}");
            var src = raw.AsSpan(y * (rowBytes + 1) + 1, rowBytes);
            var dst = rows.AsSpan(y * rowBytes, rowBytes);
            var prior = y > 0 ? rows.AsSpan((y - 1) * rowBytes, rowBytes) : Span<byte>.Empty;
            for (var i = 0; i < rowBytes; i++)
            {
                // The left neighbours come from dst, already restored, so bytes must be handled
                // left to right.
                int a = i >= stride ? dst[i - stride] : 0, b = y > 0 ? prior[i] : 0, c = i >= stride && y > 0 ? prior[i - stride] : 0;
                dst[i] = (byte)(src[i] + Predict(filter, a, b, c));
            }
        }
        return rows;
    }

    static int Predict(int filter, int a, int b, int c) => filter switch
    {
        0 => 0,
        1 => a,
        2 => b,
        3 => (a + b) >> 1,
        _ => Paeth(a, b, c),
    };

    static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b wins. Ties
        // prefer a, then b, and both directions need that order.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
