using Zelvar.Engine;

using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Match.Controller;

/// <summary>
/// The match's moments, for the features that plug into it: they subscribe here from their installer, before the
/// controller wakes, and hear of each moment in the order they subscribed. The match raises them and asks no one
/// for leave; a failing handler is logged and the others still hear the moment.
/// </summary>
public sealed class MatchEvents
{
    /// <summary>The controller woke: before the first arena is built (the configuration is applied here).</summary>
    public event Action? Waking;
    /// <summary>Before the first frame, and again when the tutorial's end rebuilds the match (the wallet and the stored rank).</summary>
    public event Action? Starting;
    /// <summary>The home screen's figures are refreshed (at start and on every return home).</summary>
    public event Action? HomeRefreshed;
    /// <summary>The discs are placed or the player's choice changed: the discs want their decals and trail colours.</summary>
    public event Action? LooksDue;
    /// <summary>The configuration tuned the match anew.</summary>
    public event Action<MatchTuning>? Tuned;

    /// <summary>Play was pressed; a claim takes the press over and no search starts.</summary>
    public event Action<PlayPress>? PlayPressed;
    /// <summary>The start-up splash has faded (claimable: the daily reward, else the tutorial).</summary>
    public event Action<SplashHandOver>? SplashDone;
    /// <summary>The versus screen started searching.</summary>
    public event Action<OpponentSearch>? SearchStarted;
    /// <summary>The opponent was fixed and its bot made.</summary>
    public event Action<OpponentFound>? MatchFound;
    /// <summary>Play started.</summary>
    public event Action<MatchStart>? MatchStarted;
    /// <summary>One tick of the match clock, with the seconds left.</summary>
    public event Action<float>? ClockTicked;
    /// <summary>A side's turn began (the turn-based variant).</summary>
    public event Action<NQPlayer>? TurnStarted;
    /// <summary>The match's key may be offered now (once per match, 3 to 15 s into play).</summary>
    public event Action? KeyDue;

    /// <summary>A side took a disc into its hand.</summary>
    public event Action<DiscGrab>? DiscGrabbed;
    /// <summary>A side let go of its disc.</summary>
    public event Action<DiscRelease>? DiscReleased;
    /// <summary>A disc changed sides (before the result is checked).</summary>
    public event Action<SideChange>? DiscChangedSide;
    /// <summary>A contact worth a sound.</summary>
    public event Action<Contact>? Contact;
    /// <summary>A side's super disc charged, became ready, was fired or ended.</summary>
    public event Action<SuperDiscMoment>? SuperDisc;
    /// <summary>A pickup was thrown onto the table or collected.</summary>
    public event Action<PickupMoment>? Pickup;
    /// <summary>A light haptic impact was asked for (the name says what asked).</summary>
    public event Action<string>? VibrationRequested;
    /// <summary>The tutorial moved to a stage or its task was passed.</summary>
    public event Action<OnboardingMoment>? Onboarding;
    /// <summary>An arena took its formations off the table.</summary>
    public event Action<NQArena>? ArenaCleared;
    /// <summary>The special unlock's video was watched to its reward: the puck shop unlocks a random item of its last group.</summary>
    public event Action? SpecialUnlockEarned;
    /// <summary>The player's finger skin was applied: the player's avatar is the finger with this id.</summary>
    public event Action<AvatarId>? AvatarChanged;

    /// <summary>The match was decided (once per match).</summary>
    public event Action<MatchReport>? MatchDecided;
    /// <summary>The slow-motion ending is over: the finish screen is due; a claim shows its own.</summary>
    public event Action<FinishRequest>? FinishScreenDue;
    /// <summary>The return home started, the next arena built behind the finish screen.</summary>
    public event Action<HomeReturn>? ReturningHome;
    /// <summary>The home screen is back.</summary>
    public event Action? ReturnedHome;

    internal void RaiseWaking() => Raise(Waking, nameof(Waking));
    internal void RaiseStarting() => Raise(Starting, nameof(Starting));
    internal void RaiseHomeRefreshed() => Raise(HomeRefreshed, nameof(HomeRefreshed));
    internal void RaiseLooksDue() => Raise(LooksDue, nameof(LooksDue));
    internal void RaiseTuned(MatchTuning t) => Raise(Tuned, t, nameof(Tuned));
    internal void RaisePlayPressed(PlayPress p) => Raise(PlayPressed, p, nameof(PlayPressed));
    internal void RaiseSplashDone(SplashHandOver h) => Raise(SplashDone, h, nameof(SplashDone));
    internal void RaiseSearchStarted(OpponentSearch s) => Raise(SearchStarted, s, nameof(SearchStarted));
    internal void RaiseMatchFound(OpponentFound f) => Raise(MatchFound, f, nameof(MatchFound));
    internal void RaiseMatchStarted(MatchStart s) => Raise(MatchStarted, s, nameof(MatchStarted));
    internal void RaiseClockTicked(float secondsLeft) => Raise(ClockTicked, secondsLeft, nameof(ClockTicked));
    internal void RaiseTurnStarted(NQPlayer side) => Raise(TurnStarted, side, nameof(TurnStarted));
    internal void RaiseKeyDue() => Raise(KeyDue, nameof(KeyDue));
    internal void RaiseDiscGrabbed(DiscGrab g) => Raise(DiscGrabbed, g, nameof(DiscGrabbed));
    internal void RaiseDiscReleased(DiscRelease r) => Raise(DiscReleased, r, nameof(DiscReleased));
    internal void RaiseDiscChangedSide(SideChange c) => Raise(DiscChangedSide, c, nameof(DiscChangedSide));
    internal void RaiseContact(Contact c) => Raise(Contact, c, nameof(Contact));
    internal void RaiseSuperDisc(SuperDiscMoment m) => Raise(SuperDisc, m, nameof(SuperDisc));
    internal void RaisePickup(PickupMoment m) => Raise(Pickup, m, nameof(Pickup));
    internal void RaiseVibration(string name) => Raise(VibrationRequested, name, nameof(VibrationRequested));
    internal void RaiseOnboarding(OnboardingMoment m) => Raise(Onboarding, m, nameof(Onboarding));
    internal void RaiseArenaCleared(NQArena arena) => Raise(ArenaCleared, arena, nameof(ArenaCleared));
    internal void RaiseSpecialUnlockEarned() => Raise(SpecialUnlockEarned, nameof(SpecialUnlockEarned));
    internal void RaiseAvatarChanged(AvatarId id) => Raise(AvatarChanged, id, nameof(AvatarChanged));
    internal void RaiseMatchDecided(MatchReport r) => Raise(MatchDecided, r, nameof(MatchDecided));
    internal void RaiseFinishScreenDue(FinishRequest r) => Raise(FinishScreenDue, r, nameof(FinishScreenDue));
    internal void RaiseReturningHome(HomeReturn r) => Raise(ReturningHome, r, nameof(ReturningHome));
    internal void RaiseReturnedHome() => Raise(ReturnedHome, nameof(ReturnedHome));

    static void Raise(Action? handlers, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Fail(e, name); }
        }
    }

    static void Raise<T>(Action<T>? handlers, T value, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T>)h)(value); }
            catch (Exception e) { Fail(e, name); }
        }
    }

    static void Fail(Exception e, string name) =>
        Log.Error($"MatchEvents: a {name} handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
