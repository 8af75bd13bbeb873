/*
 * Checks the value by which the window tells whether a frame differs from the last one drawn. The
 * constructor builds a scene with one of each visible kind of component, all at rest; the tests
 * then disturb it and compare signatures. A null signature means that something is moving by
 * itself, so there is no value to compare. xUnit builds the scene anew for every case, so one
 * change cannot leak into the next.
 */
using System.Numerics;
using Zelvar.Desktop.Rendering;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Image = Zelvar.Engine.UI.Image;

namespace Zelvar.Desktop.Tests;

/// <summary>The window draws a frame only when its signature moved: every change a player would see must move it.</summary>
public sealed class FrameSignatureTests
{
    readonly GameEngine _engine = new(new EngineOptions { Seed = 3, DataDir = Path.Combine(Path.GetTempPath(), "zelvar-tests", Guid.NewGuid().ToString("N")) });
    readonly Camera _camera;
    readonly MeshRenderer _mesh;
    readonly LineRenderer _line;
    readonly ParticleEmitter _sparks;
    readonly TrailRenderer _trail;
    readonly Image _image;
    readonly Text _text;

    public FrameSignatureTests()
    {
        _camera = new GameObject(_engine, "Camera").AddComponent<Camera>();
        _mesh = new GameObject(_engine, "Disc").AddComponent<MeshRenderer>();
        _line = new GameObject(_engine, "Band").AddComponent<LineRenderer>();
        // Two points are needed, because the "line point" case later moves the one at index 1.
        _line.SetPositions([Vector3.Zero, Vector3.UnitX]);
        _sparks = new GameObject(_engine, "Sparks").AddComponent<ParticleEmitter>();
        // Emitter and trail are kept off, since live particles or trail points make the signature
        // null and the other cases need a number to start from.
        _sparks.IsEmitting = false;
        var trailObject = new GameObject(_engine, "Trail");
        _trail = trailObject.AddComponent<TrailRenderer>();
        _trail.Emitting = false;
        var canvas = new GameObject(_engine, "Canvas").AddComponent<Canvas>();
        _image = new GameObject(_engine, "Panel", canvas.Transform).AddComponent<Image>();
        _text = new GameObject(_engine, "Label", canvas.Transform).AddComponent<Text>();
        _text.Value = "MATCH 1";
        // These frames pass before the first signature is taken, so what components do as they
        // start is not mistaken for a change.
        new HeadlessHost(_engine).RunFrames(2);
    }

    /// <summary>
    /// Layout runs first, so that a moved panel or changed text is measured as it would be drawn.
    /// Font version and caret are held constant, which leaves the scene as the only source of a
    /// difference.
    /// </summary>
    int? Signature()
    {
        _engine.Ui.Layout();
        return FrameSignature.Of(_engine, fontVersion: 1, caretOn: true);
    }

    /// <summary>
    /// Each name must have a case in the switch below; one without it throws there, so a new change
    /// has to be added in both places.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "camera moves", "camera field of view", "mesh moves", "mesh colour", "mesh hidden", "mesh shape", "mesh texture",
        "line point", "panel moves", "panel colour", "panel fill", "text value", "text size", "text hidden", "screen size",
        "ambient light",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_visible_change_moves_the_signature_and_a_still_frame_keeps_it(string change)
    {
        var before = Signature();
        Assert.NotNull(before);
        // Asking twice with nothing changed must give the same value; without this, the inequality
        // at the end could come from a signature that differs on every call.
        Assert.Equal(before, Signature());
        switch (change)
        {
            case "camera moves": _camera.Transform.Position += Vector3.UnitY; break;
            case "camera field of view": _camera.FieldOfView = 60f; break;
            case "mesh moves": _mesh.Transform.Position += Vector3.UnitX * 0.01f; break;
            case "mesh colour": _mesh.Material.Color = Color.FromHex("#FF0000"); break;
            case "mesh hidden": _mesh.Visible = false; break;
            case "mesh shape": _mesh.Shape = MeshShape.Cylinder(0.5f, 0.2f); break;
            case "mesh texture": _mesh.Material.Texture = "stripes"; break;
            case "line point": _line.SetPosition(1, Vector3.UnitZ); break;
            case "panel moves": _image.Rect.AnchoredPosition += new Vector2(1, 0); break;
            case "panel colour": _image.Color = Color.FromHex("#00FF00"); break;
            case "panel fill": _image.FillAmount = 0.5f; break;
            case "text value": _text.Value = "MATCH 2"; break;
            case "text size": _text.FontSize = 60f; break;
            case "text hidden": _text.Enabled = false; break;
            case "screen size": _engine.Screen.Width = 540; _engine.Screen.Height = 960; break;
            case "ambient light": _engine.Render.Ambient = Color.White; break;
            default: throw new ArgumentException(change);
        }
        Assert.NotEqual(before, Signature());
    }

    [Fact]
    public void Live_particles_and_trail_points_count_as_moving_every_frame()
    {
        // Burst makes particles although IsEmitting is false, and clearing them must bring a
        // number back.
        _sparks.Burst(3);
        Assert.Null(Signature());
        _sparks.Clear();
        Assert.NotNull(Signature());
        _trail.Emitting = true;
        // The trail gains its points while a frame runs, so it is moved and then stepped once. The
        // point count is checked before the signature, to show that the null comes from the trail,
        // the particles being gone by then.
        _trail.Transform.Position += Vector3.UnitX;
        new HeadlessHost(_engine).Step();
        Assert.True(_trail.PointCount > 0);
        Assert.Null(Signature());
    }
}
