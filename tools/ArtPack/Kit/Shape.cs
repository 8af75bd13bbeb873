using System.Numerics;

namespace Zelvar.ArtPack.Kit;

/// <summary>
/// Closed outlines in pixel space (y down), already flattened to polygons, filled by the non-zero rule:
/// outlines that overlap add up, and an outline running the other way cuts a hole.
/// </summary>
public sealed class Shape
{
    internal readonly List<Vector2[]> Contours;

    internal Shape(List<Vector2[]> contours) => Contours = contours;

    /// <summary>No outline at all.</summary>
    public static Shape Empty => new([]);

    /// <summary>A polygon through the points.</summary>
    public static Shape Polygon(params Vector2[] points) => new([points.ToArray()]);

    /// <summary>An ellipse, with enough points for a smooth edge at its size.</summary>
    public static Shape Ellipse(Vector2 c, float rx, float ry)
    {
        var n = Segments(MathF.Max(rx, ry), MathF.Tau);
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            points[i] = c + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return new([points]);
    }

    /// <summary>A circle.</summary>
    public static Shape Circle(Vector2 c, float r) => Ellipse(c, r, r);

    /// <summary>A ring between two radii.</summary>
    public static Shape Ring(Vector2 c, float outer, float inner) => Circle(c, outer).Add(Circle(c, inner).Reversed());

    /// <summary>An axis-aligned rectangle.</summary>
    public static Shape Rect(float x, float y, float w, float h) =>
        Polygon(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));

    /// <summary>A rectangle with round corners.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float r)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2f);
        if (r <= 0f) return Rect(x, y, w, h);
        var path = new PathBuilder()
            .MoveTo(x + r, y).LineTo(x + w - r, y).ArcTo(new(x + w - r, y + r), r, -MathF.PI / 2, 0)
            .LineTo(x + w, y + h - r).ArcTo(new(x + w - r, y + h - r), r, 0, MathF.PI / 2)
            .LineTo(x + r, y + h).ArcTo(new(x + r, y + h - r), r, MathF.PI / 2, MathF.PI)
            .LineTo(x, y + r).ArcTo(new(x + r, y + r), r, MathF.PI, MathF.PI * 1.5f);
        return path.Close().ToShape();
    }

    /// <summary>A star with its first point at the angle (radians, 0 = right, clockwise on screen).</summary>
    public static Shape Star(Vector2 c, float outer, float inner, int points, float angle = -MathF.PI / 2)
    {
        var p = new Vector2[points * 2];
        for (var i = 0; i < p.Length; i++)
        {
            var a = angle + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            p[i] = c + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return new([p]);
    }

    /// <summary>A star with rounded points, for softer toy-like stars.</summary>
    public static Shape SoftStar(Vector2 c, float outer, float inner, int points, float roundness, float angle = -MathF.PI / 2) =>
        Star(c, outer - roundness, inner - roundness * 0.6f, points, angle).Offset(roundness);

    /// <summary>A regular polygon.</summary>
    public static Shape Regular(Vector2 c, float r, int sides, float angle = -MathF.PI / 2)
    {
        var p = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = angle + MathF.Tau * i / sides;
            p[i] = c + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return new([p]);
    }

    /// <summary>A thick line with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float width) => Polygon(a, b).Open().Stroke(width);

    /// <summary>This shape's outlines together with another's.</summary>
    public Shape Add(Shape other) => new([.. Contours, .. other.Contours]);

    /// <summary>The outlines run backwards, to cut holes when added to another shape.</summary>
    public Shape Reversed() => new(Contours.Select(c => c.Reverse().ToArray()).ToList());

    /// <summary>The outlines moved through a transform.</summary>
    public Shape Transform(Matrix3x2 m) => new(Contours.Select(c => c.Select(p => Vector2.Transform(p, m)).ToArray()).ToList());

    /// <summary>The outlines moved by an offset.</summary>
    public Shape Move(float dx, float dy) => Transform(Matrix3x2.CreateTranslation(dx, dy));

    /// <summary>The outlines scaled about a point.</summary>
    public Shape Scale(float sx, float sy, Vector2 about) => Transform(Matrix3x2.CreateScale(sx, sy, about));

    /// <summary>The outlines turned about a point (radians, clockwise on screen).</summary>
    public Shape Rotate(float radians, Vector2 about) => Transform(Matrix3x2.CreateRotation(radians, about));

    /// <summary>Open polylines through the same points (for strokes that should not close).</summary>
    public OpenPath Open() => new(Contours);

    /// <summary>The band of the given width centred on the outlines, with round joins.</summary>
    public Shape Stroke(float width) => Stroker.Stroke(Contours, width, closed: true);

    /// <summary>The shape grown outwards by a distance (its union with its stroke); it cannot shrink one.</summary>
    public Shape Offset(float distance)
    {
        if (distance < 0f) throw new ArgumentOutOfRangeException(nameof(distance), "Shapes only grow; draw a smaller shape instead.");
        return Add(Stroke(distance * 2f));
    }

    /// <summary>The smallest rectangle holding every outline (x, y, width, height).</summary>
    public (float X, float Y, float W, float H) Bounds
    {
        get
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var c in Contours)
                foreach (var p in c)
                {
                    x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                    x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
                }
            return x0 > x1 ? (0, 0, 0, 0) : (x0, y0, x1 - x0, y1 - y0);
        }
    }

    internal static int Segments(float radius, float sweep) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / MathF.Tau * MathF.Max(12f, MathF.Sqrt(MathF.Max(radius, 0.5f)) * 10f)), 4, 720);
}

/// <summary>Polylines that are not closed: only stroking makes them fill.</summary>
public sealed class OpenPath
{
    internal readonly List<Vector2[]> Lines;

    internal OpenPath(List<Vector2[]> lines) => Lines = lines;

    /// <summary>A polyline through the points.</summary>
    public static OpenPath Through(params Vector2[] points) => new([points]);

    /// <summary>The band of the given width centred on the lines, with round joins and ends.</summary>
    public Shape Stroke(float width) => Stroker.Stroke(Lines, width, closed: false);

    /// <summary>These lines and another's.</summary>
    public OpenPath Add(OpenPath other) => new([.. Lines, .. other.Lines]);

    /// <summary>The lines moved through a transform.</summary>
    public OpenPath Transform(Matrix3x2 m) => new(Lines.Select(c => c.Select(p => Vector2.Transform(p, m)).ToArray()).ToList());
}
