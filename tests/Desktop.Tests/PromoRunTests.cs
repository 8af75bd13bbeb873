/*
 * Checks the promotion from two sides. One test reads the configuration and clips straight from
 * the content folder and starts no game. The other runs the game headless for 900 frames and then
 * inspects the data folder and the log it left behind.
 */
using Zelvar.App.Backend;
using Zelvar.Desktop.Tests.Support;
using Zelvar.Engine.Render;
using Zelvar.Tavix.Promo;

namespace Zelvar.Desktop.Tests;

/// <summary>The cross promotion as the game ships it: the embedded backend's file and clips, fetched by a real run.</summary>
public sealed class PromoRunTests(TempFolder temp) : GameRuns(temp)
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void The_shipped_promotion_file_promotes_three_games_whose_clips_decode_and_whose_pages_are_https()
    {
        var root = LocalBackend.DefaultContentFolder;
        // The placeholder is replaced by a well-formed local address so that the text can be read;
        // nothing in this test connects to it.
        var text = File.ReadAllText(Path.Combine(root, LocalBackend.PromoConfigFile)).Replace(LocalBackend.AddressPlaceholder, "http://127.0.0.1:1");
        var config = PromoConfigText.Read(text, PromoConfigText.DefaultPattern)!;
        Assert.True(config.Order.Count >= 3);
        foreach (var id in config.Order)
        {
            var game = config.Games[id];
            Assert.StartsWith("https://", game.AndroidURL);
            var clip = File.ReadAllBytes(Path.Combine(root, LocalBackend.PromoVideosFolder, id + PromoVideoCache.Extension));
            Assert.True(clip.Length <= PromoVideoCache.DefaultMaxVideoBytes);
            Assert.True(GifFile.TryRead(clip, out var frames, out var error), error);
            // A still GIF would pass the decoding check, so a second frame is required as well.
            Assert.True(frames.Count > 1, $"{id} does not move");
        }
    }

    [Fact]
    public void A_first_start_fetches_the_two_tiles_clips_from_the_embedded_backend_into_the_data_folder()
    {
        var run = ZelvarProcess.Run(WithData("--headless", "--frames", "900"), NoDisplay);
        Assert.True(run.ExitCode == 0, run.ToString());
        var folder = Path.Combine(Temp.File("data"), PromoVideoCache.FolderName);
        // The list must match exactly, so a third clip would fail the test too. It is sorted
        // because GetFiles guarantees no order.
        Assert.Equal(["bubble_pop.gif", "pocket_racer.gif"], Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order());
        var log = File.ReadAllText(Path.Combine(Temp.File("data"), "zelvar.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.Contains("the video of 'pocket_racer' has arrived", log);
    }
}
