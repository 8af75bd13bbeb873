namespace Zelvar.Game.Content;

/// <summary>One fault found in a content file: the file, the entry inside it and what is wrong.</summary>
public sealed record ContentError(string File, string Entry, string Message)
{
    /// <summary>The fault as one line: "file: entry: message".</summary>
    public override string ToString() => Entry.Length == 0 ? $"{File}: {Message}" : $"{File}: {Entry}: {Message}";
}
