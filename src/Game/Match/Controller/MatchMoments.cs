namespace Zelvar.Game.Match.Controller;

/// <summary>A moment a feature may take over: the first to claim it does the rest, and the match leaves it alone.</summary>
public abstract class Claimable
{
    /// <summary>True once a feature has taken the moment over.</summary>
    public bool Claimed { get; private set; }

    /// <summary>Takes the moment over.</summary>
    public void Claim() => Claimed = true;
}

/// <summary>Play was pressed and the search is about to start; the name screen, for one, claims the press while a name is due.</summary>
public sealed class PlayPress : Claimable;

/// <summary>The slow-motion ending is over; a feature with its own finish screen claims it and calls GoHome when done, otherwise the match shows its outcome screen.</summary>
public sealed class FinishRequest(int isWinner) : Claimable
{
    /// <summary>The result from the human's view: 1 win, 0 draw, −1 loss.</summary>
    public int IsWinner { get; } = isWinner;
}

/// <summary>The start-up splash has faded out on the home screen; the daily reward claims the moment when a reward can be
/// collected today, otherwise the tutorial when it runs, otherwise home simply stays.</summary>
public sealed class SplashHandOver : Claimable;

/// <summary>The versus screen started searching for an opponent of this rank.</summary>
public sealed record OpponentSearch(int OpponentRank, int Level);

/// <summary>The opponent is fixed and its bot made; play starts a moment later.</summary>
public sealed record OpponentFound(string Name, int Rank);

/// <summary>Play started: the match number, the obstacle formation, and whether it is the tutorial's match or the turn-based variant.</summary>
public sealed record MatchStart(int Level, int Formation, bool Tutorial, bool TurnBased);

/// <summary>
/// The return home is under way, the next arena built: whether the human won a normal match (the level went up to
/// <paramref name="Level"/>), and whether the match was the tutorial's.
/// </summary>
public sealed record HomeReturn(bool Advanced, int Level, bool TutorialRound);

/// <summary>A finger skin by its place in the finger shop: the group and the index in it (also the avatar's id).</summary>
public readonly record struct AvatarId(int Group, int Index);
