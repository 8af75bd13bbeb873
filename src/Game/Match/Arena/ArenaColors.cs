using Zelvar.Engine;
using Zelvar.Game.Content;

using Zelvar.Engine.Render;
namespace Zelvar.Game.Match.Arena;

/// <summary>The five materials an arena is painted with; every table part and obstacle shares one of them.</summary>
public sealed class ArenaMaterials
{
    /// <summary>Side walls.</summary>
    public Material arenaWall1Material { get; } = new(Color.FromHex("#2E3A59"));
    /// <summary>Back walls, barriers and bouncing blocks.</summary>
    public Material arenaWall2Material { get; } = new(Color.FromHex("#7B4FD6"));
    /// <summary>The layouts' walls.</summary>
    public Material arenaObstacleMaterial { get; } = new(Color.FromHex("#2BB673"));
    /// <summary>Bands, lifts and falling objects.</summary>
    public Material arenaDoorMaterial { get; } = new(Color.FromHex("#3A4256"));
    /// <summary>The table top.</summary>
    public Material arenaFloorMaterial { get; } = new(Color.FromHex("#DCE3EA"));

    /// <summary>Writes a colour set into the five materials.</summary>
    public void Apply(ArenaColorsDef c)
    {
        arenaWall1Material.Color = c.arenaWall1;
        arenaWall2Material.Color = c.arenaWall2;
        arenaObstacleMaterial.Color = c.arenaObstacle;
        arenaDoorMaterial.Color = c.arenaDoor;
        arenaFloorMaterial.Color = c.arenaFloor;
    }
}
