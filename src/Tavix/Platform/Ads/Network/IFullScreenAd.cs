namespace Zelvar.Tavix.Platform.Ads;

/// <summary>A full-screen advertisement object of an ad network: load, show, is-loaded, destroy, and its events.</summary>
public interface IFullScreenAd
{
    /// <summary>The ad unit it was made for.</summary>
    string AdUnit { get; }
    /// <summary>True while an advertisement is loaded and not yet shown.</summary>
    bool IsLoaded { get; }
    /// <summary>Starts loading; the answer comes later as <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void Load();
    /// <summary>Shows the loaded advertisement over the game.</summary>
    void Show();
    /// <summary>Releases the object; it raises nothing afterwards.</summary>
    void Destroy();

    /// <summary>An advertisement is ready to show.</summary>
    event Action? Loaded;
    /// <summary>Loading failed, with an error text.</summary>
    event Action<string>? FailedToLoad;
    /// <summary>The loaded advertisement may no longer be shown.</summary>
    event Action? Expired;
    /// <summary>The advertisement is on screen.</summary>
    event Action? Shown;
    /// <summary>The advertisement could not be played, with an error text.</summary>
    event Action<string>? FailedToShow;
    /// <summary>The player clicked the advertisement.</summary>
    event Action? Clicked;
    /// <summary>The advertisement left the screen.</summary>
    event Action? Closed;
}

/// <summary>An interstitial: a full-screen advertisement between screens.</summary>
public interface IInterstitialAd : IFullScreenAd { }

/// <summary>A rewarded video: a full-screen advertisement that earns a reward when watched to the end.</summary>
public interface IRewardedVideoAd : IFullScreenAd
{
    /// <summary>The player watched long enough to earn the reward; raised before <see cref="IFullScreenAd.Closed"/>.</summary>
    event Action? RewardEarned;
}

/// <summary>A banner strip at an edge of the screen.</summary>
public interface IBannerAd
{
    /// <summary>The ad unit it was made for.</summary>
    string AdUnit { get; }
    /// <summary>Loads and, once loaded, shows the banner.</summary>
    void Load();
    /// <summary>Removes the banner from the screen and releases it.</summary>
    void Destroy();
    /// <summary>Height the strip covers at the bottom of the screen while it shows, in reference units; 0 otherwise.</summary>
    float BottomHeight => 0f;
}
