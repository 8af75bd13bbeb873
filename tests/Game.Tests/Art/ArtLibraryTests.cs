/*
 * Runs the art library and its manifest reader against a small content folder, which the
 * constructor writes anew for each test because xUnit creates an instance per test. Library tests
 * install from that folder into a headless engine and look at textures, lookups, the error list
 * and the log. Manifest tests call ArtManifestFile on text alone and collect faults in a list. The
 * last test leaves the small folder aside and looks at the library the main scene installed for
 * itself.
 */
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Game.Art;
using Zelvar.Game.Content;
using Zelvar.Game.Tests.Match;

namespace Zelvar.Game.Tests.Art;

/// <summary>The library over a small content folder: faults named by file and entry, fallbacks, lookups; and its place in the main scene.</summary>
public sealed class ArtLibraryTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly HeadlessWorld _world = new();
    string Root => _folder.Path;
    LogCapture Log => _world.Log;

    const string Manifest = """
        {
          "images": [
            {"id":"puck_0_0","category":"puck","file":"pucks/puck_0_0.png","size":[8,8]},
            {"id":"gone","category":"badge","file":"badges/gone.png","size":[6,4]},
            {"id":"broken","category":"badge","file":"badges/broken.png","size":[5,5]},
            {"id":"flag_US","category":"flag","file":"flags/flag_US.png","size":[6,4]},
            {"id":"flag_empty","category":"flag","file":"flags/flag_empty.png","size":[6,4]}
          ],
          "pucks": [ {"tier":0,"index":0,"name":"Star","image":"puck_0_0","trail":"#FFD23F"} ],
          "fingers": [],
          "flags": [ {"country":"US","image":"flag_US"} ],
          "arenas": [],
          "promos": []
        }
        """;

    public ArtLibraryTests()
    {
        Write(ArtManifestFile.Path, System.Text.Encoding.UTF8.GetBytes(Manifest));
        Write("art/pucks/puck_0_0.png", PngFile.Write(TextureImage.FromFunction(8, 8, (u, _) => new Color(u, 0.5f, 0.2f))));
        // The file is present, so installing finds nothing missing; the fault shows only when the
        // texture is first asked for.
        Write("art/badges/broken.png", [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, 73, 72, 68, 82, 1, 2, 3]);
        Write("art/flags/flag_US.png", PngFile.Write(new TextureImage(6, 4)));
        Write("art/flags/flag_empty.png", PngFile.Write(new TextureImage(6, 4)));
    }

    public void Dispose()
    {
        // Disposal runs in reverse order of use: the engine that was given the folder goes before
        // the folder itself.
        _world.Dispose();
        _folder.Dispose();
    }

    void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        // File.WriteAllBytes does not create folders, so "art/pucks" and the like are made first;
        // CreateDirectory does nothing when the folder exists already.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void A_missing_or_undecodable_file_is_an_error_naming_it_and_a_plain_image_of_its_size_stands_in()
    {
        var engine = _world.Engine;
        var art = ArtLibrary.Install(engine, Root);
        // A missing file is reported by Install itself, before any texture is requested.
        Assert.Contains("ArtLibrary: art/badges/gone.png: gone: listed in the manifest but missing", Log.Messages(LogLevel.Error));
        var textures = engine.Render.Textures;
        Assert.Equal((8, 8), (textures.Get("puck_0_0")!.Width, textures.Get("puck_0_0")!.Height));
        Assert.Equal((6, 4), (textures.Get("gone")!.Width, textures.Get("gone")!.Height));
        Assert.DoesNotContain(Log.Messages(LogLevel.Error), m => m.Contains("broken.png"));    // decoded on first use only
        // This Get causes the decoding and with it the error, so the check that "broken.png" is
        // not yet in the log has to stay above it.
        var stand = textures.Get("broken")!;
        Assert.Equal((5, 5), (stand.Width, stand.Height));
        Assert.Contains(Log.Messages(LogLevel.Error), m => m.StartsWith("ArtLibrary: art/badges/broken.png: broken: cannot be decoded: ", StringComparison.Ordinal));
        // The order follows the moment of discovery: "gone" while installing, "broken" at its
        // first use.
        Assert.Equal(["art/badges/gone.png", "art/badges/broken.png"], art.Errors.Select(e => e.File));
        // A second Install on the same engine answers with the library already there instead of
        // building another.
        Assert.Same(art, ArtLibrary.Install(engine, Root));
    }

    [Fact]
    public void Lookups_answer_by_shop_place_and_country_and_fall_back_to_the_empty_flag()
    {
        var art = ArtLibrary.Install(_world.Engine, Root);
        // The manifest gives the trail as "#FFD23F"; without an alpha part it is read as opaque,
        // so it is written back as "#FFD23FFF".
        Assert.Equal(("puck_0_0", "#FFD23FFF"), (art.Puck(0, 0)!.Image, art.Puck(0, 0)!.Trail.ToHex()));
        // A shop place that the manifest does not list gives null, whereas an unknown country
        // gives a usable image id, as the flag checks below show.
        Assert.Null(art.Puck(3, 5));
        // The manifest has "US", so the lookup ignores case.
        Assert.Equal("flag_US", art.Flag("us"));
        Assert.Equal(ArtIds.FlagEmpty, art.Flag("ZZ"));
        Assert.Equal(ArtIds.FlagEmpty, art.Flag(null));
    }

    [Fact]
    public void Without_a_manifest_the_game_runs_with_an_error_and_no_art()
    {
        // The constructor has already written the manifest, so it is removed again before
        // installing; the PNG files stay, and without their listing none of them becomes an image
        // of the library.
        File.Delete(Path.Combine(Root, ArtManifestFile.Path));
        var art = ArtLibrary.Install(_world.Engine, Root);
        Assert.Empty(art.Manifest.Images);
        Assert.Contains("ArtLibrary: art/manifest.json: missing: the game runs without its art", Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Each case holds one fault and the start of the message it must give. The path in the message
    /// leads to the entry, so a second image with a used id is reported at images[1], not at the
    /// first one.
    /// </summary>
    [Theory]
    [InlineData("""{"images":[{"id":"a","category":"badge","file":"../a.png","size":[1,1]}]}""", "art/manifest.json: images[0].file: \"../a.png\" is not a relative .png path of lower-case folders")]
    [InlineData("""{"images":[{"id":"a","category":"badge","file":"a.png","size":[1,1]},{"id":"a","category":"badge","file":"b.png","size":[1,1]}]}""", "art/manifest.json: images[1].id: \"a\" is listed twice")]
    [InlineData("""{"images":[{"id":"a","category":"badge","file":"a.png"}]}""", "art/manifest.json: images[0]: missing field \"size\"")]
    [InlineData("""{"images":[{"id":"a","category":"badge","file":"a.png","size":[1,1],"colour":1}]}""", "art/manifest.json: images[0].colour: unknown field")]
    [InlineData("""{"images":[],"pucks":[{"tier":4,"index":0,"name":"x","image":"a","trail":"#FFFFFF"}]}""", "art/manifest.json: pucks[0].tier: 4 is outside [0, 3]")]
    [InlineData("""{"images":[],"pucks":[{"tier":0,"index":0,"name":"x","image":"nope","trail":"#FFFFFF"}]}""", "art/manifest.json: pucks[0].image: image \"nope\" is not listed under \"images\"")]
    [InlineData("""{"images":[],"fingers":[{"group":0,"index":0,"name":"x","rest":"r","happy":[],"background":"b"}]}""", "art/manifest.json: fingers[0]: missing field \"sad\"")]
    [InlineData("""{"images":[],"flags":[{"country":"usa","image":"x"}]}""", "art/manifest.json: flags[0].country: \"usa\" is not a two-letter country code")]
    [InlineData("""{"images": [""", "art/manifest.json: not valid JSON: ")]
    public void Manifest_faults_name_the_file_and_the_entry(string text, string expected)
    {
        var errors = new List<ContentError>();
        var manifest = ArtManifestFile.Read(text, errors);
        // Only the start is compared, because the message for invalid JSON goes on with details
        // after the colon.
        Assert.Contains(errors, e => e.ToString().StartsWith(expected, StringComparison.Ordinal));
        // A faulty entry is left out as well as reported: the puck with tier 4 gives an error and
        // an empty puck list. Concat is typed as object so that lists of different entry types can
        // be joined.
        Assert.Empty(manifest.Pucks.Concat<object>(manifest.Fingers).Concat(manifest.Flags));
    }

    [Fact]
    public void Written_manifests_read_back_to_the_same_catalogue()
    {
        var errors = new List<ContentError>();
        // Both reads add to the same error list, so the single check for emptiness covers the
        // first reading and the reading of the written text.
        var manifest = ArtManifestFile.Read(Manifest, errors);
        var again = ArtManifestFile.Read(ArtManifestFile.Write(manifest), errors);
        Assert.Empty(errors);
        Assert.Equal(manifest.Images, again.Images);
        Assert.Equal(manifest.Pucks, again.Pucks);
        Assert.Equal(manifest.Flags, again.Flags);
    }

    [Fact]
    public void The_main_scene_installs_the_pack_so_a_disc_can_wear_a_puck_decal_by_its_id()
    {
        using var f = new MatchFixture(straight: false);
        var art = ArtLibrary.Of(f.Engine);
        Assert.Empty(art.Errors);
        var decal = art.Puck(3, 1)!.Image;
        // Asking for the texture makes the library decode the file, which the empty error list
        // above could not vouch for.
        Assert.Equal(256, f.Engine.Render.Textures.Get(decal)!.Width);
        var disc = f.Human.allDiscsOnMySide[0];
        disc.setDecal(decal);
        // The decal travels as an image id: setDecal puts it on the disc's default material, where
        // the renderer's texture name is kept.
        Assert.Equal(decal, disc.defaultMaterial!.Texture);
        Assert.DoesNotContain(Log.Messages(LogLevel.Warning), m => m.StartsWith("Texture", StringComparison.Ordinal));
    }
}
