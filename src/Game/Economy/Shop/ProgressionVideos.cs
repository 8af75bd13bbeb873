using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Progression;

namespace Zelvar.Game.Economy.Shop;

/// <summary>The progression's rewarded videos as the shops, the arenas and the special unlock ask for them.</summary>
public sealed class ProgressionVideos(ProgressionController progression) : IRewardedVideo
{
    /// <inheritdoc/>
    public bool RVAvailable => progression.Services.Ads.RVAvailable;

    /// <inheritdoc/>
    public void ShowRV(string placement, Action<bool> callback) => progression.Services.Ads.ShowRV(placement, callback);
}
