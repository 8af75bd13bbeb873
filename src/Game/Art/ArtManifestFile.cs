/*
 * Converts the art manifest between its records and JSON text. Read parses the text, reads the
 * images first, and hands their ids to the readers of the other sections, which refuse an entry
 * naming an id outside that set. Each section reader notes the error count before an entry and
 * keeps the entry only if the count has not moved, so a fault costs that entry and whatever refers
 * to it, not the whole manifest. Faults collect in the caller's list through one shared
 * JsonFields. Field names are spelled out separately in Write and in the readers, so a change to
 * one needs the same change in the other.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Game.Content;

namespace Zelvar.Game.Art;

/// <summary>
/// The art manifest's file: written by the pack's generator, one entry a line; read at start with every fault
/// named by file and entry. Entries with faults are left out, the rest stay usable.
/// </summary>
public static partial class ArtManifestFile
{
    /// <summary>Folder of the art pack inside the content folder.</summary>
    public const string Folder = "art";
    /// <summary>The manifest's path inside the content folder.</summary>
    public const string Path = "art/manifest.json";

    /// <summary>
    /// Comments and trailing commas are tolerated on reading, which helps when the file is edited
    /// by hand; Write emits neither, so both are lost when the file is written again.
    /// </summary>
    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex IdPattern();
    /// <summary>
    /// The only dot allowed is that of ".png" and the first character cannot be a slash, so
    /// "../x.png" and "/x.png" are refused while "puck/puck_0_1.png" passes. ArtLibrary joins the
    /// path to the art folder as it stands.
    /// </summary>
    [GeneratedRegex("^[a-z0-9_]+(/[a-z0-9_]+)*/?[A-Za-z0-9_-]+\\.png$")]
    private static partial Regex FilePattern();
    /// <summary>
    /// Capitals only, because ArtLibrary.Flag upper-cases the code it is asked for before looking
    /// it up; an entry stored as "de" could not be found.
    /// </summary>
    [GeneratedRegex("^[A-Z]{2}$")]
    private static partial Regex CountryPattern();
    /// <summary>
    /// Wider than IdPattern by the hyphen alone.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex PromoIdPattern();

    /// <summary>The manifest as text: a stable layout, so the same pack gives the same bytes.</summary>
    public static string Write(ArtManifest m)
    {
        // Line ends are written as "\n" by hand instead of with AppendLine, whose line end differs
        // between platforms and would change the bytes.
        var sb = new StringBuilder("{\n");
        Section(sb, "images", m.Images, (w, i) =>
        {
            w.WriteString("id", i.Id); w.WriteString("category", i.Category); w.WriteString("file", i.File);
            w.WriteStartArray("size"); w.WriteNumberValue(i.Width); w.WriteNumberValue(i.Height); w.WriteEndArray();
        });
        Section(sb, "pucks", m.Pucks, (w, p) =>
        {
            w.WriteNumber("tier", p.Tier); w.WriteNumber("index", p.Index); w.WriteString("name", p.Name);
            // Keeps the first seven characters, the length of a colour such as "#9AA3B8", and
            // drops anything after them. A shorter text from ToHex would make the range throw.
            w.WriteString("image", p.Image); w.WriteString("trail", p.Trail.ToHex()[..7]);
        });
        Section(sb, "fingers", m.Fingers, (w, f) =>
        {
            w.WriteNumber("group", f.Group); w.WriteNumber("index", f.Index); w.WriteString("name", f.Name);
            w.WriteString("rest", f.Rest);
            w.WriteStartArray("happy"); foreach (var h in f.Happy) w.WriteStringValue(h); w.WriteEndArray();
            w.WriteStartArray("sad"); foreach (var s in f.Sad) w.WriteStringValue(s); w.WriteEndArray();
            w.WriteString("background", f.Background);
        });
        Section(sb, "flags", m.Flags, (w, f) => { w.WriteString("country", f.Country); w.WriteString("image", f.Image); });
        Section(sb, "arenas", m.Arenas, (w, a) =>
        {
            w.WriteString("id", a.Id); w.WriteString("name", a.Name); w.WriteString("image", a.Image); w.WriteBoolean("comingSoon", a.ComingSoon);
        });
        // The flag leaves out the comma after the closing bracket, so it must move along if
        // another section is ever added after this one.
        Section(sb, "promos", m.Promos, (w, p) => { w.WriteString("id", p.Id); w.WriteString("name", p.Name); w.WriteString("icon", p.Icon); }, last: true);
        return sb.Append("}\n").ToString();
    }

    /// <summary>
    /// The outer layout is built by hand and only the entries go through the JSON writer, which
    /// gives one compact object a line. The section name is appended without escaping, so it must
    /// be plain text. An empty list still gives a valid, empty array.
    /// </summary>
    static void Section<T>(StringBuilder sb, string name, IReadOnlyList<T> items, Action<Utf8JsonWriter, T> fields, bool last = false)
    {
        sb.Append("  \"").Append(name).Append("\": [\n");
        for (var i = 0; i < items.Count; i++)
        {
            using var buffer = new MemoryStream();
            // A new writer for each entry, since a Utf8JsonWriter by default refuses a second
            // top-level value. It is disposed before the buffer is read because it holds its
            // output back until flushed or disposed.
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                fields(w, items[i]);
                w.WriteEndObject();
            }
            // The comma goes after every entry but the last: with three entries, 0 and 1 get one
            // and 2 gets only the line end.
            sb.Append("    ").Append(Encoding.UTF8.GetString(buffer.ToArray())).Append(i < items.Count - 1 ? ",\n" : "\n");
        }
        sb.Append("  ]").Append(last ? "\n" : ",\n");
    }

    /// <summary>Parses manifest text; faults go to the list and their entries are left out.</summary>
    public static ArtManifest Read(string text, List<ContentError> errors)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, JsonOptions); }
        catch (JsonException e)
        {
            errors.Add(new ContentError(Path, "", $"not valid JSON: {e.Message}"));
            return ArtManifest.Empty;
        }
        // The elements are readable only until the document is disposed, so all the reading
        // happens inside this block; the records returned hold strings, numbers and colours, not
        // elements.
        using (doc)
        {
            var f = new JsonFields(Path, errors);
            var root = doc.RootElement;
            if (!f.IsObject(root, "")) return ArtManifest.Empty;
            f.OnlyKnown(root, "", "images", "pucks", "fingers", "flags", "arenas", "promos");
            // Images come first because the other sections are checked against their ids. An image
            // left out for a fault is missing from the set too, so a puck that names it is
            // reported and left out as well.
            var images = ReadImages(f, root);
            var known = images.Select(i => i.Id).ToHashSet();
            return new ArtManifest(images, ReadPucks(f, root, known), ReadFingers(f, root, known), ReadFlags(f, root, known),
                ReadArenas(f, root, known), ReadPromos(f, root, known));
        }
    }

    static List<ArtImageDef> ReadImages(JsonFields f, JsonElement root)
    {
        var list = new List<ArtImageDef>();
        var ids = new HashSet<string>();
        var files = new HashSet<string>();
        // The one section marked as required; the others are read without that demand.
        foreach (var (e, entry) in f.Array(root, "", "images", required: true))
        {
            if (!f.IsObject(e, entry)) continue;
            // The entry is judged by this count at the end, so checks can carry on after the first
            // fault and report several for the same entry.
            var before = f.ErrorCount;
            f.OnlyKnown(e, entry, "id", "category", "file", "size");
            var id = Text(f, e, entry, "id", IdPattern(), "an id of letters, digits and \"_\"");
            var category = Text(f, e, entry, "category", IdPattern(), "a category of letters, digits and \"_\"");
            var file = Text(f, e, entry, "file", FilePattern(), "a relative .png path of lower-case folders");
            var (w, h) = (0, 0);
            if (!e.TryGetProperty("size", out var size)) f.Error(entry, "missing field \"size\"");
            else if (size.ValueKind != JsonValueKind.Array || size.GetArrayLength() != 2) f.Error(entry + ".size", "expected [width, height]");
            else
            {
                // Zero is passed as the fallback, so a side that cannot be read also fails the
                // range test below, which accepts 1 to PngFile.MaxSide.
                w = f.Int(size[0], entry + ".size[0]", 0);
                h = f.Int(size[1], entry + ".size[1]", 0);
                if (w <= 0 || h <= 0 || w > PngFile.MaxSide || h > PngFile.MaxSide) f.Error(entry + ".size", $"{w} x {h} is not a usable size");
            }
            // Ids must be unique because ArtLibrary builds a dictionary from them, and
            // ToDictionary throws on a repeated key. An id counts as used even when its entry has
            // another fault, so a later entry with the same id is still refused.
            if (id is not null && !ids.Add(id)) f.Error(entry + ".id", $"\"{id}\" is listed twice");
            if (file is not null && !files.Add(file)) f.Error(entry + ".file", $"\"{file}\" is listed twice");
            // The null-forgiving marks rely on Text giving null only when a fault has been
            // recorded, in which case this line adds nothing.
            if (f.ErrorCount == before) list.Add(new ArtImageDef(id!, category!, file!, w, h));
        }
        return list;
    }

    static List<PuckArtDef> ReadPucks(JsonFields f, JsonElement root, HashSet<string> images)
    {
        var list = new List<PuckArtDef>();
        var places = new HashSet<(int, int)>();
        foreach (var (e, entry) in f.Array(root, "", "pucks"))
        {
            if (!f.IsObject(e, entry)) continue;
            var before = f.ErrorCount;
            f.OnlyKnown(e, entry, "tier", "index", "name", "image", "trail");
            var tier = Place(f, e, entry, "tier", ArtIds.PuckTiers);
            var index = Place(f, e, entry, "index", ArtIds.PucksPerTier);
            // A null name becomes an empty text, with no missing-field check here, unlike the
            // image below.
            var name = f.String(e, entry, "name") ?? "";
            var image = Reference(f, e, entry, "image", images);
            // Checked separately because the colour read next has white to fall back on, which
            // would hide the absence.
            if (!f.Has(e, "trail")) f.Error(entry, "missing field \"trail\"");
            var trail = f.Color(e, entry, "trail", Color.White);
            // Tier and index together form the key of ArtLibrary's puck dictionary: index 2 may
            // occur in tier 0 and in tier 1, but only once in each.
            if (!places.Add((tier, index))) f.Error(entry, $"tier {tier} index {index} is listed twice");
            if (f.ErrorCount == before) list.Add(new PuckArtDef(tier, index, name, image!, trail));
        }
        return list;
    }

    static List<FingerArtDef> ReadFingers(JsonFields f, JsonElement root, HashSet<string> images)
    {
        var list = new List<FingerArtDef>();
        var places = new HashSet<(int, int)>();
        foreach (var (e, entry) in f.Array(root, "", "fingers"))
        {
            if (!f.IsObject(e, entry)) continue;
            var before = f.ErrorCount;
            f.OnlyKnown(e, entry, "group", "index", "name", "rest", "happy", "sad", "background");
            var group = Place(f, e, entry, "group", ArtIds.FingerGroups);
            var index = Place(f, e, entry, "index", ArtIds.FingersPerGroup);
            var name = f.String(e, entry, "name") ?? "";
            var rest = Reference(f, e, entry, "rest", images);
            // Frames keep the order of the file. One bad frame id raises the error count and so
            // costs the whole skin.
            var happy = References(f, e, entry, "happy", images);
            var sad = References(f, e, entry, "sad", images);
            var background = Reference(f, e, entry, "background", images);
            if (!places.Add((group, index))) f.Error(entry, $"group {group} index {index} is listed twice");
            if (f.ErrorCount == before) list.Add(new FingerArtDef(group, index, name, rest!, happy, sad, background!));
        }
        return list;
    }

    static List<FlagArtDef> ReadFlags(JsonFields f, JsonElement root, HashSet<string> images)
    {
        var list = new List<FlagArtDef>();
        var codes = new HashSet<string>();
        foreach (var (e, entry) in f.Array(root, "", "flags"))
        {
            if (!f.IsObject(e, entry)) continue;
            var before = f.ErrorCount;
            f.OnlyKnown(e, entry, "country", "image");
            var code = Text(f, e, entry, "country", CountryPattern(), "a two-letter country code");
            var image = Reference(f, e, entry, "image", images);
            if (code is not null && !codes.Add(code)) f.Error(entry + ".country", $"\"{code}\" is listed twice");
            if (f.ErrorCount == before) list.Add(new FlagArtDef(code!, image!));
        }
        return list;
    }

    static List<ArenaArtDef> ReadArenas(JsonFields f, JsonElement root, HashSet<string> images)
    {
        var list = new List<ArenaArtDef>();
        foreach (var (e, entry) in f.Array(root, "", "arenas"))
        {
            if (!f.IsObject(e, entry)) continue;
            var before = f.ErrorCount;
            f.OnlyKnown(e, entry, "id", "name", "image", "comingSoon");
            var id = Text(f, e, entry, "id", IdPattern(), "an id of letters, digits and \"_\"");
            var name = f.String(e, entry, "name") ?? "";
            var image = Reference(f, e, entry, "image", images);
            // Optional: no missing-field check is made, and false is the fallback.
            var soon = f.Bool(e, entry, "comingSoon", false);
            if (f.ErrorCount == before) list.Add(new ArenaArtDef(id!, name, image!, soon));
        }
        return list;
    }

    static List<PromoArtDef> ReadPromos(JsonFields f, JsonElement root, HashSet<string> images)
    {
        var list = new List<PromoArtDef>();
        foreach (var (e, entry) in f.Array(root, "", "promos"))
        {
            if (!f.IsObject(e, entry)) continue;
            var before = f.ErrorCount;
            f.OnlyKnown(e, entry, "id", "name", "icon");
            var id = Text(f, e, entry, "id", PromoIdPattern(), "an id of letters, digits, \"_\" and \"-\"");
            var name = f.String(e, entry, "name") ?? "";
            var icon = Reference(f, e, entry, "icon", images);
            if (f.ErrorCount == before) list.Add(new PromoArtDef(id!, name, icon!));
        }
        return list;
    }

    /// <summary>
    /// Reads a field that must be present and match the pattern; null means the entry is to be
    /// dropped. Only an absent field is reported in the null branch, so for one that is present but
    /// not text the caller depends on JsonFields.String having recorded the fault.
    /// </summary>
    static string? Text(JsonFields f, JsonElement e, string entry, string name, Regex pattern, string what)
    {
        var value = f.String(e, entry, name);
        if (value is null) { if (!f.Has(e, name)) f.Error(entry, $"missing field \"{name}\""); return null; }
        if (pattern.IsMatch(value)) return value;
        f.Error($"{entry}.{name}", $"\"{value}\" is not {what}");
        return null;
    }

    /// <summary>
    /// Reads a shop position from 0 up to but not including the count. With a count of 4, 3 is
    /// returned, while 4 is reported as "4 is outside [0, 3]" and gives -1. An unreadable number
    /// falls back to -1 and so fails the same test.
    /// </summary>
    static int Place(JsonFields f, JsonElement e, string entry, string name, int count)
    {
        if (!e.TryGetProperty(name, out var v)) { f.Error(entry, $"missing field \"{name}\""); return -1; }
        var i = f.Int(v, $"{entry}.{name}", -1);
        if (i >= 0 && i < count) return i;
        f.Error($"{entry}.{name}", $"{i} is outside [0, {count - 1}]");
        return -1;
    }

    /// <summary>
    /// Reads a field that must name a kept image. The comparison is exact, including case.
    /// </summary>
    static string? Reference(JsonFields f, JsonElement e, string entry, string name, HashSet<string> images)
    {
        var id = f.String(e, entry, name);
        if (id is null) { if (!f.Has(e, name)) f.Error(entry, $"missing field \"{name}\""); return null; }
        if (images.Contains(id)) return id;
        f.Error($"{entry}.{name}", $"image \"{id}\" is not listed under \"images\"");
        return null;
    }

    static List<string> References(JsonFields f, JsonElement e, string entry, string name, HashSet<string> images)
    {
        var list = new List<string>();
        foreach (var (item, at) in f.Array(e, entry, name, required: true))
        {
            // A bad item is reported and skipped so that the later ones are still checked; the
            // shortened list does not reach the manifest, since ReadFingers drops an entry with
            // any fault.
            if (item.ValueKind != JsonValueKind.String) { f.Error(at, "expected an image id"); continue; }
            var id = item.GetString()!;
            if (images.Contains(id)) list.Add(id);
            else f.Error(at, $"image \"{id}\" is not listed under \"images\"");
        }
        return list;
    }
}
