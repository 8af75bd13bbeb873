/*
 * Turns a layout's definition into live obstacles. ArenaTemplates.Fill makes one factory per fill
 * and wraps Build in a template for each layout, so the objects appear when NQArena instantiates
 * it. Build sends each entry to Obstacle, which either expands a rotating group or makes a single
 * Piece; Piece adds the collider and visual, then lets the kind decide on components and material.
 * Walls, blocks, lifts and force pieces use the arena's shared materials, so ArenaMaterials.Apply
 * recolours them in place, while glass and ice carry materials of their own.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Content;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Obstacles;
namespace Zelvar.Game.Match.Build;

/// <summary>Makes the objects of an obstacle layout from its content: colliders, meshes and the obstacle components.</summary>
public sealed class ObstacleFactory(GameEngine engine, ArenaMaterials materials, MatchEvents events)
{
    /// <summary>
    /// Used for both the pane and its shards, so the pieces match what broke.
    /// </summary>
    static readonly Color Glass = Color.FromHex("#DDF3FFAA");

    /// <summary>Builds every obstacle and bot marker of a layout under a new root.</summary>
    public GameObject Build(ObstacleFormationDef def, Transform? parent)
    {
        var root = new GameObject(engine, $"Obstacles {def.Name}", parent);
        var formation = root.AddComponent<NQObstacleFormation>();
        formation.def = def;
        // The indices are copied into the component's own list, so changing that list leaves the
        // definition as it was.
        formation.discFormations.AddRange(def.DiscFormations);
        foreach (var o in def.Obstacles) Obstacle(o, root.Transform);
        foreach (var t in def.BotTargets)
        {
            var marker = new GameObject(engine, "BotTarget", root.Transform);
            // Layout positions are flat: their Y becomes Z here, and the marker lies at height 0.
            marker.Transform.LocalPosition = new Vector3(t.Position.X, 0f, t.Position.Y);
            var target = marker.AddComponent<NQBotTarget>();
            target.successRadius = t.SuccessRadius;
            target.failRadius = t.FailRadius;
        }
        return root;
    }

    void Obstacle(ObstacleDef o, Transform root)
    {
        // A rotating entry is only a group: its position and rotation settings are used, while its
        // own kind and shape are ignored because the method returns before making a piece for it.
        if (o.Rotating is { } r)
        {
            var centre = new GameObject(engine, "Rotating", root);
            centre.Transform.LocalPosition = new Vector3(o.Position.X, 0f, o.Position.Y);
            var rot = centre.AddComponent<RotatingObstacle>();
            rot._point = centre.Transform;
            rot._speed = r.Speed;
            rot.radius = r.Radius;
            foreach (var item in r.Items)
            {
                // Item positions are relative to the group's centre: a centre at (2, 3) and an
                // item at (1, 0) give a piece at (3, 3). The pieces hang under the layout's root,
                // not under the centre, so RotatingObstacle reaches them through its list and not
                // through parenting.
                var go = Piece(item with { Position = o.Position + item.Position }, root, moving: true);
                rot._transform.Add(go.Transform);
            }
            return;
        }
        // A single obstacle gets a kinematic body here just when it is a wall not marked static;
        // the static mark is not consulted for other kinds.
        Piece(o, root, moving: !o.IsStatic && o.Kind == ObstacleKind.Wall);
    }

    GameObject Piece(ObstacleDef o, Transform root, bool moving)
    {
        var go = new GameObject(engine, o.Kind.ToString(), root);
        // The object's origin is at mid-height, so an obstacle of height 1 is centred at 0.5 and
        // stands on the table.
        go.Transform.LocalPosition = new Vector3(o.Position.X, o.Height / 2f, o.Position.Y);
        go.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, o.Heading, 0f));
        if (moving)
        {
            var body = go.AddComponent<Rigidbody>();
            // Kinematic, so scripts can move the piece while discs hitting it cannot push it.
            body.IsKinematic = true;
        }
        var collider = AddCollider(go, o.Shape);
        collider.Layer = MatchLayers.Obstacle;
        collider.Friction = 0.05f;
        // Ice takes the lower value with walls, glass and force pieces, although it is otherwise
        // set up as a block.
        collider.Restitution = o.Kind is ObstacleKind.Block or ObstacleKind.Moving ? 0.9f : 0.75f;
        // Made before the switch because Block and Ice need it. It comes without a material, so
        // each kind has to assign one, and a new kind must do the same.
        var visual = Visual(go, o);
        switch (o.Kind)
        {
            case ObstacleKind.Wall:
                Wall(go, o);
                visual.Material = materials.arenaObstacleMaterial;
                break;
            case ObstacleKind.Block:
                Block(go, o, visual, collider);
                visual.Material = materials.arenaWall2Material;
                break;
            case ObstacleKind.Ice:
                // Ice is a full block with IceBlock on top, and Ice picks the material itself.
                Block(go, o, visual, collider);
                Ice(go, o, visual);
                break;
            case ObstacleKind.Moving:
                Block(go, o, visual, collider);
                visual.Material = materials.arenaDoorMaterial;
                // The band reaches half the height either way from the object's origin, so height
                // 1 gives -0.5 to 0.5.
                collider.HeightBand = new HeightSpan(-o.Height / 2f, o.Height / 2f);
                Moving(go, o, root);
                break;
            case ObstacleKind.Hit:
                // Only a template is handed over; no shards exist until it is instantiated.
                go.AddComponent<Hit>().DestroyedObject = Shards(o);
                visual.Material = new Material(Glass);
                break;
            case ObstacleKind.Force:
                collider.HeightBand = new HeightSpan(-o.Height / 2f, o.Height / 2f);
                visual.Material = materials.arenaDoorMaterial;
                go.AddComponent<Force>();
                break;
        }
        return go;
    }

    static Collider AddCollider(GameObject go, ShapeDef shape)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Circle:
                var c = go.AddComponent<CircleCollider>();
                c.Radius = shape.Radius;
                return c;
            case ShapeKind.Box:
                var b = go.AddComponent<BoxCollider>();
                b.Size = shape.Size;
                return b;
            // Any kind other than circle or box is treated as a polygon, here and in Visual, so a
            // new shape kind needs a case in both.
            default:
                var p = go.AddComponent<PolygonCollider>();
                p.Points = shape.Points.ToArray();
                return p;
        }
    }

    MeshRenderer Visual(GameObject go, ObstacleDef o)
    {
        // The mesh sits on a child, which lets Block hand it to NQBlock as the part to show and
        // animate, separately from the object with the collider.
        var v = new GameObject(engine, "Visual", go.Transform);
        var mesh = v.AddComponent<MeshRenderer>();
        mesh.CastsShadow = true;
        // A box's corner radius is a third of its shorter side, capped at 0.12: a side of 0.3
        // gives 0.1, a side of 0.6 gives 0.12. This keeps the rounding from swallowing thin walls.
        mesh.Shape = o.Shape.Kind switch
        {
            ShapeKind.Circle => MeshShape.Cylinder(o.Shape.Radius, o.Height),
            ShapeKind.Box => MeshShape.RoundedBox(new Vector3(o.Shape.Size.X, o.Height, o.Shape.Size.Y), MathF.Min(0.12f, MathF.Min(o.Shape.Size.X, o.Shape.Size.Y) / 3f)),
            _ => PolygonBox(o),
        };
        return mesh;
    }

    static MeshShape PolygonBox(ObstacleDef o)
    {
        // A polygon is drawn as the box that bounds it.
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        // Starting from the opposite extremes makes the first point replace both bounds. Points
        // from (-1, -0.5) to (1, 0.5) yield a box 2 wide and 1 deep.
        foreach (var p in o.Shape.Points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return MeshShape.Box(max.X - min.X, o.Height, max.Y - min.Y);
    }

    /// <summary>
    /// Sliding and turning are independent, so a wall may have both, one or neither; whatever is
    /// absent keeps NQWall's own defaults.
    /// </summary>
    static void Wall(GameObject go, ObstacleDef o)
    {
        var wall = go.AddComponent<NQWall>();
        if (o.Slide is { } s)
        {
            wall.slideDistance = s.Distance;
            wall.slideSpeed = s.Speed;
            wall.timeOffset = s.TimeOffset;
            wall.slideBothWays = s.BothWays;
        }
        if (o.Turn is { } t)
        {
            wall.rotateSpeed = t.RotateSpeed;
            wall.angleChange = t.AngleChange;
            foreach (var a in t.Angles) wall.angles.Add(new Angle(a.Angle, a.Delay, a.Speed));
        }
    }

    /// <summary>
    /// Common set-up for the Block, Ice and Moving kinds. The burst hangs under the object and not
    /// under the visual, so hiding the visual does not hide the burst with it.
    /// </summary>
    void Block(GameObject go, ObstacleDef o, MeshRenderer visual, Collider collider)
    {
        var s = o.Block ?? BlockSettings.Default;
        var burst = new GameObject(engine, "DestroyEffect", go.Transform).AddComponent<ParticleEmitter>();
        burst.IsEmitting = false;
        burst.Spread = 180f;
        burst.Speed = new FloatRange(2f, 6f);
        burst.Lifetime = new FloatRange(0.4f, 0.8f);
        burst.StartColor = materials.arenaWall2Material.Color;
        burst.Drag = 2f;
        var block = go.AddComponent<NQBlock>();
        block.blockObject = visual.GameObject;
        block.animationObject = visual.Transform;
        block.destroyEffect = burst;
        block.blockCollider = collider;
        block.bounceMultiplier = s.BounceMultiplier;
        block.bounceCooldown = s.BounceCooldown;
        block.respawnTime = s.RespawnTime;
        block.destroyable = s.Destroyable;
        block.events = events;
    }

    static void Ice(GameObject go, ObstacleDef o, MeshRenderer visual)
    {
        var ice = go.AddComponent<IceBlock>();
        ice._meshRenderer = visual;
        foreach (var pattern in (o.Ice ?? IceSettings.Default).Patterns)
            ice._materials.Add(new HitPattern(pattern.Select(c => new Material(c.WithAlpha(0.85f))).ToArray()));
        // The first colour of the first pattern is the starting look, so the settings need at
        // least one pattern with one colour, or this index fails.
        visual.Material = ice._materials[0].Pattern[0];
    }

    void Moving(GameObject go, ObstacleDef o, Transform root)
    {
        // A Moving obstacle must carry its settings; without them the reads below throw.
        var m = o.Moving!;
        // The two end points hang under the layout's root, not under the block, so they stay put
        // while it travels between them.
        var low = new GameObject(engine, "Low", root);
        low.Transform.LocalPosition = new Vector3(o.Position.X, m.Low, o.Position.Y);
        var high = new GameObject(engine, "High", root);
        high.Transform.LocalPosition = new Vector3(o.Position.X, m.High, o.Position.Y);
        // Replaces the mid-height that Piece set, so this has to run after it: with height 1 and
        // Low at -0.6, the block goes from 0.5 to -0.6.
        go.Transform.LocalPosition = go.Transform.LocalPosition with { Y = m.Low };
        var block = go.AddComponent<MovingBlock>();
        block._duration = m.Duration;
        block._delay = m.Delay;
        block._startPos = low.Transform;
        block._endPos = high.Transform;
    }

    Template Shards(ObstacleDef o) => new("Shards", parent =>
    {
        var go = new GameObject(engine, "Shards", parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.IsEmitting = false;
        e.Spread = 180f;
        e.Speed = new FloatRange(2f, 7f);
        e.Lifetime = new FloatRange(0.5f, 1f);
        e.Size = new FloatRange(0.1f, 0.25f);
        e.StartColor = Glass;
        // Shards start within 60 percent of the shape's reach, so a reach of 1 scatters them over
        // a radius of 0.6.
        e.EmitRadius = o.Shape.Reach * 0.6f;
        e.Gravity = new Vector3(0, -6f, 0);
        e.DestroyWhenDone = true;
        // The steady stream is off, so these 40 particles are the whole effect, and the object
        // removes itself once they are done.
        e.Burst(40);
        return go;
    });
}
