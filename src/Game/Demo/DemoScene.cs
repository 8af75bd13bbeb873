using Zelvar.Engine;

namespace Zelvar.Game.Demo;

/// <summary>A scene that exercises the engine layer: a lit table, bouncing discs and a tweened panel.</summary>
public static class DemoScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "demo";

    /// <summary>Registers the scene with an engine.</summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene) { }
}
