using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Rewards.Daily;

namespace Zelvar.Game.Rewards;

/// <summary>
/// The game's daily reward window: nine day boxes in a three-by-three grid under the title, today's glowing, and the
/// claim button; on a day already claimed the close button instead. A claim's coins fly from today's box to the top
/// bar; a puck flies from it to the puck shop's button.
/// </summary>
public sealed class DailyRewardWindowExample : DailyRewardWindow
{
    /// <summary>Sounds of the window's showing and of a claim.</summary>
    public const string ShowSound = "Daily - Show", ClaimSound = "Daily - Claim";
    /// <summary>Size of a day box and the grid's step.</summary>
    public static readonly Vector2 BoxSize = new(280, 290), Step = new(300, 300);

    /// <summary>The title.</summary>
    public Text _title = null!;
    /// <summary>Whether the shop still has a puck to give; none: no puck.</summary>
    public Func<bool>? skinLeft;
    /// <summary>The picture of the puck the shop would give; none: no puck.</summary>
    public Func<string?>? skinSprite;
    /// <summary>Plays the coins' flight from a point to the top bar.</summary>
    public Action<int, UIRect>? playCoins;
    /// <summary>Plays a puck's flight from a point to the puck shop's button.</summary>
    public Action<string?, UIRect>? playSkin;

    /// <summary>Builds the window, hidden; it registers itself with the window manager.</summary>
    public static DailyRewardWindowExample Build(GameEngine engine)
    {
        var (w, root, content) = RewardWindowFrame.Build<DailyRewardWindowExample>(engine, Palette.Backdrop.WithAlpha(0.82f));
        w._canvas = root.GetComponent<Canvas>();
        w._showTransitionDuration = 0.3f;
        w._hideTransitionDuration = 0.25f;
        var card = UiKit.Card(content, "Card", new Vector2(0.5f, 0.526f), new Vector2(1000, 1480));
        w._title = UiKit.Label(card.GameObject, "Title", "DAILY REWARD", TypeScale.Title.In(Palette.Gold).Shadowed(), new Vector2(0.5f, 0f), new Vector2(900, 120), new Vector2(0, 80));
        UiKit.Label(card.GameObject, "Hint", "COME BACK EVERY DAY FOR A BIGGER REWARD", TypeScale.Body.Strong().In(Palette.InkMuted), new Vector2(0.5f, 0f), new Vector2(900, 60), new Vector2(0, 182));
        var grid = UiKit.Node(card.GameObject, "Days", new Vector2(0.5f, 735f / 1480f), new Vector2(3 * Step.X, 3 * Step.Y));
        w._dayBoxesParent = grid.Transform;
        w._initialDayBox = DayBoxTemplate();
        w._coinsRewardSprite = ArtIds.Coin;
        w._skinRewardSprite = ArtIds.Coin;
        w._chestRewardSprite = ArtIds.ChestClosed;
        w._claimButton = UiKit.Button(card.GameObject, "Claim", "CLAIM", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(560, 140), new Vector2(0, -140), () => { });
        w._closeButton = UiKit.Button(card.GameObject, "Close", "CLOSE", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(440, 120), new Vector2(0, -140), () => { });
        root.SetActive(true);
        return w;
    }

