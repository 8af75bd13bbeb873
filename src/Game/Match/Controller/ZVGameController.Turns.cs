using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Match.Controller;

public sealed partial class ZVGameController
{
    /// <summary>Switches the turn-based variant on or off.</summary>
    public void SetTurnBased(bool value) => isTurnBased = value;

    /// <summary>Gives the turn to a side after a delay: only that side may throw until its shot.</summary>
    public void SwitchPlayerTurn(NQPlayer player, float delay)
    {
        _turnRoutine?.Stop();
        _turnRoutine = StartRoutine(TurnSwitch(player, delay));
    }

    IEnumerator<Wait?> TurnSwitch(NQPlayer player, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (!gameStarted || isGameOver) yield break;
        topSidePlayer.CancelInvoke();
        uiController.HideTurnMessage();
        player.Enabled = true;
        if (player.botController is { } bot) bot.StartTurn(player);
        var text = string.IsNullOrEmpty(player.playerName) ? "PLAYER'S TURN" : player.playerName + "'S TURN";
        uiController.ShowTurnMessage(text, player.playerColor);
        Events.RaiseTurnStarted(player);
    }

    /// <summary>Hides the turn message.</summary>
    public void HideTurnMessage() => uiController.HideTurnMessage();

    /// <summary>Chooses the aiming scheme: the alternative one hides the classic bands and narrows the back-edge barriers.</summary>
    public void SetNewControls(bool value)
    {
        isNewControls = value;
        for (var i = 0; i < rubberbands.Count && i < 2; i++) rubberbands[i].SetActive(!value);
        foreach (var a in new[] { arena, arenaOnboarding, ArenaBonus })
            a?.SetBarrierWidth(value ? 0.5f : 1f);
    }

    /// <summary>The tutorial's reset: the opponent side's first three discs go onto the human's first three recorded places.</summary>
    public void ResetDiscs()
    {
        var discs = topSidePlayer.allDiscsOnMySide;
        var places = bottomSidePlayer.onboardinPuckPositions;
        for (var i = 0; i < 3 && i < discs.Count && i < places.Length; i++)
        {
            discs[i].thisRigidbody.Velocity = System.Numerics.Vector3.Zero;
            discs[i].thisTransform.Position = places[i];
        }
    }

    /// <summary>The pause's key with the clock's time-scale owner.</summary>
    public const string PauseKey = "Pause";

    /// <summary>Stops game time (other freezes and the slow motion keep their own requests).</summary>
    public void Pause() => Clock.Scales.Request(PauseKey, 0f);

    /// <summary>Lets go of the pause: game time runs at <see cref="gameSpeed"/> unless someone else still holds it back.</summary>
    public void Unpause()
    {
        Clock.Scales.Base = gameSpeed;
        Clock.Scales.Release(PauseKey);
    }
}
