using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Zelvar.Game.Content;

namespace Zelvar.Game.Bonus.Levels;

/// <summary>
/// One bonus table: the player's discs, the coins to knock them through and the obstacles, in table coordinates
/// (x across, z along; the player's half is z negative). Its key is its file name and names it in the pattern.
/// </summary>
public sealed record BonusLevelArenaSet(string Key, string File, string Title,
    IReadOnlyList<Vector2> PucksFormation, IReadOnlyList<Vector2> CoinsFormation, ObstacleFormationDef ObstacleFormation);

/// <summary>The bonus tables that loaded and every fault found.</summary>
public sealed record BonusTablesLoad(IReadOnlyDictionary<string, BonusLevelArenaSet> Sets, IReadOnlyList<ContentError> Errors);

/// <summary>
/// Loads every table of bonus/ and checks it against the bonus arena's table: discs on the player's half and clear of
/// each other and of every obstacle's path, coins on the table and outside the obstacles, at least one of each. A table
/// with a fault is left out, its faults naming the file.
/// </summary>
public static class BonusTables
{
    /// <summary>Folder of the tables inside the content folder.</summary>
    public const string Folder = "bonus";
    /// <summary>Radius of a coin's trigger.</summary>
    public const float CoinRadius = 0.45f;
    /// <summary>Most coins one table may hold.</summary>
    public const int MaxCoins = 60;

    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Loads the tables of a content folder (the game's by default) for the table they are played on.</summary>
    public static BonusTablesLoad Load(TableDef table, string? contentRoot = null)
    {
        var root = Path.Combine(contentRoot ?? ContentPaths.Root, Folder);
        var errors = new List<ContentError>();
        var sets = new Dictionary<string, BonusLevelArenaSet>(StringComparer.Ordinal);
        if (!Directory.Exists(root))
        {
            errors.Add(new ContentError(Folder, "", "folder not found: the game has no bonus tables"));
            return new BonusTablesLoad(sets, errors);
        }
        foreach (var path in Directory.GetFiles(root, "*.json").Order(StringComparer.Ordinal))
        {
            var key = Path.GetFileNameWithoutExtension(path);
            var file = $"{Folder}/{key}.json";
            if (Read(path, key, file, table, errors) is { } set) sets[key] = set;
        }
        return new BonusTablesLoad(sets, errors);
    }

    static BonusLevelArenaSet? Read(string path, string key, string file, TableDef table, List<ContentError> errors)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllText(path), JsonOptions); }
        catch (JsonException ex) { errors.Add(new ContentError(file, $"line {(ex.LineNumber ?? 0) + 1}", $"not valid JSON: {ex.Message}")); return null; }
        catch (IOException ex) { errors.Add(new ContentError(file, "", $"cannot be read: {ex.Message}")); return null; }
        using (doc)
        {
            var f = new JsonFields(file, errors);
            var before = f.ErrorCount;
            var e = doc.RootElement;
            if (!f.IsObject(e, "")) return null;
            f.OnlyKnown(e, "", "title", "discs", "coins", "obstacles");
            var discs = f.Array(e, "", "discs", required: true).Select(x => f.Point(x.item, x.entry)).OfType<Vector2>().ToArray();
            var coins = new List<Vector2>();
            foreach (var (item, entry) in f.Array(e, "", "coins", required: true)) coins.AddRange(Coins(f, item, entry));
            var reader = new ObstacleReader(f);
            var obstacles = new List<ObstacleDef>();
            foreach (var (item, entry) in f.Array(e, "", "obstacles")) obstacles.AddRange(reader.ReadWithMirrors(item, entry));
            var title = f.String(e, "", "title", key)!;
            var formation = new ObstacleFormationDef(key, file, title, [], obstacles, []);
            Check(f, table, discs, coins, obstacles);
            return f.ErrorCount == before ? new BonusLevelArenaSet(key, file, title, discs, coins, formation) : null;
        }
    }

    // A coin entry is a point, or a row {from, to, count} of evenly spaced coins, both ends included.
    static IEnumerable<Vector2> Coins(JsonFields f, JsonElement item, string entry)
    {
        if (item.ValueKind == JsonValueKind.Array) return f.Point(item, entry) is { } p ? [p] : [];
        if (!f.IsObject(item, entry)) return [];
        f.OnlyKnown(item, entry, "from", "to", "count");
        var from = item.TryGetProperty("from", out var a) ? f.Point(a, entry + ".from") : null;
        var to = item.TryGetProperty("to", out var b) ? f.Point(b, entry + ".to") : null;
        var count = item.TryGetProperty("count", out var c) ? f.Int(c, entry + ".count", 0) : 0;
        if (from is null || to is null || count < 2 || count > MaxCoins)
        {
            f.Error(entry, "a row needs \"from\" and \"to\" points and a \"count\" of 2 or more coins");
            return [];
        }
        return Enumerable.Range(0, count).Select(i => Vector2.Lerp(from.Value, to.Value, i / (count - 1f))).ToArray();
    }

    static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##})");

    static void Check(JsonFields f, TableDef t, IReadOnlyList<Vector2> discs, IReadOnlyList<Vector2> coins, IReadOnlyList<ObstacleDef> obstacles)
    {
        if (discs.Count == 0) f.Error("discs", "a bonus table needs at least one disc");
        if (coins.Count == 0) f.Error("coins", "a bonus table needs at least one coin");
        if (coins.Count > MaxCoins) f.Error("coins", $"{coins.Count} coins: a table holds at most {MaxCoins}");
        var paths = obstacles.Select(o => (o, swept: ObstaclePaths.Swept(o).ToArray())).ToArray();
        for (var i = 0; i < discs.Count; i++)
        {
            var p = discs[i];
            if (p.Y > -t.FrontEdge || p.Y < -t.BackEdge || MathF.Abs(p.X) > t.Width / 2f + 1e-4f)
                f.Error($"discs[{i}]", $"disc at {P(p)} lies outside the player's zone (x within ±{t.Width / 2f:0.##}, z from {-t.BackEdge:0.##} to {-t.FrontEdge:0.##})");
            for (var j = 0; j < i; j++)
                if (Vector2.Distance(p, discs[j]) < 2 * t.DiscRadius - 1e-3f) f.Error($"discs[{i}]", $"disc at {P(p)} overlaps the disc at {P(discs[j])}");
            foreach (var (o, swept) in paths)
                if (swept.Any(fp => fp.Distance(p) < t.DiscRadius + ArenaValidator.Clearance)) { f.Error($"discs[{i}]", $"disc at {P(p)} lies in the way of {o.Entry}"); break; }
        }
        for (var i = 0; i < coins.Count; i++)
        {
            var c = coins[i];
            if (MathF.Abs(c.X) > t.Width / 2f + 1e-4f || MathF.Abs(c.Y) > t.BackEdge)
                f.Error($"coins[{i}]", $"coin at {P(c)} lies off the table (x within ±{t.Width / 2f:0.##}, z within ±{t.BackEdge:0.##})");
            foreach (var (o, _) in paths)
                if (o.IsStatic && ObstaclePaths.Start(o).Any(fp => fp.Distance(c) < CoinRadius)) { f.Error($"coins[{i}]", $"coin at {P(c)} lies inside {o.Entry}"); break; }
        }
    }
}
