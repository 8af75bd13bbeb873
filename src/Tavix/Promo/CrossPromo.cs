using System.Globalization;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Promo;

/// <summary>
/// One promotion tile: it plays the video of the game at its position in the promotion order with the game's name,
/// and a tap opens that same game's page. A tile whose video has not arrived stays hidden until it does. Every
/// <c>PromoChangeTimer</c> seconds a tile moves on by the number of tiles, so that every promoted game gets its turn.
/// </summary>
public sealed class CrossPromo : Component
{
    /// <summary>Largest answer read from a tracking address.</summary>
    public const long MaxTrackingBytes = 16 * 1024;
    const string Prefix = "CrossPromo: ";

    /// <summary>The picture the video plays on.</summary>
    public Image? _rawImage;
    /// <summary>The player of the video.</summary>
    public PromoVideoPlayer? _videoPlayer;
    /// <summary>The game's name.</summary>
    public Text? _gameName;
    /// <summary>The tile's visible part, switched off while it has nothing to show.</summary>
    public GameObject? _canvas;
    /// <summary>Seconds a game stays on the tile before the next one (from <c>PromoChangeTimer</c>).</summary>
    public int _promoChangeTimer = 30;
    /// <summary>The tile's index, −1 until one is taken from the downloader (the first tile gets 0, the second 1).</summary>
    public int _videoIndex = -1;

    Dictionary<string, WebAppAdInfo> _allPromoApps = new();
    WebAppAdInfo? _promotedApp;
    long _currentTime, _previousTime;
    int _turn, _shownPosition = -1, _waitingFor = -1;
    bool _shown, _subscribed;

    /// <summary>The game shown, or none.</summary>
    public WebAppAdInfo? PromotedApp => _promotedApp;
    /// <summary>The position in the promotion order of the game shown; −1 while none is.</summary>
    public int ShownPosition => _shownPosition;
    /// <summary>True while the tile shows a game.</summary>
    public bool IsShowing => _promotedApp is not null && (_canvas?.ActiveSelf ?? true);

    static CrossPromoDownloader? Downloader => CrossPromoDownloader.HasInstance ? CrossPromoDownloader.Instance : null;

    /// <inheritdoc/>
    protected override void Start()
    {
        var timer = ServiceProvider.RemoteConfig?.GetParameter(GlobalConstants.RemoteConfigPromoChangeTimer);
        if (int.TryParse(timer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds > 0) _promoChangeTimer = seconds;
        TakeIndex();
        if (_videoIndex >= 0) Downloader?.RequestVideoDownloadByIndex(_videoIndex);
    }

    void TakeIndex()
    {
        if (_videoIndex == -1 && Downloader is { } d) _videoIndex = d.TakeTileIndex();
    }

    /// <summary>Shows the tile's game when its video is there; until then the tile stays hidden and waits for it.</summary>
    public void Show()
    {
        _shown = true;
        TakeIndex();
        var d = Downloader;
        if (d is null || _videoIndex < 0)
        {
            SetVisible(false);
            return;
        }
        if (!d.IsPrepared)
        {
            SetVisible(false);
            Subscribe(d);
            return;
        }
        ShowPosition(PositionFor(d, _turn));
    }

    /// <summary>Same as <see cref="Show"/>.</summary>
    public void TestShow() => Show();

    /// <summary>Stops waiting and hides the tile.</summary>
    public void Hide()
    {
        _shown = false;
        Unsubscribe();
        _videoPlayer?.Stop();
        SetVisible(false);
    }

    // One index space: a tile's turn picks a position in the promotion order, and both its video and its address
    // are that position's game.
    int PositionFor(CrossPromoDownloader d, int turn)
    {
        var count = d.PromotedGames.Count;
        if (count == 0) return -1;
        var tiles = Math.Max(1, d.TileCount);
        return (int)(((long)_videoIndex + (long)turn * tiles) % count);
    }

    void ShowPosition(int position)
    {
        var d = Downloader!;
        if (position < 0)
        {
            SetVisible(false);
            return;
        }
        d.RequestVideoDownloadByIndex(position);
        if (!d.IsVideoDownloaded(position))
        {
            if (_shownPosition < 0) SetVisible(false);
            _waitingFor = position;
            Subscribe(d);
            return;
        }
        StartTile(position);
    }

    void StartTile(int position)
    {
        var d = Downloader!;
        try
        {
            _allPromoApps = d.LocalConfig;
            _promotedApp = d.GameAt(position);
            var path = d.VideoPathAt(position);
            if (_promotedApp is null || path is null) throw new InvalidOperationException($"no game or video at position {position}");
            _shownPosition = position;
            _waitingFor = -1;
            if (_gameName is not null) _gameName.Value = _promotedApp.Name;
            _videoPlayer?.Prepare(_promotedApp.Id, path);
            _currentTime = _previousTime = NowTicks;
            SetVisible(_videoPlayer?.IsPrepared ?? true);
            if (_videoPlayer?.IsPrepared == true) _videoPlayer.Play();
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "Error at SetCurrentApp: " + e.Message);
            SetVisible(false);
        }
    }

