using Zelvar.Engine;
using Zelvar.Game.Progression.Tour;

namespace Zelvar.Game.Scenes;

/// <summary>The progression's main scene with the tour driving it; a fresh player starts two trophies short of rank 2.</summary>
public static class ProgressionTourScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "progress-tour";

    /// <summary>Registers the scene with an engine.</summary>
    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(Name, _ => MatchScene.Build(engine, straight: false, new MatchSceneOptions { Install = gc => ProgressionTour.Install(gc) }));
}
