using Zelvar.Engine.Storage;
using Zelvar.Testing;

namespace Zelvar.Engine.Tests.Storage;

/// <summary>A headless world whose settings store lives in its data folder, and the next run's view of that file.</summary>
public sealed class SettingsWorld : HeadlessWorld
{
    public string SettingsPath => System.IO.Path.Combine(DataDir, SettingsStore.FileName);

    /// <summary>A new store instance over the same file, as the next run of the app would open it.</summary>
    public SettingsStore Reopen() => SettingsStore.Open(new GameEngine(new EngineOptions { DataDir = DataDir }), SettingsPath);
}
