namespace Zelvar.Game.Match.Hooks;

/// <summary>Who the opponent appears to be (the opponent-identity feature answers; it hears of the search through the match's events).</summary>
public interface IOpponentIdentity
{
    /// <summary>Fixes the opponent's country and flag and answers its display name.</summary>
    string FixOpponent();
}

/// <summary>Until the identity feature exists the opponent is simply "PLAYER".</summary>
public sealed class PlainOpponent : IOpponentIdentity
{
    /// <inheritdoc/>
    public string FixOpponent() => "PLAYER";
}
