/*
 * Sorts a frame's visible mesh renderers into opaque and transparent lists and draws them through
 * the shared shader, mesh and texture caches. Draw refills the lists, sorts them, and sends each
 * renderer to DrawOne, with the shadow pass in between because it tests against the depth the
 * opaque meshes left. One raylib material is reused for each draw, so DrawOne sets its colour,
 * texture and shader before every DrawMesh. LitShader.BeginFrame must have run for the frame
 * first.
 */
using System.Numerics;
using Raylib_cs;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Desktop.Rendering;

/// <summary>Draws the mesh renderers: opaque ones first, then the contact shadows, then transparent ones back to front, each cylinder's texture as a decal on its top.</summary>
sealed unsafe class MeshPass : IDisposable
{
    // Lifts a decal off its disc top just enough to win the depth test at table distances.
    const float DecalLift = 0.004f;

    readonly struct Item(MeshRenderer renderer, float depth, int index)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly float Depth = depth;
        public readonly int Index = index;
    }

    /// <summary>
    /// List.Sort is not stable, so the scene index breaks ties; without it, equal items could swap
    /// places from frame to frame and flicker.
    /// </summary>
    static readonly Comparison<Item> OpaqueOrder = static (a, b) =>
        a.Renderer.SortOrder != b.Renderer.SortOrder ? a.Renderer.SortOrder.CompareTo(b.Renderer.SortOrder) : a.Index.CompareTo(b.Index);
    static readonly Comparison<Item> TransparentOrder = static (a, b) =>
        a.Renderer.SortOrder != b.Renderer.SortOrder ? a.Renderer.SortOrder.CompareTo(b.Renderer.SortOrder)
        : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Index.CompareTo(b.Index);

    readonly List<Item> _opaque = new(), _transparent = new();
    readonly List<MeshRenderer> _casters = new();
    readonly ShadowPass _shadows = new();
    readonly LitShader _shader;
    readonly MeshCache _meshes;
    readonly TextureCache _textures;
    readonly Texture2D _white;
    Raylib_cs.Material _material;

    public MeshPass(LitShader shader, MeshCache meshes, TextureCache textures)
    {
        _shader = shader;
        _meshes = meshes;
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        // Taken before DrawOne overwrites the map: the default material's white texture leaves the
        // material colour unchanged when multiplied.
        _white = _material.Maps[0].Texture;
    }

    public void Draw(RenderWorld world, Vector3 eye, Vector3 forward)
    {
        _opaque.Clear();
        _transparent.Clear();
        _casters.Clear();
        var meshes = world.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (!r.Visible) continue;
            // Depth is measured along the view direction, not as straight distance: an object 5
            // ahead and 3 to the side has depth 5.
            var item = new Item(r, Vector3.Dot(r.Transform.Position - eye, forward), i);
            (r.IsTransparent ? _transparent : _opaque).Add(item);
            if (r.CastsShadow) _casters.Add(r);
        }
        _opaque.Sort(OpaqueOrder);
        _transparent.Sort(TransparentOrder);

        for (var i = 0; i < _opaque.Count; i++) DrawOne(world, _opaque[i].Renderer);
        _shadows.Draw(world, _casters);
        // Comes after the shadow pass, which turns depth writes back on when it ends. Transparent
        // meshes still test against opaque depth but do not hide one another.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparent.Count; i++) DrawOne(world, _transparent[i].Renderer);
        Rlgl.EnableDepthMask();
    }

    void DrawOne(RenderWorld world, MeshRenderer r)
    {
        var material = r.Material;
        var shape = r.Shape;
        var world4 = r.Transform.LocalToWorld;
        var texture = _white;
        // A failed lookup may overwrite texture, so later lines use it only when hasTexture is
        // true and otherwise fall back to white.
        var hasTexture = material.Texture is { } name && _textures.TryGet(world.Textures, name, out texture);
        var decal = hasTexture && shape.Kind == MeshKind.Cylinder;

        var mesh = _meshes.Get(shape, out var local);
        _material.Maps[0].Color = RaylibColor.Of(material.Color);
        _material.Maps[0].Texture = hasTexture && !decal ? texture : _white;
        _material.Shader = _shader.Use(material, hasTexture && !decal ? SurfaceFlags.Lit | SurfaceFlags.CutOut : SurfaceFlags.Lit);
        // The matrices follow the row-vector convention, so local sizing applies before the world
        // transform; raylib expects the transposed layout.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(local * world4));

        if (!decal) return;
        // The decal covers the flat top, inside the bevelled rim.
        var size = Vector3.Max(shape.Size - new Vector3(2f * Bevel.Of(shape)), new Vector3(1e-4f));
        var top = Matrix4x4.CreateScale(size.X, 1f, size.Z) * Matrix4x4.CreateTranslation(0f, shape.Top + DecalLift, 0f);
        // White keeps the image's own colours instead of tinting them with the body's, while the
        // alpha lets the decal fade along with it.
        _material.Maps[0].Color = RaylibColor.Of(Engine.Render.Color.White.WithAlpha(material.Alpha));
        _material.Maps[0].Texture = texture;
        _material.Shader = _shader.Use(material, SurfaceFlags.Lit | SurfaceFlags.CutOut | SurfaceFlags.DiscMask);
        Raylib.DrawMesh(_meshes.Quad, _material, Matrix4x4.Transpose(top * world4));
    }

    public void Dispose()
    {
        // The shader and the textures belong to their own owners; free only the material's map array.
        Raylib.MemFree(_material.Maps);
        _shadows.Dispose();
    }
}
