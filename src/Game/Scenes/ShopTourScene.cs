using Zelvar.Game.Rewards;
using Zelvar.Engine;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Economy.Shop.Tour;

namespace Zelvar.Game.Scenes;

/// <summary>The main scene with the shops' tour driving it until the first press: the puck shop opens at once.</summary>
public static class ShopTourScene
{
    /// <summary>The run's scene name: the services start, then the tour.</summary>
    public const string Name = "shop";
    /// <summary>The tour's own scene, once the services are up.</summary>
    public const string TourName = "shop-tour";

    /// <summary>Registers the tour's scene with an engine.</summary>
    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(TourName, _ => MatchScene.Build(engine, straight: false, new MatchSceneOptions
        {
            Install = gc =>
            {
                // The tour runs over home by itself: no tutorial and no daily reward comes in its way.
                gc.Engine.Settings.SetInt(StoredKeys.Onboarding, 0);
                GameFeatures.Install(gc);
                if (RewardsFeature.Of(gc) is { } rewards) rewards.openAtStart = false;
                ShopTour.Install(gc, GameShops.Of(gc)!);
            },
        }));
}
