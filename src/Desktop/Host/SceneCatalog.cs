using Zelvar.Engine;
using Zelvar.Game.Demo;

namespace Zelvar.Desktop.Host;

/// <summary>The one place scenes are registered: every host and the command line read their names from here.</summary>
public static class SceneCatalog
{
    /// <summary>The scene a run starts in when the command line names none.</summary>
    public const string DefaultScene = DemoScene.Name;

    // Name and registration of every scene; a registration may add builders to the engine only under its name.
    static readonly (string Name, Action<GameEngine> Register)[] Entries =
    [
        (DemoScene.Name, DemoScene.Register),
    ];

    /// <summary>Names of every registered scene, in registration order.</summary>
    public static IReadOnlyList<string> Names { get; } = Entries.Select(e => e.Name).ToArray();

    /// <summary>Registers every scene with the engine.</summary>
    public static void RegisterAll(GameEngine engine)
    {
        foreach (var (name, register) in Entries)
        {
            register(engine);
            if (!engine.Scenes.HasScene(name)) throw new InvalidOperationException($"Scene '{name}' did not register under its own name.");
        }
    }
}
