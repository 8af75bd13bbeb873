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

    /// <summary>Log prefix of save files.</summary>
    public const string Owner = "SaveFile";

    SaveDocument _doc;

    SaveFile(string path, SaveDocument doc, string? refusal)
    {
        _doc = doc;
        Writer = new StoreWriter(path, Owner, () => _doc.ToBytes()) { Refusal = refusal };
        // A save that is not on disk yet is written at the first chance, even unchanged.
        if (!File.Exists(Writer.Path) && refusal is null) Writer.Changed();
    }

    /// <summary>Where the file lives.</summary>
    public string Path => Writer.Path;
    /// <summary>Writes the file behind the game; register it with the engine to have it written about a second after a change.</summary>
    public StoreWriter Writer { get; }
    /// <summary>True when values changed since the last write.</summary>
    public bool IsDirty => Writer.HasUnsavedChanges;
    /// <summary>Why the file on disk may not be touched (this user may not open it); none when it may. Nothing is then written over it.</summary>
    public string? Refusal => Writer.Refusal;
    /// <summary>True when the file on disk may not be touched.</summary>
    public bool WritesBlocked => Refusal is not null;
    /// <summary>The keys held, in order.</summary>
    public IReadOnlyCollection<string> Keys => _doc.Entries.Keys;

    /// <summary>Opens the file; an absent file gives an empty save, an unusable one is moved aside and its backup used.</summary>
    public static SaveFile Open(string path)
    {
        var opening = StoreOpener.Open(path, Owner, bytes => SaveDocument.Parse(bytes));
        var file = new SaveFile(path, opening.Content ?? new SaveDocument(), opening.Refusal);
        // Until the file is written again only the backup holds the progress: write it back soon.
        if (opening.FromBackup) file.Writer.Changed();
        return file;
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
        Writer.Changed();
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
        Writer.Changed();
        return true;
    }

    /// <summary>Writes the whole save to the file atomically, before returning, when it changed or the file is missing; false when the write failed.</summary>
    public bool Write() => Writer.WriteNow();

    /// <summary>The whole save as the bytes of the file.</summary>
    public byte[] ToBytes() => _doc.ToBytes();

    /// <summary>Replaces the whole save with file bytes; bytes that are no save throw <see cref="SaveFormatException"/> and change nothing.</summary>
    public void ReplaceWithBytes(ReadOnlySpan<byte> bytes)
    {
        _doc = SaveDocument.Parse(bytes);
        Writer.Changed();
    }
}