    static Template DayBoxTemplate() => new("DayBox", parent =>
    {
        var go = new GameObject(parent!.GameObject.Engine, "DayBox", parent);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f), BoxSize);
        var box = go.AddComponent<DailyRewardDayBox>();
        var art = UiKit.Node(go, "Art", new Vector2(0.5f), BoxSize).GameObject;
        var rays = UiKit.Panel(go, "Rays", new Vector2(0.5f, 0.5f), BoxSize * 1.25f, new Vector2(0, -6), Palette.Gold.WithAlpha(0.55f));
        rays.Sprite = ArtIds.Rays;
        rays.RaycastTarget = false;
        box._rays = rays.Rect;
        box._claimedBoxArt = Art(art, "Claimed", ArtIds.DayClaimed);
        box._currentRewardBoxArt = Art(art, "Today", ArtIds.DayToday);
        box._upcomingRewardBoxArt = Art(art, "Upcoming", ArtIds.DayFuture);
        box._dayTitle = UiKit.Label(go, "Day", "DAY 1", TypeScale.Body.Strong().In(Palette.OnDark).Shadowed(), new Vector2(0.5f, 0f), new Vector2(260, 56), new Vector2(0, 36));
        box._rewardImage = UiKit.Panel(go, "Picture", new Vector2(0.5f, 0.5f), new Vector2(120), new Vector2(0, 4), Color.White);
        box._rewardText = UiKit.Label(go, "Reward", "", TypeScale.Caption.Strong().In(Palette.OnDark).Shadowed(), new Vector2(0.5f, 1f), new Vector2(264, 52), new Vector2(0, -36));
        var claimed = UiKit.Node(go, "ClaimedMark", new Vector2(0.5f, 1f), new Vector2(264, 60), new Vector2(0, -36)).GameObject;
        UiKit.Panel(claimed, "Check", new Vector2(0f, 0.5f), new Vector2(44), new Vector2(40, 0), Color.White).Sprite = ArtIds.Check;
        UiKit.Label(claimed, "Text", "CLAIMED", TypeScale.Caption.Strong().In(Palette.Success), new Vector2(0.5f), new Vector2(180, 52), new Vector2(24, 0));
        box._claimedRewardText = claimed;
        return go;
    });

    static GameObject Art(GameObject parent, string name, string sprite)
    {
        var panel = UiKit.Panel(parent, name, new Vector2(0.5f), BoxSize, Vector2.Zero, Color.White, Radius.M);
        panel.Sprite = sprite;
        return panel.GameObject;
    }

    /// <inheritdoc/>
    protected override void PlaceDayBoxes()
    {
        for (var i = 0; i < _dayBoxes.Count; i++)
            _dayBoxes[i].GetComponent<UIRect>()!.Place(new Vector2(0.5f), BoxSize, new Vector2((i % 3 - 1) * Step.X, (i / 3 - 1) * Step.Y));
    }

    /// <inheritdoc/>
    protected override void BeforeShow()
    {
        // Every puck day shows the puck the shop would give.
        _skinRewardSprite = skinSprite?.Invoke() ?? ArtIds.GiftClosed;
        base.BeforeShow();
    }

    /// <inheritdoc/>
    protected override bool SkinLeft() => skinLeft?.Invoke() ?? false;

    /// <inheritdoc/>
    protected override DailyRewardData GetSkinOrChestRewardData(DailyRewardType rewardType) => rewardType switch
    {
        DailyRewardType.Skin => new DailyRewardData(1, RewardType.Skin, skinSprite?.Invoke(), false),
        DailyRewardType.Chest => new DailyRewardData(100, RewardType.Coins, null, true),
        _ => new DailyRewardData(0, RewardType.Coins, null, false),
    };

    /// <summary>Today's day box, or none.</summary>
    public DailyRewardDayBox? TodaysBox => _currentDayIndex >= 0 && _currentDayIndex < _dayBoxes.Count ? _dayBoxes[_currentDayIndex] : null;

    /// <inheritdoc/>
    protected override void AfterShow() => AudioController.PlaySound(ShowSound, StreamGroup.FX);

    /// <inheritdoc/>
    protected override IEnumerator<Wait?> PlayClaimAnimation()
    {
        AudioController.PlaySound(ClaimSound, StreamGroup.FX);
        var data = _activeRewardData;
        if (data.ChestReward || TodaysBox?.GetComponent<UIRect>() is not { } from) yield break;
        if (data.ReceivedRewardType == RewardType.Skin) playSkin?.Invoke(data.RewardSprite, from);
        else if (data.RewardCount > 0) playCoins?.Invoke(data.RewardCount, from);
        yield return Wait.EndOfFrame;
    }
}
