namespace Zelvar.Tavix.Platform.Ads;

/// <summary>
/// An ads provider as the start-up and the game see it: its ad units, its start and readiness, the consent
/// decision, and the advertisements. A provider without a network keeps the defaults: it shows nothing and
/// answers every rewarded video with false at once.
/// </summary>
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

    /// <summary>An interstitial opportunity; true when an interstitial was shown.</summary>
    bool ShowInter() => false;

    /// <summary>Shows a rewarded video for the placement; onClosed runs exactly once, with true only when the reward was earned (it may run before this returns).</summary>
    void ShowRV(string placement, Action<bool>? onClosed, string? rewardType = null, int? rewardAmount = null) => onClosed?.Invoke(false);

    /// <summary>Whether a rewarded video can be shown now.</summary>
    bool RVAvailable => false;

    /// <summary>Raised with the new availability of a rewarded video.</summary>
    event Action<bool>? RVAvailabilityChanged { add { } remove { } }

    /// <summary>Raised when an interstitial was dismissed.</summary>
    event Action? InterClosed { add { } remove { } }

    /// <summary>Raised when any full-screen advertisement opened (the game's time stands still).</summary>
    event Action? AdsOpened { add { } remove { } }

    /// <summary>Raised when any full-screen advertisement closed.</summary>
    event Action? AdsClosed { add { } remove { } }

    /// <summary>Requests a new banner, replacing any current one.</summary>
    void ShowBanner() { }

    /// <summary>Removes the current banner.</summary>
    void HideBanner() { }

    /// <summary>Height the banner covers at the bottom of the screen, in reference units; 0 while none shows (screens keep their controls above it).</summary>
    float BannerHeight => 0f;
}
