using System.Numerics;
using Raylib_cs;
using Zelvar.Desktop.Host;
using Zelvar.Engine;
using RColor = Raylib_cs.Color;

namespace Zelvar.Bench;

/// <summary>
/// The floor: a window like the game's (same size, flags, render texture and letterboxed present) that draws the
/// captured geometry with Raylib's own meshes, default shader and default font, and runs no simulation.
/// </summary>
sealed class FloorWindow : IDisposable
{
    readonly FloorGeometry _geometry;
    readonly Vector2 _screen;
    readonly RenderTexture2D _target;
    readonly Mesh _box, _cylinder;
    readonly Raylib_cs.Material _material;
    readonly Camera3D _camera;

    public FloorWindow(FloorGeometry geometry, Screen screen, int width, int height, string title = "Zelvar floor")
    {
        _geometry = geometry;
        _screen = new Vector2(screen.Width, screen.Height);
        Raylib.SetTraceLogLevel(DesktopHost.TraceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        _target = Raylib.LoadRenderTexture(screen.Width, screen.Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _box = Raylib.GenMeshCube(1, 1, 1);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1, 24);
        _material = Raylib.LoadMaterialDefault();
        _camera = geometry.Camera is { } c
            ? new Camera3D(c.Transform.Position, c.Transform.Position + c.Transform.Forward, c.Transform.Up, c.FieldOfView, CameraProjection.Perspective)
            : new Camera3D(new Vector3(0, 14, -12), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);
    }

    public unsafe void Frame()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(RColor.Black);
        Raylib.BeginMode3D(_camera);
        foreach (var shape in _geometry.Shapes)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(shape.Color);
            // System.Numerics keeps the translation in the last row; raylib wants it in the last column.
            Raylib.DrawMesh(shape.Kind == FloorShapeKind.Box ? _box : _cylinder, _material, Matrix4x4.Transpose(shape.World));
        }
        Raylib.EndMode3D();
        foreach (var text in _geometry.Texts)
            Raylib.DrawText(text.Text, (int)text.Position.X, (int)text.Position.Y, text.Size, ToRaylib(text.Color));
        Raylib.EndTextureMode();

        var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), _screen);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _screen.X, -_screen.Y),
            new Rectangle(box.Offset.X, box.Offset.Y, _screen.X * box.Scale, _screen.Y * box.Scale), Vector2.Zero, 0, RColor.White);
        Raylib.EndDrawing();
    }

    static RColor ToRaylib(Engine.Color c) =>
        new((byte)Math.Clamp(c.R * 255, 0, 255), (byte)Math.Clamp(c.G * 255, 0, 255), (byte)Math.Clamp(c.B * 255, 0, 255), (byte)Math.Clamp(c.A * 255, 0, 255));

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }
}
