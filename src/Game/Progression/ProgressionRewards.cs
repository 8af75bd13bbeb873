using Zelvar.Game.Match;

using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Hooks;
namespace Zelvar.Game.Progression;

/// <summary>The match's rewards hook: the reward table and the finish screen with its offers and collects.</summary>
public sealed class ProgressionRewards : IMatchRewards
{
    /// <inheritdoc/>
    public void SetRewards(ZVGameController controller, int isWinner) => controller.SetRewards(isWinner);

    /// <inheritdoc/>
    public void ShowGameOverScreen(ZVGameController controller) => controller.ShowGameOverScreen();
}
