using System.Numerics;
using Zelvar.Engine.Render;
using Zelvar.Game.Match.Player;

namespace Zelvar.Game.Match.Build;

/// <summary>
/// The side emblems drawn on the disc tops until a puck design replaces them: a rim ring, a gloss and a mark that differs
/// by shape as well as by colour, so the sides read apart at a glance (a chevron for the human, a four-point star for
/// the opponent). White marks over the disc's own colour; the texture is the top as seen from above.
/// </summary>
public static class SideEmblem
{
    const int Size = 128;
    const float Pixel = 2f / Size;

    /// <summary>The texture name of a side's emblem.</summary>
    public static string TextureOf(ArenaSide side) => side == ArenaSide.Bottom ? "emblem-human" : "emblem-opponent";

    /// <summary>Registers both sides' emblems with the textures of a render world (made on first use).</summary>
    public static void Register(TextureLibrary textures)
    {
        foreach (var side in new[] { ArenaSide.Bottom, ArenaSide.Top })
            if (!textures.Contains(TextureOf(side))) textures.Register(TextureOf(side), () => Draw(side));
    }

    /// <summary>Draws a side's emblem.</summary>
    public static TextureImage Draw(ArenaSide side) => TextureImage.FromFunction(Size, Size, (u, v) =>
    {
        // Centred coordinates from -1 to 1, y down the image (the image's top lies towards +z).
        var p = new Vector2(u * 2f - 1f, v * 2f - 1f);
        var r = p.Length();
        var ring = Band(MathF.Abs(r - 0.8f), 0.035f) * 0.42f;
        var gloss = MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(-0.3f, -0.38f)) / 0.55f) * 0.2f;
        var mark = (side == ArenaSide.Bottom ? Chevron(p) : Star(p)) * 0.82f;
        var a = 1f - (1f - ring) * (1f - gloss) * (1f - mark);
        return Color.White.WithAlpha(r > 0.98f ? 0f : a);
    });

    // Pointing to the image's bottom: the human's formation is turned half a turn, so on the table it points at the opponent.
    static float Chevron(Vector2 p)
    {
        Vector2 left = new(-0.34f, -0.2f), apex = new(0f, 0.18f), right = new(0.34f, -0.2f);
        var d = MathF.Min(Segment(p, left, apex), Segment(p, apex, right));
        return Band(d, 0.1f);
    }

    // An astroid: four sharp points on the axes.
    static float Star(Vector2 p)
    {
        const float R = 0.46f;
        var k = MathF.Pow(MathF.Abs(p.X), 2f / 3f) + MathF.Pow(MathF.Abs(p.Y), 2f / 3f);
        var edge = MathF.Pow(R, 2f / 3f);
        return Math.Clamp((edge - k) / (Pixel * 1.5f) + 0.5f, 0f, 1f);
    }

    // 1 inside a stroke of the half-width, fading over a pixel at its edge.
    static float Band(float distance, float halfWidth) => Math.Clamp((halfWidth - distance) / Pixel + 0.5f, 0f, 1f);

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
