namespace Zelvar.Tavix.Platform.Ads;

/// <summary>The network's events, re-raised for the provider; an object that has been replaced is no longer heard.</summary>
public static partial class AdNetworkManager
{
    /// <summary>An interstitial failed to load (source, error).</summary>
    public static event Action<string, string>? OnInterstitialFailedEvent;
    /// <summary>The loaded interstitial expired.</summary>
    public static event Action<string>? OnInterstitialExpiredEvent;
    /// <summary>A loaded interstitial could not be played (source, error).</summary>
    public static event Action<string, string>? OnInterstitialFailedToPlayEvent;
    /// <summary>An interstitial is on screen.</summary>
    public static event Action<string>? OnInterstitialShownEvent;
    /// <summary>An interstitial was dismissed.</summary>
    public static event Action<string>? OnInterstitialDismissedEvent;
    /// <summary>An interstitial was clicked.</summary>
    public static event Action<string>? OnInterstitialClickedEvent;
    /// <summary>An interstitial loaded.</summary>
    public static event Action<string>? OnInterstitialLoadedEvent;
    /// <summary>A rewarded video failed to load (source, error).</summary>
    public static event Action<string, string>? OnRewardedVideoFailedEvent;
    /// <summary>The loaded rewarded video expired.</summary>
    public static event Action<string>? OnRewardedVideoExpiredEvent;
    /// <summary>A rewarded video failed to play (source, error).</summary>
    public static event Action<string, string>? OnRewardedVideoFailedToPlayEvent;
    /// <summary>A rewarded video is on screen.</summary>
    public static event Action<string>? OnRewardedVideoShownEvent;
    /// <summary>A rewarded video left the screen.</summary>
    public static event Action<string>? OnRewardedVideoClosedEvent;
    /// <summary>A rewarded video earned its reward.</summary>
    public static event Action<string>? OnRewardedVideoReceivedRewardEvent;
    /// <summary>A rewarded video loaded.</summary>
    public static event Action<string>? OnRewardedVideoLoadedEvent;
    /// <summary>A rewarded video was clicked.</summary>
    public static event Action<string>? OnRewardedVideoClickedEvent;
    /// <summary>The provider's start signal, with a text ("true" when raised by the provider itself).</summary>
    public static event Action<string>? AdNetworkInitialized;
    /// <summary>The network reported that it finished starting, with each adapter's state.</summary>
    public static event Action<IReadOnlyList<AdapterState>>? AdNetworkInitializationCompleted;

    static void WireInterstitial(IInterstitialAd ad, string source)
    {
        bool Current() => ReferenceEquals(ad, _interstitial);
        ad.Loaded += () => { if (Current()) OnInterstitialLoadedEvent?.Invoke(source); };
        ad.FailedToLoad += error => { if (Current()) OnInterstitialFailedEvent?.Invoke(source, error); };
        ad.Expired += () => { if (Current()) OnInterstitialExpiredEvent?.Invoke(source); };
        ad.Shown += () => { if (Current()) OnInterstitialShownEvent?.Invoke(source); };
        ad.FailedToShow += error => { if (Current()) OnInterstitialFailedToPlayEvent?.Invoke(source, error); };
        ad.Clicked += () => { if (Current()) OnInterstitialClickedEvent?.Invoke(source); };
        ad.Closed += () => { if (Current()) OnInterstitialDismissedEvent?.Invoke(source); };
    }

    static void WireRewardedVideo(IRewardedVideoAd ad, string source)
    {
        bool Current() => ReferenceEquals(ad, _rewardedVideo);
        ad.Loaded += () => { if (Current()) OnRewardedVideoLoadedEvent?.Invoke(source); };
        ad.FailedToLoad += error => { if (Current()) OnRewardedVideoFailedEvent?.Invoke(source, error); };
        ad.Expired += () => { if (Current()) OnRewardedVideoExpiredEvent?.Invoke(source); };
        ad.Shown += () => { if (Current()) OnRewardedVideoShownEvent?.Invoke(source); };
        ad.FailedToShow += error => { if (Current()) OnRewardedVideoFailedToPlayEvent?.Invoke(source, error); };
        ad.Clicked += () => { if (Current()) OnRewardedVideoClickedEvent?.Invoke(source); };
        ad.RewardEarned += () => { if (Current()) OnRewardedVideoReceivedRewardEvent?.Invoke(source); };
        ad.Closed += () => { if (Current()) OnRewardedVideoClosedEvent?.Invoke(source); };
    }

    static void ClearEvents()
    {
        OnInterstitialFailedEvent = null;
        OnInterstitialExpiredEvent = null;
        OnInterstitialFailedToPlayEvent = null;
        OnInterstitialShownEvent = null;
        OnInterstitialDismissedEvent = null;
        OnInterstitialClickedEvent = null;
        OnInterstitialLoadedEvent = null;
        OnRewardedVideoFailedEvent = null;
        OnRewardedVideoExpiredEvent = null;
        OnRewardedVideoFailedToPlayEvent = null;
        OnRewardedVideoShownEvent = null;
        OnRewardedVideoClosedEvent = null;
        OnRewardedVideoReceivedRewardEvent = null;
        OnRewardedVideoLoadedEvent = null;
        OnRewardedVideoClickedEvent = null;
        AdNetworkInitialized = null;
        AdNetworkInitializationCompleted = null;
    }
}
