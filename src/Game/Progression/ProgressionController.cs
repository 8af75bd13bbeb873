using Zelvar.Engine;
using Zelvar.Game.Economy;

using Zelvar.Engine.Storage;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Progression;

/// <summary>
/// The player's progression: profile and settings, the configuration, trophies and ranks, the match rewards with
/// the finish screen that pays them, and the shop badges. It sits on the match controller's object and hears of the
/// match through its events: the controller's wake (rank, configuration, settings), its start (wallet, stored rank),
/// each refresh of home (the figures), Play (the name screen while a name is due), the decision (the rewards) and
/// the finish screen's moment. Without its screens (a match-only scene) it still tunes the match but pays nothing.
/// </summary>
public sealed partial class ProgressionController : Component
{
    /// <summary>The match controller this progression belongs to.</summary>
    public ZVGameController gameController = null!;
    /// <summary>The progression's screens; none in a scene that has only the match.</summary>
    public ProgressionUi? progressionUi;
    /// <summary>The coins wallet; none in a scene that has only the match.</summary>
    public CurrencyController? currencyController;
    /// <summary>The features the progression calls into.</summary>
    public ProgressionServices Services { get; } = new();

    ProgressionUi? Ui => progressionUi;
    SettingsStore Store => Engine.Settings;
    ZVGameController Gc => gameController;

    /// <summary>The controller's progression (none before it is installed).</summary>
    public static ProgressionController? Of(ZVGameController gc) => gc.GetComponent<ProgressionController>();

    /// <summary>
    /// Puts the progression on the controller's object, once, before the controller wakes, and makes it follow the
    /// match's moments; answers the one the controller has.
    /// </summary>
    public static ProgressionController Install(ZVGameController gc)
    {
        if (Of(gc) is { } installed) return installed;
        var p = gc.GameObject.AddComponent<ProgressionController>();
        p.gameController = gc;
        var events = gc.Events;
        events.Waking += p.InitProgression;
        events.Starting += p.StartProgression;
        events.HomeRefreshed += p.UpdateProgressionFigures;
        events.PlayPressed += press => { if (p.ShowNameScreenIfDue()) press.Claim(); };
        events.MatchStarted += _ => p.ClearRewards();
        events.MatchDecided += p.OnMatchDecided;
        events.FinishScreenDue += p.OnFinishScreenDue;
        return p;
    }

    /// <summary>At the controller's wake: the rank record, the configuration (now and after the fetch) and the settings.</summary>
    void InitProgression()
    {
        CreateRank();
        CheckRemoteConfig();
        checkSettings();
    }

    /// <summary>Before the first frame: the wallet, the stored rank on the badges.</summary>
    void StartProgression()
    {
        currencyController?.Initialize();
        playerRank.Clear();
        SetRankBadges(playerRank.currentRank);
    }

    /// <summary>With every refresh of the home screen: both results cleared, the rank progress, the trophy total and the profile.</summary>
    void UpdateProgressionFigures()
    {
        ClearRewards();
        UpdateRankProgress();
        totalTrophies = Store.GetInt(StoredKeys.TotalTrophies, 0);
        updateUserProfile();
    }

    // The rewards are paid through the finish screen: a scene without one pays none and leaves the match its outcome screen.
    bool PaysRewards => Ui?.Finish is not null;

    void OnMatchDecided(MatchReport report)
    {
        if (PaysRewards) SetRewards(report.IsWinner);
    }

    void OnFinishScreenDue(FinishRequest request)
    {
        if (!PaysRewards) return;
        request.Claim();
        ShowGameOverScreen();
    }
}
