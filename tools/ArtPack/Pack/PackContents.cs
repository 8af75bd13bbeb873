using Zelvar.Game.Art;

namespace Zelvar.ArtPack.Pack;

/// <summary>One image of the pack: its id, category, file under the art folder and the drawing that makes it.</summary>
public sealed record ArtJob(string Id, string Category, string File, Func<TextureImage> Draw);

/// <summary>One promotion video: its id (the file name), its frame count and the drawing of each frame.</summary>
public sealed record VideoJob(string Id, int Frames, Func<int, GifFrame> Frame);

/// <summary>Everything the families add: images to draw, catalogue entries for the manifest, videos to write.</summary>
public sealed class PackContents
{
    /// <summary>Images in manifest order.</summary>
    public List<ArtJob> Images { get; } = new();
    /// <summary>Puck catalogue.</summary>
    public List<PuckArtDef> Pucks { get; } = new();
    /// <summary>Finger catalogue.</summary>
    public List<FingerArtDef> Fingers { get; } = new();
    /// <summary>Flags by country.</summary>
    public List<FlagArtDef> Flags { get; } = new();
    /// <summary>Arena icons.</summary>
    public List<ArenaArtDef> Arenas { get; } = new();
    /// <summary>Promoted games.</summary>
    public List<PromoArtDef> Promos { get; } = new();
    /// <summary>Promotion videos.</summary>
    public List<VideoJob> Videos { get; } = new();

    /// <summary>Adds an image in a category's folder, named after its id.</summary>
    public string Add(string id, string category, string folder, Func<TextureImage> draw)
    {
        Images.Add(new ArtJob(id, category, $"{folder}/{id}.png", draw));
        return id;
    }
}
