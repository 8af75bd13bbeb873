using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Match.Obstacles;

/// <summary>An aim marker for the bot, placed in a gap of the human's defences.</summary>
public sealed class NQBotTarget : Component
{
    /// <summary>Radius the bot's disc is assumed to have.</summary>
    public const float DISC_RADIUS = 0.65f;
    /// <summary>Margin around the disc radius.</summary>
    public const float DISC_RADIUS_EPSILON = 0.1f;

    /// <summary>Half-width of the gap a meant hit lands in.</summary>
    public float successRadius = 1f;
    /// <summary>How far beyond the gap a meant miss may land.</summary>
    public float failRadius = 0.3f;
    /// <summary>The marker's local z, taken when it starts.</summary>
    public float targetPoint;

    /// <inheritdoc/>
    protected override void Start() => targetPoint = Transform.LocalPosition.Z;

    /// <summary>A point in the gap: the marker moved sideways by at most the room the disc leaves.</summary>
    public Vector3 GetSuccessPosition()
    {
        var r = Math.Clamp(successRadius - DISC_RADIUS - DISC_RADIUS_EPSILON, 0f, successRadius);
        return Transform.Position + new Vector3(Engine.Random.Range(-r, r), 0f, 0f);
    }

    /// <summary>A point just beside the gap, to the left or the right.</summary>
    public Vector3 GetFailPosition()
    {
        var lo = Math.Clamp(successRadius - DISC_RADIUS + DISC_RADIUS_EPSILON, 0f, successRadius + failRadius);
        var side = Engine.Random.Value > 0.5f ? -1f : 1f;
        return Transform.Position + new Vector3(side * Engine.Random.Range(lo, successRadius + failRadius), 0f, 0f);
    }
}
