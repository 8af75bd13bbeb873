namespace Zelvar.Engine.Storage;

/// <summary>Writes a file so that a crash at any moment leaves either the old or the new content, never a mix.</summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file a write goes through.</summary>
    public const string TempSuffix = ".tmp";
    /// <summary>Suffix of the previous version kept beside the file.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Writes the bytes to a temporary file, flushes it to disk and renames it over the target; with keepBackup the old file becomes the backup.</summary>
    /// <param name="path">The file to replace.</param>
    /// <param name="bytes">The new content.</param>
    /// <param name="keepBackup">Whether the old file is kept beside it with <see cref="BackupSuffix"/>.</param>
    /// <param name="beforeReplace">Runs once the temporary file is complete, before it replaces the old one (tests inject failures here).</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = true, Action? beforeReplace = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        beforeReplace?.Invoke();
        if (!keepBackup)
            File.Move(temp, path, overwrite: true);
        else if (File.Exists(path))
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
