using Zelvar.Engine;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Platform;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Analytics;

/// <summary>
/// What the match reports to the platform services: its level events, the tutorial's end and the level milestones
/// to analytics and attribution, and the trophy total to its leaderboard on each return home. It hears of the match
/// through its events; without a running analytics service or game services nothing is sent.
/// </summary>
public sealed class MatchAnalytics
{
    /// <summary>The tutorial step reported when the tutorial's match ends.</summary>
    public const int TutorialFinishedStage = 7;
    /// <summary>The level whose won match also reports its milestone, whatever the level reached.</summary>
    public const int WonLevelMilestone = 30;

    readonly ZVGameController _gc;
    readonly AnalyticsManager _manager;

    MatchAnalytics(ZVGameController gc, AnalyticsManager manager)
    {
        _gc = gc;
        _manager = manager;
    }

    /// <summary>Puts the game's analytics operations into the scene and follows the match's events.</summary>
    public static MatchAnalytics Install(ZVGameController gc)
    {
        // One manager per scene: it also counts the days played in a row, once the scene runs.
        var manager = AnalyticsManager.instance is { IsAlive: true } m && m.Engine == gc.Engine
            ? m : new GameObject(gc.Engine, "AnalyticsManager").AddComponent<AnalyticsManager>();
        var analytics = new MatchAnalytics(gc, manager);
        gc.Events.MatchStarted += analytics.OnMatchStarted;
        gc.Events.MatchDecided += analytics.OnMatchDecided;
        gc.Events.Onboarding += m => { if (!m.Success) manager.on_boarding(m.Stage); };
        gc.Events.ReturningHome += analytics.OnReturningHome;
        gc.Events.ReturnedHome += analytics.OnReturnedHome;
        return analytics;
    }

    void OnMatchStarted(MatchStart start)
    {
        if (!start.Tutorial) _manager.Level_started(start.Level, start.Formation);
    }

    void OnMatchDecided(MatchReport r)
    {
        if (r.Tutorial) _manager.on_boarding(TutorialFinishedStage);
        switch (r.IsWinner)
        {
            // A win counts once the tutorial is behind the player; its flag is set by the first finish screen.
            case 1 when TutorialCompleted:
                if (r.Level == WonLevelMilestone) Attribution("reached_level_" + WonLevelMilestone);
                _manager.Level_victory(r.Level, r.Layout, r.Played, r.BotIndex, r.Perfect ? 1 : 0);
                break;
            case -1:
                _manager.Level_defeat(r.Level, r.Layout, r.Played, r.BotIndex);
                break;
        }
    }

    // A milestone is reported when a win reaches it, not again on every replay of that level.
    void OnReturningHome(HomeReturn home)
    {
        if (home.Advanced && ZVGameController.IsLevelMilestone(home.Level)) Attribution("reached_level_" + home.Level);
    }

    void OnReturnedHome() =>
        ServiceProvider.GameServices?.ReportScore(_gc.Engine.Settings.GetInt(StoredKeys.TotalTrophies, 0), ZelvarPlatform.TrophiesLeaderboard);

    static bool TutorialCompleted => StorageModule.IsInitialized && StorageModule.GetValue(ProfileKeys.TutorialCompleted, false);

    static void Attribution(string name) => ServiceProvider.Analytics?.SendEventToAttribution(name);
}
