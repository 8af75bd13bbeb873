using System.Numerics;

namespace Zelvar.Game.Content;

/// <summary>Outline kinds of an obstacle in the table plane.</summary>
public enum ShapeKind { Box, Circle, Polygon }

/// <summary>An obstacle's outline in its own frame: x to its right, z (the vector's Y) along its forward.</summary>
public sealed record ShapeDef(ShapeKind Kind, Vector2 Size, float Radius, IReadOnlyList<Vector2> Points)
{
    /// <summary>A box of width (x) and depth (z).</summary>
    public static ShapeDef Box(float width, float depth) => new(ShapeKind.Box, new Vector2(width, depth), 0f, []);
    /// <summary>A circle of the radius.</summary>
    public static ShapeDef Circle(float radius) => new(ShapeKind.Circle, Vector2.Zero, radius, []);
    /// <summary>A convex polygon through the points.</summary>
    public static ShapeDef Polygon(IReadOnlyList<Vector2> points) => new(ShapeKind.Polygon, Vector2.Zero, 0f, points);

    /// <summary>The corners of the outline in its own frame (a circle has none).</summary>
    public IReadOnlyList<Vector2> Corners => Kind switch
    {
        ShapeKind.Box => [new(-Size.X / 2, -Size.Y / 2), new(Size.X / 2, -Size.Y / 2), new(Size.X / 2, Size.Y / 2), new(-Size.X / 2, Size.Y / 2)],
        ShapeKind.Polygon => Points,
        _ => [],
    };

    /// <summary>Distance from the frame's origin to the farthest point of the outline.</summary>
    public float Reach => Kind == ShapeKind.Circle ? Radius : Corners.Max(c => c.Length());

    /// <summary>The same outline mirrored across its own forward axis (x negated, winding kept).</summary>
    public ShapeDef MirroredX() => Kind == ShapeKind.Polygon
        ? Polygon(Points.Select(p => new Vector2(-p.X, p.Y)).Reverse().ToArray())
        : this;
}
