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
/// The home screen's bonus level panel: a bar that fills a fifth with each match won; full, the panel turns into the
/// bonus level's play button under turning rays. Tapped before it is ready, it tells how many wins are still needed.
/// </summary>
public sealed class BonusLevelPanel : Component
{
    /// <summary>Seconds the tip stays after the last tap.</summary>
    public const float TipSeconds = 3f;

    /// <summary>The progress bar's fill.</summary>
    public Image _progressImage = null!;
    /// <summary>The progress bar with its caption and count.</summary>
    public GameObject _progressBack = null!;
    /// <summary>Rays behind the ready button.</summary>
    public UIRect _rays = null!;
    /// <summary>The bonus level's play button.</summary>
    public Button _play = null!;
    /// <summary>Played as the bar fills.</summary>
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
    /// <summary>The burst as the bar fills.</summary>
    public UIRect? _stars;
    /// <summary>The points so far, and the points that unlock the bonus level.</summary>
    public Func<(int Points, int ToUnlock)> points = () => (0, 5);
    /// <summary>Starts the bonus level.</summary>
    public Action? onPlay;
    /// <summary>While true the bar waits before it fills (the home screen's trophy count runs first).</summary>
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

    /// <summary>Builds the panel under the parent (its home-screen slot), as wide as the slot.</summary>
    public static BonusLevelPanel Build(GameObject parent, Vector2 size)
    {
        var back = UiKit.Panel(parent, "BonusLevelPanel", new Vector2(0.5f), size, Vector2.Zero, Palette.Well, Radius.L);
        var t = back.GameObject;
        var panel = t.AddComponent<BonusLevelPanel>();
        var rays = UiKit.Panel(t, "Rays", new Vector2(0.5f), new Vector2(size.X * 1.15f), Vector2.Zero, Palette.Gold.WithAlpha(0.45f));
        rays.Sprite = ArtIds.Rays;
        panel._rays = rays.Rect;
        rays.GameObject.SetActive(false);
        var iconSize = size.Y - 2 * Space.S;
        var icon = UiKit.Panel(t, "Coin", new Vector2(0f, 0.5f), new Vector2(iconSize), new Vector2(Space.M, 0), Color.White);
        icon.Sprite = ArtIds.Coin;
        // The bar and its caption fill the room right of the coin.
        var barX = Space.M + iconSize + Space.M;
        var barWidth = size.X - barX - Space.L;
        panel._progressBack = UiKit.Node(t, "Progress", new Vector2(0f, 0.5f), new Vector2(barWidth, size.Y), new Vector2(barX, 0)).GameObject;
        var caption = UiKit.Label(panel._progressBack, "Caption", "BONUS LEVEL", TypeScale.Caption.Strong().In(Palette.Gold), new Vector2(0f, 0.3f), new Vector2(barWidth, 44));
        caption.Align = HorizontalAlign.Left;
        var (track, fill) = UiKit.Bar(panel._progressBack, "Bar", new Vector2(0f, 0.7f), new Vector2(barWidth, 44), Vector2.Zero, Palette.Gold, Palette.TrackOnDark);
        panel._progressImage = fill;
        panel._count = UiKit.Label(track.GameObject, "Count", "0/5", TypeScale.Caption.Strong().In(Palette.OnDark).Fixed(), new Vector2(0.5f), new Vector2(200, 40));
        var stars = UiKit.Panel(t, "Stars", new Vector2(0f, 0.5f), new Vector2(iconSize * 1.8f), new Vector2(Space.M - iconSize * 0.4f, 0), Palette.Gold);
        stars.Sprite = ArtIds.Burst;
        stars.GameObject.SetActive(false);
        panel._stars = stars.Rect;
        panel._play = UiKit.Button(t, "PlayBonus", "▶ PLAY BONUS LEVEL", ButtonStyle.Accent, new Vector2(0.5f), size - new Vector2(Space.M), Vector2.Zero, () => panel.PlayPressed());
        panel._play.GameObject.SetActive(false);
        var cover = UiKit.Panel(t, "Cover", new Vector2(0.5f), size, Vector2.Zero, Color.Clear, Radius.L);
        cover.RaycastTarget = true;
        panel._fakeButton = cover.GameObject.AddComponent<Button>();
        panel._fakeButton.PressedTint = Color.White;
        panel._fakeButton.Clicked += panel.ShowTip;
        var tip = UiKit.Panel(t, "Tip", new Vector2(0.5f, 0f), new Vector2(size.X, 150), new Vector2(0, -Space.M), Palette.Surface, Radius.M);
        tip.Rect.Pivot = new Vector2(0.5f, 1f);
        panel._textTip = UiKit.Label(tip.GameObject, "Text", "", TypeScale.Body.Strong().In(Palette.Ink).Wrapping(), new Vector2(0.5f), new Vector2(size.X - 2 * Space.M, 130));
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

    /// <summary>Fills the bar to the stored progress after the delay; full, the play button pops up.</summary>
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
