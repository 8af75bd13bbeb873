namespace Zelvar.Game.Match.Hooks;

/// <summary>Who the opponent appears to be (the opponent-identity feature fills this).</summary>
public interface IOpponentIdentity
{
    /// <summary>Picks an avatar for an opponent of the rank (while the versus screen searches).</summary>
    void SetEnemyAvatarByRank(int rank);
    /// <summary>Fixes the opponent's country and flag and answers its display name.</summary>
    string FixOpponent();
}

/// <summary>Until the identity feature exists the opponent is simply "PLAYER".</summary>
public sealed class PlainOpponent : IOpponentIdentity
{
    /// <inheritdoc/>
    public void SetEnemyAvatarByRank(int rank) { }
    /// <inheritdoc/>
    public string FixOpponent() => "PLAYER";
}
