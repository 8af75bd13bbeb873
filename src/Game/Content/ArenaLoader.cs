using System.Numerics;
using System.Text.Json;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Content;

/// <summary>
/// The outcome of loading an arena: its content (none when the arena file itself is unusable), every fault found,
/// and where each obstacle formation the arena file lists ended up (formations that failed to load are left out
/// of the content, so its indices can differ from the file's).
/// </summary>
public sealed record ArenaLoadResult(ArenaContent? Arena, IReadOnlyList<ContentError> Errors, IReadOnlyList<ListedLayout> Layouts)
{
    /// <summary>True when the arena loaded without a fault.</summary>
    public bool Ok => Arena is not null && Errors.Count == 0;

    /// <summary>True when the content makes a game: at least one layout, each with a disc formation to play it with.</summary>
    public bool Playable => WhyUnplayable is null;

    /// <summary>What keeps the content from making a game, as a fault of the arena file; none when it is playable.</summary>
    public ContentError? WhyUnplayable => Arena switch
    {
        null => new ContentError(File, "", "the arena file cannot be used"),
        { DiscFormations.Count: 0 } => new ContentError(File, "discFormations", "no disc formation loads: list at least one"),
        { ObstacleFormations.Count: 0 } => new ContentError(File, "obstacleFormations", "no obstacle formation loads: list at least one"),
        _ => null,
    };

    /// <summary>The arena file's own path inside the content folder.</summary>
    public string File => Arena?.File ?? Errors.FirstOrDefault()?.File ?? "";
}

/// <summary>One obstacle formation as the arena file lists it: its id, its file and its index in the loaded content (none when it failed to load).</summary>
public sealed record ListedLayout(string Id, string File, int? Loaded);

/// <summary>
/// Loads an arena file from formations/arenas/ and the disc and obstacle formations it names from formations/discs/
/// and formations/obstacles/, then checks them together.
/// </summary>
public static class ArenaLoader
{
    /// <summary>Folder of the arena files inside the content folder.</summary>
    public const string ArenasFolder = "formations/arenas";
    /// <summary>Folder of the disc formation files.</summary>
    public const string DiscsFolder = "formations/discs";
    /// <summary>Folder of the obstacle formation files.</summary>
    public const string ObstaclesFolder = "formations/obstacles";

