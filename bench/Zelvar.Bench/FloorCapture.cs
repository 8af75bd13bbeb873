/*
 * Flattens one engine frame into plain lists of values that can be replayed later without stepping
 * the engine. Capture runs one pass: the camera first, then meshes, strips and particles if a
 * camera exists, then the lights, then the UI. Each helper appends to the geometry it is given,
 * and the order of appending is the order of drawing, so sorting happens here and not in the
 * consumer. World items stay in world space with their size baked into the matrix or vertices,
 * while UI items are already in screen pixels.
 */
using System.Numerics;
using Zelvar.Engine;
using Image = Zelvar.Engine.UI.Image;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Bench;

/// <summary>
/// Takes one frame of an engine as <see cref="FloorGeometry"/>: everything the scene renderer and the UI painter
/// draw, from the same lists in the same order. A drawable kind either renderer learns needs a case here too,
/// or the floor draws less than the game and the ratio flatters the game.
/// </summary>
static class FloorCapture
{
    // As the scene renderer lifts a decal off its disc top.
    const float DecalLift = 0.004f;

    public static FloorGeometry Capture(GameEngine engine)
    {
        var g = new FloorGeometry();
        var world = engine.Render;
        var camera = Camera.MainOf(engine);
        // Without a main camera the mesh, strip and particle lists stay empty and HasCamera stays
        // false; lights and UI are still captured.
        if (camera is not null)
        {
            g.HasCamera = true;
            g.Eye = camera.Transform.Position;
            // The target lies one unit ahead of the eye, so Target - Eye below is the unit view
            // direction that depth sorting needs.
            g.Target = g.Eye + Vector3.Normalize(camera.Transform.Forward);
            g.Up = camera.Transform.Up;
            g.FieldOfView = camera.FieldOfView;
            g.Background = camera.Background;
            Meshes(g, world, g.Eye, g.Target - g.Eye);
            Strips(g, world, g.Eye);
            Particles(g, world);
        }
        g.Ambient = Rgb(world.Ambient);
        foreach (var light in world.Lights)
        {
            // Dark lights are skipped before they use up a slot, so the cap applies to lights that
            // shine.
            if (light.Intensity <= 0f || g.Lights.Count == Light.MaxLights) continue;
            var point = light.Kind == LightKind.Point;
            g.Lights.Add(new FloorLight(point, point ? light.Transform.Position : Vector3.Normalize(light.Transform.Forward), Rgb(light.Radiance), light.Range));
        }
        Ui(g, engine);
        return g;
    }

    static Vector3 Rgb(Engine.Render.Color c) => new(c.R, c.G, c.B);

    static void Meshes(FloorGeometry g, RenderWorld world, Vector3 eye, Vector3 forward)
    {
        var opaque = new List<(MeshRenderer R, int Index)>();
        var transparent = new List<(MeshRenderer R, int Index, float Depth)>();
        for (var i = 0; i < world.Meshes.Count; i++)
        {
            var r = world.Meshes[i];
            if (!r.Visible) continue;
            // Depth is the distance of the object's origin along the view direction, not its
            // distance from the eye: an object 5 ahead and 3 to the side has depth 5.
            if (r.IsTransparent) transparent.Add((r, i, Vector3.Dot(r.Transform.Position - eye, forward)));
            else opaque.Add((r, i));
        }
        // SortOrder outranks everything, depth included; the list index settles ties, so equal
        // items keep their order from frame to frame.
        foreach (var (r, _) in opaque.OrderBy(o => o.R.SortOrder).ThenBy(o => o.Index)) Mesh(g, world, r);
        foreach (var (r, _, _) in transparent.OrderBy(t => t.R.SortOrder).ThenByDescending(t => t.Depth).ThenBy(t => t.Index)) Mesh(g, world, r);
    }

