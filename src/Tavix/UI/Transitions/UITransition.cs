using Zelvar.Engine;

using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.UI.Transitions;

/// <summary>
/// Animates one part of a UI group in and out. A group starts all its transitions at once and counts their
/// completion callbacks; a transition can hold the transitions below it back until it has finished.
/// </summary>
public abstract class UITransition : Component
{
    /// <summary>Use this transition's own durations instead of the group's.</summary>
    public bool _overrideDuration;
    /// <summary>Own show duration in seconds.</summary>
    public float _customShowDuration;
    /// <summary>Own hide duration in seconds.</summary>
    public float _customHideDuration;
    /// <summary>Transitions below this one in the hierarchy wait for it.</summary>
    public bool _executeBeforeChildTransitions;
    /// <summary>The rectangle moved or scaled; the one on this object when not set.</summary>
    public UIRect? _rectTransform;

    /// <summary>Effective show duration.</summary>
    protected float _showTransitionDuration;
    /// <summary>Effective hide duration.</summary>
    protected float _hideTransitionDuration;
    /// <summary>The caller's callback of the running show or hide, or none.</summary>
    protected Action? _finishCallback;
    UITransition? _parentTransitionToWait;

    /// <summary>The animated rectangle.</summary>
    protected UIRect Rect => _rectTransform ??= GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>True while a show or hide is pending or running.</summary>
    public bool IsRunning => _finishCallback is not null;

    /// <summary>Takes the effective durations and, when this transition goes first, makes the transitions below wait for it.</summary>
    public virtual void Initialize(float showTransitionDuration, float hideTransitionDuration)
    {
        _showTransitionDuration = _overrideDuration ? _customShowDuration : showTransitionDuration;
        _hideTransitionDuration = _overrideDuration ? _customHideDuration : hideTransitionDuration;
        if (!_executeBeforeChildTransitions) return;
        foreach (var t in GetComponentsInChildren<UITransition>(includeInactive: true))
            if (t.GameObject != GameObject) t._parentTransitionToWait = this;
    }

    /// <summary>Plays in; the callback runs once when done (never when aborted).</summary>
    public void Show(Action? finishCallback) => Begin(finishCallback, OnShow);

    /// <summary>Plays out; the callback runs once when done (never when aborted).</summary>
    public void Hide(Action? finishCallback) => Begin(finishCallback, OnHide);

    void Begin(Action? callback, Action<Action> start)
    {
        _finishCallback = callback;
        if (_parentTransitionToWait is { IsRunning: true } parent)
        {
            // The parent's own callback runs first, then this one starts.
            parent._finishCallback += () => start(TransitionCompleted);
            return;
        }
        start(TransitionCompleted);
    }

    /// <summary>Stops at once; the pending callback, and any child start chained on it, is dropped.</summary>
    public void Abort()
    {
        _finishCallback = null;
        OnAbort();
    }

    /// <summary>Jumps to the hidden state: a hide of length 0 without a callback.</summary>
    public virtual void HideWithoutAnimation()
    {
        var duration = _hideTransitionDuration;
        _hideTransitionDuration = 0f;
        Hide(null);
        _hideTransitionDuration = duration;
    }

    /// <summary>The completion step: takes the pending callback, clears it and calls it.</summary>
    protected void TransitionCompleted()
    {
        var callback = _finishCallback;
        _finishCallback = null;
        callback?.Invoke();
    }

    /// <summary>Starts the show animation; calls finish when it ends.</summary>
    protected abstract void OnShow(Action finish);
    /// <summary>Starts the hide animation; calls finish when it ends.</summary>
    protected abstract void OnHide(Action finish);
    /// <summary>Kills the running animation without completing it.</summary>
    protected abstract void OnAbort();
    /// <summary>Puts the animated property into its starting state.</summary>
    public abstract void Reset();

    /// <summary>Kills a tween that is still running, without its completion callback.</summary>
    protected static void KillRunning(ref Tween? tween)
    {
        if (tween is { IsComplete: false, IsKilled: false }) tween.Kill();
        tween = null;
    }
}
