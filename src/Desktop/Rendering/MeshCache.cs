using System.Numerics;
using Raylib_cs;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Desktop.Rendering;

/// <summary>
/// GPU meshes by shape, made on first use. Boxes, planes and spheres share one unit mesh scaled to size; cylinders and
/// rounded boxes are made per size, since their corners and bevels must not stretch.
/// </summary>
sealed class MeshCache : IDisposable
{
    const int CylinderSegmentsPerCorner = 12;
    const int RoundedSegmentsPerCorner = 6;

    readonly Dictionary<MeshShape, Mesh> _meshes = new();

    /// <summary>The unit square facing up, also used for decals.</summary>
    public Mesh Quad => Get(new MeshShape { Kind = MeshKind.Plane, Size = Vector3.One });

    /// <summary>The mesh of a shape and the local matrix (row-vector convention) that sizes it.</summary>
    public Mesh Get(MeshShape shape, out Matrix4x4 local)
    {
        var size = Vector3.Max(shape.Size, new Vector3(1e-4f));
        if ((shape.Kind == MeshKind.RoundedBox && shape.CornerRadius > 1e-4f) || shape.Kind == MeshKind.Cylinder)
        {
            local = Matrix4x4.Identity;
            return Get(shape with { Size = size });
        }
        var kind = shape.Kind == MeshKind.RoundedBox ? MeshKind.Box : shape.Kind;
        // A plane has no height; keep its matrix invertible so its normal survives.
        local = Matrix4x4.CreateScale(kind == MeshKind.Plane ? size with { Y = 1f } : size);
        return Get(new MeshShape { Kind = kind, Size = Vector3.One });
    }

    Mesh Get(MeshShape key)
    {
        if (_meshes.TryGetValue(key, out var mesh)) return mesh;
        mesh = key.Kind switch
        {
            MeshKind.Plane => MeshBuilder.Quad(),
            MeshKind.Sphere => Raylib.GenMeshSphere(0.5f, 16, 24),
            MeshKind.Cylinder => MeshBuilder.Prism(key.Size, MathF.Min(key.Size.X, key.Size.Z) / 2f, CylinderSegmentsPerCorner, Bevel.Of(key)),
            MeshKind.RoundedBox => MeshBuilder.Prism(key.Size, key.CornerRadius, RoundedSegmentsPerCorner, Bevel.Of(key)),
            _ => MeshBuilder.Prism(Vector3.One, 0f, 1),
        };
        _meshes[key] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
