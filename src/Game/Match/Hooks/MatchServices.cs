namespace Zelvar.Game.Match.Hooks;

/// <summary>
/// The features a match calls into. Each starts as a stand-in that does nothing (or the least that keeps a match
/// whole); a feature installs itself by replacing its entry before the first match.
/// </summary>
public sealed class MatchServices
{
    /// <summary>Rewards and the finish screen.</summary>
    public IMatchRewards Rewards { get; set; } = new OutcomeOnlyRewards();
    /// <summary>The opponent's name, country and avatar.</summary>
    public IOpponentIdentity Opponent { get; set; } = new PlainOpponent();
    /// <summary>Keys and the chest room.</summary>
    public IMatchKeys Keys { get; set; } = new NoKeys();
    /// <summary>The tutorial.</summary>
    public IOnboarding Onboarding { get; set; } = new NoOnboarding();
    /// <summary>The simulated online state.</summary>
    public IOnlineState Online { get; set; } = new AlwaysOnline();
    /// <summary>Analytics, attribution and leaderboard.</summary>
    public IMatchAnalytics Analytics { get; set; } = new NoAnalytics();
    /// <summary>Sounds and vibration.</summary>
    public IMatchFeedback Feedback { get; set; } = new NoFeedback();
    /// <summary>The opponent's bot and difficulty.</summary>
    public IBotOpponent Bot { get; set; } = new IdleOpponent();
    /// <summary>The super-disc pickup.</summary>
    public ISuperDiscPickup Pickup { get; set; } = new PickupFlags();
    /// <summary>Bonus levels.</summary>
    public IBonusLevel Bonus { get; set; } = new NoBonusLevel();
    /// <summary>Puck designs and arena skins.</summary>
    public IMatchLooks Looks { get; set; } = new PlainLooks();
}