    void OnVideoDownloaded(int position)
    {
        if (!_shown) return;
        var d = Downloader!;
        if (_waitingFor >= 0 ? position != _waitingFor : position != PositionFor(d, _turn)) return;
        Unsubscribe();
        StartTile(position);
    }

    void OnPrepared()
    {
        if (_shown && Downloader is { } d) ShowPosition(PositionFor(d, _turn));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!_shown || _videoPlayer is null || _promotedApp is null) return;
        if (_videoPlayer.Error is { } error)
        {
            Log.Error($"{Prefix}PlayVideo error: {_promotedApp.Id}: {error}");
            _videoPlayer.Stop();
            SetVisible(false);
            var broken = _shownPosition;
            _promotedApp = null;
            _shownPosition = -1;
            Downloader?.DiscardVideo(broken);
            ShowPosition(broken);
            return;
        }
        if (_videoPlayer.IsPrepared && !_videoPlayer.IsPlaying)
        {
            SetVisible(true);
            _videoPlayer.Play();
        }
        _currentTime = NowTicks;
        if (_currentTime - _previousTime > TimeSpan.TicksPerSecond * (long)_promoChangeTimer) MoveOn();
    }

    void MoveOn()
    {
        _previousTime = _currentTime;
        var d = Downloader;
        if (d is null || d.PromotedGames.Count <= Math.Max(1, d.TileCount)) return;
        var next = PositionFor(d, _turn + 1);
        d.RequestVideoDownloadByIndex(next);
        // A game whose video is not there yet keeps the current one on the tile; the next turn tries again.
        if (!d.IsVideoDownloaded(next)) return;
        _turn++;
        StartTile(next);
    }

    /// <summary>A tap: reports it, calls the game's tracking address and opens its page, all of the game the tile shows.</summary>
    public void OnImageClick()
    {
        if (_promotedApp is not { } app) return;
        ServiceProvider.Analytics?.SendEvent(AnalyticsEvents.CrossPromotionTapTile, AnalyticsParameters.GameName, app.Name);
        CallTracking(app.AndroidTrackingURL);
        Engine.Addresses.Open(app.AndroidURL);
    }

    static void CallTracking(string url)
    {
        if (!AddressOpener.IsAllowed(url, out var uri))
        {
            Log.Warning($"{Prefix}the tracking address '{url}' is not an absolute http or https address; not called");
            return;
        }
        var tracked = uri!.AbsoluteUri + (string.IsNullOrEmpty(uri.Query) ? "?" : "&") + "redirect=false";
        // The answer does not matter, only that the tap was counted.
        try { _ = Web.Client.GetTextAsync(tracked, MaxTrackingBytes).ContinueWith(t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted); }
        catch (Exception e) { Log.Warning(Prefix + "the tracking call failed: " + e.Message); }
    }

    // Real time: a tile moves on while the game is paused too.
    long NowTicks => (long)(Clock.UnscaledTimeExact * TimeSpan.TicksPerSecond);

    void SetVisible(bool on) => _canvas?.SetActive(on);

    void Subscribe(CrossPromoDownloader d)
    {
        if (_subscribed) return;
        _subscribed = true;
        d.VideoDownloaded += OnVideoDownloaded;
        d.Prepared += OnPrepared;
    }

    void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (Downloader is not { } d) return;
        d.VideoDownloaded -= OnVideoDownloaded;
        d.Prepared -= OnPrepared;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Unsubscribe();
}
