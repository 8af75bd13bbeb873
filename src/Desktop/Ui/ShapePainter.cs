using System.Numerics;
using Raylib_cs;
using Zelvar.Engine;
using Image = Zelvar.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Desktop.Ui;

/// <summary>
/// Draws images as convex outlines (rectangle, rounded rectangle, ellipse) under the current rlgl matrix:
/// cut by a straight fill, swept by a radial fill, flat or textured. Buffers are reused between frames.
/// </summary>
internal sealed class ShapePainter
{
    const int CornerSegments = 6;
    const int EllipseSegments = 48;

    readonly Vector2[] _outline = new Vector2[4 * (CornerSegments + 1) + EllipseSegments];
    readonly Vector2[] _shape = new Vector2[4 * (CornerSegments + 1) + EllipseSegments + 8];

    public static RlColor ToRaylib(Zelvar.Engine.Render.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Draws an image into its rectangle (layout units) with the final colour and an optional sprite texture.</summary>
    public void Draw(Image image, Rect r, RlColor color, Texture2D? texture)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0) return;
        var filled = image.FillMethod != FillMethod.None;
        if (filled && image.FillAmount <= 0f) return;
        var n = Outline(image.Sprite == Image.Circle, image.CornerRadius, r);
        if (filled && image.FillAmount < 1f)
        {
            n = image.FillMethod == FillMethod.Radial
                ? Sweep(n, r.Center, image.FillAmount, image.FillReversed)
                : Cut(n, r, image.FillMethod == FillMethod.Vertical, image.FillAmount, image.FillReversed);
        }
        else
        {
            Array.Copy(_outline, _shape, n);
        }
        Fan(_shape, n, r, color, texture);
    }

    /// <summary>A convex outline, clockwise on the screen, into the outline buffer.</summary>
    int Outline(bool ellipse, float radius, Rect r)
    {
        var n = 0;
        if (ellipse)
        {
            var c = r.Center;
            for (var i = 0; i < EllipseSegments; i++)
            {
                var a = MathF.Tau * i / EllipseSegments;
                _outline[n++] = new Vector2(c.X + r.Width / 2f * MathF.Cos(a), c.Y + r.Height / 2f * MathF.Sin(a));
            }
            return n;
        }
        var rr = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        if (rr <= 0.5f)
        {
            _outline[0] = new Vector2(r.Left, r.Top);
            _outline[1] = new Vector2(r.Right, r.Top);
            _outline[2] = new Vector2(r.Right, r.Bottom);
            _outline[3] = new Vector2(r.Left, r.Bottom);
            return 4;
        }
        Corner(ref n, new Vector2(r.Left + rr, r.Top + rr), rr, MathF.PI);
        Corner(ref n, new Vector2(r.Right - rr, r.Top + rr), rr, MathF.PI * 1.5f);
        Corner(ref n, new Vector2(r.Right - rr, r.Bottom - rr), rr, 0f);
        Corner(ref n, new Vector2(r.Left + rr, r.Bottom - rr), rr, MathF.PI * 0.5f);
        return n;
    }

    void Corner(ref int n, Vector2 c, float rr, float from)
    {
        for (var i = 0; i <= CornerSegments; i++)
        {
            var a = from + MathF.PI / 2f * i / CornerSegments;
            _outline[n++] = c + rr * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>The outline cut by a straight line at the fill amount (Sutherland-Hodgman against one edge).</summary>
    int Cut(int n, Rect r, bool vertical, float amount, bool reversed)
    {
        // Horizontal fills grow from the left, vertical ones from the bottom; reversed from the other edge.
        float Along(Vector2 p) => vertical ? p.Y : p.X;
        var limit = vertical
            ? (reversed ? r.Top + r.Height * amount : r.Bottom - r.Height * amount)
            : (reversed ? r.Right - r.Width * amount : r.Left + r.Width * amount);
        var keepBelow = vertical ? reversed : !reversed;
        bool Inside(Vector2 p) => keepBelow ? Along(p) <= limit : Along(p) >= limit;

        var m = 0;
        for (var i = 0; i < n; i++)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % n];
            var ina = Inside(a);
            if (ina) _shape[m++] = a;
            if (ina != Inside(b))
            {
                var t = (limit - Along(a)) / (Along(b) - Along(a));
                _shape[m++] = Vector2.Lerp(a, b, t);
            }
        }
        return m;
    }

    /// <summary>The part of the outline swept from the top by the fill amount, clockwise unless reversed, as a fan around the centre.</summary>
    int Sweep(int n, Vector2 c, float amount, bool reversed)
    {
        var dir = reversed ? -1 : 1;
        var start = -MathF.PI / 2f;
        var sweep = MathF.Tau * amount;
        var m = 0;
        _shape[m++] = c;
        var (first, edge) = Hit(n, c, start);
        _shape[m++] = first;
        // Walk the outline's corners from the starting edge until the sweep is used up.
        var i = reversed ? edge : (edge + 1) % n;
        for (var k = 0; k < n; k++, i = (i + dir + n) % n)
        {
            var v = _outline[i];
            var rel = (MathF.Atan2(v.Y - c.Y, v.X - c.X) - start) * dir;
            rel = ((rel % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (rel > MathF.Tau - 1e-4f) rel = 0f; // a corner right on the starting ray
            if (rel <= 1e-4f) { if (k == 0) continue; break; }
            if (rel >= sweep) break;
            _shape[m++] = v;
        }
        _shape[m++] = Hit(n, c, start + dir * sweep).Point;
        return m;
    }

    /// <summary>Where a ray from the centre at an angle leaves the outline, and on which edge (edge i runs from corner i to i + 1).</summary>
    (Vector2 Point, int Edge) Hit(int n, Vector2 c, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var best = (Point: c, Edge: 0);
        var bestT = float.MaxValue;
        for (var i = 0; i < n; i++)
        {
            var p = _outline[i];
            var e = _outline[(i + 1) % n] - p;
            var den = d.X * e.Y - d.Y * e.X;
            if (MathF.Abs(den) < 1e-9f) continue;
            var w = p - c;
            var t = (w.X * e.Y - w.Y * e.X) / den;
            var u = (w.X * d.Y - w.Y * d.X) / den;
            if (t <= 0f || u < -1e-4f || u > 1f + 1e-4f || t >= bestT) continue;
            bestT = t;
            best = (c + d * t, i);
        }
        return best;
    }

    /// <summary>
    /// A fan from the first point, textured with the rectangle mapped onto the texture. It goes out as quads
    /// (two fan triangles each), as raylib's own shapes do: the batch keeps one mode and the texture holds.
    /// </summary>
    static void Fan(Vector2[] points, int n, Rect r, RlColor color, Texture2D? texture)
    {
        if (n < 3) return;
        Rlgl.CheckRenderBatchLimit(4 * (n - 1) / 2 + 4);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < n - 1; i += 2)
        {
            var last = Math.Min(i + 2, n - 1);
            Vertex(points[0], r);
            Vertex(points[i], r);
            Vertex(points[i + 1], r);
            Vertex(points[last], r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Rect r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
