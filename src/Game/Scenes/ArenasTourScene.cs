using Zelvar.Engine;
using Zelvar.Game.Economy.Arenas;
using Zelvar.Game.Economy.Arenas.Tour;

namespace Zelvar.Game.Scenes;

/// <summary>The main scene with the arenas' tour driving it until the first press: the upgrade screen opens at once.</summary>
public static class ArenasTourScene
{
    /// <summary>The run's scene name: the services start, then the tour.</summary>
    public const string Name = "arenas";
    /// <summary>The tour's own scene, once the services are up.</summary>
    public const string TourName = "arenas-tour";

    /// <summary>Registers the tour's scene with an engine.</summary>
    public static void Register(GameEngine engine) =>
        TourScene.Register(engine, TourName, gc =>
        {
            if (ArenaUpgradesController.Of(gc) is { } arenas) ArenasTour.Install(gc, arenas);
        });
}
