/*
 * Follows the difficulty ladder from the settings store to the bot that plays. Most tests seed the
 * store, build a match on it, end the match through the controller and then compare the ladder,
 * the template index and the stored values. The stored difficulty is a float that can lie between
 * levels, while the template index is a whole number kept under its own key. Other tests cover the
 * restart, the tutorial and the copying of a template into a new bot.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;

using Zelvar.Engine.Storage;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Match.Obstacles;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Tests.Bot;

/// <summary>The difficulty ladder: read at start-up, moved by the human's results, kept across restarts, left alone by the tutorial.</summary>
public sealed class LadderTests
{
    /// <summary>
    /// Builds the step that seeds the store before the match starts. A null leaves its key
    /// unwritten, which is how the new player's case is made.
    /// </summary>
    static Action<SettingsStore> Stored(float? mmr, int? bot = null) => s =>
    {
        if (mmr is { } m) s.SetFloat(BotOpponent.CurrentMMRKey, m);
        if (bot is { } b) s.SetInt(BotOpponent.BotKey, b);
    };

    [Theory]
    [InlineData(null, 0f, 0)]     // a new player meets the easiest level
    [InlineData(2.5f, 2.5f, 2)]   // halves go to the even neighbour
    [InlineData(3.5f, 3.5f, 4)]
    [InlineData(1.5f, 1.5f, 2)]
    [InlineData(0.5f, 0.5f, 0)]
    [InlineData(4.4f, 4.4f, 4)]
    [InlineData(-1f, 0f, 0)]      // kept within the levels
    [InlineData(9f, 5f, 5)]
    public void Start_up_reads_the_stored_difficulty_within_the_levels_and_takes_the_nearest_level(float? stored, float current, int index)
    {
        using var f = new BotMatchFixture(seedStore: Stored(stored));
        var o = f.Opponent!;
        // The difficulty is clamped on reading (9 becomes 5, -1 becomes 0) but keeps its fraction;
        // only the index is rounded, halves to even, so 2.5 gives 2 and 3.5 gives 4.
        Assert.Equal((0, 5), (o.minBotDifficulty, o.maxBotDifficulty));
        Assert.Equal(current, o.currentBotDifficulty);
        o.InitBotDifficultySystem();
        Assert.Equal(index, o.BotIndex);
    }

    [Theory]
    [InlineData(0, 1, 1)]     // a human win: one level up
    [InlineData(4, 1, 5)]
    [InlineData(5, 1, 5)]     // from the top a win keeps it there
    [InlineData(5, -1, 3)]    // a loss: two down
    [InlineData(1, -1, 0)]    // from near the bottom a loss keeps it at 0
    [InlineData(0, -1, 0)]
    [InlineData(3, 0, 3)]     // a draw: nothing
    public void A_win_moves_the_ladder_up_one_a_loss_down_two_within_the_levels(int level, int outcome, int expected)
    {
        // Both keys are seeded, so the index already matches the level without a call to
        // InitBotDifficultySystem.
        using var f = new BotMatchFixture(seedStore: Stored(level, level));
        Assert.Equal(level, f.Opponent!.BotIndex);
        if (outcome > 0) f.Controller.GameOverBottom();
        else if (outcome < 0) f.Controller.GameOverTop();
        else f.Controller.GameOverForce();
        // The step is clamped, not refused: a loss at 1 would give -1 and ends at 0, and a win at
        // 5 stays at 5.
        Assert.Equal(expected, f.Opponent.currentBotDifficulty);
        Assert.Equal(expected, f.Opponent.BotIndex);
        if (outcome == 0) return;
        Assert.Equal(expected, f.Engine.Settings.GetFloat(BotOpponent.CurrentMMRKey));
        Assert.Equal(expected, f.Engine.Settings.GetInt(BotOpponent.BotKey));
    }

    [Fact]
    public void The_level_survives_a_restart_and_makes_the_next_bot()
    {
        using var f = new BotMatchFixture();
        Assert.Equal(7f, f.Bot.dragSpeedMin);
        f.Controller.GameOverBottom();
        // Restart builds the match again from the kept settings, so f.Opponent and f.Bot are read
        // afresh below. The drag speed of 10 instead of 7 shows that the stored level also chose
        // the template.
        f.Restart();
        Assert.Equal(1f, f.Opponent!.currentBotDifficulty);
        Assert.Equal(1, f.Opponent.BotIndex);
        Assert.Equal(10f, f.Bot.dragSpeedMin);
        Assert.Equal(0.92f, f.Bot.decisiveness);
    }

    [Fact]
    public void The_tutorial_plays_its_own_template_and_never_moves_the_ladder()
    {
        var tutorial = new StubOnboarding();
        using var f = new BotMatchFixture(seedStore: Stored(3f, 3), configure: c => c.Services.Onboarding = tutorial);
        // The odd value marks the tutorial's template. The bot is then created again, because the
        // one the fixture made was copied before the mark was set.
        f.Opponent!.onboardingBots[0].directAimChance = 0.123f;
        f.Controller.topSidePlayer.botController = f.Opponent.CreateBot(f.Top);
        Assert.Equal(0.123f, f.Bot.directAimChance);
        MatchReport? report = null;
        f.Controller.Events.MatchDecided += r => report = r;
        // A human win, which would move the ladder from 3 to 4 in an ordinary match.
        f.Controller.GameOverBottom();
        Assert.True(report!.Tutorial);
        Assert.Equal(3f, f.Opponent.currentBotDifficulty);
        Assert.Equal(3, f.Engine.Settings.GetInt(BotOpponent.BotKey));
    }

    [Fact]
    public void Each_match_gets_a_fresh_copy_of_its_template_with_the_scenes_markers_and_walls()
    {
        using var f = new BotMatchFixture(seedStore: Stored(2f, 2));
        var o = f.Opponent!;
        var bot = f.Bot;
        Assert.NotSame(o.bots[2], bot);
        Assert.Equal(o.bots[2].dragSpeedMin, bot.dragSpeedMin);
        // Changes the copy only; the template must still read 1, or one match's changes would
        // carry into the next.
        bot.decisiveness = 0f;
        Assert.Equal(1f, o.bots[2].decisiveness);
        Assert.Equal(f.Engine.FindObjectsOfType<NQBotTarget>().Count, bot.botTargets.Count);
        Assert.NotEmpty(bot.botTargets);
        Assert.Equal(f.Engine.FindObjectsOfType<NQWall>().Count, bot.walls.Count);
        // Gives the first bot time to schedule a step on its side. Without a pending call here,
        // the check that creating the next bot cancels the old steps would prove nothing.
        f.Host.RunFrames(20);
        Assert.True(f.Top.IsInvoking());
        var next = (NQBot)o.CreateBot(f.Top);
        Assert.NotSame(bot, next);
        Assert.False(f.Top.IsInvoking(nameof(NQBot.ChooseRandomDisc)) || f.Top.IsInvoking(nameof(NQBot.ChoosePointOnRubberband)) || f.Top.IsInvoking(nameof(NQBot.ReleaseDiscAI)));
        Assert.Equal(0f, next.stress);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 5)]
    public void The_template_index_stays_within_the_templates(int value, int expected)
    {
        using var f = new BotMatchFixture();
        // The setter clamps instead of throwing: -3 becomes 0 and 99 becomes 5, the last template.
        f.Opponent!.BotIndex = value;
        Assert.Equal(expected, f.Opponent.BotIndex);
    }

    sealed class StubOnboarding : IOnboarding
    {
        /// <summary>
        /// The one member that turns the tutorial on; the rest do nothing, and HandleHumanCleared
        /// reports the disc as not handled.
        /// </summary>
        public bool IsOnboarding => true;
        public void CreateArenaOnBoarding() { }
        public void StartMatchOnBoarding() { }
        public bool HandleHumanCleared(NQDisc disc) => false;
    }
}
