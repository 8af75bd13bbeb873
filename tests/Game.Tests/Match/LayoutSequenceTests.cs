/*
 * Tests the order of layouts without a match scene: wins are simulated by calling Next on a
 * sequence that keeps its position in the engine's settings. CheckFirstLevels tells whether
 * scripted layouts remain, and after them the formation number runs round a cycle.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Tweening;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Tests.Match;

public sealed class LayoutSequenceTests : IDisposable
{
    readonly HeadlessWorld _world = new();

    GameEngine _engine => _world.Engine;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Holds 35 of the 36 formation numbers from 0 to 35, each once; 26 is missing and turns up
    /// just in the cycle.
    /// </summary>
    static readonly int[] Scripted = [5, 14, 24, 15, 34, 13, 25, 0, 27, 8, 23, 6, 12, 9, 2, 11, 4, 28, 3, 19, 7, 18, 20, 21, 1, 22, 10, 16, 17, 29, 30, 31, 32, 33, 35];

    LayoutSequence Sequence() => new(_engine.Settings) { FirstLevelsArenaFormations = Scripted, FirstLevelsDiscFormations = Scripted };

    [Fact]
    public void The_35_scripted_layouts_come_first_then_the_cycle_from_the_stored_formation_wrapping_at_the_end()
    {
        var seq = Sequence();
        var played = new List<int>();
        var formation = 0;
        for (var win = 0; win < 35; win++)
        {
            Assert.True(seq.CheckFirstLevels());
            // CurrentLevelFormation is a position in the list, not a formation number: position 1
            // gives layout 14.
            played.Add(Scripted[seq.CurrentLevelFormation]);
            formation = seq.Next(formation, 36);
        }
        Assert.Equal(Scripted, played);
        Assert.False(seq.CheckFirstLevels());
        Assert.Equal(LayoutSequence.Finished, seq.CurrentLevelFormation);
        Assert.Equal(0, _engine.Settings.GetInt(LayoutSequence.ObstacleFormationKey, 0));
        formation = _engine.Settings.GetInt(LayoutSequence.ObstacleFormationKey, 0);
        // Thirty-six wins from formation 0 go once round the cycle and end at 0 again.
        for (var win = 0; win < 36; win++) formation = seq.Next(formation, 36);
        Assert.Equal(0, formation);
        formation = seq.Next(35, 36);
        Assert.Equal(0, formation);
        Assert.Equal(0, _engine.Settings.GetInt(LayoutSequence.ObstacleFormationKey));
    }

    [Fact]
    public void Without_a_win_the_scripted_position_stays()
    {
        var seq = Sequence();
        seq.Next(0, 36);
        Assert.True(seq.CheckFirstLevels());
        // Asking twice must not move the position, since just Next counts as a win.
        Assert.True(seq.CheckFirstLevels());
        Assert.Equal(1, seq.CurrentLevelFormation);
    }
}
