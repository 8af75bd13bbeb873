using System.Numerics;

namespace Zelvar.ArtPack.Kit;

/// <summary>Builds outlines from lines, Bézier curves and arcs, flattening curves finely enough for the pixel grid.</summary>
public sealed class PathBuilder
{
    const float Tolerance = 0.15f;
    readonly List<Vector2[]> _done = new();
    List<Vector2> _current = new();

    /// <summary>The current point.</summary>
    public Vector2 Last => _current.Count > 0 ? _current[^1] : Vector2.Zero;

    /// <summary>Starts a new outline at a point.</summary>
    public PathBuilder MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    /// <summary>Starts a new outline at a point.</summary>
    public PathBuilder MoveTo(Vector2 p)
    {
        Flush();
        _current.Add(p);
        return this;
    }

    /// <summary>A straight line to a point.</summary>
    public PathBuilder LineTo(float x, float y) => LineTo(new Vector2(x, y));

    /// <summary>A straight line to a point.</summary>
    public PathBuilder LineTo(Vector2 p)
    {
        _current.Add(p);
        return this;
    }

    /// <summary>A quadratic Bézier curve to a point.</summary>
    public PathBuilder QuadTo(Vector2 control, Vector2 to)
    {
        var from = Last;
        var n = Steps(Vector2.Distance(from, control) + Vector2.Distance(control, to));
        for (var i = 1; i <= n; i++)
        {
            var t = (float)i / n;
            var u = 1f - t;
            _current.Add(u * u * from + 2f * u * t * control + t * t * to);
        }
        return this;
    }

    /// <summary>A quadratic Bézier curve to a point.</summary>
    public PathBuilder QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    /// <summary>A cubic Bézier curve to a point.</summary>
    public PathBuilder CubicTo(Vector2 c1, Vector2 c2, Vector2 to)
    {
        var from = Last;
        var n = Steps(Vector2.Distance(from, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, to));
        for (var i = 1; i <= n; i++)
        {
            var t = (float)i / n;
            var u = 1f - t;
            _current.Add(u * u * u * from + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * to);
        }
        return this;
    }

    /// <summary>A cubic Bézier curve to a point.</summary>
    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    /// <summary>An arc of a circle from one angle to another (radians, clockwise on screen when the second is larger).</summary>
    public PathBuilder ArcTo(Vector2 centre, float radius, float from, float to) => EllipseArcTo(centre, radius, radius, from, to);

    /// <summary>An arc of an ellipse from one angle to another.</summary>
    public PathBuilder EllipseArcTo(Vector2 centre, float rx, float ry, float from, float to)
    {
        var n = Shape.Segments(MathF.Max(rx, ry), to - from);
        for (var i = 0; i <= n; i++)
        {
            var a = from + (to - from) * i / n;
            _current.Add(centre + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a)));
        }
        return this;
    }

    /// <summary>Ends the current outline (outlines always close when filled).</summary>
    public PathBuilder Close()
    {
        Flush();
        return this;
    }

    /// <summary>The closed outlines drawn so far.</summary>
    public Shape ToShape()
    {
        Flush();
        return new Shape(_done.ToList());
    }

    /// <summary>The lines drawn so far, left open for stroking.</summary>
    public OpenPath ToOpen()
    {
        Flush();
        return new OpenPath(_done.ToList());
    }

    void Flush()
    {
        if (_current.Count > 1) _done.Add(_current.ToArray());
        _current = new List<Vector2>();
    }

    static int Steps(float length) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(length / Tolerance) * 0.9f), 2, 200);
}
