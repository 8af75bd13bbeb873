using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Scenes;

using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Progression.Tour;

/// <summary>The progression's main scene with the tour driving it; a fresh player starts two trophies short of rank 2.</summary>
public static class ProgressionTourScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "progress-tour";

    /// <summary>Registers the scene with an engine.</summary>
    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(Name, _ => MatchScene.Build(engine, straight: false, new MatchSceneOptions { Install = Install }));

    static void Install(ZVGameController gc)
    {
        var store = gc.Engine.Settings;
        if (!store.HasKey(StoredKeys.Rank)) store.SetInt(StoredKeys.Trophies, 18);
        ProgressionScene.Install(gc);
        new GameObject(gc.Engine, "ProgressionTour").AddComponent<ProgressionTour>().gc = gc;
    }
}
