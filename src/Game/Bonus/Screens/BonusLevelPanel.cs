using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;
using Zelvar.Tavix.Audio;

namespace Zelvar.Game.Bonus.Screens;

/// <summary>
/// The home screen's bonus tile: a ring that fills a fifth with each match won; full, it turns into the bonus level's
/// play button under turning rays. Tapped before it is ready, it tells how many wins are still needed.
/// </summary>
public sealed class BonusLevelPanel : Component
{
    /// <summary>Seconds the tip stays after the last tap.</summary>
    public const float TipSeconds = 3f;

    /// <summary>The progress ring's fill.</summary>
    public Image _progressImage = null!;
    /// <summary>The ring's track and the count under it.</summary>
    public GameObject _progressBack = null!;
    /// <summary>Rays behind the ready button.</summary>
    public UIRect _rays = null!;
    /// <summary>The bonus level's play button.</summary>
    public Button _play = null!;
    /// <summary>Played as the ring fills.</summary>
    public string? _fillSound = "Bonus - Fill";
    /// <summary>Played when the button pops up.</summary>
    public string? _buttonPop = "UI - Pop";
    /// <summary>Progress per point.</summary>
    public float _step = 0.2f;
    /// <summary>Covers the tile while the bonus level is not ready; a tap shows the tip.</summary>
    public Button _fakeButton = null!;
    /// <summary>The tip.</summary>
    public UIRect _tipRect = null!;
    /// <summary>The tip's text.</summary>
    public Text _textTip = null!;
    /// <summary>The burst as the ring fills.</summary>
    public UIRect? _stars;
    /// <summary>The points so far, and the points that unlock the bonus level.</summary>
    public Func<(int Points, int ToUnlock)> points = () => (0, 5);
    /// <summary>Starts the bonus level.</summary>
    public Action? onPlay;
    /// <summary>While true the ring waits before it fills (the home screen's trophy count runs first).</summary>
    public Func<bool> waitFor = () => false;

    Text _count = null!;
    float _progress;
    Tween? _raysTurn;
    Routine? _update;
    InvokeHandle _hideTip;

    /// <summary>The progress shown (0 to 1 and beyond).</summary>
    public float Progress => _progress;
    /// <summary>True while the play button is offered.</summary>
    public bool Ready => _play.GameObject.ActiveSelf;
    /// <summary>The tip's text.</summary>
    public string TipText => _textTip.Value;
    /// <summary>True while the tip shows.</summary>
    public bool TipShown => _tipRect.GameObject.ActiveSelf && _tipRect.Scale.X > 0f;
    /// <summary>The play button.</summary>
    public Button Play => _play;
    /// <summary>The cover that shows the tip.</summary>
    public Button Cover => _fakeButton;

