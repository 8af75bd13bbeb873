using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;
using Zelvar.Tavix.Rewards.FreeGift;

namespace Zelvar.Game.Rewards;

/// <summary>
/// The game's free-gift widget in the home screen's side panel: a gift box with the countdown under it; once the gift
/// is due the box glows under spinning rays, the red indicator shows and the caption reads "Collect!".
/// </summary>
public sealed class CustomFreeGiftUI : FreeGiftUI
{
    /// <summary>The red indicator of a due gift.</summary>
    public GameObject? _indicator;
    /// <summary>The collect caption's plate, shown while the gift is due.</summary>
    public GameObject? _collectButton;
    /// <summary>The rays that spin behind a due gift.</summary>
    public UIRect? _giftBackground;
    Tween? _rotation;

    /// <summary>Builds the widget in its home-screen slot.</summary>
    public static CustomFreeGiftUI Build(GameObject slot, Vector2 cell)
    {
        var face = UiKit.Panel(slot, "FreeGiftButton", new Vector2(0.5f), cell, Vector2.Zero, Palette.Well.WithAlpha(0.92f), Radius.L);
        face.RaycastTarget = true;
        var ui = face.GameObject.AddComponent<CustomFreeGiftUI>();
        var button = face.GameObject.AddComponent<Button>();
        UiKit.Feedback(button);
        ui._collectRewardButton = button;
        var rays = UiKit.Panel(face.GameObject, "Rays", new Vector2(0.5f), cell * 1.15f, new Vector2(0, -14f), Palette.Gold.WithAlpha(0.6f));
        rays.Sprite = ArtIds.Rays;
        rays.RaycastTarget = false;
        ui._giftBackground = rays.Rect;
        UiKit.Panel(face.GameObject, "Icon", new Vector2(0.5f), new Vector2(cell.X * 0.42f), new Vector2(0, 10f), Color.White).Sprite = ArtIds.GiftClosed;
        var plate = UiKit.Panel(face.GameObject, "CollectPlate", new Vector2(0.5f, 1f), new Vector2(cell.X - 16f, 46f), new Vector2(0, -30f), Palette.Primary, Radius.Pill(48f));
        plate.RaycastTarget = false;
        ui._collectButton = plate.GameObject;
        ui._timerText = UiKit.Label(face.GameObject, "Timer", "00:00:00", TypeScale.Caption.Strong().In(Palette.OnDark).Fixed(), new Vector2(0.5f, 1f), new Vector2(cell.X - 16f, 44f), new Vector2(0, -30f));
        UiKit.Label(face.GameObject, "Caption", "FREE GIFT", TypeScale.Caption.Strong().In(Palette.Gold), new Vector2(0.5f, 0f), new Vector2(cell.X - 10f, 36f), new Vector2(0, 24f));
        var badge = UiKit.Panel(face.GameObject, "Badge", new Vector2(1f, 0f), new Vector2(58f), new Vector2(14f, -14f), Color.White);
        badge.Sprite = ArtIds.BadgeAlert;
        ui._indicator = badge.GameObject;
        ui.ShowDue(false);
        return ui;
    }

    void ShowDue(bool due)
    {
        _indicator?.SetActive(due);
        _collectButton?.SetActive(due);
        _giftBackground?.GameObject.SetActive(due);
        _rotation?.Kill();
        _rotation = null;
        if (_giftBackground is not { } back) return;
        back.Rotation = 0f;
        if (due) _rotation = back.RotateTo(360f, 5f).SetEase(Ease.Linear).SetLoops(-1).SetRealtime();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_giftBackground is not null && _rotation is null) _giftBackground.Rotation = 0f;
    }

    /// <inheritdoc/>
    protected override void OnTimerFinished() => ShowDue(true);

    /// <inheritdoc/>
    protected override void OnCollectRewardClicked() => ShowDue(false);
}
