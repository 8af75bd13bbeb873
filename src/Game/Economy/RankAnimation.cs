using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Economy;

/// <summary>The home screen's rank icon squashing and stretching when the rank goes up.</summary>
public sealed class RankAnimation : Component
{
    /// <summary>The icon it animates.</summary>
    public UIRect? _rankIcon;
    /// <summary>Seconds of the whole animation.</summary>
    public float _animationDuration = 0.6f;
    /// <summary>The running sequence.</summary>
    public Sequence? _coinsAnimationSequence;

    /// <summary>Squash, stretch, squash and back to its size, each step a third of the duration.</summary>
    public void PlayRankAnimation()
    {
        if (_rankIcon is not { } icon) return;
        _coinsAnimationSequence?.Kill();
        var step = _animationDuration / 3f;
        _coinsAnimationSequence = Engine.Tweens.Sequence()
            .Append(icon.ScaleTo(new Vector2(0.85f, 1.25f), step))
            .Append(icon.ScaleTo(new Vector2(1.25f, 0.85f), step))
            .Append(icon.ScaleTo(new Vector2(0.85f, 1.25f), step))
            .Append(icon.ScaleTo(Vector2.One, step))
            .SetLink(icon);
    }
}
