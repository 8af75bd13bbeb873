using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Tavix.Core;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Promo;

/// <summary>
/// Fetches the promotion file from <c>ConfigPromoURL</c> once the remote configuration is in, keeps a local copy of the
/// promoted games in the save, and downloads the wanted games' videos into the data folder, again only when a game's
/// version rises or its file is missing. Positions in the promotion order are the one index every caller uses: a
/// video, a tile and the address a tile opens all belong to the game at the same position. Off unless
/// <c>PromoEnabled</c> is "1".
/// </summary>
public sealed partial class CrossPromoDownloader : MonoSingleton<CrossPromoDownloader>
{
    /// <summary>Save key of the local copy of the promoted games.</summary>
    public const string LocalConfigKey = "cross_promo_config";
    /// <summary>Real seconds between two attempts of a request that failed.</summary>
    public const float RetrySeconds = 1f;
    /// <summary>Largest promotion file accepted, in bytes.</summary>
    public const long MaxConfigBytes = 256 * 1024;
    const string Prefix = "CrossPromoDownloader: ";

    /// <summary>Raised with a game's position in the promotion order when its video has arrived.</summary>
    public event Action<int>? VideoDownloaded;
    /// <summary>Raised once the promotion file has been read and the local copy corrected.</summary>
    public event Action? Prepared;
    /// <summary>Raised when the tiles move on to their next games.</summary>
    public event Action? TurnChanged;

    /// <summary>Videos fetched at start, from the start of the order.</summary>
    public int _preloadVideosNumber = 1;
    /// <summary>Where the videos are kept; the data folder's by default.</summary>
    public PromoVideoCache? Cache;

    bool[] _videosDownloaded = [];
    readonly Dictionary<string, WebAppAdInfo> _cloudConfig = new(StringComparer.Ordinal);
    readonly List<string> _promotedGames = new();
    readonly List<PromoVideo> _currentlyDownloadingVideos = new();
    readonly HashSet<int> _refused = new();
    int _maxRequiredVideos;
    string _pattern = PromoConfigText.DefaultPattern;
    string _download = "";
    int _promotedAppIndex;
    int _turn, _promoChangeTimer = 30;
    double _turnStartedAt;
    bool _initialized, _prepared;

    /// <summary>The local copy of the promoted games by id (kept in the save under "cross_promo_config").</summary>
    public Dictionary<string, WebAppAdInfo> LocalConfig { get; private set; } = new(StringComparer.Ordinal);
    /// <summary>Whether the feature is on (the remote parameter <c>PromoEnabled</c> is "1").</summary>
    public bool IsEnabled { get; private set; }
    /// <summary>True once the promotion file has been read and the local copy corrected.</summary>
    public bool IsPrepared => _prepared;
    /// <summary>The promoted games' ids in promotion order (only ids the list has, each once).</summary>
    public IReadOnlyList<string> PromotedGames => _promotedGames;
    /// <summary>How many videos, from the start of the order, are wanted.</summary>
    public int MaxRequiredVideos => _maxRequiredVideos;
    /// <summary>The downloads under way.</summary>
    public IReadOnlyList<PromoVideo> CurrentlyDownloading => _currentlyDownloadingVideos;
    /// <summary>How many tiles have taken an index.</summary>
    public int TileCount => _promotedAppIndex;
    /// <summary>How many times the tiles have moved on to their next games.</summary>
    public int Turn => _turn;
    /// <summary>Seconds the tiles keep their games before moving on (from <c>PromoChangeTimer</c>).</summary>
    public int PromoChangeTimer => _promoChangeTimer;

    /// <inheritdoc/>
    public override void Init()
    {
        _maxRequiredVideos = Math.Max(_maxRequiredVideos, _preloadVideosNumber);
        Cache ??= new PromoVideoCache(Engine.Options.DataDir);
        Cache.RemovePartials();
        if (ServiceProvider.RemoteConfig is not { } remote)
        {
            Log.Warning(Prefix + "no remote configuration runs; the promotion stays off");
            return;
        }
        if (remote.FetchCompleted) Initialize();
        else remote.FetchComplete += Initialize;
    }

