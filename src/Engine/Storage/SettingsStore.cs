namespace Zelvar.Engine.Storage;

/// <summary>
/// The per-device settings store of ints, floats and strings under string keys, kept in memory and written
/// as one JSON file. Each value keeps its type: reading a key with another type's getter (GetInt on a float,
/// GetString on an int, ...) answers the caller's default, exactly as a missing key does. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "settings.json";

    readonly Dictionary<string, SettingsValue> _values;
    readonly SettingsFile _file;
    bool _dirty;
    double _dirtySince = -1;

    /// <summary>Real seconds a change may wait before it is written without a pause, focus loss or quit.</summary>
    public const double WriteBehindSeconds = 1.0;

    SettingsStore(SettingsFile file, Dictionary<string, SettingsValue> values)
    {
        _file = file;
        _values = values;
    }

    /// <summary>Where the store lives.</summary>
    public string Path => _file.Path;
    /// <summary>True when there are changes the file does not hold yet.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>Opens the store at the path (a missing file is an empty store) and flushes it on the engine's pause, focus loss and quit.</summary>
    public static SettingsStore Open(GameEngine engine, string path)
    {
        var file = new SettingsFile(path);
        var store = new SettingsStore(file, file.Load());
        engine.AppEvents.OnFlushStores(() => store.Save());
        return store;
    }

    /// <summary>The int under the key; the default when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Lookup(key) is { Kind: SettingsKind.Int } v ? v.Int : defaultValue;

    /// <summary>The float under the key; the default when the key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Lookup(key) is { Kind: SettingsKind.Float } v ? v.Float : defaultValue;

    /// <summary>The string under the key; the default when the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        Lookup(key) is { Kind: SettingsKind.String } v ? v.String! : defaultValue;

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
        if (_values.Remove(key)) _dirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes pending changes to the file now; false (with a logged error) when the write failed, and the old file stays.</summary>
    public bool Save()
    {
        _dirtySince = -1;
        return Write();
    }

    /// <summary>Writes changes that have waited <see cref="WriteBehindSeconds"/> of real time, so a crash loses at most that much.</summary>
    public void SaveIfDue(double realNow)
    {
        if (!_dirty) { _dirtySince = -1; return; }
        if (_dirtySince < 0) { _dirtySince = realNow; return; }
        if (realNow - _dirtySince >= WriteBehindSeconds) Save();
    }

    bool Write()
    {
        if (!_dirty) return true;
        if (!_file.Write(_values)) return false;
        _dirty = false;
        return true;
    }

    internal SettingsFile Disk => _file;

    SettingsValue? Lookup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) ? v : null;
    }

    void Put(string key, SettingsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Same(value)) return;
        _values[key] = value;
        _dirty = true;
    }
}
