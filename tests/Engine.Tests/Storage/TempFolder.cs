using Zelvar.Engine.Storage;

namespace Zelvar.Engine.Tests.Storage;

/// <summary>A fresh data folder per test, removed afterwards, with an engine whose settings live in it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "zelvar-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Engine = new GameEngine(new EngineOptions { DataDir = Dir });
    }

    public string Dir { get; }
    public GameEngine Engine { get; }
    public string SettingsPath => Path.Combine(Dir, SettingsStore.FileName);

    /// <summary>A new store instance over the same file, as the next run of the app would open it.</summary>
    public SettingsStore Reopen() => SettingsStore.Open(new GameEngine(new EngineOptions { DataDir = Dir }), SettingsPath);

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
