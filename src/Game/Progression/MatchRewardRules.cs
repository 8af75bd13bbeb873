using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Game.Progression;

/// <summary>A match's coins and trophies for each side, by the human's result and the level played.</summary>
public static class MatchRewardRules
{
    /// <summary>Coins of the first win, whatever the configuration.</summary>
    public const int FirstWinCoins = 15;
    /// <summary>Trophies of the first win, whatever the configuration.</summary>
    public const int FirstWinTrophies = 5;
    /// <summary>Losses up to this level cost no trophies.</summary>
    public const int FreeLossLevels = 3;

    /// <summary>The tunables the rewards depend on.</summary>
    public readonly record struct Settings(int MinCoinReward, int MaxCoinReward, int BaseTrophyReward, int LoseTrophies);

    /// <summary>The human's coins and trophies and the bot's trophies for a result (1 win, 0 draw, −1 loss).</summary>
    public static (int coins, int trophies, int botTrophies) For(int isWinner, int level, Settings s, GameRandom random) => isWinner switch
    {
        1 when level <= 1 => (FirstWinCoins, FirstWinTrophies, s.LoseTrophies),
        1 when level <= FreeLossLevels => (s.MaxCoinReward, s.BaseTrophyReward, s.LoseTrophies),
        1 => (random.Range(s.MinCoinReward, s.MaxCoinReward), s.BaseTrophyReward, s.LoseTrophies),
        -1 => (0, level > FreeLossLevels ? s.LoseTrophies : 0, s.BaseTrophyReward),
        _ => (0, 0, 0),
    };
}
