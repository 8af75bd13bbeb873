/*
 * Checks how PromoConfigText.Read turns the promotion text, an order, "@" and a JSON list, into an
 * order and a set of games. The texts come from PromoClips and nothing is fetched. Since bad
 * entries are dropped rather than thrown, the tests read the captured log to see what was left out
 * and why.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Promo;

namespace Zelvar.Tavix.Tests.Promo;

public sealed class PromoConfigTextTests : IDisposable
{
    readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The address only fills the fields of the entry; no test here connects to it.
    /// </summary>
    static string G(string id) => PromoClips.Game(id, "http://127.0.0.1:1");

    [Fact]
    public void Ids_that_cannot_name_a_file_repeated_ones_and_ones_the_list_lacks_are_left_out_and_logged()
    {
        var longId = new string('a', 200);
        var text = PromoClips.File($"b;../x;a/b;;{longId};a;b;missing;c",
            G("a"), G("b"), G("../x"), G("a/b"), G(""), G(longId), G("a"), G("c"), G("x y"));
        var config = PromoConfigText.Read(text, PromoConfigText.DefaultPattern)!;
        Assert.Equal(["b", "a", "c"], config.Order);
        // Keys are sorted before comparing, so the test does not depend on the order in which the
        // games are held.
        Assert.Equal(["a", "b", "c"], config.Games.Keys.Order());
        Assert.Equal("Game a", config.Games["a"].Name);
        var warnings = _log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(5, warnings.Count(w => w.Contains("skipped a game whose id")));       // "../x", "a/b", "", 200 characters, "x y"
        Assert.Single(warnings, w => w.Contains("skipped a second game with the id 'a'"));
        // The three are "../x", "a/b" and the 200-character id; the empty entry between the two
        // semicolons adds none.
        Assert.Equal(3, warnings.Count(w => w.Contains("in the promotion order: not a valid id")));
        Assert.Single(warnings, w => w.Contains("'b' in the promotion order: it is there already"));
        Assert.Single(warnings, w => w.Contains("'missing' in the promotion order: the list of games lacks it"));
        Assert.All(warnings, w => Assert.True(w.Length < 300, "an outside id is shown short: " + w));
    }

    [Fact]
    public void A_pattern_other_than_default_replaces_the_files_order()
    {
        // The blanks around the ids must be trimmed, and b drops out of the order because the
        // pattern does not name it.
        var config = PromoConfigText.Read(PromoClips.File("a;b;c", G("a"), G("b"), G("c")), " c ; a ")!;
        Assert.Equal(["c", "a"], config.Order);
    }

    /// <summary>
    /// The first text has no "@", so splitting it fails; the other two split but fail on the list,
    /// once for a wrong type and once for invalid JSON.
    /// </summary>
    [Theory]
    [InlineData("a;b", "GetPatternFromServer Error")]
    [InlineData("a@{\"Items\": 3}", "SerializeAppsInfo Error")]
    [InlineData("a@not json", "SerializeAppsInfo Error")]
    public void A_text_that_cannot_be_read_gives_no_configuration_and_says_why(string text, string error)
    {
        Assert.Null(PromoConfigText.Read(text, PromoConfigText.DefaultPattern));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains(error));
    }
}
