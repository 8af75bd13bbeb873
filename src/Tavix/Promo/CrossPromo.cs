using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Promo;

/// <summary>
/// One promotion tile: it plays the video of the game at its position in the promotion order with the game's name,
/// and a tap opens that same game's page. A tile whose video has not arrived stays hidden until it does. The tiles move
/// on together when the downloader says so (every <c>PromoChangeTimer</c> seconds), so that every game gets its turn.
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
    /// <summary>The tile's index, −1 until one is taken from the downloader (the first tile gets 0, the second 1).</summary>
    public int _videoIndex = -1;

    Dictionary<string, WebAppAdInfo> _allPromoApps = new();
    WebAppAdInfo? _promotedApp;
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
        Subscribe(d);
        if (!d.IsPrepared)
        {
            SetVisible(false);
            return;
        }
        _turn = d.Turn;
        ShowPosition(d.PositionFor(_videoIndex, _turn));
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
        if (_waitingFor >= 0 ? position != _waitingFor : position != d.PositionFor(_videoIndex, _turn)) return;
        StartTile(position);
    }

    void OnPrepared()
    {
        if (_shown && Downloader is { } d) ShowPosition(d.PositionFor(_videoIndex, _turn = d.Turn));
    }

    // One index space: the downloader's turn picks the position, and both the video and the address are that position's game.
    void OnTurnChanged()
    {
        if (!_shown || Downloader is not { } d) return;
        _turn = d.Turn;
        var next = d.PositionFor(_videoIndex, _turn);
        if (next != _shownPosition) ShowPosition(next);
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

    void SetVisible(bool on) => _canvas?.SetActive(on);

    void Subscribe(CrossPromoDownloader d)
    {
        if (_subscribed) return;
        _subscribed = true;
        d.VideoDownloaded += OnVideoDownloaded;
        d.Prepared += OnPrepared;
        d.TurnChanged += OnTurnChanged;
    }

    void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (Downloader is not { } d) return;
        d.VideoDownloaded -= OnVideoDownloaded;
        d.Prepared -= OnPrepared;
        d.TurnChanged -= OnTurnChanged;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Unsubscribe();
}
