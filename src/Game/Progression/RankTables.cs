using Zelvar.Engine;

namespace Zelvar.Game.Progression;

/// <summary>
/// The rank thresholds: up to 14 groups (the upper rank of each, ascending, then 0) and one price per group plus the
/// price beyond the last, in 15-entry tables. A configured pair is checked whole before anything is written.
/// </summary>
public static class RankTables
{
    /// <summary>Entries of each table.</summary>
    public const int Size = 15;
    /// <summary>The built-in upper ranks of the groups.</summary>
    public static readonly int[] DefaultGroups = [3, 6, 11];
    /// <summary>The built-in prices, one more than the groups.</summary>
    public static readonly int[] DefaultPrices = [20, 30, 40, 50];
    /// <summary>Trophies per rank when the tables say nothing.</summary>
    public const int FallbackPrice = 50;

    /// <summary>Trophies needed at a rank: the price of the first group that reaches it, the price after the last group, or 50.</summary>
    public static int PriceAt(int rank, IReadOnlyList<int> groups, IReadOnlyList<int> prices)
    {
        for (var i = 0; i < Size; i++)
        {
            var upper = i < groups.Count ? groups[i] : 0;
            var price = i < prices.Count ? prices[i] : 0;
            if (upper == 0) return price == 0 ? FallbackPrice : price;
            if (upper >= rank) return price;
        }
        return FallbackPrice;
    }

    /// <summary>
    /// Reads a configured pair: whole, positive, ascending groups, at most 14, and exactly one price more than groups,
    /// each positive. Anything else is refused with the reason.
    /// </summary>
    public static bool TryRead(string[]? groupTexts, string[]? priceTexts, out int[] groups, out int[] prices, out string problem)
    {
        groups = []; prices = []; problem = "";
        if (groupTexts is null || priceTexts is null) { problem = "a list is empty"; return false; }
        if (groupTexts.Length > Size - 1) { problem = $"{groupTexts.Length} groups, at most {Size - 1} fit"; return false; }
        if (priceTexts.Length != groupTexts.Length + 1) { problem = $"{priceTexts.Length} prices for {groupTexts.Length} groups, one more is needed"; return false; }
        var g = new int[groupTexts.Length];
        for (var i = 0; i < g.Length; i++)
            if (!ConfigParse.ParseInt(groupTexts[i], out g[i]) || g[i] <= 0 || (i > 0 && g[i] <= g[i - 1]))
            { problem = $"group \"{groupTexts[i]}\" is not a rank above the one before"; return false; }
        var p = new int[priceTexts.Length];
        for (var i = 0; i < p.Length; i++)
            if (!ConfigParse.ParseInt(priceTexts[i], out p[i]) || p[i] <= 0)
            { problem = $"price \"{priceTexts[i]}\" is not a positive whole number"; return false; }
        groups = g; prices = p;
        return true;
    }

    /// <summary>Clears a table pair and writes the groups and prices from the start (the last price after the last group).</summary>
    public static void Write(int[] groupTable, int[] priceTable, IReadOnlyList<int> groups, IReadOnlyList<int> prices)
    {
        Array.Clear(groupTable);
        Array.Clear(priceTable);
        for (var i = 0; i < groups.Count; i++) groupTable[i] = groups[i];
        for (var i = 0; i < prices.Count; i++) priceTable[i] = prices[i];
    }

    /// <summary>Fresh tables filled with the built-in thresholds.</summary>
    public static (int[] groups, int[] prices) Built()
    {
        var g = new int[Size];
        var p = new int[Size];
        Write(g, p, DefaultGroups, DefaultPrices);
        return (g, p);
    }

    /// <summary>Logs a refused configuration.</summary>
    public static void LogRefused(string problem) =>
        Log.Error("ProgressionController->SetRankGroups: the rank lists are refused (" + problem + "); the built-in thresholds stay.");
}
