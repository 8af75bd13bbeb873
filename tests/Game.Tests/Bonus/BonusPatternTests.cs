/*
 * Asks the level settings for tables by bonus level number and compares the keys that come back.
 * Seven made-up tables stand for the shipped ones, and the seeded random makes each shuffle
 * repeatable. The shuffled cycle is kept in the save store, so the headless world and the storage
 * have to be up before any settings are built.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Game.Bonus.Levels;
using Zelvar.Game.Content;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>Which table each bonus level gets: the pattern in order, then shuffled cycles that each begin once.</summary>
public sealed class BonusPatternTests : IDisposable
{
    readonly HeadlessWorld _w = new();

    /// <summary>
    /// Field initialisers run before this body, so the world exists by the time the storage opens.
    /// </summary>
    public BonusPatternTests() => StorageModule.Initialize();

    public void Dispose() => _w.Dispose();

    static BonusLevelArenaSet Set(string key) =>
        new(key, $"bonus/{key}.json", key, [new Vector2(0, -6)], [new Vector2(0, 2)], new ObstacleFormationDef(key, key, key, [], [], []));

    BonusLevelSettings Settings(int seed = 3)
    {
        var s = new BonusLevelSettings(new[] { "1", "2", "3", "4", "5", "6", "7" }.Select(Set), new GameRandom(seed));
        s.SetPattern(null);
        s.Initialize();
        return s;
    }

    [Fact]
    public void The_first_seven_follow_the_pattern_and_levels_8_15_22_each_begin_a_new_shuffle()
    {
        var s = Settings();
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], Enumerable.Range(1, 7).Select(n => s.GetArenaSettings(n)!.Key));
        var cycles = new List<string[]>();
        foreach (var start in new[] { 8, 15, 22 })
        {
            // Levels are asked in rising order, so the first request of each seven begins the
            // cycle and the other six read from it.
            var cycle = Enumerable.Range(start, 7).Select(n => s.GetArenaSettings(n)!.Key).ToArray();
            Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], cycle.Order());
            Assert.Equal(s.ShuffledPattern, cycle);
            cycles.Add(cycle);
        }
        // Arrays compare by reference, so Distinct needs the comparer; without it three equal
        // cycles would still count as three.
        Assert.True(cycles.Distinct(new ArrayComparer()).Count() > 1, "three cycles came out the same");
    }

    [Fact]
    public void A_level_that_begins_a_cycle_keeps_its_table_when_built_again_and_after_a_restart()
    {
        var s = Settings();
        var first = s.GetArenaSettings(8)!.Key;
        var cycle = s.ShuffledPattern.ToArray();
        Assert.Equal(first, s.GetArenaSettings(8)!.Key);
        Assert.Equal(cycle, s.ShuffledPattern);
        // New settings with another seed stand in for a restart: the same key has to come from the
        // stored cycle, not from a repeated shuffle.
        var again = Settings(seed: 99);
        Assert.Equal(first, again.GetArenaSettings(8)!.Key);
        Assert.Equal(cycle, StorageModule.GetValue<List<string>>(BonusLevelSettings.ShuffledPatternKey, []));
    }

    [Fact]
    public void A_pattern_key_without_its_table_is_an_error_naming_it_and_is_left_out()
    {
        var s = new BonusLevelSettings(new[] { "1", "2", "3" }.Select(Set), new GameRandom(1));
        s.SetPattern(["1", "9", "2", "3"]);
        Assert.Equal(["1", "2", "3"], s.Pattern);
        Assert.Contains(_w.Errors, e => e.Contains("\"9\"") && e.Contains("bonus/9.json"));
        // Bonus levels count from 1, so 0 gets no table and logs an error.
        Assert.Null(s.GetArenaSettings(0));
        Assert.Contains(_w.Errors, e => e.Contains("it should NOT be less the 1"));
    }

    sealed class ArrayComparer : IEqualityComparer<string[]>
    {
        public bool Equals(string[]? a, string[]? b) => a!.SequenceEqual(b!);
        /// <summary>
        /// Built from the contents, so that arrays which Equals calls equal also share a hash, as
        /// Distinct requires.
        /// </summary>
        public int GetHashCode(string[] a) => string.Join(",", a).GetHashCode();
    }
}
