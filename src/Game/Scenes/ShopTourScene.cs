using Zelvar.Engine;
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
        TourScene.Register(engine, TourName, gc => ShopTour.Install(gc, GameShops.Of(gc)!));
}
