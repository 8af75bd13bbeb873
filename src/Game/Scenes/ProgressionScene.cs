using Zelvar.Engine;
using Zelvar.Game.Progression;

namespace Zelvar.Game.Scenes;

/// <summary>The main scene with the progression's screens and no bot: home, the name screen, matches, the finish screen with its rewards.</summary>
public static class ProgressionScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "progress";

    /// <summary>Registers the scene with an engine.</summary>
    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(Name, _ => MatchScene.Build(engine, straight: false, new MatchSceneOptions { Install = gc => ProgressionScreens.Install(gc) }));
}
