/*
 * Runs the cross promotion end to end: the promotion file and videos come from a local server, the
 * downloader fills its cache folder, and the tiles play and open games. A test sets up routes and
 * remote configuration through PromoWorld, calls Start, then advances frames with Run or RunUntil
 * before it asserts. Calling Start again quits the app and reopens it over the same data folder,
 * which is how the tests cover a local copy left by an earlier run. Start also replaces the
 * downloader and the tiles, so they must be read afresh from the world afterwards.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Promo;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Tests.Promo;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others in it, which
/// matters because storage is reached through static members.
/// </summary>
[Collection(SharedState.Collection)]
public sealed class CrossPromoTests : IDisposable
{
    readonly PromoWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// True for an empty tile list as well, so it means something only after Start has built the
    /// tiles.
    /// </summary>
    bool AllShowing => _w.Tiles.All(t => t.IsShowing && t._videoPlayer!.IsPlaying);

    [Fact]
    public void While_the_promotion_is_off_nothing_is_fetched_and_the_tiles_stay_hidden()
    {
        _w.Configure(enabled: false, "default");
        _w.Games("a;b", "a", "b");
        _w.Start();
        _w.App.Run(3f);
        Assert.False(_w.Downloader.IsEnabled);
        Assert.Empty(_w.Downloader.PromotedGames);
        Assert.All(_w.Tiles, t => Assert.False(t.IsShowing));
        // The missing folder shows that a disabled promotion does not even prepare its cache on
        // disk.
        Assert.False(Directory.Exists(_w.Downloader.Cache!.Folder));
    }

    /// <summary>
    /// The pattern and the file order differ on purpose. With pattern "b;c;a" over file "a;b;c",
    /// tile 0 must show b; a tile that took its game from the local order would show a. With "c;b"
    /// the game a drops out of the promotion altogether.
    /// </summary>
    [Theory]
    [InlineData("default", "c;a;b")]
    [InlineData("b;c;a", "a;b;c")]
    [InlineData("c;b", "a;b;c")]
    public void Each_tile_plays_and_opens_the_game_at_its_own_position_whatever_the_pattern_and_the_local_order(string pattern, string fileOrder)
    {
        // A first run leaves a local copy in the file's order; the second promotes in the pattern's order.
        _w.Games(fileOrder, "a", "b", "c");
        // Three tiles also set the preload number to 3, so all three videos are in the folder
        // before the order changes.
        _w.Start(tiles: 3);
        _w.RunUntil(() => AllShowing);
        _w.Configure(enabled: true, pattern);
        _w.Start(tiles: 2);
        _w.RunUntil(() => AllShowing, because: "the tiles never played");

        var order = (pattern == "default" ? fileOrder : pattern).Split(';');
        Assert.Equal(order, _w.Downloader.PromotedGames);
        // Name, sprite, opened address and analytics payload are compared for the same position,
        // because each could be looked up separately and drift apart.
        for (var i = 0; i < 2; i++)
        {
            var tile = _w.Tiles[i];
            Assert.Equal(i, tile.ShownPosition);
            Assert.Equal("Game " + order[i], tile._gameName!.Value);
            Assert.Contains($"promo_video_{order[i]}_", tile._rawImage!.Sprite);
            tile.OnImageClick();
            Assert.Equal("https://games.example.com/" + order[i], _w.App.Engine.Addresses.Opened[^1].AbsoluteUri);
            Assert.Equal("Game " + order[i], _w.App.Analytics.Events[^1].Payload[AnalyticsParameters.GameName]);
        }
        Assert.Equal(AnalyticsEvents.CrossPromotionTapTile, _w.App.Analytics.Events[^1].Name);
    }

    /// <summary>
    /// Two tiles start at positions 0 and 1 of three games and each moves on by two: (0 + 2) mod 3
    /// = 2 and (1 + 2) mod 3 = 0.
    /// </summary>
    [Fact]
    public void After_the_change_timer_the_tiles_move_on_by_their_number_and_the_third_game_gets_its_turn()
    {
        _w.App.RemoteConfig("""{"PromoEnabled":"1","PromoChangeTimer":"2"}""");
        _w.Games("a;b;c", "a", "b", "c");
        _w.Start();
        _w.RunUntil(() => AllShowing);
        // Only two videos are preloaded for two tiles, so the third game's video has to arrive
        // later for its turn to come.
        Assert.False(_w.Downloader.IsVideoDownloaded(2));
        _w.RunUntil(() => _w.Tiles[0].ShownPosition == 2, seconds: 8f, because: "the first tile never moved on");
        Assert.Equal(0, _w.Tiles[1].ShownPosition);
        _w.Tiles[0].OnImageClick();
        Assert.Equal("https://games.example.com/c", _w.App.Engine.Addresses.Opened[^1].AbsoluteUri);
        Assert.Equal("Game c", _w.Tiles[0]._gameName!.Value);
    }

    [Fact]
    public void The_backend_down_at_start_is_asked_again_each_second_until_it_answers()
    {
        _w.Games("a;b", "a", "b");
        var file = _w.App.Server.Routes[Backend.PromoConfigPath];
        // Without its route the server answers 404; the response is kept aside so that it can be
        // put back while the app is running.
        _w.App.Server.Routes.TryRemove(Backend.PromoConfigPath, out _);
        _w.Start();
        _w.App.Run(3.5f);
        Assert.False(_w.Downloader.IsPrepared);
        Assert.All(_w.Tiles, t => Assert.False(t.IsShowing));
        // Assert.Single demands exactly one warning over the whole 3.5 seconds, so repeated
        // failures must not fill the log.
        Assert.Single(_w.App.Log.Messages(LogLevel.Warning), m => m.Contains("the promotion file could not be fetched"));

        _w.App.Server.Routes[Backend.PromoConfigPath] = file;
        _w.RunUntil(() => AllShowing, because: "the promotion never came back with the backend");
        Assert.Equal(["Game a", "Game b"], _w.Tiles.Select(t => t._gameName!.Value));
    }

    [Fact]
    public void A_raised_version_fetches_its_video_again_and_a_dropped_game_loses_its_entry_and_file()
    {
        _w.Games("a;b", "a", "b");
        _w.Start();
        _w.RunUntil(() => AllShowing);
        var before = File.ReadAllBytes(_w.CacheFile("b"));

        // The new file lists b alone, now at version 2. That one change covers both cases: b's
        // cached video is out of date and a is no longer promoted.
        _w.File(PromoClips.File("b", PromoClips.Game("b", _w.Url(""), version: 2)));
        _w.Video("b", PromoClips.Gif(0.95f));
        _w.Start(tiles: 1);
        _w.RunUntil(() => AllShowing);
        Assert.Equal(PromoClips.Gif(0.95f), File.ReadAllBytes(_w.CacheFile("b")));
        // Guards the comparison above it: had both clips encoded to the same bytes, the test could
        // not tell a new download from the old file.
        Assert.NotEqual(before, File.ReadAllBytes(_w.CacheFile("b")));
        Assert.Equal(2, _w.Downloader.LocalConfig["b"].Version);
        Assert.False(File.Exists(_w.CacheFile("a")));
        Assert.False(_w.Downloader.LocalConfig.ContainsKey("a"));
        // Reads the saved copy rather than the downloader's memory, so the removal is known to
        // outlast a restart.
        Assert.False(StorageModule.GetValue<Dictionary<string, WebAppAdInfo>?>(CrossPromoDownloader.LocalConfigKey, null)!.ContainsKey("a"));

        // The same version again: the file in the folder serves, the video is not asked for.
        _w.App.Server.Routes.TryRemove("/videos/b.gif", out _);
        _w.Start(tiles: 1);
        _w.RunUntil(() => AllShowing);
        Assert.Contains(_w.App.Log.Messages(LogLevel.Info), m => m == "no need to download cross promo video 0");
        // With the route gone a request for the video would get a 404, so the missing warning
        // backs up the info message.
        Assert.DoesNotContain(_w.App.Log.Messages(LogLevel.Warning), m => m.Contains("could not be fetched"));
    }

    /// <summary>
    /// Positions follow the order "zero;huge;text;half", so 0 to 2 must be refused and 3 must
    /// succeed. The last comes from HalfwayServer, whose first answer breaks off and whose second
    /// is whole.
    /// </summary>
    [Fact]
    public void Empty_huge_and_non_image_videos_are_refused_and_one_cut_short_is_fetched_again_until_whole()
    {
        using var halfway = new HalfwayServer(PromoClips.Gif(0.7f));
        var huge = _w.App.Data.File("huge.gif");
        // SetLength gives the file its 100 MiB size without the test having to build that many
        // bytes in memory.
        using (var f = File.Create(huge)) f.SetLength(100L * 1024 * 1024);
        _w.File(PromoClips.File("zero;huge;text;half",
            PromoClips.Game("zero", _w.Url("")), PromoClips.Game("huge", _w.Url("")), PromoClips.Game("text", _w.Url("")),
            PromoClips.Game("half", _w.Url(""), video: halfway.Url)));
        _w.Video("zero", []);
        _w.App.Server.Routes["/videos/huge.gif"] = LocalHttpResponse.File(huge, "image/gif");
        _w.Video("text", "<html>not a video</html>"u8.ToArray());
        _w.Start(tiles: 4);
        _w.RunUntil(() => _w.Downloader.IsVideoDownloaded(3), because: "the video cut short never arrived whole");
        // The extra two seconds let a needless repeat download show itself; the count of two
        // answers below would then be exceeded.
        _w.App.Run(2f);

        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(_w.Downloader.IsVideoDownloaded));
        Assert.Equal(2, halfway.Answers);
        Assert.Equal(PromoClips.Gif(0.7f), File.ReadAllBytes(_w.CacheFile("half")));
        // One file in the folder means that neither the refused videos nor the broken-off attempt
        // left anything behind.
        Assert.Equal(["half.gif"], Directory.GetFiles(_w.Downloader.Cache!.Folder).Select(Path.GetFileName));
        var errors = _w.App.Errors.ToList();
        Assert.Contains(errors, e => e.Contains("'zero' was refused: the video is empty"));
        Assert.Contains(errors, e => e.Contains("'huge' was refused") && e.Contains("more than"));
        Assert.Contains(errors, e => e.Contains("'text' was refused: the video does not decode"));
        Assert.Empty(_w.Downloader.CurrentlyDownloading);
        Assert.Equal([false, false, false, true], _w.Tiles.Select(t => t.IsShowing));
        // Positions just outside the list of four answer false instead of throwing.
        Assert.False(_w.Downloader.IsVideoDownloaded(-1));
        Assert.False(_w.Downloader.IsVideoDownloaded(4));
    }

    [Fact]
    public void Addresses_that_are_not_absolute_http_are_neither_opened_nor_called()
    {
        // Game builds the tracking address from the base address and the id, so replacing that
        // exact text swaps in a file address. Game a keeps a good video so that its tile can be
        // clicked, while b has only its video address spoiled.
        _w.File(PromoClips.File("a;b",
            PromoClips.Game("a", _w.Url(""), page: "javascript:alert(1)").Replace($"{_w.Url("")}/track/a", "file:///etc/passwd"),
            PromoClips.Game("b", _w.Url(""), video: "ftp://127.0.0.1/b.gif")));
        _w.Video("a", PromoClips.Gif());
        _w.Start();
        // Waits for the first tile alone, since b's video is refused and its tile stays hidden.
        _w.RunUntil(() => _w.Tiles[0].IsShowing);
        var requests = _w.App.Server.Requests;
        _w.Tiles[0].OnImageClick();
        _w.App.Run(0.5f);

        Assert.Empty(_w.App.Engine.Addresses.Opened);
        var warnings = _w.App.Log.Messages(LogLevel.Warning).ToList();
        Assert.Contains(warnings, w => w.Contains("refused to open 'javascript:alert(1)'"));
        Assert.Contains(warnings, w => w.Contains("tracking address 'file:///etc/passwd'"));
        Assert.Contains(_w.App.Errors, e => e.Contains("'b' was refused: 'ftp://127.0.0.1/b.gif' is not an absolute http or https address"));
        Assert.False(_w.Tiles[1].IsShowing);
    }
}
