using System.Numerics;

using Zelvar.Engine.Render;
namespace Zelvar.Engine.Tweening;

/// <summary>Interpolation of one kind of value, exact at both ends, resolved at compile time so running tweens never box.</summary>
internal interface ITweenLerp<T>
{
    static abstract T Lerp(T a, T b, float t);
}

/// <summary>A value that can also be offset from a start: punches and shakes.</summary>
internal interface ITweenOffset<T> : ITweenLerp<T>
{
    static abstract T Scale(T a, float k);
    /// <summary>Each component of the strength times its own factor from the hash stream.</summary>
    static abstract T Jitter(T strength, uint seed, int step);
}

internal struct FloatOps : ITweenOffset<float>
{
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    public static float Scale(float a, float k) => a * k;
    public static float Jitter(float s, uint seed, int step) => s * TweenNoise.Signed(seed, step, 0);
}

internal struct Vector2Ops : ITweenOffset<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    public static Vector2 Scale(Vector2 a, float k) => a * k;
    public static Vector2 Jitter(Vector2 s, uint seed, int step) =>
        new(s.X * TweenNoise.Signed(seed, step, 0), s.Y * TweenNoise.Signed(seed, step, 1));
}

internal struct Vector3Ops : ITweenOffset<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    public static Vector3 Scale(Vector3 a, float k) => a * k;
    public static Vector3 Jitter(Vector3 s, uint seed, int step) =>
        new(s.X * TweenNoise.Signed(seed, step, 0), s.Y * TweenNoise.Signed(seed, step, 1), s.Z * TweenNoise.Signed(seed, step, 2));
}

internal struct ColorOps : ITweenLerp<Color>
{
    public static Color Lerp(Color a, Color b, float t) =>
        new(FloatOps.Lerp(a.R, b.R, t), FloatOps.Lerp(a.G, b.G, t), FloatOps.Lerp(a.B, b.B, t), FloatOps.Lerp(a.A, b.A, t));
}

internal struct QuaternionOps : ITweenLerp<Quaternion>
{
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
}

/// <summary>
/// Deterministic noise for shakes. Shakes are decoration: drawing them from the game's random
/// source would shift every later draw of a seeded match.
/// </summary>
internal static class TweenNoise
{
    /// <summary>A factor in ±[0.5, 1] whose sign alternates with the step, so a shake keeps crossing its rest point.</summary>
    public static float Signed(uint seed, int step, int axis)
    {
        var h = Hash(seed * 0x9E3779B9u + (uint)step * 0x85EBCA6Bu + (uint)axis * 0xC2B2AE35u);
        var u = (h >> 8) / 16777216f;
        var magnitude = 0.5f + 0.5f * u;
        var flip = (Hash(seed ^ ((uint)axis + 1u) * 0x27D4EB2Fu) & 1) == 1;
        return ((step & 1) == 0) ^ flip ? magnitude : -magnitude;
    }

    static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7FEB352Du;
        x ^= x >> 15; x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
