using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;

namespace Zelvar.Game.Match.Hooks;

/// <summary>
/// One side's bot: it decides, grabs with <see cref="NQPlayer.ChooseDisc"/>, sets the side's drag target and aim point
/// and lets go with <see cref="NQPlayer.ReleaseDisc"/>, all through the side's own named delayed calls.
/// </summary>
public interface ISideBot
{
    /// <summary>0 … 1, set by the controller whenever a disc changes sides.</summary>
    float stress { get; set; }
    /// <summary>Drag speed factor of the current grab (drawn at each grab).</summary>
    float DragSpeedFactor { get; }
    /// <summary>The side was enabled while a match runs: start deciding.</summary>
    void OnSideEnabled(NQPlayer side);
    /// <summary>The side's turn began in the turn-based variant.</summary>
    void StartTurn(NQPlayer side);
    /// <summary>The side grabbed a disc: pick the drag speed.</summary>
    void OnGrab(NQPlayer side, NQDisc disc);
}

/// <summary>The opponent's bots (the bot feature answers; it moves its difficulty ladder on the match's decisions itself).</summary>
public interface IBotOpponent
{
    /// <summary>A fresh bot for the side from the current difficulty's template.</summary>
    ISideBot CreateBot(NQPlayer side);
    /// <summary>Reads the stored difficulty (at each wake of the controller).</summary>
    void InitBotDifficultySystem();
    /// <summary>Template index in use (reported with the result).</summary>
    int BotIndex { get; }
}

/// <summary>Until the bot exists the opponent's side stays idle: it has a bot, so it reads no touches, but it never moves.</summary>
public sealed class IdleOpponent : IBotOpponent
{
    sealed class IdleBot : ISideBot
    {
        public float stress { get; set; }
        public float DragSpeedFactor => 10f;
        public void OnSideEnabled(NQPlayer side) { }
        public void StartTurn(NQPlayer side) { }
        public void OnGrab(NQPlayer side, NQDisc disc) { }
    }

    /// <inheritdoc/>
    public ISideBot CreateBot(NQPlayer side) => new IdleBot();
    /// <inheritdoc/>
    public void InitBotDifficultySystem() { }
    /// <inheritdoc/>
    public int BotIndex => 0;
}
