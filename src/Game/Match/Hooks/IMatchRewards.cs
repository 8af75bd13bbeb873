using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Match.Hooks;

/// <summary>Rewards of a finished match and the finish screen that pays them (the rewards feature fills this).</summary>
public interface IMatchRewards
{
    /// <summary>Computes both sides' rewards for the result (1 win, 0 draw, −1 loss, from the human's view).</summary>
    void SetRewards(ZVGameController controller, int isWinner);
    /// <summary>Shows the finish screen once the slow-motion ending is over; it ends by calling GoHome.</summary>
    void ShowGameOverScreen(ZVGameController controller);
}

/// <summary>No rewards yet: the finish screen only says how the match ended and offers the way home.</summary>
public sealed class OutcomeOnlyRewards : IMatchRewards
{
    /// <summary>Delay of the return home after the button is pressed.</summary>
    public const float ReturnDelay = 0.33f;

    /// <inheritdoc/>
    public void SetRewards(ZVGameController controller, int isWinner)
    {
        controller.userReward.isWinner = isWinner;
        controller.botReward.isWinner = -isWinner;
    }

    /// <inheritdoc/>
    public void ShowGameOverScreen(ZVGameController controller)
    {
        // The finish screen holds the table still until the return home.
        controller.Engine.Physics.AutoSimulation = false;
        controller.uiController.ShowOutcome(controller.isWinner, () => controller.GoHome(ReturnDelay));
    }
}