    void Initialize()
    {
        if (_initialized || !IsAlive) return;
        _initialized = true;
        var remote = ServiceProvider.RemoteConfig;
        IsEnabled = remote?.GetParameter(GlobalConstants.RemoteConfigPromoEnabled) == "1";
        if (!IsEnabled)
        {
            Log.Info(Prefix + "the promotion is off (PromoEnabled is not \"1\")");
            return;
        }
        _pattern = remote!.GetParameter(GlobalConstants.RemoteConfigPromoPattern) is { Length: > 0 } p ? p.Trim() : PromoConfigText.DefaultPattern;
        if (int.TryParse(remote.GetParameter(GlobalConstants.RemoteConfigPromoChangeTimer), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
            _promoChangeTimer = seconds;
        StartRoutine(DownloadConfig(remote.GetParameter(GlobalConstants.RemoteConfigPromoURL) ?? ""));
    }

    /// <summary>The index of the next tile: the first tile created gets 0, the second 1, and so on.</summary>
    public int TakeTileIndex() => _promotedAppIndex++;

    /// <summary>
    /// The position in the promotion order a tile shows at a turn: the tiles move on together by their number, so that
    /// they never show the same game while there are enough games, and every game gets its turn.
    /// </summary>
    public int PositionFor(int tileIndex, int turn)
    {
        var count = _promotedGames.Count;
        if (count == 0 || tileIndex < 0) return -1;
        return (int)(((long)tileIndex + (long)turn * Math.Max(1, TileCount)) % count);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!_prepared || TileCount == 0 || _promotedGames.Count <= TileCount) return;
        if (Clock.UnscaledTimeExact - _turnStartedAt < _promoChangeTimer) return;
        // The tiles move on together, once every tile's next video is in; until then they keep their games.
        var ready = true;
        for (var tile = 0; tile < TileCount; tile++)
        {
            var next = PositionFor(tile, _turn + 1);
            RequestVideoDownloadByIndex(next);
            ready &= IsVideoDownloaded(next) || _refused.Contains(next);
        }
        if (!ready) return;
        _turn++;
        _turnStartedAt = Clock.UnscaledTimeExact;
        TurnChanged?.Invoke();
    }

    /// <summary>Whether the video of the game at the position has arrived; false for a position outside the order.</summary>
    public bool IsVideoDownloaded(int videoIndex) => videoIndex >= 0 && videoIndex < _videosDownloaded.Length && _videosDownloaded[videoIndex];

    /// <summary>Asks for the videos up to the position, fetching those not yet in the folder.</summary>
    public void RequestVideoDownloadByIndex(int videoIndex)
    {
        if (videoIndex < 0 || videoIndex <= _maxRequiredVideos - 1) return;
        _maxRequiredVideos = videoIndex + 1;
        if (_prepared) LocalConfigCorrection();
    }

    /// <summary>The promoted game at a position of the order, from the local copy; none outside the order.</summary>
    public WebAppAdInfo? GameAt(int position) =>
        position >= 0 && position < _promotedGames.Count && LocalConfig.TryGetValue(_promotedGames[position], out var game) ? game : null;

    /// <summary>The video file of the game at a position, once it has arrived; none otherwise.</summary>
    public string? VideoPathAt(int position) => IsVideoDownloaded(position) ? Cache!.PathOf(_promotedGames[position]) : null;

    /// <summary>Drops the video at a position that no longer plays (a damaged file) and fetches it again.</summary>
    public void DiscardVideo(int position)
    {
        if (!IsVideoDownloaded(position)) return;
        Log.Warning($"{Prefix}the video of '{_promotedGames[position]}' does not play; it is fetched again");
        Cache!.Delete(_promotedGames[position]);
        _videosDownloaded[position] = false;
        LocalConfigCorrection();
    }

    IEnumerator<Wait?> DownloadConfig(string url)
    {
        var reported = false;
        while (true)
        {
            var request = Request(() => Web.Client.GetTextAsync(url, MaxConfigBytes));
            while (!request.IsCompleted) yield return null;
            var response = request.Result;
            if (response.Success)
            {
                if (string.IsNullOrEmpty(response.Body))
                {
                    Log.Error("CrossPromoDownloader->DownloadConfig: www is null or empty");
                    yield break;
                }
                _download = response.Body;
                Prepare();
                yield break;
            }
            if (response.Failure is WebFailure.InvalidAddress or WebFailure.TooLarge)
            {
                Log.Error($"{Prefix}the promotion file cannot be fetched: {response.Error}; the promotion is off for this run");
                yield break;
            }
            if (!reported) Log.Warning($"{Prefix}the promotion file could not be fetched ({response.Error}); trying again every {RetrySeconds:0} s");
            reported = true;
            yield return Wait.Realtime(RetrySeconds);
        }
    }

    // A request that throws is a failed request, like any other.
    static Task<WebResponse<T>> Request<T>(Func<Task<WebResponse<T>>> start)
    {
        try
        {
            return start().ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : WebResponse<T>.Fail(WebFailure.Network, t.Exception?.GetBaseException().Message ?? "cancelled"),
                TaskScheduler.Default);
        }
        catch (Exception e) { return Task.FromResult(WebResponse<T>.Fail(WebFailure.Network, e.Message)); }
    }

