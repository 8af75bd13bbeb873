using Zelvar.Engine;

using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.UI.Transitions;

/// <summary>Fades the opacity group of its object in and out, in real time.</summary>
public sealed class UIFadeTransition : UITransition
{
    OpacityGroup? _canvasGroup;
    Tween? _activeTweener;

    /// <summary>The faded group.</summary>
    public OpacityGroup CanvasGroup => _canvasGroup ??= GetComponent<OpacityGroup>() ?? GameObject.AddComponent<OpacityGroup>();

    /// <inheritdoc/>
    public override void Initialize(float showTransitionDuration, float hideTransitionDuration)
    {
        base.Initialize(showTransitionDuration, hideTransitionDuration);
        _ = CanvasGroup;
    }

    /// <inheritdoc/>
    protected override void OnShow(Action finish)
    {
        Reset();
        Run(1f, _showTransitionDuration, finish);
    }

    /// <inheritdoc/>
    protected override void OnHide(Action finish) => Run(0f, _hideTransitionDuration, finish);

    void Run(float alpha, float duration, Action finish)
    {
        // A tween left running would report its end into the next show or hide.
        KillRunning(ref _activeTweener);
        _activeTweener = CanvasGroup.FadeTo(alpha, duration).SetRealtime().OnComplete(finish);
    }

    /// <inheritdoc/>
    public override void Reset() => CanvasGroup.Alpha = 0f;

    /// <inheritdoc/>
    protected override void OnAbort() => KillRunning(ref _activeTweener);
}
