/*
 * Tests how an opponent gets a country, flag, name, avatar and puck. Home builds a match fixture
 * with the identity installed and a scripted web client in place of the network; the test then
 * runs a few frames so the lookup can settle, and draws opponents or plays up to the versus
 * screen. Random draws are judged by their shares over thousands of rounds, fixed rules by exact
 * values. The fixture is kept in _f so that Dispose can release it.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Content;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Opponents.Identity;
using Zelvar.Game.Tests.Match;
using Zelvar.Tavix.Net;

namespace Zelvar.Game.Tests.Identity;

/// <summary>A web client whose one answer the test gives, or never gives.</summary>
sealed class ScriptedLookup : IWebClient
{
    /// <summary>
    /// Stays pending until a test sets a result, so an untouched instance plays a service that
    /// never answers.
    /// </summary>
    public readonly TaskCompletionSource<WebResponse<string>> Answer = new();
    public bool NetworkReachable => true;
    public Task<WebResponse<string>> GetTextAsync(string url, long maxBytes, CancellationToken cancel = default) => Answer.Task;
    /// <summary>
    /// Throws so that a test fails if the lookup ever asks for bytes instead of text.
    /// </summary>
    public Task<WebResponse<byte[]>> GetBytesAsync(string url, long maxBytes, CancellationToken cancel = default) => throw new NotSupportedException();
    public Task<bool> PingAsync(string url, CancellationToken cancel = default) => Task.FromResult(true);
}

/// <summary>
/// The opponent presented as a player found online: the player's country from the lookup, the 40/60 country draw,
/// the avatar weighted by rank, and a flag and a name that always come from the same draw.
/// </summary>
public sealed class IdentityTests : IDisposable
{
    MatchFixture? _f;

    public void Dispose() => _f?.Dispose();

    (MatchFixture F, OpponentIdentity Identity) Home(ScriptedLookup? lookup = null, int seed = 7)
    {
        ScriptedLookup? client = lookup;
        // Call Home once per test, since Dispose releases only the fixture last stored in _f.
        _f = new MatchFixture(straight: false, layout: null, seed: seed, install: gc =>
        {
            var identity = OpponentIdentity.Install(gc);
            // Set during installation, before the test runs any frames. Without a lookup the
            // client never answers, and the player's country stays unsettled at first.
            identity.Countries.client = client ?? new ScriptedLookup();
        });
        return (_f, OpponentIdentity.Of(_f.Controller)!);
    }

    static ScriptedLookup Answering(string text)
    {
        var l = new ScriptedLookup();
        // The answer is complete before the fixture exists, so a few frames are enough to settle
        // the country.
        l.Answer.SetResult(WebResponse<string>.Ok(text));
        return l;
    }

    [Theory]
    [InlineData("DE", "DE")]
    [InlineData(" US\n", "US")]      // a text service ends its line: the white space around the code is no part of it
    [InlineData("", "")]
    [InlineData("usa", "")]
    [InlineData("de", "")]
    [InlineData("<html>US</html>", "")]
    [InlineData("XX", "")]
    public void The_lookup_answer_settles_the_players_country(string answer, string code)
    {
        var (f, id) = Home(Answering(answer));
        f.Host.RunFrames(3);
        var detector = id.Countries;
        Assert.True(detector.IsSettled);
        // Only a known code in capitals, trimmed of white space, is taken; anything else settles
        // as the empty country, whose code is an empty string.
        Assert.Equal(code, detector.UserCountry.Code);
        Assert.Equal(code.Length == 0, detector.IsEmptyCountry());
    }

    [Fact]
    public void A_lookup_that_never_answers_is_given_up_after_ten_seconds_of_game_time()
    {
        var (f, id) = Home(new ScriptedLookup());
        // 9.5 seconds is short of the limit and one more second passes it, so the two checks stand
        // on either side of ten.
        f.Host.RunSeconds(9.5f);
        Assert.False(id.Countries.IsSettled);
        Assert.Null(id.Countries.UserCountry.Flag);              // no flag at all until settled
        f.Host.RunSeconds(1f);
        Assert.True(id.Countries.IsEmptyCountry());
    }

    [Fact]
    public void Four_in_ten_opponents_share_the_players_country_and_each_flag_comes_with_a_name_of_its_country()
    {
        var (f, id) = Home(Answering("DE"));
        f.Host.RunFrames(3);
        var lists = id.Nicknames._nicknames;
        // The player's country is itself among the enemy countries, so the uniform draw can hit it
        // too. With 20 countries the expected share would be 0.4 + 0.6 / 20 = 0.43.
        var enemies = id.Countries._enemyCountries.Count;
        const int draws = 6000;
        var german = 0;
        for (var i = 0; i < draws; i++)
        {
            var name = id.FixOpponent();
            var country = id.Countries.EnemyCountry;
            if (country.Code == "DE") german++;
            Assert.Equal(country.Flag, id.MatchFlag.Shown);
            // Looks for a list that names the country itself, so a drawn country served only by
            // the fallback list would fail here.
            Assert.Contains(name, lists.Find(l => l.CountyIDs.Contains(country.Code))!.Nicknames);
        }
        // 40 % from the player's own country, and DE's share of the uniform 60 %.
        Assert.InRange(german / (double)draws, 0.4 + 0.6 / enemies - 0.025, 0.4 + 0.6 / enemies + 0.025);
    }

    [Fact]
    public void While_the_players_country_is_unknown_every_opponent_shows_the_empty_flag_with_a_name_of_the_drawn_country()
    {
        // The text is no country code, so the lookup settles as empty rather than staying open.
        var (f, id) = Home(Answering("nowhere"));
        f.Host.RunFrames(3);
        for (var i = 0; i < 200; i++)
        {
            var name = id.FixOpponent();
            Assert.Equal(id.Countries._emptyCountry, id.MatchFlag.Shown);
            // The flag hides the country but the draw still takes place: EnemyCountry is set, and
            // the name must come from the list serving it.
            Assert.Contains(name, id.Nicknames.ListFor(id.Countries.EnemyCountry.Code)!.Nicknames);
        }
    }

    [Fact]
    public void A_country_without_a_list_gets_names_from_the_US_list()
    {
        var errors = new List<ContentError>();
        var lists = NicknameLists.Load(errors);
        Assert.Empty(errors);
        Assert.True(lists.Count >= 20 && lists.All(l => l.Names.Count >= 25));
        Assert.True(lists.SelectMany(l => l.Countries).Distinct().Count() >= 20);
        var (_, id) = Home();
        // No list names FI, so ListFor hands back the one containing the fallback country.
        Assert.Contains(NicknameLists.FallbackCountry, id.Nicknames.ListFor("FI")!.CountyIDs);
    }

    [Fact]
    public void Broken_name_lists_are_left_out_with_their_faults_named()
    {
        using var dir = new TempFolder();
        var folder = Directory.CreateDirectory(Path.Combine(dir.Path, NicknameLists.Folder)).FullName;
        // Four entries, one of them usable: DE loads, FR points outside the folder, "us" is not in
        // capitals and IT has no file. Since the "us" entry is refused, nothing serves US, which
        // is reported as a fault of its own.
        File.WriteAllText(Path.Combine(folder, NicknameLists.IndexFile),
            """{"lists": [{"countries": ["DE"], "path": "de.json"}, {"countries": ["FR"], "path": "../secret.json"}, {"countries": ["us"], "path": "us.json"}, {"countries": ["IT"], "path": "missing.json"}]}""");
        File.WriteAllText(Path.Combine(folder, "de.json"), """{"Items": [{"name": "Lena"}, {"name": ""}, {"nom": "x"}]}""");
        File.WriteAllText(Path.Combine(folder, "us.json"), """{"Items": [{"name": "Mason"}]}""");
        var errors = new List<ContentError>();
        var lists = NicknameLists.Load(errors, dir.Path);
        // A broken item costs only itself: de.json keeps Lena and loses the empty name and the
        // item without a name.
        Assert.Equal(["Lena"], Assert.Single(lists).Names);
        var text = string.Join("\n", errors);
        foreach (var fault in new[] { "de.json: Items[1]", "de.json: Items[2]", "../secret.json", "\"us\" is not a two-letter", "missing.json: cannot be read", "no usable list serves \"US\"" })
            Assert.Contains(fault, text);
    }

    [Fact]
    public void Opponent_avatars_are_drawn_among_those_of_the_rank_weighted_towards_the_later_ones()
    {
        var (_, id) = Home();
        var avatars = id.Avatars;
        // The default unlock ranks: -1, 2, 4, 6 ... so rank 5 may show the first three, with 1/6, 2/6 and 3/6.
        var counts = new int[3];
        const int draws = 6000;
        for (var i = 0; i < draws; i++)
        {
            avatars.SetEnemyAvatarByRank(5);
            counts[avatars._avatars.IndexOf(avatars.EnemyAvatar!)]++;
        }
        // The weights are 1, 2 and 3 by position, 6 in all. Over 6000 draws the standard deviation
        // of a share is at most about 0.0065, so 0.025 leaves nearly four of them.
        for (var k = 0; k < 3; k++) Assert.InRange(counts[k] / (double)draws, (k + 1) / 6.0 - 0.025, (k + 1) / 6.0 + 0.025);
        // At rank 1 only the avatar with unlock rank -1 qualifies, so the draw has a single
        // outcome.
        avatars.SetEnemyAvatarByRank(1);
        Assert.Same(avatars._avatars[0], avatars.EnemyAvatar);
    }

    /// <summary>
    /// The draw scales r by the sum of usable weights and takes the first index whose running sum
    /// reaches it. For 1, 2, 3 the sum is 6: r = 0.5 gives 3, reached exactly at index 1, while
    /// 0.51 gives 3.06 and falls to index 2. In the first case NaN and -3 are left out, the sum is
    /// 2, and 1.2 lands on index 3. An infinite weight wins even at r = 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, float.NaN, -3f, 1f }, 0.6f, 3)]
    [InlineData(new[] { 1f, float.PositiveInfinity, 5f }, 0.0f, 1)]
    [InlineData(new[] { 1f, 2f, 3f }, 1f / 6f, 0)]
    [InlineData(new[] { 1f, 2f, 3f }, 0.5f, 1)]
    [InlineData(new[] { 1f, 2f, 3f }, 0.51f, 2)]
    public void The_weighted_draw_skips_what_has_no_weight_and_takes_an_infinite_one_at_once(float[] weights, float r, int chosen) =>
        Assert.Equal(chosen, AvatarController.WeightedIndex(weights, r));

    [Fact]
    public void The_versus_screen_searches_with_dots_and_the_unknown_flag_and_lands_on_the_drawn_face_name_and_rank()
    {
        var (f, id) = Home(Answering("FR"));
        var gc = f.Controller;
        f.Host.Tap(gc.uiController.Home.Play.Rect.ScreenCenter);
        var versus = gc.uiController.Versus;
        // The dots mean the search is still on; the wait below uses their disappearance as the
        // sign that the opponent has landed.
        Assert.Equal("...", versus.OpponentName);
        Assert.Equal(id.Countries.UnknownCountry, id.VersusFlag.Shown);
        f.Host.RunSeconds(0.5f);
        var seen = new HashSet<string?>();
        // Gathers the face shown on each of 30 frames; three different ones are enough to show
        // that it rolls.
        for (var i = 0; i < 30; i++) { f.Host.Step(); seen.Add(versus.ShownOpponentFace?.Picture); }
        Assert.True(seen.Count >= 3, "the opponent's face does not roll");
        Assert.True(f.Host.RunUntil(() => versus.OpponentName != "...", 200));
        Assert.Equal(id.Avatars.EnemyAvatar!.Face, versus.ShownOpponentFace);
        Assert.Equal(gc.topSidePlayer.playerName, versus.OpponentName);
        Assert.Equal(id.Countries.EnemyCountry.Flag, id.VersusFlag.Shown);
        Assert.True(f.Host.RunUntil(() => gc.IsGameStarted, 200));
        // Checked again once the match has started: the flag in the match must be that of the same
        // draw as on the versus screen.
        Assert.Equal(id.Countries.EnemyCountry.Flag, id.MatchFlag.Shown);
    }

    [Fact]
    public void The_opponents_discs_wear_a_first_tier_puck_that_is_never_the_one_the_player_wears()
    {
        var (f, id) = Home();
        var gc = f.Controller;
        var art = Zelvar.Game.Art.ArtLibrary.Of(f.Engine);
        var worn = new HashSet<int>();
        for (var mine = 0; mine < Zelvar.Game.Art.ArtIds.PucksPerTier; mine++)
        {
            var decal = art.Puck(0, mine)!.Image;
            // Repeats the draw 20 times for each puck of the player, since a single round could
            // miss the player's own by luck.
            for (var round = 0; round < 20; round++)
            {
                // The shop paints the player's discs, then the identity hears the same moment.
                foreach (var d in gc.arena.AllDiscs.Where(d => d.owner == gc.bottomSidePlayer)) d.setDecal(decal);
                // The discs must be painted before this call, because the identity takes the
                // player's decal as it stands then and draws a different puck for the opponent.
                gc.UpdateCurrentPuck();
                Assert.Equal(decal, id.PlayerDecal());
                Assert.NotEqual(mine, id.OpponentPuck);
                Assert.All(gc.arena.AllDiscs.Where(d => d.owner == gc.topSidePlayer), d => Assert.Equal(art.Puck(0, id.OpponentPuck)!.Image, d.defaultMaterial!.Texture));
                worn.Add(id.OpponentPuck);
            }
        }
        // Over all rounds each puck of the tier turns up on the opponent, so avoiding the player's
        // does not shut any out for good.
        Assert.Equal(Zelvar.Game.Art.ArtIds.PucksPerTier, worn.Count);
    }

    [Fact]
    public void The_players_face_on_the_versus_screen_follows_the_finger_applied()
    {
        var (f, id) = Home();
        var gc = f.Controller;
        var other = id.Avatars._avatars[3];
        // The change is raised on the home screen, before Play, and the versus screen must then
        // open with the new face.
        gc.Events.RaiseAvatarChanged(new AvatarId(other.Id.X, other.Id.Y));
        f.Host.Tap(gc.uiController.Home.Play.Rect.ScreenCenter);
        Assert.Equal(other.Face, gc.uiController.Versus.HumanFace);
    }
}
