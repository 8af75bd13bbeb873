using System.Numerics;
using Zelvar.Engine.Render;

namespace Zelvar.Game.Style;

/// <summary>How different two colours look: the distance in the OKLab space, where equal steps look about equally large.</summary>
/// <remarks>0 is the same colour, about 0.02 a just visible step, 1 black to white. Alpha is ignored.</remarks>
public static class Perceived
{
    /// <summary>The perceived distance between two colours.</summary>
    public static float Distance(Color a, Color b) => Vector3.Distance(OkLab(a), OkLab(b));

    /// <summary>A colour in OKLab: lightness, green-red, blue-yellow.</summary>
    public static Vector3 OkLab(Color c)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        var l = MathF.Cbrt(0.4122214708f * r + 0.5363325363f * g + 0.0514459929f * b);
        var m = MathF.Cbrt(0.2119034982f * r + 0.6806995451f * g + 0.1073969566f * b);
        var s = MathF.Cbrt(0.0883024619f * r + 0.2817188376f * g + 0.6299787005f * b);
        return new Vector3(
            0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
            1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
            0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
    }

    /// <summary>The contrast ratio of two colours' luminances, 1 (none) to 21 (black on white), for text on a background.</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Relative luminance, 0 for black to 1 for white.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
