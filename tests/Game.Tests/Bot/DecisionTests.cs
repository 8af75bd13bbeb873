/*
 * Tests the bot's random choices by drawing thousands of times and comparing the observed share or
 * range with the one its settings and stress should give. Each test writes the settings straight
 * onto the fixture's bot and then calls one decision method in a loop, without running frames. The
 * shares are estimates, so they are compared within a tolerance, while the limits on delays and on
 * repeated hesitation must hold for each draw.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;

namespace Zelvar.Game.Tests.Bot;

/// <summary>How the bot decides: hesitation, the meant hits and misses, and its two random delays under stress.</summary>
public sealed class DecisionTests : IDisposable
{
    readonly BotMatchFixture _f = new();

    public DecisionTests() => _f.Hold();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]        // decisive: never a second look
    [InlineData(0.85f, 0f, 0f, 0.15f)]  // re-picks with probability 0.15
    [InlineData(0.85f, 1f, 0.15f, 0f)]  // stress can make it decisive
    [InlineData(1f, 1f, -0.5f, 0.5f)]   // or hesitant
    public void The_bot_hesitates_with_the_chance_its_decisiveness_leaves_and_never_more_than_twice_in_a_row(
        float decisiveness, float stress, float stressDecisiveness, float rate)
    {
        var bot = _f.Bot;
        bot.decisiveness = decisiveness;
        bot.stress = stress;
        bot.stressDecisiveness = stressDecisiveness;
        int rolls = 0, hesitations = 0, run = 0, longest = 0;
        for (var i = 0; i < 20_000; i++)
        {
            // Read before the call, which can move the count. At the limit the bot must decide
            // without a roll, so that call is left out of the divisor; counting it would pull the
            // measured rate below the real chance.
            var rolled = bot.decisionLimitCount < bot.decisionLimit;
            var again = bot.Hesitates();
            if (rolled) rolls++;
            if (again) { hesitations++; run++; } else run = 0;
            longest = Math.Max(longest, run);
        }
        Assert.InRange(hesitations / (float)rolls, rate - 0.015f, rate + 0.015f);
        Assert.True(longest <= 2, $"{longest} re-picks in a row");
        // Checked for the 0.5 row only: it shows the limit of two is really reached, not just
        // never passed.
        if (rate > 0.3f) Assert.Equal(2, longest);
    }

    [Theory]
    [InlineData(1f, 0f, 0.2f, 1f)]     // every shot meant to hit
    [InlineData(1f, 1f, 0.5f, 0.5f)]   // a stressed bot with a positive shift misses on purpose
    [InlineData(0.7f, 0f, 0.2f, 0.7f)]
    [InlineData(0.7f, 1f, 0.2f, 0.5f)]
    [InlineData(0.5f, 1f, 0f, 0.5f)]   // no shift, no change
    public void The_share_of_meant_hits_is_the_direct_aim_chance_less_the_stress_shift(float chance, float stress, float shift, float share)
    {
        var bot = _f.Bot;
        bot.directAimChance = chance;
        bot.stress = stress;
        bot.stressDirectAim = shift;
        var hits = 0;
        const int n = 20_000;
        for (var i = 0; i < n; i++) if (bot.ChooseShot(bot.botTargets)!.Value.MeantToHit) hits++;
        // With 20,000 draws at a share of 0.5 the standard deviation is about 0.0035, so 0.015
        // leaves some four deviations before chance fails the test.
        Assert.InRange(hits / (float)n, share - 0.015f, share + 0.015f);
    }

    [Fact]
    public void A_layout_without_markers_offers_no_shot() => Assert.Null(_f.Bot.ChooseShot([]));

    [Theory]
    [InlineData(0.4f, 1f, 0f, -0.3f, 0.4f, 1f)]
    [InlineData(0.4f, 1f, 1f, -0.3f, 0.1f, 0.7f)]   // stress shortens the pause
    [InlineData(0.4f, 0.7f, 1f, -0.4f, 0f, 0.3f)]
    [InlineData(0.4f, 0.7f, 1f, -2f, 0f, 0f)]       // and never below zero
    [InlineData(1f, 1.7f, 0.5f, 0.4f, 1.2f, 1.9f)]
    public void The_decision_delay_is_uniform_between_its_limits_shifted_by_stress(float min, float max, float stress, float shift, float lo, float hi)
    {
        // The delay and the pull get the same limits and shift, so one row checks both. Limits 0.4
        // to 1 with stress 1 and shift -0.3 give 0.1 to 0.7.
        var bot = _f.Bot;
        (bot.decisionDelayMin, bot.decisionDelayMax, bot.stress, bot.stressDecisionDelay) = (min, max, stress, shift);
        (bot.pullDurationMin, bot.pullDurationMax, bot.stressPullDuration) = (min, max, shift);
        var seen = new List<float>();
        for (var i = 0; i < 5000; i++)
        {
            var d = bot.DecisionDelay();
            var p = bot.PullDuration();
            Assert.InRange(d, lo - 1e-5f, hi + 1e-5f);
            Assert.InRange(p, lo - 1e-5f, hi + 1e-5f);
            seen.Add(d);
        }
        // Staying within the limits would also pass for a constant, so the draws must span over
        // 90% of the range: more than 0.54 for 0.4 to 1.
        if (hi > lo) Assert.True(seen.Max() - seen.Min() > 0.9f * (hi - MathF.Max(lo, 0f)), "the draws cover the range");
    }
}
