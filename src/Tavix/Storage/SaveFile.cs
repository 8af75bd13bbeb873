using System.Runtime.CompilerServices;
using System.Text.Json;
using Zelvar.Engine;
using Zelvar.Tavix.Time;

using Zelvar.Engine.Storage;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Storage;

/// <summary>A keyed document of typed values kept in memory and written back to one file on demand.</summary>
public sealed class SaveFile
{
    /// <summary>The extension of save files.</summary>
    public const string Extension = ".json";
    /// <summary>Infix of the name a file that could not be read is moved to.</summary>
    public const string CorruptInfix = ".corrupt-";

    SaveDocument _doc;
    bool _dirty;

    SaveFile(string path, SaveDocument doc, bool writesBlocked)
    {
        Path = path;
        _doc = doc;
        WritesBlocked = writesBlocked;
    }

    /// <summary>Where the file lives.</summary>
    public string Path { get; }
    /// <summary>True when values changed since the last write.</summary>
    public bool IsDirty => _dirty;
    /// <summary>True when the file on disk could neither be read nor moved aside; it is then never overwritten.</summary>
    public bool WritesBlocked { get; }
    /// <summary>The keys held, in order.</summary>
    public IReadOnlyCollection<string> Keys => _doc.Entries.Keys;

    /// <summary>Opens the file; an absent file gives an empty save, an unreadable one is moved aside and its backup tried.</summary>
    public static SaveFile Open(string path)
    {
        AtomicFile.DropLeftovers(path);
        var backup = path + AtomicFile.BackupSuffix;
        var blocked = false;
        if (File.Exists(path) || Directory.Exists(path))
        {
            var (doc, readable) = TryRead(path);
            if (doc is not null) return new SaveFile(path, doc, false);
            // Keep what could not be read out of the way of the next write, so it is never overwritten.
            if (!MoveAside(path) && !readable) blocked = true;
        }
        if (File.Exists(backup))
        {
            var (doc, _) = TryRead(backup);
            if (doc is not null)
            {
                Log.Warning($"SaveFile: {path} restored from its backup {backup}.");
                return new SaveFile(path, doc, blocked);
            }
            MoveAside(backup);
        }
        if (blocked) Log.Error($"SaveFile: {path} could not be read and is left untouched; nothing will be written over it this run.");
        return new SaveFile(path, new SaveDocument(), blocked);
    }

    static (SaveDocument? doc, bool readable) TryRead(string file)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveFile: could not read {file}: {e.Message}");
            return (null, false);
        }
        try { return (SaveDocument.Parse(bytes), true); }
        catch (SaveFormatException e)
        {
            Log.Error($"SaveFile: {file} is corrupt: {e.Message}");
            return (null, true);
        }
    }

    static bool MoveAside(string file)
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd'-'HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = file + CorruptInfix + stamp;
        for (var i = 1; File.Exists(target); i++) target = file + CorruptInfix + stamp + "-" + i;
        try
        {
            File.Move(file, target);
            Log.Error($"SaveFile: moved the unreadable {file} aside to {target}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveFile: could not move the unreadable {file} aside: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether the save holds the key.</summary>
    public bool HasKey(string key) => _doc.Entries.ContainsKey(key);

    /// <summary>The value under the key as T, or the default when absent; a value of another kind throws <see cref="SaveFormatException"/>.</summary>
    public T Load<T>(string key, T defaultValue)
    {
        if (!_doc.Entries.TryGetValue(key, out var e)) return defaultValue;
        var kind = KindName<T>.Value;
        if (e.Invalid) throw new SaveFormatException($"The stored entry '{key}' is malformed.");
        if (e.Kind != kind) throw new SaveFormatException($"The stored value '{key}' is a {e.Kind}, not a {kind}.");
        if (e.Cached is StrongBox<T> box) return box.Value!;
        if (e.Cached is T same && typeof(T) == typeof(string)) return same;
        T value;
        try { value = SaveCodec.Decode<T>(e.Encoded()); }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or NotSupportedException)
        {
            throw new SaveFormatException($"The stored value '{key}' cannot be read as a {kind}: {ex.Message}", ex);
        }
        // Immutable values are kept decoded; collections are decoded afresh so callers never share the stored one.
        Remember(e, value);
        return value;
    }

    /// <summary>Stores the value under the key in memory, replacing whatever was there.</summary>
    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _dirty = true;
        var kind = KindName<T>.Value;
        if (typeof(T).IsValueType && _doc.Entries.TryGetValue(key, out var old) && old.Cached is StrongBox<T> box && old.Kind == kind)
        {
            // Values set again and again (every frame, say) reuse their entry and are encoded only when the file is written.
            box.Value = value;
            old.Value = null;
            return;
        }
        var entry = new SaveDocument.Entry { Kind = kind };
        if (typeof(T).IsValueType || typeof(T) == typeof(string)) Remember(entry, value);
        else entry.Value = SaveCodec.Encode(value);
        _doc.Entries[key] = entry;
    }

    static void Remember<T>(SaveDocument.Entry e, T value)
    {
        if (typeof(T).IsValueType) e.Cached = new StrongBox<T>(value);
        else if (typeof(T) == typeof(string)) e.Cached = value;
        else return;
        e.CachedType = typeof(T);
    }

    static class KindName<T>
    {
        public static readonly string Value = SaveCodec.KindOf(typeof(T));
    }

    /// <summary>Removes the key; true when it was there.</summary>
    public bool Delete(string key)
    {
        if (!_doc.Entries.Remove(key)) return false;
        _dirty = true;
        return true;
    }

    /// <summary>Writes the whole save to the file atomically when it changed or the file is missing; false when the write failed.</summary>
    public bool Write()
    {
        if (!_dirty && File.Exists(Path)) return true;
        if (WritesBlocked)
        {
            Log.Error($"SaveFile: not writing {Path}: the file there could not be read and is kept as it is.");
            return false;
        }
        try
        {
            AtomicFile.Write(Path, _doc.ToBytes());
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveFile: could not write {Path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The whole save as the bytes of the file.</summary>
    public byte[] ToBytes() => _doc.ToBytes();

    /// <summary>Replaces the whole save with file bytes; bytes that are no save throw <see cref="SaveFormatException"/> and change nothing.</summary>
    public void ReplaceWithBytes(ReadOnlySpan<byte> bytes)
    {
        _doc = SaveDocument.Parse(bytes);
        _dirty = true;
    }
}
