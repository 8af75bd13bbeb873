using System.Numerics;

namespace Zelvar.ArtPack.Kit;

/// <summary>
/// The pack's house style, shared by every family: dark tinted outlines, bodies lit from the top left with a
/// lower shade and an upper sheen, soft drop shadows, glows and twinkles.
/// </summary>
public static class Toon
{
    /// <summary>White, for sheens and sparkles.</summary>
    public static readonly Color White = Color.White;

    /// <summary>An outlined, shaded, glossy body in one colour.</summary>
    public static void Body(Canvas cv, Shape shape, Color fill, float outline = 6f, Color? ink = null, float shade = 0.55f, float sheen = 0.55f)
    {
        if (outline > 0f) cv.Fill(shape.Offset(outline), ink ?? Tone.Ink(fill));
        Shaded(cv, shape, fill, shade, sheen);
    }

    /// <summary>A shaded, glossy body without outline.</summary>
    public static void Shaded(Canvas cv, Shape shape, Color fill, float shade = 0.55f, float sheen = 0.55f)
    {
        var (_, y, w, h) = shape.Bounds;
        var body = cv.Mask(shape);
        cv.Fill(body, Paint.Vertical(y, y + h, (0f, Tone.Light(fill, 0.22f)), (0.5f, fill), (1f, Tone.Dark(fill, 0.18f))));
        if (shade > 0f) cv.Fill(body.Subtract(cv.Mask(shape.Move(-w * 0.05f, -h * 0.1f))), Tone.Dark(fill, 0.35f), shade);
        if (sheen > 0f)
            cv.Fill(body.Subtract(cv.Mask(shape.Move(w * 0.04f, h * 0.07f))),
                Paint.Vertical(y, y + h * 0.6f, (0f, White.A(0.85f)), (1f, White.A(0f))), sheen);
    }

    /// <summary>A glossy oval highlight, fading from its upper part.</summary>
    public static void Gloss(Canvas cv, Vector2 c, float rx, float ry, float angle = -0.5f, float alpha = 0.6f)
    {
        var shape = Shape.Ellipse(c, rx, ry).Rotate(angle, c);
        cv.Fill(shape, Paint.Radial(c - new Vector2(rx * 0.2f, ry * 0.3f), rx * 1.1f, ry * 1.1f, (0f, White.A(alpha)), (1f, White.A(0f))));
    }

    /// <summary>A soft shadow of a shape, offset and blurred.</summary>
    public static void Shadow(Canvas cv, Shape shape, float dx, float dy, float blur, float alpha, Color? color = null)
    {
        var m = cv.Mask(shape.Move(dx, dy)).Blur(blur);
        cv.Fill(m, (color ?? new Color(0.05f, 0.04f, 0.12f)).A(alpha));
    }

    /// <summary>A glow around a shape, added as light.</summary>
    public static void Glow(Canvas cv, Shape shape, Color color, float radius, float strength = 1f)
    {
        var layer = cv.Layer();
        layer.Fill(layer.Mask(shape).Blur(radius), color, strength);
        cv.Draw(layer, 1f, Blend.Normal);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(Canvas cv, Vector2 c, float r, Color? color = null, float alpha = 1f)
    {
        var tint = color ?? White;
        var star = new PathBuilder().MoveTo(c.X, c.Y - r)
            .QuadTo(c.X + r * 0.12f, c.Y - r * 0.12f, c.X + r, c.Y)
            .QuadTo(c.X + r * 0.12f, c.Y + r * 0.12f, c.X, c.Y + r)
            .QuadTo(c.X - r * 0.12f, c.Y + r * 0.12f, c.X - r, c.Y)
            .QuadTo(c.X - r * 0.12f, c.Y - r * 0.12f, c.X, c.Y - r).Close().ToShape();
        cv.Fill(Shape.Circle(c, r * 0.7f), Paint.Radial(c, r * 0.7f, (0f, tint.A(0.5f * alpha)), (1f, tint.A(0f))));
        cv.Fill(star, tint, alpha);
    }

    /// <summary>Rays from a centre: alternating wedges fading outwards.</summary>
    public static void Rays(Canvas cv, Vector2 c, float radius, int count, Color color, float width = 0.5f, float turn = 0f)
    {
        var rays = Shape.Empty;
        for (var i = 0; i < count; i++)
        {
            var a = turn + MathF.Tau * i / count;
            var half = MathF.PI / count * width;
            rays = rays.Add(Shape.Polygon(c,
                c + radius * new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)),
                c + radius * new Vector2(MathF.Cos(a + half), MathF.Sin(a + half))));
        }
        cv.Fill(rays, Paint.Radial(c, radius, (0f, color), (0.35f, color), (1f, color.A(0f))));
    }
}
