using Zelvar.Engine;
using Zelvar.Tavix.Platform;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Analytics;

namespace Zelvar.Tavix.Services;

/// <summary>What the preloader scene starts with: the main scene's name, the ping targets and the outside services to plug in.</summary>
public sealed record StartupOptions
{
    /// <summary>The game's remote defaults, ad units, leaderboards and loading title.</summary>
    public GamePlatform Game { get; init; } = new();

    /// <summary>The scene loaded once the services are up.</summary>
    public string MainSceneName { get; init; } = "main";

    /// <summary>Start with the connection (simulated as) lost; F9 gives it back.</summary>
    public bool StartOffline { get; init; }

    /// <summary>Further addresses the connectivity checker pings besides the backend (the first two are used).</summary>
    public IReadOnlyList<string> PingTargets { get; init; } = [];

    /// <summary>Whether privacy-consent rules apply to the players of this build.</summary>
    public bool GdprApplicable { get; init; }

    /// <summary>Adds the analytics service to the provider's object; none runs without analytics.</summary>
    public Func<GameObject, IAnalyticsService>? Analytics { get; init; }

    /// <summary>Adds the default ads provider to the provider's object; none runs without one.</summary>
    public Func<GameObject, IAdsService>? DefaultAds { get; init; }

    /// <summary>Adds the primary ad network's provider to the provider's object; none runs without one.</summary>
    public Func<GameObject, IAdsService>? AdNetwork { get; init; }

    /// <summary>Adjusts the provider's object (its services are on it) before the start-up sequence runs.</summary>
    public Action<GameObject>? Configure { get; init; }

    /// <summary>Builds the loading screen's visible parts under its object; none builds the framework's own (<see cref="Services.LoadingScreen"/>) with the game's title.</summary>
    public Action<GameObject>? LoadingScreen { get; init; }

    /// <summary>Builds the leaderboard screen's visible parts; none builds the framework's own (<see cref="Platform.GameServices.LeaderboardOverlay.Plain"/>).</summary>
    public Platform.GameServices.LeaderboardView? LeaderboardScreen { get; init; }
}
