namespace Zelvar.Engine.Storage;

/// <summary>
/// The per-device settings store of ints, floats and strings under string keys, kept in memory and written
/// as one JSON file (the previous file kept as its backup). Each value keeps its type: reading a key with
/// another type's getter (GetInt on a float, GetString on an int, ...) answers the caller's default, as a
/// missing key does, with one logged warning per key. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Log prefix of the store.</summary>
    public const string Owner = "SettingsStore";

    readonly Dictionary<string, SettingsValue> _values;
    readonly StoreWriter _writer;
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    SettingsStore(string path, Dictionary<string, SettingsValue> values)
    {
        _values = values;
        _writer = new StoreWriter(path, Owner, () => SettingsJson.Encode(_values));
    }

    /// <summary>Where the store lives.</summary>
    public string Path => _writer.Path;
    /// <summary>True when there are changes the file does not hold yet.</summary>
    public bool HasUnsavedChanges => _writer.HasUnsavedChanges;
    /// <summary>Writes the store's file behind the game.</summary>
    public StoreWriter Writer => _writer;

    /// <summary>
    /// Opens the store at the path (a missing file is an empty store, an unusable one is moved aside and its
    /// backup used) and writes it behind the engine. A file this user may not open stops the run, untouched.
    /// </summary>
    public static SettingsStore Open(GameEngine engine, string path)
    {
        var opening = StoreOpener.Open(System.IO.Path.GetFullPath(path), Owner, SettingsJson.Decode);
        var store = new SettingsStore(path, opening.Content ?? new Dictionary<string, SettingsValue>(StringComparer.Ordinal));
        if (opening.Refusal is { } why)
        {
            store._writer.Refusal = why;
            engine.Fail(why);
        }
        // Until the file is written again only the backup holds the progress: write it back soon.
        if (opening.FromBackup) store._writer.Changed();
        engine.AddStore(store._writer);
        return store;
    }

    /// <summary>The int under the key; the default when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Lookup(key, SettingsKind.Int) is { } v ? v.Int : defaultValue;

    /// <summary>The int under the key held within min to max: a stored value outside is logged once and the default answered.</summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        var value = GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        if (_reported.Add(key)) Log.Warning($"{Owner}: '{key}' holds {value}, outside {min} to {max}; {defaultValue} is used instead.");
        return defaultValue;
    }

    /// <summary>The float under the key; the default when the key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Lookup(key, SettingsKind.Float) is { } v ? v.Float : defaultValue;

    /// <summary>The string under the key; the default when the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        Lookup(key, SettingsKind.String) is { } v ? v.String! : defaultValue;

    /// <summary>Stores an int under the key, replacing any value of any type.</summary>
    public void SetInt(string key, int value) => Put(key, SettingsValue.Of(value));

    /// <summary>Stores a float under the key, replacing any value of any type.</summary>
    public void SetFloat(string key, float value) => Put(key, SettingsValue.Of(value));

    /// <summary>Stores a string under the key, replacing any value of any type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SettingsValue.Of(value));
    }

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key) => Lookup(key) is not null;

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) _writer.Changed();
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _writer.Changed();
    }

    /// <summary>Writes pending changes to the file before returning; false (with a logged error) when the write failed, and the old file stays.</summary>
    public bool Save() => _writer.WriteNow();

    SettingsValue? Lookup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) ? v : null;
    }

    SettingsValue? Lookup(string key, SettingsKind kind)
    {
        if (Lookup(key) is not { } v) return null;
        if (v.Kind == kind) return v;
        // A value of the wrong type is replaced by the caller's default: say so once, not every frame.
        if (_reported.Add(key)) Log.Warning($"{Owner}: '{key}' holds a {v.Kind.ToString().ToLowerInvariant()} value, read as {kind.ToString().ToLowerInvariant()}; the default is used instead.");
        return null;
    }

    void Put(string key, SettingsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Same(value)) return;
        _values[key] = value;
        _reported.Remove(key);
        _writer.Changed();
    }
}
