/*
 * Brings matches to their end by clearing a side, running the clock down or calling the result
 * check directly, then reads the controller's verdict and the fixture's reports. isWinner is 1 for
 * the human, -1 for the bot and 0 for a draw; the reports call the human "bottom" and the bot
 * "top". Only a side's own discs on its own half count.
 */
using Zelvar.Game.Match;

using Zelvar.Game.Match.Cameras;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Tests.Match;

/// <summary>How a match is decided: clearing a side, the clock, and nothing after the decision.</summary>
public sealed class ResultTests : IDisposable
{
    readonly MatchFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Only_own_discs_count_the_human_clears_his_half_while_opponents_discs_lie_on_it()
    {
        var bots = _f.Bot.myDiscsOnMySide.Take(3).ToArray();
        // Puts the three discs at X -2, 0 and 2 on the human's half. The bot keeps two of its five
        // at home, so nothing is decided yet, and the report below shows those two.
        for (var i = 0; i < bots.Length; i++) _f.Place(bots[i], -2f + 2f * i, -2.5f);
        Assert.Equal(3, _f.Human.allDiscsOnMySide.Count - _f.Human.myDiscsOnMySide.Count);
        Assert.False(_f.Controller.isGameOver);
        _f.ClearSide(_f.Human);
        Assert.True(_f.Controller.isGameOver);
        Assert.Equal(1, _f.Controller.isWinner);
        Assert.Equal(CameraController.State.focus, _f.Controller.cameraController!.Current);
        Assert.Contains(_f.Controller.uiController.Hud.VictoryText, _f.Controller.victoryMessages);
        Assert.True(_f.Arena.victoryEffect!.ActiveSelf);
        var report = Assert.Single(_f.Reports);
        Assert.Equal(("bottom", "cleared", 2, 0), (report.Winner, report.Reason, report.TopOwnDiscs, report.BottomOwnDiscs));
    }

    [Fact]
    public void The_opponent_clearing_his_half_wins_for_him()
    {
        _f.ClearSide(_f.Bot);
        Assert.Equal(-1, _f.Controller.isWinner);
        Assert.Equal("top", _f.Reports.Single().Winner);
    }

    [Fact]
    public void Both_sides_at_zero_in_one_check_go_to_the_top_side()
    {
        // The zones are emptied directly because moving discs across one by one would decide the
        // match as soon as the first side reached zero.
        _f.Controller.Zones.Clear(ArenaSide.Top);
        _f.Controller.Zones.Clear(ArenaSide.Bottom);
        _f.Controller.CheckResults(_f.Arena.AllDiscs[0].thisTransform);
        Assert.Equal(-1, _f.Controller.isWinner);
    }

    [Fact]
    public void Equal_counts_when_the_clock_runs_out_are_a_draw()
    {
        // The limit of 61 s lies above the reported duration of 59 s, so a clock that never ends
        // the match fails here.
        Assert.True(_f.Host.RunUntil(() => _f.Controller.isGameOver, 61 * 60));
        Assert.Equal(0, _f.Controller.isWinner);
        var r = _f.Reports.Single();
        Assert.Equal(("draw", "time", 5, 5), (r.Winner, r.Reason, r.TopOwnDiscs, r.BottomOwnDiscs));
        Assert.Equal(59f, r.Duration, 1);
    }

    [Fact]
    public void At_time_up_the_side_with_fewer_own_discs_at_home_wins()
    {
        // ToArray takes a copy first, as Place changes the list being read. Two discs over the
        // line leave three at home against the bot's five.
        foreach (var d in _f.Human.myDiscsOnMySide.Take(2).ToArray()) _f.Place(d, d.thisTransform.Position.X, 1.3f);
        Assert.True(_f.Host.RunUntil(() => _f.Controller.isGameOver, 61 * 60));
        Assert.Equal(1, _f.Controller.isWinner);
        Assert.Equal("time", _f.Reports.Single().Reason);
    }

    [Fact]
    public void A_crossing_after_the_decision_changes_nothing()
    {
        _f.ClearSide(_f.Bot);
        var target = _f.Controller.trophySliderTarget;
        var back = _f.Human.allDiscsOnMySide.First(d => d.owner == _f.Bot);
        _f.Place(back, 0f, 6f);
        // The lists of discs still follow the crossing; only the verdict, the trophy target and
        // the reports stay as they were.
        Assert.Contains(back, _f.Bot.myDiscsOnMySide);
        Assert.Equal(-1, _f.Controller.isWinner);
        Assert.Equal(target, _f.Controller.trophySliderTarget);
        Assert.Single(_f.Reports);
        Assert.False(_f.Human.Enabled);
        Assert.False(_f.Bot.Enabled);
    }
}
