namespace Zelvar.Game.Match.Rules;

/// <summary>
/// One side's zone on the table: a box centred on the side's position, Width across and Depth along z.
/// The back edge is the one farther from the centre line; every test is inclusive at both edges.
/// </summary>
public readonly record struct SideZone(float CentreX, float CentreZ, float Width, float Depth)
{
    /// <summary>+1 for the top side (positive z), −1 for the bottom side.</summary>
    public float Facing => CentreZ >= 0 ? 1f : -1f;
    /// <summary>z of the back edge, where the band lies.</summary>
    public float BackEdge => CentreZ + Facing * Depth / 2f;
    /// <summary>z of the front edge, towards the centre line.</summary>
    public float FrontEdge => CentreZ - Facing * Depth / 2f;
    /// <summary>Smallest x inside the zone.</summary>
    public float MinX => CentreX - Width / 2f;
    /// <summary>Largest x inside the zone.</summary>
    public float MaxX => CentreX + Width / 2f;

    /// <summary>Whether a z lies within the zone's depth (edges included); only z decides which side a disc counts for.</summary>
    public bool ContainsZ(float z) => z >= CentreZ - Depth / 2f && z <= CentreZ + Depth / 2f;
    /// <summary>Whether a z lies behind the back edge (away from the centre line).</summary>
    public bool IsBeyondBack(float z) => Facing > 0 ? z > BackEdge : z < BackEdge;
    /// <summary>Whether a z lies past the front edge (towards the other side).</summary>
    public bool IsBeyondFront(float z) => Facing > 0 ? z < FrontEdge : z > FrontEdge;
    /// <summary>How far a z lies behind the back edge (negative in front of it).</summary>
    public float DepthBehindBack(float z) => Facing * (z - BackEdge);
}
