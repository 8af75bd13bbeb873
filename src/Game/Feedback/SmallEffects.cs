using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Feedback;

/// <summary>Moves towards its target in 2 s and keeps following it: each time the target moves the move restarts towards the new place.</summary>
public sealed class Follow : Component
{
    /// <summary>What is followed.</summary>
    public Transform? target;
    Tween? _move;
    Vector3 _last;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (target is null) return;
        _last = target.Position;
        _move = Transform.MoveTo(_last, 2f).SetLink(GameObject);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (target is null || target.Position == _last) return;
        _last = target.Position;
        _move?.Kill();
        _move = Transform.MoveTo(_last, 2f).SetLink(GameObject);
    }
}

/// <summary>An endlessly scrolling pattern: the icon strip widens by 4 a frame and starts over once it has grown by its pattern's size.</summary>
public sealed class MovingBackground : Component
{
    public UIRect? _backgroundIcons;
    /// <summary>The strip's width at start.</summary>
    public float _width;
    /// <summary>How much it grows before it starts over (one repeat of the pattern).</summary>
    public float _backSize = 200f;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (_backgroundIcons is not null) _width = _backgroundIcons.Size.X;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_backgroundIcons is not { } r) return;
        var s = r.Size;
        r.Size = new Vector2(s.X + 4f, s.Y + 4f);
        if (r.Size.X >= _width + _backSize) r.Size = new Vector2(_width, _width);
    }
}

/// <summary>Two gradients of a backdrop: each switch shows the one and hides the other.</summary>
public sealed class BackgroundController : Component
{
    public GameObject? _gradientA, _gradientB;
    bool _second;

    /// <summary>Shows the other gradient.</summary>
    public void SwitchSpotlight()
    {
        _second = !_second;
        _gradientA?.SetActive(!_second);
        _gradientB?.SetActive(_second);
    }
}

/// <summary>Removes its object some seconds after it starts.</summary>
public sealed class DestroyObjectAfterDelay : Component
{
    /// <summary>Seconds to live.</summary>
    public float _destroyTime = 1f;

    /// <inheritdoc/>
    protected override void Start() => Engine.Destroy(GameObject, _destroyTime);
}
