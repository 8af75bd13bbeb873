/*
 * Reacts to what a disc touches, with feedback on impact and a slow nudge while resting. Entering
 * a contact adds block hits to collisions, which OnSideChanged reads to judge a clean pass, and a
 * fast hit also raises a contact event. Staying in contact matters only to a nearly still disc
 * that is neither held nor in super flight.
 */
using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Obstacles;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Match.Disc;

public sealed partial class NQDisc : ICollisionHandler
{
    /// <summary>Speed above which a contact shows the impact and plays its sound.</summary>
    const float ImpactSpeed = 5f;
    /// <summary>Squared speed under which a resting disc drifts off what it touches.</summary>
    const float RestingSpeedSq = 0.05f;

    /// <inheritdoc/>
    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        var gc = gameController;
        if (other.GetComponent<NQBlock>() is not null)
        {
            // Counted before the speed check, so even a slow touch on a block spoils the clean
            // pass.
            collisions++;
            if (owner is { IsHuman: true } && IsActiveAndEnabled) gc?.VibrationOn("BlockHit");
        }
        if (thisRigidbody.Velocity.Length() <= ImpactSpeed) return;
        if (other.GetComponent<NQDisc>() is { } disc)
        {
            if (impact is not null) impact.Transform.Position = (thisTransform.Position + disc.thisTransform.Position) / 2f;
            gc?.Events.RaiseContact(new Contact(ContactKind.DiscHit, this));
        }
        else if (other.GetComponent<NQWall>() is not null || other.Name.Contains("Collider", StringComparison.Ordinal))
        {
            if (impact is not null) impact.Transform.Position = thisTransform.Position;
            gc?.Events.RaiseContact(new Contact(ContactKind.WallHit, this));
        }
        impact?.Burst(12);
    }

    /// <inheritdoc/>
    public void OnCollisionStay(Collision collision)
    {
        if (isSuperDisc || IsDragging || thisRigidbody.Velocity.LengthSquared() > RestingSpeedSq) return;
        var other = collision.GameObject;
        var dt = Clock.DeltaTime;
        var p = thisRigidbody.Position;
        if (other.GetComponent<NQDisc>() is not null)
        {
            var away = p - other.Transform.Position;
            // The offset isn't normalised, so the push grows with centre distance: 2 units apart
            // gives 10 units per second, level with the table.
            thisRigidbody.MovePosition(p + (away with { Y = 0 }) * 5f * dt);
        }
        else if (other.GetComponent<NQWall>() is not null)
        {
            // Pushes away from the centre line at z = 0, which itself counts as positive.
            var side = p.Z >= 0 ? 1f : -1f;
            thisRigidbody.MovePosition(p + new Vector3(0, 0, side * 0.5f * dt));
        }
    }
}
