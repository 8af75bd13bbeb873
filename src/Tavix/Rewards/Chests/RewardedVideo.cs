using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>Asks for a rewarded video of a placement; the callback runs once, with true only when the video was watched.</summary>
public delegate void VideoRequest(string placement, Action<bool> onClosed);

/// <summary>The rewarded videos the chest windows ask for: the running ads provider unless a window was given its own way.</summary>
public static class RewardedVideo
{
    /// <summary>Asks the given way, or the running ads provider; without either the video is not watched.</summary>
    public static void Request(VideoRequest? request, string placement, Action<bool> onClosed)
    {
        if (request is not null) { request(placement, onClosed); return; }
        if (ServiceProvider.Ads is { } ads) ads.ShowRV(placement, onClosed);
        else onClosed(false);
    }
}
