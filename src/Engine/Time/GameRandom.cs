namespace Zelvar.Engine.Time;

/// <summary>The app's one random source, seeded once; every draw the rules describe goes through it.</summary>
public sealed class GameRandom
{
    Random _random;

    /// <summary>Creates a source with the given seed.</summary>
    public GameRandom(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>The seed this source started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts again from a new seed.</summary>
    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>An integer from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float from min to max, both inclusive.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>True with probability one half.</summary>
    public bool Bool() => _random.Next(2) == 0;

    /// <summary>Puts the list into a uniformly random order: each entry swaps with a uniformly drawn entry at or after it.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
