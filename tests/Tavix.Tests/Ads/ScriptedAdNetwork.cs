/*
 * Plays the part of an ad network under the test's control. The code under test creates
 * advertisements through ScriptedAdNetwork, which keeps interstitials and videos in lists; the
 * test picks the newest through Inter or Video and calls its Fire methods. Load, Show and Destroy
 * only record that they were called, so no event follows until the test fires it.
 */
using Zelvar.Tavix.Platform.Ads;

namespace Zelvar.Tavix.Tests.Ads;

/// <summary>An ad network whose objects do nothing by themselves: the test fires each event, the way a real network might.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    public string Name => "Scripted";
    public List<ScriptedAd> Interstitials { get; } = new();
    public List<ScriptedAd> RewardedVideos { get; } = new();
    /// <summary>
    /// The newest one counts, so a replacement made by the code under test is picked up by itself.
    /// Reading this before any has been created throws.
    /// </summary>
    public ScriptedAd Inter => Interstitials[^1];
    public ScriptedAd Video => RewardedVideos[^1];

    /// <summary>
    /// Reports success before Initialize returns, so the caller must be ready for its callback at
    /// once.
    /// </summary>
    public void Initialize(Action<IReadOnlyList<AdapterState>> onInitialized) => onInitialized([new AdapterState("Scripted", true)]);

    public IInterstitialAd CreateInterstitial(string adUnit)
    {
        var ad = new ScriptedAd(adUnit);
        Interstitials.Add(ad);
        return ad;
    }

    public IRewardedVideoAd CreateRewardedVideo(string adUnit)
    {
        var ad = new ScriptedAd(adUnit);
        RewardedVideos.Add(ad);
        return ad;
    }

    public IBannerAd CreateBanner(string adUnit, BannerPosition position) => new ScriptedBanner(adUnit);

    public void SetMediationConsent(bool granted, string consentText) { }

    sealed class ScriptedBanner(string adUnit) : IBannerAd
    {
        public string AdUnit => adUnit;
        public void Load() { }
        public void Destroy() { }
    }
}

/// <summary>
/// One class serves as both kinds of advertisement, so an interstitial also has the reward event,
/// though its interface decides what callers see.
/// </summary>
public sealed class ScriptedAd(string adUnit) : IInterstitialAd, IRewardedVideoAd
{
    public string AdUnit => adUnit;
    public bool IsLoaded { get; set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Expired;
    public event Action? Shown;
    public event Action<string>? FailedToShow;
    public event Action? Clicked;
    public event Action? Closed;
    public event Action? RewardEarned;

    public void Load() => Loads++;
    /// <summary>
    /// Showing uses the advertisement up: it must be loaded again with FireLoaded. Shown is not
    /// raised here.
    /// </summary>
    public void Show() { Shows++; IsLoaded = false; }
    public void Destroy() => Destroyed = true;

    /// <summary>
    /// The flag changes before the event is raised, so a handler that reads IsLoaded sees the new
    /// state; FireExpired keeps the same order.
    /// </summary>
    public void FireLoaded() { IsLoaded = true; Loaded?.Invoke(); }
    public void FireFailedToLoad(string error = "scripted failure") => FailedToLoad?.Invoke(error);
    public void FireExpired() { IsLoaded = false; Expired?.Invoke(); }
    public void FireShown() => Shown?.Invoke();
    public void FireFailedToShow(string error = "scripted failure") => FailedToShow?.Invoke(error);
    public void FireClicked() => Clicked?.Invoke();
    public void FireReward() => RewardEarned?.Invoke();
    public void FireClosed() => Closed?.Invoke();
}
