/*
 * Turns game happenings into analytics events with fixed names and parameters. Operations with
 * parameters fill one shared dictionary, hand it with the event name to the analytics service, and
 * leave it empty for the next event; those without go straight to the last step. Puck and avatar
 * collection also send a name carrying the count to the attribution service. Awake registers the
 * component as its engine's manager and OnDestroy withdraws it, while the played-days half of the
 * class reports its count through played_consecutive_days.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Attribution;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>
/// The game's analytics operations, one per event and named after it, each with its fixed parameters;
/// also the played-days counter (see the other part of this class).
/// </summary>
public sealed partial class AnalyticsManager : Component
{
    // Kept per engine: engines side by side (tests in parallel) each have their own.
    static readonly EngineScoped<AnalyticsManager> Registered = new();

    /// <summary>The running engine's one manager, or none.</summary>
    public static AnalyticsManager? instance
    {
        get => Registered.Peek;
        private set => Registered.Set(value);
    }

    /// <summary>
    /// Holds the parameters of the event being built, so it must be empty between events and two
    /// events must not be built at once. Five entries are what the largest event, "level_victory",
    /// needs.
    /// </summary>
    readonly Dictionary<string, object> _payload = new(5);

    /// <summary>
    /// The first live manager of an engine keeps the registration; a later one destroys itself.
    /// </summary>
    protected override void Awake()
    {
        // A registered manager blocks this one only while it is alive and belongs to the same
        // engine, so a destroyed leftover is simply replaced.
        if (instance is { IsAlive: true } other && other != this && other.Engine == Engine)
        {
            Log.Error("AnalyticsManager: a second manager was created; it is destroyed", this);
            DestroySelf();
            // Returning here keeps the duplicate from overwriting the registration of the first
            // manager.
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the registered manager clears the entry; without this test, destroying a rejected
        // duplicate would unregister the working one.
        if (instance == this) instance = null;
    }

    /// <summary>"level_started".</summary>
    public void Level_started(int levelId, int arenaType) =>
        Send(AnalyticsEvents.LevelStarted, AnalyticsParameters.LevelId, levelId, AnalyticsParameters.ArenaType, arenaType);

    /// <summary>"level_victory".</summary>
    public void Level_victory(int levelId, int arenaType, float levelTimeLength, int botType, int perfectWin)
    {
        // Begin empties the dictionary first, so the further parameters have to be added after it
        // and before Send.
        Begin(AnalyticsParameters.LevelId, levelId, AnalyticsParameters.ArenaType, arenaType);
        _payload[AnalyticsParameters.LevelTimeLength] = levelTimeLength;
        _payload[AnalyticsParameters.BotType] = botType;
        _payload[AnalyticsParameters.PerfectWin] = perfectWin;
        Send(AnalyticsEvents.LevelVictory);
    }

    /// <summary>"level_defeat".</summary>
    public void Level_defeat(int levelId, int arenaType, float levelTimeLength, int botType)
    {
        // Four parameters here: unlike a victory, a defeat carries no perfect-win value.
        Begin(AnalyticsParameters.LevelId, levelId, AnalyticsParameters.ArenaType, arenaType);
        _payload[AnalyticsParameters.LevelTimeLength] = levelTimeLength;
        _payload[AnalyticsParameters.BotType] = botType;
        Send(AnalyticsEvents.LevelDefeat);
    }

    /// <summary>"ranked_reached".</summary>
    public void Ranked_reached(int rankNumber) => Send(AnalyticsEvents.RankedReached, AnalyticsParameters.RankNumber, rankNumber);

    /// <summary>"puck_collected", and "unlocked_puck_" + count to the attribution service.</summary>
    public void Puck_collected(int puckCount, int levelId)
    {
        Send(AnalyticsEvents.PuckCollected, AnalyticsParameters.PuckCount, puckCount, AnalyticsParameters.LevelId, levelId);
        // Attribution receives only a name, so the count becomes part of it: a third puck gives
        // "unlocked_puck_3".
        Attribution(AttributionEvents.UnlockedPuck(puckCount));
    }

    /// <summary>"avatar_collected", and "unlocked_ravova_" + count to the attribution service.</summary>
    public void Avatar_collected(int avatarCount, int levelId)
    {
        Send(AnalyticsEvents.AvatarCollected, AnalyticsParameters.AvatarCount, avatarCount, AnalyticsParameters.LevelId, levelId);
        Attribution(AttributionEvents.UnlockedRavova(avatarCount));
    }

    /// <summary>"get_more_coins_RV".</summary>
    public void Get_more_coins_RV(int rvCoinValue) => Send(AnalyticsEvents.GetMoreCoinsRV, AnalyticsParameters.RvCoinValue, rvCoinValue);
    /// <summary>"get_more_coins_RV_ravova".</summary>
    public void Get_more_coins_RV_ravova(int rvCoinValue) => Send(AnalyticsEvents.GetMoreCoinsRVRavova, AnalyticsParameters.RvCoinValue, rvCoinValue);
    /// <summary>"puck_skin_rv".</summary>
    public void Puck_skin_RV(int rvSkinCount) => Send(AnalyticsEvents.PuckSkinRv, AnalyticsParameters.RvSkinCount, rvSkinCount);
    /// <summary>"avater_skin_rv".</summary>
    public void Avater_skin_RV() => Send(AnalyticsEvents.AvaterSkinRv);
    /// <summary>Sends nothing: the video's own events report it.</summary>
    public void Double_reward_RV() { }
    /// <summary>Sends nothing: the video's own events report it.</summary>
    public void Protect_trophies_RV() { }
    /// <summary>"cross_promotion_tap".</summary>
    public void Cross_Promotion_tap(string gameTappedOn) => Send(AnalyticsEvents.CrossPromotionTap, AnalyticsParameters.GameTappedOn, gameTappedOn);
    /// <summary>"facebook_icon_tap".</summary>
    public void Facebook_Icon_tap() => Send(AnalyticsEvents.FacebookIconTap);
    /// <summary>"instegram_icon_tap".</summary>
    public void Instegram_Icon_tap() => Send(AnalyticsEvents.InstegramIconTap);
    /// <summary>"rate_box_show".</summary>
    public void Rate_Box_Show() => Send(AnalyticsEvents.RateBoxShow);
    /// <summary>"rate_box_tap".</summary>
    public void Rate_Box_tap() => Send(AnalyticsEvents.RateBoxTap);
    /// <summary>"sound_enabled".</summary>
    public void Sound_enabled() => Send(AnalyticsEvents.SoundEnabled);
    /// <summary>"sound_disabled".</summary>
    public void Sound_disabled() => Send(AnalyticsEvents.SoundDisabled);
    /// <summary>"vibration_enabled".</summary>
    public void Vibration_enabled() => Send(AnalyticsEvents.VibrationEnabled);
    /// <summary>"vibration_disabled".</summary>
    public void Vibration_disabled() => Send(AnalyticsEvents.VibrationDisabled);
    /// <summary>"leaderboard_tap".</summary>
    public void leaderboard_tap() => Send(AnalyticsEvents.LeaderboardTap);
    /// <summary>"avg_Session_time".</summary>
    public void Avg_Session_time() => Send(AnalyticsEvents.AvgSessionTime);
    /// <summary>"played_consecutive_days" with the count.</summary>
    public void played_consecutive_days(int days) => Send(AnalyticsEvents.PlayedConsecutiveDays, AnalyticsParameters.Days, days);

    /// <summary>"on_boarding" for stages 0 to 7 (stage pairs of start and finish); any other stage sends nothing.</summary>
    public void on_boarding(int stage)
    {
        // The lower bound matters as much as the upper: -1 would otherwise go out as stage 1
        // "finished", because -1 / 2 is 0 and -1 % 2 is not 0.
        if (stage is < 0 or > 7) return;
        // Even numbers start a stage and odd ones finish it: 0 gives stage 1 "start", 1 gives
        // stage 1 "finished", and 7 gives stage 4 "finished".
        Send(AnalyticsEvents.OnBoarding,
            AnalyticsParameters.OnBoardingStage, stage / 2 + 1,
            AnalyticsParameters.OnBoardingStageState, stage % 2 == 0 ? "start" : "finished");
    }

    /// <summary>
    /// Starts a payload with two parameters and sends nothing; a caller must follow it with
    /// Send(name).
    /// </summary>
    void Begin(string key1, object value1, string key2, object value2)
    {
        _payload.Clear();
        _payload[key1] = value1;
        _payload[key2] = value2;
    }

    void Send(string name, string key, object value)
    {
        _payload.Clear();
        _payload[key] = value;
        Send(name);
    }

    void Send(string name, string key1, object value1, string key2, object value2)
    {
        Begin(key1, value1, key2, value2);
        Send(name);
    }

    /// <summary>
    /// Final step of every event: sends whatever the dictionary holds at that moment. Operations
    /// without parameters call it directly and rely on the previous event having left nothing
    /// behind.
    /// </summary>
    void Send(string name)
    {
        // An event without parameters passes null rather than an empty dictionary. With no
        // analytics service the event is dropped, not queued.
        ServiceProvider.Analytics?.SendEvent(name, _payload.Count == 0 ? null : _payload);
        // Runs even when there is no service, so parameters of a dropped event cannot leak into
        // the next one. The receiver can therefore count on the dictionary's contents only during
        // the call.
        _payload.Clear();
    }

    /// <summary>
    /// Leaves the shared dictionary untouched, and does nothing when there is no analytics service.
    /// </summary>
    static void Attribution(string name) => ServiceProvider.Analytics?.SendEventToAttribution(name);
}
