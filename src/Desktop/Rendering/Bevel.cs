using Zelvar.Engine.Render;

namespace Zelvar.Desktop.Rendering;

/// <summary>How deep the top edge of a shape is cut, in world units: discs, pickups, walls and blocks get a rim that catches the light.</summary>
static class Bevel
{
    const float Deepest = 0.05f;

    /// <summary>The bevel of a shape (0 for boxes, planes and spheres).</summary>
    public static float Of(MeshShape shape) => shape.Kind switch
    {
        MeshKind.Cylinder => MathF.Min(Deepest, MathF.Min(shape.Size.Y * 0.2f, shape.Radius * 0.12f)),
        MeshKind.RoundedBox when shape.CornerRadius > 1e-4f => MathF.Min(Deepest, MathF.Min(shape.Size.Y * 0.2f, shape.CornerRadius)),
        _ => 0f,
    };
}
