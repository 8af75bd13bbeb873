using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>A group of screen elements revealed and hidden together: each grows from nothing (or shrinks away) in real time.</summary>
public sealed class TransitionObject : Component
{
    /// <summary>The elements animated together.</summary>
    public List<UIRect> ObjectForTransition = new();

    /// <summary>Grows every element from nothing to its full size over the seconds.</summary>
    public void Show(float seconds = 0.3f)
    {
        foreach (var r in ObjectForTransition)
        {
            Engine.Tweens.Kill(r);
            r.GameObject.SetActive(true);
            r.Scale = Vector2.Zero;
            r.ScaleTo(1f, seconds).SetEase(Ease.OutBack).SetRealtime().SetLink(r.GameObject);
        }
    }

    /// <summary>Shrinks every element away over the seconds and then hides it.</summary>
    public void Hide(float seconds = 0.2f)
    {
        foreach (var r in ObjectForTransition)
        {
            Engine.Tweens.Kill(r);
            var go = r.GameObject;
            r.ScaleTo(0f, seconds).SetEase(Ease.InBack).SetRealtime().SetLink(go).OnComplete(() => go.SetActive(false));
        }
    }
}
