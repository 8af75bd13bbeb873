namespace Zelvar.Desktop.Host;

/// <summary>Finds out at start whether a folder takes files, by writing one: a run whose progress or screenshot cannot be kept must say so before it begins.</summary>
public static class WriteProbe
{
    /// <summary>Creates, flushes and deletes a small file in the folder; why that failed, or none.</summary>
    public static string? Folder(string folder)
    {
        var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
        try
        {
            using (var fs = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.WriteByte(0);
                fs.Flush(flushToDisk: true);
            }
            System.IO.File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { System.IO.File.Delete(probe); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return e.Message;
        }
    }

    /// <summary>Whether a file can be written at the path (its folder takes files and the path is no folder); why not, or none.</summary>
    public static string? File(string path)
    {
        if (Directory.Exists(path)) return "it is a folder";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return $"the folder {folder} does not exist";
        return Folder(folder);
    }
}
