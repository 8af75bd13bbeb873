using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Onboarding;

/// <summary>
/// A speech bubble beside a badge: it pops in (to a third of its size, with a little overshoot) after a delay and
/// shrinks away on Hide or when disabled. A bubble meant to show only once remembers in the save that it has.
/// </summary>
public sealed class BoubleTip : Component
{
    /// <summary>The size the bubble pops to.</summary>
    public const float ShownScale = 0.3f;

    public Text _tipText = null!;
    /// <summary>What the bubble says.</summary>
    public string _tip = "";
    /// <summary>The bubble.</summary>
    public UIRect _tipRect = null!;
    /// <summary>Shown once only (remembered under <see cref="_storageKey"/>).</summary>
    public bool _showOnlyOnes;
    /// <summary>The save's flag of a once-only bubble.</summary>
    public string _storageKey = "";
    Routine? _show;

    /// <summary>Builds a bubble at an anchor of its parent.</summary>
    public static BoubleTip Build(GameObject parent, string name, string tip, Vector2 anchor, Vector2 position, bool once = false, string storageKey = "")
    {
        var panel = UiKit.Panel(parent, name, anchor, new Vector2(900, 300), position, Palette.OnDark, Radius.L);
        var text = UiKit.Label(panel.GameObject, "Text", tip, TypeScale.Title.In(Palette.Bar.WithAlpha(1f)).Sized(120f), new Vector2(0.5f), new Vector2(860, 260));
        var b = panel.GameObject.AddComponent<BoubleTip>();
        b._tipText = text;
        b._tip = tip;
        b._tipRect = panel.Rect;
        b._showOnlyOnes = once;
        b._storageKey = storageKey;
        return b;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        _tipText.Value = _tip;
        Reset();
    }

    /// <summary>Stops the bubble's tweens and shrinks it to nothing.</summary>
    public void Reset()
    {
        Engine.Tweens.Kill(_tipRect);
        _tipRect.Scale = Vector2.Zero;
    }

    /// <summary>Pops the bubble in after a delay (a once-only bubble already shown stays hidden).</summary>
    public void Show(float delay)
    {
        if (_showOnlyOnes && StorageModule.IsInitialized && StorageModule.GetValue(_storageKey, false)) return;
        _show?.Stop();
        _show = StartRoutine(ShowRoutine(delay));
    }

    /// <summary>Pops the bubble in at once.</summary>
    public void Show1() => Show(0f);

    IEnumerator<Wait?> ShowRoutine(float delay)
    {
        if (_showOnlyOnes && StorageModule.IsInitialized) StorageModule.SetValue(_storageKey, true);
        Reset();
        if (delay > 0f) yield return Wait.Seconds(delay);
        _tipRect.ScaleTo(ShownScale, 0.5f).SetEase(Ease.OutBack).SetTarget(_tipRect).SetLink(GameObject);
    }

    /// <summary>Shrinks the bubble away.</summary>
    public void Hide()
    {
        _show?.Stop();
        Engine.Tweens.Kill(_tipRect);
        _tipRect.ScaleTo(0f, 0.35f).SetEase(Ease.InBack).SetTarget(_tipRect).SetLink(GameObject);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _show?.Stop();
        Engine.Tweens.Kill(_tipRect);
        _tipRect.Scale = Vector2.Zero;
    }
}

/// <summary>One tip of the tips panel: its text and, if any, its icon.</summary>
public sealed record Tip(string TipText, string? TipIcon);

/// <summary>The tips panel of a waiting screen: each time it shows it shows the next tip of its list, in order, round and round.</summary>
public sealed class TipManager : Component
{
    /// <summary>The chest room's icon, shown a little larger.</summary>
    public const string ChestRoomIcon = Art.ArtIds.ChestClosed;

    public List<Tip> _tips = new();
    public Text _tipText = null!;
    public Image _tipImage = null!;
    /// <summary>The tip shown next.</summary>
    public int _currentIndex;

    /// <summary>Builds a tips panel at an anchor of its parent.</summary>
    public static TipManager Build(GameObject parent, string name, Vector2 anchor, Vector2 position, IEnumerable<Tip> tips)
    {
        var panel = UiKit.Panel(parent, name, anchor, new Vector2(960, 170), position, Palette.Well, Radius.L);
        var m = panel.GameObject.AddComponent<TipManager>();
        m._tipImage = UiKit.Panel(panel.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(120), new Vector2(Space.L, 0), Color.White);
        m._tipText = UiKit.Label(panel.GameObject, "Text", "", TypeScale.Body, new Vector2(0f, 0.5f), new Vector2(760, 150), new Vector2(Space.L + 120 + Space.M, 0));
        m._tipText.Align = HorizontalAlign.Left;
        m._tips.AddRange(tips);
        return m;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UpdateTip();

    /// <summary>Shows the next tip, its icon scaled (1.3 for the chest room's, 1 otherwise).</summary>
    public void UpdateTip()
    {
        if (Show() is { TipIcon: { } icon }) _tipImage.Rect.Scale = new Vector2(icon == ChestRoomIcon ? 1.3f : 1f);
    }

    /// <summary>Shows the next tip without rescaling its icon.</summary>
    public void UpdateTipText() => Show();

    Tip? Show()
    {
        if (_tips.Count == 0) return null;
        if (_currentIndex >= _tips.Count) _currentIndex = 0;
        var tip = _tips[_currentIndex];
        _tipText.Value = tip.TipText;
        _tipImage.GameObject.SetActive(tip.TipIcon is not null);
        if (tip.TipIcon is { } icon) _tipImage.Sprite = icon;
        _currentIndex++;
        return tip;
    }

    /// <summary>The tip shown.</summary>
    public string Shown => _tipText.Value;
}
