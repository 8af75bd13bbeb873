using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;
using Zelvar.Game.Scenes;

using Zelvar.Game.Match.Powerups;
namespace Zelvar.Game.Autoplay;

/// <summary>
/// The demo: the game's main scene with the bot and the pickups, and the autoplayer on the human's side pressing
/// Play, playing each match and going home again, by itself.
/// </summary>
public static class AutoplayScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "autoplay";

    /// <summary>Registers the demo scene; the autoplayer plays by the rules of the bot level given (kept within the levels).</summary>
    public static void Register(GameEngine engine, int level, MatchSceneOptions? options = null) =>
        engine.Scenes.Register(Name, _ => Build(engine, level, options));

    /// <summary>
    /// Builds the demo in the engine's active scene with what the options install (the game's features, for the
    /// demo mode), and the bot and the pickups when they brought none, all before the controller wakes; answers the
    /// autoplayer, or none when the match scene cannot be built.
    /// </summary>
    public static Autoplayer? Build(GameEngine engine, int level, MatchSceneOptions? options = null)
    {
        var install = options?.Install;
        var o = (options ?? new MatchSceneOptions()) with
        {
            Install = gc =>
            {
                install?.Invoke(gc);
                if (gc.Services.Bot is BotOpponent) return;
                BotOpponent.Install(gc);
                PowerupInstaller.Install(gc);
            },
        };
        if (MatchScene.Build(engine, straight: false, o) is not { } controller || controller.Services.Bot is not BotOpponent opponent) return null;
        return Autoplayer.Attach(controller, opponent.bots[Math.Clamp(level, 0, opponent.bots.Count - 1)], playMenus: true);
    }
}
