using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Powerups;
namespace Zelvar.Game.Tests.Powerups;

/// <summary>Slides a disc through a pickup lying on the table.</summary>
public static class PickupDrive
{
    /// <summary>
    /// Holds the pickup still, puts the disc beside it moving towards it at the speed, and runs frames until the
    /// pickup is collected or the frames are used up; true when it was collected.
    /// </summary>
    public static bool SendThrough(HeadlessHost host, TablePickup pickup, NQDisc disc, float speed = 12f, float gap = 1.2f, int frames = 12)
    {
        var p = pickup.Transform.Position;
        pickup.ThisRigidbody.Velocity = Vector3.Zero;
        disc.thisTransform.Position = new Vector3(p.X - gap, disc.returnPosition.Y, p.Z);
        disc.thisRigidbody.Velocity = new Vector3(speed, 0, 0);
        return host.RunUntil(() => !pickup.isSpawned, frames);
    }
}
