/*
 * Turns a folder of JSON arena files into the definitions that live and display arenas are built
 * from, gathering faults in one shared list instead of stopping at the first. Load passes each
 * file's text to Read, which resolves it in dependency order: the palette before the meshes that
 * name its colours, the parts before the stages that name them. Consecutive then settles duplicate
 * and missing ids across files. An arena can therefore come back together with errors about it, so
 * callers have to look at both halves of the result.
 */
using System.Numerics;
using System.Text.Json;
using Zelvar.Engine.Render;
using Zelvar.Game.Content;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>The arenas that loaded, in id order, and every fault found (each naming its file and entry).</summary>
public sealed record ArenaSkinLoad(IReadOnlyList<ArenaSkinDef> Arenas, IReadOnlyList<ContentError> Errors);

/// <summary>
/// Reads the arena files of content/arenas: one file per arena with its parts and build stages. Faults are reported
/// with the file and the entry; a faulty mesh or stage entry is left out, a file that cannot be read at all is left
/// out, and the arenas kept are those whose ids run from 0 without a gap.
/// </summary>
public static class ArenaSkinLoader
{
    /// <summary>The folder of the arena files inside the content folder.</summary>
    public const string Folder = "arenas";
    /// <summary>Fewest build stages an arena must have.</summary>
    public const int MinStages = 8;

