namespace Zelvar.Engine.Storage;

/// <summary>What opening a store's file gave: its content (none for a fresh start; from the backup when the file was unusable), or why the file must be left alone.</summary>
public sealed record StoreOpening<T>(T? Content, string? Refusal, bool FromBackup = false) where T : class
{
    /// <summary>True when the file is there but may not be touched: the run must stop rather than start afresh over it.</summary>
    public bool Refused => Refusal is not null;
}

/// <summary>
/// Opens a store's file the same way for every store: the way is cleared of leftovers, a file that cannot be
/// parsed is moved aside (never written over) and its backup tried, and a file this user may not open is left
/// exactly as it is, because starting a fresh profile over it would lose the player's progress.
/// </summary>
public static class StoreOpener
{
    /// <summary>Reads the store at the path, else its backup; the parser throws on any content it cannot use.</summary>
    public static StoreOpening<T> Open<T>(string path, string owner, Func<byte[], T> parse) where T : class
    {
        path = Path.GetFullPath(path);
        AtomicFile.ClearStrays(path, owner);
        foreach (var file in new[] { path, path + AtomicFile.BackupSuffix })
        {
            if (!File.Exists(file)) continue;
            byte[] bytes;
            try { bytes = File.ReadAllBytes(file); }
            catch (UnauthorizedAccessException e)
            {
                var why = $"{file} cannot be opened ({e.Message}); it is left as it is. Give this user access to it, or move it away, and start again.";
                Log.Error($"{owner}: {why}");
                return new(null, why);
            }
            catch (IOException e)
            {
                if (!AtomicFile.MoveAside(file, owner, $"cannot be read: {e.Message}")) return Stuck<T>(file);
                continue;
            }
            try
            {
                var content = parse(bytes);
                if (file == path) return new(content, null);
                Log.Warning($"{owner}: {path} was unusable; restored the progress from its backup {file}.");
                return new(content, null, FromBackup: true);
            }
            // Whatever a parser throws on, the content is unusable: it goes aside and the backup is tried.
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (!AtomicFile.MoveAside(file, owner, e.Message)) return Stuck<T>(file);
            }
        }
        return new(null, null);
    }

    // Writing would replace a file nobody could read or move: stop instead.
    static StoreOpening<T> Stuck<T>(string file) where T : class =>
        new(null, $"{file} could not be read nor moved aside; it is left as it is.");
}
