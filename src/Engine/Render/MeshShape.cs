using System.Numerics;

namespace Zelvar.Engine.Render;

/// <summary>The kinds of mesh a <see cref="MeshRenderer"/> can show.</summary>
public enum MeshKind
{
    /// <summary>A box.</summary>
    Box,
    /// <summary>A cylinder standing on the y axis (a disc when flat).</summary>
    Cylinder,
    /// <summary>A flat rectangle in the (x, z) plane facing up.</summary>
    Plane,
    /// <summary>A sphere (an ellipsoid when the size is uneven).</summary>
    Sphere,
    /// <summary>A box whose four upright edges are rounded: blocks and walls.</summary>
    RoundedBox,
}

/// <summary>A mesh by kind and size. Every shape is centred on its transform and fills a box of <see cref="Size"/>; a cylinder's top is at y = Size.Y / 2.</summary>
public readonly record struct MeshShape
{
    /// <summary>The kind of mesh.</summary>
    public MeshKind Kind { get; init; }
    /// <summary>The extents of the shape's bounding box in local units (a plane has no height).</summary>
    public Vector3 Size { get; init; }
    /// <summary>Radius of a rounded box's upright edges.</summary>
    public float CornerRadius { get; init; }

    /// <summary>A box of the given extents.</summary>
    public static MeshShape Box(Vector3 size) => new() { Kind = MeshKind.Box, Size = size };
    /// <summary>A box of the given extents.</summary>
    public static MeshShape Box(float x, float y, float z) => Box(new Vector3(x, y, z));
    /// <summary>An upright cylinder of the given radius and height, centred on its transform.</summary>
    public static MeshShape Cylinder(float radius, float height) => new() { Kind = MeshKind.Cylinder, Size = new Vector3(2 * radius, height, 2 * radius) };
    /// <summary>A flat rectangle facing up, width along x and depth along z.</summary>
    public static MeshShape Plane(float width, float depth) => new() { Kind = MeshKind.Plane, Size = new Vector3(width, 0f, depth) };
    /// <summary>A sphere of the given radius.</summary>
    public static MeshShape Sphere(float radius) => new() { Kind = MeshKind.Sphere, Size = new Vector3(2 * radius) };
    /// <summary>A box with upright edges rounded by the radius (clamped to half the smaller side).</summary>
    public static MeshShape RoundedBox(Vector3 size, float cornerRadius) => new()
    {
        Kind = MeshKind.RoundedBox, Size = size,
        CornerRadius = Math.Clamp(cornerRadius, 0f, MathF.Min(size.X, size.Z) / 2f),
    };

    /// <summary>Half the width: a cylinder's or a sphere's radius.</summary>
    public float Radius => Size.X / 2f;
    /// <summary>Height of the top face above the transform's origin.</summary>
    public float Top => Size.Y / 2f;
}