    /// <summary>
    /// With the parser's default options a comment or a trailing comma would throw, and Read would
    /// then drop the whole file.
    /// </summary>
    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Loads every arena file of a content folder (the game's by default).</summary>
    public static ArenaSkinLoad Load(string? contentRoot = null)
    {
        var root = contentRoot ?? ContentPaths.Root;
        var errors = new List<ContentError>();
        var dir = Path.Combine(root, Folder);
        var arenas = new List<ArenaSkinDef>();
        if (!Directory.Exists(dir))
        {
            // A missing folder is reported as a content error with an empty arena list, so the
            // caller gets a normal result and no exception.
            errors.Add(new ContentError(Folder, "", "the folder is missing: the game has no arenas"));
            return new ArenaSkinLoad(arenas, errors);
        }
        // The order in which GetFiles returns paths is not guaranteed. Sorting them ordinally
        // makes the error order repeatable and fixes which file wins when two share an id, since
        // Consecutive keeps the first it meets.
        foreach (var path in Directory.GetFiles(dir, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            // Joined with a forward slash on every platform. The same string labels the file's
            // errors and becomes the definition's File, which Consecutive quotes for duplicates.
            var file = Folder + "/" + Path.GetFileName(path);
            if (Read(file, File.ReadAllText(path), errors) is { } arena) arenas.Add(arena);
        }
        return new ArenaSkinLoad(Consecutive(arenas, errors), errors);
    }

    /// <summary>Reads one arena file's text; none when it cannot make an arena.</summary>
    public static ArenaSkinDef? Read(string file, string text, List<ContentError> errors)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, JsonOptions); }
        catch (JsonException e)
        {
            errors.Add(new ContentError(file, "", "not valid JSON: " + e.Message));
            return null;
        }
        // Elements read from the document are valid only until it is disposed, so whatever the
        // definition keeps has to be copied out inside this block.
        using (doc)
        {
            var f = new JsonFields(file, errors);
            var e = doc.RootElement;
            if (!f.IsObject(e, "")) return null;
            // A field added to the format has to be listed here as well as read below.
            f.OnlyKnown(e, "", "id", "name", "icon", "type", "unlockAtRank", "price", "status", "screen", "palette", "colorSets", "island", "parts", "stages");
            // The id is the one field an arena cannot do without: a missing or negative id ends
            // the read, while faults in the fields further down are recorded and the arena is
            // still returned.
            if (!e.TryGetProperty("id", out var idValue)) { f.Error("", "missing field \"id\""); return null; }
            // The fallback of -1 lies outside the valid range, so an unusable id is caught by the
            // next check instead of passing as arena 0.
            var id = f.Int(idValue, "id", -1);
            if (id < 0) { f.Error("id", "must be 0 or more"); return null; }
            var name = f.String(e, "", "name") ?? "";
            if (name.Length == 0) f.Error("name", "missing or empty");
            var icon = f.String(e, "", "icon") ?? "";
            if (icon.Length == 0) f.Error("icon", "missing or empty");
            var typeText = f.String(e, "", "type", "common");
            // An unknown type becomes null here so that it can be reported, and ends as comingSoon
            // in the definition below. The arena is then shown but can be neither selected nor
            // upgraded.
            var type = typeText switch { "common" => ArenaType.common, "comingSoon" => ArenaType.comingSoon, _ => (ArenaType?)null };
            if (type is null) f.Error("type", $"\"{typeText}\" is neither \"common\" nor \"comingSoon\"");
            // Left out, the unlock rank is 0, which is below the stored rank's default of 1, so
            // the arena passes the rank test from the start unless a configured rank replaces it.
            var rank = Whole(f, e, "unlockAtRank", 0);
            var price = Whole(f, e, "price", 0);
            var status = Status(f, e);
            var (screen, spot) = Screen(f, e);
            var palette = Palette(f, e);
            var colors = ArenaLoader.ReadColours(f, e);
            if (colors.Length == 0) f.Error("colorSets", "an arena needs at least one colour set");
            // A contrast clash is only reported; the colour set stays in the arena.
            for (var i = 0; i < colors.Length; i++)
                foreach (var clash in TableContrast.Check(colors[i])) f.Error($"colorSets[{i}]", clash);
            var island = Meshes(f, e, "island", palette);
            if (island.Count == 0) f.Error("island", "an arena needs an island to show while it is locked");
            var parts = Parts(f, e, palette);
            var stages = Stages(f, e, parts);
            // The count covers the stages that were kept, so an entry skipped for not being an
            // object can push an arena below the minimum.
            if (stages.Count < MinStages) f.Error("stages", $"{stages.Count} build stages; an arena needs at least {MinStages}");
            return new ArenaSkinDef(id, file, name, icon, type ?? ArenaType.comingSoon, rank, price, status, screen, spot, colors, island, parts, stages);
        }
    }

    /// <summary>
    /// Tests for the field first, so that leaving it out gives the fallback without recording a
    /// fault.
    /// </summary>
    static int Whole(JsonFields f, JsonElement e, string name, int fallback) =>
        e.TryGetProperty(name, out var v) ? f.Int(v, name, fallback) : fallback;

    static UpgradeStatusText Status(JsonFields f, JsonElement e)
    {
        var fallback = new UpgradeStatusText("LOCKED", "BUILDING", "COMPLETE");
        if (!e.TryGetProperty("status", out var s) || !f.IsObject(s, "status")) return fallback;
        f.OnlyKnown(s, "status", "locked", "upgraded", "completed");
        return new UpgradeStatusText(f.String(s, "status", "locked", fallback.Locked)!, f.String(s, "status", "upgraded", fallback.Upgraded)!,
            f.String(s, "status", "completed", fallback.Completed)!);
    }

    static (Color, Color) Screen(JsonFields f, JsonElement e)
    {
        // The class's own Palette method hides the style class of that name, hence the qualified
        // Style.Palette.
        var fallback = (Style.Palette.Backdrop, Color.White);
        if (!e.TryGetProperty("screen", out var s) || !f.IsObject(s, "screen")) return fallback;
        f.OnlyKnown(s, "screen", "background", "spotlight");
        return (f.Color(s, "screen", "background", fallback.Item1), f.Color(s, "screen", "spotlight", fallback.Item2));
    }

    static Dictionary<string, Color> Palette(JsonFields f, JsonElement e)
    {
        var palette = new Dictionary<string, Color>(StringComparer.Ordinal);
        // The palette is optional: without it meshes can still give their colours as hex values.
        if (!e.TryGetProperty("palette", out var p) || !f.IsObject(p, "palette")) return palette;
        foreach (var c in p.EnumerateObject()) palette[c.Name] = f.Color(p, "palette", c.Name, Color.White);
        return palette;
    }

    static Dictionary<string, IReadOnlyList<ArenaMeshDef>> Parts(JsonFields f, JsonElement e, Dictionary<string, Color> palette)
    {
        var parts = new Dictionary<string, IReadOnlyList<ArenaMeshDef>>(StringComparer.Ordinal);
        if (!e.TryGetProperty("parts", out var p)) { f.Error("", "missing field \"parts\""); return parts; }
        if (!f.IsObject(p, "parts")) return parts;
        foreach (var part in p.EnumerateObject())
        {
            // The part's name is its property in the "parts" object, so that object is passed as
            // the owner and "parts" as the prefix for error locations.
            var meshes = Meshes(f, p, part.Name, palette, "parts");
            if (meshes.Count == 0) f.Error("parts." + part.Name, "a part needs at least one mesh");
            parts[part.Name] = meshes;
        }
        return parts;
    }

    /// <summary>
    /// The prefix does two jobs: it starts the error location, and when empty it makes the array
    /// required. The island is read that way, whereas a part's name comes from enumerating the
    /// object and so exists already.
    /// </summary>
    static List<ArenaMeshDef> Meshes(JsonFields f, JsonElement owner, string name, Dictionary<string, Color> palette, string prefix = "")
    {
        var list = new List<ArenaMeshDef>();
        var at = prefix.Length == 0 ? "" : prefix;
        foreach (var (item, entry) in f.Array(owner, at, name, required: prefix.Length == 0))
        {
            if (!f.IsObject(item, entry)) continue;
            // Remembers the error count so that one fault anywhere in this entry leaves the whole
            // mesh out, while its other fields are still checked and reported in the same pass.
            var before = f.ErrorCount;
            f.OnlyKnown(item, entry, "shape", "size", "at", "turn", "color", "glow", "mirror");
            var shapeText = f.String(item, entry, "shape", "box");
            MeshKind? shape = shapeText switch
            {
                "box" => MeshKind.Box, "rounded" => MeshKind.RoundedBox, "cylinder" => MeshKind.Cylinder, "sphere" => MeshKind.Sphere, "plane" => MeshKind.Plane,
                _ => null,
            };
            if (shape is null) f.Error(entry + ".shape", $"\"{shapeText}\" is not one of box, rounded, cylinder, sphere, plane");
            var size = Vector(f, item, entry, "size", null);
            // A height of 0 is accepted for a plane only; width and depth must be above 0 for
            // every shape.
            if (size is { } s && (s.X <= 0f || s.Z <= 0f || s.Y < 0f || (s.Y == 0f && shape != MeshKind.Plane))) f.Error(entry + ".size", "every side must be above 0");
            var position = Vector(f, item, entry, "at", Vector3.Zero);
            // A single number is shorthand for a turn about the vertical axis: 45 becomes (0, 45,
            // 0).
            var turn = item.TryGetProperty("turn", out var t) && t.ValueKind == JsonValueKind.Number
                ? new Vector3(0f, f.Number(t, entry + ".turn", 0f), 0f)
                : Vector(f, item, entry, "turn", Vector3.Zero);
            var colorName = f.String(item, entry, "color", "#FFFFFF")!;
            var color = Color.White;
            // Palette names are tried first, so a name that looks like a hex colour takes the
            // palette's value.
            if (palette.TryGetValue(colorName, out var named)) color = named;
            else if (!Color.TryParseHex(colorName, out color)) f.Error(entry + ".color", $"\"{colorName}\" is neither a palette name nor a colour of the form #RRGGBB");
            var glow = f.Bool(item, entry, "glow", false);
            var mirror = f.String(item, entry, "mirror", "") ?? "";
            if (mirror is not ("" or "x" or "z" or "xz")) f.Error(entry + ".mirror", $"\"{mirror}\" is not one of x, z, xz");
            if (f.ErrorCount != before || shape is null || size is null) continue;
            var mesh = new ArenaMeshDef(shape.Value, size.Value, position ?? Vector3.Zero, turn ?? Vector3.Zero, color, glow);
            list.Add(mesh);
            if (mirror.Contains('x')) list.Add(mesh with { At = mesh.At with { X = -mesh.At.X }, Turn = mesh.Turn with { Y = -mesh.Turn.Y } });
            // Mirrors in z what this entry has just added: one mesh, or two after an x mirror.
            // With "xz", a mesh at (3, 0, 2) turned 30 gains (-3, 0, 2) at -30, then (3, 0, -2) at
            // 150 and (-3, 0, -2) at 210. ToList takes a copy first, because the loop adds to the
            // list it reads from.
            if (mirror.Contains('z'))
                foreach (var m in list.Skip(list.Count - (mirror.Contains('x') ? 2 : 1)).ToList())
                    list.Add(m with { At = m.At with { Z = -m.At.Z }, Turn = m.Turn with { Y = 180f - m.Turn.Y } });
        }
        return list;
    }

    static Vector3? Vector(JsonFields f, JsonElement item, string entry, string name, Vector3? fallback)
    {
        if (!item.TryGetProperty(name, out var v))
        {
            // A null fallback marks the field as required, as for size. Null is returned only
            // after an error has been recorded, or for such a missing field.
            if (fallback is null) f.Error(entry, $"missing field \"{name}\"");
            return fallback;
        }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            f.Error(entry + "." + name, "expected three numbers [x, y, z]");
            return null;
        }
        return new Vector3(f.Number(v[0], entry + "." + name, 0f), f.Number(v[1], entry + "." + name, 0f), f.Number(v[2], entry + "." + name, 0f));
    }

    // Each stage adds parts (and may take scaffolding away); the visible set of a stage is the running sum.
    static List<IReadOnlyList<string>> Stages(JsonFields f, JsonElement e, IReadOnlyDictionary<string, IReadOnlyList<ArenaMeshDef>> parts)
    {
        // For example, a first stage adding base and scaffold, then one adding wall and removing
        // scaffold, gives [base, scaffold] and [base, wall].
        var stages = new List<IReadOnlyList<string>>();
        var visible = new List<string>();
        foreach (var (item, entry) in f.Array(e, "", "stages", required: true))
        {
            if (!f.IsObject(item, entry)) continue;
            f.OnlyKnown(item, entry, "add", "remove");
            // Counts names that were not visible just before, so bringing back a part removed at
            // an earlier stage counts as new.
            var added = 0;
            foreach (var (p, pe) in f.Array(item, entry, "add", required: true))
            {
                var name = p.ValueKind == JsonValueKind.String ? p.GetString()! : "";
                if (!parts.ContainsKey(name)) f.Error(pe, $"\"{name}\" is not a part of the arena");
                else if (visible.Contains(name)) f.Error(pe, $"\"{name}\" is already shown");
                else { visible.Add(name); added++; }
            }
            // Removals run after additions, so a stage can also take away a part it has just
            // added.
            foreach (var (p, pe) in f.Array(item, entry, "remove"))
            {
                var name = p.ValueKind == JsonValueKind.String ? p.GetString()! : "";
                if (!visible.Remove(name)) f.Error(pe, $"\"{name}\" is not shown at this stage");
            }
            if (added == 0) f.Error(entry, "a stage must show at least one new part");
            // Stored as a copy because the running list keeps changing; sharing it would make
            // every stage show the final set. A stage with faults is still added, which keeps the
            // later stages at their positions.
            stages.Add(visible.ToArray());
        }
        return stages;
    }

    /// <summary>
    /// Ids must equal list positions because they also index the configured price and rank lists.
    /// With ids 0, 1 and 3, arenas 0 and 1 are kept and 3 is reported as leaving a gap after 1.
    /// </summary>
    static List<ArenaSkinDef> Consecutive(List<ArenaSkinDef> arenas, List<ContentError> errors)
    {
        var kept = new List<ArenaSkinDef>();
        foreach (var group in arenas.GroupBy(a => a.Id).OrderBy(g => g.Key))
        {
            // Grouping preserves the incoming order, so the first of a group comes from the file
            // whose path sorts first.
            var first = group.First();
            foreach (var twin in group.Skip(1)) errors.Add(new ContentError(twin.File, "id", $"{twin.Id} is also the id of {first.File}; this file is left out"));
            if (first.Id != kept.Count)
            {
                errors.Add(new ContentError(first.File, "id", $"{first.Id} leaves a gap after arena {kept.Count - 1}; arenas from here on are left out"));
                // Ids rise from group to group, so no later one could fill the gap. Stopping here
                // also means that only the first gap is reported.
                break;
            }
            kept.Add(first);
        }
        return kept;
    }
}
