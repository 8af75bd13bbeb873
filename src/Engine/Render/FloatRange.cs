using Zelvar.Engine.Time;

namespace Zelvar.Engine.Render;

/// <summary>A range of floats a value is drawn from.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding one value.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value from the range drawn through the app's random source.</summary>
    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
