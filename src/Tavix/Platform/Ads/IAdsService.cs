namespace Zelvar.Tavix.Platform.Ads;

/// <summary>What the start-up needs of an ad network's provider: its ad units, its start and when it is ready.</summary>
public interface IAdsService
{
    /// <summary>Gives the provider its interstitial, rewarded-video and banner ad units.</summary>
    void SetAdUnitsId(string inter, string rv, string banner);

    /// <summary>Starts the ad network; returns at once.</summary>
    void Init();

    /// <summary>True once the ad network has started.</summary>
    bool IsInitialized { get; }

    /// <summary>Allows personalised advertising.</summary>
    void OptInPersonalizedAds();

    /// <summary>Withdraws personalised advertising.</summary>
    void OptOutPersonalizedAds();
}
