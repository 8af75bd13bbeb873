/*
 * Follows one unseeded save from the first press of Play through a won match and back home, then
 * restarts on the same data folder to prove that coins, trophies, level and name were stored.
 * ProgressFixture drives the taps and waits, and the order of the steps matters because each one
 * builds on the state the last one left.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Tests.Progression;

/// <summary>A new player's loop: Play, a name, a match, the finish screen, the rewards counted in, home, and a restart that keeps it all.</summary>
public sealed class LoopTests : IDisposable
{
    ProgressFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_new_player_names_himself_wins_collects_and_finds_everything_again_after_a_restart()
    {
        Assert.Equal("0", _f.Ui.Top!.Coins.Value);
        Assert.Equal("0/20", _f.Ui.HomeProgress!._progressText!.Value);
        _f.PressPlay();
        Assert.True(_f.Ui.Name!.Visible);
        Assert.False(_f.MatchUi.Versus.Root.ActiveSelf);
        _f.EnterName("Ana");
        Assert.False(_f.Ui.Name.Visible);
        Assert.True(_f.MatchUi.Versus.Root.ActiveSelf);
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400));
        Assert.Equal("Ana", _f.MatchUi.Hud.Sides.Item3);

        _f.Decide(1);
        Assert.Equal("MATCH WON!", _f.Finish.Title);
        Assert.Equal(("WINNER", "LOSER"), (_f.Finish.Human.Label, _f.Finish.Bot.Label));
        // At level 1 a win pays 15 coins and 5 trophies; the home figures below are these amounts
        // added to zero.
        Assert.Equal("+15", _f.Finish.CoinText);
        Assert.Equal("+5", _f.Finish.Human.Trophies);
        Assert.Equal("You are better than 0.2% of players!", _f.Finish.BetterThan);
        _f.CollectPlain();
        // CollectPlain returns as soon as home is showing, while the counts may still be running,
        // so Settle has to come before the totals are read.
        _f.Settle();
        Assert.Equal(15, _f.Coins);
        Assert.Equal("15", _f.Ui.Top.Coins.Value);
        Assert.Equal("5/20", _f.Ui.HomeProgress._progressText.Value);
        Assert.Equal("MATCH 2", _f.MatchUi.LevelCaption.Value);
        Assert.True(_f.MatchUi.Home.Play.GameObject.ActiveSelf);
        Assert.Empty(_f.Log.Messages(LogLevel.Error));

        // Restart rebuilds the scene, so screens must be fetched again through _f.
        _f.Restart();
        Assert.Equal("15", _f.Ui.Top!.Coins.Value);
        Assert.Equal("5/20", _f.Ui.HomeProgress!._progressText!.Value);
        Assert.Equal("MATCH 2", _f.MatchUi.LevelCaption.Value);
        _f.PressPlay();
        Assert.False(_f.Ui.Name!.Visible);
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400));
        Assert.Equal("Ana", _f.MatchUi.Hud.Sides.Item3);
    }
}
