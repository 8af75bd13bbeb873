/*
 * Listens to the match's events from the press of Play to the return home and checks their order,
 * their data and what claiming one changes. The constructor subscribes a recorder that appends a
 * short text per moment to _heard, and the tests add their own handlers after it. Waiting for a
 * moment means running the host until the last text matches, so something must have been heard
 * before, because indexing the end of an empty list throws.
 */
using Zelvar.Engine;

using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Tests.Match;

/// <summary>The match tells its moments to whoever subscribed, in order, and lets a feature take over Play and the finish screen.</summary>
public sealed class MatchEventsTests : IDisposable
{
    readonly MatchFixture _f = new(straight: false, layout: null);
    readonly List<string> _heard = new();

    public MatchEventsTests()
    {
        var e = Events;
        e.PlayPressed += _ => _heard.Add("play");
        e.SearchStarted += s => _heard.Add($"search rank {s.OpponentRank}");
        e.MatchFound += m => _heard.Add($"found {m.Name}");
        e.MatchStarted += s => _heard.Add($"started {s.Level}");
        e.MatchDecided += r => _heard.Add($"decided {r.IsWinner}");
        e.FinishScreenDue += _ => _heard.Add("finish");
        e.ReturningHome += h => _heard.Add($"returning {h.Advanced} {h.Level}");
        e.HomeRefreshed += () => _heard.Add("home figures");
        e.ReturnedHome += () => _heard.Add("home");
    }

    public void Dispose() => _f.Dispose();

    MatchEvents Events => _f.Controller.Events;

    void PressPlay() => _f.Host.Tap(_f.Controller.uiController.Home.Play.Rect.ScreenCenter);

    void PlayAndWin()
    {
        PressPlay();
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400));
        _f.ClearSide(_f.Human);
    }

    [Fact]
    public void A_match_tells_its_moments_in_order_from_play_to_home()
    {
        var ticks = 0;
        var sideChanges = 0;
        Events.ClockTicked += _ => ticks++;
        // Counts crossings to the bot's half alone; clearing the human's five discs gives five.
        Events.DiscChangedSide += c => { if (c.To == _f.Bot) sideChanges++; };
        PlayAndWin();
        _f.RunToOutcome();
        _f.Host.Tap(_f.Controller.uiController.Outcome.Continue.Rect.ScreenCenter);
        Assert.True(_f.Host.RunUntil(() => _heard[^1] == "home", 300));
        // The rank is read from the player because the test does not fix its value.
        var rank = _f.Controller.topSidePlayer.playerRank;
        // The whole list is compared, so a missing, repeated or extra moment fails too. The win
        // shows as decided 1 and raises the level from 1 to 2 before the return.
        Assert.Equal(["play", $"search rank {rank}", "found PLAYER", "started 1", "decided 1", "finish", "returning True 2", "home figures", "home"], _heard);
        Assert.True(ticks >= 1);
        Assert.Equal(5, sideChanges);
    }

    [Fact]
    public void A_claimed_press_of_play_starts_no_search()
    {
        // Subscribed after the recorder, so Play is still heard while the claim holds back the
        // search.
        Events.PlayPressed += p => p.Claim();
        PressPlay();
        _f.Host.RunFrames(200);
        Assert.Equal(["play"], _heard);
        Assert.False(_f.Controller.uiController.Versus.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unclaimed_finish_shows_the_outcome_screen_and_a_claimed_one_waits_for_the_feature_to_go_home(bool claim)
    {
        if (claim) Events.FinishScreenDue += f => f.Claim();
        PlayAndWin();
        // The limit is generous because the slowed ending takes many frames.
        Assert.True(_f.Host.RunUntil(() => _heard[^1] == "finish", 20_000));
        _f.Host.RunFrames(30);
        Assert.Equal(!claim, _f.Controller.uiController.Outcome.Root.ActiveSelf);
        // A claimed finish leaves the way home to the feature, so the test calls GoHome in its
        // place.
        if (claim) _f.Controller.GoHome(0f);
        else _f.Host.Tap(_f.Controller.uiController.Outcome.Continue.Rect.ScreenCenter);
        Assert.True(_f.Host.RunUntil(() => _heard[^1] == "home", 300));
        Assert.False(_f.Controller.uiController.Outcome.Root.ActiveSelf);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear_the_moment()
    {
        using var log = new LogCapture();
        Events.PlayPressed += _ => throw new InvalidOperationException("broken feature");
        var after = false;
        // Subscribed after the throwing handler: an ordinary delegate call would stop at the
        // exception and never reach this one.
        Events.PlayPressed += _ => after = true;
        PressPlay();
        Assert.True(after);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("MatchEvents: a PlayPressed handler failed: InvalidOperationException: broken feature", StringComparison.Ordinal));
        // The failure does not count as a claim, so the match still starts.
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400));
    }
}
