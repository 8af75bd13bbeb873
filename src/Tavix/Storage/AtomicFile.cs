namespace Zelvar.Tavix.Storage;

/// <summary>Writes a file so that a crash at any moment leaves either the old or the new content, never a mix.</summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file a write goes through.</summary>
    public const string TempSuffix = ".tmp";
    /// <summary>Suffix of the previous version kept beside the file.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Writes the bytes to a temporary file, flushes it to disk and renames it over the target; the old file becomes the backup.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(path))
            // The backup is linked to the old file first; the rename then swaps the new one in atomically.
            File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
        else
            File.Move(temp, path);
    }

    /// <summary>Removes a temporary file left behind by a write that was interrupted.</summary>
    public static void DropLeftovers(string path)
    {
        try { if (File.Exists(path + TempSuffix)) File.Delete(path + TempSuffix); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
