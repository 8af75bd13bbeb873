/*
 * Runs the whole app to its main scene and checks sign-in, score reporting and the leaderboard
 * screens through the game services provider. Open starts a run, or ends the previous one and
 * starts another on the same AppWorld, which is how the tests see scores last between runs. The
 * offline switch decides whether sign-in at startup succeeds. Boards that are shown are collected
 * through the LeaderboardShown event.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Tests.Services;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.GameServices;

[Collection(SharedState.Collection)]
public sealed class GameServicesTests : IDisposable
{
    readonly AppWorld _app = new();
    readonly List<string?> _shown = new();

    public void Dispose() => _app.Dispose();

    GameServicesProvider Open(bool offline = false)
    {
        if (_app.Starts > 0) _app.Quit();
        // The switch must be set before the start, because sign-in is tried while the app starts.
        Web.SimulateOffline = offline;
        _app.Start();
        _app.RunToMainScene();
        var gs = (GameServicesProvider)ServiceProvider.GameServices!;
        // Each run has its own provider, so the handler is attached again every time.
        gs.LeaderboardShown += _shown.Add;
        return gs;
    }

    [Fact]
    public void Online_the_player_is_signed_in_and_each_leaderboard_keeps_its_best_score_across_runs()
    {
        var gs = Open();
        Assert.True(gs.IsSignedIn);
        gs.ReportScore(12, null);
        // The lower score is still logged as reported, but the best stays at 12. A null board name
        // means the level board.
        gs.ReportScore(9, null);
        gs.ReportScore(300, TestPlatform.TrophiesBoard);
        Assert.Equal(12, gs.Leaderboards!.Best(TestPlatform.LevelBoard));
        Assert.Contains("<color=yellow>Leaderboards: Reported Score = 9</color>", _app.Log.Messages(LogLevel.Info));

        gs = Open();
        Assert.Equal(12, gs.Leaderboards!.Best(TestPlatform.LevelBoard));
        Assert.Equal(300, gs.Leaderboards.Best(TestPlatform.TrophiesBoard));
    }

    [Fact]
    public void Offline_scores_and_leaderboards_are_skipped_silently()
    {
        var gs = Open(offline: true);
        Assert.False(gs.IsSignedIn);
        Assert.Contains("Authentication fail", _app.Errors);
        // Startup has already logged the failed sign-in, so only errors added after this point
        // would break the silence.
        var errors = _app.Errors.Count();
        gs.ReportScore(5, null);
        gs.ShowLeaderboard();
        Assert.Null(gs.Leaderboards!.Best(TestPlatform.LevelBoard));
        Assert.Empty(_shown);
        Assert.Equal(errors, _app.Errors.Count());
    }

    [Fact]
    public void A_player_not_signed_in_gets_one_polite_sign_in_per_run_when_a_score_is_reported()
    {
        var gs = Open(offline: true);
        Web.SimulateOffline = false;
        // The connection is back, but the app has to run a while for the checker to notice it.
        _app.Run(3);
        Assert.True(InternetChecker.InternetAvailable);
        gs.ReportScore(7, null);
        Assert.True(gs.IsSignedIn);
        Assert.Equal(7, gs.Leaderboards!.Best(TestPlatform.LevelBoard));

        var calls = 0;
        // The polite attempt was used by ReportScore above and the player is now signed in, so the
        // callback is not called.
        gs.PoliteSignIn(_ => calls++);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// A named board wins even when the overall screen is switched on. Without a name, the setting
    /// chooses between the overall screen, reported as null, and the default level board.
    /// </summary>
    [Theory]
    [InlineData(true, null, null)]
    [InlineData(false, null, TestPlatform.LevelBoard)]
    [InlineData(true, TestPlatform.TrophiesBoard, TestPlatform.TrophiesBoard)]
    public void Showing_a_leaderboard_picks_the_overall_screen_the_named_board_or_the_default(bool overallScreen, string? id, string? shown)
    {
        var gs = Open();
        gs._settings._showLeaderboardUI = overallScreen;
        gs.ShowLeaderboard(id);
        Assert.Equal(new[] { shown }, _shown);
    }

    [Fact]
    public void The_leaderboard_overlay_lists_the_best_scores_and_closes_from_its_button()
    {
        var gs = Open();
        gs.ReportScore(42, TestPlatform.TrophiesBoard);
        gs.LocalPlayerName = "Zoe";
        gs.ShowLeaderboard();
        _app.Frame();
        var overlay = _app.Engine.Find("ServiceProvider/" + LeaderboardOverlay.ObjectName)!;
        var texts = overlay.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("LEADERBOARDS", texts);
        Assert.Contains(texts, t => t.StartsWith("Trophies") && t.Contains("Zoe") && t.EndsWith("42"));

        _app.Host.Tap("ServiceProvider/" + LeaderboardOverlay.ObjectName + "/" + LeaderboardOverlay.ClosePath);
        // The overlay is looked for again only after a frame has run, so the tap and the removal
        // have taken effect.
        _app.Frame();
        Assert.Null(_app.Engine.Find("ServiceProvider/" + LeaderboardOverlay.ObjectName));
    }
}
