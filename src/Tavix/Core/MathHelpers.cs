using Zelvar.Engine;

namespace Zelvar.Tavix.Core;

/// <summary>Value rescaling and random picks; every draw goes through the engine's random source.</summary>
public static class MathHelpers
{
    /// <summary>Where the value, clamped to [min, max], lies in that range, from 0 to 1 (0 for an empty range).</summary>
    public static float NormalizeValue(float value, float min, float max) =>
        max == min ? 0f : (Clamp(value, min, max) - min) / (max - min);

    /// <summary>The value, clamped to the input range, mapped linearly onto the output range (its start for an empty input range).</summary>
    public static float RescaleValue(float value, float minInput, float maxInput, float minOutput, float maxOutput) =>
        maxInput == minInput
            ? minOutput
            : (maxOutput - minOutput) * (Clamp(value, minInput, maxInput) - minInput) / (maxInput - minInput) + minOutput;

    /// <summary>Shuffles the array in place: each index in turn swaps with one drawn from the whole array.</summary>
    public static void ShuffleArray<T>(T[]? targetArray)
    {
        if (targetArray is null) return;
        var random = LiveObjects.CurrentEngine.Random;
        var n = targetArray.Length;
        for (var i = 0; i < n; i++)
        {
            var j = random.Range(0, n);
            if (j != i) (targetArray[i], targetArray[j]) = (targetArray[j], targetArray[i]);
        }
    }

    /// <summary>
    /// amount elements drawn from the array: without repeats while amount is below its length, otherwise in
    /// passes that each hold every element once. None, with a logged error, for a missing or empty array.
    /// </summary>
    public static T[]? GetRandomElementsFromArray<T>(T[]? fromArray, int amount)
    {
        if (fromArray is null || fromArray.Length == 0)
        {
            Log.Error("GetRandomElementsFromArray: fromArray should not be null or empty!");
            return null;
        }
        var n = fromArray.Length;
        var indices = new int[n];
        for (var i = 0; i < n; i++) indices[i] = i;
        ShuffleArray(indices);
        var result = new T[Math.Max(0, amount)];
        for (int k = 0, next = 0; k < result.Length; k++, next++)
        {
            if (next == n)
            {
                ShuffleArray(indices);
                next = 0;
            }
            result[k] = fromArray[indices[next]];
        }
        return result;
    }

    // Unlike Math.Clamp this does not throw for a reversed range.
    static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
