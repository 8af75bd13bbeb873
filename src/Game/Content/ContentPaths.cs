namespace Zelvar.Game.Content;

/// <summary>Finds the content folder: beside the program when installed, or in the source tree when run from a build folder.</summary>
public static class ContentPaths
{
    static string? _root;

    /// <summary>The content folder in use; set it to point the game at another one.</summary>
    public static string Root
    {
        get => _root ??= Locate();
        set => _root = value;
    }

    /// <summary>A path inside the content folder.</summary>
    public static string Of(params string[] parts) => Path.Combine([Root, .. parts]);

    static string Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "formations"))) return beside;
        // Test and tool builds live under bin/: the source tree's content folder lies a few levels up.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "formations"))) return candidate;
        }
        return beside;
    }
}
