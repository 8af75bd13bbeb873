/*
 * Checks the rank record on its own, without playing a match. Rank builds a record over the
 * settings of a headless engine, fills its threshold tables and collects the ranks it announces in
 * _reached. A test then changes currentTrophies and calls checkRankUp, which turns trophies into
 * ranks and returns how many were gained. xUnit creates the class anew for each test, so the
 * settings and _reached start fresh.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Progression;

using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Tests.Progression;

/// <summary>The rank record: thresholds at each group's edge, rank-ups over several thresholds, trophies that never go negative.</summary>
public sealed class RankTests : IDisposable
{
    readonly HeadlessWorld _world = new();

    GameEngine _engine => _world.Engine;
    readonly List<int> _reached = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The tables are filled after construction, because the constructor takes only the settings, a
    /// rank and trophies; null picks the default tables.
    /// </summary>
    ProgressionController.NQRank Rank(int rank, int trophies, int[]? groups = null, int[]? prices = null)
    {
        var r = new ProgressionController.NQRank(_engine.Settings, rank, trophies);
        RankTables.Write(r.ranksGroups, r.ranksPrices, groups ?? RankTables.DefaultGroups, prices ?? RankTables.DefaultPrices);
        r.RankReached += _reached.Add;
        return r;
    }

    /// <summary>
    /// Ranks 3, 6 and 11 are the last of their groups, so 4, 7 and 12 already ask the next price.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(3, 20)]
    [InlineData(4, 30)]
    [InlineData(6, 30)]
    [InlineData(7, 40)]
    [InlineData(11, 40)]
    [InlineData(12, 50)]
    [InlineData(80, 50)]
    public void Each_group_needs_its_own_trophies_up_to_its_upper_rank_and_the_last_price_beyond(int rank, int needed) =>
        Assert.Equal(needed, Rank(rank, 0).rankupTrophies());

    [Fact]
    public void Empty_tables_ask_50_per_rank()
    {
        var r = new ProgressionController.NQRank(_engine.Settings, 3, 0);
        Assert.Equal(50, r.rankupTrophies());
    }

    /// <summary>
    /// The gain makes 60 trophies: 20 pay for rank 4 and 30 for rank 5, and the 10 left are 20
    /// short of the next 30.
    /// </summary>
    [Fact]
    public void A_gain_over_two_thresholds_raises_the_rank_twice_each_with_its_own_threshold()
    {
        var r = Rank(3, 15);
        r.currentTrophies += 45;
        Assert.Equal(2, r.checkRankUp());
        Assert.Equal((5, 10), (r.currentRank, r.currentTrophies));
        Assert.Equal([4, 5], _reached);
        Assert.Equal((5, 10), (_engine.Settings.GetInt(StoredKeys.Rank), _engine.Settings.GetInt(StoredKeys.Trophies)));
        Assert.Equal(20, r.leftTrophiesForRankup());
    }

    [Fact]
    public void Trophies_never_go_below_zero_and_no_rank_is_lost()
    {
        var r = Rank(4, 3);
        r.currentTrophies += -6;
        Assert.Equal(0, r.checkRankUp());
        Assert.Equal((4, 0), (r.currentRank, r.currentTrophies));
    }

    /// <summary>
    /// The record is built with 1 and 0, so 9 and 12 can only come from the store.
    /// </summary>
    [Fact]
    public void Clear_reloads_the_stored_rank_and_trophies()
    {
        _engine.Settings.SetInt(StoredKeys.Rank, 9);
        _engine.Settings.SetInt(StoredKeys.Trophies, 12);
        var r = Rank(1, 0);
        r.Clear();
        Assert.Equal((9, 12), (r.currentRank, r.currentTrophies));
    }
}
