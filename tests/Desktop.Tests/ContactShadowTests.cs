using System.Numerics;
using Zelvar.Desktop.Host;
using Zelvar.Desktop.Tests.Support;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using RenderColor = Zelvar.Engine.Render.Color;

namespace Zelvar.Desktop.Tests;

/// <summary>Contact shadows seen from straight above: a soft blob round a caster's foot, fading as it rises, none for a mesh that casts none.</summary>
[Collection(SharedState.Collection)]
public sealed class ContactShadowTests(TempFolder temp) : IClassFixture<TempFolder>
{
    const int Side = 200;

    [DisplayFact]
    public void A_caster_darkens_the_floor_round_its_foot_softly_and_less_the_higher_it_stands()
    {
        var engine = new GameEngine(new EngineOptions { ScreenWidth = Side, ScreenHeight = Side, DataDir = Path.GetTempPath() });
        var eye = new GameObject(engine, "Camera");
        eye.Transform.Position = new Vector3(0, 12, 0);
        eye.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        engine.Render.ShadowColor = RenderColor.Black.WithAlpha(0.6f);
        var floor = new GameObject(engine, "Floor").AddComponent<MeshRenderer>();
        floor.Shape = MeshShape.Box(20, 0.2f, 20);
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        floor.Material = new Material(RenderColor.White) { Lit = false };
        MeshRenderer Disc(float x, float height, bool casts)
        {
            var disc = new GameObject(engine, "Disc").AddComponent<MeshRenderer>();
            disc.Shape = MeshShape.Cylinder(0.6f, 0.3f);
            disc.Transform.Position = new Vector3(x, 0.15f + height, 0);
            disc.Material = new Material(RenderColor.Red) { Lit = false };
            disc.CastsShadow = casts;
            return disc;
        }
        Disc(-3f, 0f, true);
        Disc(0f, 1.2f, true);
        Disc(3f, 0f, false);

        using var host = new DesktopHost(engine, new WindowSettings { Width = Side, Height = Side, TargetFps = 0, Audio = false, MouseIsFinger = false });
        Assert.True(host.Step());
        var path = temp.File("shadows.png");
        Assert.True(host.SaveScreenshot(path));
        var png = PngPixels.Load(path);
        // Brightness of the floor at a distance from a disc's centre, along -z (away from the camera's top).
        float Floor(float x, float d)
        {
            var s = camera.WorldToScreenPoint(new Vector3(x, 0f, -d));
            return (png[(int)s.X, (int)s.Y] >> 24 & 0xff) / 255f;
        }

        Assert.Equal(1f, Floor(-3f, 2.5f), 2);
        Assert.True(Floor(-3f, 0.7f) < 0.85f, $"no shadow at the foot: {Floor(-3f, 0.7f)}");
        Assert.True(Floor(-3f, 0.7f) < Floor(-3f, 0.8f) && Floor(-3f, 0.8f) < 0.99f, "the shadow has no soft edge");
        // Raised, it shades beyond where a grounded one's shadow has ended, and more faintly than at a grounded foot.
        Assert.True(Floor(0f, 0.95f) < 0.98f && Floor(-3f, 0.95f) > 0.99f, "a raised caster's shadow does not spread");
        Assert.True(Floor(0f, 0.95f) > Floor(-3f, 0.7f), "a raised caster's shadow is as dark as a grounded one's");
        Assert.Equal(1f, Floor(3f, 0.7f), 2);
    }
}
