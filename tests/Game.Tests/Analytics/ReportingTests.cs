/*
 * Plays through the main scene headlessly with MainSceneApp and checks what the player's actions
 * lead to. One test wins a match, loses the next and compares the analytics, attribution and
 * leaderboard files with values noted while the matches were played. It reads those files only
 * after Engine.Quit. The other test earns the special unlock and counts the event raised for it
 * around the closing of the video.
 */
using System.Globalization;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Analytics;

/// <summary>What the main scene reports of its matches reaches the platform services' files.</summary>
// The ad network manager and the connection check are process-wide statics.
[Collection(SharedState.Collection)]
public sealed class ReportingTests
{
    [Fact]
    public void A_won_and_a_lost_match_reach_the_analytics_attribution_and_leaderboard_files()
    {
        // Level 9, past the tutorial and with a name: a win reaches the level-10 milestone.
        using var app = new MainSceneApp(store =>
        {
            // The store is seeded before the scene is loaded, so the match controller already
            // starts from these values.
            store.SetInt(StoredKeys.Level, 9);
            store.SetInt(StoredKeys.FirstLogin, 0);
        });
        StorageModule.SetValue(ProfileKeys.TutorialCompleted, true);
        var formation = app.Controller.arena.randomFormation;
        app.PlayAndCollect(humanWins: true);
        // This has to be read between the matches: PlayAndCollect returns once the home screen is
        // back, when the arena holds the formation of the level 10 match.
        var level10 = app.Controller.arena.randomFormation;
        app.PlayAndCollect(humanWins: false);
        var trophies = app.Engine.Settings.GetInt(StoredKeys.TotalTrophies, 0);
        app.Engine.Quit();

        string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
        var started = app.Events("level_started");
        Assert.Equal([(Text(9), Text(formation)), (Text(10), Text(level10))], started.Select(e => (e["level_id"], e["arena_type"])));
        var won = Assert.Single(app.Events("level_victory"));
        Assert.Equal((Text(9), Text(formation)), (won["level_id"], won["arena_type"]));
        Assert.Equal("1", won["perfect_win"]);                              // the human's half was emptied of every disc
        Assert.True(float.Parse(won["level_time_length"], CultureInfo.InvariantCulture) > 0f);
        Assert.Contains("bot_type", won.Keys);
        var lost = Assert.Single(app.Events("level_defeat"));
        Assert.Equal((Text(10), Text(level10)), (lost["level_id"], lost["arena_type"]));

        // Lines without an "event" property are dropped first, because GetProperty throws on a
        // missing name.
        var attribution = app.Lines("attribution.jsonl").Where(l => l.TryGetProperty("event", out _)).Select(l => l.GetProperty("event").GetString());
        Assert.Single(attribution, e => e == "reached_level_10");           // reached once, not again on the loss there

        var scores = app.Scores();
        // The win raised the level from 9 to 10 and the loss left it there.
        Assert.Equal(10, scores["zelvar_level"]);
        Assert.True(trophies > 0);
        Assert.Equal(trophies, scores["zelvar_trophies"]);
    }

    [Fact]
    public void The_special_unlock_is_earned_through_a_video_of_the_running_ads_provider_watched_to_its_end()
    {
        using var app = new MainSceneApp(store => store.SetInt(StoredKeys.FirstLogin, 0));
        var earned = 0;
        app.Controller.Events.SpecialUnlockEarned += () => earned++;
        Assert.True(app.Host.RunUntil(() => app.Controller.rewardedVideo.RVAvailable, 600), "no video became available");
        app.Controller.unlockSuper();
        Assert.True(app.LocalAdShown);
        // Showing the video earns nothing yet; the count goes from 0 to 1 only across CloseAd,
        // which waits for the countdown to end before it presses close.
        Assert.Equal(0, earned);
        app.CloseAd();
        Assert.Equal(1, earned);
    }
}
