namespace Zelvar.Game.Progression;

/// <summary>The progression's analytics events.</summary>
public interface IProgressEvents
{
    /// <summary>A rank was reached.</summary>
    void Ranked_reached(int rank);
    /// <summary>The double-reward video was asked for.</summary>
    void Double_reward_RV();
    /// <summary>The protect-trophies video was asked for.</summary>
    void Protect_trophies_RV();
    /// <summary>The first social page was opened.</summary>
    void Facebook_Icon_tap();
    /// <summary>The second social page was opened.</summary>
    void Instegram_Icon_tap();
    /// <summary>Sound is on.</summary>
    void Sound_enabled();
    /// <summary>Sound is off.</summary>
    void Sound_disabled();
    /// <summary>Vibration is on.</summary>
    void Vibration_enabled();
    /// <summary>Vibration is off.</summary>
    void Vibration_disabled();
    /// <summary>The leaderboard button was pressed.</summary>
    void leaderboard_tap();
}

/// <summary>Reports nothing.</summary>
public sealed class NoProgressEvents : IProgressEvents
{
    /// <inheritdoc/>
    public void Ranked_reached(int rank) { }
    /// <inheritdoc/>
    public void Double_reward_RV() { }
    /// <inheritdoc/>
    public void Protect_trophies_RV() { }
    /// <inheritdoc/>
    public void Facebook_Icon_tap() { }
    /// <inheritdoc/>
    public void Instegram_Icon_tap() { }
    /// <inheritdoc/>
    public void Sound_enabled() { }
    /// <inheritdoc/>
    public void Sound_disabled() { }
    /// <inheritdoc/>
    public void Vibration_enabled() { }
    /// <inheritdoc/>
    public void Vibration_disabled() { }
    /// <inheritdoc/>
    public void leaderboard_tap() { }
}
