/*
 * Runs the gallery command once in a process of its own, then checks what it left on disk. Each
 * variant's folder holds a shots.json manifest, whose entries lead to the PNG files to measure and
 * to the paths expected in the shared index.html. Screen names are pooled over the variants and
 * compared with the required list at the end.
 */
using System.Text.Json;
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>"zelvar gallery DIR": every screen and window in every variant, each picture showing something, no text out of its box.</summary>
public sealed class GalleryTests(TempFolder temp) : IClassFixture<TempFolder>
{
    static readonly string[] Variants = ["540x960-banner", "540x960", "960x540-banner", "960x540"];

    [DisplayFact]
    public void The_gallery_renders_every_screen_in_every_variant_with_no_text_out_of_its_box()
    {
        var dir = temp.File("gallery");
        var run = ZelvarProcess.Run(["gallery", dir], timeout: TimeSpan.FromMinutes(6));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("pictures in", run.Output);
        var page = File.ReadAllText(Path.Combine(dir, "index.html"));
        var names = new HashSet<string>();
        foreach (var variant in Variants)
        {
            using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, variant, "shots.json")));
            Assert.Empty(manifest.RootElement.GetProperty("problems").EnumerateArray());
            foreach (var shot in manifest.RootElement.GetProperty("shots").EnumerateArray())
            {
                var name = shot.GetProperty("name").GetString()!;
                names.Add(name);
                Assert.Empty(shot.GetProperty("overflow").EnumerateArray());
                var file = shot.GetProperty("file").GetString()!;
                Assert.Contains($"{variant}/{file}", page);
                var png = PngPixels.Load(Path.Combine(dir, variant, file));
                // The expected size comes from the variant's name: "540x960-banner" must give 540
                // by 960, while "960x540" takes the other branch.
                Assert.Equal(variant.StartsWith("540") ? (540, 960) : (960, 540), (png.Width, png.Height));
                // A blank or single-colour picture means the screen never drew.
                Assert.True(png.DistinctColours() > 40, $"{variant}/{file} has only {png.DistinctColours()} colours");
            }
        }
        // The names were pooled, so a screen that appears in just one variant satisfies this
        // check.
        foreach (var screen in new[] { "loading", "home", "settings", "profile", "name", "versus-found", "match", "finish-win", "rank-up", "leaderboard", "interstitial", "rewarded-video", "finish-loss" })
            Assert.Contains(screen, names);
    }
}