    static void Mesh(FloorGeometry g, RenderWorld world, MeshRenderer r)
    {
        var shape = r.Shape;
        var material = r.Material;
        // A zero size would make the matrix singular, and normals need its inverse. A size of (2,
        // 0, 2) becomes (2, 0.0001, 2).
        var size = Vector3.Max(shape.Size, new Vector3(1e-4f));
        var toWorld = r.Transform.LocalToWorld;
        var kind = shape.Kind switch
        {
            MeshKind.Cylinder => FloorMeshKind.Cylinder,
            MeshKind.Sphere => FloorMeshKind.Sphere,
            MeshKind.Plane => FloorMeshKind.Plane,
            _ => FloorMeshKind.Box, // raylib has no rounded box: the floor draws a plain one of the same size
        };
        // A name with no image behind it counts as no texture, so every name stored in a mesh has
        // an entry in g.Textures.
        var texture = material.Texture is { } name && world.Textures.Get(name) is { } image ? name : null;
        if (texture is not null) g.Textures[texture] = world.Textures.Get(texture)!;
        var decal = texture is not null && kind == FloorMeshKind.Cylinder;
        // The plane mesh lies at y = 0, where a Y scale moves no vertex; 1 keeps the clamped
        // thickness out of the matrix.
        var scale = Matrix4x4.CreateScale(kind == FloorMeshKind.Plane ? size with { Y = 1f } : size);
        g.Meshes.Add(new FloorMesh(kind, scale * toWorld, material.Color, material.Lit, r.IsTransparent, decal ? null : texture));
        if (!decal) return;
        // A textured cylinder becomes two meshes: a plain body and this textured plane. The lift
        // is applied before toWorld, so the plane follows the disc when it tilts; without it the
        // two surfaces would lie at the same depth and flicker.
        var top = Matrix4x4.CreateScale(size.X, 1f, size.Z) * Matrix4x4.CreateTranslation(0f, shape.Top + DecalLift, 0f);
        g.Meshes.Add(new FloorMesh(FloorMeshKind.Plane, top * toWorld, Engine.Render.Color.White.WithAlpha(material.Alpha), material.Lit, r.IsTransparent, texture));
    }

    static void Strips(FloorGeometry g, RenderWorld world, Vector3 eye)
    {
        var points = new List<(Vector3 P, float Width, Engine.Render.Color Color)>();
        foreach (var trail in world.Trails)
        {
            if (trail.PointCount == 0) continue;
            points.Clear();
            for (var i = 0; i < trail.PointCount; i++)
            {
                var age = trail.GetPointAge(i);
                points.Add((trail.GetPoint(i), trail.WidthAtAge(age), trail.ColorAtAge(age)));
            }
            // The live position closes the strip at the object itself, so a trail with one stored
            // point still gives a segment.
            points.Add((trail.Transform.Position, trail.StartWidth, trail.StartColor));
            g.TrailCount++;
            Strip(g.Strips, points, eye, trail.Alignment, loop: false);
        }
        foreach (var line in world.Lines)
        {
            var n = line.PositionCount;
            // One point has no segment, and would make n - 1 zero in the division below.
            if (n < 2) continue;
            points.Clear();
            for (var i = 0; i < n; i++)
            {
                // Five points give 0, 0.25, 0.5, 0.75 and 1.
                var t = (float)i / (n - 1);
                points.Add((line.GetWorldPosition(i), MathUtil.Lerp(line.StartWidth, line.EndWidth, t), Engine.Render.Color.Lerp(line.StartColor, line.EndColor, t)));
            }
            g.LineCount++;
            Strip(g.Strips, points, eye, line.Alignment, line.Loop);
        }
    }

    // Each point gets two edge points across the direction of travel; neighbours are joined by two triangles.
    static void Strip(List<FloorVertex> into, List<(Vector3 P, float Width, Engine.Render.Color Color)> pts, Vector3 eye, StripAlignment alignment, bool loop)
    {
        var n = pts.Count;
        if (n < 2) return;
        // A loop of two points would only draw its one segment twice, so closing needs three.
        var closed = loop && n > 2;
        var edges = new (Vector3 L, Vector3 R)[n];
        // Holds the last usable direction, for points where the cross product vanishes because
        // neighbours coincide or the strip runs straight at the eye.
        var side = Vector3.UnitX;
        for (var i = 0; i < n; i++)
        {
            // Inner points use both neighbours, which smooths the corners. The ends of an open
            // strip stand in for their own missing neighbour; a closed one wraps round.
            var prev = pts[i > 0 ? i - 1 : closed ? n - 1 : i].P;
            var next = pts[i < n - 1 ? i + 1 : closed ? 0 : i].P;
            var across = Vector3.Cross(next - prev, alignment == StripAlignment.Flat ? Vector3.UnitY : eye - pts[i].P);
            if (across.LengthSquared() > 1e-12f) side = Vector3.Normalize(across);
            var half = side * (pts[i].Width * 0.5f);
            edges[i] = (pts[i].P - half, pts[i].P + half);
        }
        var segments = closed ? n : n - 1;
        // Four points give 3 segments and 18 vertices when open, 4 and 24 when closed; only the
        // closed case makes j wrap to 0.
        for (var s = 0; s < segments; s++)
        {
            var j = (s + 1) % n;
            FloorVertex A0 = new(edges[s].L, pts[s].Color), A1 = new(edges[s].R, pts[s].Color);
            FloorVertex B0 = new(edges[j].L, pts[j].Color), B1 = new(edges[j].R, pts[j].Color);
            into.AddRange([A0, B0, B1, A0, B1, A1]);
        }
    }

