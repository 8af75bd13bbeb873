namespace Zelvar.Testing;

/// <summary>The checkout the tests were built from: its content folder and sources, for tests that read shipped files.</summary>
public static class Repository
{
    /// <summary>The folder holding the solution, found above the test output.</summary>
    public static string Root { get; } = Find();

    /// <summary>The path of a file or folder given relative to the checkout.</summary>
    public static string File(string relative) => Path.Combine(Root, relative);

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Zelvar.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The checkout is not above the test output.");
    }
}
