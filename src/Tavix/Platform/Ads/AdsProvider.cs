using System.Collections.Concurrent;
using Zelvar.Engine;
using Zelvar.Tavix.Core;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Platform.Ads;

/// <summary>
/// The ad provider the game talks to: interstitial opportunities, rewarded videos with a callback run exactly
/// once, availability for buttons, banners and the consent decision. This base has no ad network: it shows
/// nothing and answers every rewarded video with false at once. <see cref="AdNetworkProvider"/> drives a real one.
/// </summary>
public partial class AdsProvider : Component, IAdsService
{
    /// <summary>Raised with the new availability of a rewarded video (checked once a frame).</summary>
    public event Action<bool>? RVAvailabilityChanged;
    /// <summary>Raised when an interstitial was dismissed (or could not play after being shown).</summary>
    public event Action? InterClosed;
    /// <summary>Raised when any full-screen advertisement opened.</summary>
    public event Action? AdsOpened;
    /// <summary>Raised when any full-screen advertisement closed.</summary>
    public event Action? AdsClosed;

    /// <summary>Actions handed to the main thread; one runs per frame.</summary>
    protected readonly ConcurrentQueue<Action> _actionQueue = new();
    /// <summary>The build's ad settings.</summary>
    public AdsSettings _settings = new();
    /// <summary>Interstitial skip pattern and minimum delay.</summary>
    protected readonly InterstitialPacing _pacing = new();
    /// <summary>Back-off of interstitial load retries.</summary>
    protected readonly BackoffTimer _interBackoffTimer = new(2f, 2f, 60f);
    /// <summary>Back-off of rewarded-video load retries.</summary>
    protected readonly BackoffTimer _rvBackoffTimer = new(2f, 2f, 60f);
    /// <summary>The current rewarded video granted its reward.</summary>
    protected bool _rewardReceived;
    /// <summary>Availability seen at the previous frame.</summary>
    protected bool _previousRVAvailable;
    /// <summary>Real time of the last rewarded-video load request.</summary>
    protected float _lastRVRequestTime;
    /// <summary>Set once the provider has started.</summary>
    protected bool _isInitialized;
    /// <summary>A rewarded video is loaded and not yet shown.</summary>
    protected bool _rvIsReady;
    /// <summary>A rewarded-video retry is pending.</summary>
    protected bool _rvRetryPending;
    /// <summary>A banner has been requested at start.</summary>
    protected bool _bannerRequested;
    /// <summary>Real seconds after the last request before an unavailable rewarded video is requested again.</summary>
    public float rvRefetchTime = 90f;

    int _mainThread;

    /// <summary>A rewarded video can be shown now: started, online and one is ready.</summary>
    public bool RVAvailable => _isInitialized && InternetChecker.InternetAvailable && _rvIsReady;

    /// <summary>True once the provider has started.</summary>
    public bool IsInitialized => _isInitialized;

    /// <summary>The interstitial pacing in force.</summary>
    public InterstitialPacing Pacing => _pacing;

    /// <summary>Game time now, the clock of the interstitial pacing.</summary>
    protected float GameTime => Clock.Time;

    protected override void Awake() => _mainThread = Environment.CurrentManagedThreadId;

    // ---- operations a network overrides ----

    /// <summary>Tells the ad network's partners that the user consents to personalised ads.</summary>
    public virtual void OptInPersonalizedAds() { }
    /// <summary>Withdraws the consent to personalised ads.</summary>
    public virtual void OptOutPersonalizedAds() { }

    /// <summary>Starts the provider: the network, then the pacing from remote configuration (read again when the fetch completes).</summary>
    public virtual void Init()
    {
        InitAds();
        ReadPacingParameters();
        _pacing.StartAt(GameTime);
        var remote = ServiceProvider.RemoteConfig;
        if (remote is { FetchCompleted: false }) remote.FetchComplete += ReadPacingParameters;
    }

