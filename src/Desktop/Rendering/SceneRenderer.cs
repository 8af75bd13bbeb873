using System.Numerics;
using Raylib_cs;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Desktop.Rendering;

/// <summary>Draws the 3D scene of an engine through its main camera.</summary>
public sealed class SceneRenderer : IDisposable
{
    readonly LitShader _shader;
    readonly MeshCache _meshes = new();
    readonly MeshPass _meshPass;
    readonly StripDrawer _strips = new();
    readonly Texture2D _particle;

    /// <summary>Loads shaders and meshes; call after the window exists.</summary>
    public SceneRenderer()
    {
        _shader = new LitShader();
        _meshPass = new MeshPass(_shader, _meshes, Textures);
        _particle = TextureCache.Upload(TextureImage.FromFunction(64, 64, static (u, v) =>
        {
            var d = MathF.Min(1f, 2f * MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)));
            var a = 1f - d * d * (3f - 2f * d);
            return Engine.Render.Color.White.WithAlpha(a);
        }));
    }

    /// <summary>The GPU copies of the engine's procedural textures (shared with whoever else draws them).</summary>
    public TextureCache Textures { get; } = new();

    /// <summary>Draws the scene into the current render target (the engine screen's size).</summary>
    public void Draw(GameEngine engine)
    {
        var camera = Camera.MainOf(engine);
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(RaylibColor.Of(camera.Background));
        var world = engine.Render;
        var eye = camera.Transform.Position;
        var forward = Vector3.Normalize(camera.Transform.Forward);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Transform.Up));
        var up = Vector3.Cross(right, forward);
        var view = new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective);

        Raylib.BeginMode3D(view);
        // Our own projection, so the camera's clip distances and the engine screen's aspect hold exactly as Camera maps points.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var aspect = (double)engine.Screen.Width / engine.Screen.Height;
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * MathUtil.Deg2Rad, aspect, camera.Near, camera.Far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ViewMatrix));

        _shader.BeginFrame(eye, world);
        _meshPass.Draw(world, eye, forward);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawTrails(world, eye);
        DrawLines(world, eye);
        DrawParticles(world, view, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    void DrawTrails(RenderWorld world, Vector3 eye)
    {
        var trails = world.Trails;
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (trail.PointCount == 0) continue;
            _strips.Begin();
            for (var i = 0; i < trail.PointCount; i++)
            {
                var age = trail.GetPointAge(i);
                _strips.Add(trail.GetPoint(i), trail.WidthAtAge(age), trail.ColorAtAge(age));
            }
            // The head follows the object between samples.
            _strips.Add(trail.Transform.Position, trail.StartWidth, trail.StartColor);
            _strips.Draw(eye, trail.Alignment, loop: false);
        }
    }

    void DrawLines(RenderWorld world, Vector3 eye)
    {
        var lines = world.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var n = line.PositionCount;
            if (n < 2) continue;
            var toWorld = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorld;
            _strips.Begin();
            for (var i = 0; i < n; i++)
            {
                var t = (float)i / (n - 1);
                _strips.Add(Vector3.Transform(line.GetPosition(i), toWorld),
                    MathUtil.Lerp(line.StartWidth, line.EndWidth, t), Engine.Render.Color.Lerp(line.StartColor, line.EndColor, t));
            }
            _strips.Draw(eye, line.Alignment, line.Loop);
        }
    }

    void DrawParticles(RenderWorld world, Camera3D view, Vector3 up)
    {
        var source = new Rectangle(0, 0, _particle.Width, _particle.Height);
        var emitters = world.Emitters;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.AliveCount == 0) continue;
            Raylib.BeginBlendMode(emitter.Additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (ref readonly var p in emitter.Particles)
            {
                var size = emitter.SizeOf(p);
                if (size <= 0f) continue;
                var extent = new Vector2(size, size);
                Raylib.DrawBillboardPro(view, _particle, source, p.Position, up, extent, extent / 2f, 0f, RaylibColor.Of(emitter.ColorOf(p)));
            }
            Raylib.EndBlendMode();
        }
    }

    /// <summary>Releases GPU resources.</summary>
    public void Dispose()
    {
        _meshPass.Dispose();
        _meshes.Dispose();
        Textures.Dispose();
        Raylib.UnloadTexture(_particle);
        _shader.Dispose();
    }
}
