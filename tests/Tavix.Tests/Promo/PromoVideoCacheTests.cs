/*
 * Checks the folder that holds downloaded promotion videos: which ids may name a file, which bytes
 * are accepted, and how the size limits work. Store returns null when the video was saved and
 * otherwise a text with the reason, which is why the tests look for null on success. Each test
 * gets its own temporary data folder and a cache with small limits.
 */
using Zelvar.Tavix.Promo;

namespace Zelvar.Tavix.Tests.Promo;

public sealed class PromoVideoCacheTests : IDisposable
{
    readonly TempFolder _data = new();
    readonly PromoVideoCache _cache;

    /// <summary>
    /// Limits of 4096 bytes a video and 6000 in total are small enough to reach with a few tiny
    /// clips.
    /// </summary>
    public PromoVideoCacheTests() => _cache = new PromoVideoCache(_data.Path, maxVideoBytes: 4096, maxCacheBytes: 6000);

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// A folder that does not exist counts as empty, so the tests can ask before anything was
    /// stored.
    /// </summary>
    string[] Files() => Directory.Exists(_cache.Folder) ? Directory.GetFiles(_cache.Folder).Select(f => Path.GetFileName(f)).Order().ToArray() : [];

    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    public void Ids_that_could_leave_the_folder_name_no_file_and_delete_nothing(string id)
    {
        // Joined unchecked to a cache folder directly under the data folder, the id "../x" would
        // reach this file, so its survival shows that Delete did nothing.
        var outside = _data.File("x.gif");
        File.WriteAllBytes(outside, PromoClips.Gif());
        Assert.Null(_cache.PathOf(id));
        Assert.NotNull(_cache.Store(id, PromoClips.Gif()));
        _cache.Delete(id);
        Assert.True(File.Exists(outside));
        // An id of 65 characters is already too long, while letters, digits, underscore and hyphen
        // are accepted.
        Assert.Null(_cache.PathOf(new string('a', 65)));
        Assert.Equal(Path.Combine(_cache.Folder, "ok_id-1.gif"), _cache.PathOf("ok_id-1"));
    }

    [Fact]
    public void Only_a_whole_decodable_video_within_the_caps_becomes_a_games_file()
    {
        var gif = PromoClips.Gif();
        Assert.Contains("empty", _cache.Store("a", []));
        // These zero bytes are no image either, so the expected message shows that the size is
        // judged before decoding.
        Assert.Contains("more than 4096", _cache.Store("a", new byte[5000]));
        Assert.Contains("does not decode", _cache.Store("a", "not an image at all"u8.ToArray()));
        Assert.Contains("does not decode", _cache.Store("a", gif[..(gif.Length / 2)]));      // stopped half-way
        Assert.Empty(Files());

        Assert.Null(_cache.Store("a", gif));
        Assert.Equal(gif, File.ReadAllBytes(_cache.PathOf("a")!));
        Assert.True(_cache.Exists("a"));
        Assert.Equal(["a.gif"], Files());                                                     // nothing partial left behind
    }

    [Fact]
    public void The_folder_keeps_to_its_total_and_a_refused_video_leaves_the_old_one()
    {
        var gif = PromoClips.Gif();
        // Division rounds down: were a clip 900 bytes, six would fit at 5400, and a seventh would
        // need 6300 and be refused.
        var fits = (int)(6000 / gif.Length);
        for (var i = 0; i < fits; i++) Assert.Null(_cache.Store("g" + i, gif));
        Assert.Contains("more than 6000", _cache.Store("one_more", gif));
        // The old file's size must be taken off first; with 900-byte clips, counting both would
        // give 6300 and refuse a replacement that fits.
        Assert.Null(_cache.Store("g0", PromoClips.Gif(0.9f)));                                 // a replacement counts once
        Assert.Contains("does not decode", _cache.Store("g0", gif[..10]));
        Assert.Equal(PromoClips.Gif(0.9f), File.ReadAllBytes(_cache.PathOf("g0")!));
    }

    [Fact]
    public void Files_a_crash_left_half_written_are_removed_at_start_and_never_count()
    {
        Directory.CreateDirectory(_cache.Folder);
        File.WriteAllBytes(Path.Combine(_cache.Folder, "a.gif" + PromoVideoCache.PartialExtension), PromoClips.Gif()[..20]);
        // The half-written file carries an extra extension, so it is not found under the game's
        // own name.
        Assert.False(_cache.Exists("a"));
        _cache.RemovePartials();
        Assert.Empty(Files());
    }
}
