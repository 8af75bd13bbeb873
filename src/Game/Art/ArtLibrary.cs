using System.Runtime.CompilerServices;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Game.Content;

namespace Zelvar.Game.Art;

/// <summary>
/// The art pack in a running engine: the manifest read and checked at start, every image registered in the
/// engine's texture library under its id (decoded on first use), and lookups by shop place, country and arena.
/// A listed file that is missing or cannot be decoded is logged by name and replaced by a plain grey image.
/// </summary>
public sealed class ArtLibrary
{
    const string Prefix = "ArtLibrary: ";
    static readonly ConditionalWeakTable<GameEngine, ArtLibrary> Installed = new();

    readonly Dictionary<string, ArtImageDef> _images;
    readonly Dictionary<(int, int), PuckArtDef> _pucks;
    readonly Dictionary<(int, int), FingerArtDef> _fingers;
    readonly Dictionary<string, FlagArtDef> _flags;
    readonly Dictionary<string, ArenaArtDef> _arenas;
    readonly List<ContentError> _errors;

    ArtLibrary(ArtManifest manifest, List<ContentError> errors)
    {
        Manifest = manifest;
        _errors = errors;
        _images = manifest.Images.ToDictionary(i => i.Id);
        _pucks = manifest.Pucks.ToDictionary(p => (p.Tier, p.Index));
        _fingers = manifest.Fingers.ToDictionary(f => (f.Group, f.Index));
        _flags = manifest.Flags.ToDictionary(f => f.Country);
        _arenas = manifest.Arenas.ToDictionary(a => a.Id);
    }

    /// <summary>What the manifest lists (entries with faults left out).</summary>
    public ArtManifest Manifest { get; }
    /// <summary>Every fault found: in the manifest, and files missing or undecodable so far.</summary>
    public IReadOnlyList<ContentError> Errors => _errors;

    /// <summary>
    /// Reads the pack from a content folder (the game's by default) and registers its images with the engine, once
    /// per engine: later calls answer the library already installed.
    /// </summary>
    public static ArtLibrary Install(GameEngine engine, string? contentRoot = null)
    {
        if (Installed.TryGetValue(engine, out var installed)) return installed;
        var library = Load(contentRoot ?? ContentPaths.Root, engine.Render.Textures);
        Installed.AddOrUpdate(engine, library);
        return library;
    }

    /// <summary>The library installed in an engine, installing it from the game's content folder if none is.</summary>
    public static ArtLibrary Of(GameEngine engine) => Install(engine);

    static ArtLibrary Load(string root, TextureLibrary textures)
    {
        var errors = new List<ContentError>();
        var path = Path.Combine(root, ArtManifestFile.Path);
        ArtManifest manifest;
        if (!File.Exists(path))
        {
            errors.Add(new ContentError(ArtManifestFile.Path, "", "missing: the game runs without its art"));
            manifest = ArtManifest.Empty;
        }
        else manifest = ArtManifestFile.Read(File.ReadAllText(path), errors);
        var library = new ArtLibrary(manifest, errors);
        foreach (var e in errors) Log.Error(Prefix + e);
        foreach (var image in manifest.Images)
        {
            var def = image;
            var file = Path.Combine(root, ArtManifestFile.Folder, def.File);
            if (!File.Exists(file))
            {
                library.Fault(def, "listed in the manifest but missing");
                textures.Register(def.Id, () => Fallback(def));
                continue;
            }
            textures.Register(def.Id, () => library.Decode(def, file));
        }
        return library;
    }

    TextureImage Decode(ArtImageDef def, string file)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fault(def, "cannot be read: " + e.Message);
            return Fallback(def);
        }
        if (!PngFile.TryRead(bytes, out var image, out var error))
        {
            Fault(def, "cannot be decoded: " + error);
            return Fallback(def);
        }
        if (image!.Width != def.Width || image.Height != def.Height)
            Log.Warning($"{Prefix}{ArtManifestFile.Folder}/{def.File}: is {image.Width} x {image.Height}, the manifest says {def.Width} x {def.Height}");
        return image;
    }

    void Fault(ArtImageDef def, string message)
    {
        var error = new ContentError($"{ArtManifestFile.Folder}/{def.File}", def.Id, message);
        _errors.Add(error);
        Log.Error(Prefix + error);
    }

    // A plain panel of the listed size, so layouts keep their proportions.
    static TextureImage Fallback(ArtImageDef def)
    {
        var fill = Color.FromHex("#9AA3B8");
        var edge = Color.FromHex("#6B7490");
        return TextureImage.FromFunction(def.Width, def.Height, (u, v) =>
            u * def.Width < 2 || v * def.Height < 2 || (1 - u) * def.Width < 2 || (1 - v) * def.Height < 2 ? edge : fill);
    }

    /// <summary>Whether an image has the id.</summary>
    public bool Has(string id) => _images.ContainsKey(id);

    /// <summary>An image's entry (file, category, size); none for an unknown id.</summary>
    public ArtImageDef? Image(string id) => _images.GetValueOrDefault(id);

    /// <summary>The images of a category in manifest order.</summary>
    public IEnumerable<ArtImageDef> InCategory(string category) => Manifest.Images.Where(i => i.Category == category);

    /// <summary>The puck at a shop place (tier 0 to 3, index 0 to 5): decal id and trail colour; none when absent.</summary>
    public PuckArtDef? Puck(int tier, int index) => _pucks.GetValueOrDefault((tier, index));

    /// <summary>The finger skin at a shop place (group 0 to 2, index 0 to 5): resting, happy and sad frames and background.</summary>
    public FingerArtDef? Finger(int group, int index) => _fingers.GetValueOrDefault((group, index));

    /// <summary>The flag of a two-letter country code; the neutral empty flag for an unknown or missing code.</summary>
    public string Flag(string? code) =>
        code is not null && _flags.TryGetValue(code.ToUpperInvariant(), out var flag) ? flag.Image : ArtIds.FlagEmpty;

    /// <summary>An arena's carousel icon and name; none for an unknown id.</summary>
    public ArenaArtDef? Arena(string id) => _arenas.GetValueOrDefault(id);
}