    /// <summary>Starts the ad network; without one the provider is ready at once.</summary>
    public virtual void InitAds() => _isInitialized = true;
    /// <summary>Sets up the three kinds of advertisement once the network has started.</summary>
    public virtual void OnAdsInitialized(string adUnit) { }
    /// <summary>Requests the banner at start unless the build disables it.</summary>
    public virtual void InitBanner() { }
    /// <summary>Requests a new banner, replacing any current one.</summary>
    public virtual void ShowBanner() { }
    /// <summary>Destroys the current banner.</summary>
    public virtual void HideBanner() { }
    /// <inheritdoc/>
    public virtual float BannerHeight => 0f;
    /// <summary>Subscribes to the interstitial's events and requests the first one.</summary>
    public virtual void InitInter() { }
    /// <summary>Loads an interstitial when none is loaded.</summary>
    public virtual void RequestInterstitialAd() { }
    /// <summary>Stores the three ad units.</summary>
    public virtual void SetAdUnitsId(string inter, string rv, string banner) { }
    /// <summary>An interstitial opportunity; true when an interstitial was shown.</summary>
    public virtual bool ShowInter() => false;
    /// <summary>Subscribes to the rewarded video's events and requests the first one.</summary>
    public virtual void InitRewardedVideo() { }

    /// <summary>Shows a rewarded video for the placement; onClosed runs exactly once, with true only when the reward was earned. Without a network: false at once.</summary>
    public virtual void ShowRV(string placement, Action<bool>? onClosed, string? rewardType = null, int? rewardAmount = null)
    {
        Deliver(onClosed, false);
    }

    /// <summary>Loads a rewarded video when none is loaded.</summary>
    public virtual void RequestRewardedVideo() { }

    // ---- the frame ----

    /// <summary>Availability changes, the periodic refetch and one queued action per frame.</summary>
    protected override void Update()
    {
        if (!_isInitialized) return;
        var available = RVAvailable;
        if (available != _previousRVAvailable)
        {
            _previousRVAvailable = available;
            Raise(RVAvailabilityChanged, available, "RVAvailabilityChanged");
        }
        if (!available && InternetChecker.InternetAvailable && MayRefetch
            && Clock.UnscaledTime - _lastRVRequestTime > rvRefetchTime)
        {
            Log.Info("RV Refetch from Update!");
            // A request that loads nothing would ask again every frame.
            _lastRVRequestTime = Clock.UnscaledTime;
            RequestRewardedVideo();
        }
        if (_actionQueue.TryDequeue(out var action)) Run(action, "AdsProvider: queued action");
    }

    /// <summary>Whether a load may start now without replacing an advertisement on screen.</summary>
    protected virtual bool MayRefetch => !IsAnyAdOpen;

    protected override void OnDestroy()
    {
        var remote = ServiceProvider.RemoteConfig;
        if (remote is not null) remote.FetchComplete -= ReadPacingParameters;
    }

    /// <summary>Hands an action to the main thread's queue.</summary>
    protected void Enqueue(Action action) => _actionQueue.Enqueue(action);

    /// <summary>Runs a direct reaction where it arrives when that is the main thread, else through the queue.</summary>
    protected void Direct(Action action)
    {
        if (Environment.CurrentManagedThreadId == _mainThread) Run(action, "AdsProvider: network event");
        else Enqueue(action);
    }

    /// <summary>Waits the given real seconds (the game may be paused), then runs the action.</summary>
    protected void AfterRealtime(float seconds, Action action)
    {
        if (!IsActiveAndEnabled) return;
        StartRoutine(RunAfter(seconds, action));
    }

    static IEnumerator<Wait?> RunAfter(float seconds, Action action)
    {
        yield return Wait.Realtime(seconds);
        Run(action, "AdsProvider: delayed action");
    }

    /// <summary>Reads the interstitial pattern and the minimum delay from remote configuration.</summary>
    protected void ReadPacingParameters()
    {
        var remote = ServiceProvider.RemoteConfig;
        if (remote is null) return;
        _pacing.ReadPattern(remote.GetParameter(GlobalConstants.RemoteConfigInterstitialPattern));
        _pacing.ReadMinDelay(remote.GetParameter(GlobalConstants.RemoteConfigMinInterDelay));
    }

    /// <summary>Sends an analytics event without parameters.</summary>
    protected static void SendEvent(string name, IDictionary<string, object>? payload = null) =>
        ServiceProvider.Analytics?.SendEvent(name, payload);

    /// <summary>Raises <see cref="InterClosed"/>.</summary>
    protected void RaiseInterClosed() => Raise(InterClosed, "InterClosed");

    static void Run(Action action, string prefix)
    {
        try { action(); }
        catch (Exception e) { AudioModuleUtils.LogException(e, prefix); }
    }

    static void Raise(Action? handlers, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList()) Run((Action)h, "AdsProvider: " + name);
    }

    static void Raise(Action<bool>? handlers, bool value, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList()) Run(() => ((Action<bool>)h)(value), "AdsProvider: " + name);
    }
}
