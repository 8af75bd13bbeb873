/*
 * Checks how a rank becomes a star's text and sprite, and what the rank-up banner shows and pays.
 * Badge tests set a rank on the star built in the constructor and read it back at once. Banner
 * tests show a rank, run simulated seconds and then read the stored balance. WalletFixture starts
 * at zero coins, so that balance is exactly what the banners have paid.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Game.Match;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;
namespace Zelvar.Game.Tests.Economy;

/// <summary>The rank badge's leagues, the unknown rank, and the rank-up banner's titles and bonuses.</summary>
public sealed class RankBadgeTests : IDisposable
{
    readonly WalletFixture _f = new();
    readonly RankStar _star;

    public RankBadgeTests() => _star = RankStarBuilder.Build(UiKit.Canvas(_f.Engine, "Badges", 0, false), "Star", new Vector2(0.5f), 100f);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The rows sit on both edges of the leagues: wooden 1 to 5, bronze 6 to 15, silver 16 to 35,
    /// gold 36 to 55, diamond from 56. Rank 0 keeps its number but gets the diamond star.
    /// </summary>
    [Theory]
    [InlineData(0, "star_diamond")]
    [InlineData(1, "star_wooden")]
    [InlineData(5, "star_wooden")]
    [InlineData(6, "star_bronze")]
    [InlineData(15, "star_bronze")]
    [InlineData(16, "star_silver")]
    [InlineData(35, "star_silver")]
    [InlineData(36, "star_gold")]
    [InlineData(55, "star_gold")]
    [InlineData(56, "star_diamond")]
    [InlineData(120, "star_diamond")]
    public void A_rank_shows_its_number_on_its_league_s_star(int rank, string sprite)
    {
        _star.SetRank(rank);
        Assert.Equal((rank.ToString(), sprite), (_star.GetStringRank(), _star.GetSpriteRank()));
    }

    [Fact]
    public void Only_a_question_mark_is_taken_as_text_and_a_badge_can_be_copied_onto_another()
    {
        _star.SetRank(12);
        _star.SetRank("12");
        Assert.Equal(("12", "star_bronze"), (_star.GetStringRank(), _star.GetSpriteRank()));
        _star.SetRank("?");
        Assert.Equal(("?", "star_unknown"), (_star.GetStringRank(), _star.GetSpriteRank()));
        var copy = RankStarBuilder.Build(_star.GameObject, "Copy", new Vector2(0.5f), 50f);
        _star.SetRank(40);
        // The source moved on to rank 40 after the copy was built, so the copy must take the state
        // at the time of this call.
        copy.SetRank(_star.GetStringRank(), _star.GetSpriteRank());
        Assert.Equal(("40", "star_gold"), (copy.GetStringRank(), copy.GetSpriteRank()));
        Assert.Equal(_star._starImage!.Color, copy._starImage!.Color);
    }

    /// <summary>
    /// Runs one frame so that the banner has started and taken its bonus lists. A test that sets
    /// its own bonusSource has to do so before that frame and can't use this helper.
    /// </summary>
    RankUpUI Banner()
    {
        var layer = UiKit.Canvas(_f.Engine, "Fly", 1, false);
        var ui = RankUpBanner.Build(_f.Engine, _f.Wallet, _f.Icon, layer, null!);
        _f.Host.Step();
        return ui;
    }

    /// <summary>
    /// Rank 6 opens bronze and pays the league bonus of 15, while rank 7 pays bronze's ordinary 5.
    /// Ranks 5 and 55 are the last of their leagues and still pay the ordinary bonus.
    /// </summary>
    [Theory]
    [InlineData(5, "RANK UP", 3, false)]
    [InlineData(6, "BRONZE LEAGUE", 15, true)]
    [InlineData(7, "RANK UP", 5, false)]
    [InlineData(16, "SILVER LEAGUE", 30, true)]
    [InlineData(36, "GOLD LEAGUE", 60, true)]
    [InlineData(55, "RANK UP", 15, false)]
    [InlineData(56, "DIAMOND LEAGUE", 100, true)]
    [InlineData(57, "RANK UP", 20, false)]
    public void Each_rank_up_pays_its_league_s_bonus_and_a_league_s_first_rank_its_league_bonus(int rank, string title, int coins, bool wide)
    {
        var ui = Banner();
        ui.Show(rank);
        Assert.Equal((title, "+" + coins), (ui._rankUpText!.Value, ui._coinsText!.Value));
        Assert.Equal(wide ? RankUpUI.LeagueUpSize : RankUpUI.RankUpSize, ui._rectTransform!.Size);
        // At 0.55 s the banner is centred and unpaid, at 1.9 s the coins are stored, and at 2.9 s
        // it is past the right edge.
        _f.Host.RunSeconds(0.55f);
        Assert.Equal(0f, ui._rectTransform.AnchoredPosition.X, 1);
        Assert.Equal(0, _f.Stored);
        _f.Host.RunSeconds(1.35f);
        Assert.Equal(coins, _f.Stored);
        _f.Host.RunSeconds(1f);
        Assert.False(ui.IsShowing);
        Assert.True(ui._rectTransform.ScreenRect.Left >= _f.Engine.Screen.Width);
        // The bonus is already paid, so asking again must leave the balance alone, even two
        // seconds later.
        ui.SetCoins();
        _f.Host.RunSeconds(2f);
        Assert.Equal(coins, _f.Stored);
    }

    [Fact]
    public void Rank_ups_that_come_together_wait_their_turn_and_each_pays_once()
    {
        var ui = Banner();
        ui.Show(5);
        ui.Show(6);
        _f.Host.RunSeconds(0.6f);
        // Asks for the coins by hand while banners are still showing; each rank must still appear
        // only once in Paid.
        ui.SetCoins();
        _f.Host.RunUntil(() => !ui.IsShowing, 600);
        Assert.Equal([(5, 3), (6, 15)], ui.Paid);
        _f.Host.RunSeconds(1.5f);
        // 3 for rank 5 and 15 for rank 6 make 18.
        Assert.Equal(18, _f.Stored);
    }

    [Fact]
    public void The_bonus_lists_are_taken_from_the_configuration_when_the_banner_starts()
    {
        var layer = UiKit.Canvas(_f.Engine, "Fly", 1, false);
        var ui = RankUpBanner.Build(_f.Engine, _f.Wallet, _f.Icon, layer, null!);
        // Must be set before the first Step, because the lists are read when the banner starts.
        ui.bonusSource = () => ([1, 2, 3, 4, 5], [10, 20, 30, 40]);
        _f.Host.Step();
        // Rank 7 lies in the second league, so it takes the second ordinary bonus, 2. Rank 6
        // enters the first league that has an entry bonus, so it takes 10.
        Assert.Equal((2, 10), (ui.ContentFor(7).coins, ui.ContentFor(6).coins));
    }
}
