using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.UI.Transitions;

/// <summary>
/// Grows a rectangle from its hidden scale to its resting one and back. It runs in game time, so it follows slow
/// motion; one that starts while the game is paused (time scale 0) runs in real time instead, or it would never end.
/// </summary>
public sealed class UIScaleTransition : UITransition
{
    /// <summary>The hidden scale.</summary>
    public Vector3 _startScale = Vector3.Zero;

    Vector2 _finishScale = Vector2.One;
    Tween? _activeTweener;

    /// <inheritdoc/>
    public override void Initialize(float showTransitionDuration, float hideTransitionDuration)
    {
        base.Initialize(showTransitionDuration, hideTransitionDuration);
        _finishScale = Rect.Scale;
    }

    /// <inheritdoc/>
    protected override void OnShow(Action finish)
    {
        Reset();
        Run(_finishScale, _showTransitionDuration, finish);
    }

    /// <inheritdoc/>
    protected override void OnHide(Action finish) => Run(Hidden, _hideTransitionDuration, finish);

    Vector2 Hidden => new(_startScale.X, _startScale.Y);

    void Run(Vector2 scale, float duration, Action finish)
    {
        KillRunning(ref _activeTweener);
        _activeTweener = Rect.ScaleTo(scale, duration).SetRealtime(Clock.TimeScale == 0f).OnComplete(finish);
    }

    /// <inheritdoc/>
    public override void Reset() => Rect.Scale = Hidden;

    /// <inheritdoc/>
    protected override void OnAbort() => KillRunning(ref _activeTweener);
}
