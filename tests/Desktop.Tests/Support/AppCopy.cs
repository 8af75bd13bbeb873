namespace Zelvar.Desktop.Tests.Support;

/// <summary>A copy of the built game in a folder of its own, its content folder included, so a test can break one file of it.</summary>
public static class AppCopy
{
    /// <summary>Copies the executable's files and its content folder (never the native libraries under runtimes/); answers the copy's executable.</summary>
    public static string Make(string folder)
    {
        var from = Path.GetDirectoryName(ZelvarProcess.Executable)!;
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var content = Path.Combine(from, "content");
        foreach (var file in Directory.GetFiles(content, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder, "content", Path.GetRelativePath(content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return Path.Combine(folder, "Zelvar");
    }
}