    /// <summary>Takes the promotion order and the games from the downloaded text, then brings the local copy up to date.</summary>
    public void GetPatternFromServer()
    {
        if (PromoConfigText.Read(_download, _pattern) is not { } config) return;
        _promotedGames.Clear();
        _promotedGames.AddRange(config.Order);
        _cloudConfig.Clear();
        foreach (var (id, game) in config.Games) _cloudConfig[id] = game;
    }

    void Prepare()
    {
        GetPatternFromServer();
        if (_promotedGames.Count == 0)
        {
            Log.Warning(Prefix + "the promotion file promotes no game");
            return;
        }
        LocalConfig = LoadLocalConfig();
        RemoveObsoleteItems();
        _videosDownloaded = new bool[_promotedGames.Count];
        _prepared = true;
        _turnStartedAt = Clock.UnscaledTimeExact;
        LocalConfigCorrection();
        Prepared?.Invoke();
    }

    static Dictionary<string, WebAppAdInfo> LoadLocalConfig()
    {
        var stored = StorageModule.GetValue<Dictionary<string, WebAppAdInfo>?>(LocalConfigKey, null) ?? new();
        var local = new Dictionary<string, WebAppAdInfo>(StringComparer.Ordinal);
        foreach (var (key, game) in stored)
        {
            if (game is not null && key == game.Id && PromoVideoCache.IsValidId(key)) local[key] = game;
            else Log.Warning($"{Prefix}dropped a stored game under '{key}': its id is not valid");
        }
        return local;
    }

    void RemoveObsoleteItems()
    {
        foreach (var id in LocalConfig.Keys.Where(id => !_promotedGames.Contains(id)).ToList())
        {
            Cache!.Delete(id);
            LocalConfig.Remove(id);
        }
        StoreLocalConfig();
    }

    void StoreLocalConfig() => StorageModule.SetValue(LocalConfigKey, LocalConfig);

    void LocalConfigCorrection()
    {
        var created = new List<PromoVideo>();
        try
        {
            for (var i = 0; i < _promotedGames.Count && i < _maxRequiredVideos; i++)
            {
                if (_videosDownloaded[i] || _refused.Contains(i) || _currentlyDownloadingVideos.Any(v => v.DownloadOrder == i)) continue;
                var id = _promotedGames[i];
                var cloud = _cloudConfig[id];
                if (LocalConfig.TryGetValue(id, out var local))
                {
                    if (local.Version < cloud.Version)
                    {
                        // The old video must not pass for the new version if this download never finishes.
                        Cache!.Delete(id);
                        LocalConfig[id] = cloud.Clone();
                    }
                    else if (Cache!.Exists(id))
                    {
                        _videosDownloaded[i] = true;
                        Log.Info("no need to download cross promo video " + i);
                        continue;
                    }
                }
                else LocalConfig[id] = cloud.Clone();
                created.Add(new PromoVideo(i, cloud.Id, cloud.VideoURL));
            }
        }
        catch (Exception e)
        {
            Log.Error("LocalConfigCorrection Exception: " + e.Message);
        }
        if (created.Count == 0) return;
        foreach (var video in created)
        {
            _currentlyDownloadingVideos.Add(video);
            StartRoutine(DownloadVideo(video));
        }
        StoreLocalConfig();
    }
}
