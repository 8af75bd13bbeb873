/*
 * Gathers vertices and indices in lists, then copies them into a raylib mesh and uploads it. Each
 * public factory creates its own builder, adds corners through Vertex, joins them by index through
 * Triangle and ends with Upload, so no state carries over between calls. Faces that meet at a hard
 * edge get separate vertices, because a vertex holds a single normal. The upload needs a live
 * graphics context.
 */
using System.Numerics;
using Raylib_cs;

namespace Zelvar.Desktop.Rendering;

/// <summary>Builds our own meshes and uploads them, so every flat top maps its texture the same way: as seen from above, the image's top towards +z.</summary>
sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new(), _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<ushort> _indices = new();

    /// <summary>
    /// Adds to the three lists together, so they stay equal in length and the returned index, which
    /// Triangle takes, finds the vertex in each.
    /// </summary>
    int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>
    /// Indices are 16-bit, so a mesh cannot address more than 65536 vertices; a bevelled prism with
    /// 12 segments per corner has 318.
    /// </summary>
    void Triangle(int a, int b, int c) { _indices.Add((ushort)a); _indices.Add((ushort)b); _indices.Add((ushort)c); }

    /// <summary>
    /// Seen from above with +z up, +x lies to the left, so both axes are flipped: for width 2, x =
    /// 1 gives u = 0 and x = -1 gives u = 1.
    /// </summary>
    static Vector2 TopUv(Vector3 p, float width, float depth) => new(0.5f - p.X / width, 0.5f - p.Z / depth);

    /// <summary>A unit square at y = 0 facing up: planes and decals.</summary>
    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        Vector3[] corners = [new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f)];
        foreach (var c in corners) b.Vertex(c, Vector3.UnitY, TopUv(c, 1f, 1f));
        b.Triangle(0, 3, 2);
        b.Triangle(0, 2, 1);
        return b.Upload();
    }

    /// <summary>
    /// An upright prism over a rounded rectangle, centred: a box when the radius is 0, a cylinder when it is half the side.
    /// A bevel cuts the top edge at 45 degrees, so the rim catches the light.
    /// </summary>
    public static Mesh Prism(Vector3 size, float radius, int segmentsPerCorner, float bevel = 0f)
    {
        var b = new MeshBuilder();
        var (hw, hh, hd) = (size.X / 2f, size.Y / 2f, size.Z / 2f);
        var outline = new List<(Vector3 point, Vector3 normal)>();
        (float x, float z)[] centres = [(hw - radius, hd - radius), (-(hw - radius), hd - radius), (-(hw - radius), -(hd - radius)), (hw - radius, -(hd - radius))];
        for (var corner = 0; corner < 4; corner++)
        {
            // Both ends of the arc are included, giving 4 * (segmentsPerCorner + 1) outline
            // points. With radius 0 and one segment, each corner yields two coinciding points with
            // normals a quarter turn apart, hence a box's hard edges. Zero segments would divide 0
            // by 0.
            for (var s = 0; s <= segmentsPerCorner; s++)
            {
                var angle = (corner + (float)s / segmentsPerCorner) * MathF.PI / 2f;
                var n = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                outline.Add((new Vector3(centres[corner].x, 0f, centres[corner].z) + n * radius, n));
            }
        }
        // The inset must not pass the corner's centre or the middle height: with radius 0.1, a
        // bevel of 0.3 becomes 0.1 at most, and radius 0 leaves none.
        bevel = Math.Clamp(bevel, 0f, MathF.Min(radius, hh));
        var rimTop = hh - bevel;

        // Going round the outline turns clockwise seen from above; windings below keep every face counter-clockwise from outside.
        var top = b.Vertex(new Vector3(0, hh, 0), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var topRing = b._positions.Count;
        foreach (var (p, n) in outline)
        {
            var q = p - n * bevel;
            // Mapped by the full size although the ring is inset, so a bevel trims the image's
            // border instead of shrinking the image.
            b.Vertex(q with { Y = hh }, Vector3.UnitY, TopUv(q, size.X, size.Z));
        }
        var bottom = b.Vertex(new Vector3(0, -hh, 0), -Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var bottomRing = b._positions.Count;
        foreach (var (p, _) in outline) b.Vertex(p with { Y = -hh }, -Vector3.UnitY, new Vector2(0.5f + p.X / size.X, 0.5f - p.Z / size.Z));
        var n0 = outline.Count;
        for (var k = 0; k < n0; k++)
        {
            var next = (k + 1) % n0;
            b.Triangle(top, topRing + next, topRing + k);
            b.Triangle(bottom, bottomRing + k, bottomRing + next);
        }

        if (bevel > 0f)
        {
            var ring = b._positions.Count;
            // The extra step repeats the first point with u = 1; reusing the first pair would run
            // the texture backwards across the last quad.
            for (var k = 0; k <= n0; k++)
            {
                var (p, n) = outline[k % n0];
                var slope = Vector3.Normalize(n + Vector3.UnitY);
                var u = (float)k / n0;
                b.Vertex(p with { Y = rimTop }, slope, new Vector2(u, 0f));
                b.Vertex((p - n * bevel) with { Y = hh }, slope, new Vector2(u, 0f));
            }
            for (var k = 0; k < n0; k++)
            {
                int o0 = ring + 2 * k, i0 = o0 + 1, o1 = o0 + 2, i1 = o0 + 3;
                b.Triangle(o0, i0, o1);
                b.Triangle(o1, i0, i1);
            }
        }

        var sideRing = b._positions.Count;
        for (var k = 0; k <= n0; k++)
        {
            var (p, n) = outline[k % n0];
            var u = (float)k / n0;
            b.Vertex(p with { Y = -hh }, n, new Vector2(u, 1f));
            b.Vertex(p with { Y = rimTop }, n, new Vector2(u, 0f));
        }
        for (var k = 0; k < n0; k++)
        {
            int b0 = sideRing + 2 * k, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            b.Triangle(b0, t0, b1);
            b.Triangle(b1, t0, t1);
        }
        return b.Upload();
    }

    unsafe Mesh Upload()
    {
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions).CopyTo(mesh.VerticesAs<Vector3>());
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals).CopyTo(mesh.NormalsAs<Vector3>());
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uvs).CopyTo(mesh.TexCoordsAs<Vector2>());
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices).CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
