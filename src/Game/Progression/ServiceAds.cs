using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Services;

namespace Zelvar.Game.Progression;

/// <summary>The running ads provider as the finish screen sees it; without one no video is available and a request answers "not watched".</summary>
public sealed class ServiceAds : IRewardedAds
{
    static IAdsService? Ads => ServiceProvider.Ads;

    /// <inheritdoc/>
    public bool RVAvailable => Ads?.RVAvailable ?? false;

    /// <inheritdoc/>
    public event Action<bool>? RVAvailabilityChanged
    {
        add { if (Ads is { } ads) ads.RVAvailabilityChanged += value; }
        remove { if (Ads is { } ads) ads.RVAvailabilityChanged -= value; }
    }

    /// <inheritdoc/>
    public void ShowRV(string placement, Action<bool> onClosed)
    {
        if (Ads is { } ads) ads.ShowRV(placement, onClosed);
        else onClosed(false);
    }

    /// <inheritdoc/>
    public bool ShowInter() => Ads?.ShowInter() ?? false;
}
