using Zelvar.Engine;
using Zelvar.Tavix.Services;

namespace Zelvar.Game.Match.Hooks;

/// <summary>The rewarded videos the match asks for; the callback hears true only when the video was watched to its reward.</summary>
public interface IRewardedVideo
{
    /// <summary>Whether a rewarded video can be shown now.</summary>
    bool RVAvailable { get; }
    /// <summary>Shows a rewarded video for the placement; the callback hears whether the reward was earned.</summary>
    void ShowRV(string placement, Action<bool> callback);
}

/// <summary>The running ads provider's videos; without a provider none is available and a request is answered at once, unrewarded.</summary>
public sealed class ServiceRewardedVideo : IRewardedVideo
{
    /// <inheritdoc/>
    public bool RVAvailable => ServiceProvider.Ads?.RVAvailable ?? false;

    /// <inheritdoc/>
    public void ShowRV(string placement, Action<bool> callback)
    {
        if (ServiceProvider.Ads is { } ads)
        {
            ads.ShowRV(placement, callback);
            return;
        }
        Log.Warning($"ZVGameController: no ads provider runs; the video for {placement} earns nothing.");
        callback(false);
    }
}
