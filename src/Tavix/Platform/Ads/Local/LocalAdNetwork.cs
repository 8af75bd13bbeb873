using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>
/// The embedded stand-in ad network: advertisements load after a delay with a configurable fill rate and
/// failures, and show as an overlay drawn with the engine's UI controls that counts down in real time.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    /// <summary>The network's name, also its one mediation adapter's.</summary>
    public const string NetworkName = "LocalAdNetwork";
    /// <summary>Load error: no advertisement to give.</summary>
    public const string NoFill = "No fill";
    /// <summary>Load error: the request failed.</summary>
    public const string NetworkError = "Network error";
    /// <summary>Show error: the advertisement could not play.</summary>
    public const string PlaybackError = "Playback error";
    /// <summary>Show error: nothing loaded to show.</summary>
    public const string NotLoaded = "Not loaded";

    readonly GameEngine _engine;
    readonly GameRandom _random;
    LocalAdNetworkSettings _settings;
    LocalAdOverlay? _overlay;
    LocalFullScreenAd? _showingAd;
    GameObject? _bannerStrip;

    /// <summary>A network on the engine's clock; its draws come from a random source of its own so that advertisements never change a match.</summary>
    public LocalAdNetwork(GameEngine engine, LocalAdNetworkSettings? settings = null)
    {
        _engine = engine;
        _random = new GameRandom(engine.Options.Seed ^ 0x5A17AD);
        _settings = settings ?? new LocalAdNetworkSettings();
    }

    /// <inheritdoc/>
    public string Name => NetworkName;

    /// <summary>The behaviour in force; a change applies to the next load and show.</summary>
    public LocalAdNetworkSettings Settings
    {
        get => _settings;
        set => _settings = value ?? new LocalAdNetworkSettings();
    }

    /// <summary>The advertisement on screen, or none.</summary>
    public AdPlayback? Showing => _overlay is { IsAlive: true, Playback.IsClosed: false } o ? o.Playback : null;

    /// <summary>The overlay object on screen, or none.</summary>
    public LocalAdOverlay? Overlay => _overlay is { IsAlive: true } o ? o : null;

    /// <summary>The banner strip on screen, or none.</summary>
    public GameObject? BannerStrip => _bannerStrip is { IsAlive: true } b ? b : null;

    /// <summary>The last consent decision passed to the mediation partners, or none yet.</summary>
    public bool? PersonalizedAds { get; private set; }

    /// <summary>The consent text passed with it ("1" or "0").</summary>
    public string ConsentText { get; private set; } = "";

    /// <summary>Raised with the ad unit whenever a load starts.</summary>
    public event Action<string>? LoadStarted;

    /// <inheritdoc/>
    public void Initialize(Action<IReadOnlyList<AdapterState>> onInitialized) =>
        After(0f, () => onInitialized([new AdapterState(NetworkName, true),
            new AdapterState(LocalPartnerLibrary.PartnerName, LocalPartnerLibrary.IsInitialized(_engine))]));

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string adUnit) => new LocalFullScreenAd(this, FullScreenAdKind.Interstitial, adUnit);

    /// <inheritdoc/>
    public IRewardedVideoAd CreateRewardedVideo(string adUnit) => new LocalFullScreenAd(this, FullScreenAdKind.RewardedVideo, adUnit);

    /// <inheritdoc/>
    public IBannerAd CreateBanner(string adUnit, BannerPosition position) => new LocalBannerAd(this, adUnit, position);

    /// <inheritdoc/>
    public void SetMediationConsent(bool granted, string consentText)
    {
        PersonalizedAds = granted;
        ConsentText = consentText;
        Log.Info("LocalAdNetwork: personalised ads " + (granted ? "allowed" : "withdrawn") + " (" + consentText + ")");
    }

    internal InvokeHandle After(float realSeconds, Action action) =>
        _engine.Scheduler.Invoke(NetworkName, action, realSeconds, realtime: true);

    internal void NoteLoad(string adUnit) => LoadStarted?.Invoke(adUnit);

    internal string? DrawLoadFailure()
    {
        if (Chance(_settings.LoadFailureRate)) return NetworkError;
        return Chance(_settings.FillRate) ? null : NoFill;
    }

    internal bool DrawPlayFailure() => Chance(_settings.PlayFailureRate);

    bool Chance(float rate) => rate >= 1f || (rate > 0f && _random.Value < rate);

    internal void Present(LocalFullScreenAd ad, AdPlayback playback)
    {
        if (_overlay is { IsAlive: true } old) old.GameObject.Destroy();
        _showingAd = ad;
        _overlay = LocalAdOverlay.Open(_engine, playback, this);
    }

    internal void Dismiss(LocalFullScreenAd ad)
    {
        if (_showingAd != ad) return;
        _showingAd = null;
        if (_overlay is { IsAlive: true } o) o.Dismiss();
        _overlay = null;
    }

    internal void ShowBanner(LocalBannerAd banner)
    {
        if (_bannerStrip is { IsAlive: true } old) old.Destroy();
        _bannerStrip = LocalBannerStrip.Open(_engine, banner.AdUnit, banner.Position);
    }

    internal void HideBanner(LocalBannerAd banner)
    {
        if (_bannerStrip is { IsAlive: true } b) b.Destroy();
        _bannerStrip = null;
    }
}
