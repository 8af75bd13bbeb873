using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>The round token every decal sits in: its size, centre, rim and field radii, and the finishing gloss.</summary>
internal static class PuckFrame
{
    public const int Size = 256;
    public const float Outer = 124f;
    public const float Inner = 102f;
    public static readonly Vector2 C = new(128f, 128f);

    public static Canvas New() => new(Size, Size);

    /// <summary>A ring between the outer and inner radius painted with a paint, with a dark edge inside and out.</summary>
    public static void Rim(Canvas cv, Paint paint, Color edge)
    {
        cv.Fill(Shape.Circle(C, Outer), edge);
        cv.Fill(Shape.Ring(C, Outer - 3f, Inner), paint);
        cv.Fill(Shape.Ring(C, Inner + 2f, Inner - 2f), edge);
    }

    /// <summary>The field inside the rim, a radial gradient lighter at the upper left.</summary>
    public static void Field(Canvas cv, Color centre, Color edge)
    {
        cv.Fill(Shape.Circle(C, Inner - 1f), Paint.Radial(C - new Vector2(22, 26), Inner * 1.25f, (0f, centre), (1f, edge)));
    }

    /// <summary>Soft sheen across the upper face and a thin light on the rim's top edge.</summary>
    public static void Gloss(Canvas cv, float alpha = 0.28f)
    {
        var face = cv.Mask(Shape.Circle(C, Outer - 2f));
        var sheen = face.Subtract(cv.Mask(Shape.Circle(C + new Vector2(10, 30), Outer + 6f)));
        cv.Fill(sheen, Paint.Vertical(4, 120, (0f, Toon.White.A(alpha * 2.2f)), (1f, Toon.White.A(0f))));
        cv.Fill(Shape.Circle(C, Outer), Paint.Radial(C - new Vector2(40, 48), 70, (0f, Toon.White.A(alpha)), (1f, Toon.White.A(0f))));
    }

    /// <summary>Field clipped to the inside of the rim.</summary>
    public static IDisposable InField(Canvas cv) => cv.Clip(Shape.Circle(C, Inner - 1f));

    /// <summary>A point at an angle (radians) and distance from the centre.</summary>
    public static Vector2 At(float angle, float r) => C + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
}
