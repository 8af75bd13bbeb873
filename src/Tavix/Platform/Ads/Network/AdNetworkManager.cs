using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.Ads;

/// <summary>
/// Thin static adapter over the ad network: the ad units, at most one object of each kind (a new request destroys
/// the previous object first) and the network's events re-raised with a text naming their source.
/// </summary>
public static partial class AdNetworkManager
{
    static IInterstitialAd? _interstitial;
    static IRewardedVideoAd? _rewardedVideo;
    static IBannerAd? _banner;

    /// <summary>The network in use, or none (every request is then refused with an error).</summary>
    public static IAdNetwork? Network { get; set; }

    /// <summary>Ad unit of the interstitials.</summary>
    public static string InterAdunit { get; set; } = "";
    /// <summary>Ad unit of the rewarded videos.</summary>
    public static string RvAdunit { get; set; } = "";
    /// <summary>Ad unit of the banner.</summary>
    public static string BannerAdunit { get; set; } = "";

    /// <summary>True while an interstitial is loaded and not yet shown.</summary>
    public static bool IsInterstitialLoaded => _interstitial?.IsLoaded ?? false;
    /// <summary>True while a rewarded video is loaded and not yet shown.</summary>
    public static bool IsRewardedVideoLoaded => _rewardedVideo?.IsLoaded ?? false;
    /// <summary>True while a banner object exists.</summary>
    public static bool HasBanner => _banner is not null;

    /// <summary>Starts the network; <see cref="AdNetworkInitializationCompleted"/> follows when it reports back.</summary>
    public static void Initialize()
    {
        if (!Check("Initialize")) return;
        Network!.Initialize(states => AdNetworkInitializationCompleted?.Invoke(states));
    }

    /// <summary>Raises <see cref="AdNetworkInitialized"/> with the text.</summary>
    public static void RaiseAdNetworkInitialized(string text) => AdNetworkInitialized?.Invoke(text);

    /// <summary>Replaces the interstitial with a new one of <see cref="InterAdunit"/> and loads it.</summary>
    public static void LoadInterstitial()
    {
        if (!Check("LoadInterstitial")) return;
        _interstitial?.Destroy();
        var ad = Network!.CreateInterstitial(InterAdunit);
        _interstitial = ad;
        WireInterstitial(ad, "Interstitial " + InterAdunit);
        ad.Load();
    }

    /// <summary>Shows the loaded interstitial; false when none is loaded.</summary>
    public static bool ShowInterstitial()
    {
        if (_interstitial is not { IsLoaded: true } ad) return false;
        ad.Show();
        return true;
    }

    /// <summary>Replaces the rewarded video with a new one of <see cref="RvAdunit"/> and loads it.</summary>
    public static void LoadRewardedVideo()
    {
        if (!Check("LoadRewardedVideo")) return;
        _rewardedVideo?.Destroy();
        var ad = Network!.CreateRewardedVideo(RvAdunit);
        _rewardedVideo = ad;
        WireRewardedVideo(ad, "RewardedVideo " + RvAdunit);
        ad.Load();
    }

    /// <summary>Shows the loaded rewarded video; false when none is loaded.</summary>
    public static bool ShowRewardedVideo()
    {
        if (_rewardedVideo is not { IsLoaded: true } ad) return false;
        ad.Show();
        return true;
    }

    /// <summary>Replaces the banner with a new one of <see cref="BannerAdunit"/> at the position and loads it; its own load events are not followed.</summary>
    public static void RequestBanner(BannerPosition position)
    {
        if (!Check("RequestBanner")) return;
        _banner?.Destroy();
        _banner = Network!.CreateBanner(BannerAdunit, position);
        _banner.Load();
    }

    /// <summary>Height the current banner covers at the bottom of the screen, in reference units; 0 while none shows.</summary>
    public static float BannerHeight => _banner?.BottomHeight ?? 0f;

    /// <summary>Destroys the current banner, if any.</summary>
    public static void DestroyBanner()
    {
        _banner?.Destroy();
        _banner = null;
    }

    /// <summary>Passes the personalised-ads decision to the mediation partners.</summary>
    public static void SetConsent(bool granted)
    {
        if (!Check("SetConsent")) return;
        Network!.SetMediationConsent(granted, granted ? "1" : "0");
    }

    /// <summary>Destroys every object, forgets the network and drops every subscriber; for a fresh app.</summary>
    public static void Reset()
    {
        _interstitial?.Destroy();
        _rewardedVideo?.Destroy();
        _banner?.Destroy();
        _interstitial = null;
        _rewardedVideo = null;
        _banner = null;
        Network = null;
        InterAdunit = RvAdunit = BannerAdunit = "";
        ClearEvents();
    }

    static bool Check(string operation)
    {
        if (Network is not null) return true;
        Log.Error("AdNetworkManager->" + operation + ": no ad network");
        return false;
    }
}
