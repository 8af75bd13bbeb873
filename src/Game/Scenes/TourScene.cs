using Zelvar.Game.Rewards;
using Zelvar.Engine;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Scenes;

/// <summary>The main scene with a self-running tour driving it until the first press.</summary>
public static class TourScene
{
    /// <summary>Registers a tour's scene with an engine: the game's features, then the tour installed over them.</summary>
    public static void Register(GameEngine engine, string tourName, Action<ZVGameController> installTour) =>
        engine.Scenes.Register(tourName, _ => MatchScene.Build(engine, straight: false, new MatchSceneOptions
        {
            Install = gc =>
            {
                // The tour runs over home by itself: no tutorial and no daily reward comes in its way.
                gc.Engine.Settings.SetInt(StoredKeys.Onboarding, 0);
                GameFeatures.Install(gc);
                if (RewardsFeature.Of(gc) is { } rewards) rewards.openAtStart = false;
                installTour(gc);
            },
        }));
}
