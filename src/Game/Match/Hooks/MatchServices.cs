namespace Zelvar.Game.Match.Hooks;

/// <summary>
/// The features the match asks for an answer: each starts as the least that keeps a match whole, and a feature
/// installs itself by replacing its entry before the first match. Everything the match only tells goes out through
/// the match's events instead.
/// </summary>
public sealed class MatchServices
{
    /// <summary>The opponent's name.</summary>
    public IOpponentIdentity Opponent { get; set; } = new PlainOpponent();
    /// <summary>The tutorial.</summary>
    public IOnboarding Onboarding { get; set; } = new NoOnboarding();
    /// <summary>The simulated online state.</summary>
    public IOnlineState Online { get; set; } = new AlwaysOnline();
    /// <summary>The opponent's bot.</summary>
    public IBotOpponent Bot { get; set; } = new IdleOpponent();
    /// <summary>Arena skins.</summary>
    public IArenaSkins Skins { get; set; } = new OwnColors();
    /// <summary>The bonus levels.</summary>
    public IBonusLevels Bonus { get; set; } = new NoBonusLevels();
}
