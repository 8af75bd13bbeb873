/*
 * Plays the arena feature through a ShopWorld, mostly by tapping the real buttons, and checks
 * coins, stored values, sent events and what is on screen. AtRank prepares the saved rank and
 * coins, and OpenOn walks from the home screen to one arena of the carousel. Progress lives in
 * three places that must agree: the screen's own arena objects, the live ones reached through
 * w.Arenas, and StorageModule under a key made of ArenaKeys.ArenaUpgrade and the arena's id. A
 * test that writes that storage directly must do so before the arena objects read it, by opening
 * the screen afterwards or by calling InitUpgrade.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Economy.Arenas;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Tests.Economy.Shop;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Economy.Arenas;

/// <summary>The arenas: unlocking by rank, paid and video upgrades, the table's colours, the carousel and the new-arena popup.</summary>
public sealed class ArenaUpgradeTests
{
    /// <summary>
    /// Seeds the store through the callback given to ShopWorld; more runs last, so it can override
    /// the rank or the coins.
    /// </summary>
    static ShopWorld AtRank(int rank, int coins, Action<Engine.Storage.SettingsStore>? more = null) =>
        new(s => { s.SetInt(StoredKeys.Rank, rank); s.SetInt("coins", coins); more?.Invoke(s); });

    /// <summary>
    /// Ends by asserting that the wanted arena is Current, so a failed move shows up here and not
    /// as a puzzling result later in the test.
    /// </summary>
    static void OpenOn(ShopWorld w, int arena)
    {
        w.F.Tap(w.F.MatchUi.Home.Slot(Zelvar.Game.Match.Ui.HomeSlot.Arenas).Find("ArenaButton")!.GetComponent<Button>()!);
        w.F.Host.RunFrames(2);
        Assert.True(w.ArenaScreen.Visible);
        w.ArenaScreen._scrollController.MoveToTier(arena, 0f);
        w.F.Host.RunFrames(2);
        Assert.Equal(arena, w.ArenaScreen.Current!.ArenaId);
    }

    [Fact]
    public void A_paid_upgrade_takes_the_price_once_and_builds_one_stage_of_the_live_arena_too()
    {
        using var w = AtRank(4, 250);
        OpenOn(w, 1);
        w.F.Tap(w.ArenaScreen._upgrade);
        Assert.Equal(150, w.Coins);
        Assert.Equal(1, w.ArenaScreen.Current!.CurrentUpgrade);
        // The screen's arena and the live one are reached separately, so both are checked after
        // the single purchase.
        Assert.Equal(1, w.Arenas.ById(1)!.CurrentUpgrade);
        Assert.Equal(1, StorageModule.GetValue(ArenaKeys.ArenaUpgrade + 1, 0));
        Assert.Equal(["Arena_upgrade 1 1"], w.ArenaEvents.Sent);
        // The new stage's parts rise out of their dust.
        Assert.NotEmpty(w.ArenaScreen.Current.GameObject.GetComponentsInChildren<Engine.Render.ParticleEmitter>());
        // Two more taps, but 150 coins pay for only one upgrade at 100: the balance stops at 50
        // and the stage at 2.
        w.F.Tap(w.ArenaScreen._upgrade);
        w.F.Tap(w.ArenaScreen._upgrade);
        Assert.Equal(50, w.Coins);
        Assert.Equal(2, w.ArenaScreen.Current.CurrentUpgrade);
    }

    [Fact]
    public void A_video_upgrade_builds_one_stage_when_watched_none_when_closed_early_and_a_complete_arena_takes_nothing()
    {
        using var w = AtRank(4, 1000);
        // Starts one stage short of the end: the watched video moves 8 to 9, which sends both the
        // upgrade and the completion event.
        StorageModule.SetValue(ArenaKeys.ArenaUpgrade + 1, 8);
        OpenOn(w, 1);
        var arena = w.ArenaScreen.Current!;
        Assert.Equal(8, arena.CurrentUpgrade);
        w.F.Tap(w.ArenaScreen._freeUpgrade);
        w.F.Ads.Close(false);
        Assert.Equal(8, arena.CurrentUpgrade);
        w.F.Tap(w.ArenaScreen._freeUpgrade);
        w.F.Ads.Close(true);
        Assert.Equal(9, arena.CurrentUpgrade);
        Assert.Equal(1000, w.Coins);
        Assert.Equal(["Arena_upgrade 1 9", "Arena_complete 1"], w.ArenaEvents.Sent);

        // Complete: no buttons, and asking anyway takes no coins and builds nothing.
        Assert.False(w.ArenaScreen._upgrade.GameObject.ActiveSelf);
        Assert.False(w.ArenaScreen._freeUpgrade.GameObject.ActiveSelf);
        // Calls the upgrade directly, past the hidden buttons, to show that the method itself
        // refuses a complete arena.
        w.ArenaScreen.UpgradeArena();
        Assert.Equal((1000, 9), (w.Coins, arena.CurrentUpgrade));
        Assert.Equal("100%", arena.ProgressPercent);
        Assert.Equal(arena.StatusText.Completed, w.ArenaScreen._arenaUpgradeStatus.Value);
        w.F.Host.RunFrames(20);
        Assert.True(w.ArenaScreen.SkinButtons[1]._greenMark.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 10, "10%")]
    [InlineData(4, 10, "50%")]
    [InlineData(0, 8, "13%")]
    [InlineData(7, 8, "100%")]
    public void The_percentage_is_the_share_of_stages_built(int stage, int stages, string text)
    {
        using var w = AtRank(1, 0);
        var def = w.Arenas._arenaSkinsTemplates[0];
        var skin = new GameObject(w.F.Engine, "Probe").AddComponent<ArenaSkin>();
        // Stages count from zero, so the share is (stage + 1) / stages: stage 4 of 10 gives 50%,
        // and stage 0 of 8 gives 12.5, shown as 13%. The arena is cut to the wanted number of
        // stages, so the first template needs at least 10 for the longer cases to hold.
        skin.Setup(def with { Stages = def.Stages.Take(stages).ToList() }, display: false);
        StorageModule.SetValue(ArenaKeys.ArenaUpgrade + def.Id, stage);
        skin.InitUpgrade();
        Assert.Equal(text, skin.ProgressPercent);
    }

    [Fact]
    public void An_arena_reached_once_stays_unlocked_but_its_paid_upgrade_needs_the_rank_again()
    {
        using var w = AtRank(4, 500);
        Assert.True(w.Arenas.ById(1)!.IsUnlocked());
        Assert.True(StorageModule.GetValue(ArenaKeys.ArenaUnlocked + 1, false));
        // Drops the rank after the unlock was stored. The arena stays open on the strength of that
        // flag, yet the paid upgrade leaves the 500 coins and stage 0 untouched.
        w.F.Store.SetInt(StoredKeys.Rank, 2);
        OpenOn(w, 1);
        Assert.True(w.ArenaScreen.Current!.IsUnlocked());
        w.ArenaScreen.UpgradeArena();
        Assert.Equal((500, 0), (w.Coins, w.ArenaScreen.Current.CurrentUpgrade));
    }

    [Theory]
    [InlineData(0, true)]   // the free first stage waits: something to build now
    [InlineData(99, false)] // the first arena complete, the next out of rank: only the arena to come is left
    public void The_arena_button_shows_either_the_alert_or_the_soon_tag_never_both(int firstArenaStage, bool alert)
    {
        using var w = AtRank(1, 0);
        StorageModule.SetValue(ArenaKeys.ArenaUpgrade + 0, firstArenaStage);
        // The arenas were set up before the stored stage changed, so they must read it again
        // before the button judges them.
        foreach (var arena in w.ArenaScreen.UiArenas) arena.InitUpgrade();
        var button = w.F.MatchUi.Home.Slot(Zelvar.Game.Match.Ui.HomeSlot.Arenas).Find("ArenaButton")!.GetComponent<ArenaButton>()!;
        button.CheckAlert();
        Assert.Equal((alert, !alert), (button.AlertShown, button.ComingSoonShown));
    }

    [Fact]
    public void The_first_arena_costs_nothing_and_builds_with_an_empty_wallet()
    {
        using var w = AtRank(1, 0);
        OpenOn(w, 0);
        w.F.Tap(w.ArenaScreen._upgrade);
        Assert.Equal((0, 1), (w.Coins, w.ArenaScreen.Current!.CurrentUpgrade));
    }

    [Fact]
    public void Choosing_an_unlocked_arena_paints_the_table_in_its_colours_and_a_locked_one_changes_nothing()
    {
        using var w = AtRank(4, 0);
        OpenOn(w, 1);
        // Keeps the material and not its colour, so the later checks see whatever the table has
        // been painted since.
        var floor = w.F.Controller.arena.materials.arenaFloorMaterial;
        Assert.Equal(1, w.Arenas.CurrentArena!.ArenaId);
        Assert.Contains(w.Arenas.CurrentArena.Def.ColorSets, c => c.arenaFloor == floor.Color);
        // Arena 2 is still locked at rank 4: the carousel moves to it, but the arena in use and
        // the stored choice both remain 1.
        w.ArenaScreen._scrollController.MoveToTier(2, 0f);
        Assert.Equal(1, w.Arenas.CurrentArena.ArenaId);
        Assert.Equal(1, StorageModule.GetValue(ArenaKeys.CurrentArena, 0));
        w.F.Tap(w.ArenaScreen._back);
        w.F.StartMatch();
        // An arena may hold several colour sets, so any floor colour from its own list is
        // accepted.
        Assert.Contains(w.Arenas.ById(1)!.Def.ColorSets, c => c.arenaFloor == floor.Color);
    }

    [Fact]
    public void A_quick_tap_on_the_carousel_s_right_half_turns_one_arena_and_a_long_press_does_not()
    {
        using var w = AtRank(4, 0);
        OpenOn(w, 0);
        var view = w.ArenaScreen._topScroll.ScreenRect;
        var right = new System.Numerics.Vector2(view.X + view.Width * 0.8f, view.Y + view.Height * 0.5f);
        w.F.Host.PointerDown(right);
        // Holding for 18 frames makes the press too long to count as a tap, so the index is still
        // 0 after the release; the tap that follows at the same point moves it to 1.
        w.F.Host.RunFrames(18);
        w.F.Host.PointerUp(right);
        w.F.Host.RunFrames(30);
        Assert.Equal(0, w.ArenaScreen._scrollController.CurrentIndex);
        w.F.Host.Tap(right);
        w.F.Host.RunFrames(30);
        Assert.Equal(1, w.ArenaScreen._scrollController.CurrentIndex);
        Assert.Equal(1, w.ArenaScreen.Current!.ArenaId);
    }

    [Fact]
    public void Home_at_an_arena_s_rank_presents_it_once_and_two_arenas_of_one_rank_each_once()
    {
        using var w = AtRank(3, 0);
        var popup = w.Arenas.newArenaUI!;
        // The configuration puts the stadium at rank 3 as well.
        var remote = new Dictionary<string, string> { ["Arenas_ranks"] = "0,3,3" };
        var config = w.F.Progression.Config;
        // Answers the overridden key from the dictionary and other keys from the platform's
        // defaults, or null where there is none; Refresh then makes the configuration take the new
        // source.
        config.parameterSource = key => remote.TryGetValue(key, out var v) ? v : new Zelvar.Tavix.Platform.RemoteConfig.RemoteConfigSettings(Zelvar.Game.Platform.ZelvarPlatform.Settings).TryGetDefault(key, out var d) ? d : null;
        config.Refresh();
        var shown = new List<int>();
        // Two arenas are expected, so the limit of three leaves room to catch an unwanted extra
        // one, and a passing run goes through all 600 steps.
        for (var i = 0; i < 600 && shown.Count < 3; i++)
        {
            w.F.Host.Step();
            // Acts on a newly shown arena or on a revealed one. The first is recorded and
            // unlocked, the second is dismissed with play; between the two, the same unrevealed
            // arena is skipped so that it isn't recorded twice.
            if (popup.Visible && (shown.Count == 0 || shown[^1] != popup.Showing!.ArenaId || popup.Revealed))
            {
                if (!popup.Revealed) { shown.Add(popup.Showing!.ArenaId); w.F.Tap(popup._unlockArena); }
                else w.F.Tap(popup._play);
            }
        }
        Assert.Equal([1, 2], shown);
        Assert.Equal(["Arena_unlock 1", "Arena_unlock 2"], w.ArenaEvents.Sent);
        w.Restart();
        w.F.Host.RunFrames(120);
        Assert.False(w.Arenas.newArenaUI!.Visible);
    }
}
