/*
 * Tests the arena loader against real files in a temporary folder. The constructor writes a small
 * valid arena with one disc formation and two obstacle formations; a test then rewrites a file and
 * loads the arena again. Most tests compare the fault's text, which gives the file, the path to
 * the entry and the reason. The last ones check what is left after a fault: whether the arena can
 * still be played, which indexes remain valid and how a flood of faults is cut down.
 */
using Zelvar.Game.Content;

namespace Zelvar.Game.Tests.Content;

/// <summary>Each case breaks one file of a small valid content folder and expects the fault to name the file and the entry.</summary>
public sealed class LoaderFaultTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class again for every case, so each one breaks its own fresh folder.
    /// </summary>
    readonly TempFolder _folder = new();

    string _root => _folder.Path;

    /// <summary>
    /// The numbers under firstLevels are indexes into the two formation lists: the first scripted
    /// level is post, the second gate, both with pair. The order is deliberately not the list's
    /// order, which the test of left-out formations relies on.
    /// </summary>
    const string Arena = """
        { "table": { "width": 8, "backEdge": 8.2, "frontEdge": 0.5, "discRadius": 0.6 },
          "discFormations": ["pair"], "obstacleFormations": ["gate", "post"],
          "firstLevels": { "obstacles": [1, 0], "discs": [0, 0] } }
        """;
    /// <summary>
    /// The discs stand 3 apart with a radius of 0.6, well clear of each other.
    /// </summary>
    const string Pair = """{ "discs": [[1.5, 4], [-1.5, 4]] }""";
    /// <summary>
    /// The wall is 3 wide around x = 2.5, so it covers 1 to 4; its mirror covers -4 to -1. The
    /// marker at x = 0 stands on the human's half, in line with the gap.
    /// </summary>
    const string Gate = """
        { "discFormations": ["pair"],
          "obstacles": [ { "kind": "wall", "at": [2.5, 0], "box": [3, 0.4], "mirror": "x" } ],
          "botTargets": [ { "at": [0, -3.5] } ] }
        """;
    const string Post = """
        { "discFormations": ["pair"],
          "obstacles": [ { "kind": "block", "at": [0, 0], "circle": 0.5, "bounce": 1.5 } ],
          "botTargets": [ { "at": [1.5, -3.5], "mirror": "x" } ] }
        """;

    public LoaderFaultTests()
    {
        Write("arenas/test.json", Arena);
        Write("discs/pair.json", Pair);
        Write("obstacles/gate.json", Gate);
        Write("obstacles/post.json", Post);
    }

    public void Dispose() => _folder.Dispose();

    void Write(string rel, string text)
    {
        // The path may name a folder that does not exist yet. An existing file is overwritten,
        // which is how tests replace a formation.
        var path = Path.Combine(_root, "formations", rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void The_valid_folder_loads_clean_with_mirrors_expanded()
    {
        var r = ArenaLoader.Load("test", _root);
        Assert.True(r.Ok, string.Join("\n", r.Errors));
        var gate = r.Arena!.ObstacleFormations[0];
        // One wall is written in the file; the mirror across x adds the second, from 2.5 to -2.5.
        // The single marker of post becomes two in the same way.
        Assert.Equal(2, gate.Obstacles.Count);
        Assert.Equal(-2.5f, gate.Obstacles[1].Position.X);
        Assert.Equal(2, r.Arena.ObstacleFormations[1].BotTargets.Count);
    }

    /// <summary>
    /// Each row gives a file, the text to find, its replacement and the start of the expected
    /// fault. Some rows are geometric: a disc at (1, 4.2) is about 0.54 from the one at (1.5, 4),
    /// less than the 1.2 two radii need. The sliding wall starts clear of the discs and meets them
    /// only along its travel of 3.6, so the whole path counts. The polygon fails because its last
    /// corner, (1, 0.2), dents the edge between (0, 0) and (2, 0).
    /// </summary>
    [Theory]
    [InlineData("obstacles/gate.json", "\"kind\": \"wall\"", "\"kind\": \"spinner\"",
        "formations/obstacles/gate.json: obstacles[0]: unknown obstacle kind \"spinner\"")]
    [InlineData("discs/pair.json", "[-1.5, 4]", "[-1.5, -0.5]",
        "formations/discs/pair.json: discs[1]: disc at (-1.5, -0.5) lies outside its zone")]
    [InlineData("discs/pair.json", "[-1.5, 4]", "[-4.5, 4]",
        "formations/discs/pair.json: discs[1]: disc at (-4.5, 4) lies outside its zone")]
    [InlineData("discs/pair.json", "[-1.5, 4]", "[1.0, 4.2]",
        "formations/discs/pair.json: discs[1]: disc at (1, 4.2) overlaps the disc at (1.5, 4)")]
    [InlineData("arenas/test.json", "\"obstacles\": [1, 0]", "\"obstacles\": [1, 2]",
        "formations/arenas/test.json: firstLevels.obstacles[1]: obstacle formation 2 is beyond the arena's 2 obstacle formations")]
    [InlineData("arenas/test.json", "\"discs\": [0, 0]", "\"discs\": [0, 3]",
        "formations/arenas/test.json: firstLevels.discs[1]: disc formation 3 is beyond the arena's 1 disc formations")]
    [InlineData("arenas/test.json", "\"discs\": [0, 0]", "\"discs\": [0]",
        "formations/arenas/test.json: firstLevels: 1 disc formations for 2 scripted layouts")]
    [InlineData("arenas/test.json", "\"gate\", \"post\"", "\"gate\", \"spiral\"",
        "formations/arenas/test.json: obstacleFormations[1]: obstacle formation \"spiral\" not found")]
    [InlineData("obstacles/post.json", "\"bounce\": 1.5", "\"bounce\": 1.5, \"bouncy\": 2",
        "formations/obstacles/post.json: obstacles[0].bouncy: unknown field")]
    [InlineData("obstacles/post.json", "\"circle\": 0.5", "\"circle\": 0.5, \"box\": [1, 1]",
        "formations/obstacles/post.json: obstacles[0]: give only one of")]
    [InlineData("obstacles/post.json", "\"discFormations\": [\"pair\"]", "\"discFormations\": [\"pear\"]",
        "formations/obstacles/post.json: discFormations[0]: disc formation \"pear\" is not one of the arena's disc formations")]
    [InlineData("obstacles/post.json", "\"at\": [1.5, -3.5]", "\"at\": [0, -0.2]",
        "formations/obstacles/post.json: botTargets[0]: marker at (0, -0.2) is not on the human's zone")]
    [InlineData("obstacles/gate.json", "\"at\": [0, -3.5]", "\"at\": [2.5, 0]",
        "formations/obstacles/gate.json: botTargets[0]: marker at (2.5, 0) is not on the human's zone")]
    [InlineData("obstacles/gate.json", "\"at\": [2.5, 0], \"box\": [3, 0.4]", "\"at\": [2.5, 3.6], \"box\": [3, 0.4]",
        "formations/obstacles/gate.json: discFormations: \"pair\": disc 0 of \"pair\" at (1.5, 4) on the top side lies in the way of obstacles[0]")]
    [InlineData("obstacles/gate.json", "\"box\": [3, 0.4]", "\"box\": [3, 0.4], \"slide\": { \"distance\": 3.6, \"speed\": 1 }, \"heading\": 0",
        "formations/obstacles/gate.json: discFormations: \"pair\": disc 0 of \"pair\" at (1.5, 4) on the top side lies in the way of obstacles[0]")]
    [InlineData("obstacles/gate.json", "\"mirror\": \"x\"", "\"mirror\": \"y\"",
        "formations/obstacles/gate.json: obstacles[0].mirror: unknown mirror \"y\"")]
    [InlineData("obstacles/gate.json", "\"box\": [3, 0.4]", "\"polygon\": [[0, 0], [1, 1], [2, 0], [1, 0.2]]",
        "formations/obstacles/gate.json: obstacles[0].polygon: a polygon must be convex")]
    [InlineData("obstacles/post.json", "\"bounce\": 1.5", "\"bounce\": \"high\"",
        "formations/obstacles/post.json: obstacles[0].bounce: expected a number, found \"high\"")]
    [InlineData("obstacles/post.json", "\"botTargets\": [ { \"at\": [1.5, -3.5], \"mirror\": \"x\" } ]", "\"botTargets\": []",
        "formations/obstacles/post.json: botTargets: every layout needs at least one bot target marker")]
    [InlineData("discs/pair.json", "]] }", "]]",
        "formations/discs/pair.json: line 1: not valid JSON")]
    public void A_fault_names_its_file_and_entry(string file, string find, string replace, string expected)
    {
        var path = Path.Combine(_root, "formations", file);
        var text = File.ReadAllText(path);
        // Replace does nothing when the text is missing. This check makes a row that no longer
        // matches the sample files fail here, not later as a missing fault.
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
        var r = ArenaLoader.Load("test", _root);
        Assert.False(r.Ok);
        // One break can cause several faults, so any of them may match. Comparing only the start
        // lets a row leave out the tail of a message, as "give only one of" does.
        Assert.True(r.Errors.Any(e => e.ToString().StartsWith(expected, StringComparison.Ordinal)),
            $"expected a fault starting with\n  {expected}\nbut got\n  {string.Join("\n  ", r.Errors)}");
    }

    [Fact]
    public void A_marker_inside_a_fixed_wall_is_refused()
    {
        // The marker is on the human's half, so the zone rule is met and the wall around it is the
        // only thing wrong with its place.
        Write("obstacles/gate.json", """
            { "discFormations": ["pair"],
              "obstacles": [ { "kind": "wall", "at": [0, -3.5], "circle": 0.5 } ],
              "botTargets": [ { "at": [0, -3.5] } ] }
            """);
        Assert.Contains("formations/obstacles/gate.json: botTargets[0]: marker at (0, -3.5) lies inside obstacles[0]: markers belong in the gaps",
            ArenaLoader.Load("test", _root).Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_circling_item_cannot_turn_by_itself()
    {
        // The wall already moves with its rotating parent, so a turn of its own is refused. The
        // fault's path goes through the parent: obstacles[0].items[0].
        Write("obstacles/gate.json", """
            { "discFormations": ["pair"],
              "obstacles": [ { "kind": "rotating", "at": [0, 0], "speed": 30, "items": [ { "kind": "wall", "at": [1, 0], "box": [1, 0.3], "turn": { "speed": 10, "angleChange": 0 } } ] } ],
              "botTargets": [ { "at": [0, -3.5] } ] }
            """);
        Assert.Contains("formations/obstacles/gate.json: obstacles[0].items[0]: a circling wall cannot slide or turn by itself",
            ArenaLoader.Load("test", _root).Errors.Select(e => e.ToString()));
    }

    [Theory]
    [InlineData("\"obstacleFormations\": [\"gate\", \"post\"]", "\"obstacleFormations\": []", "formations/arenas/test.json: obstacleFormations: no obstacle formation loads: list at least one")]
    [InlineData("\"discFormations\": [\"pair\"], \"obstacleFormations\"", "\"discFormations\": [], \"obstacleFormations\"", "formations/arenas/test.json: discFormations: no disc formation loads: list at least one")]
    public void An_arena_without_formations_is_not_playable_and_says_why(string find, string replace, string expected)
    {
        var path = Path.Combine(_root, "formations", "arenas/test.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace(find, replace));

        var r = ArenaLoader.Load("test", _root);

        Assert.False(r.Playable);
        // WhyUnplayable is compared by itself, so it must give the empty list as the cause
        // whatever else the load reports.
        Assert.Equal(expected, r.WhyUnplayable!.ToString());
    }

    [Fact]
    public void A_formation_that_fails_to_load_is_left_out_and_every_index_keeps_pointing_at_its_own_formation()
    {
        // Breaks the first obstacle formation in the list, so that the one after it has to move
        // up.
        Write("obstacles/gate.json", "{ broken");

        var r = ArenaLoader.Load("test", _root);

        Assert.True(r.Playable);
        // The layouts still list every formation in the arena's order, each with its index among
        // those that loaded: gate has none, and post moves from 1 to 0.
        Assert.Equal(new ListedLayout[] { new("gate", "formations/obstacles/gate.json", null), new("post", "formations/obstacles/post.json", 0) }, r.Layouts);
        Assert.Equal("post", Assert.Single(r.Arena!.ObstacleFormations).Id);
        // The scripted levels were post then gate: post stays first, the level on the broken gate is skipped.
        Assert.Equal(new[] { 0 }, r.Arena.FirstLevelObstacles);
        // The fault counts levels as the arena file does: gate was the second scripted level, so
        // it is named as firstLevels[1].
        Assert.Contains("formations/arenas/test.json: firstLevels[1]: scripted level skipped: its formations did not load", r.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Thousands_of_stacked_discs_are_one_fault_and_a_formation_within_the_limit_reports_each_disc_once_capped()
    {
        // Far over the limit: comparing 3000 discs pairwise would take about 4.5 million checks
        // and could report as many overlaps. The count alone must give a single fault.
        Write("discs/pair.json", $"{{ \"discs\": [{string.Join(", ", Enumerable.Repeat("[1.5, 4]", 3000))}] }}");
        var fault = Assert.Single(ArenaLoader.Load("test", _root).Errors, e => e.File == "formations/discs/pair.json");
        Assert.Equal($"3000 discs: a side's half holds at most {ArenaLoader.MaxDiscs}", fault.Message);

        // This count has to stay within MaxDiscs, or the limit's fault would replace the overlaps.
        // The first disc has none before it, so 24 of the 25 report, although they form 300 pairs.
        Write("discs/pair.json", $"{{ \"discs\": [{string.Join(", ", Enumerable.Repeat("[1.5, 4]", 25))}] }}");
        var r = ArenaLoader.Load("test", _root);

        var faults = r.Errors.Where(e => e.File == "formations/discs/pair.json").ToArray();
        Assert.Equal(24, faults.Length);                  // one per disc that overlaps, never one per pair
        // Capped keeps 20 of the 24 faults and adds a closing entry for the other 4, which makes
        // 21.
        var shown = ContentError.Capped(r.Errors).Where(e => e.File == "formations/discs/pair.json").ToArray();
        Assert.Equal(21, shown.Length);
        Assert.Equal("4 more faults not shown", shown[^1].Message);
    }
}
