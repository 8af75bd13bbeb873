using System.Numerics;
using Raylib_cs;
using Zelvar.Engine.Render;
using Color = Zelvar.Engine.Render.Color;

namespace Zelvar.Desktop.Rendering;

/// <summary>
/// Soft contact shadows: under every mesh that casts one, a blurred blob of its footprint on the ground plane, pushed
/// along the world's shadow slant, fainter and wider the higher the caster stands. Drawn after the opaque meshes, reading the
/// depth they left and writing none, so casters and anything taller hide their own shadow's middle.
/// </summary>
sealed class ShadowPass : IDisposable
{
    // Just above the table's markings, so a shadow darkens the lines it falls on.
    const float Lift = 0.006f;
    // Past this height above the plane a caster leaves no shadow.
    const float FadeHeight = 2.2f;

    readonly Texture2D _round, _square;

    public ShadowPass()
    {
        _round = TextureCache.Upload(TextureImage.FromFunction(64, 64, static (u, v) =>
            Blob(MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f)));
        // A superellipse: a square with rounded corners, for boxes and walls.
        _square = TextureCache.Upload(TextureImage.FromFunction(64, 64, static (u, v) =>
            Blob(MathF.Pow(MathF.Pow(MathF.Abs(u * 2f - 1f), 4f) + MathF.Pow(MathF.Abs(v * 2f - 1f), 4f), 0.25f))));
    }

    // Solid to 40 % of the radius, then a smooth fall to nothing at the edge.
    static Color Blob(float d)
    {
        var t = Math.Clamp((d - 0.4f) / 0.6f, 0f, 1f);
        var a = 1f - t * t * (3f - 2f * t);
        return Color.White.WithAlpha(a);
    }

    public void Draw(RenderWorld world, IReadOnlyList<MeshRenderer> casters)
    {
        if (casters.Count == 0) return;
        var slant = world.ShadowSlant;
        var plane = world.ShadowPlaneY + Lift;
        var tint = world.ShadowColor;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Texture2D? bound = null;
        for (var i = 0; i < casters.Count; i++)
        {
            var r = casters[i];
            var shape = r.Shape;
            var texture = shape.Kind is MeshKind.Cylinder or MeshKind.Sphere ? _round : _square;
            var m = r.Transform.LocalToWorld;
            var half = shape.Size / 2f;
            var bottom = Vector3.Transform(new Vector3(0f, -half.Y, 0f), m);
            var height = MathF.Max(0f, bottom.Y - world.ShadowPlaneY);
            var alpha = tint.A * Math.Clamp(1f - height / FadeHeight, 0f, 1f) * r.Material.Alpha;
            if (alpha <= 0.01f) continue;
            // The footprint's axes on the plane, grown by the blur and by the height.
            var grow = 1.5f + height * 0.45f;
            var ax = Flat(Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), m)) * grow;
            var az = Flat(Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), m)) * grow;
            var centre = Flat(bottom) + slant * (height + half.Y);
            if (bound is not { } b || b.Id != texture.Id)
            {
                Rlgl.DrawRenderBatchActive();
                bound = texture;
            }
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4f(tint.R, tint.G, tint.B, alpha);
            Corner(centre - ax - az, 0f, 0f, plane);
            Corner(centre - ax + az, 0f, 1f, plane);
            Corner(centre + ax + az, 1f, 1f, plane);
            Corner(centre + ax - az, 1f, 0f, plane);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static void Corner(Vector2 p, float u, float v, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, y, p.Y);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_round);
        Raylib.UnloadTexture(_square);
    }
}
