/*
 * Replays one captured frame in a raylib window, the same picture at each call. The constructor
 * opens the window first, because textures, meshes and the shader need its graphics context, then
 * uploads everything and works out the text positions. Frame draws the 3D passes and the UI into a
 * render texture of the captured screen size, then scales that to the window. The geometry must
 * not change after construction, since textures and text positions were prepared from it. Dispose
 * ends the window's life, so no call may follow it.
 */
using System.Numerics;
using Raylib_cs;
using Zelvar.Desktop.Host;
using Zelvar.Engine;
using RColor = Raylib_cs.Color;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Bench;

/// <summary>
/// The floor: a window like the game's (same size, flags, render texture and letterboxed present) that draws the
/// captured frame with bare Raylib calls, in the game's passes: meshes with raylib's own meshes and a simple lit
/// shader, strips as triangles, particles as billboards, the UI with raylib's shapes and default font.
/// It runs no simulation.
/// </summary>
sealed unsafe class FloorWindow : IDisposable
{
    const int CylinderSlices = 48;

    readonly FloorGeometry _geometry;
    readonly Vector2 _screen;
    readonly RenderTexture2D _target;
    readonly Mesh[] _meshes;
    readonly Raylib_cs.Material _lit, _unlit;
    readonly Shader _shader;
    readonly int _viewPos;
    readonly Texture2D _white, _particle;
    readonly Dictionary<string, Texture2D> _textures = new();
    /// <summary>
    /// Runs parallel to the geometry's UI list, index for index; entries of other kinds stay zero
    /// and are not read.
    /// </summary>
    readonly Vector2[] _textAt;
    readonly Camera3D _camera;

    public FloorWindow(FloorGeometry geometry, Screen screen, int width, int height, string title = "Zelvar floor")
    {
        _geometry = geometry;
        _screen = new Vector2(screen.Width, screen.Height);
        Raylib.SetTraceLogLevel(DesktopHost.TraceLevel);
        // raylib reads these flags while it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Zero means no frame cap, so a measured frame holds work and not waiting.
        Raylib.SetTargetFPS(0);
        // Sized to the captured screen, not the window, so UI positions can be used as pixels
        // unchanged.
        _target = Raylib.LoadRenderTexture(screen.Width, screen.Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);

        // Indexed by the FloorMeshKind value, so a new kind needs a larger array and a mesh here.
        // The meshes have unit size, as the real size is in each world matrix.
        _meshes = new Mesh[4];
        _meshes[(int)FloorMeshKind.Box] = Raylib.GenMeshCube(1, 1, 1);
        _meshes[(int)FloorMeshKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1, CylinderSlices);
        _meshes[(int)FloorMeshKind.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 24);
        _meshes[(int)FloorMeshKind.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
        _shader = FloorShader.Load(geometry, out _viewPos);
        _unlit = Raylib.LoadMaterialDefault();
        _lit = Raylib.LoadMaterialDefault();
        _lit.Shader = _shader;
        // raylib's built-in white texture leaves the material colour unchanged when multiplied
        // with it. raylib owns it, so Dispose does not unload it.
        _white = _unlit.Maps[(int)MaterialMapIndex.Albedo].Texture;
        foreach (var (name, image) in geometry.Textures) _textures[name] = Upload(image);
        // White in the middle and clear at the rim, so each particle's colour can tint it. The
        // image can go once the texture holds its own copy on the GPU.
        var glow = Raylib.GenImageGradientRadial(64, 64, 0f, RColor.White, RColor.Blank);
        _particle = Raylib.LoadTextureFromImage(glow);
        Raylib.UnloadImage(glow);

        // Where each text starts, as a program that knows its strings works it out once.
        _textAt = new Vector2[geometry.Ui.Count];
        var font = Raylib.GetFontDefault();
        for (var i = 0; i < geometry.Ui.Count; i++)
        {
            var u = geometry.Ui[i];
            if (u.Kind != FloorUiKind.Text) continue;
            // The spacing of a tenth of the font size must equal the one DrawUi passes, or centred
            // and right-aligned texts shift.
            var size = Raylib.MeasureTextEx(font, u.Text!, u.FontSize, u.FontSize / 10f);
            // A text 80 wide in a box of 200 starts at 0, 60 or 120 for left, centre and right. A
            // centred text wider than its box gets a negative offset and sticks out equally on
            // both sides.
            var x = u.Align switch { HorizontalAlign.Left => 0f, HorizontalAlign.Right => u.Size.X - size.X, _ => (u.Size.X - size.X) / 2f };
            var y = u.VerticalAlign switch { VerticalAlign.Top => 0f, VerticalAlign.Bottom => u.Size.Y - size.Y, _ => (u.Size.Y - size.Y) / 2f };
            _textAt[i] = u.Position + new Vector2(x, y);
        }
        _camera = new Camera3D(geometry.Eye, geometry.Target, geometry.Up, geometry.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>
    /// Channels are clamped and then truncated: 0.5 becomes 127, and 1.5 becomes 255.
    /// </summary>
    static RColor ToRaylib(Engine.Render.Color c) =>
        new((byte)Math.Clamp(c.R * 255, 0, 255), (byte)Math.Clamp(c.G * 255, 0, 255), (byte)Math.Clamp(c.B * 255, 0, 255), (byte)Math.Clamp(c.A * 255, 0, 255));

    static Texture2D Upload(TextureImage image)
    {
        // The pixels need to stay pinned only while raylib copies them to the GPU. They are
        // managed memory, so the raw image must not go to UnloadImage.
        fixed (byte* pixels = image.Pixels)
        {
            var raw = new Raylib_cs.Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(raw);
            // Trilinear filtering blends between mipmap levels, so these have to exist first.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    public void Frame()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(ToRaylib(_geometry.Background));
        Raylib.BeginMode3D(_camera);
        Raylib.SetShaderValue(_shader, _viewPos, _geometry.Eye, ShaderUniformDataType.Vec3);
        var meshes = _geometry.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            // Depth writes stop at the first transparent mesh, so transparent surfaces are hidden
            // by opaque ones but do not cut holes in each other. This relies on the captured
            // order, opaque before transparent; i == 0 covers a list with no opaque mesh.
            if (m.Transparent && (i == 0 || !meshes[i - 1].Transparent)) Rlgl.DisableDepthMask();
            DrawMesh(m);
        }
        Rlgl.EnableDepthMask();

        // Strips can show either face to the camera, so culling would drop some of their
        // triangles.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawStrips();
        DrawParticles();
        // Strips and billboards only queue up in raylib's batch. It has to be flushed here, while
        // culling and depth writes are still off, or they would be drawn with the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        DrawUi();
        Raylib.EndTextureMode();

        // Worked out again each frame, so the picture follows a resized window.
        var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), _screen);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        // Render textures are stored bottom row first; the negative source height turns the
        // picture upright.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _screen.X, -_screen.Y),
            new Rectangle(box.Offset.X, box.Offset.Y, _screen.X * box.Scale, _screen.Y * box.Scale), Vector2.Zero, 0, RColor.White);
        Raylib.EndDrawing();
    }

