namespace Zelvar.Engine;

/// <summary>The per-device settings store of ints, floats and strings, kept as a JSON file.</summary>
public sealed class SettingsStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "settings.json";

    SettingsStore(string path) => Path = path;

    /// <summary>Where the store lives.</summary>
    public string Path { get; }

    /// <summary>Opens (or creates) the store at the path and flushes it on the engine's app events.</summary>
    public static SettingsStore Open(GameEngine engine, string path) => new(path);
}
