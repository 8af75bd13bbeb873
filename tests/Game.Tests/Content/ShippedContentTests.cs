/*
 * Checks the shipped arenas through ArenaLoader itself, so an edit to a content file can break
 * these tests with no change in code. Load is the shared entry and fails on any loader error
 * before a test looks at the arena. The layout checks are geometric: ObstaclePaths turns obstacles
 * into shapes, and the tests measure the distance from sample points to them. Occupancy and
 * Mismatches serve the fairness check, which compares two sample grids. Layout faults are gathered
 * over the whole arena and asserted at the end, so one run lists them together.
 */
using System.Numerics;
using Zelvar.Game.Content;

namespace Zelvar.Game.Tests.Content;

public class ShippedContentTests
{
    /// <summary>
    /// Joins the loader's errors into the assertion message, so a failing run names the faults;
    /// Arena is read only once that list has proved empty.
    /// </summary>
    static ArenaContent Load(string id)
    {
        var r = ArenaLoader.Load(id);
        Assert.True(r.Errors.Count == 0, string.Join("\n", r.Errors));
        return r.Arena!;
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("onboarding")]
    [InlineData("bonus")]
    public void Every_shipped_arena_loads_without_a_fault(string id) => Load(id);

    [Fact]
    public void The_normal_arena_covers_the_scripted_sequence_and_every_obstacle_kind()
    {
        var a = Load("normal");
        Assert.True(a.ObstacleFormations.Count >= 36);
        Assert.True(a.DiscFormations.Count >= 18);
        Assert.Equal(35, a.FirstLevelObstacles.Count);
        Assert.Equal(35, a.FirstLevelDiscs.Count);
        // A rotating obstacle carries others in Items, so their kinds count along with its own; an
        // obstacle without Rotating counts just itself.
        var kinds = a.ObstacleFormations.SelectMany(o => o.Obstacles).SelectMany(o => o.Rotating?.Items.Append(o) ?? [o]).Select(o => o.Kind).ToHashSet();
        // Compared as sets, so a kind added to the enum fails here until some formation uses it.
        Assert.Equal(Enum.GetValues<ObstacleKind>().ToHashSet(), kinds);
        var walls = a.ObstacleFormations.SelectMany(o => o.Obstacles).Where(o => o.Kind == ObstacleKind.Wall).ToArray();
        Assert.Contains(walls, w => w.Slide is { BothWays: true });
        Assert.Contains(walls, w => w.Slide is { BothWays: false });
        Assert.Contains(walls, w => w.Turn is { AngleChange: > 0 });
        Assert.Contains(walls, w => w.Turn is { AngleChange: <= 0 });
        Assert.Equal(a.ObstacleFormations.Count, a.ObstacleFormations.Select(o => o.Name).Distinct().Count());
        // The bot aims its super discs at a wall: every layout has one.
        Assert.All(a.ObstacleFormations, o => Assert.Contains(o.Obstacles.SelectMany(ob => ob.Rotating?.Items.Append(ob) ?? [ob]), ob => ob.Kind == ObstacleKind.Wall));
    }

    // Samples of where obstacles stand over the table, at the start and along their paths.
    static bool[,] Occupancy(ObstacleFormationDef o, bool swept, Func<Vector2, Vector2> map)
    {
        // Samples run from -4.6 to 4.6 in x (46 steps of 0.2) and from -2.6 to 2.6 in y (52 steps
        // of 0.1). Both ranges are centred on zero, so a reflection or a half turn carries the
        // sample points onto one another and the grids can be compared cell by cell.
        var grid = new bool[47, 53];
        var prints = o.Obstacles.SelectMany(ob => swept ? ObstaclePaths.Swept(ob) : ObstaclePaths.Start(ob)).ToArray();
        for (var i = 0; i < 47; i++)
        for (var j = 0; j < 53; j++)
        {
            var p = map(new Vector2(-4.6f + i * 0.2f, -2.6f + j * 0.1f));
            grid[i, j] = prints.Any(fp => fp.Distance(p) <= 0.02f);
        }
        return grid;
    }

    static int Mismatches(bool[,] a, bool[,] b)
    {
        var n = 0;
        for (var i = 0; i < a.GetLength(0); i++) for (var j = 0; j < a.GetLength(1); j++) if (a[i, j] != b[i, j]) n++;
        return n;
    }

    [Fact]
    public void Every_layout_is_the_same_seen_from_either_side()
    {
        // Disc formations are mirror images across the table's long axis, so a layout is fair when it reads the same
        // after a reflection across the centre line or after half a turn.
        var a = Load("normal");
        var faults = new List<string>();
        foreach (var d in a.DiscFormations)
            foreach (var p in d.Discs)
                Assert.True(d.Discs.Any(q => Vector2.Distance(q, new Vector2(-p.X, p.Y)) < 1e-3f), $"{d.File}: not symmetric across the long axis");
        foreach (var o in a.ObstacleFormations)
        {
            foreach (var swept in new[] { false, true })
            {
                var plain = Occupancy(o, swept, p => p);
                var mirrored = Occupancy(o, swept, p => new Vector2(p.X, -p.Y));
                var turned = Occupancy(o, swept, p => -p);
                var best = Math.Min(Mismatches(plain, mirrored), Mismatches(plain, turned));
                // Up to 4 of the 2491 samples (47 by 53) may differ, since a point close to the
                // 0.02 limit can fall on either side by rounding.
                if (best > 4) faults.Add($"{o.File}: {(swept ? "paths" : "start")} differ between the sides at {best} sample points");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_layout_leaves_a_lane_to_each_marker()
    {
        // A marker sits in a gap: the disc-wide corridor from the bot's side of the table down to it meets no wall at the start.
        var a = Load("normal");
        var faults = new List<string>();
        foreach (var o in a.ObstacleFormations)
        {
            var solid = o.Obstacles.Where(ob => ob.Kind is ObstacleKind.Wall && ob.IsStatic).SelectMany(ObstaclePaths.Start).ToArray();
            foreach (var m in o.BotTargets)
            {
                var clear = false;
                // Tries start points 0.1 apart and stops at the first clear lane; clear starts
                // false so that the loop is entered.
                for (var startX = -4f; startX <= 4f && !clear; startX += 0.1f)
                {
                    var from = new Vector2(startX, 8.2f);
                    clear = true;
                    for (var k = 0; k <= 60 && clear; k++)
                    {
                        var p = Vector2.Lerp(from, m.Position, k / 60f);
                        // Each of the 61 points on the line must keep 0.6 from the fixed walls.
                        // With no fixed wall, All holds on the empty array and the first lane
                        // passes.
                        clear = solid.All(fp => fp.Distance(p) >= 0.6f);
                    }
                }
                if (!clear) faults.Add($"{o.File}: {m.Entry} at {m.Position} cannot be reached in a straight line past the fixed walls");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
