/*
 * Renders one frame of the engine's world: meshes and their shadows first, then trails, lines and
 * particles over them. Draw takes the view from the main camera, replaces raylib's matrices with
 * the camera's own, and hands the eye and lights to the lit shader before the mesh pass asks it
 * for variants. The later layers test depth without writing it, so solid meshes hide them but they
 * do not hide each other. The constructor and Dispose both need a live graphics context.
 */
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
        // A soft round dot whose alpha falls smoothly from 1 at the centre through 0.5 halfway to
        // 0 at the edge. The clamp to 1 matters in the corners, where d would reach about 1.41 and
        // the curve would climb back to about 0.66.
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
        // Rebuilt from two perpendicular unit vectors, so it is a unit vector square to the view
        // direction and can orient the billboards.
        var up = Vector3.Cross(right, forward);
        var view = new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective);

        Raylib.BeginMode3D(view);
        // Our own projection, so the camera's clip distances and the engine screen's aspect hold exactly as Camera maps points.
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Must follow BeginMode3D, which loads raylib's own projection; EndMode3D restores the
        // earlier one.
        Rlgl.LoadIdentity();
        var aspect = (double)engine.Screen.Width / engine.Screen.Height;
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * MathUtil.Deg2Rad, aspect, camera.Near, camera.Far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The view matrix is in row-vector form and needs transposing, whereas Raymath's
        // projection is already in raylib's layout.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ViewMatrix));

        _shader.BeginFrame(eye, world);
        _meshPass.Draw(world, eye, forward);

        // Strips and billboards are flat and may be seen from either side, so culling would drop
        // some of them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawTrails(world, eye);
        DrawLines(world, eye);
        DrawParticles(world, view, up);
        // Raylib queues billboards in a batch; flushing here draws what is left before the depth
        // and culling states change back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    // Longest piece of a trail between two drawn points: a bounce turns through a curve, not a corner.
    const float TrailStep = 0.06f;
    /// <summary>
    /// Bounds the work for a fast or teleported object: beyond 8 * 0.06 = 0.48 between samples, the
    /// pieces grow longer instead of more numerous.
    /// </summary>
    const int MostStepsPerSample = 8;

    void DrawTrails(RenderWorld world, Vector3 eye)
    {
        var trails = world.Trails;
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            var n = trail.PointCount;
            if (n == 0) continue;
            _strips.Begin();
            // The samples and the head (which follows the object between samples), joined by a Catmull-Rom curve.
            for (var i = 0; i < n; i++)
            {
                // The curve runs from p1 to p2, with p0 and p3 shaping its ends. Where a neighbour
                // is missing, the nearest end is repeated: the first sample stands in for p0, and
                // the head for p3.
                var p1 = trail.GetPoint(i);
                var p2 = i + 1 < n ? trail.GetPoint(i + 1) : trail.Transform.Position;
                var p0 = i > 0 ? trail.GetPoint(i - 1) : p1;
                var p3 = i + 2 < n ? trail.GetPoint(i + 2) : i + 1 < n ? trail.Transform.Position : p2;
                var a1 = trail.GetPointAge(i);
                var a2 = i + 1 < n ? trail.GetPointAge(i + 1) : 0f;
                // A gap of 0.2 gives 4 steps, at u = 0, 0.25, 0.5 and 0.75. A gap of 0 still gives
                // one, so the sample is kept.
                var steps = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(p1, p2) / TrailStep), 1, MostStepsPerSample);
                for (var s = 0; s < steps; s++)
                {
                    var u = (float)s / steps;
                    var age = MathUtil.Lerp(a1, a2, u);
                    _strips.Add(CatmullRom(p0, p1, p2, p3, u), trail.WidthAtAge(age), trail.ColorAtAge(age));
                }
            }
            // The loop stops short of u = 1, since each segment's end is the next one's start; the
            // head has no next segment and is added here.
            _strips.Add(trail.Transform.Position, trail.StartWidth, trail.StartColor);
            _strips.Draw(eye, trail.Alignment, loop: false);
        }
    }

    /// <summary>
    /// Passes through p1 at t = 0 and p2 at t = 1. The slope at p1 is (p2 - p0) / 2, which the
    /// preceding segment also has at its end, so segments join without a kink.
    /// </summary>
    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    void DrawLines(RenderWorld world, Vector3 eye)
    {
        var lines = world.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var n = line.PositionCount;
            // A single point makes no strip and would divide by zero in t below.
            if (n < 2) continue;
            var toWorld = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorld;
            _strips.Begin();
            for (var i = 0; i < n; i++)
            {
                // Width and colour follow the point's index, not the length covered: of three
                // points, the middle one is halfway however they are spaced.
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
                // Half the extent as origin centres the billboard on the particle.
                Raylib.DrawBillboardPro(view, _particle, source, p.Position, up, extent, extent / 2f, 0f, RaylibColor.Of(emitter.ColorOf(p)));
            }
            Raylib.EndBlendMode();
        }
    }

    /// <summary>Releases GPU resources.</summary>
    public void Dispose()
    {
        // The mesh pass frees only what it owns; the meshes, textures and shader it borrowed are
        // released here after it.
        _meshPass.Dispose();
        _meshes.Dispose();
        Textures.Dispose();
        Raylib.UnloadTexture(_particle);
        _shader.Dispose();
    }
}
