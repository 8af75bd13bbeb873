/*
 * Runs the contrast checks of TableContrast over the colours of three arenas and the built-in ice,
 * then over sets made to fail. The first test loads each arena, checks its colour sets and the ice
 * patterns of its obstacles, and gathers the faults as text. The second changes one colour at a
 * time and expects the fault to name the clash. The last covers Palette.ReadableOn, which picks
 * the text colour for a background.
 */
using Zelvar.Engine.Render;
using Zelvar.Game.Content;
using Zelvar.Game.Style;

namespace Zelvar.Game.Tests.Style;

/// <summary>The table's contrast rule over every colour set the game ships, and the rule itself on sets that break it.</summary>
public sealed class PaletteContrastTests
{
    static readonly string[] Arenas = ["normal", "onboarding", "bonus"];

    [Fact]
    public void Every_shipped_colour_set_and_ice_pattern_keeps_clear_of_the_discs_the_pickups_and_its_floor()
    {
        // Faults are collected and asserted once at the end, so a single failing run lists every
        // clash with the arena it came from.
        var faults = new List<string>();
        foreach (var id in Arenas)
        {
            var arena = ArenaLoader.Load(id).Arena!;
            // An arena without colour sets would otherwise pass the loop below with nothing
            // checked.
            Assert.NotEmpty(arena.ColorSets);
            for (var i = 0; i < arena.ColorSets.Count; i++)
                faults.AddRange(TableContrast.Check(arena.ColorSets[i]).Select(f => $"{id} colorSets[{i}]: {f}"));
            // A rotating obstacle contributes its items and itself, any other just itself, so ice
            // on a carried item is checked too.
            var ice = arena.ObstacleFormations.SelectMany(o => o.Obstacles).SelectMany(o => o.Rotating?.Items.Append(o) ?? [o])
                .Where(o => o.Ice is not null).SelectMany(o => o.Ice!.Patterns);
            foreach (var pattern in ice) faults.AddRange(TableContrast.CheckIce(pattern).Select(f => $"{id}: {f}"));
        }
        foreach (var pattern in IceSettings.Default.Patterns) faults.AddRange(TableContrast.CheckIce(pattern).Select(f => "built-in: " + f));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The clashes a review met: pillars in the player's blue, in the bot's orange, blocks in the pickup's yellow.
    [Theory]
    [InlineData("#54A0FF", "#7B4FD6", "#3A4256", "#DCE3EA", "walls #54A0FF is too close to human discs")]
    [InlineData("#E2725B", "#7B4FD6", "#3A4256", "#DCE3EA", "walls #E2725B is too close to opponent discs")]
    [InlineData("#2BB673", "#F2B134", "#3A4256", "#DCE3EA", "blocks and barriers #F2B134 is too close to super-disc pickup")]
    [InlineData("#2BB673", "#7B4FD6", "#4FC1E9", "#DCE3EA", "lifts and posts #4FC1E9 is too close to gem pickup")]
    [InlineData("#2BB673", "#7B4FD6", "#D6DDE5", "#DCE3EA", "lifts and posts #D6DDE5 is too close to the floor")]
    [InlineData("#2BB673", "#7B4FD6", "#3A4256", "#4A90D8", "floor #4A90D8 is too close to human discs")]
    public void A_set_too_close_to_a_disc_a_pickup_or_its_floor_is_refused_with_the_clash_named(string obstacle, string blocks, string doors, string floor, string fault)
    {
        // The constructor takes the blocks colour before the obstacle colour, the reverse of this
        // method's parameters; swapped arguments would still compile and blame the wrong part.
        var set = new ArenaColorsDef(Color.FromHex("#2E3A59"), Color.FromHex(blocks), Color.FromHex(obstacle), Color.FromHex(doors), Color.FromHex(floor));
        // One colour may clash with several things, so the expected fault need only be among those
        // reported, and only its beginning is compared.
        Assert.Contains(TableContrast.Check(set), f => f.StartsWith(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// The expected text colour comes first, the background second: the cream and the yellow take
    /// dark ink, the ink colour and the brown #A8743F take white.
    /// </summary>
    [Theory]
    [InlineData("#1B2440", "#F4F1E8")]
    [InlineData("#FFFFFF", "#1B2440")]
    [InlineData("#1B2440", "#FFC93C")]
    [InlineData("#FFFFFF", "#A8743F")]
    public void Text_on_a_background_takes_whichever_of_ink_and_white_reads_better(string expected, string background) =>
        Assert.Equal(Color.FromHex(expected), Palette.ReadableOn(Color.FromHex(background)));
}
