using Zelvar.Engine;
using Zelvar.Engine.Render;

namespace Zelvar.Game.Art;

/// <summary>One image file of the pack: its id, category, path under the art folder and pixel size.</summary>
public sealed record ArtImageDef(string Id, string Category, string File, int Width, int Height);

/// <summary>A puck design: its place in the shop, its name, decal image and trail colour.</summary>
public sealed record PuckArtDef(int Tier, int Index, string Name, string Image, Color Trail);

/// <summary>A finger skin: its place in the shop, its name, resting picture, reaction frames and avatar background.</summary>
public sealed record FingerArtDef(int Group, int Index, string Name, string Rest, IReadOnlyList<string> Happy, IReadOnlyList<string> Sad, string Background);

/// <summary>A country's flag.</summary>
public sealed record FlagArtDef(string Country, string Image);

/// <summary>An arena's carousel icon.</summary>
public sealed record ArenaArtDef(string Id, string Name, string Image, bool ComingSoon);

/// <summary>A promoted game: its id (also its video's file name), name and still icon.</summary>
public sealed record PromoArtDef(string Id, string Name, string Icon);

/// <summary>Everything the manifest lists: the image files and the catalogues that name them.</summary>
public sealed record ArtManifest(
    IReadOnlyList<ArtImageDef> Images,
    IReadOnlyList<PuckArtDef> Pucks,
    IReadOnlyList<FingerArtDef> Fingers,
    IReadOnlyList<FlagArtDef> Flags,
    IReadOnlyList<ArenaArtDef> Arenas,
    IReadOnlyList<PromoArtDef> Promos)
{
    /// <summary>A manifest with nothing in it.</summary>
    public static ArtManifest Empty { get; } = new([], [], [], [], [], []);
}
