using Zelvar.Game.Art;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Bonus.Keys;

/// <summary>
/// The key slots over a match: a collected key pops up where it was on the table and flies into the next slot, which
/// then shows it. It only reads the shared count: a key still in flight is not shown in its slot yet.
/// </summary>
public sealed class KeyControllerUI : Component
{
    /// <summary>The three slot images.</summary>
    public List<Image> _keys = new();
    /// <summary>The icon that flies into a slot.</summary>
    public UIRect? _movingKey;
    /// <summary>The canvas the slots are drawn on.</summary>
    public Canvas? _currentCanvas;
    /// <summary>The shared count.</summary>
    public KeyCounter counter = null!;
    /// <summary>When the slots show (the match screen is up and the chest room is on).</summary>
    public Func<bool> visibleWhen = () => true;
    /// <summary>Where a world point is seen on the screen, in pixels; none: the fly starts at the slots.</summary>
    public Func<Vector3, Vector2?> worldToScreen = _ => null;

    int _inFlight;

    /// <summary>Keys shown in the slots: the count less those still flying.</summary>
    public int progress => Math.Max(0, counter.Count - _inFlight);
    /// <summary>True while the slots show.</summary>
    public bool Shown => _currentCanvas is { Enabled: true };

    /// <inheritdoc/>
    protected override void Update()
    {
        var on = visibleWhen();
        if (_currentCanvas is { } c && c.Enabled != on) c.Enabled = on;
        KeySlots.Show(_keys, progress);
    }

    /// <summary>A key was collected at a world position: it flies into its slot.</summary>
    public void OnKeyCollected(Vector3 at)
    {
        if (_movingKey is null || _currentCanvas is null || progress >= _keys.Count) return;
        var slot = _keys[Math.Min(progress, _keys.Count - 1)];
        _inFlight++;
        var image = UiKit.Panel(_currentCanvas.GameObject, "FlyingKey", Vector2.Zero, _movingKey.Size, Vector2.Zero, Color.White);
        image.Sprite = ArtIds.Key;
        var fly = image.GameObject;
        var rect = image.Rect;
        var fit = _currentCanvas.Fit;
        var target = fit.WindowToScreen(slot.Rect.ScreenCenter);
        rect.AnchoredPosition = worldToScreen(at) is { } s ? fit.WindowToScreen(s) : target;
        rect.Scale = Vector2.Zero;
        var seq = Engine.Tweens.Sequence();
        seq.Append(rect.ScaleTo(2f, 0.2f).SetEase(Ease.OutElastic));
        seq.Append(rect.ScaleTo(1f, 0.5f).SetEase(Ease.Linear));
        seq.Join(rect.MoveTo(target, 0.75f).SetEase(Ease.InOutQuad));
        seq.Append(rect.ScaleTo(1.5f, 0.1f).SetEase(Ease.InCirc));
        seq.Append(rect.ScaleTo(1f, 0.1f).SetEase(Ease.InCirc));
        seq.AppendCallback(() => { _inFlight = Math.Max(0, _inFlight - 1); fly.Destroy(); });
        seq.SetLink(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => _inFlight = 0;
}
