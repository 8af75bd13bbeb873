using Zelvar.Engine;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Promo;

/// <summary>The promotion file read: the promotion order and the games it lists, every game in the order listed.</summary>
public sealed record PromoConfig(IReadOnlyList<string> Order, IReadOnlyDictionary<string, WebAppAdInfo> Games);

/// <summary>
/// Reads the promotion file: the order of game ids separated by ";", then "@", then {"Items": [games]}. Ids that
/// cannot name a file, repeated ones and ids the list lacks are logged and left out, so that one bad entry costs
/// only itself and every position of the order has its game.
/// </summary>
public static class PromoConfigText
{
    /// <summary>Separates the order from the list.</summary>
    public const char PatternSeparator = '@';
    /// <summary>The promotion pattern that takes the order from the file.</summary>
    public const string DefaultPattern = "default";

    const string Prefix = "CrossPromoDownloader: ";

    /// <summary>The order and games of a downloaded text; the pattern replaces the file's order unless it is "default". None when the text cannot be read (logged).</summary>
    public static PromoConfig? Read(string text, string pattern)
    {
        var at = text.IndexOf(PatternSeparator);
        string order;
        if (pattern == DefaultPattern)
        {
            if (at < 0)
            {
                Log.Error(Prefix + "GetPatternFromServer Error: the text has no '@' after the promotion order");
                return null;
            }
            order = text[..at];
        }
        else order = pattern;
        if (at < 0)
        {
            Log.Error(Prefix + "FixJson Error: the text has no '@' before the list of games");
            return null;
        }
        var games = ReadGames(text[(at + 1)..]);
        return games is null ? null : new PromoConfig(ReadOrder(order, games), games);
    }

    static Dictionary<string, WebAppAdInfo>? ReadGames(string json)
    {
        WebAppAdInfo?[]? items;
        try { items = JsonHelper.FromJson<WebAppAdInfo?>(json); }
        catch (Exception e)
        {
            Log.Error(Prefix + "SerializeAppsInfo Error: " + e.Message);
            return null;
        }
        if (items is null)
        {
            Log.Error(Prefix + "SerializeAppsInfo Error: the list of games is missing or malformed");
            return null;
        }
        var games = new Dictionary<string, WebAppAdInfo>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (item is null) continue;
            if (!PromoVideoCache.IsValidId(item.Id)) Log.Warning($"{Prefix}skipped a game whose id '{Shown(item.Id)}' is not letters, digits, '_' or '-' (1 to 64)");
            else if (!games.TryAdd(item.Id, item)) Log.Warning($"{Prefix}skipped a second game with the id '{item.Id}'");
            else
            {
                item.Name ??= "";
                item.VideoURL ??= "";
                item.AndroidURL ??= "";
                item.AppleURL ??= "";
                item.AndroidTrackingURL ??= "";
                item.AppleTrackingURL ??= "";
            }
        }
        return games;
    }

    static List<string> ReadOrder(string text, Dictionary<string, WebAppAdInfo> games)
    {
        var order = new List<string>();
        foreach (var raw in text.Split(';'))
        {
            var id = raw.Trim();
            if (id.Length == 0) continue;
            if (!PromoVideoCache.IsValidId(id)) Log.Warning($"{Prefix}skipped '{Shown(id)}' in the promotion order: not a valid id");
            else if (order.Contains(id)) Log.Warning($"{Prefix}skipped '{id}' in the promotion order: it is there already");
            else if (!games.ContainsKey(id)) Log.Warning($"{Prefix}skipped '{id}' in the promotion order: the list of games lacks it");
            else order.Add(id);
        }
        return order;
    }

    // Ids from outside are shown short and on one line in the log.
    static string Shown(string? id)
    {
        var s = (id ?? "").Replace('\n', ' ').Replace('\r', ' ');
        return s.Length <= 80 ? s : s[..77] + "...";
    }
}
