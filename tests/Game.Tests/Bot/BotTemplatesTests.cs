/*
 * Loads the bot templates twice over: once as shipped, to pin the tuning of every level, and once
 * from a temporary folder holding a broken file or none. Load reports faults in Errors instead of
 * throwing, and still returns usable levels, so the tests check both the message and the template
 * that stands in.
 */
using Zelvar.Game.Opponents.Bot;

namespace Zelvar.Game.Tests.Bot;

/// <summary>The bot templates file: the shipped levels, and the faults a broken file reports.</summary>
public sealed class BotTemplatesTests : IDisposable
{
    readonly TempFolder _folder = new();

    string _root => _folder.Path;

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The lists are compared in order, one value per level from first to last, so swapping two
    /// levels fails as surely as changing a number. A deliberate change to the shipped file has to
    /// be made here too.
    /// </summary>
    [Fact]
    public void The_shipped_templates_are_the_six_levels_of_the_default_configuration()
    {
        var t = BotTemplates.Load();
        Assert.Empty(t.Errors);
        Assert.Equal(6, t.Levels.Count);
        Assert.Single(t.Tutorial);
        Assert.Equal([7f, 10f, 15f, 20f, 25f, 30f], t.Levels.Select(l => l.dragSpeedMin));
        Assert.Equal([12f, 15f, 20f, 25f, 30f, 33f], t.Levels.Select(l => l.dragSpeedMax));
        Assert.Equal([0.85f, 0.92f, 1f, 1f, 1f, 1f], t.Levels.Select(l => l.decisiveness));
        Assert.Equal([1f, 0.7f, 0.6f, 0.5f, 0.4f, 0.4f], t.Levels.Select(l => l.decisionDelayMin));
        Assert.Equal([1.7f, 1.5f, 1.3f, 1.2f, 0.7f, 0.7f], t.Levels.Select(l => l.decisionDelayMax));
        Assert.Equal([0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f], t.Levels.Select(l => l.directAimChance));
        Assert.All(t.Levels, l => Assert.Equal((0.8f, 0.8f, 0f, 1f), (l.pullDurationMin, l.pullDurationMax, l.stressPullDuration, l.sameDiscDelay)));
        Assert.Equal([-0.3f, -0.3f, -0.3f, -0.35f, -0.3f, -0.4f], t.Levels.Select(l => l.stressDecisionDelay));
        Assert.Equal([0.2f, 0.2f, 0.2f, 0.15f, 0.1f, 0f], t.Levels.Select(l => l.stressDirectAim));
        // What no level sets keeps the built-in value.
        Assert.All(t.Levels, l => Assert.Equal((2, 0.8f, 1.2f, 0f, 0f), (l.decisionLimit, l.pullPowerMin, l.pullPowerMax, l.stressDragSpeed, l.stressDecisiveness)));
    }

    /// <summary>
    /// Each row carries one fault, and its message names the file and then the place, such as
    /// levels[0].directAimChance for the value 1.5. The null row writes no file at all.
    /// </summary>
    [Theory]
    [InlineData(null, "bots/bots.json: file not found")]
    [InlineData("{ levels: [] }", "bots/bots.json: line 1: not valid JSON")]
    [InlineData("""{ "levels": [], "tutorial": [{}] }""", "bots/bots.json: levels: at least one level is needed")]
    [InlineData("""{ "levels": [{}], "tutorial": [{}], "speed": 1 }""", "bots/bots.json: speed: unknown field")]
    [InlineData("""{ "levels": [{ "decisivenes": 1 }], "tutorial": [{}] }""", "bots/bots.json: levels[0].decisivenes: unknown field")]
    [InlineData("""{ "levels": [{ "decisiveness": "high" }], "tutorial": [{}] }""", "bots/bots.json: levels[0].decisiveness: expected a number, found \"high\"")]
    [InlineData("""{ "levels": [{ "directAimChance": 1.5 }], "tutorial": [{}] }""", "bots/bots.json: levels[0].directAimChance: 1.5 is outside [0, 1]")]
    [InlineData("""{ "levels": [{}, { "dragSpeedMin": 9, "dragSpeedMax": 4 }], "tutorial": [{}] }""", "bots/bots.json: levels[1]: dragSpeedMin is above dragSpeedMax")]
    [InlineData("""{ "levels": [{ "decisionLimit": -1 }], "tutorial": [{}] }""", "bots/bots.json: levels[0].decisionLimit: must be 0 or more")]
    [InlineData("""{ "levels": [{}] }""", "bots/bots.json: missing field \"tutorial\"")]
    public void A_broken_file_names_its_fault_and_the_built_in_template_stands_in(string? json, string error)
    {
        if (json is not null)
        {
            Directory.CreateDirectory(Path.Combine(_root, "bots"));
            File.WriteAllText(Path.Combine(_root, BotTemplates.FileName), json);
        }
        var t = BotTemplates.Load(_root);
        // Only the start of the message is compared, so a parser's own details may follow, and
        // further errors may stand beside the expected one.
        Assert.Contains(t.Errors, e => e.ToString().StartsWith(error, StringComparison.Ordinal));
        // One level comes back even where the file listed two, as in the dragSpeedMin row: a fault
        // in one level discards the whole file. Its values are those of a new NQBot.
        var only = Assert.Single(t.Levels);
        Assert.Equal(new NQBot().dragSpeedMin, only.dragSpeedMin);
        Assert.Single(t.Tutorial);
    }
}
