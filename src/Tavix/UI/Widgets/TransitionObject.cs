using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>
/// A group of screen elements revealed and hidden together: each grows from nothing to its own scale (or shrinks
/// away) in real time, so the reveal also plays while the game stands still. Whether an element is active is its
/// owner's business: the group only scales.
/// </summary>
public sealed class TransitionObject : Component
{
    /// <summary>The elements animated together.</summary>
    public List<UIRect> ObjectForTransition = new();

    readonly Dictionary<UIRect, Vector2> _scales = new();

    /// <summary>True while a reveal or a hide plays.</summary>
    public bool IsPlaying => ObjectForTransition.Any(r => Engine.Tweens.IsTweening(r));

    // Each element's own scale, as it was before the group first moved it.
    Vector2 Own(UIRect r)
    {
        if (!_scales.TryGetValue(r, out var s)) _scales[r] = s = r.Scale;
        return s;
    }

    /// <summary>Grows every element from nothing to its own scale over the seconds.</summary>
    public void Show(float seconds = 0.3f)
    {
        foreach (var r in ObjectForTransition)
        {
            var own = Own(r);
            Engine.Tweens.Kill(r);
            r.Scale = Vector2.Zero;
            r.ScaleTo(own, seconds).SetEase(Ease.OutBack).SetRealtime().SetLink(r.GameObject);
        }
    }

    /// <summary>Shrinks every element away to nothing over the seconds (its own scale is kept for the next reveal).</summary>
    public void Hide(float seconds = 0.2f)
    {
        foreach (var r in ObjectForTransition)
        {
            Own(r);
            Engine.Tweens.Kill(r);
            r.ScaleTo(Vector2.Zero, seconds).SetEase(Ease.InBack).SetRealtime().SetLink(r.GameObject);
        }
    }
}
