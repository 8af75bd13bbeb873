namespace Zelvar.Game.Content;

/// <summary>One fault found in a content file: the file, the entry inside it and what is wrong.</summary>
public sealed record ContentError(string File, string Entry, string Message)
{
    /// <summary>The fault as one line: "file: entry: message".</summary>
    public override string ToString() => Entry.Length == 0 ? $"{File}: {Message}" : $"{File}: {Entry}: {Message}";

    /// <summary>Faults worth reading: the first of each file (at most perFile), then one line per file saying how many more there are.</summary>
    public static IEnumerable<ContentError> Capped(IEnumerable<ContentError> errors, int perFile = 20)
    {
        var shown = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var e in errors)
        {
            shown.TryGetValue(e.File, out var n);
            if (n == 0) order.Add(e.File);
            shown[e.File] = n + 1;
            if (n < perFile) yield return e;
        }
        foreach (var file in order)
            if (shown[file] > perFile) yield return new ContentError(file, "", $"{shown[file] - perFile} more faults not shown");
    }
}
