/*
 * Collects a path point by point, then widens it into a ribbon of quads sent to rlgl. Call Begin,
 * then Add in path order, then Draw; the points stay until the next Begin. Draw gets two edge
 * points per path point from Side and joins neighbouring pairs with Quad, so adjoining quads share
 * an edge.
 */
using System.Numerics;
using Raylib_cs;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Desktop.Rendering;

/// <summary>Draws trails and lines as strips of triangles through points, each with its own width and colour.</summary>
sealed class StripDrawer
{
    Vector3[] _points = new Vector3[64];
    float[] _widths = new float[64];
    Engine.Render.Color[] _colors = new Engine.Render.Color[64];
    int _count;

    public void Begin() => _count = 0;

    public void Add(Vector3 point, float width, Engine.Render.Color color)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _widths, _count * 2);
            Array.Resize(ref _colors, _count * 2);
        }
        _points[_count] = point;
        _widths[_count] = width;
        _colors[_count] = color;
        _count++;
    }

    /// <summary>Draws the points added since <see cref="Begin"/> into the current batch.</summary>
    public void Draw(Vector3 eye, StripAlignment alignment, bool loop)
    {
        var n = _count;
        if (n < 2) return;
        // With 4 points an open path has 3 segments and a loop 4, the last running from point 3
        // back to point 0.
        var segments = loop && n > 2 ? n : n - 1;
        Rlgl.Begin(DrawMode.Triangles);
        var lastSide = Vector3.UnitX;
        Side(0, n, loop, eye, alignment, ref lastSide, out var a0, out var a1);
        var firstA0 = a0; var firstA1 = a1;
        for (var s = 0; s < segments; s++)
        {
            var j = (s + 1) % n;
            Vector3 b0, b1;
            // Computing point 0 again could give another side if it had fallen back to lastSide,
            // leaving a gap at the seam.
            if (j == 0) { b0 = firstA0; b1 = firstA1; }
            else Side(j, n, loop, eye, alignment, ref lastSide, out b0, out b1);
            Quad(a0, a1, _colors[s], b0, b1, _colors[j]);
            a0 = b0; a1 = b1;
        }
        Rlgl.End();
    }

    // The two edge points of the strip at point i, across the direction of travel.
    void Side(int i, int n, bool loop, Vector3 eye, StripAlignment alignment, ref Vector3 lastSide, out Vector3 left, out Vector3 right)
    {
        var prev = i > 0 ? _points[i - 1] : loop && n > 2 ? _points[n - 1] : _points[i];
        var next = i < n - 1 ? _points[i + 1] : loop && n > 2 ? _points[0] : _points[i];
        var tangent = next - prev;
        var normal = alignment == StripAlignment.Flat ? Vector3.UnitY : eye - _points[i];
        var side = Vector3.Cross(tangent, normal);
        // A tangent that is zero or parallel to the normal has no usable cross product, so the
        // previous point's side is kept, or the X axis at the first point.
        if (side.LengthSquared() > 1e-12f) lastSide = Vector3.Normalize(side);
        // Flat travel along +X gives side +Z, so width 2 puts left at z - 1 and right at z + 1.
        var half = lastSide * (_widths[i] * 0.5f);
        left = _points[i] - half;
        right = _points[i] + half;
    }

    static void Quad(Vector3 a0, Vector3 a1, Engine.Render.Color ca, Vector3 b0, Vector3 b1, Engine.Render.Color cb)
    {
        Vertex(a0, ca); Vertex(b0, cb); Vertex(b1, cb);
        Vertex(a0, ca); Vertex(b1, cb); Vertex(a1, ca);
    }

    static void Vertex(Vector3 p, Engine.Render.Color c)
    {
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
