using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.UI.Transitions;

/// <summary>Slides a panel off one edge of its canvas and back, in real time.</summary>
public sealed class UIMoveOutTransition : UITransition
{
    /// <summary>The edge the panel leaves over.</summary>
    public MoveOutDirection _moveOutDirection = MoveOutDirection.bottom;
    /// <summary>The canvas the panel slides out of; the nearest one above when not set.</summary>
    public Canvas? _parentCanvas;

    Tween? _activeTweener;
    Vector3 _startPos, _hiddenPosition;
    bool _hasHiddenPosition;
    UIRect? _canvasTransform;

    /// <summary>The resting anchored position.</summary>
    public Vector2 StartPosition => new(_startPos.X, _startPos.Y);

    bool Vertical => _moveOutDirection is MoveOutDirection.top or MoveOutDirection.bottom;

    /// <inheritdoc/>
    public override void Initialize(float showTransitionDuration, float hideTransitionDuration)
    {
        base.Initialize(showTransitionDuration, hideTransitionDuration);
        _startPos = new Vector3(Rect.AnchoredPosition, 0f);
        _parentCanvas ??= Rect.Canvas;
        _canvasTransform = _parentCanvas?.Rect;
    }

    /// <inheritdoc/>
    protected override void OnShow(Action finish)
    {
        KillRunning(ref _activeTweener);
        var here = Rect.AnchoredPosition;
        _startPos = new Vector3(here, 0f);
        // Before any hide has finished there is no reached position yet: start from where a hide would end. The
        // slide moves one coordinate only, so the other is where the panel rests now: a window placed anew keeps it.
        var hidden = _hasHiddenPosition
            ? Vertical ? new Vector2(here.X, _hiddenPosition.Y) : new Vector2(_hiddenPosition.X, here.Y)
            : OffScreen(here);
        Rect.AnchoredPosition = hidden;
        _activeTweener = (Vertical ? Rect.MoveY(here.Y, _showTransitionDuration) : Rect.MoveX(here.X, _showTransitionDuration))
            .SetRealtime().OnComplete(finish);
    }

    /// <inheritdoc/>
    protected override void OnHide(Action finish)
    {
        KillRunning(ref _activeTweener);
        var target = OffScreen(Rect.AnchoredPosition);
        _activeTweener = (Vertical ? Rect.MoveY(target.Y, _hideTransitionDuration) : Rect.MoveX(target.X, _hideTransitionDuration))
            .SetRealtime().OnComplete(() =>
            {
                // Back to rest before the group hears of it: a show started from its callback must find the panel at rest.
                _hiddenPosition = new Vector3(Rect.AnchoredPosition, 0f);
                _hasHiddenPosition = true;
                Rect.AnchoredPosition = StartPosition;
                finish();
            });
    }

    /// <summary>
    /// Where the panel is fully off its canvas over the chosen edge: from the anchored position that puts the panel's
    /// pivot on the canvas's pivot, out by the canvas's extent (all of it for a panel stretched to the far corner, half
    /// otherwise) and the panel's own size. The screen's y grows downwards, so the top edge lies at smaller y.
    /// </summary>
    public Vector2 OffScreen(Vector2 position)
    {
        var c = CentredPosition();
        var canvas = _canvasTransform?.LayoutRect.Size ?? Canvas.ReferenceResolution;
        var own = Rect.Size;
        var d = Rect.AnchorMax == Vector2.One ? 1f : 2f;
        return _moveOutDirection switch
        {
            MoveOutDirection.left => position with { X = c.X - canvas.X / d - own.X },
            MoveOutDirection.right => position with { X = c.X + canvas.X / d + own.X },
            MoveOutDirection.top => position with { Y = c.Y - canvas.Y / d - own.Y },
            _ => position with { Y = c.Y + canvas.Y / d + own.Y },
        };
    }

    // The anchored position at which this panel's pivot would sit on the canvas's pivot.
    Vector2 CentredPosition()
    {
        var canvasRect = _canvasTransform?.ScreenRect;
        var parent = Transform.Parent?.GameObject.GetComponent<UIRect>();
        if (canvasRect is not { } cs || parent is null) return Vector2.Zero;
        var canvasPivot = _canvasTransform!.Pivot;
        var pivotOnScreen = new Vector2(cs.X + cs.Width * canvasPivot.X, cs.Y + cs.Height * canvasPivot.Y);
        var ps = parent.ScreenRect;
        var pl = parent.LayoutRect;
        var local = new Vector2(
            pl.X + (pivotOnScreen.X - ps.X) * (ps.Width > 0 ? pl.Width / ps.Width : 1f),
            pl.Y + (pivotOnScreen.Y - ps.Y) * (ps.Height > 0 ? pl.Height / ps.Height : 1f));
        var min = pl.Position + Rect.AnchorMin * pl.Size;
        var max = pl.Position + Rect.AnchorMax * pl.Size;
        return local - (min + (max - min) * Rect.Pivot);
    }

    /// <inheritdoc/>
    public override void Reset() { }

    /// <inheritdoc/>
    protected override void OnAbort() => KillRunning(ref _activeTweener);
}