    /// <summary>Most discs one formation may put on a side (mirrored ones included).</summary>
    public const int MaxDiscs = 30;

    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Loads the arena with the id (its file name without ".json") from a content folder.</summary>
    public static ArenaLoadResult Load(string arenaId, string? contentRoot = null)
    {
        var root = contentRoot ?? ContentPaths.Root;
        var errors = new List<ContentError>();
        var arenaFile = $"{ArenasFolder}/{arenaId}.json";
        using var doc = Parse(root, arenaFile, errors);
        if (doc is null) return new ArenaLoadResult(null, errors, []);
        var f = new JsonFields(arenaFile, errors);
        var e = doc.RootElement;
        if (!f.IsObject(e, "")) return new ArenaLoadResult(null, errors, []);
        f.OnlyKnown(e, "", "name", "table", "discFormations", "obstacleFormations", "firstLevels", "colorSets");

        var table = ReadTable(f, e);
        var discIds = Ids(f, e, "discFormations");
        var obstacleIds = Ids(f, e, "obstacleFormations");
        var discs = discIds.Select(d => LoadDiscs(root, d.id, d.entry, f, errors)).ToArray();
        var discIndex = new Dictionary<string, int>();
        for (var i = 0; i < discIds.Count; i++)
        {
            if (!discIndex.TryAdd(discIds[i].id, i)) f.Error(discIds[i].entry, $"disc formation \"{discIds[i].id}\" is listed twice");
        }
        var seenObstacles = new HashSet<string>();
        foreach (var (id, entry) in obstacleIds)
            if (!seenObstacles.Add(id)) f.Error(entry, $"obstacle formation \"{id}\" is listed twice");
        var obstacles = obstacleIds.Select(o => LoadObstacles(root, o.id, o.entry, discIndex, f, errors)).ToArray();

        var (firstObstacles, firstDiscs) = ReadFirstLevels(f, e);
        var colours = ReadColours(f, e);

        // Formations that failed to load are left out; every index into them is moved to match, so none points at another.
        var discMap = Renumber(discs);
        var keptObstacles = obstacles.Select(o => o is null ? null : o with { DiscFormations = o.DiscFormations.Where(d => discMap[d] >= 0).Select(d => discMap[d]).ToArray() })
            .Select((o, i) => o is { DiscFormations.Count: 0 } && obstacles[i]!.DiscFormations.Count > 0 ? Dropped(f, obstacleIds[i].entry, o) : o)
            .ToArray();
        var obstacleMap = Renumber(keptObstacles);
        var (scriptedObstacles, scriptedDiscs) = discs.All(d => d is not null) && keptObstacles.All(o => o is not null)
            ? (firstObstacles, firstDiscs)
            : KeepScripted(f, firstObstacles, firstDiscs, obstacleMap, discMap);
        var arena = new ArenaContent(arenaId, arenaFile, table,
            discs.Where(d => d is not null).Cast<DiscFormationDef>().ToArray(),
            keptObstacles.Where(o => o is not null).Cast<ObstacleFormationDef>().ToArray(),
            scriptedObstacles, scriptedDiscs, colours);
        ArenaValidator.Validate(arena, errors);
        var layouts = obstacleIds.Select((o, i) => new ListedLayout(o.id, $"{ObstaclesFolder}/{o.id}.json", obstacleMap[i] >= 0 ? obstacleMap[i] : null)).ToArray();
        return new ArenaLoadResult(arena, errors, layouts);
    }

    /// <summary>New indices of the items that loaded, in order; -1 for those that did not.</summary>
    static int[] Renumber<T>(IReadOnlyList<T?> items) where T : class
    {
        var map = new int[items.Count];
        var next = 0;
        for (var i = 0; i < items.Count; i++) map[i] = items[i] is null ? -1 : next++;
        return map;
    }

    static ObstacleFormationDef? Dropped(JsonFields arena, string entry, ObstacleFormationDef o)
    {
        arena.Error(entry, $"obstacle formation \"{o.Id}\" is left out: none of its disc formations loaded");
        return null;
    }

    // Scripted levels whose formations did not load are skipped, so the rest keep their own formations.
    static (int[], int[]) KeepScripted(JsonFields arena, int[] obstacles, int[] discs, int[] obstacleMap, int[] discMap)
    {
        var keptObstacles = new List<int>();
        var keptDiscs = new List<int>();
        for (var i = 0; i < Math.Min(obstacles.Length, discs.Length); i++)
        {
            var o = obstacles[i] >= 0 && obstacles[i] < obstacleMap.Length ? obstacleMap[obstacles[i]] : -1;
            var d = discs[i] >= 0 && discs[i] < discMap.Length ? discMap[discs[i]] : -1;
            if (o >= 0 && d >= 0) { keptObstacles.Add(o); keptDiscs.Add(d); }
            else arena.Error($"firstLevels[{i}]", "scripted level skipped: its formations did not load");
        }
        return (keptObstacles.ToArray(), keptDiscs.ToArray());
    }

    static JsonDocument? Parse(string root, string file, List<ContentError> errors)
    {
        var path = Path.Combine(root, file);
        if (!File.Exists(path)) { errors.Add(new ContentError(file, "", "file not found")); return null; }
        try { return JsonDocument.Parse(File.ReadAllText(path), JsonOptions); }
        catch (JsonException ex) { errors.Add(new ContentError(file, $"line {(ex.LineNumber ?? 0) + 1}", $"not valid JSON: {ex.Message}")); }
        catch (IOException ex) { errors.Add(new ContentError(file, "", $"cannot be read: {ex.Message}")); }
        return null;
    }

