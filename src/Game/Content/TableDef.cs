namespace Zelvar.Game.Content;

/// <summary>
/// The table's measures in world units. The long axis is z; the top side's half lies at positive z.
/// A side's zone runs from its front edge to its back edge; disc centres range over x = ±Width/2.
/// </summary>
public sealed record TableDef
{
    /// <summary>Width of each zone: disc centres stay within ±Width/2.</summary>
    public float Width { get; init; } = 8f;
    /// <summary>Distance of each back edge (where the band lies) from the centre line.</summary>
    public float BackEdge { get; init; } = 8.2f;
    /// <summary>Distance of each front edge from the centre line; the strip between the front edges belongs to no zone.</summary>
    public float FrontEdge { get; init; } = 0.5f;
    /// <summary>Radius of a disc.</summary>
    public float DiscRadius { get; init; } = 0.6f;
    /// <summary>How far past the back edge a disc can be pulled.</summary>
    public float PullMargin { get; init; } = 0.8f;

    /// <summary>Depth of a zone along z.</summary>
    public float ZoneDepth => BackEdge - FrontEdge;
    /// <summary>Distance of a zone's centre (the side's position) from the centre line.</summary>
    public float ZoneCentre => (BackEdge + FrontEdge) / 2f;
    /// <summary>Inner face of the side walls: a disc touching it has its centre on the zone's width.</summary>
    public float SideWallInner => Width / 2f + DiscRadius;
    /// <summary>Inner face of a back-edge barrier: a disc resting on it has its centre on the back edge.</summary>
    public float BarrierInner => BackEdge + DiscRadius;
    /// <summary>Inner face of the wall behind the band; a disc that slips past a lowered barrier fits between the two.</summary>
    public float BackWallInner => BarrierInner + BarrierDepth + 2 * DiscRadius + 0.2f;
    /// <summary>Thickness of a back-edge barrier.</summary>
    public float BarrierDepth => 0.2f;
}
