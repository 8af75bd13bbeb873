using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Promo;
using Zelvar.Tavix.Tests.Services;

namespace Zelvar.Tavix.Tests.Promo;

/// <summary>The app on the test backend with the promotion: its file and videos served, the downloader and two tiles in the main scene.</summary>
public sealed class PromoWorld : IDisposable
{
    public AppWorld App { get; } = new();
    public CrossPromoDownloader Downloader { get; private set; } = null!;
    public List<CrossPromo> Tiles { get; } = new();

    public PromoWorld(bool enabled = true, string pattern = "default") => Configure(enabled, pattern);

    public string Url(string path) => App.Server.Url(path);

    public void Configure(bool enabled, string pattern) =>
        App.RemoteConfig($$"""{"PromoEnabled":"{{(enabled ? "1" : "0")}}","PromoPattern":"{{pattern}}"}""");

    /// <summary>The promotion file the backend serves.</summary>
    public void File(string text) => App.Server.Routes[Backend.PromoConfigPath] = LocalHttpResponse.Text(text, "application/json");

    /// <summary>A video the backend serves at /videos/ID.gif.</summary>
    public void Video(string id, byte[] bytes) => App.Server.Routes["/videos/" + id + ".gif"] = new LocalHttpResponse(200, "image/gif", bytes);

    /// <summary>A file of the given games in the order, each served with a video of its own.</summary>
    public void Games(string order, params string[] ids)
    {
        File(PromoClips.File(order, ids.Select(id => PromoClips.Game(id, Url(""))).ToArray()));
        for (var i = 0; i < ids.Length; i++) Video(ids[i], PromoClips.Gif(0.1f + i * 0.2f));
    }

    /// <summary>Opens the app (again, over the same data folder) and builds the downloader and the tiles once the main scene is up.</summary>
    public PromoWorld Start(int tiles = 2)
    {
        if (App.Starts > 0) App.Quit();
        App.Start();
        App.RunToMainScene();
        var go = new GameObject(App.Engine, nameof(CrossPromoDownloader));
        go.SetActive(false);
        Downloader = go.AddComponent(new CrossPromoDownloader { _dontDestroyOnLoad = true, _preloadVideosNumber = tiles });
        go.SetActive(true);
        Tiles.Clear();
        for (var i = 0; i < tiles; i++) Tiles.Add(Tile("Tile" + i));
        App.Frame();
        foreach (var t in Tiles) t.Show();
        return this;
    }

    CrossPromo Tile(string name)
    {
        var engine = App.Engine;
        var root = new GameObject(engine, name);
        root.SetActive(false);
        var tile = root.AddComponent<CrossPromo>();
        var content = new GameObject(engine, "Content", root.Transform);
        content.SetActive(false);
        var picture = content.AddComponent<Image>();
        tile._gameName = new GameObject(engine, "Name", content.Transform).AddComponent<Text>();
        var player = root.AddComponent<PromoVideoPlayer>();
        player._target = picture;
        (tile._canvas, tile._rawImage, tile._videoPlayer) = (content, picture, player);
        root.SetActive(true);
        return tile;
    }

    /// <summary>Frames until the condition holds, settling the requests under way before each.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 10f, string because = "the condition never held")
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++) App.Frame();
        Assert.True(condition(), because);
    }

    public string CacheFile(string id) => Downloader.Cache!.PathOf(id)!;

    public void Dispose() => App.Dispose();
}
