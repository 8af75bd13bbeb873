/*
 * Holds the art pack in the repository's content folder to three demands: a fresh run of the
 * generator gives the same bytes, the manifest agrees with the images on disk, and the catalogues
 * contain the entries named here. The generator writes into a temporary folder, and the content
 * folder is only read. Files turns a folder into a sorted list of relative paths, so two trees, or
 * a tree and a manifest, can be compared as plain sequences. Repo finds the content folder from
 * wherever the test build runs.
 */
using Zelvar.ArtPack.Pack;
using Zelvar.Engine.Render;
using Zelvar.Game.Art;
using Zelvar.Game.Content;

namespace Zelvar.Game.Tests.Art;

/// <summary>The committed art pack: what the generator writes, byte for byte, and complete for the features that use it.</summary>
public sealed class ArtPackTests : IDisposable
{
    static readonly string Content = Repo.Content;
    readonly TempFolder _fresh = new();

    public void Dispose() => _fresh.Dispose();

    /// <summary>
    /// A folder that does not exist counts as empty instead of throwing. Separators become forward
    /// slashes, so the paths match those in the manifest on Windows too.
    /// </summary>
    static string[] Files(string root, string folder) =>
        Directory.Exists(Path.Combine(root, folder))
            ? Directory.GetFiles(Path.Combine(root, folder), "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).Order().ToArray()
            : [];

    [Fact]
    public void Regenerating_the_pack_gives_the_committed_bytes()
    {
        PackWriter.Write(_fresh.Path, threads: 3);   // the other test assemblies run meanwhile, some of them timed
        foreach (var folder in new[] { ArtManifestFile.Folder, PackWriter.VideosFolder })
        {
            var fresh = Files(_fresh.Path, folder);
            // Markdown files need no counterpart in the fresh run. Inside the art folder one would
            // still fail the manifest test, which excuses only manifest.json.
            var committed = Files(Content, folder).Where(f => !f.EndsWith(".md", StringComparison.Ordinal)).ToArray();
            // The names are compared first, so the loop below can open each file on both sides.
            Assert.Equal(fresh, committed);
            foreach (var file in fresh)
                Assert.True(File.ReadAllBytes(Path.Combine(_fresh.Path, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Content, file))), $"{file} differs from a fresh run");
        }
    }

    [Fact]
    public void The_manifest_lists_exactly_the_files_present_and_each_decodes_at_its_listed_size()
    {
        var errors = new List<ContentError>();
        var manifest = ArtManifestFile.Read(File.ReadAllText(Path.Combine(Content, ArtManifestFile.Path)), errors);
        Assert.Empty(errors);
        // Cuts off the folder and its slash, as manifest paths are relative to the art folder:
        // "art/pucks/puck_0_0.png" becomes "pucks/puck_0_0.png".
        var present = Files(Content, ArtManifestFile.Folder).Select(f => f[(ArtManifestFile.Folder.Length + 1)..]).Where(f => f != "manifest.json").ToArray();
        Assert.Equal(present, manifest.Images.Select(i => i.File).Order().ToArray());
        foreach (var image in manifest.Images)
        {
            var decoded = PngFile.Read(File.ReadAllBytes(Path.Combine(Content, ArtManifestFile.Folder, image.File)));
            Assert.Equal((image.Width, image.Height), (decoded.Width, decoded.Height));
        }
        // The whole art folder, manifest included, has to stay within 4 MiB, which is 4,194,304
        // bytes.
        var bytes = Directory.GetFiles(Path.Combine(Content, ArtManifestFile.Folder), "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.InRange(bytes, 1, 4L * 1024 * 1024);
    }

    [Fact]
    public void The_catalogues_cover_every_shop_place_country_arena_and_promotion()
    {
        var manifest = ArtManifestFile.Read(File.ReadAllText(Path.Combine(Content, ArtManifestFile.Path)), []);
        // Four tiers of six places make 24. Distinct comes before the count, so a place listed
        // twice cannot hide one that is missing.
        Assert.Equal(24, manifest.Pucks.Select(p => (p.Tier, p.Index)).Distinct().Count(p => p.Tier < 4 && p.Index < 6));
        Assert.Equal(18, manifest.Fingers.Count(f => f.Happy.Count == 4 && f.Sad.Count == 4));
        var codes = manifest.Flags.Select(f => f.Country).ToHashSet();
        foreach (var code in "US GB DE FR ES IT PT NL SE NO PL UA RU TR BR AR MX CA AU JP KR CN IN ID PH VN TH EG SA NG".Split(' '))
            Assert.Contains(code, codes);
        var ids = manifest.Images.Select(i => i.Id).ToHashSet();
        foreach (var id in new[] { ArtIds.FlagEmpty, ArtIds.FlagUnknown, ArtIds.ArenaLock, ArtIds.BadgeAlert, ArtIds.BadgeCount, ArtIds.RibbonNew,
                     ArtIds.IconVideo, ArtIds.Coin, ArtIds.Star, ArtIds.Trophy, ArtIds.Key, ArtIds.KeySlot, ArtIds.ChestClosed, ArtIds.ChestOpen, ArtIds.ChestGlow,
                     ArtIds.GiftClosed, ArtIds.GiftOpen, ArtIds.DayClaimed, ArtIds.DayToday, ArtIds.DayFuture, ArtIds.Check, ArtIds.Lock,
                     ArtIds.ShopItemLocked, ArtIds.ShopItemUnlocked, ArtIds.ShopItemSelected, ArtIds.PuckCover, ArtIds.ShopTier(3) })
            Assert.Contains(id, ids);
        // The sequences are compared in order, so moving an arena in the manifest fails here as
        // well as renaming one.
        Assert.Equal(
            [(ArtIds.ArenaGarden, "Garden Court", false), (ArtIds.ArenaHarbour, "Harbour Dock", false), (ArtIds.ArenaStadium, "Neon Stadium", false), (ArtIds.ArenaSky, "Sky Castle", true)],
            manifest.Arenas.Select(a => (a.Id, a.Name, a.ComingSoon)));
        Assert.True(manifest.Promos.Count >= 3);
        foreach (var promo in manifest.Promos)
        {
            var frames = GifFile.Read(File.ReadAllBytes(Path.Combine(Content, PackWriter.VideosFolder, promo.Id + ".gif")));
            Assert.InRange(frames.Count, 24, 48);
            Assert.Equal((256, 144), (frames[0].Image.Width, frames[0].Image.Height));
            // The middle frame must differ from the first, so a GIF that repeats one still picture
            // fails.
            Assert.NotEqual(frames[0].Image.Pixels, frames[frames.Count / 2].Image.Pixels);
        }
    }
}

/// <summary>Where the repository's content folder is, seen from a test build.</summary>
internal static class Repo
{
    public static string Content { get; } = Find();

    static string Find()
    {
        // Climbs from the build's output folder through its parents until one contains the
        // solution file; Parent is null above the drive's root, which ends the loop and leads to
        // the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zelvar.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("repository root");
    }
}
