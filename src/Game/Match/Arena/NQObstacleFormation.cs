using Zelvar.Engine;
using Zelvar.Game.Content;

namespace Zelvar.Game.Match.Arena;

/// <summary>The root of a built obstacle layout: which disc formations it may be played with.</summary>
public sealed class NQObstacleFormation : Component
{
    /// <summary>Indices into the arena's disc formations that may be combined with this layout.</summary>
    public List<int> discFormations = new();
    /// <summary>The layout it was built from.</summary>
    public ObstacleFormationDef? def;
}

/// <summary>An obstacle layout ready to build: its template and the disc formations it may be played with.</summary>
public sealed record ObstacleFormationTemplate(Template Template, ObstacleFormationDef Def)
{
    /// <summary>Indices into the arena's disc formations that may be combined with this layout.</summary>
    public IReadOnlyList<int> discFormations => Def.DiscFormations;
}
