using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Game.Content;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// Builds an arena's model from its content: the island ("Island"), and under "Model" each named part as an object of
/// meshes, hidden until a stage shows it; a display copy also gets a small table in the arena's first colour set.
/// </summary>
public static class ArenaModelBuilder
{
    /// <summary>Builds the island and the parts under the arena's object; answers the parts by name.</summary>
    public static Dictionary<string, GameObject> Build(GameObject arena, ArenaSkinDef def, bool display)
    {
        var island = new GameObject(arena.Engine, "Island", arena.Transform);
        foreach (var m in def.Island) Mesh(island, m);
        var model = new GameObject(arena.Engine, "Model", arena.Transform);
        if (display && def.ColorSets.Count > 0) Table(model, def.ColorSets[0]);
        var parts = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var (name, meshes) in def.Parts)
        {
            var part = new GameObject(arena.Engine, name, model.Transform);
            foreach (var m in meshes) Mesh(part, m);
            part.SetActive(false);
            parts[name] = part;
        }
        return parts;
    }

    /// <summary>One mesh as a child of its part.</summary>
    public static MeshRenderer Mesh(GameObject parent, ArenaMeshDef m)
    {
        var go = new GameObject(parent.Engine, "Mesh", parent.Transform);
        go.Transform.LocalPosition = m.At;
        go.Transform.LocalRotation = MathUtil.FromEulerDegrees(m.Turn);
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = m.Shape switch
        {
            MeshKind.Cylinder => new MeshShape { Kind = MeshKind.Cylinder, Size = m.Size },
            MeshKind.Sphere => new MeshShape { Kind = MeshKind.Sphere, Size = m.Size },
            MeshKind.Plane => MeshShape.Plane(m.Size.X, m.Size.Z),
            MeshKind.RoundedBox => MeshShape.RoundedBox(m.Size, MathF.Min(m.Size.X, m.Size.Z) * 0.2f),
            _ => MeshShape.Box(m.Size),
        };
        r.Material = new Material(m.Color) { Emission = m.Glow ? m.Color.Scaled(0.8f) : Color.Black };
        return r;
    }

    // The display copy's table: the match table's size and colours, without its markings.
    static void Table(GameObject model, ArenaColorsDef colors)
    {
        var table = new GameObject(model.Engine, "Table", model.Transform);
        Box(table, new Vector3(0, -0.9f, 0), new Vector3(11.4f, 1f, 22.4f), Palette.TableBase);
        // A shade darker than the match table: the showroom's spotlight falls on it as well.
        Box(table, new Vector3(0, -0.2f, 0), new Vector3(10.2f, 0.4f, 21.8f), colors.arenaFloor.Scaled(0.82f));
        foreach (var x in new[] { -4.85f, 4.85f }) Box(table, new Vector3(x, 0.3f, 0), new Vector3(0.5f, 0.6f, 21.8f), colors.arenaWall1);
        foreach (var z in new[] { -10.65f, 10.65f }) Box(table, new Vector3(0, 0.3f, z), new Vector3(10.2f, 0.6f, 0.5f), colors.arenaWall1);
        foreach (var z in new[] { -8.9f, 8.9f }) Box(table, new Vector3(0, 0.08f, z), new Vector3(9.2f, 0.16f, 0.2f), colors.arenaWall2);
        Box(table, new Vector3(0, 0.01f, 0), new Vector3(9.2f, 0.02f, 0.1f), Color.White);
    }

    static void Box(GameObject parent, Vector3 at, Vector3 size, Color color) =>
        Mesh(parent, new ArenaMeshDef(MeshKind.Box, size, at, Vector3.Zero, color, false));
}
