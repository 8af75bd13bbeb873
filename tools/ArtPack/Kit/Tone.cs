
namespace Zelvar.ArtPack.Kit;

/// <summary>Colour helpers of the pack: hex colours, lighter and darker tones with a hue shift, as painters shade.</summary>
public static class Tone
{
    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Towards white by t (0 to 1), warming slightly, as lit surfaces do.</summary>
    public static Color Light(Color c, float t) => Color.Lerp(c, new Color(1f, 0.98f, 0.9f, c.A), t);

    /// <summary>Towards a deep tone of the same hue by t (0 to 1), cooling slightly, as shadows do.</summary>
    public static Color Dark(Color c, float t)
    {
        var (h, s, l) = ToHsl(c);
        var shaded = FromHsl(h + (h > 0.15f && h < 0.65f ? 0.02f : -0.02f) * t, Math.Clamp(s + 0.1f * t, 0f, 1f), l * (1f - 0.75f * t), c.A);
        return shaded;
    }

    /// <summary>The outline tone of a fill colour: much darker, a little more saturated.</summary>
    public static Color Ink(Color c) => Dark(c, 0.72f);

    /// <summary>The same colour with its hue turned (in turns) and its saturation changed.</summary>
    public static Color Shift(Color c, float hue, float saturation)
    {
        var (h, s, l) = ToHsl(c);
        return FromHsl(h + hue, Math.Clamp(s + saturation, 0f, 1f), l, c.A);
    }

    /// <summary>The colour with another alpha.</summary>
    public static Color A(this Color c, float alpha) => c.WithAlpha(alpha);

    static (float H, float S, float L) ToHsl(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var l = (max + min) / 2f;
        if (max - min < 1e-5f) return (0f, 0f, l);
        var d = max - min;
        var s = l > 0.5f ? d / (2f - max - min) : d / (max + min);
        float h;
        if (max == c.R) h = (c.G - c.B) / d + (c.G < c.B ? 6f : 0f);
        else if (max == c.G) h = (c.B - c.R) / d + 2f;
        else h = (c.R - c.G) / d + 4f;
        return (h / 6f, s, l);
    }

    static Color FromHsl(float h, float s, float l, float a)
    {
        h -= MathF.Floor(h);
        if (s <= 0f) return new Color(l, l, l, a);
        var q = l < 0.5f ? l * (1f + s) : l + s - l * s;
        var p = 2f * l - q;
        return new Color(Hue(p, q, h + 1f / 3f), Hue(p, q, h), Hue(p, q, h - 1f / 3f), a);
    }

    static float Hue(float p, float q, float t)
    {
        t -= MathF.Floor(t);
        if (t < 1f / 6f) return p + (q - p) * 6f * t;
        if (t < 0.5f) return q;
        if (t < 2f / 3f) return p + (q - p) * (2f / 3f - t) * 6f;
        return p;
    }
}
