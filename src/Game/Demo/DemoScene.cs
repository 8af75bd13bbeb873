/*
 * Assembles the demo from code: camera and sun, table, ten discs, then the flicker and the panel.
 * The order in Build matters at the end, since the flicker takes the list of disc bodies and the
 * panel's button needs the flicker. Box and Disc are the shared builders, each pairing a 3D mesh
 * with a flat collider measured in x and z. Once built, the scene runs itself: the flicker sets
 * the velocity of bodies in that list, walls and blocks bounce them, and each disc's DemoSpark
 * answers hard hits.
 */
using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
namespace Zelvar.Game.Demo;

/// <summary>A scene that exercises the engine layer: a lit table, discs flicked by physics, a tweened panel.</summary>
public static class DemoScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "demo";

    /// <summary>Height at which discs slide.</summary>
    public const float DiscHeight = 0.15f;

    static readonly Color Felt = Color.FromHex("#2E7D6B");
    static readonly Color Rim = Color.FromHex("#5B3A29");
    static readonly Color BlockColor = Color.FromHex("#E8C547");
    /// <summary>
    /// Indexed by side in BuildDiscs, so it needs one entry for each side.
    /// </summary>
    static readonly Color[] SideColors = { Color.FromHex("#E4572E"), Color.FromHex("#3C8DDE") };

    /// <summary>Registers the scene with an engine.</summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build(engine));

    /// <summary>Builds the scene's objects in the engine's active scene.</summary>
    public static void Build(GameEngine engine)
    {
        BuildCameraAndLights(engine);
        BuildTable(engine);
        var discs = BuildDiscs(engine);
        var flicker = new GameObject(engine, "Flicker").AddComponent<DemoFlicker>();
        flicker.Discs = discs;
        DemoPanel.Build(engine, flicker);
    }

    static void BuildCameraAndLights(GameEngine engine)
    {
        var cam = new GameObject(engine, "Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Background = Color.FromHex("#1B2233");
        var rig = cam.AddComponent<CameraRig>();
        rig.AddPose("Overview", CameraPose.LookAt(new Vector3(0, 19.5f, -14.5f), new Vector3(0, 0, 0.6f), 50f));
        rig.AddPose("Close", CameraPose.LookAt(new Vector3(0, 12f, -10.5f), new Vector3(0, 0, -1.5f), 50f));
        // Poses are chosen by name, so this has to match one added above; "Close" is only
        // registered here.
        rig.SetPose("Overview");

        var sun = new GameObject(engine, "Sun");
        // The sun is given no position of its own, so this point acts as a direction: mostly down,
        // leaning towards +x and +z.
        sun.Transform.LookAt(new Vector3(0.35f, -1f, 0.55f));
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.85f;
        engine.Render.Ambient = new Color(0.42f, 0.44f, 0.5f);
    }

    static void BuildTable(GameEngine engine)
    {
        var table = new GameObject(engine, "Table");
        // The felt's top lies at y = 0 (-0.2 + 0.4 / 2), the level the discs and lines rest on. It
        // has no collider because colliders ignore height: one here would fill the whole playing
        // area.
        Box(engine, "Felt", table, new Vector3(0, -0.2f, 0), new Vector3(8.4f, 0.4f, 17f), Felt, collider: false);
        Box(engine, "Base", table, new Vector3(0, -0.9f, 0), new Vector3(9.6f, 1f, 18.4f), Rim.Scaled(0.7f), collider: false);
        Box(engine, "Centre Line", table, new Vector3(0, 0.005f, 0), new Vector3(8.4f, 0.01f, 0.12f), Color.White.WithAlpha(0.85f), collider: false);
        foreach (var z in new[] { -8.2f, 8.2f })
            Box(engine, "Back Line", table, new Vector3(0, 0.005f, z), new Vector3(8.4f, 0.01f, 0.08f), Color.White.WithAlpha(0.5f), collider: false);

        // Rim walls keep the discs on the table.
        Box(engine, "Wall Left", table, new Vector3(-4.45f, 0.25f, 0), new Vector3(0.5f, 0.7f, 17.9f), Rim);
        Box(engine, "Wall Right", table, new Vector3(4.45f, 0.25f, 0), new Vector3(0.5f, 0.7f, 17.9f), Rim);
        // The end walls are 9.4 long, reaching the outer faces of the side walls (4.45 + 0.25 =
        // 4.7 each way), so the corners have no gap for a disc to slip through.
        Box(engine, "Wall Top", table, new Vector3(0, 0.25f, 8.95f), new Vector3(9.4f, 0.7f, 0.5f), Rim);
        Box(engine, "Wall Bottom", table, new Vector3(0, 0.25f, -8.95f), new Vector3(9.4f, 0.7f, 0.5f), Rim);

        // A few blocks on the centre line for the discs to bounce off.
        foreach (var x in new[] { -2.6f, 0f, 2.6f })
        {
            // The middle block stands forward at z = 1.6 and the outer two at -0.4. The turn of x
            // * 8 degrees gives -20.8, 0 and 20.8, so the outer blocks mirror each other.
            var block = Box(engine, "Block", table, new Vector3(x, 0.25f, x == 0 ? 1.6f : -0.4f), new Vector3(1.3f, 0.5f, 0.45f), BlockColor, rounded: true);
            block.Transform.LocalEulerAngles = new Vector3(0, x * 8f, 0);
        }
    }

    static GameObject Box(GameEngine engine, string name, GameObject parent, Vector3 pos, Vector3 size, Color color, bool collider = true, bool rounded = false)
    {
        var go = new GameObject(engine, name, parent.Transform);
        go.Transform.LocalPosition = pos;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = rounded ? MeshShape.RoundedBox(size, 0.12f) : MeshShape.Box(size);
        mesh.Material = new Material(color);
        if (collider)
        {
            var box = go.AddComponent<BoxCollider>();
            // Physics runs in the table's plane, so the collider takes the box's x and z and drops
            // its height. Rounding changes only the mesh; the collider keeps square corners.
            box.Size = new Vector2(size.X, size.Z);
            box.Restitution = 0.8f;
        }
        return go;
    }

    static List<Rigidbody> BuildDiscs(GameEngine engine)
    {
        var discs = new List<Rigidbody>();
        var root = new GameObject(engine, "Discs");
        for (var side = 0; side < 2; side++)
        {
            var z0 = side == 0 ? -5.2f : 5.2f;
            for (var i = 0; i < 5; i++)
            {
                var x = (i - 2) * 1.5f;
                // Odd discs sit 1.3 further back towards their own end, making a zigzag: side 0
                // has z = -5.2, -6.5, -5.2, -6.5, -5.2 at x = -3 to 3. Neighbours are then about
                // 1.98 apart, clear of the 1.2 diameter, so no discs start overlapping.
                var z = z0 + (i % 2 == 0 ? 0f : (side == 0 ? -1.3f : 1.3f));
                discs.Add(Disc(engine, root, new Vector3(x, DiscHeight, z), SideColors[side]));
            }
        }
        return discs;
    }

    static Rigidbody Disc(GameEngine engine, GameObject parent, Vector3 pos, Color color)
    {
        var go = new GameObject(engine, "Disc", parent.Transform);
        go.Transform.LocalPosition = pos;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Cylinder(0.6f, 0.3f);
        mesh.Material = new Material(color);
        var body = go.AddComponent<Rigidbody>();
        // A flick reaches 38 units a second, about 0.63 in a sixtieth of a second, which is more
        // than the 0.5 thickness of a wall. Bullet mode keeps a fast disc from passing through
        // between steps.
        body.IsBullet = true;
        body.LinearDamping = 0.9f;
        body.AngularDamping = 2f;
        var circle = go.AddComponent<CircleCollider>();
        // Has to equal the cylinder's radius above, or discs would bounce before touching or sink
        // into each other.
        circle.Radius = 0.6f;
        circle.Restitution = 0.85f;
        circle.Friction = 0.1f;
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0f;
        trail.StartColor = color.WithAlpha(0.45f);
        // Fades to the same colour at zero alpha, so the tail vanishes without shifting hue.
        trail.EndColor = color.WithAlpha(0f);
        trail.Alignment = StripAlignment.Flat;
        // Sits on the same object as the body and collider, whose hits it handles.
        go.AddComponent<DemoSpark>();
        return body;
    }
}
