using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;

namespace Zelvar.Desktop.Host;

/// <summary>A game's scenes: the one place they are registered, so every host and the command line read their names from here.</summary>
public sealed class SceneCatalog
{
    readonly IReadOnlyList<SceneEntry> _entries;

    /// <summary>The scenes, in the order they register; the default one must be among them.</summary>
    public SceneCatalog(string defaultScene, IReadOnlyList<SceneEntry> entries)
    {
        _entries = entries;
        Names = entries.Select(e => e.Name).ToArray();
        if (!Names.Contains(defaultScene)) throw new ArgumentException($"the default scene '{defaultScene}' is not in the catalogue.", nameof(defaultScene));
        DefaultScene = defaultScene;
    }

    /// <summary>The scene a run starts in when the command line names none.</summary>
    public string DefaultScene { get; }
    /// <summary>Names of every scene, in registration order.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>Registers every scene with the engine; a registration may add builders only under its own name.</summary>
    public void RegisterAll(GameEngine engine, SceneContext context)
    {
        foreach (var (name, register) in _entries)
        {
            register(engine, context);
            if (!engine.Scenes.HasScene(name)) throw new InvalidOperationException($"Scene '{name}' did not register under its own name.");
        }
    }
}

/// <summary>A scene's name and how it registers.</summary>
public sealed record SceneEntry(string Name, Action<GameEngine, SceneContext> Register);

/// <summary>What a scene registration may use of the run: its options, the standard output and a way to end the run.</summary>
public sealed record SceneContext(GameOptions Options, TextWriter Output, Action Stop);
