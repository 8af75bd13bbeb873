/*
 * Checks the bonus tables from two sides: the shipped files, loaded once into static fields, and
 * small hand-written files in a temporary folder. The shipped set is held against the default
 * pattern and the one in the backend's remote config, and its coins are then tested by tracing
 * shots until one hits. The hand-written files show that a fault drops its own table while the
 * valid one beside it still loads.
 */
using System.Numerics;
using System.Text.Json;
using Zelvar.Game.Bonus.Levels;
using Zelvar.Game.Content;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>The shipped bonus tables: they load, the patterns name them, and each of their coins can be shot.</summary>
public sealed class BonusContentTests
{
    static readonly TableDef Table = ArenaLoader.Load("bonus").Arena!.Table;
    /// <summary>
    /// Must stay below Table: static initialisers run in textual order, so above it Load would be
    /// handed a null table.
    /// </summary>
    static readonly BonusTablesLoad Shipped = BonusTables.Load(Table);

    [Fact]
    public void Every_table_loads_without_a_fault_and_both_patterns_name_only_tables_that_exist()
    {
        Assert.True(Shipped.Errors.Count == 0, string.Join("\n", Shipped.Errors));
        Assert.Equal(BonusLevelSettings.DefaultPattern, Enumerable.Range(1, 7).Select(i => i.ToString()));
        var remote = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, "backend", "remote-config.json")))
            .RootElement.GetProperty("BonusLevelPattern").GetString()!.Split(',');
        Assert.True(remote.Length >= 14, "the backend adds at least seven tables to the pattern");
        Assert.Equal(BonusLevelSettings.DefaultPattern, remote.Take(7));
        Assert.All(remote, key => Assert.Contains(key, Shipped.Sets.Keys));
        // Equal counts mean that no two tables share a title.
        Assert.Equal(Shipped.Sets.Count, Shipped.Sets.Values.Select(s => s.Title).Distinct().Count());
    }

    [Fact]
    public void Every_coin_of_every_table_lies_on_a_line_a_shot_can_take()
    {
        foreach (var set in Shipped.Sets.Values)
        {
            // Walls that slide or turn open their gaps at some moment; ice breaks.
            var footprints = BonusShotPlanner.Footprints(set.ObstacleFormation.Obstacles, movingBlock: false);
            for (var i = 0; i < set.CoinsFormation.Count; i++)
            {
                // Passing a single coin makes a count of 1 mean this very coin; with the full
                // list, a hit on a neighbour would count too.
                var coin = new[] { set.CoinsFormation[i] };
                var reached = false;
                // Tries 15 starting points, each with headings 2.5 apart; the reached test in both
                // conditions ends both loops at the first hit.
                for (var x = -3.5f; x <= 3.5f && !reached; x += 0.5f)
                    for (var h = -BonusShotPlanner.MaxHeading; h <= BonusShotPlanner.MaxHeading && !reached; h += 2.5f)
                        reached = BonusShotPlanner.Trace(Table, x, h, coin, footprints).Coins == 1;
                Assert.True(reached, $"{set.File}: coin {i} at {set.CoinsFormation[i]} lies on no line a shot can take");
            }
        }
    }

    [Theory]
    [InlineData("""{ "discs": [[0, -6]], "coins": [[0, 2]], "colour": 1 }""", "colour: unknown field")]
    [InlineData("""{ "discs": [[0, 3]], "coins": [[0, 2]] }""", "outside the player's zone")]
    [InlineData("""{ "discs": [[0, -6], [0.5, -6]], "coins": [[0, 2]] }""", "overlaps the disc")]
    [InlineData("""{ "discs": [[0, -6]], "coins": [[9, 2]] }""", "off the table")]
    [InlineData("""{ "discs": [[0, -6]], "coins": [] }""", "at least one coin")]
    [InlineData("""{ "discs": [[0, -6]], "coins": [[0, 2]], "obstacles": [ { "kind": "wall", "at": [0, 2], "box": [2, 1] } ] }""", "lies inside")]
    [InlineData("""{ "discs": [[0, -6]], "coins": [ { "from": [0, 1], "count": 3 } ] }""", "a row needs")]
    public void A_broken_table_is_left_out_with_a_fault_naming_its_file(string json, string fault)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(Path.Combine(dir.Path, "bonus"));
        File.WriteAllText(Path.Combine(dir.Path, "bonus", "broken.json"), json);
        File.WriteAllText(Path.Combine(dir.Path, "bonus", "good.json"), """{ "discs": [[0, -6]], "coins": [[0, 2], { "from": [-2, 4], "to": [2, 4], "count": 3 }] }""");
        var r = BonusTables.Load(Table, dir.Path);
        Assert.Equal(["good"], r.Sets.Keys);
        // The single coin and the row of three make four, so the row was expanded.
        Assert.Equal(4, r.Sets["good"].CoinsFormation.Count);
        Assert.Contains(r.Errors, e => e.File == "bonus/broken.json" && e.ToString().Contains(fault));
    }
}
