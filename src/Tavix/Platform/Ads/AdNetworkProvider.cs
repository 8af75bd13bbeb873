using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Platform.Ads;

/// <summary>The ads provider of the primary ad network, driving it through <see cref="AdNetworkManager"/>.</summary>
public sealed partial class AdNetworkProvider : AdsProvider
{
    /// <summary>The network to drive; none keeps the one already given to <see cref="AdNetworkManager"/>.</summary>
    public IAdNetwork? _network;

    bool _interOnScreen;
    bool _rvPending;

    /// <summary>True from showing a rewarded video until its outcome has been delivered.</summary>
    public bool RVPending => _rvPending;

    /// <inheritdoc/>
    public override void Init()
    {
        if (_network is not null) AdNetworkManager.Network = _network;
        base.Init();
    }

    /// <summary>Starts the network and raises the start signal at once: the provider does not wait for the network to finish.</summary>
    public override void InitAds()
    {
        AdNetworkManager.AdNetworkInitialized -= OnAdsInitialized;
        AdNetworkManager.AdNetworkInitialized += OnAdsInitialized;
        AdNetworkManager.AdNetworkInitializationCompleted -= OnNetworkStarted;
        AdNetworkManager.AdNetworkInitializationCompleted += OnNetworkStarted;
        AdNetworkManager.Initialize();
        AdNetworkManager.RaiseAdNetworkInitialized("true");
    }

    /// <inheritdoc/>
    public override void OnAdsInitialized(string adUnit)
    {
        if (_isInitialized || AdNetworkManager.Network is null) return;
        InitBanner();
        InitInter();
        InitRewardedVideo();
        InternetChecker.InternetAvailabilityChanged -= OnInternetAvailabilityChanged;
        InternetChecker.InternetAvailabilityChanged += OnInternetAvailabilityChanged;
        _isInitialized = true;
    }

    void OnNetworkStarted(IReadOnlyList<AdapterState> adapters)
    {
        foreach (var a in adapters)
            Log.Info("Adapter: " + a.Name + (a.Ready ? " is initialized." : " not ready."));
    }

    /// <inheritdoc/>
    public override void SetAdUnitsId(string inter, string rv, string banner)
    {
        AdNetworkManager.InterAdunit = inter;
        AdNetworkManager.RvAdunit = rv;
        AdNetworkManager.BannerAdunit = banner;
    }

    /// <inheritdoc/>
    public override void OptInPersonalizedAds() => AdNetworkManager.SetConsent(true);

    /// <inheritdoc/>
    public override void OptOutPersonalizedAds() => AdNetworkManager.SetConsent(false);

    // ---- banner ----

    /// <inheritdoc/>
    public override void InitBanner()
    {
        if (_settings._bannerDisabled) return;
        AdNetworkManager.RequestBanner(BannerPosition.Bottom);
        _bannerRequested = true;
    }

    /// <inheritdoc/>
    public override void ShowBanner() => AdNetworkManager.RequestBanner(BannerPosition.Bottom);

    /// <inheritdoc/>
    public override void HideBanner() => AdNetworkManager.DestroyBanner();

    /// <inheritdoc/>
    public override float BannerHeight => AdNetworkManager.BannerHeight;

    // ---- interstitial ----

    /// <inheritdoc/>
    public override void RequestInterstitialAd()
    {
        if (!AdNetworkManager.IsInterstitialLoaded) AdNetworkManager.LoadInterstitial();
    }

    /// <inheritdoc/>
    public override bool ShowInter()
    {
        if (!_isInitialized) return false;
        // Asking again while an advertisement is on screen would replace the one showing.
        if (_interOnScreen || _rvPending) return false;
        if (_pacing.IsEligible(GameTime, InternetChecker.InternetAvailable))
        {
            if (AdNetworkManager.IsInterstitialLoaded)
            {
                SendEvent(GlobalConstants.InterRequestedToBeShown);
                _interOnScreen = true;
                AdNetworkManager.ShowInterstitial();
                return true;
            }
            RequestInterstitialAd();
        }
        _pacing.Skip();
        return false;
    }

    // ---- rewarded video ----

    /// <inheritdoc/>
    public override void RequestRewardedVideo()
    {
        if (AdNetworkManager.IsRewardedVideoLoaded) return;
        AdNetworkManager.LoadRewardedVideo();
        _lastRVRequestTime = Clock.UnscaledTime;
    }

    /// <inheritdoc/>
    public override void ShowRV(string placement, Action<bool>? onClosed, string? rewardType = null, int? rewardAmount = null)
    {
        var shown = false;
        if (_rvPending || _interOnScreen)
        {
            // Another advertisement's outcome is still to come: this caller alone hears no.
            Deliver(onClosed, false);
        }
        else
        {
            Register(onClosed);
            _rewardReceived = false;
            if (_isInitialized && InternetChecker.InternetAvailable)
            {
                if (AdNetworkManager.IsRewardedVideoLoaded)
                {
                    _rvPending = true;
                    shown = AdNetworkManager.ShowRewardedVideo();
                }
                else InvokeRVClosed(false);
                _rvIsReady = false;
            }
            else InvokeRVClosed(false);
        }

        var payload = new Dictionary<string, object>(4)
        {
            ["placement"] = placement,
            ["rv_was_available"] = shown,
        };
        if (rewardType is not null) payload["reward_type"] = rewardType;
        if (rewardAmount is { } amount) payload["reward_amount"] = amount;
        SendEvent(GlobalConstants.RVButtonClick, payload);
    }

    /// <summary>Delivers the rewarded video's outcome to its callbacks and ends the pending state.</summary>
    void FinishRV(bool rewardReceived)
    {
        _rvPending = false;
        InvokeRVClosed(rewardReceived);
    }

    // ---- connectivity ----

    void OnInternetAvailabilityChanged(bool available)
    {
        if (!available || !_isInitialized) return;
        if (!_interOnScreen) RequestInterstitialAd();
        if (!_rvPending) RequestRewardedVideo();
        InitBanner();
    }

    /// <summary>Whether a load may start now without replacing an advertisement on screen.</summary>
    protected override bool MayRefetch => !_interOnScreen && !_rvPending;

    protected override void OnDestroy()
    {
        InternetChecker.InternetAvailabilityChanged -= OnInternetAvailabilityChanged;
        AdNetworkManager.AdNetworkInitialized -= OnAdsInitialized;
        AdNetworkManager.AdNetworkInitializationCompleted -= OnNetworkStarted;
        UnsubscribeNetworkEvents();
        base.OnDestroy();
    }
}
