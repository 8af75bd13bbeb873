/*
 * Starts matches from profiles holding unusable stored values and checks that a full table still
 * comes up. Each case writes its values through the fixture's seedStore, then the arena is created
 * and the log is searched for the warning.
 */
using Zelvar.Engine;
using Zelvar.Game.Match.Rules;
using Zelvar.Game.Opponents.Bot;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Tests.Match;

/// <summary>A profile with stored indices out of range, or of the wrong type, still gives a table to play on.</summary>
public sealed class StoredIndexTests
{
    /// <summary>
    /// Each case pairs a label with the writes that break the profile. The cycle case also marks
    /// the scripted levels as finished, so that the stored cycle index comes into use.
    /// </summary>
    public static TheoryData<string, Action<Engine.Storage.SettingsStore>> BrokenProfiles => new()
    {
        { "scripted level -1", s => s.SetInt(LayoutSequence.CurrentLevelFormationKey, -1) },
        { "scripted level -2^31", s => s.SetInt(LayoutSequence.CurrentLevelFormationKey, int.MinValue) },
        { "scripted level as text", s => s.SetString(LayoutSequence.CurrentLevelFormationKey, "3") },
        { "cycle formation -7", s => { s.SetInt(LayoutSequence.CurrentLevelFormationKey, LayoutSequence.Finished); s.SetInt(LayoutSequence.ObstacleFormationKey, -7); } },
        { "level and rank below 1", s => { s.SetInt(StoredKeys.Level, -5); s.SetInt(StoredKeys.Rank, int.MinValue); } },
    };

    [Theory, MemberData(nameof(BrokenProfiles))]
    public void The_table_comes_up_whole_and_the_replaced_value_is_logged(string _, Action<Engine.Storage.SettingsStore> seed)
    {
        using var log = new LogCapture();
        // No layout is given, so the choice depends on the stored values under test.
        using var f = new MatchFixture(straight: false, layout: null, seedStore: seed);
        f.Controller.arena.CreateArena();
        f.Host.RunFrames(5);

        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Exception);
        Assert.NotNull(f.Arena.currentObstacleFormation);
        Assert.NotEmpty(f.Arena.AllDiscs);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("SettingsStore: '", StringComparison.Ordinal));
        Assert.True(f.Controller.currentLevel >= 1);
    }
}
