using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Onboarding;

/// <summary>
/// What the tutorial shows over the table: its captions (what to do, when to let go, the praise, the step to the real
/// game), the ghost finger that shows a shot, and on the home screen the hint that points at Play.
/// </summary>
public sealed class TutorialScreen
{
    /// <summary>The captions' canvas (it lets every touch through to the table).</summary>
    public GameObject canvasOnboarding { get; }
    /// <summary>The container of the task captions.</summary>
    public GameObject HelpTextObj { get; }
    /// <summary>What to do.</summary>
    public Text HelpTextDrag { get; }
    /// <summary>When to let go.</summary>
    public Text HelpTextRelease { get; }
    /// <summary>The praise's container.</summary>
    public GameObject HelpTextGoodObj { get; }
    /// <summary>The praise.</summary>
    public Text HelpTextGood { get; }
    /// <summary>The step to the real game's container.</summary>
    public GameObject HelpTextFinish { get; }
    /// <summary>The step to the real game.</summary>
    public Text HelpTextWin { get; }
    /// <summary>The ghost finger that shows a shot.</summary>
    public UIRect obFinger1 { get; }
    /// <summary>The ghost disc the finger pulls.</summary>
    public UIRect obFinger2 { get; }
    /// <summary>The home screen's hint layer.</summary>
    public GameObject homeHelp { get; }
    /// <summary>The finger pointing at Play.</summary>
    public UIRect homePressEffect { get; }

    readonly GameEngine _engine;
    static readonly Vector2 HomeHintRest = new(210f, 120f);

    /// <summary>Builds the screen, hidden.</summary>
    public TutorialScreen(GameEngine engine)
    {
        _engine = engine;
        canvasOnboarding = UiKit.Canvas(engine, "TutorialScreen", 8, blocksInput: false);
        HelpTextObj = UiKit.Node(canvasOnboarding, "HelpTextObj", new Vector2(0.5f, 0.5f), new Vector2(1080, 1920)).GameObject;
        HelpTextDrag = UiKit.Label(HelpTextObj, "HelpTextDrag", "", TypeScale.Title.Shadowed(), new Vector2(0.5f, 0.3f), new Vector2(1000, 300));
        HelpTextRelease = UiKit.Label(HelpTextObj, "HelpTextRelease", "LET GO!", TypeScale.Heading.In(Palette.Gold).Shadowed(), new Vector2(0.5f, 0.62f), new Vector2(800, 110));
        HelpTextRelease.GameObject.SetActive(false);
        HelpTextGoodObj = UiKit.Node(canvasOnboarding, "HelpTextGoodObj", new Vector2(0.5f, 0.38f), new Vector2(1000, 240)).GameObject;
        HelpTextGood = UiKit.Label(HelpTextGoodObj, "HelpTextGood", "GOOD JOB!", TypeScale.Display.Shadowed(), new Vector2(0.5f), new Vector2(1000, 240));
        HelpTextGoodObj.SetActive(false);
        HelpTextFinish = UiKit.Node(canvasOnboarding, "HelpTextFinish", new Vector2(0.5f, 0.19f), new Vector2(1000, 120)).GameObject;
        HelpTextWin = UiKit.Label(HelpTextFinish, "HelpTextWin", "", TypeScale.Heading.In(Palette.Gold).Shadowed(), new Vector2(0.5f), new Vector2(1000, 120));
        HelpTextFinish.SetActive(false);

        obFinger2 = UiKit.Circle(canvasOnboarding, "GhostDisc", new Vector2(0f), 150f, Vector2.Zero, Palette.Human.WithAlpha(0.45f)).Rect;
        var finger = UiKit.Panel(canvasOnboarding, "GhostFinger", new Vector2(0f), new Vector2(210f), Vector2.Zero, Color.White.WithAlpha(0.92f));
        finger.Sprite = ArtLibrary.Of(engine).Finger(0, 0)?.Rest ?? ArtIds.Finger(0, 0);
        obFinger1 = finger.Rect;
        ShowFinger(false);
        canvasOnboarding.SetActive(false);

        homeHelp = UiKit.Canvas(engine, "TutorialHomeHelp", 12, blocksInput: false);
        // The finger presses on PLAY's lower right corner (PLAY is 520 x 170 at 72 % of the height).
        var hint = UiKit.Node(homeHelp, "HomePressEffect", new Vector2(0.5f, 0.72f), new Vector2(190f), HomeHintRest);
        var pointer = UiKit.Panel(hint.GameObject, "Finger", new Vector2(0.5f, 0.5f), new Vector2(190f), Vector2.Zero, Color.White);
        pointer.Sprite = finger.Sprite;
        homePressEffect = hint;
        homeHelp.SetActive(false);
    }

    /// <summary>Shows or hides the ghost finger and its disc.</summary>
    public void ShowFinger(bool on)
    {
        obFinger1.GameObject.SetActive(on);
        obFinger2.GameObject.SetActive(on);
    }

    /// <summary>True while the ghost finger shows.</summary>
    public bool FingerShown => obFinger1.GameObject.ActiveSelf;

    /// <summary>Puts the ghost finger and its disc over a point seen through the camera.</summary>
    public void PlaceFinger(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        var screen = _engine.Screen;
        var fit = Letterbox.Fit(new Vector2(screen.Width, screen.Height), Canvas.ReferenceResolution);
        var p = fit.WindowToScreen(new Vector2(s.X, s.Y));
        Pin(obFinger2, p);
        // The fingertip presses on the disc: the picture hangs below and right of the point.
        Pin(obFinger1, p + new Vector2(40f, 95f));
    }

    static void Pin(UIRect rect, Vector2 reference)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = reference;
    }

    /// <summary>Shows the home hint at Play, bobbing; or hides it.</summary>
    public void ShowHomeHelp(bool on)
    {
        homeHelp.SetActive(on);
        _engine.Tweens.Kill(homePressEffect);
        homePressEffect.AnchoredPosition = HomeHintRest;
        if (on) homePressEffect.MoveY(HomeHintRest.Y + 30f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealtime().SetTarget(homePressEffect).SetLink(homeHelp);
    }

    /// <summary>Pops the praise in.</summary>
    public void ShowGood()
    {
        HelpTextGoodObj.SetActive(true);
        var r = HelpTextGood.Rect;
        _engine.Tweens.Kill(r);
        r.Scale = new Vector2(0.3f);
        r.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetTarget(r).SetLink(HelpTextGoodObj);
    }
}
