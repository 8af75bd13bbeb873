/*
 * Checks the profile panel's figures at two levels: ProfileFigures.From alone with plain numbers,
 * and the panel inside a running scene seeded through ProgressFixture. The scene tests also
 * compare the panel with what the store, the home bar and the progression hold.
 */
using Zelvar.Game.Match;
using Zelvar.Game.Progression;

using Zelvar.Game.Match.Controller;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Tests.Progression;

/// <summary>The profile panel's figures.</summary>
public sealed class ProfileTests
{
    /// <summary>
    /// With the chest room off, the fill is 30 / (50 - 6) = 0.6818 and the count reads 30/44, while
    /// the percentage stays 30 of 50. A total of zero must give 0 and not a division by zero. The
    /// fingers' 3/18 is 16.67%, shown rounded as 17%.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 50, "60%", 0.6f, "30/50")]
    [InlineData(false, 30, 50, "60%", 0.6818182f, "30/44")]
    [InlineData(true, 0, 0, "0%", 0f, "0/0")]
    public void The_puck_bar_leaves_out_the_six_chest_room_pucks_while_the_chest_room_is_off(bool chestRoom, int unlocked, int total, string percent, float fill, string count)
    {
        var f = ProfileFigures.From("Ana", 1, 0, (unlocked, total), (3, 18), chestRoom);
        Assert.Equal((percent, count), (f.PucksPercent, f.PucksCount));
        Assert.Equal(fill, f.PucksFill, 4);
        Assert.Equal(("17%", "3/18"), (f.FingersPercent, f.FingersCount));
    }

    [Fact]
    public void The_panel_shows_the_stored_name_the_wins_as_the_level_less_one_and_every_trophy_gained()
    {
        using var f = new ProgressFixture(s =>
        {
            // Level 8 gives 7 wins. TotalTrophies (61) and Trophies (12) differ on purpose, since
            // the figure uses the first and the rank bar the second.
            s.SetString(StoredKeys.PlayerUsername, "Ana");
            s.SetInt(StoredKeys.Level, 8);
            s.SetInt(StoredKeys.TotalTrophies, 61);
            s.SetInt(StoredKeys.Rank, 7);
            s.SetInt(StoredKeys.Trophies, 12);
        });
        f.Tap(f.Ui.Top!.Profile);
        f.Host.RunSeconds(0.5f);
        var shown = f.Ui.Profile!.Figures!;
        Assert.Equal(("Ana", "7", "61"), (shown.Name, shown.Matches, shown.Trophies));
        Assert.Equal("7", f.Ui.Profile.Progress._rankStar!.GetStringRank());
        Assert.Equal("12/40", f.Ui.Profile.Progress._progressText!.Value);
        Assert.Equal("Ana", f.Controller.bottomSidePlayer.playerName);
    }

    [Fact]
    public void After_a_win_counted_over_a_rank_up_the_profile_bar_is_filled_as_far_as_its_text_says()
    {
        using var f = new ProgressFixture(s =>
        {
            s.SetInt(StoredKeys.FirstLogin, 0);
            s.SetInt(StoredKeys.Rank, 1);
            s.SetInt(StoredKeys.Trophies, 18);
        });
        f.PlayTo(1);
        f.CollectPlain();
        // The rank-up and the trophy count go on after home appears, so the bar is read only once
        // they have ended.
        f.Settle();
        var progress = f.Ui.Profile!.Progress;
        // The expected fill is worked out from the bar's own text, so the test does not depend on
        // the exact reward or rank target.
        var parts = progress._progressText!.Value.Split('/').Select(float.Parse).ToArray();
        Assert.Equal(2, f.Progression.playerRank.currentRank);
        Assert.Equal(parts[0] / parts[1], progress._layerSlider!._topSlider.FillAmount, 3);
        Assert.Equal(f.Ui.HomeProgress!._progressText!.Value, progress._progressText.Value);
    }
}
