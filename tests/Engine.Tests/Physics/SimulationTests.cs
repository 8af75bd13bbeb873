/*
 * Exercises the physics world through a headless table: tests place discs, walls or triggers,
 * advance time and compare transforms, callbacks and queries with hand-worked results. Time moves
 * in one of three ways: frames, whole fixed steps, or a direct call to simulate while automatic
 * simulation is off. A fixed step lasts 0.02 s, so fifty steps make one second and a distance is
 * speed times steps times 0.02. Tests build their own table and dispose of it at the end, so no
 * bodies or random state carry over between them.
 */
using System.Numerics;

using Zelvar.Engine.Physics;
namespace Zelvar.Engine.Tests.Physics;

public class SimulationTests
{
    [Fact]
    public void Manual_simulation_moves_nothing_until_asked_and_then_calls_back()
    {
        using var table = new Table();
        // This has to be switched off before any frame runs, or the sixty frames below would step
        // the world and move the disc.
        table.Physics.AutoSimulation = false;
        // The zone covers z 0.75 to 1.25. The disc has radius 0.6 and starts at the origin, so its
        // front edge at 0.6 is still outside.
        var zone = table.Trigger(new Vector3(0f, 0f, 1f), new Vector2(2f, 0.5f), "Zone");
        var log = zone.GameObject.AddComponent<ContactLog>();
        var disc = table.Disc(Vector3.Zero);
        disc.Velocity = new Vector3(0f, 0f, 5f);

        table.Frames(60);
        Assert.Equal(Vector3.Zero, disc.Transform.Position);
        Assert.Equal(0, table.Physics.StepCount);
        Assert.Empty(log.Events);

        // 0.1 s at speed 5 moves the centre to 0.5 and the front edge to 1.1, which is inside the
        // zone.
        table.Physics.Simulate(0.1f);
        Assert.Equal(0.5f, disc.Transform.Position.Z, 1e-4f);
        // An overlap reached by plain motion is reported after the following step.
        table.Physics.Simulate(0.02f);
        Assert.Equal(new[] { "TriggerEnter:Disc" }, log.Events);

        table.Physics.AutoSimulation = true;
        table.Frames(30);
        // The rear edge clears the zone at 1.25 once the centre passes 1.85, so a disc beyond z 2
        // has left. Only the last event is compared, because stay callbacks may be logged in
        // between.
        Assert.True(disc.Transform.Position.Z > 2f);
        Assert.Equal("TriggerExit:Disc", log.Events[^1]);
    }

