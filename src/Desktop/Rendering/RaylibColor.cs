using Zelvar.Engine.Render;

namespace Zelvar.Desktop.Rendering;

/// <summary>Conversion of the engine's colours to raylib's.</summary>
static class RaylibColor
{
    /// <summary>The colour as raylib bytes.</summary>
    public static Raylib_cs.Color Of(Engine.Render.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
