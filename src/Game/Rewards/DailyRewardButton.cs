using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;
using Zelvar.Tavix.Rewards.Daily;

namespace Zelvar.Game.Rewards;

/// <summary>The daily reward's button on the home screen: a gift over rays, "DAILY", and a badge while today's reward waits.</summary>
public sealed class DailyRewardButton : Component
{
    /// <summary>The button.</summary>
    public Button Button { get; private set; } = null!;
    /// <summary>Shown while today's reward can be claimed.</summary>
    public GameObject Badge { get; private set; } = null!;

    /// <summary>Builds the button in its home-screen slot.</summary>
    public static DailyRewardButton Build(GameObject slot, Vector2 cell, Action onClick)
    {
        var face = UiKit.Panel(slot, "DailyRewardButton", new Vector2(0.5f), cell, Vector2.Zero, Palette.Well.WithAlpha(0.92f), Radius.L);
        face.RaycastTarget = true;
        var b = face.GameObject.AddComponent<DailyRewardButton>();
        b.Button = face.GameObject.AddComponent<Button>();
        b.Button.Clicked += onClick;
        UiKit.Feedback(b.Button);
        var rays = UiKit.Panel(face.GameObject, "Rays", new Vector2(0.5f), cell * 1.1f, new Vector2(0, -12f), Palette.Gold.WithAlpha(0.45f));
        rays.Sprite = ArtIds.Rays;
        rays.RaycastTarget = false;
        rays.Rect.RotateTo(360f, 12f).SetEase(Ease.Linear).SetLoops(-1).SetRealtime();
        UiKit.Panel(face.GameObject, "Icon", new Vector2(0.5f), new Vector2(cell.X * 0.6f), new Vector2(0, -14f), Color.White).Sprite = ArtIds.GiftClosed;
        UiKit.Label(face.GameObject, "Caption", "DAILY", TypeScale.Caption.Strong().In(Palette.OnDark), new Vector2(0.5f, 1f), new Vector2(cell.X - 10f, 44f), new Vector2(0, -8f));
        var badge = UiKit.Panel(face.GameObject, "Badge", new Vector2(1f, 0f), new Vector2(58f), new Vector2(14f, -14f), Color.White);
        badge.Sprite = ArtIds.BadgeAlert;
        b.Badge = badge.GameObject;
        b.Refresh();
        return b;
    }

    /// <summary>Shows the badge exactly while today's reward can be claimed.</summary>
    public void Refresh() => Badge.SetActive(DailyRewardModule.CanReceiveRewardToday());

    /// <inheritdoc/>
    protected override void Update()
    {
        // The calendar day may turn while the home screen shows.
        if (Engine.Clock.FrameCount % 30 == 0) Refresh();
    }
}
