// TEMPORARY: stand-ins for framework pieces that are being written on other branches; removed when they land.
using Zelvar.Engine;

namespace Zelvar.Tavix.Core
{
    /// <summary>Stand-in.</summary>
    public static class CoroutineHandler
    {
        /// <summary>Stand-in.</summary>
        public static Routine Start(IEnumerator<Wait?> routine) => GameEngine.Current!.Scheduler.StartUnowned(routine);
        /// <summary>Stand-in.</summary>
        public static void Stop(Routine? handle) => handle?.Stop();
    }

    /// <summary>Stand-in.</summary>
    public static class AudioModuleUtils
    {
        /// <summary>Stand-in.</summary>
        public static void LogException(Exception e, string prefix) => Log.Exception(new Exception($"{prefix} {e.GetType().Name} - {e.Message}", e));
    }
}

namespace Zelvar.Tavix.Storage
{
    /// <summary>Stand-in.</summary>
    public static class StorageModule
    {
        /// <summary>
        /// Values are stored as plain objects under their key, with no conversion on reading:
        /// GetValue returns the entry only if its runtime type matches T, else the caller's
        /// default. After SetValue("k", 5), GetValue("k", 0f) gives 0 because a boxed int is not a
        /// float, yet HasKey("k") is true. A stored null behaves alike: the key exists but the
        /// default comes back. SetValue replaces an entry whatever its earlier type.
        /// </summary>
        static readonly EngineScoped<Dictionary<string, object?>> Values = new(() => new());
        /// <summary>Stand-in.</summary>
        public static bool HasKey(string key) => Values.Value.ContainsKey(key);
        /// <summary>Stand-in.</summary>
        public static T GetValue<T>(string key, T defaultValue) => Values.Value.TryGetValue(key, out var v) && v is T t ? t : defaultValue;
        /// <summary>Stand-in.</summary>
        public static void SetValue<T>(string key, T value) => Values.Value[key] = value;
    }
}
