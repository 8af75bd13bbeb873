using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zelvar.Game.Content;

/// <summary>One list of first names and the country codes it serves.</summary>
/// <param name="Countries">Two-letter codes, capitals ("US").</param>
/// <param name="Names">The names, at least one.</param>
/// <param name="File">The list's file, for messages.</param>
public sealed record NicknameList(IReadOnlyList<string> Countries, IReadOnlyList<string> Names, string File);

/// <summary>
/// The opponents' name lists under content/nicknames: an index ("lists.json": each entry's "countries" and the
/// "path" of its file) and one file per list holding {"Items": [{"name": "..."}, ...]}. A list that is missing,
/// malformed or empty is left out with its faults named; one list must serve "US", the fallback.
/// </summary>
public static partial class NicknameLists
{
    /// <summary>The lists' folder in the content folder.</summary>
    public const string Folder = "nicknames";
    /// <summary>The index file in the folder.</summary>
    public const string IndexFile = "lists.json";
    /// <summary>The code whose list serves every country without one.</summary>
    public const string FallbackCountry = "US";
    /// <summary>Longest name a list may hold: it must fit the name plates.</summary>
    public const int MaxNameLength = 16;

    [GeneratedRegex("^[A-Z]{2}$")]
    private static partial Regex Code();

    [GeneratedRegex("^[a-z0-9-]{1,40}\\.json$")]
    private static partial Regex ListFile();

    /// <summary>Reads the lists from a content folder (the game's by default); every fault is added to the errors.</summary>
    public static IReadOnlyList<NicknameList> Load(List<ContentError> errors, string? contentRoot = null)
    {
        var folder = Path.Combine(contentRoot ?? ContentPaths.Root, Folder);
        var indexName = $"{Folder}/{IndexFile}";
        var lists = new List<NicknameList>();
        if (Read(Path.Combine(folder, IndexFile), indexName, errors) is not { } index) return lists;
        var f = new JsonFields(indexName, errors);
        if (!f.IsObject(index, "") || !index.TryGetProperty("lists", out var entries) || entries.ValueKind != JsonValueKind.Array)
        {
            f.Error("", "expected an object with the array \"lists\"");
            return lists;
        }
        var i = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            var at = $"lists[{i++}]";
            if (!f.IsObject(entry, at)) continue;
            f.OnlyKnown(entry, at, "countries", "path");
            var codes = Codes(entry, at, f);
            var path = entry.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : "";
            if (!ListFile().IsMatch(path))
            {
                // The name stays a plain file of the folder: no folders, no way out of it.
                f.Error(at + ".path", $"\"{path}\" is not a list file's name (lower-case letters, digits and dashes, then .json)");
                continue;
            }
            if (codes.Count == 0) continue;
            var names = Names(Path.Combine(folder, path), $"{Folder}/{path}", errors);
            if (names.Count > 0) lists.Add(new NicknameList(codes, names, $"{Folder}/{path}"));
        }
        if (!lists.Exists(l => l.Countries.Contains(FallbackCountry)))
            f.Error("", $"no usable list serves \"{FallbackCountry}\", the fallback: opponents without a list of their own get no name from the lists");
        return lists;
    }

    static List<string> Codes(JsonElement entry, string at, JsonFields f)
    {
        var codes = new List<string>();
        if (!entry.TryGetProperty("countries", out var c) || c.ValueKind != JsonValueKind.Array)
        {
            f.Error(at, "missing the array \"countries\"");
            return codes;
        }
        foreach (var code in c.EnumerateArray())
        {
            var text = code.ValueKind == JsonValueKind.String ? code.GetString()! : code.ToString();
            if (Code().IsMatch(text)) codes.Add(text);
            else f.Error(at + ".countries", $"\"{text}\" is not a two-letter country code in capitals");
        }
        return codes;
    }

    static List<string> Names(string path, string file, List<ContentError> errors)
    {
        var names = new List<string>();
        if (Read(path, file, errors) is not { } doc) return names;
        var f = new JsonFields(file, errors);
        if (doc.ValueKind != JsonValueKind.Object || !doc.TryGetProperty("Items", out var items) || items.ValueKind != JsonValueKind.Array)
        {
            f.Error("", "expected an object with the array \"Items\"");
            return names;
        }
        var i = 0;
        foreach (var item in items.EnumerateArray())
        {
            var at = $"Items[{i++}]";
            var name = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()!.Trim() : "";
            if (name.Length == 0 || name.Length > MaxNameLength) f.Error(at, $"expected a \"name\" of 1 to {MaxNameLength} characters");
            else names.Add(name);
        }
        if (names.Count == 0) f.Error("", "holds no name: the list is left out");
        return names;
    }

    static JsonElement? Read(string path, string file, List<ContentError> errors)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(file, "", "cannot be read: " + e.Message));
        }
        catch (JsonException e)
        {
            errors.Add(new ContentError(file, "", "is not valid JSON: " + e.Message));
        }
        return null;
    }
}
