using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Bench;

/// <summary>Raylib's own meshes the floor draws a shape with.</summary>
enum FloorMeshKind { Box, Cylinder, Sphere, Plane }

/// <summary>One mesh: raylib mesh, world matrix with the shape's size in it (row-vector convention), and its surface.</summary>
readonly record struct FloorMesh(FloorMeshKind Kind, Matrix4x4 World, Engine.Render.Color Color, bool Lit, bool Transparent, string? Texture);

/// <summary>One corner of a strip triangle (trails and lines), in world space.</summary>
readonly record struct FloorVertex(Vector3 Position, Engine.Render.Color Color);

/// <summary>One particle, drawn as a camera-facing billboard.</summary>
readonly record struct FloorBillboard(Vector3 Position, float Size, Engine.Render.Color Color, bool Additive);

/// <summary>One light: a direction (directional) or a position (point) with its radiance and range.</summary>
readonly record struct FloorLight(bool Point, Vector3 Vector, Vector3 Radiance, float Range);

/// <summary>What a UI item draws.</summary>
enum FloorUiKind { Rectangle, Ellipse, Text }

/// <summary>
/// One UI item in screen pixels: a (rounded) rectangle or ellipse, turned by Rotation degrees about its top left,
/// or a text with its box and alignment.
/// </summary>
readonly record struct FloorUi(FloorUiKind Kind, Vector2 Position, Vector2 Size, float Rotation, float CornerRadius, Engine.Render.Color Color,
    string? Text = null, float FontSize = 0f, HorizontalAlign Align = HorizontalAlign.Center, VerticalAlign VerticalAlign = VerticalAlign.Middle);

/// <summary>
/// What the demo scene shows in one frame, taken from the same lists the scene renderer and the UI painter walk,
/// in their drawing order, for the floor to draw with bare Raylib calls (see <see cref="FloorCapture"/>).
/// </summary>
sealed class FloorGeometry
{
    public Vector3 Eye { get; set; }
    public Vector3 Target { get; set; }
    public Vector3 Up { get; set; } = Vector3.UnitY;
    public float FieldOfView { get; set; } = 45f;
    public Engine.Render.Color Background { get; set; } = Engine.Render.Color.Black;
    public Vector3 Ambient { get; set; }
    public bool HasCamera { get; set; }
    public List<FloorLight> Lights { get; } = new();
    /// <summary>Opaque meshes first, then transparent ones back to front, as the scene renderer orders them.</summary>
    public List<FloorMesh> Meshes { get; } = new();
    /// <summary>Procedural images by texture name, for the meshes that carry one.</summary>
    public Dictionary<string, TextureImage> Textures { get; } = new();
    /// <summary>Triangle list of every trail and line strip, three corners a triangle.</summary>
    public List<FloorVertex> Strips { get; } = new();
    public int TrailCount { get; set; }
    public int LineCount { get; set; }
    public List<FloorBillboard> Particles { get; } = new();
    /// <summary>UI items in the UI painter's order.</summary>
    public List<FloorUi> Ui { get; } = new();

    public string Describe()
    {
        int Count(FloorMeshKind k) => Meshes.Count(m => m.Kind == k);
        int UiCount(FloorUiKind k) => Ui.Count(u => u.Kind == k);
        var parts = new List<string>
        {
            $"{Count(FloorMeshKind.Box)} boxes, {Count(FloorMeshKind.Cylinder)} cylinders, {Count(FloorMeshKind.Sphere)} spheres, {Count(FloorMeshKind.Plane)} planes"
            + $" ({Meshes.Count(m => m.Transparent)} transparent, {Meshes.Count(m => m.Texture is not null)} textured)",
            $"{Lights.Count} lights",
            $"{TrailCount} trails and {LineCount} lines in {Strips.Count / 3} triangles",
            $"{Particles.Count} particles",
            $"UI {UiCount(FloorUiKind.Rectangle)} rectangles, {UiCount(FloorUiKind.Ellipse)} ellipses, {UiCount(FloorUiKind.Text)} texts ({Ui.Where(u => u.Text is not null).Sum(u => u.Text!.Length)} characters)",
        };
        if (!HasCamera) parts.Add("no camera");
        return string.Join("; ", parts);
    }
}
