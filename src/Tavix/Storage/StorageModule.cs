using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Tavix.Core;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Storage;

/// <summary>
/// The framework's save store: typed values under string keys in one save file, kept in memory and written
/// about a second after a change (so a process killed outright keeps what the player did), when the app
/// loses focus, is paused or quits, and on <see cref="Sync"/>. Every operation is refused, with
/// a logged error, until <see cref="Initialize"/> has opened the file.
/// </summary>
public sealed class StorageModule : MonoSingleton<StorageModule>
{
    /// <summary>Key of the list of keys marked for cloud synchronisation.</summary>
    public const string SyncHashSet = "SyncHashSet";
    /// <summary>Key of the in-sync-with-cloud flag.</summary>
    public const string CloudSynced = "SyncedToCloud";

    const string NotInitialized = "StorageModule is not initialized, make sure you initialize it before calling to it's functions!";

    SaveFile? _file;
    bool _isInitialized;
    IDisposable? _flush;

    /// <summary>True when the instance exists and has opened the save.</summary>
    public static bool IsInitialized => HasInstance && _instance!._isInitialized;

    /// <summary>Where the save file lives, once open.</summary>
    public static string? FilePath => IsInitialized ? _instance!._file!.Path : null;

    /// <summary>Creates the instance when needed and opens the save once.</summary>
    public static void Initialize()
    {
        if (!HasInstance) CreateInstance(dontDestroyOnLoad: true);
        var self = _instance!;
        if (self._isInitialized) return;
        var path = Path.Combine(self.Engine.Options.DataDir, GlobalConstants.LocalSaveFilePath);
        self._file = SaveFile.Open(path);
        self._isInitialized = true;
        // Nothing is started over a save this user may not open: the run stops and the file stays as it is.
        if (self._file.Refusal is { } why) self.Engine.Fail(why);
        self._flush = self.Engine.AddStore(self._file.Writer);
        SaveWarningBanner.Attach(self.Transform);
        if (!self.HasKeyPrivate(CloudSynced)) self.Set(CloudSynced, true);
    }

    /// <summary>Runs <see cref="Initialize"/> when the instance is created uninitialised.</summary>
    public override void Init()
    {
        if (!_isInitialized) Initialize();
    }

    /// <summary>Writes the in-memory save to the file now.</summary>
    public void Sync() => _file?.Write();

    /// <summary>Writes the save's file behind the game; none before initialisation.</summary>
    public StoreWriter? Writer => _file?.Writer;

    /// <summary>Whether the save holds the key.</summary>
    public static bool HasKey(string key) =>
        Ready("StorageModule->HasKey: ", key) && _instance!.HasKeyPrivate(key);

    /// <summary>The stored value, or the default when the key is absent; a value of another kind logs two errors and gives T's zero value.</summary>
    public static T GetValue<T>(string key, T defaultValue) =>
        Ready("StorageModule->GetValue<T>: ", key) ? _instance!.Get(key, defaultValue) : defaultValue;

    /// <summary>The stored value, or T's zero value when the key is absent.</summary>
    public static T GetValue<T>(string key) => GetValue(key, default(T)!);

    /// <summary>Stores the value under the key in memory (the file is written at the usual moments).</summary>
    public static void SetValue<T>(string key, T value)
    {
        if (Ready("StorageModule->SetValue: ", key)) _instance!.Set(key, value);
    }

    /// <summary>Marks a key for cloud synchronisation; marking it again changes nothing.</summary>
    public static void SetSynchronizableKey(string key)
    {
        if (Ready("StorageModule->SetSynchronizableKey: ", key)) _instance!.SetSynchronizable(key);
    }

    /// <summary>Whether the key is marked for cloud synchronisation.</summary>
    public static bool HasSynchronizableKey(string key) =>
        Ready("StorageModule->HasSynchronizableKey: ", key) && _instance!.HasSynchronizable(key);

    /// <summary>The keys marked for cloud synchronisation, or none.</summary>
    public static List<string>? GetSynchronizableHashSet() =>
        Ready("GetSynchronizableHashSet: ") && _instance!.HasKeyPrivate(SyncHashSet)
            ? _instance.Get<List<string>?>(SyncHashSet, null)
            : null;

    /// <summary>Replaces the marked keys; the in-sync flag stays as it is.</summary>
    public static void SetSynchronizableHashSet(List<string> newSet)
    {
        if (Ready("SetSynchronizableHashSet: ")) _instance!.Set(SyncHashSet, newSet);
    }

    /// <summary>Whether the save is in sync with the cloud; setting it false asks the game services for an upload.</summary>
    public static bool SyncedToCloud
    {
        get => GetValue(CloudSynced, false);
        set
        {
            SetValue(CloudSynced, value);
            if (!value && IsInitialized) ServiceProvider.GameServices?.SyncToCloud(false);
        }
    }

    /// <summary>The whole save as the bytes of the file, or none before initialisation.</summary>
    public static byte[]? ReadSaveAsBytes() =>
        Ready("StorageModule->ReadSaveAsBytes: ") ? _instance!._file!.ToBytes() : null;

    /// <summary>Replaces the whole save with file bytes; bytes that are no save are refused with a logged error.</summary>
    public static void WriteBytesToSave(byte[] data)
    {
        if (!Ready("StorageModule->WriteBytesToSave: ")) return;
        try { _instance!._file!.ReplaceWithBytes(data); }
        catch (SaveFormatException e) { Log.Error("StorageModule->WriteBytesToSave: " + e.Message); }
    }

    static bool Ready(string prefix, string? key = "")
    {
        if (!IsInitialized)
        {
            Log.Error(prefix + NotInitialized);
            return false;
        }
        if (key is null)
        {
            Log.Error(prefix + "the key is null");
            return false;
        }
        return true;
    }

    bool HasKeyPrivate(string key) => _file!.HasKey(key);

    T Get<T>(string key, T defaultValue)
    {
        if (!_file!.HasKey(key)) return defaultValue;
        try { return _file.Load(key, defaultValue); }
        catch (SaveFormatException e)
        {
            Log.Error("Storage value " + key + " is not a " + typeof(T).FullName + " type");
            // A handled mismatch: one line for the log file, no stack trace on the console.
            Log.Error($"StorageModule->GetValue<T>: {e.GetType().Name}: {e.Message}");
            return default!;
        }
    }

    void Set<T>(string key, T value) => _file!.Save(key, value);

    void SetSynchronizable(string key)
    {
        var list = HasKeyPrivate(SyncHashSet) ? Get<List<string>?>(SyncHashSet, null) ?? new List<string>() : new List<string>();
        if (list.Contains(key)) return;
        list.Add(key);
        Set(SyncHashSet, list);
        SyncedToCloud = false;
    }

    bool HasSynchronizable(string key) =>
        HasKeyPrivate(SyncHashSet) && (Get<List<string>?>(SyncHashSet, null)?.Contains(key) ?? false);

    /// <summary>Stops flushing with the app's stores and forgets the instance.</summary>
    protected override void OnDestroy()
    {
        _flush?.Dispose();
        _flush = null;
        base.OnDestroy();
    }
}
