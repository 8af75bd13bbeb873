/*
 * Starts a match through the fixture and runs it for 120 frames, checking the five discs a side
 * and a log free of errors.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Match;

public class SmokeTests
{
    [Fact]
    public void A_straight_match_starts_with_both_formations_at_home()
    {
        // Created before the fixture so that errors during start-up are captured too.
        using var log = new LogCapture();
        using var f = new MatchFixture();
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.True(f.Controller.IsGameStarted);
        Assert.Equal(5, f.Human.myDiscsOnMySide.Count);
        Assert.Equal(5, f.Bot.myDiscsOnMySide.Count);
        f.Host.RunFrames(120);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(log.Messages(LogLevel.Exception));
        Assert.Equal(5, f.Human.myDiscsOnMySide.Count);
    }
}
