namespace Zelvar.Game.Match.Controller;

public sealed partial class ZVGameController
{
    /// <summary>Starts the bonus level that is due (the bonus feature plays it).</summary>
    public void PlayBonusLevel() => Services.Bonus.PlayBonusLevel();
    /// <summary>Plays the same bonus level again.</summary>
    public void RestartBonusLevel() => Services.Bonus.RestartBonusLevel();
    /// <summary>A bonus run ended: its finish screen.</summary>
    public void FinishBonusLevel(bool perfect, int attempts) => Services.Bonus.FinishBonusLevel(perfect, attempts);
    /// <summary>Leaves the bonus level for home.</summary>
    public void HideBonusLevel() => Services.Bonus.HideBonusLevel();
}
