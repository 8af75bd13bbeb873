namespace Zelvar.Tavix.Platform.Ads;

/// <summary>An ad network with its mediation partners, as the game sees it: a start, the three kinds of advertisement and the consent flags.</summary>
public interface IAdNetwork
{
    /// <summary>Short name of the network, for logs.</summary>
    string Name { get; }

    /// <summary>Starts the network; the callback later receives each mediation adapter's state.</summary>
    void Initialize(Action<IReadOnlyList<AdapterState>> onInitialized);

    /// <summary>A new, not yet loaded interstitial of the ad unit.</summary>
    IInterstitialAd CreateInterstitial(string adUnit);

    /// <summary>A new, not yet loaded rewarded video of the ad unit.</summary>
    IRewardedVideoAd CreateRewardedVideo(string adUnit);

    /// <summary>A new, not yet loaded banner of the ad unit at the given edge of the screen.</summary>
    IBannerAd CreateBanner(string adUnit, BannerPosition position);

    /// <summary>Tells every mediation partner whether the user consents to personalised ads (flags and consent text "1"/"0").</summary>
    void SetMediationConsent(bool granted, string consentText);
}

/// <summary>One mediation adapter's state once the network has started.</summary>
public readonly record struct AdapterState(string Name, bool Ready);

/// <summary>Where a banner sits.</summary>
public enum BannerPosition { Bottom, Top }
