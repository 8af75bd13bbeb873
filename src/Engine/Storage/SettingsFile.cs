namespace Zelvar.Engine.Storage;

/// <summary>
/// The settings store's file on disk. A write goes to a temporary file in the same folder, is flushed to the
/// disk and then renamed over the old file, so a crash at any point leaves either the old or the new file
/// whole. A file that cannot be read is moved aside, never written over.
/// </summary>
internal sealed class SettingsFile
{
    bool _blocked;

    public SettingsFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        TempPath = Path + AtomicFile.TempSuffix;
    }

    public string Path { get; }
    public string TempPath { get; }

    /// <summary>Runs after the temporary file is complete and before it replaces the old one; tests inject failures here.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>The stored values; empty when there is no file or when the file was unreadable and has been moved aside.</summary>
    public Dictionary<string, SettingsValue> Load()
    {
        RemoveUnfinishedWrite();
        if (!File.Exists(Path)) return new Dictionary<string, SettingsValue>(StringComparer.Ordinal);
        string problem;
        try { return SettingsJson.Decode(File.ReadAllBytes(Path)); }
        catch (FormatException e) { problem = e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        MoveAside(problem);
        return new Dictionary<string, SettingsValue>(StringComparer.Ordinal);
    }

    /// <summary>Replaces the file with the values; false, with a logged error and the old file kept, when that fails.</summary>
    public bool Write(IReadOnlyDictionary<string, SettingsValue> values)
    {
        if (_blocked)
        {
            Log.Error($"SettingsStore: not saving, because {Path} could not be read or moved aside and would be lost.");
            return false;
        }
        try
        {
            AtomicFile.Write(Path, SettingsJson.Encode(values), keepBackup: false, BeforeReplace);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"SettingsStore: could not write {Path} ({e.Message}); the previous file is kept.");
            TryDelete(TempPath);
            return false;
        }
    }

    void RemoveUnfinishedWrite()
    {
        // A temporary file left behind means a write died before its rename: the real file is still the last good one.
        if (!File.Exists(TempPath)) return;
        if (TryDelete(TempPath)) Log.Info($"SettingsStore: removed the unfinished write {TempPath}.");
    }

    void MoveAside(string problem)
    {
        for (var n = 1; ; n++)
        {
            var target = $"{Path}.corrupt-{n}";
            if (File.Exists(target)) continue;
            try
            {
                File.Move(Path, target, overwrite: false);
                Log.Error($"SettingsStore: {Path} could not be read ({problem}); moved it to {target} and started with empty settings.");
                return;
            }
            catch (IOException) when (File.Exists(target)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _blocked = true;
                Log.Error($"SettingsStore: {Path} could not be read ({problem}) nor moved aside ({e.Message}); started with empty settings that will not be saved over it.");
                return;
            }
        }
    }

    static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
