/*
 * Checks what the engine's render side reports: the lists of live renderers and lights, the choice
 * of main camera, the texture registry, pixel blending and line positions. Tests that need an
 * engine build their own RenderFixture and dispose it with using, so no list or registry carries
 * over to the next. Changes to Enabled and SetActive show in the lists at once, while destruction
 * and scene loading are checked only after Host.Step has run a frame.
 */
using System.Numerics;

using Zelvar.Engine.Render;
namespace Zelvar.Engine.Tests.Render;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_and_active_and_leave_when_disabled_deactivated_or_destroyed()
    {
        using var f = new RenderFixture();
        var table = f.Make("Table");
        var disc = f.Make("Disc");
        // With the disc under the table, one SetActive or Destroy on the table reaches both
        // renderers, which the later steps rely on.
        disc.Transform.SetParent(table.Transform);
        var mesh = disc.AddComponent<MeshRenderer>();
        var line = disc.AddComponent<LineRenderer>();
        var light = f.Make("Sun").AddComponent<Light>();
        var world = f.Engine.Render;
        Assert.Equal(new[] { mesh }, world.Meshes);
        Assert.Equal(new[] { line }, world.Lines);
        Assert.Equal(new[] { light }, world.Lights);

        mesh.Enabled = false;
        Assert.Empty(world.Meshes);
        mesh.Enabled = true;
        table.SetActive(false);
        Assert.Empty(world.Meshes);
        Assert.Empty(world.Lines);
        table.SetActive(true);
        Assert.Equal(new[] { mesh }, world.Meshes);
        table.Destroy();
        f.Host.Step();
        Assert.Empty(world.Meshes);
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void Persistent_objects_stay_listed_across_a_scene_change_and_the_rest_leave()
    {
        using var f = new RenderFixture();
        f.Engine.Scenes.Register("next", _ => { });
        var keep = f.Make("Keep").AddComponent<MeshRenderer>();
        // The mark has to be set before the scene is loaded; Drop is built the same way without it
        // and leaves the list.
        keep.GameObject.DontDestroyOnLoad();
        f.Make("Drop").AddComponent<MeshRenderer>();
        f.Engine.Scenes.LoadScene("next");
        f.Host.Step();
        Assert.Equal(new[] { keep }, f.Engine.Render.Meshes);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_of_highest_depth()
    {
        using var f = new RenderFixture();
        Assert.Null(Camera.MainOf(f.Engine));
        var low = f.Make("Low").AddComponent<Camera>();
        var high = f.Make("High").AddComponent<Camera>();
        // Low keeps its default depth, so the test also relies on that default being below 1.
        high.Depth = 1f;
        Assert.Same(high, Camera.MainOf(f.Engine));
        Assert.Same(high, Camera.Main);
        high.Enabled = false;
        Assert.Same(low, Camera.MainOf(f.Engine));
    }

    [Fact]
    public void A_texture_is_made_once_and_made_again_only_after_it_is_registered_again()
    {
        using var f = new RenderFixture();
        var textures = f.Engine.Render.Textures;
        var made = 0;
        textures.Register("decal", () => { made++; return TextureImage.FromFunction(4, 4, (u, v) => new Color(u, v, 0)); });
        var revision = textures.RevisionOf("decal");
        var image = textures.Get("decal")!;
        Assert.Same(image, textures.Get("decal"));
        Assert.Equal(1, made);
        // Samples are taken at pixel centres: column 0 of 4 gives u = (0 + 0.5) / 4 = 0.125 and
        // row 3 gives v = (3 + 0.5) / 4 = 0.875.
        Assert.Equal(new Color(0.125f, 0.875f, 0f).ToHex(), image.GetPixel(0, 3).ToHex());

        textures.Register("decal", () => { made++; return new TextureImage(2, 2); });
        // The revision differs even before the new image is fetched, so a holder of the old number
        // can tell that its copy is out of date.
        Assert.NotEqual(revision, textures.RevisionOf("decal"));
        Assert.Equal(2, textures.Get("decal")!.Width);
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_missing_or_failing_texture_is_logged_once_and_gives_none()
    {
        using var f = new RenderFixture();
        var textures = f.Engine.Render.Textures;
        textures.Register("broken", () => throw new InvalidOperationException("no paint"));
        using var log = new LogCapture();
        Assert.Null(textures.Get("missing"));
        // The repeated read is what proves the single log line: a registry that reported on every
        // read would log two.
        Assert.Null(textures.Get("missing"));
        Assert.Null(textures.Get("broken"));
        Assert.Null(textures.Get("broken"));
        Assert.Single(log.Messages(LogLevel.Warning), "Texture 'missing' is not registered.");
        Assert.Single(log.Messages(LogLevel.Error), "Texture 'broken' could not be made: no paint");
        Assert.Equal(0, textures.RevisionOf("missing"));
    }

    [Fact]
    public void Blending_a_pixel_mixes_by_alpha()
    {
        var image = new TextureImage(1, 1);
        image.SetPixel(0, 0, Color.Blue);
        // Half-transparent red over opaque blue gives red 1 × 0.5 = 0.5 and blue 1 × (1 - 0.5) =
        // 0.5; alpha stays 1 because the pixel beneath is opaque.
        image.BlendPixel(0, 0, Color.Red.WithAlpha(0.5f));
        var c = image.GetPixel(0, 0);
        Assert.Equal(0.5f, c.R, 0.01f);
        Assert.Equal(0.5f, c.B, 0.01f);
        Assert.Equal(1f, c.A, 0.01f);
        image.SetPixel(5, 5, Color.Red); // outside: ignored
        Assert.Equal(Color.Clear, image.GetPixel(5, 5));
    }

    [Fact]
    public void A_line_in_local_space_follows_its_object()
    {
        using var f = new RenderFixture();
        var line = f.Make("Aim", new Vector3(1, 0, 2)).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0, 0, 3) });
        // The object is neither turned nor scaled, so its position (1, 0, 2) is simply added to
        // the local point (0, 0, 3).
        Assert.Equal(new Vector3(1, 0, 5), line.GetWorldPosition(1));
        // Growing from two points to three fills the new slot with zero; index 3 then equals the
        // count and is refused.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
    }
}
