/*
 * Turns a table definition into scene objects under one "Table" root parented to the arena, so
 * positions are relative to the arena. Build lays out the parts, mirrored about x = 0 and z = 0,
 * and small helpers make them. Box and Mark produce visuals only, while Wall adds a collider as
 * well and Barrier builds on Wall. Build also writes the two barrier colliders back to the arena,
 * whose materials must be set beforehand.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Content;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Build;

/// <summary>Builds an arena's table: floor and markings, side walls, the walls behind the bands and the two back-edge barriers.</summary>
public static class TableBuilder
{
    const float WallThickness = 0.5f;
    const float WallHeight = 0.6f;

    /// <summary>Builds the table under the arena's object and gives the arena its barriers.</summary>
    public static void Build(NQArena arena, TableDef t)
    {
        var engine = arena.Engine;
        var m = arena.materials;
        var root = new GameObject(engine, "Table", arena.Transform);
        // Both halves are measured from the centre to a wall's inner face, so wall thickness is
        // added outside the playing area.
        var halfWidth = t.SideWallInner;
        var halfLength = t.BackWallInner;
        // Centre −0.2 with height 0.4 puts the floor's top at y = 0, the level on which walls and
        // markings rest.
        Box(root, "Floor", new Vector3(0, -0.2f, 0), new Vector3(2 * (halfWidth + WallThickness), 0.4f, 2 * (halfLength + WallThickness)), m.arenaFloorMaterial);
        // The top lies at −0.9 + 0.5 = −0.4, meeting the floor's underside; the extra 0.6 leaves a
        // 0.3 rim on each side.
        Box(root, "Base", new Vector3(0, -0.9f, 0), new Vector3(2 * (halfWidth + WallThickness) + 0.6f, 1f, 2 * (halfLength + WallThickness) + 0.6f), new Material(Palette.TableBase));
        Mark(root, "CentreLine", 0f, 2 * halfWidth, 0.1f, Color.White.WithAlpha(0.8f));
        foreach (var s in new[] { -1f, 1f })
        {
            Mark(root, "FrontEdge", s * t.FrontEdge, 2 * halfWidth, 0.05f, Color.White.WithAlpha(0.45f));
            Mark(root, "BackEdge", s * t.BackEdge, 2 * halfWidth, 0.06f, Color.White.WithAlpha(0.6f));
            var zone = new GameObject(engine, "ZoneTint", root.Transform);
            // Centred between the two edges. At 0.002 the tint lies above the floor but below the
            // lines at 0.004, which keeps the flat surfaces from flickering through each other.
            zone.Transform.LocalPosition = new Vector3(0, 0.002f, s * (t.FrontEdge + t.BackEdge) / 2f);
            var tint = zone.AddComponent<MeshRenderer>();
            tint.Shape = MeshShape.Plane(2 * halfWidth, t.ZoneDepth);
            tint.Material = new Material((s > 0 ? Palette.Opponent : Palette.Human).WithAlpha(0.09f)) { Lit = false };
        }
        // Side and end walls both run through the corners, overlapping there so that no gap is
        // left.
        var sideLength = 2 * (halfLength + WallThickness);
        Wall(root, "LeftCollider", new Vector3(-halfWidth - WallThickness / 2, 0, 0), new Vector3(WallThickness, WallHeight, sideLength), m.arenaWall1Material, MatchLayers.Table);
        Wall(root, "RightCollider", new Vector3(halfWidth + WallThickness / 2, 0, 0), new Vector3(WallThickness, WallHeight, sideLength), m.arenaWall1Material, MatchLayers.Table);
        var endWidth = 2 * (halfWidth + WallThickness);
        Wall(root, "TopBackCollider", new Vector3(0, 0, halfLength + WallThickness / 2), new Vector3(endWidth, WallHeight, WallThickness), m.arenaWall1Material, MatchLayers.Table);
        Wall(root, "BottomBackCollider", new Vector3(0, 0, -halfLength - WallThickness / 2), new Vector3(endWidth, WallHeight, WallThickness), m.arenaWall1Material, MatchLayers.Table);
        // The sign of the inner distance tells Barrier which way is outward, hence the negated
        // value for the bottom.
        arena.topCollider = Barrier(root, "TopCollider", t.BarrierInner, t.BarrierDepth, halfWidth, m.arenaWall2Material);
        arena.bottomCollider = Barrier(root, "BottomCollider", -t.BarrierInner, t.BarrierDepth, halfWidth, m.arenaWall2Material);
        foreach (var x in new[] { -halfWidth, halfWidth })
            foreach (var z in new[] { -t.BackEdge, t.BackEdge })
            {
                var post = new GameObject(engine, "BandPost", root.Transform);
                post.Transform.LocalPosition = new Vector3(x, 0.3f, z);
                var mesh = post.AddComponent<MeshRenderer>();
                mesh.Shape = MeshShape.Cylinder(0.16f, 0.6f);
                mesh.Material = m.arenaDoorMaterial;
            }
    }

    static void Box(GameObject root, string name, Vector3 pos, Vector3 size, Material material)
    {
        var go = new GameObject(root.Engine, name, root.Transform);
        go.Transform.LocalPosition = pos;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Box(size);
        mesh.Material = material;
    }

    static void Mark(GameObject root, string name, float z, float width, float depth, Color color)
    {
        var go = new GameObject(root.Engine, name, root.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0.004f, z);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Plane(width, depth);
        mesh.Material = new Material(color) { Lit = false };
    }

    static BoxCollider Wall(GameObject root, string name, Vector3 pos, Vector3 size, Material material, int layer)
    {
        var go = new GameObject(root.Engine, name, root.Transform);
        // The caller's Y is ignored: half the height stands the wall on the floor, so 0.6 gives
        // 0.3.
        go.Transform.LocalPosition = pos with { Y = size.Y / 2f };
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.RoundedBox(size, 0.1f);
        mesh.Material = material;
        mesh.CastsShadow = true;
        var box = go.AddComponent<BoxCollider>();
        // The collider is flat, taking X and Z only; height affects just the mesh.
        box.Size = new Vector2(size.X, size.Z);
        box.Layer = layer;
        box.Restitution = 0.8f;
        box.Friction = 0.05f;
        return box;
    }

    static BoxCollider Barrier(GameObject root, string name, float innerZ, float depth, float halfWidth, Material material)
    {
        // Moves the centre outward by half the depth so the inner face stays at innerZ: −5 with
        // depth 0.4 gives −5.2.
        var z = innerZ + MathF.Sign(innerZ) * depth / 2f;
        var box = Wall(root, name, new Vector3(0, 0, z), new Vector3(2 * halfWidth, 0.16f, depth), material, MatchLayers.Barrier);
        box.GameObject.AddComponent<BarrierWidth>().FullWidth = 2 * halfWidth;
        return box;
    }
}
