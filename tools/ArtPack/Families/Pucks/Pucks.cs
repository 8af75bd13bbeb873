using Zelvar.ArtPack.Pack;
using Zelvar.Game.Art;

namespace Zelvar.ArtPack.Families;

/// <summary>
/// The 24 puck decals, four tiers of six, each tier its own family: bold emblems, sports balls, cut gems on
/// metal, and glowing cosmic animals for the chest room.
/// </summary>
public static class Pucks
{
    /// <summary>One puck: its name, trail colour and drawing.</summary>
    internal sealed record Design(string Name, Color Trail, Func<Kit.Canvas> Draw);

    /// <summary>Adds every puck and the catalogue.</summary>
    public static void AddTo(PackContents pack)
    {
        var tiers = new[] { BasicPucks.All(), SportPucks.All(), GemPucks.All(), CosmicPucks.All() };
        for (var tier = 0; tier < tiers.Length; tier++)
            for (var index = 0; index < tiers[tier].Length; index++)
            {
                var design = tiers[tier][index];
                var id = pack.Add(ArtIds.Puck(tier, index), ArtIds.PuckCategory, "pucks", () => design.Draw().ToImage());
                pack.Pucks.Add(new PuckArtDef(tier, index, design.Name, id, design.Trail));
            }
    }
}
