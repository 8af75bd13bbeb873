/*
 * Checks that the tuning values reach the bot levels, the ladder and the pickup spawn rate. One
 * test spoils some fields and applies the configuration again; the other swaps in new tuning and
 * follows it through the ladder's start and a lost match. xUnit builds the class anew for each
 * test, so every test spoils its own fixture.
 */
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Tests.Bot;

/// <summary>The configuration feeds the bot's levels, the ladder's start and steps, and the pickups' spawn rate.</summary>
public sealed class ConfigurationTests : IDisposable
{
    readonly BotMatchFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_application_of_the_configuration_resets_the_configured_fields_and_keeps_the_others()
    {
        // The 99s mark fields the configuration must overwrite; pullPowerMax is not configured, so
        // its 2 has to survive.
        var level = _f.Opponent!.bots[3];
        (level.dragSpeedMin, level.pullPowerMax, _f.Powerup.powerupCount) = (99f, 2f, 99f);
        _f.Progression.InitializeConfigVars();
        Assert.Equal(20f, level.dragSpeedMin);
        Assert.Equal(2f, level.pullPowerMax);
        Assert.Equal(_f.Controller.powerupCount, _f.Powerup.powerupCount);
        Assert.Equal(4f, _f.Powerup.powerupCount);
    }

    [Fact]
    public void The_configured_values_go_to_their_levels_and_the_ladder()
    {
        var gc = _f.Controller;
        var o = _f.Opponent!;
        // Tune below supplies a template for level 0 alone, so level 1 must keep this value.
        var second = o.bots[1].dragSpeedMin;
        gc.Tune(gc.Tuning with
        {
            BotTemplates = [new BotTemplateValues(1, 2, 0.5f, 0.1f, 0.2f, 0.3f, 0.4f, 0.6f, -0.1f, 0.05f, 0.07f, 2.5f)],
            BotInitialDifficulty = 2.5f, BotDifficultyIncrease = 0.5f, BotDifficultyDecrease = -1f,
        });
        var b = o.bots[0];
        Assert.Equal((1f, 2f, 0.5f, 0.1f, 0.2f, 0.3f), (b.dragSpeedMin, b.dragSpeedMax, b.decisiveness, b.decisionDelayMin, b.decisionDelayMax, b.directAimChance));
        Assert.Equal((0.4f, 0.6f, -0.1f, 0.05f, 0.07f, 2.5f), (b.pullDurationMin, b.pullDurationMax, b.stressDecisionDelay, b.stressDirectAim, b.stressPullDuration, b.sameDiscDelay));
        Assert.Equal(second, o.bots[1].dragSpeedMin);
        o.InitBotDifficultySystem();
        Assert.Equal((2.5f, 2), (o.currentBotDifficulty, o.BotIndex));
        // A human loss adds the decrease: 2.5 - 1 = 1.5. Halves round to the even neighbour, so
        // the index is still 2.
        gc.GameOverTop();
        Assert.Equal(1.5f, o.currentBotDifficulty);
        Assert.Equal(2, o.BotIndex);
    }
}