    static void Particles(FloorGeometry g, RenderWorld world)
    {
        foreach (var emitter in world.Emitters)
        {
            foreach (ref readonly var p in emitter.Particles)
            {
                var size = emitter.SizeOf(p);
                if (size > 0f) g.Particles.Add(new FloorBillboard(p.Position, size, emitter.ColorOf(p), emitter.Additive));
            }
        }
    }

    static void Ui(FloorGeometry g, GameEngine engine)
    {
        var ui = engine.Ui;
        // Layout comes before the draw lists are read, so that rectangles and matrices match the
        // current state.
        ui.Layout();
        foreach (var canvas in ui.Canvases)
        {
            foreach (var e in canvas.DrawList)
            {
                if (e.Alpha <= 0f || (e.IsClipped && (e.Clip.Width < 1f || e.Clip.Height < 1f))) continue;
                var m = e.ToScreen;
                // The matrix rows are the images of the X and Y axes, so their lengths are the
                // scales and the first row's angle is the rotation. M11 = 0 with M12 = 2 gives a
                // scale of 2 and 90 degrees.
                var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
                var rotation = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
                if (e.Image is { } image && e.Rect.Width > 0f && e.Rect.Height > 0f)
                {
                    var r = Filled(image, e.Rect);
                    var color = image.DrawColor(e.Alpha);
                    if (r.Width > 0f && r.Height > 0f && color.A > 0f)
                    {
                        var kind = image.Sprite == Image.Circle ? FloorUiKind.Ellipse : FloorUiKind.Rectangle;
                        // The cap is taken before scaling: a radius of 30 on a 100 by 40 box
                        // becomes 20, then is multiplied by the X scale.
                        var radius = MathF.Min(image.CornerRadius, MathF.Min(r.Width, r.Height) / 2f) * scale.X;
                        g.Ui.Add(new FloorUi(kind, Vector2.Transform(r.Position, m), r.Size * scale, rotation, radius, color));
                    }
                }
                // An element can carry both an image and a text; adding the text second puts it on
                // top.
                if (e.Text is { } text && text.Value.Length > 0)
                {
                    // Markup is stripped and each icon becomes one asterisk, which the default
                    // font can draw.
                    var plain = string.Concat(TextMarkup.Parse(text.Value).Select(s => s.IsIcon ? "*" : s.Value));
                    g.Ui.Add(new FloorUi(FloorUiKind.Text, Vector2.Transform(e.Rect.Position, m), e.Rect.Size * scale, rotation, 0f,
                        text.DrawColor(e.Alpha), plain, text.FontSize * scale.Y, text.Align, text.VerticalAlign));
                }
            }
        }
    }

    // A straight fill keeps the part of the rectangle it has reached; a radial one is drawn whole.
    static Rect Filled(Image image, Rect r)
    {
        var a = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        // With X 10, width 200 and an amount of 0.25, a horizontal fill covers 10 to 60, or 160 to
        // 210 when reversed. Y grows downwards, so the plain vertical fill rises from the bottom.
        // An empty result is dropped by the caller's size test.
        return image.FillMethod switch
        {
            FillMethod.Horizontal when image.FillReversed => new Rect(r.Right - r.Width * a, r.Y, r.Width * a, r.Height),
            FillMethod.Horizontal => new Rect(r.X, r.Y, r.Width * a, r.Height),
            FillMethod.Vertical when image.FillReversed => new Rect(r.X, r.Y, r.Width, r.Height * a),
            FillMethod.Vertical => new Rect(r.X, r.Bottom - r.Height * a, r.Width, r.Height * a),
            _ => a > 0f ? r : default,
        };
    }
}