    static TableDef ReadTable(JsonFields f, JsonElement e)
    {
        var t = new TableDef();
        if (!e.TryGetProperty("table", out var te) || !f.IsObject(te, "table")) return t;
        f.OnlyKnown(te, "table", "width", "backEdge", "frontEdge", "discRadius", "pullMargin");
        t = new TableDef
        {
            Width = f.Float(te, "table", "width", t.Width, 2f, 40f),
            BackEdge = f.Float(te, "table", "backEdge", t.BackEdge, 1f, 40f),
            FrontEdge = f.Float(te, "table", "frontEdge", t.FrontEdge, 0f, 40f),
            DiscRadius = f.Float(te, "table", "discRadius", t.DiscRadius, 0.1f, 2f),
            PullMargin = f.Float(te, "table", "pullMargin", t.PullMargin, 0f, 5f),
        };
        if (t.FrontEdge >= t.BackEdge - 2 * t.DiscRadius) f.Error("table", "the front edge must lie at least a disc's width in front of the back edge");
        return t;
    }

    static List<(string id, string entry)> Ids(JsonFields f, JsonElement e, string name)
    {
        var list = new List<(string, string)>();
        foreach (var (item, entry) in f.Array(e, "", name, required: true))
        {
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } s) list.Add((s, entry));
            else f.Error(entry, "expected a formation id (its file name without .json)");
        }
        return list;
    }

    /// <summary>Opens a formation file named by the arena; the reader's result is kept only when the file produced no fault.</summary>
    static T? LoadFormation<T>(string root, string folder, string what, string id, string listedAt, JsonFields arena, List<ContentError> errors,
        Func<JsonFields, JsonElement, string, T> read) where T : class
    {
        var file = $"{folder}/{id}.json";
        if (!File.Exists(Path.Combine(root, file))) { arena.Error(listedAt, $"{what} \"{id}\" not found ({file})"); return null; }
        using var doc = Parse(root, file, errors);
        if (doc is null) return null;
        var f = new JsonFields(file, errors);
        var before = f.ErrorCount;
        if (!f.IsObject(doc.RootElement, "")) return null;
        var result = read(f, doc.RootElement, file);
        return f.ErrorCount == before ? result : null;
    }

    static DiscFormationDef? LoadDiscs(string root, string id, string listedAt, JsonFields arena, List<ContentError> errors) =>
        LoadFormation(root, DiscsFolder, "disc formation", id, listedAt, arena, errors, (f, e, file) => ReadDiscs(f, e, file, id));

    static DiscFormationDef ReadDiscs(JsonFields f, JsonElement e, string file, string id)
    {
        f.OnlyKnown(e, "", "name", "discs", "mirror");
        var mirrorName = f.String(e, "", "mirror");
        if (!Mirror.TryParse(mirrorName, out var mirror) || mirror is MirrorKind.Z or MirrorKind.Point or MirrorKind.Quad)
        {
            f.Error("mirror", $"unknown mirror \"{mirrorName}\" for discs (expected none or x: a formation stays on its own half)");
            mirror = MirrorKind.None;
        }
        var discs = new List<Vector2>();
        foreach (var (item, entry) in f.Array(e, "", "discs", required: true))
        {
            if (f.Point(item, entry) is not { } p) continue;
            discs.Add(p);
            if (mirror == MirrorKind.X && MathF.Abs(p.X) > 1e-4f) discs.Add(new Vector2(-p.X, p.Y));
        }
        if (discs.Count == 0) f.Error("discs", "a formation needs at least one disc");
        if (discs.Count > MaxDiscs) f.Error("discs", $"{discs.Count} discs: a side's half holds at most {MaxDiscs}");
        return new DiscFormationDef(id, file, f.String(e, "", "name", id)!, discs);
    }

    static ObstacleFormationDef? LoadObstacles(string root, string id, string listedAt, Dictionary<string, int> discIndex, JsonFields arena, List<ContentError> errors) =>
        LoadFormation(root, ObstaclesFolder, "obstacle formation", id, listedAt, arena, errors, (f, e, file) => ReadObstacles(f, e, file, id, discIndex));

    static ObstacleFormationDef ReadObstacles(JsonFields f, JsonElement e, string file, string id, Dictionary<string, int> discIndex)
    {
        f.OnlyKnown(e, "", "name", "discFormations", "obstacles", "botTargets");
        var combos = new List<int>();
        foreach (var (item, entry) in f.Array(e, "", "discFormations", required: true))
        {
            var s = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
            if (s is not null && discIndex.TryGetValue(s, out var index)) combos.Add(index);
            else f.Error(entry, $"disc formation {item.GetRawText()} is not one of the arena's disc formations");
        }
        if (combos.Count == 0 && e.TryGetProperty("discFormations", out _)) f.Error("discFormations", "list at least one disc formation");
        var reader = new ObstacleReader(f);
        var obstacles = new List<ObstacleDef>();
        foreach (var (item, entry) in f.Array(e, "", "obstacles", required: true)) obstacles.AddRange(reader.ReadWithMirrors(item, entry));
        var targets = new List<BotTargetDef>();
        foreach (var (item, entry) in f.Array(e, "", "botTargets", required: true))
        {
            if (!f.IsObject(item, entry)) continue;
            f.OnlyKnown(item, entry, "at", "successRadius", "failRadius", "mirror");
            if (!item.TryGetProperty("at", out var at)) { f.Error(entry, "missing field \"at\""); continue; }
            if (f.Point(at, $"{entry}.at") is not { } p) continue;
            var t = new BotTargetDef(entry, p, f.Float(item, entry, "successRadius", 1f, 0f, 5f), f.Float(item, entry, "failRadius", 0.3f, 0f, 5f));
            var mirrorName = f.String(item, entry, "mirror");
            if (!Mirror.TryParse(mirrorName, out var mirror) || mirror != MirrorKind.None && mirror != MirrorKind.X)
            {
                f.Error($"{entry}.mirror", $"unknown mirror \"{mirrorName}\" for a marker (expected none or x: markers lie on the human's half)");
                mirror = MirrorKind.None;
            }
            targets.Add(t);
            if (mirror == MirrorKind.X && MathF.Abs(p.X) > 1e-4f) targets.Add(Mirror.Reflect(t, MirrorKind.X));
        }
        if (targets.Count == 0) f.Error("botTargets", "every layout needs at least one bot target marker");
        return new ObstacleFormationDef(id, file, f.String(e, "", "name", id)!, combos, obstacles, targets);
    }

    static (int[] obstacles, int[] discs) ReadFirstLevels(JsonFields f, JsonElement e)
    {
        if (!e.TryGetProperty("firstLevels", out var fl) || !f.IsObject(fl, "firstLevels")) return ([], []);
        f.OnlyKnown(fl, "firstLevels", "obstacles", "discs");
        int[] Read(string name) => f.Array(fl, "firstLevels", name, required: true).Select(x => f.Int(x.item, x.entry, 0)).ToArray();
        return (Read("obstacles"), Read("discs"));
    }

    /// <summary>The "colorSets" list of a content file.</summary>
    internal static ArenaColorsDef[] ReadColours(JsonFields f, JsonElement e)
    {
        var list = new List<ArenaColorsDef>();
        foreach (var (item, entry) in f.Array(e, "", "colorSets"))
        {
            if (!f.IsObject(item, entry)) continue;
            f.OnlyKnown(item, entry, "wall1", "wall2", "obstacle", "door", "floor");
            list.Add(new ArenaColorsDef(f.Color(item, entry, "wall1", Color.White), f.Color(item, entry, "wall2", Color.White),
                f.Color(item, entry, "obstacle", Color.White), f.Color(item, entry, "door", Color.White), f.Color(item, entry, "floor", Color.White)));
        }
        return list.ToArray();
    }
}
