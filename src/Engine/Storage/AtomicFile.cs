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
        // Something that is no file in the temporary's or the backup's place must not stop every write: go around it.
        if (Directory.Exists(temp)) temp = path + TempSuffix + "-" + Environment.ProcessId;
        if (Directory.Exists(path + BackupSuffix)) keepBackup = false;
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

    /// <summary>
    /// Clears the way for the store at the path: drops a temporary file left by an interrupted write and moves
    /// aside folders standing where the file, its temporary or its backup belong, so none of them blocks a write.
    /// </summary>
    public static void ClearStrays(string path, string owner)
    {
        var temp = path + TempSuffix;
        try
        {
            // A temporary file left behind means a write died before its rename: the real file is still the last good one.
            if (File.Exists(temp)) { File.Delete(temp); Log.Info($"{owner}: removed the unfinished write {temp}."); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        foreach (var stray in new[] { path, temp, path + BackupSuffix })
            if (Directory.Exists(stray)) MoveAside(stray, owner, "a folder stands where the store's file belongs");
    }

    /// <summary>Moves a file or folder to the first free "name.corrupt-N" beside it; false, with a logged error, when it cannot be moved.</summary>
    public static bool MoveAside(string path, string owner, string problem)
    {
        for (var n = 1; ; n++)
        {
            var target = $"{path}.corrupt-{n}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
                Log.Error($"{owner}: {path} could not be used ({problem}); moved it to {target}.");
                return true;
            }
            catch (IOException) when (File.Exists(target) || Directory.Exists(target)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{owner}: {path} could not be used ({problem}) nor moved aside ({e.Message}).");
                return false;
            }
        }
    }
}
