using Zelvar.Tavix.Platform.Analytics;

namespace Zelvar.Game.Progression;

/// <summary>The progression's events through the running analytics manager (nothing is sent without one).</summary>
public sealed class ServiceProgressEvents : IProgressEvents
{
    static AnalyticsManager? M => AnalyticsManager.instance is { IsAlive: true } m ? m : null;

    /// <inheritdoc/>
    public void Ranked_reached(int rank) => M?.Ranked_reached(rank);
    /// <inheritdoc/>
    public void Double_reward_RV() => M?.Double_reward_RV();
    /// <inheritdoc/>
    public void Protect_trophies_RV() => M?.Protect_trophies_RV();
    /// <inheritdoc/>
    public void Facebook_Icon_tap() => M?.Facebook_Icon_tap();
    /// <inheritdoc/>
    public void Instegram_Icon_tap() => M?.Instegram_Icon_tap();
    /// <inheritdoc/>
    public void Sound_enabled() => M?.Sound_enabled();
    /// <inheritdoc/>
    public void Sound_disabled() => M?.Sound_disabled();
    /// <inheritdoc/>
    public void Vibration_enabled() => M?.Vibration_enabled();
    /// <inheritdoc/>
    public void Vibration_disabled() => M?.Vibration_disabled();
    /// <inheritdoc/>
    public void leaderboard_tap() => M?.leaderboard_tap();
}
