/*
 * Opens the leaderboard overlay over local boards and reads back its texts and rows. The boards
 * live in the headless world's data directory, and the overlay hangs under a "Services" object, so
 * the paths used to tap and find it begin with that name.
 */
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Platform;
using Zelvar.Game.Style;
using Zelvar.Tavix.Platform.GameServices;

namespace Zelvar.Game.Tests.Platform;

public sealed class LeaderboardPanelTests : IDisposable
{
    readonly HeadlessWorld _world = new();
    readonly LocalLeaderboards _boards;
    readonly Component _owner;

    public LeaderboardPanelTests()
    {
        _boards = LocalLeaderboards.Open(_world.DataDir);
        _owner = new GameObject(_world.Engine, "Services").AddComponent<UIRect>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A null id lists the boards that have scores; an id opens that board alone. Any id other than
    /// "t" is titled "Level".
    /// </summary>
    GameObject Open(string? id) =>
        LeaderboardOverlay.Open(_owner, _boards, id, b => b == "t" ? "Trophies" : "Level", "Zoe", LeaderboardPanel.Build);

    /// <summary>
    /// The texts come in hierarchy order, so comparing the list checks the layout's sequence along
    /// with the wording.
    /// </summary>
    static List<string> Texts(GameObject go) => go.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();

    [Fact]
    public void Each_board_lists_the_players_place_name_and_score_on_a_gold_row_and_CLOSE_removes_the_panel()
    {
        _boards.Report("t", 42);
        _boards.Report("l", 7);
        var go = Open(null);
        _world.Host.RunFrames(1);
        // LEVEL comes first although its score was reported second, so the order of reporting does
        // not decide the order of boards.
        Assert.Equal(["LEADERBOARDS", "LEVEL", "1", "Zoe", "7", "TROPHIES", "1", "Zoe", "42", "CLOSE"], Texts(go));
        var row = go.Find("Panel/Row t 1")!;
        Assert.Equal(Palette.Gold, row.GetComponent<Image>()!.Color);
        Assert.Equal("42", row.Find("Score")!.GetComponent<Text>()!.Value);

        _world.Host.Tap("Services/" + LeaderboardOverlay.ObjectName + "/" + LeaderboardOverlay.ClosePath);
        _world.Host.RunFrames(1);
        Assert.Null(_world.Engine.Find("Services/" + LeaderboardOverlay.ObjectName));
    }

    [Fact]
    public void A_named_board_without_a_score_and_a_screen_without_any_say_so()
    {
        // A single board shows its own title without the LEADERBOARDS heading, and keeps that
        // title even when it has no score.
        Assert.Equal(["LEVEL", "no score yet", "CLOSE"], Texts(Open("l")));
        var empty = Open(null);
        Assert.Equal(["LEADERBOARDS", "No scores yet", "CLOSE"], Texts(empty));
        Assert.NotNull(empty.Find("Panel/Empty Icon"));
    }
}
