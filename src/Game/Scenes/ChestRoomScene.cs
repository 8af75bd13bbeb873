using Zelvar.Engine;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Bonus.ChestRoom;

namespace Zelvar.Game.Scenes;

/// <summary>The game with every feature, opened straight on a visit of the chest room (nine chests, three keys of its own).</summary>
public static class ChestRoomScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "chests";

    /// <summary>Registers the scene.</summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ =>
    {
        // A scene of one feature plays past the tutorial, which a fresh profile would start with.
        engine.Settings.SetInt(StoredKeys.Onboarding, 0);
        var gc = MatchScene.Build(engine, straight: false, new MatchSceneOptions { Install = GameFeatures.Install });
        if (gc is null) return;
        void Open()
        {
            gc.Events.Starting -= Open;
            ChestRoomWindowDefault.OpenWindow();
        }
        gc.Events.Starting += Open;
    });
}
