namespace Zelvar.Game.Progression;

/// <summary>Rewarded videos and interstitials as the finish screen sees them.</summary>
public interface IRewardedAds
{
    /// <summary>Whether a rewarded video can be shown now.</summary>
    bool RVAvailable { get; }
    /// <summary>Raised with the new availability.</summary>
    event Action<bool>? RVAvailabilityChanged;
    /// <summary>Shows a rewarded video; the callback runs once, with true only when the video was watched.</summary>
    void ShowRV(string placement, Action<bool> onClosed);
    /// <summary>An interstitial opportunity; true when one was shown.</summary>
    bool ShowInter();
}

/// <summary>No ads: no video is ever available, and asking for one answers "not watched" at once.</summary>
public sealed class NoAds : IRewardedAds
{
    /// <inheritdoc/>
    public bool RVAvailable => false;
    /// <inheritdoc/>
    public event Action<bool>? RVAvailabilityChanged { add { } remove { } }
    /// <inheritdoc/>
    public void ShowRV(string placement, Action<bool> onClosed) => onClosed(false);
    /// <inheritdoc/>
    public bool ShowInter() => false;
}
