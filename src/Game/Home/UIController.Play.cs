namespace Zelvar.Game.Home;

public sealed partial class UIController
{
    /// <summary>
    /// Brings Play back after the delay and lets go of the home screen; an earlier call still waiting is replaced.
    /// The progression holds Play and the blocker for the trophy count (every match scene carries it), and the
    /// new-arena popup offers itself the moment Play is back.
    /// </summary>
    public void ActivateButtonPlay(float delay) => Progression?.ActivatePlayButton(delay);

    /// <summary>Stops a pending return of Play, hides Play and blocks the home screen.</summary>
    public void DeactivateButtonPlay() => Progression?.DeactivatePlayButton();

    /// <summary>True while the home screen is blocked (Play held back) until the play button's return.</summary>
    public bool IsHomeBlocked => _gameController.PlayHeld;
}
