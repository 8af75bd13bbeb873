using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;
using Zelvar.Tavix.UI.Widgets;

namespace Zelvar.Game.Home;

/// <summary>
/// The home screen's arrangement around the features' widgets: the side panel down the left edge that holds the
/// pucks, the ranks (the fingers unlocked by rank) and the free gift, each a little smaller than its slot so the
/// panel frames them, a soft spotlight behind Play, and the flash that wipes across Play for a new player.
/// </summary>
public sealed class MainMenuLayoutController : Component
{
    /// <summary>The side panel's buttons' scale.</summary>
    public const float SideScale = 0.85f;

    /// <summary>The pucks' place in the side panel.</summary>
    public GameObject _pucksButton = null!;
    /// <summary>The ranks' (the finger shop's) place in the side panel.</summary>
    public GameObject _ranksButton = null!;
    /// <summary>The free gift's place in the side panel.</summary>
    public GameObject _freeGiftButton = null!;
    /// <summary>The panel behind them.</summary>
    public UIRect _sidePanel = null!;
    /// <summary>The play button.</summary>
    public Button _playButton = null!;
    /// <summary>The light behind Play.</summary>
    public Image _spotlight = null!;

    /// <summary>The widgets that pop in as the start-up splash fades: the side panel and every slot but the offline sign.</summary>
    public TransitionObject _reveal = null!;

    UiShiny _flash = null!;

    /// <summary>True while the flash wipes across Play.</summary>
    public bool PlayFlashOn => _flash.IsPlaying;

    /// <summary>Arranges a home screen: the side panel behind its three slots, the spotlight behind Play and the flash on it.</summary>
    public static MainMenuLayoutController Build(HomeScreen home)
    {
        var c = home.Root.AddComponent<MainMenuLayoutController>();
        c._pucksButton = home.Slot(HomeSlot.PuckShop);
        c._ranksButton = home.Slot(HomeSlot.FingerShop);
        c._freeGiftButton = home.Slot(HomeSlot.FreeGift);
        c._playButton = home.Play;

        // The panel hugs the three buttons (drawn at the side scale) with a small even margin, so it ends with the
        // last one and leaves a clear gap above the promotion tile; it sits under the buttons in the drawing order.
        var top = Rect(c._pucksButton);
        var bottom = Rect(c._freeGiftButton);
        var margin = Space.S;
        var height = bottom.AnchoredPosition.Y - top.AnchoredPosition.Y + top.Size.Y * SideScale + 2 * margin;
        var width = top.Size.X * SideScale + 2 * margin;
        var panel = UiKit.Panel(home.Root, "SidePanel", Vector2.Zero, new Vector2(width, height),
            new Vector2(top.AnchoredPosition.X, (top.AnchoredPosition.Y + bottom.AnchoredPosition.Y) / 2f), Palette.Bar.WithAlpha(0.55f), Radius.L);
        panel.Rect.Pivot = new Vector2(0.5f);
        panel.Transform.SetSiblingIndex(top.Transform.SiblingIndex);
        c._sidePanel = panel.Rect;

        // A soft light pooled on the table behind Play, breathing slowly.
        var play = home.Play.Rect;
        var light = UiKit.Panel(home.Root, "Spotlight", play.AnchorMin, new Vector2(play.Size.X * 1.6f, play.Size.Y * 2.2f), play.AnchoredPosition, Palette.Gold.WithAlpha(0.55f));
        light.Sprite = ArtIds.Glow;
        light.Transform.SetSiblingIndex(play.Transform.SiblingIndex);
        c._spotlight = light;

        var face = home.Play.GameObject.Find("Face") ?? home.Play.GameObject;
        c._flash = face.AddComponent(new UiShiny { Strength = 0.3f, Interval = 1.2f });
        // The light runs over the face, under its caption.
        face.Find("Shine")?.Transform.SetSiblingIndex(0);
        c._reveal = home.Root.AddComponent<TransitionObject>();
        c._reveal.ObjectForTransition.Add(c._sidePanel);
        foreach (var slot in Enum.GetValues<HomeSlot>())
            if (slot != HomeSlot.Offline) c._reveal.ObjectForTransition.Add(Rect(home.Slot(slot)));
        c.Initialize();
        return c;
    }

    static UIRect Rect(GameObject go) => go.GetComponent<UIRect>()!;

    /// <summary>The left-sided layout: the side panel's buttons shrink to fit inside it.</summary>
    public void Initialize()
    {
        foreach (var b in new[] { _pucksButton, _ranksButton, _freeGiftButton }) Rect(b).Scale = new Vector2(SideScale);
    }

    /// <inheritdoc/>
    protected override void Start() =>
        _spotlight.Rect.ScaleTo(new Vector2(1.08f), 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealtime().SetLink(GameObject);

    /// <summary>Starts or stops the flash across Play.</summary>
    public void SetPlayFlash(bool on)
    {
        if (on == _flash.IsPlaying) return;
        if (on) _flash.Play();
        else _flash.Stop();
    }
}
