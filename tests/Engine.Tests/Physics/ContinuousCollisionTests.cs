/*
 * Fires a fast disc from seeded random places, first at a thin wall and then at a resting disc, to
 * check that nothing is skipped between two steps. Each test builds one table and reuses its
 * bodies for 400 shots, so positions and velocities are set afresh before the steps of a shot run.
 */
using System.Numerics;

using Zelvar.Engine.Time;
namespace Zelvar.Engine.Tests.Physics;

public class ContinuousCollisionTests
{
    const float ShotSpeed = 80f;
    const int Shots = 400;

    [Fact]
    public void A_disc_at_speed_80_never_passes_a_thin_wall()
    {
        using var table = new Table();
        table.Wall(Vector3.Zero, new Vector2(60f, 0.2f));
        var disc = table.Disc(new Vector3(0f, 0f, -5f));
        var random = new GameRandom(11);
        for (var shot = 0; shot < Shots; shot++)
        {
            // With a radius of 0.6 and a wall face at z = -0.1, a start at z = -0.75 still leaves
            // a gap of 0.05.
            var start = new Vector3(random.Range(-3f, 3f), 0f, random.Range(-6f, -0.75f));
            var aim = new Vector3(random.Range(-6f, 6f), 0f, 0f);
            disc.Transform.Position = start;
            disc.Velocity = Vector3.Normalize(aim - start) * ShotSpeed;
            for (var frame = 0; frame < 12; frame++)
            {
                table.Host.Step();
                Assert.True(disc.Transform.Position.Z < -0.1f, $"shot {shot} from {start} reached z = {disc.Transform.Position.Z}");
            }
        }
    }

    [Fact]
    public void A_disc_at_speed_80_never_passes_through_a_resting_disc()
    {
        using var table = new Table();
        var target = table.Disc(Vector3.Zero, "Target");
        var shooter = table.Disc(new Vector3(0f, 0f, -5f), "Shooter");
        var random = new GameRandom(23);
        for (var shot = 0; shot < Shots; shot++)
        {
            target.Transform.Position = Vector3.Zero;
            target.Velocity = Vector3.Zero;
            var angle = random.Range(0f, MathF.Tau);
            var from = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * random.Range(2.5f, 6f);
            // Aim inside the target's reach so every shot should strike it.
            var side = Vector3.Normalize(new Vector3(-from.Z, 0f, from.X)) * random.Range(-0.9f, 0.9f);
            shooter.Transform.Position = from;
            // The offset of at most 0.9 is below the 1.2 at which two discs touch, so the line of
            // flight must cross the target.
            shooter.Velocity = Vector3.Normalize(side - from) * ShotSpeed;
            var nearest = float.MaxValue;
            for (var frame = 0; frame < 9; frame++)
            {
                table.Host.Step();
                // Distances are sampled only after a step, so a pass within one step could go
                // unseen here; the check that the target moved covers that.
                nearest = MathF.Min(nearest, Vector3.Distance(shooter.Transform.Position, target.Transform.Position));
            }
            Assert.True(target.Transform.Position.Length() > 0.05f, $"shot {shot} from {from} never moved the target");
            Assert.True(nearest > 2 * Table.DiscRadius - 0.05f, $"shot {shot} from {from} overlapped the target (distance {nearest})");
        }
    }
}
