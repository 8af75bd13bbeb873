using System.Numerics;
using Zelvar.Engine.Render;
using Zelvar.Game.Content;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>The kinds of arena.</summary>
public enum ArenaType
{
    /// <summary>Unlocked by rank and built up stage by stage.</summary>
    common = 0,
    /// <summary>Shown, never playable or upgradable.</summary>
    comingSoon = 1,
}

/// <summary>An arena's status strings.</summary>
public sealed record UpgradeStatusText(string Locked, string Upgraded, string Completed);

/// <summary>One mesh of an arena model: its shape, size, place, turn, colour and whether it glows.</summary>
public sealed record ArenaMeshDef(MeshKind Shape, Vector3 Size, Vector3 At, Vector3 Turn, Color Color, bool Glow);

/// <summary>
/// One arena as its content file describes it: what it is called and shows, how it is unlocked and priced, the
/// colour sets of the match table, the screen's colours, its island, its named parts and the build stages that list
/// the parts visible at each stage.
/// </summary>
public sealed record ArenaSkinDef(
    int Id, string File, string Name, string Icon, ArenaType Type, int UnlockAtRank, int Price, UpgradeStatusText Status,
    Color ScreenColor, Color SpotlightColor, IReadOnlyList<ArenaColorsDef> ColorSets,
    IReadOnlyList<ArenaMeshDef> Island, IReadOnlyDictionary<string, IReadOnlyList<ArenaMeshDef>> Parts,
    IReadOnlyList<IReadOnlyList<string>> Stages);
