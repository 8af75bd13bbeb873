// TEMPORARY: an in-memory stand-in for the save store, which is being written on another branch; removed when it lands.
namespace Zelvar.Tavix.Storage;

/// <summary>Stand-in.</summary>
public static class StorageModule
{
    static readonly EngineScoped<Dictionary<string, object?>> Values = new(() => new());
    /// <summary>Stand-in.</summary>
    public static bool HasKey(string key) => Values.Value.ContainsKey(key);
    /// <summary>Stand-in.</summary>
    public static T GetValue<T>(string key, T defaultValue) => Values.Value.TryGetValue(key, out var v) && v is T t ? t : defaultValue;
    /// <summary>Stand-in.</summary>
    public static void SetValue<T>(string key, T value) => Values.Value[key] = value;
}
