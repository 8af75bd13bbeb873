using Zelvar.Engine;

using Zelvar.Engine.Tweening;
namespace Zelvar.Game.Match.Obstacles;

/// <summary>A block rising out of the table and sinking back without end; its collider works while it overlaps the discs' height.</summary>
public sealed class MovingBlock : Component
{
    /// <summary>Seconds of each leg.</summary>
    public float _duration = 1f;
    /// <summary>Seconds before each rise.</summary>
    public float _delay = 1f;
    /// <summary>Marks the height the block starts at.</summary>
    public Transform? _startPos;
    /// <summary>Marks the height the block rises to.</summary>
    public Transform? _endPos;

    Sequence? _sequence;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (_startPos is null || _endPos is null) return;
        var p = Transform.Position;
        Transform.Position = p with { Y = _startPos.Position.Y };
        _sequence = Engine.Tweens.Sequence()
            .AppendInterval(_delay)
            .Append(Transform.MoveY(_endPos.Position.Y, _duration))
            .Append(Transform.MoveY(_startPos.Position.Y, _duration))
            .SetLoops(-1)
            .SetLink(GameObject);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => _sequence?.Kill();
}
