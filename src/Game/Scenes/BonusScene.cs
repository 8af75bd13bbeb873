using Zelvar.Engine;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Scenes;

/// <summary>The game with every feature, started straight in a run of the bonus level that is due.</summary>
public static class BonusScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "bonus";

    /// <summary>Registers the scene.</summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ =>
    {
        // A scene of one feature plays past the tutorial, which a fresh profile would start with.
        engine.Settings.SetInt(StoredKeys.Onboarding, 0);
        var gc = MatchScene.Build(engine, straight: false, new MatchSceneOptions { Install = GameFeatures.Install });
        if (gc is null) return;
        void Play()
        {
            gc.Events.Starting -= Play;
            gc.PlayBonusLevel();
        }
        gc.Events.Starting += Play;
    });
}