    /// <summary>Builds the tile under the parent (a home-screen slot).</summary>
    public static BonusLevelPanel Build(GameObject parent, Vector2 cell)
    {
        var tile = UiKit.Panel(parent, "BonusLevelPanel", new Vector2(0.5f), cell, Vector2.Zero, Palette.Well, Radius.L);
        var t = tile.GameObject;
        var panel = t.AddComponent<BonusLevelPanel>();
        var rays = UiKit.Panel(t, "Rays", new Vector2(0.5f), cell * 1.6f, Vector2.Zero, Palette.Gold.WithAlpha(0.6f));
        rays.Sprite = ArtIds.Rays;
        panel._rays = rays.Rect;
        rays.GameObject.SetActive(false);
        panel._progressBack = UiKit.Node(t, "Progress", new Vector2(0.5f), cell).GameObject;
        UiKit.Label(panel._progressBack, "Caption", "BONUS", TypeScale.Caption.Strong().In(Palette.Gold), new Vector2(0.5f, 0.17f), new Vector2(cell.X - 20, 44));
        var ring = UiKit.Circle(panel._progressBack, "Track", new Vector2(0.5f, 0.63f), 94f, Vector2.Zero, Palette.TrackOnDark);
        panel._progressImage = UiKit.Circle(ring.GameObject, "Fill", new Vector2(0.5f), 94f, Vector2.Zero, Palette.Gold);
        panel._progressImage.FillMethod = FillMethod.Radial;
        panel._progressImage.FillAmount = 0f;
        UiKit.Circle(ring.GameObject, "Hole", new Vector2(0.5f), 72f, Vector2.Zero, Palette.Well);
        panel._count = UiKit.Label(ring.GameObject, "Count", "0/5", TypeScale.Caption.Strong().In(Palette.OnDark).Fixed(), new Vector2(0.5f), new Vector2(70, 40));
        var stars = UiKit.Panel(t, "Stars", new Vector2(0.5f, 0.63f), new Vector2(220), Vector2.Zero, Palette.Gold);
        stars.Sprite = ArtIds.Burst;
        stars.GameObject.SetActive(false);
        panel._stars = stars.Rect;
        panel._play = UiKit.Button(t, "PlayBonus", "PLAY", ButtonStyle.Accent, new Vector2(0.5f), cell - new Vector2(16), Vector2.Zero, () => panel.PlayPressed());
        var caption = UiKit.CaptionOf(panel._play);
        caption.Rect.AnchoredPosition = new Vector2(0, 20);
        UiKit.Label(caption.GameObject.Transform.Parent!.GameObject, "Bonus", "BONUS", TypeScale.Caption.Strong().In(Palette.Ink), new Vector2(0.5f, 0.22f), new Vector2(cell.X - 40, 40));
        panel._play.GameObject.SetActive(false);
        var cover = UiKit.Panel(t, "Cover", new Vector2(0.5f), cell, Vector2.Zero, Color.Clear, Radius.L);
        cover.RaycastTarget = true;
        panel._fakeButton = cover.GameObject.AddComponent<Button>();
        panel._fakeButton.PressedTint = Color.White;
        panel._fakeButton.Clicked += panel.ShowTip;
        // From the tile's left edge rightwards: centred on a tile at the screen's edge it would leave the screen.
        var tip = UiKit.Panel(t, "Tip", Vector2.Zero, new Vector2(620, 150), new Vector2(0, -Space.M), Palette.Surface, Radius.M);
        tip.Rect.Pivot = new Vector2(0f, 1f);
        panel._textTip = UiKit.Label(tip.GameObject, "Text", "", TypeScale.Body.Strong().In(Palette.Ink).Wrapping(), new Vector2(0.5f), new Vector2(580, 130));
        panel._tipRect = tip.Rect;
        tip.Rect.Scale = Vector2.Zero;
        tip.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>Shows the stored progress at once (at start).</summary>
    public void Initialize()
    {
        var (points, toUnlock) = this.points();
        _progress = _step * points;
        _progressImage.FillAmount = Math.Min(1f, _progress);
        SetReady(_progress >= 1f - 1e-4f, animate: false);
        _count.Value = $"{Math.Min(points, toUnlock)}/{toUnlock}";
    }

    /// <summary>Fills the ring to the stored progress after the delay; full, the play button pops up.</summary>
    public void UpdateProgress(float delay)
    {
        _update?.Stop();
        _update = StartRoutine(Fill(delay));
    }

    IEnumerator<Wait?> Fill(float delay)
    {
        var (points, toUnlock) = this.points();
        var before = _progress;
        _progress = _step * points;
        if (delay > 0f) yield return Wait.Seconds(delay);
        yield return Wait.Until(() => !waitFor());
        _count.Value = $"{Math.Min(points, toUnlock)}/{toUnlock}";
        if (_progress > before + 1e-4f)
        {
            if (_fillSound is not null) AudioController.PlaySound(_fillSound, StreamGroup.FX);
            Burst();
        }
        var fill = _progressImage.FillTo(Math.Min(1f, _progress), 0.8f);
        yield return Wait.Until(() => !fill.IsPlaying);
        SetReady(_progress >= 1f - 1e-4f, animate: true);
    }

    void Burst()
    {
        if (_stars is not { } s) return;
        s.GameObject.SetActive(true);
        s.Scale = new Vector2(0.4f);
        var image = s.GetComponent<Image>()!;
        image.Color = image.Color.WithAlpha(1f);
        s.ScaleTo(1.3f, 0.6f).SetEase(Ease.OutCubic);
        image.FadeTo(0f, 0.6f).OnComplete(() => s.GameObject.SetActive(false));
    }

    void SetReady(bool ready, bool animate)
    {
        _fakeButton.GameObject.SetActive(!ready);
        _progressBack.SetActive(!ready);
        _rays.GameObject.SetActive(ready);
        _raysTurn?.Kill();
        if (ready)
        {
            HideTip();
            _rays.Rotation = 0f;
            _raysTurn = _rays.RotateTo(360f, 4f).SetEase(Ease.Linear).SetLoops(-1).SetLink(this);
            var wasShown = _play.GameObject.ActiveSelf;
            _play.GameObject.SetActive(true);
            if (animate && !wasShown)
            {
                _play.Rect.Scale = Vector2.Zero;
                _play.Rect.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack);
                if (_buttonPop is not null) AudioController.PlaySound(_buttonPop, StreamGroup.FX);
            }
        }
        else _play.GameObject.SetActive(false);
    }

    void PlayPressed()
    {
        if (!Ready) return;
        _fakeButton.GameObject.SetActive(true);
        onPlay?.Invoke();
    }

    /// <summary>The tip: how many more wins the bonus level needs; it shrinks away 3 s after the last tap.</summary>
    public void ShowTip()
    {
        var (points, toUnlock) = this.points();
        var left = Math.Max(0, toUnlock - points);
        if (left == 0) return;
        _textTip.Value = "WIN " + left + " MORE MATCHES TO PLAY THE BONUS LEVEL";
        _tipRect.GameObject.SetActive(true);
        Engine.Tweens.Kill(_tipRect);
        _tipRect.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        _hideTip.Cancel();
        _hideTip = Invoke("HideTip", () => _tipRect.ScaleTo(0f, 0.35f).SetEase(Ease.InBack).OnComplete(() => _tipRect.GameObject.SetActive(false)), TipSeconds);
    }

    void HideTip()
    {
        _hideTip.Cancel();
        Engine.Tweens.Kill(_tipRect);
        _tipRect.Scale = Vector2.Zero;
        _tipRect.GameObject.SetActive(false);
    }
}
