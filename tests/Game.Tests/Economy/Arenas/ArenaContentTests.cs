/*
 * Tests ArenaSkinLoader at three depths: the game's own folder, a single JSON text passed to Read,
 * and a temporary folder with good and bad files. The Arena helper writes a valid file and swaps
 * in one altered piece per case, so an expected fault can be traced to that piece. Faults are
 * matched by file, entry path and a fragment of the message, which makes those entry paths part of
 * what the loader must keep stable.
 */
using Zelvar.Game.Content;
using Zelvar.Game.Economy.Arenas;

namespace Zelvar.Game.Tests.Economy.Arenas;

/// <summary>The arena files: the game's own load whole, and a broken file is reported by file and entry, never silently.</summary>
public sealed class ArenaContentTests
{
    [Fact]
    public void The_game_s_arenas_load_without_a_fault_three_common_at_rising_ranks_and_one_to_come()
    {
        var load = ArenaSkinLoader.Load();
        Assert.True(load.Errors.Count == 0, string.Join("\n", load.Errors));
        Assert.Equal(["Garden Court", "Harbour Dock", "Neon Stadium", "Sky Castle"], load.Arenas.Select(a => a.Name));
        var common = load.Arenas.Where(a => a.Type == ArenaType.common).ToList();
        Assert.Equal(3, common.Count);
        // Equal to its own sorted copy and free of duplicates together mean strictly rising ranks;
        // the order check alone would accept 1, 3, 3.
        Assert.True(common.Select(a => a.UnlockAtRank).SequenceEqual(common.Select(a => a.UnlockAtRank).Order()) && common.Select(a => a.UnlockAtRank).Distinct().Count() == 3);
        Assert.Equal(ArenaType.comingSoon, load.Arenas[3].Type);
        foreach (var a in load.Arenas)
        {
            Assert.True(a.Stages.Count >= ArenaSkinLoader.MinStages, a.Name);
            // Every stage shows something the one before did not.
            for (var k = 1; k < a.Stages.Count; k++) Assert.NotEmpty(a.Stages[k].Except(a.Stages[k - 1]));
        }
    }

    /// <summary>
    /// Each row holds the JSON, the entry path expected in the error and a fragment of its message.
    /// The helper fills stages 0 to 7, so an extra stage is reported as stages[8]; "a" counts as
    /// already shown there because stage 0 adds it. The colour row differs from the helper's valid
    /// set only in wall2.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { """{ "id": 0, "name": "A", "icon": "arena_garden", "colorSets": [], "island": [], "parts": {}, "stages": [] }""", "colorSets", "at least one colour set" },
        { Arena(stages: 3), "stages", "at least 8" },
        { Arena(extraStage: """{ "add": ["tower"] }"""), "stages[8].add[0]", "\"tower\" is not a part" },
        { Arena(extraStage: """{ "add": ["a"] }"""), "stages[8].add[0]", "already shown" },
        { Arena(mesh: """{ "shape": "cone", "size": [1, 1, 1] }"""), "parts.a[0].shape", "\"cone\"" },
        { Arena(mesh: """{ "shape": "box", "size": [1, -1, 1] }"""), "parts.a[0].size", "above 0" },
        { Arena(mesh: """{ "shape": "box", "size": [1, 1, 1], "color": "mauve" }"""), "parts.a[0].color", "palette name" },
        { Arena(colors: """{ "wall1": "#2E3A59", "wall2": "#3C8DDE", "obstacle": "#2BB673", "door": "#3A4256", "floor": "#DCE3EA" }"""), "colorSets[0]", "human discs" },
        { Arena(type: "secret"), "type", "\"secret\"" },
    };

    [Theory, MemberData(nameof(Broken))]
    public void A_fault_names_the_file_and_the_entry(string json, string entry, string says)
    {
        var errors = new List<ContentError>();
        ArenaSkinLoader.Read("arenas/broken.json", json, errors);
        // Looks for one matching error among those collected, so a broken file may raise further
        // errors without failing the case.
        Assert.Contains(errors, e => e.File == "arenas/broken.json" && e.Entry == entry && e.Message.Contains(says, StringComparison.Ordinal));
    }

    [Fact]
    public void Arenas_are_kept_up_to_a_gap_in_their_ids_and_a_file_that_is_not_json_is_left_out_with_its_name()
    {
        using var folder = new TempFolder();
        var dir = Directory.CreateDirectory(Path.Combine(folder.Path, ArenaSkinLoader.Folder)).FullName;
        File.WriteAllText(Path.Combine(dir, "a.json"), Arena(id: 0));
        File.WriteAllText(Path.Combine(dir, "b.json"), Arena(id: 1));
        File.WriteAllText(Path.Combine(dir, "c.json"), Arena(id: 3));
        File.WriteAllText(Path.Combine(dir, "d.json"), "{ not json");
        var load = ArenaSkinLoader.Load(folder.Path);
        // Ids 0, 1 and 3 leave 2 missing, so the arena with id 3 is dropped and reported on its id
        // entry, while the two before the gap are kept.
        Assert.Equal([0, 1], load.Arenas.Select(a => a.Id));
        Assert.Contains(load.Errors, e => e.File == "arenas/c.json" && e.Entry == "id" && e.Message.Contains("gap", StringComparison.Ordinal));
        Assert.Contains(load.Errors, e => e.File == "arenas/d.json" && e.Message.StartsWith("not valid JSON", StringComparison.Ordinal));
    }

    /// <summary>A valid arena of eight stages over parts "a" to "h", with what a case changes.</summary>
    static string Arena(int id = 0, int stages = 8, string? extraStage = null, string? mesh = null, string? colors = null, string type = "common")
    {
        var box = """{ "shape": "box", "size": [1, 1, 1], "at": [0, 0, 0] }""";
        // Only part "a" takes the altered mesh, which is why the expected paths begin with
        // parts.a[0]; the island keeps the plain box and so adds no fault of its own.
        var parts = string.Join(", ", "abcdefgh".Select((c, i) => $"\"{c}\": [{(i == 0 && mesh is not null ? mesh : box)}]"));
        // Stage i adds the i-th letter, so stages can be at most 8 before the index runs past the
        // string.
        var stageList = Enumerable.Range(0, stages).Select(i => $"{{ \"add\": [\"{"abcdefgh"[i]}\"] }}").ToList();
        if (extraStage is not null) stageList.Add(extraStage);
        colors ??= """{ "wall1": "#2E3A59", "wall2": "#7B4FD6", "obstacle": "#2BB673", "door": "#3A4256", "floor": "#DCE3EA" }""";
        // With two dollar signs a single brace is literal JSON and a double brace inserts a value.
        return $$"""
            { "id": {{id}}, "name": "Arena {{id}}", "icon": "arena_garden", "type": "{{type}}", "colorSets": [{{colors}}],
              "island": [{{box}}], "parts": { {{parts}} }, "stages": [{{string.Join(", ", stageList)}}] }
            """;
    }
}
