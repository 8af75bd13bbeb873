using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;
using Zelvar.Game.Progression;

using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Powerups;
namespace Zelvar.Game.Scenes;

/// <summary>Everything the game's own matches carry beyond the bare match: the loop of rewards, the bot and the pickups.</summary>
public static class GameFeatures
{
    /// <summary>Installs the features in a controller before it wakes.</summary>
    public static void Install(ZVGameController gc)
    {
        ProgressionScene.Install(gc);
        BotOpponent.Install(gc);
        PowerupInstaller.Install(gc);
    }
}