    void DrawMesh(in FloorMesh m)
    {
        // This copies the struct, but Maps is a pointer shared with the field, so the writes below
        // outlast the call. Both colour and texture are therefore set for each mesh, or the
        // previous mesh's values would show.
        var material = m.Lit ? _lit : _unlit;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.Texture is { } name ? _textures[name] : _white;
        // raylib's cylinder stands on y = 0; the shapes are centred.
        var world = m.Kind == FloorMeshKind.Cylinder ? Matrix4x4.CreateTranslation(0, -0.5f, 0) * m.World : m.World;
        // System.Numerics keeps the translation in the last row; raylib wants it in the last column.
        Raylib.DrawMesh(_meshes[(int)m.Kind], material, Matrix4x4.Transpose(world));
    }

    void DrawStrips()
    {
        var strips = _geometry.Strips;
        if (strips.Count == 0) return;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < strips.Count; i++)
        {
            var v = strips[i];
            // The colour is state that applies to the vertices after it, so it must precede its
            // vertex.
            Rlgl.Color4f(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
        }
        Rlgl.End();
    }

    void DrawParticles()
    {
        var particles = _geometry.Particles;
        var source = new Rectangle(0, 0, _particle.Width, _particle.Height);
        // Null means no blend mode is open: the first particle always opens one, and an empty list
        // closes none. The mode changes only between runs, as each change breaks the batch.
        bool? additive = null;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (additive != p.Additive)
            {
                if (additive is not null) Raylib.EndBlendMode();
                Raylib.BeginBlendMode(p.Additive ? BlendMode.Additive : BlendMode.Alpha);
                additive = p.Additive;
            }
            var extent = new Vector2(p.Size, p.Size);
            Raylib.DrawBillboardPro(_camera, _particle, source, p.Position, _geometry.Up, extent, extent / 2f, 0f, ToRaylib(p.Color));
        }
        if (additive is not null) Raylib.EndBlendMode();
    }

    void DrawUi()
    {
        var ui = _geometry.Ui;
        var font = Raylib.GetFontDefault();
        for (var i = 0; i < ui.Count; i++)
        {
            var u = ui[i];
            var color = ToRaylib(u.Color);
            var rect = new Rectangle(u.Position.X, u.Position.Y, u.Size.X, u.Size.Y);
            switch (u.Kind)
            {
                case FloorUiKind.Text:
                    Raylib.DrawTextEx(font, u.Text!, _textAt[i], u.FontSize, u.FontSize / 10f, color);
                    break;
                case FloorUiKind.Ellipse:
                    // raylib wants the centre and radii: a 40 by 20 item at (100, 50) gives centre
                    // (120, 60) and radii 20 and 10.
                    Raylib.DrawEllipse((int)(u.Position.X + u.Size.X / 2f), (int)(u.Position.Y + u.Size.Y / 2f), u.Size.X / 2f, u.Size.Y / 2f, color);
                    break;
                // The rounded call takes no angle, so turned rectangles go to the default case, as
                // do those with a radius of half a pixel or less.
                case FloorUiKind.Rectangle when u.CornerRadius > 0.5f && u.Rotation == 0f:
                    // raylib expects roundness as a share of half the shorter side: a radius of 10
                    // on 100 by 40 gives 0.5.
                    Raylib.DrawRectangleRounded(rect, 2f * u.CornerRadius / MathF.Min(u.Size.X, u.Size.Y), 6, color);
                    break;
                default:
                    // A zero origin turns the rectangle about its top left, the corner the capture
                    // transformed to the screen.
                    Raylib.DrawRectanglePro(rect, Vector2.Zero, u.Rotation, color);
                    break;
            }
        }
    }

    /// <summary>Saves the render texture as a PNG, to set the floor's picture beside the game's.</summary>
    public bool SaveScreenshot(string path)
    {
        // Reads back what the last Frame drew, so at least one must have run. The rows are flipped
        // for the same reason as in Frame, and dropping alpha keeps blended areas from appearing
        // see-through in the saved picture.
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var saved = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        return saved;
    }

    /// <summary>
    /// GPU objects are released before CloseWindow, which destroys the context they belong to.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(_particle);
        Raylib.UnloadShader(_shader);
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }
}
