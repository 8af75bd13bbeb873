using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Game.Match.Obstacles;

/// <summary>Items circling a centre point, each turning with its circle.</summary>
public sealed class RotatingObstacle : Component
{
    /// <summary>The circling items.</summary>
    public List<Transform> _transform = new();
    /// <summary>The centre.</summary>
    public Transform? _point;
    /// <summary>Degrees per second (positive turns +z towards +x).</summary>
    public float _speed;
    /// <summary>When positive, the items are moved onto a circle of this radius at start.</summary>
    public float radius = 40f;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (radius <= 0) return;
        var c = Centre;
        foreach (var t in _transform)
        {
            var d = t.Position - c;
            d.Y = 0;
            if (d.LengthSquared() < 1e-10f) continue;
            t.Position = c + Vector3.Normalize(d) * radius + new Vector3(0, t.Position.Y - c.Y, 0);
        }
    }

    Vector3 Centre => _point?.Position ?? Transform.Position;

    /// <inheritdoc/>
    protected override void Update()
    {
        var turn = MathUtil.FromEulerDegrees(new Vector3(0f, _speed * Clock.DeltaTime, 0f));
        var c = Centre;
        foreach (var t in _transform)
        {
            var rel = Vector3.Transform(t.Position - c, turn);
            t.Position = c + rel;
            t.Rotation = Quaternion.Normalize(turn * t.Rotation);
        }
    }
}
