namespace Zelvar.Game.Progression;

/// <summary>The store's rating prompt.</summary>
public interface IRatingPrompt
{
    /// <summary>Asks the player to rate the game.</summary>
    void Show();
}

/// <summary>Never asks.</summary>
public sealed class NoRatingPrompt : IRatingPrompt
{
    /// <inheritdoc/>
    public void Show() { }
}
