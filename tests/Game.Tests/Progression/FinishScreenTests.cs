/*
 * Plays real matches to a chosen result through ProgressFixture and checks the finish screen that
 * follows: its texts, the timing of its buttons and what the plain collect leads to. The usual
 * path is AtLevel to seed a save, PlayTo to start and decide a match, then reads from Finish. Time
 * is the engine's clock, moved on by the headless host, so delays are measured in game time.
 * Results are 1 for a human win, -1 for a bot win and 0 for a draw.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Tests.Progression;

/// <summary>The finish screen: what it says for each result, when its buttons come, and how each way of collecting pays.</summary>
public sealed class FinishScreenTests : IDisposable
{
    /// <summary>
    /// FirstLogin 0 marks the name as already given, so Play leads straight to the match. The field
    /// is not readonly because AtLevel replaces the fixture.
    /// </summary>
    ProgressFixture _f = new(s => s.SetInt(StoredKeys.FirstLogin, 0));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The level and trophies have to be in the store before the scene is built, so the running
    /// fixture is disposed and a new one seeded. Call this first in a test: screens, events and
    /// controllers taken from the earlier fixture belong to a disposed world.
    /// </summary>
    void AtLevel(int level, int trophies = 0)
    {
        _f.Dispose();
        _f = new ProgressFixture(s =>
        {
            s.SetInt(StoredKeys.FirstLogin, 0);
            s.SetInt(StoredKeys.Level, level);
            s.SetInt(StoredKeys.Trophies, trophies);
        });
    }

    [Theory]
    [InlineData(1, "MATCH WON!", "WINNER", "LOSER", true, "+14", "+7")]
    [InlineData(-1, "MATCH LOST!", "LOSER", "WINNER", false, "+0", "-6")]
    [InlineData(0, "MATCH DRAW", "DRAW", "DRAW", false, "+0", "0")]
    public void Each_result_has_its_title_labels_crown_and_coin_row(int result, string title, string human, string bot, bool coinRow, string coins, string trophies)
    {
        // Ten trophies are enough to pay the full loss of 6, so the lost row shows "-6" and not an
        // amount cut down to what the player owns.
        AtLevel(5, trophies: 10);
        _f.PlayTo(result);
        var s = _f.Finish;
        Assert.Equal(title, s.Title);
        Assert.Equal((human, bot), (s.Human.Label, s.Bot.Label));
        Assert.Equal(coinRow, s.CoinRow.ActiveSelf);
        Assert.Equal((result == 1, result == -1), (s.Human.Crown.ActiveSelf, s.Bot.Crown.ActiveSelf));
        Assert.Equal(result == 1, s.Human.Glow.ActiveSelf);
        Assert.Equal(result == 1 ? "You are better than 7.2% of players!" : "", s.BetterThan);
        Assert.Equal((coins, trophies), (s.CoinText, s.Human.Trophies));
        Assert.Equal(result switch { 1 => "-6", -1 => "+7", _ => "0" }, s.Bot.Trophies);
        Assert.Equal("You", s.Human.Name);
        Assert.False(_f.Engine.Physics.AutoSimulation);
        Assert.False(_f.MatchUi.Hud.Root.ActiveSelf);
    }

    [Fact]
    public void The_better_than_text_uses_a_point_on_every_device()
    {
        // The culture is set before AtLevel, so the scene is both built and played under it; text
        // formatted with the device culture would read "13,9%".
        using var culture = new CommaCulture();
        AtLevel(10);
        _f.PlayTo(1);
        Assert.Equal("You are better than 13.9% of players!", _f.Finish.BetterThan);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(0)]
    public void The_offer_grows_from_half_a_second_and_the_plain_collect_comes_two_seconds_after_opening(int result)
    {
        AtLevel(5, trophies: 10);
        _f.PlayTo(result);
        var s = _f.Finish;
        // A loss offers to protect trophies, while a win and a draw offer the doubled reward; the
        // other button has to stay at scale zero.
        var offer = result == -1 ? s.ProtectTrophies : s.DoubleReward;
        var other = result == -1 ? s.DoubleReward : s.ProtectTrophies;
        var opened = _f.Engine.Clock.Time;
        Assert.Equal(Vector2.Zero, offer.Rect.Scale);
        Assert.False(s.NoThanks.GameObject.ActiveSelf);
        // 0.45 s is just before the growth starts, and 0.45 + 0.6 = 1.05 s is late enough for it
        // to have reached full size.
        _f.Host.RunSeconds(0.45f);
        Assert.Equal(Vector2.Zero, offer.Rect.Scale);
        _f.Host.RunSeconds(0.6f);
        Assert.Equal(Vector2.One, offer.Rect.Scale);
        Assert.Equal(Vector2.Zero, other.Rect.Scale);
        Assert.True(_f.Host.RunUntil(() => s.NoThanks.GameObject.ActiveSelf, 300));
        Assert.Equal(2f, _f.Engine.Clock.Time - opened, 1);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(4, "-4")]
    public void A_loss_shows_only_the_trophies_it_can_cost_and_offers_no_video_to_protect_none(int trophies, string shown)
    {
        AtLevel(5, trophies);
        _f.PlayTo(-1);
        var s = _f.Finish;
        Assert.Equal(shown, s.Human.Trophies);
        // The plain button comes about two seconds after opening, when an offer would long have
        // grown. Waiting for it makes a scale of zero mean that no offer came, and not that it is
        // still to come.
        Assert.True(_f.Host.RunUntil(() => s.NoThanks.GameObject.ActiveSelf, 300));
        Assert.Equal(trophies > 0 ? Vector2.One : Vector2.Zero, s.ProtectTrophies.Rect.Scale);
        Assert.Equal(Vector2.Zero, s.DoubleReward.Rect.Scale);
    }

    [Fact]
    public void The_video_offers_can_be_pressed_only_while_a_video_is_available()
    {
        _f.Ads.SetAvailable(false);
        _f.PlayTo(1);
        Assert.False(_f.Finish.DoubleReward.Interactable);
        // The screen is already open here, so the button has to follow the availability event and
        // not only the state found on opening.
        _f.Ads.SetAvailable(true);
        Assert.True(_f.Finish.DoubleReward.Interactable);
    }

    [Theory]
    [InlineData(1, 3.18f)]
    [InlineData(-1, 0.33f)]
    [InlineData(0, 2.5f)]
    public void The_plain_collect_returns_home_after_the_result_s_delay(int result, float delay)
    {
        _f.PlayTo(result);
        Assert.True(_f.Host.RunUntil(() => _f.Finish.NoThanks.GameObject.ActiveSelf, 600));
        _f.Tap(_f.Finish.NoThanks);
        var pressed = _f.Engine.Clock.Time;
        Assert.True(_f.Host.RunUntil(() => !_f.Controller.gameStarted, 600));
        // Both times are rounded to one decimal, so 3.18 is compared as 3.2 and 0.33 as 0.3.
        Assert.Equal(delay, _f.Engine.Clock.Time - pressed, 1);
        Assert.False(_f.Finish.Visible);
        Assert.Equal(result == 1 ? "MATCH 2" : "MATCH 1", _f.MatchUi.LevelCaption.Value);
    }

    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(10, 0, 1)]
    [InlineData(30, 0, 1)]
    [InlineData(60, 1, 1)]
    public void The_plain_collect_offers_an_interstitial_except_where_the_rating_prompt_asks(int level, int interstitials, int ratings)
    {
        // AtLevel must come before the subscription below, since it replaces Progression. The
        // matches are lost because a win would raise the level under test. At level 60 both the
        // prompt and the interstitial are expected.
        AtLevel(level);
        var shown = 0;
        _f.Progression.RatingPromptDue += () => shown++;
        _f.PlayTo(-1);
        _f.CollectPlain();
        Assert.Equal((interstitials, ratings), (_f.Ads.Interstitials, shown));
    }

    [Fact]
    public void The_very_first_finish_screen_marks_the_tutorial_completed_in_the_save()
    {
        // The second argument is the value returned when nothing is stored, so this shows the mark
        // is not set before the first match ends.
        Assert.False(Zelvar.Tavix.Storage.StorageModule.GetValue("tutorial_completed", false));
        _f.PlayTo(-1);
        Assert.True(Zelvar.Tavix.Storage.StorageModule.GetValue("tutorial_completed", false));
    }
}
