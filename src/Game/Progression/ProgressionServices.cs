using Zelvar.Game.Economy;

namespace Zelvar.Game.Progression;

/// <summary>The features the progression calls into; each starts as a stand-in and is replaced when its feature exists.</summary>
public sealed class ProgressionServices
{
    /// <summary>Rewarded videos and interstitials.</summary>
    public IRewardedAds Ads { get; set; } = new NoAds();
    /// <summary>Analytics events.</summary>
    public IProgressEvents Events { get; set; } = new NoProgressEvents();
    /// <summary>The two shops.</summary>
    public IProgressShops Shops { get; set; } = new NoShops();
}
