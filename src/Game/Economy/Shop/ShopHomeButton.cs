using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// A shop's button on the home screen: the selected item's picture over slowly turning rays, the shop's name, the red
/// badge that says something can be bought and the bubble tip beside it.
/// </summary>
public sealed class ShopHomeButton
{
    /// <summary>The button.</summary>
    public Button Button { get; }
    /// <summary>The selected item's picture.</summary>
    public Image Icon { get; }
    /// <summary>The rays behind the picture.</summary>
    public UIRect Rays { get; }
    /// <summary>The "something to buy" badge.</summary>
    public GameObject Badge { get; }
    /// <summary>The bubble tip.</summary>
    public GameObject Tip { get; }

    /// <summary>Builds the button in a home-screen slot.</summary>
    public ShopHomeButton(GameObject slot, Vector2 cell, string name, string caption, string tip, Color accent, Action onClick)
    {
        var face = UiKit.Panel(slot, name, new Vector2(0.5f), cell, Vector2.Zero, Palette.Well.WithAlpha(0.92f), Radius.L);
        face.RaycastTarget = true;
        Button = face.GameObject.AddComponent<Button>();
        Button.Clicked += onClick;
        var rays = UiKit.Panel(face.GameObject, "Rays", new Vector2(0.5f), cell * 1.1f, new Vector2(0, -12f), accent.WithAlpha(0.5f));
        rays.Sprite = ArtIds.Rays;
        Rays = rays.Rect;
        Rays.RotateTo(360f, 12f).SetEase(Ease.Linear).SetLoops(-1).SetRealtime();
        Icon = UiKit.Panel(face.GameObject, "Icon", new Vector2(0.5f), new Vector2(cell.X * 0.62f), new Vector2(0, -14f), Color.White);
        UiKit.Label(face.GameObject, "Caption", caption, TypeScale.Caption.Strong().In(Palette.OnDark), new Vector2(0.5f, 1f), new Vector2(cell.X - 10f, 44f), new Vector2(0, -8f));
        var badge = UiKit.Panel(face.GameObject, "Badge", new Vector2(1f, 0f), new Vector2(58f), new Vector2(14f, -14f), Color.White);
        badge.Sprite = ArtIds.BadgeAlert;
        Badge = badge.GameObject;
        Badge.SetActive(false);
        var bubble = UiKit.Panel(face.GameObject, "Tip", new Vector2(0f, 0.5f), new Vector2(170f, 70f), new Vector2(cell.X + 12f, -30f), Palette.Gold, Radius.Pill(70f));
        UiKit.Label(bubble.GameObject, "Text", tip, TypeScale.Caption.Strong().In(Palette.Ink), new Vector2(0.5f), new Vector2(150f, 60f));
        Tip = bubble.GameObject;
        Tip.SetActive(false);
        bubble.Rect.PunchScale(new Vector2(0.12f), 0.8f).SetDelay(1.5f).SetLoops(-1).SetRealtime();
    }
}
