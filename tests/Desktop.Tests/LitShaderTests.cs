using System.Numerics;
using Zelvar.Desktop.Host;
using Zelvar.Desktop.Tests.Support;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Desktop.Tests;

/// <summary>
/// The scene renderer's shader variants in a window of this process: each light set and surface kind gets the
/// colour the lighting sums give. The camera looks straight down, so at the centre the eye, the surface normal and
/// an overhead light line up and the highlight is exactly its full strength (0.18 of the radiance).
/// </summary>
// Raylib keeps one window and one audio device per process: in-process raylib tests take turns.
[Collection(SharedState.Collection)]
public sealed class LitShaderTests(TempFolder temp) : IClassFixture<TempFolder>
{
    const int Side = 200;
    static readonly Vector3 Ambient = new(0.2f);
    static readonly Vector3 BoxColour = new(0.5f, 0.4f, 0.3f);

    static GameEngine Scene(out Camera camera)
    {
        var engine = new GameEngine(new EngineOptions { ScreenWidth = Side, ScreenHeight = Side, DataDir = Path.GetTempPath() });
        var eye = new GameObject(engine, "Camera");
        eye.Transform.Position = new Vector3(0, 10, 0);
        eye.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Background = Engine.Render.Color.Black;
        engine.Render.Ambient = new Engine.Render.Color(Ambient.X, Ambient.Y, Ambient.Z);
        return engine;
    }

    static MeshRenderer Mesh(GameEngine engine, MeshShape shape, Vector3 position, Engine.Render.Material material)
    {
        var go = new GameObject(engine, "Mesh");
        go.Transform.Position = position;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        return mesh;
    }

    static Light AddLight(GameEngine engine, LightKind kind, Vector3 position, float intensity)
    {
        var go = new GameObject(engine, kind.ToString());
        go.Transform.Position = position;
        go.Transform.LookAt(position - Vector3.UnitY, Vector3.UnitZ);
        var light = go.AddComponent<Light>();
        light.Kind = kind;
        light.Intensity = intensity;
        light.Range = 4f;
        return light;
    }

    PngPixels Shoot(DesktopHost host, string name)
    {
        Assert.True(host.Step());
        var path = temp.File(name + ".png");
        Assert.True(host.SaveScreenshot(path));
        return PngPixels.Load(path);
    }

    static Vector3 Rgb(uint p) => new((p >> 24 & 0xff) / 255f, (p >> 16 & 0xff) / 255f, (p >> 8 & 0xff) / 255f);

    static void Near(Vector3 expected, uint pixel, string what)
    {
        var got = Rgb(pixel);
        var off = Vector3.Abs(got - expected);
        Assert.True(MathF.Max(off.X, MathF.Max(off.Y, off.Z)) <= 3.5f / 255f, $"{what}: expected {expected * 255f}, got {got * 255f}");
    }

    [DisplayFact]
    public void Each_light_set_lights_a_surface_as_its_sums_say_and_a_change_of_lights_is_picked_up_the_next_frame()
    {
        var engine = Scene(out var camera);
        var box = Mesh(engine, MeshShape.Box(2, 1, 2), Vector3.Zero, new Engine.Render.Material(new Engine.Render.Color(BoxColour.X, BoxColour.Y, BoxColour.Z)));
        // The top face is at y = 0.5: 2 below the point light, whose range of 4 leaves (1 - 2/4)^2 of it.
        var sun = AddLight(engine, LightKind.Directional, new Vector3(0, 5, 0), 0.5f);
        var lamp = AddLight(engine, LightKind.Point, new Vector3(0, 2.5f, 0), 0.5f);
        var sunLight = new Vector3(0.5f);
        var lampLight = new Vector3(0.5f * 0.25f);
        Vector3 Lit(Vector3 light) => BoxColour * (Ambient + light) + 0.18f * light;

        using var host = new DesktopHost(engine, new WindowSettings { Width = Side, Height = Side, TargetFps = 0, Audio = false });
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0.5f, 0));
        var cases = new (string Name, bool Sun, bool Lamp, bool Lit, Vector3 Emission, Vector3 Expected)[]
        {
            ("directional", true, false, true, Vector3.Zero, Lit(sunLight)),
            ("point", false, true, true, Vector3.Zero, Lit(lampLight)),
            ("directional and point", true, true, true, Vector3.Zero, Lit(sunLight + lampLight)),
            ("no light", false, false, true, Vector3.Zero, BoxColour * Ambient),
            ("emission", false, false, true, new Vector3(0.1f, 0, 0.2f), BoxColour * Ambient + new Vector3(0.1f, 0, 0.2f)),
            ("unlit", true, true, false, new Vector3(0.1f, 0, 0), BoxColour + new Vector3(0.1f, 0, 0)),
            ("directional again", true, false, true, Vector3.Zero, Lit(sunLight)),
        };
        foreach (var c in cases)
        {
            sun.Enabled = c.Sun;
            lamp.Enabled = c.Lamp;
            box.Material.Lit = c.Lit;
            box.Material.Emission = new Engine.Render.Color(c.Emission.X, c.Emission.Y, c.Emission.Z);
            var png = Shoot(host, c.Name.Replace(' ', '-'));
            Near(c.Expected, png[(int)centre.X, (int)centre.Y], c.Name);
        }
    }

    [DisplayFact]
    public void A_decal_keeps_to_its_disc_and_transparent_texels_of_an_opaque_texture_let_what_lies_behind_show()
    {
        var engine = Scene(out var camera);
        var red = new TextureImage(8, 8);
        red.Fill(Engine.Render.Color.Red);
        engine.Render.Textures.Register("red", red);
        // The image's left half is see-through; seen from above with its top towards +z, that is the +x side.
        var half = TextureImage.FromFunction(8, 8, (u, _) => u < 0.5f ? Engine.Render.Color.Clear : Engine.Render.Color.Green);
        engine.Render.Textures.Register("half", half);

        Mesh(engine, MeshShape.Box(2, 1, 2), new Vector3(-2, 0, 0), new Engine.Render.Material { Texture = "half", Lit = false });
        Mesh(engine, MeshShape.Cylinder(1f, 0.3f), new Vector3(2, 0, 0), new Engine.Render.Material(Engine.Render.Color.Blue) { Texture = "red", Lit = false });
        // Drawn after the box (creation order), so only a discarded texel lets it through the box's depth.
        var grey = new Engine.Render.Color(0.5f, 0.5f, 0.5f);
        Mesh(engine, MeshShape.Box(12, 0.2f, 12), new Vector3(0, -1, 0), new Engine.Render.Material(grey) { Lit = false });

        using var host = new DesktopHost(engine, new WindowSettings { Width = Side, Height = Side, TargetFps = 0, Audio = false });
        var png = Shoot(host, "decal-and-cut-out");
        uint At(Vector3 world) { var s = camera.WorldToScreenPoint(world); return png[(int)s.X, (int)s.Y]; }

        Near(new Vector3(1, 0, 0), At(new Vector3(2, 0.15f, 0)), "decal centre");
        // Inside the decal's square but outside its disc: the grey floor under the cylinder, not red.
        Near(new Vector3(0.5f), At(new Vector3(2.85f, 0.15f, 0.85f)), "decal corner");
        Near(new Vector3(0, 1, 0), At(new Vector3(-2.5f, 0.5f, 0)), "opaque texels");
        Near(new Vector3(0.5f), At(new Vector3(-1.5f, 0.5f, 0)), "transparent texels");
    }
}
