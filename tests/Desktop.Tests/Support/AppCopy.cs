namespace Zelvar.Desktop.Tests.Support;

/// <summary>A copy of the built game in a folder of its own, its content folder included, so a test can break one file of it.</summary>
public static class AppCopy
{
    /// <summary>
    /// Copies the executable's files and its content folder, and for a window run also what the window needs (the
    /// native libraries under runtimes/ and the shaders); answers the copy's executable.
    /// </summary>
    public static string Make(string folder, bool window = false)
    {
        var from = Path.GetDirectoryName(ZelvarProcess.Executable)!;
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        foreach (var sub in window ? ["content", "runtimes", "Shaders"] : new[] { "content" })
        {
            var dir = Path.Combine(from, sub);
            foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(folder, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
        return Path.Combine(folder, "Zelvar");
    }
}