    /// <summary>
    /// Plays one seeded scene and returns its end positions and contact journal. The seed reaches
    /// the result through the engine's random source, which picks the starting velocities. The
    /// positions are copied into a list before the table is disposed.
    /// </summary>
    static (List<Vector3> positions, List<string> events) Run(int seed)
    {
        using var table = new Table(seed);
        var random = table.Engine.Random;
        // The four walls close a box with inner faces at x -4 and 4 and at z -8.2 and 8.2, so the
        // fast discs keep bouncing and produce many contacts.
        table.Wall(new Vector3(-4.2f, 0f, 0f), new Vector2(0.4f, 17f));
        table.Wall(new Vector3(4.2f, 0f, 0f), new Vector2(0.4f, 17f));
        table.Wall(new Vector3(0f, 0f, -8.4f), new Vector2(8.8f, 0.4f));
        table.Wall(new Vector3(0f, 0f, 8.4f), new Vector2(8.8f, 0.4f));
        table.Wall(new Vector3(1f, 0f, 2f), new Vector2(1.5f, 0.5f), 30f, "Block");
        var discs = new List<Rigidbody>();
        var journal = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            // Integer division lays the discs out in three rows of four: disc 5 has column 1 and
            // row 1, so it starts at x -1, z -1. Neighbours are at least 2 apart and 1.2 wide, so
            // none overlap at the start.
            var disc = table.Disc(new Vector3(-3f + i % 4 * 2f, 0f, -6f + i / 4 * 5f), "Disc" + i);
            disc.LinearDamping = 0.6f;
            // The three draws happen in a fixed order, x, z and then speed, so changing that order
            // changes the scene a seed gives.
            disc.Velocity = new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f)) * random.Range(20f, 80f);
            // The discs share one list, so the order of callbacks between different discs is
            // compared too, not just the order within one disc.
            disc.GameObject.AddComponent<Journal>().Lines = journal;
            discs.Add(disc);
        }
        table.Frames(300);
        return (discs.Select(d => d.Transform.Position).ToList(), journal);
    }

    /// <summary>
    /// Writes speeds and contact points without rounding, so a tiny drift between runs changes the
    /// text. Lines starts out null and must be set before the first contact.
    /// </summary>
    sealed class Journal : Component, ICollisionHandler
    {
        public List<string> Lines = null!;
        public void OnCollisionEnter(Collision c) => Lines.Add($"{Clock.FrameCount} {GameObject.Name} hit {c.GameObject.Name} at {c.RelativeSpeed} {c.Point}");
        public void OnCollisionExit(Collision c) => Lines.Add($"{Clock.FrameCount} {GameObject.Name} left {c.GameObject.Name}");
    }

    [Fact]
    public void Two_runs_with_the_same_seed_end_bit_for_bit_alike()
    {
        var first = Run(5);
        var second = Run(5);
        Assert.Equal(first.positions, second.positions);
        Assert.Equal(first.events, second.events);
        // Two empty journals would also be equal, so this proves that the scene had contacts to
        // compare.
        Assert.NotEmpty(first.events);
        // A different seed must change the outcome, otherwise the equalities above would hold even
        // if the seed were ignored.
        Assert.NotEqual(first.positions, Run(6).positions);
    }

    [Fact]
    public void Bodies_write_x_z_and_yaw_to_the_transform_and_keep_its_height_and_tilt()
    {
        using var table = new Table();
        var disc = table.Disc(new Vector3(0f, 0.4f, 0f));
        disc.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(10f, 0f, 0f));
        // The 7 along y must be dropped: the body moves in the x-z plane, so the velocity reads
        // back with y 0 and the height stays at 0.4.
        disc.Velocity = new Vector3(3f, 7f, 0f);
        disc.AngularVelocity = 90f;

        table.Steps(50); // one second

        Assert.Equal(new Vector3(3f, 0.4f, 0f), disc.Transform.Position, new ApproxVector(1e-3f));
        Assert.Equal(new Vector3(3f, 0f, 0f), disc.Velocity);
        Assert.Equal(90f, disc.Rotation, 0.01f);
        // Yaw comes from 90 degrees per second over one second, while the 10 degrees about x was
        // set on the transform and must survive the body's writes.
        var euler = disc.Transform.EulerAngles;
        Assert.Equal(90f, euler.Y, 0.01f);
        Assert.Equal(10f, euler.X, 0.01f);
        Assert.Equal(disc.Transform.Position, disc.Position);
    }

    [Fact]
    public void A_disc_teleported_by_its_transform_keeps_its_velocity()
    {
        using var table = new Table();
        var disc = table.Disc(Vector3.Zero);
        disc.Velocity = new Vector3(0f, 0f, 5f);
        // Stepping first gives the body a position of its own, about z 0.5, which the teleport
        // then has to override.
        table.Steps(5);
        disc.Transform.Position = new Vector3(2f, 0f, -3f);
        table.Steps(1);
        // One step at speed 5 adds 0.1 to the new place, so z goes from -3 to -2.9.
        Assert.Equal(new Vector3(2f, 0f, -2.9f), disc.Transform.Position, new ApproxVector(1e-4f));
        Assert.Equal(new Vector3(0f, 0f, 5f), disc.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(30f)]
    public void Collider_yaw_and_offset_follow_the_transform_convention(float yaw)
    {
        using var table = new Table();
        var box = table.Wall(Vector3.Zero, new Vector2(0.2f, 0.2f), yaw);
        box.Offset = new Vector2(1f, 0f); // along the object's own x
        // The expected centre comes from the transform's own rotation, so the collider's yaw must
        // turn the same way as the transform's.
        var center = Vector3.Transform(Vector3.UnitX, box.Transform.Rotation);

        Assert.Same(box, table.Physics.OverlapPoint(center));
        // At yaw 90 or -90 the centre lies about 1 from the x axis, and a collider turned the
        // wrong way would be found at the mirrored point. At yaw 0 the mirrored point is the same
        // point, so the check is skipped.
        if (MathF.Abs(center.Z) > 0.5f) Assert.Null(table.Physics.OverlapPoint(center with { Z = -center.Z }));
        Assert.True(table.Physics.Raycast(center with { X = -5f }, Vector3.UnitX, out var hit));
        // The ray starts 5 + center.X before the box centre. The near face is 0.1 closer when the
        // box is square to the ray, and about 0.115 closer at yaw 30.
        Assert.InRange(hit.Distance, 5f + center.X - 0.15f, 5f + center.X - 0.1f);
    }

    [Theory]
    [InlineData(-2f, false)]
    [InlineData(-0.6f, false)]
    [InlineData(-0.4f, true)]
    [InlineData(0f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void A_collider_with_a_height_band_works_only_while_it_overlaps_the_plane_band(float wallY, bool blocks)
    {
        using var table = new Table();
        var wall = table.Wall(new Vector3(0f, wallY, 2f), new Vector2(6f, 0.2f));
        // The band moves with the wall's height. At y -0.4 it spans -1 to 0.2 and overlaps the
        // plane band; at y -0.6 it ends exactly at 0, and mere touching does not count.
        wall.HeightBand = new HeightSpan(-0.6f, 0.6f); // the plane band is 0 to 0.5
        var disc = table.Disc(Vector3.Zero);
        disc.Velocity = new Vector3(0f, 0f, 6f);

        table.Frames(45);

        // A blocked disc stays on the near side of the wall's centre line at z 2, while an
        // unblocked one needs a third of a second at speed 6 to cross it.
        Assert.Equal(blocks, disc.Transform.Position.Z < 2f);
        Assert.Equal(blocks, wall.IsInWorld);
    }

    [Fact]
    public void A_wall_rising_into_the_band_starts_blocking_and_sinking_out_lets_go()
    {
        using var table = new Table();
        var wall = table.Wall(new Vector3(0f, -3f, 2f), new Vector2(6f, 0.2f));
        wall.HeightBand = new HeightSpan(-0.5f, 0.5f);
        // At height -3 the wall's band spans -3.5 to -2.5, well below the plane band, so the ray
        // finds nothing.
        Assert.False(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        wall.Transform.Position = new Vector3(0f, 0f, 2f);
        table.Steps(1);
        Assert.True(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // The band now spans -2 to -1, so the wall is out again after having been in the world.
        wall.Transform.Position = new Vector3(0f, -1.5f, 2f);
        table.Steps(1);
        Assert.False(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_deactivated_disc_leaves_the_world_and_comes_back_where_its_transform_is()
    {
        using var table = new Table();
        var disc = table.Disc(new Vector3(0f, 0f, 3f));
        var bodies = table.Physics.BodyCount;
        table.Steps(1);
        disc.GameObject.SetActive(false);
        // No step runs between the deactivation and this ray, so the disc must leave the world at
        // once.
        Assert.False(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        disc.Transform.Position = new Vector3(0f, 0f, 6f);
        disc.GameObject.SetActive(true);
        table.Steps(1);
        Assert.True(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The disc was moved to z 6 while inactive, and its near edge is one radius closer: 6 -
        // 0.6 = 5.4.
        Assert.Equal(5.4f, hit.Distance, 1e-3f);
        Assert.Equal(bodies, table.Physics.BodyCount);

        disc.GameObject.Destroy();
        table.Frames(1);
        Assert.Equal(0, table.Physics.BodyCount);
    }

    [Fact]
    public void A_rigidbody_added_later_takes_over_its_colliders_and_removing_it_leaves_them_static()
    {
        using var table = new Table();
        var go = new GameObject(table.Engine, "Late");
        go.AddComponent<CircleCollider>().Radius = 0.5f;
        // This step runs while the collider has no body, so the rigidbody added next has to take
        // over a collider that is already in use.
        table.Steps(1);
        Assert.Null(go.GetComponent<Collider>()!.AttachedRigidbody);

        var body = go.AddComponent<Rigidbody>();
        // Mass and velocity are set before the next step and must outlast the takeover of the
        // collider.
        body.Mass = 4f;
        body.Velocity = new Vector3(1f, 0f, 0f);
        table.Steps(10);
        Assert.Same(body, go.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(4f, body.Mass, 1e-4f);
        Assert.Equal(0.2f, go.Transform.Position.X, 1e-4f);

        body.DestroySelf();
        table.Frames(2);
        Assert.Null(go.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.True(go.GetComponent<Collider>()!.IsInWorld);
        // The collider has to stay where the body left it, at x 0.2, and not return to its
        // starting point.
        Assert.Same(go.GetComponent<Collider>(), table.Physics.OverlapPoint(go.Transform.Position));
    }

    [Fact]
    public void A_resting_disc_falls_asleep_and_a_velocity_wakes_it()
    {
        using var table = new Table();
        var disc = table.Disc(Vector3.Zero);
        table.Steps(60);
        Assert.True(disc.IsSleeping);
        // The velocity wakes the disc immediately; the check below runs without another step.
        disc.Velocity = new Vector3(1f, 0f, 0f);
        Assert.False(disc.IsSleeping);
        disc.Sleep();
        Assert.True(disc.IsSleeping);
        Assert.Equal(Vector3.Zero, disc.Velocity);
        disc.WakeUp();
        disc.AddVelocity(new Vector3(0f, 0f, 2f));
        // An impulse equal to the mass adds a speed of 1, so together with the added 2 the disc
        // reaches 3.
        disc.AddImpulse(new Vector3(0f, 0f, disc.Mass));
        Assert.Equal(new Vector3(0f, 0f, 3f), disc.Velocity, new ApproxVector(1e-4f));
    }
}
