using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// The arenas' button on the home screen: the matches' arena's icon over turning rays, the red alert while a stage can
/// be built and paid for, and, while there is none, a "soon" tag that wiggles while an arena is still to come.
/// </summary>
public sealed class ArenaButton : Component
{
    /// <summary>The "soon" tag.</summary>
    public GameObject _comingSoon = null!;
    /// <summary>The rays behind the icon.</summary>
    public UIRect _rays = null!;
    /// <summary>The upgrade alert.</summary>
    public GameObject _alert = null!;
    /// <summary>The upgrade screen.</summary>
    public ArenaUpgradesUI _arenaUpgrades = null!;
    /// <summary>The wallet.</summary>
    public CurrencyController? _currencyController;
    /// <summary>The icon of the matches' arena.</summary>
    public Image icon = null!;
    /// <summary>The button.</summary>
    public Button button = null!;

    /// <summary>True while the alert shows.</summary>
    public bool AlertShown => _alert.ActiveSelf;
    /// <summary>True while the "soon" tag shows.</summary>
    public bool ComingSoonShown => _comingSoon.ActiveSelf;

    /// <summary>Builds the button in a home-screen slot; it opens the upgrade screen.</summary>
    public static ArenaButton Build(GameObject slot, Vector2 cell, ArenaUpgradesUI screen)
    {
        var face = UiKit.Panel(slot, "ArenaButton", new Vector2(0.5f), cell, Vector2.Zero, Palette.Well.WithAlpha(0.92f), Radius.L);
        face.RaycastTarget = true;
        var b = face.GameObject.AddComponent<ArenaButton>();
        b._arenaUpgrades = screen;
        b.button = face.GameObject.AddComponent<Button>();
        b.button.Clicked += screen.Show;
        var rays = UiKit.Panel(face.GameObject, "Rays", new Vector2(0.5f), cell * 1.1f, new Vector2(0, -12f), Palette.Secondary.WithAlpha(0.55f));
        rays.Sprite = ArtIds.Rays;
        b._rays = rays.Rect;
        b.icon = UiKit.Panel(face.GameObject, "Icon", new Vector2(0.5f), new Vector2(160f, 128f), new Vector2(0, -16f), Color.White);
        UiKit.Label(face.GameObject, "Caption", "ARENAS", TypeScale.Caption.Strong().In(Palette.OnDark), new Vector2(0.5f, 1f), new Vector2(cell.X - 10f, 44f), new Vector2(0, -8f));
        var alert = UiKit.Panel(face.GameObject, "Alert", new Vector2(1f, 0f), new Vector2(58f), new Vector2(14f, -14f), Color.White);
        alert.Sprite = ArtIds.BadgeAlert;
        b._alert = alert.GameObject;
        b._alert.SetActive(false);
        var soon = UiKit.Panel(face.GameObject, "ComingSoon", new Vector2(0f, 0f), new Vector2(110f, 46f), new Vector2(-14f, -14f), Palette.Celebration, Radius.Pill(46f));
        UiKit.Label(soon.GameObject, "Text", "SOON", TypeScale.Caption.Strong().Sized(28f), new Vector2(0.5f), new Vector2(100f, 40f));
        b._comingSoon = soon.GameObject;
        return b;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        Invoke(nameof(CheckAlert), CheckAlert, 1f);
        _rays.RotateTo(360f, 4f).SetEase(Ease.Linear).SetLoops(-1).SetRealtime();
        var tag = _comingSoon.GetComponent<UIRect>()!;
        Engine.Tweens.Sequence().AppendInterval(3f).Append(tag.PunchRotation(5f, 1f, 10, 1f)).SetLoops(-1).SetRealtime().SetLink(tag);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => CheckAlert();

    /// <summary>Shows the alert while some arena can be built further and the coins cover its price.</summary>
    public void CheckAlert()
    {
        if (_alert is null || _arenaUpgrades is null) return;
        var coins = _currencyController?.GetCurrentCoinsAmount() ?? 0;
        var show = false;
        foreach (var arena in _arenaUpgrades.UiArenas)
        {
            arena.CheckUpgrades();
            if (arena.TypeOfArena == ArenaType.common && arena.CanUpgrade && coins >= arena.Price) show = true;
        }
        _alert.SetActive(show);
        // The alert says there is something to build now and wins the corner; the tag only tells of an arena still to
        // come while there is nothing to do here.
        _comingSoon.SetActive(!show && _arenaUpgrades.UiArenas.Any(a => a.TypeOfArena == ArenaType.comingSoon));
    }

    /// <summary>Shows the matches' arena's icon.</summary>
    public void ShowArena(ArenaSkin arena) => icon.Sprite = arena.SkinIcon;
}
