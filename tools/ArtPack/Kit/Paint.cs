using System.Numerics;

namespace Zelvar.ArtPack.Kit;

/// <summary>A colour for every point: flat, or a gradient along a line, out from a centre, or round a centre.</summary>
public abstract class Paint
{
    /// <summary>The colour at a point of the canvas.</summary>
    public abstract Color At(float x, float y);

    /// <summary>One colour everywhere.</summary>
    public static implicit operator Paint(Color c) => new Solid(c);

    /// <summary>A gradient from point a (offset 0) to point b (offset 1).</summary>
    public static Paint Linear(Vector2 a, Vector2 b, params (float At, Color Color)[] stops) => new LinearPaint(a, b, new Ramp(stops));

    /// <summary>A top-to-bottom gradient across a span of rows.</summary>
    public static Paint Vertical(float top, float bottom, params (float At, Color Color)[] stops) =>
        Linear(new Vector2(0, top), new Vector2(0, bottom), stops);

    /// <summary>A gradient out from a centre (offset 0) to an elliptical edge (offset 1).</summary>
    public static Paint Radial(Vector2 c, float rx, float ry, params (float At, Color Color)[] stops) => new RadialPaint(c, rx, ry, new Ramp(stops));

    /// <summary>A circular gradient out from a centre.</summary>
    public static Paint Radial(Vector2 c, float r, params (float At, Color Color)[] stops) => Radial(c, r, r, stops);

    /// <summary>A gradient round a centre, offset 0 at the start angle, 1 a full turn later (clockwise on screen).</summary>
    public static Paint Conic(Vector2 c, float start, params (float At, Color Color)[] stops) => new ConicPaint(c, start, new Ramp(stops));

    sealed class Solid(Color c) : Paint
    {
        public override Color At(float x, float y) => c;
    }

    sealed class LinearPaint(Vector2 a, Vector2 b, Ramp ramp) : Paint
    {
        readonly Vector2 _d = (b - a) / MathF.Max(1e-6f, Vector2.DistanceSquared(a, b));

        public override Color At(float x, float y) => ramp.At(Vector2.Dot(new Vector2(x, y) - a, _d));
    }

    sealed class RadialPaint(Vector2 c, float rx, float ry, Ramp ramp) : Paint
    {
        public override Color At(float x, float y)
        {
            var dx = (x - c.X) / rx;
            var dy = (y - c.Y) / ry;
            return ramp.At(MathF.Sqrt(dx * dx + dy * dy));
        }
    }

    sealed class ConicPaint(Vector2 c, float start, Ramp ramp) : Paint
    {
        public override Color At(float x, float y)
        {
            var a = (MathF.Atan2(y - c.Y, x - c.X) - start) / MathF.Tau;
            return ramp.At(a - MathF.Floor(a));
        }
    }

    sealed class Ramp
    {
        readonly (float At, Color Color)[] _stops;

        public Ramp((float At, Color Color)[] stops)
        {
            if (stops.Length == 0) throw new ArgumentException("A gradient needs a colour.");
            _stops = stops.OrderBy(s => s.At).ToArray();
        }

        public Color At(float t)
        {
            if (t <= _stops[0].At) return _stops[0].Color;
            for (var i = 1; i < _stops.Length; i++)
            {
                if (t > _stops[i].At) continue;
                var (a, b) = (_stops[i - 1], _stops[i]);
                return Color.Lerp(a.Color, b.Color, (t - a.At) / MathF.Max(1e-6f, b.At - a.At));
            }
            return _stops[^1].Color;
        }
    }
}
