/*
 * Checks the numeric and array helpers against worked values and against a known random sequence.
 * The array helpers draw from the engine's own random generator, so these tests reseed it first,
 * which makes each run repeatable. Asking for random elements of a null or empty array must answer
 * null and log an error instead of throwing.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Core;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Core;

public sealed class MathHelpersTests : WorldTest
{
    /// <summary>
    /// The value 15 in the range 10 to 20 gives (15 - 10) / 10 = 0.5. The empty range 3 to 3 must
    /// give 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(2f, 0f, 1f, 1f)]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(15f, 10f, 20f, 0.5f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void NormalizeValue_clamps_into_the_range_first(float value, float min, float max, float expected) =>
        Assert.Equal(expected, MathHelpers.NormalizeValue(value, min, max), 5);

    /// <summary>
    /// The input is normalized and then spread over the output: 0.45 of 0.9 is 0.5, and half of 0
    /// to 0.5 is 0.25. A reversed output works too, so 0.25 onto 1 to 0 gives 0.75. An empty input
    /// range answers minOut.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 1f, 0f, 0.45f, 0.45f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.45f, 0.225f)]
    [InlineData(-5f, 0f, 1f, 0f, 0.45f, 0f)]
    [InlineData(0.45f, 0f, 0.9f, 0f, 0.5f, 0.25f)]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(0.25f, 0f, 1f, 1f, 0f, 0.75f)]
    [InlineData(7f, 2f, 2f, 1f, 5f, 1f)]
    public void RescaleValue_maps_the_clamped_input_onto_the_output_range(float value, float minIn, float maxIn, float minOut, float maxOut, float expected) =>
        Assert.Equal(expected, MathHelpers.RescaleValue(value, minIn, maxIn, minOut, maxOut), 5);

    [Fact]
    public void ShuffleArray_swaps_each_index_with_one_drawn_from_the_whole_array_through_the_engine_random()
    {
        var array = Enumerable.Range(0, 10).ToArray();
        var expected = array.ToArray();
        // A second generator with the same seed replays the draws, so the order of draws and swaps
        // is part of what is checked.
        var draws = new GameRandom(42);
        for (var i = 0; i < expected.Length; i++)
        {
            var j = draws.Range(0, expected.Length);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        _w.Engine.Random.Reseed(42);

        MathHelpers.ShuffleArray(array);

        Assert.Equal(expected, array);
        // Equal next numbers show that the shuffle left the engine's generator at the same point
        // as this one, after ten draws.
        Assert.Equal(draws.Range(0, 1000), _w.Engine.Random.Range(0, 1000));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new int[0])]
    public void GetRandomElementsFromArray_of_nothing_logs_and_answers_none(int[]? from)
    {
        Assert.Null(MathHelpers.GetRandomElementsFromArray(from, 3));
        Assert.Equal(new[] { "GetRandomElementsFromArray: fromArray should not be null or empty!" }, _w.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Fewer_elements_than_the_array_holds_come_without_repeats(int amount)
    {
        var from = new[] { "a", "b", "c", "d", "e" };
        for (var seed = 1; seed <= 30; seed++)
        {
            _w.Engine.Random.Reseed(seed);
            var picked = MathHelpers.GetRandomElementsFromArray(from, amount)!;
            Assert.Equal(amount, picked.Length);
            Assert.Equal(amount, picked.Distinct().Count());
            Assert.All(picked, p => Assert.Contains(p, from));
        }
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    [InlineData(3, 8)]
    public void More_elements_than_the_array_holds_come_in_passes_of_every_element(int size, int amount)
    {
        var from = Enumerable.Range(0, size).ToArray();
        var seenOrders = new HashSet<string>();
        for (var seed = 1; seed <= 30; seed++)
        {
            _w.Engine.Random.Reseed(seed);
            var picked = MathHelpers.GetRandomElementsFromArray(from, amount)!;
            Assert.Equal(amount, picked.Length);
            // Eight picks from three elements split into chunks of 3, 3 and 2. Only full chunks
            // must hold every element, so the short last one is left out.
            foreach (var pass in picked.Chunk(size).Where(c => c.Length == size))
                Assert.Equal(from, pass.Order());
            seenOrders.Add(string.Join(",", picked));
        }
        Assert.True(seenOrders.Count > 1, "the picks depend on the random draws");
    }
}
