/*
 * Builds chest windows in a headless UI world and checks them through clicks, shown texts and
 * raised events. Two empty subclasses of one probe give two distinct window types, because
 * WindowsManager shows a window by its type. A test creates a window with Window, shows it with
 * Show and presses its buttons with Tap. Video requests land in _videos, where the test answers
 * them whenever it chooses.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Rewards.Chests;
using Zelvar.Tavix.Tests.UI;
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;

namespace Zelvar.Tavix.Tests.Rewards;

/// <summary>A chest window of the test: it counts its openings.</summary>
internal abstract class ProbeChestWindow : ChestFeatureWindowBase<ChestRewardWindowProperties>
{
    public int Openings;
    protected override void ShowChestOpen() => Openings++;
    protected override void Reset() { }
}

internal sealed class DailyChest : ProbeChestWindow;
internal sealed class GiftChest : ProbeChestWindow;

/// <summary>
/// The chest reward window: the chest is opened once per showing and settles its reward before the show; a watched
/// video closes the window and gives one more chest through that window alone, once per video.
/// </summary>
public sealed class ChestWindowTests : IDisposable
{
    readonly UiWorld _w = new();
    readonly List<(string Placement, Action<bool> Done)> _videos = new();

    public void Dispose() => _w.Dispose();

    static WindowsManager M => WindowsManager.Instance;

    /// <summary>
    /// The object stays inactive until its parts are attached and wired, so whatever the window
    /// does on activation finds its canvas, buttons, texts and video hook in place. Activating it
    /// earlier would run that code against unset fields.
    /// </summary>
    T Window<T>() where T : ProbeChestWindow, new()
    {
        var root = new GameObject(_w.Engine, typeof(T).Name);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        var window = root.AddComponent<T>();
        window._canvas = canvas;
        Part(root, "Card", new Vector2(0.5f)).AddComponent<UIFadeTransition>();
        window._openChestEventTrigger = Part(root, "Chest", new Vector2(0.5f)).AddComponent<Button>();
        window._showRVButton = Part(root, "Video", new Vector2(0.5f, 0.8f)).AddComponent<Button>();
        window._closeButton = Part(root, "Close", new Vector2(0.9f, 0.1f)).AddComponent<Button>();
        window._rewardCountText = Part(root, "Count", new Vector2(0.5f, 0.3f)).AddComponent<Text>();
        window._rewardImage = Part(root, "Picture", new Vector2(0.5f, 0.4f)).GetComponent<Image>();
        // The request is only recorded here; the window hears nothing until the test calls Done
        // with true for watched or false for not watched.
        window.requestVideo = (placement, done) => _videos.Add((placement, done));
        root.SetActive(true);
        return window;
    }

    /// <summary>
    /// Gives each part the UIRect that Tap later needs for its click, and the Image that Window
    /// fetches again for the reward picture.
    /// </summary>
    GameObject Part(GameObject root, string name, Vector2 anchor)
    {
        var go = new GameObject(_w.Engine, name, root.Transform);
        go.AddComponent<UIRect>().Place(anchor, new Vector2(200));
        go.AddComponent<Image>();
        return go;
    }

    void Show<T>(T window, int coins) where T : ProbeChestWindow
    {
        M.ShowWindow<T>(new ChestRewardWindowProperties { Reward = new ChestReward(coins, ChestRewardType.COINS), RewardSprite = "icon_coin" });
        // Being visible is not enough: the wait also covers the opening transition, so the taps
        // that follow meet a settled window.
        _w.RunUntil(() => window.Visible && !window.TransitionsActive);
    }

    void Tap(Component c) => _w.Click(c.GetComponent<UIRect>()!);

    [Fact]
    public void The_chest_opens_once_per_showing_and_settles_its_reward_before_the_show()
    {
        var w = Window<DailyChest>();
        var opened = new List<(ChestReward Reward, int OpeningsBefore)>();
        // Openings is read at the moment of the event. A recorded 0 shows that ChestOpened came
        // before ShowChestOpen raised the count to 1.
        w.ChestOpened += r => opened.Add((r, w.Openings));
        Show(w, 40);
        Assert.Equal(("+40", "icon_coin"), (w._rewardCountText!.Value, w._rewardImage!.Sprite));
        Tap(w._openChestEventTrigger!);
        // The second tap in the same showing must add neither an event nor an opening.
        Tap(w._openChestEventTrigger!);
        Assert.Equal([(new ChestReward(40, ChestRewardType.COINS), 0)], opened);
        Assert.Equal(1, w.Openings);
        Assert.False(w._openChestEventTrigger!.Interactable);
    }

    [Fact]
    public void A_zero_count_shows_no_count()
    {
        var w = Window<GiftChest>();
        M.ShowWindow<GiftChest>(new ChestRewardWindowProperties { Reward = new ChestReward(0, ChestRewardType.SKIN) });
        _w.RunUntil(() => w.Visible);
        // A count of 40 reads "+40", but 0 gives an empty text rather than "+0".
        Assert.Equal("", w._rewardCountText!.Value);
    }

    [Fact]
    public void A_watched_video_gives_one_more_chest_through_its_own_window_only_and_never_chains()
    {
        var daily = Window<DailyChest>();
        var gift = Window<GiftChest>();
        var dailyExtra = 0;
        var giftExtra = 0;
        // The daily window is never shown; its counter is there to catch an event that reaches the
        // wrong window.
        daily.OneMoreChestPressed += () => dailyExtra++;
        // The free gift opens its window again with the extra gift, as its feature does.
        gift.OneMoreChestPressed += () => { giftExtra++; M.ShowWindow<GiftChest>(new ChestRewardWindowProperties { Reward = new ChestReward(35, ChestRewardType.COINS) }); };
        Show(gift, 35);
        Tap(gift._openChestEventTrigger!);
        Tap(gift._showRVButton!);
        // The first request is still unanswered, so this tap must not ask for a second video.
        Tap(gift._showRVButton!);
        Assert.Equal(["Chest_RV"], _videos.Select(v => v.Placement));
        _videos[0].Done(true);
        // The gift window is still visible from its first showing, so waiting for visibility alone
        // could pass too early. The extra gift is awaited first, then the window that its handler
        // shows again.
        _w.RunUntil(() => giftExtra == 1);
        _w.RunUntil(() => gift.Visible && !gift.TransitionsActive);
        Assert.Equal(0, dailyExtra);
        Assert.True(gift.RVWatched);

        // The extra chest's showing ends without a video: no further gift, and the flag is gone.
        Tap(gift._openChestEventTrigger!);
        // One opening for each of the two showings: showing the window again makes the chest
        // tappable once more.
        Assert.Equal(2, gift.Openings);
        Tap(gift._closeButton!);
        _w.RunUntil(() => !gift.Visible && !gift.TransitionsActive);
        // Ten further frames give a late or repeated event the chance to appear before the
        // counters are read.
        _w.Host.RunFrames(10);
        Assert.Equal((1, 0, false), (giftExtra, dailyExtra, gift.RVWatched));
    }

    [Fact]
    public void A_video_not_watched_leaves_the_window_as_it_was()
    {
        var w = Window<DailyChest>();
        var extra = 0;
        w.OneMoreChestPressed += () => extra++;
        Show(w, 20);
        Tap(w._showRVButton!);
        _videos[0].Done(false);
        // Thirty frames leave time for a wrongly started close to show itself.
        _w.Host.RunFrames(30);
        Assert.True(w.Visible);
        Assert.False(w.RVWatched);
        Tap(w._closeButton!);
        _w.RunUntil(() => !w.Visible && !w.TransitionsActive);
        // Closing by hand after an unwatched video gives no extra chest.
        Assert.Equal(0, extra);
    }
}
