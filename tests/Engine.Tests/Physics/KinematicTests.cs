/*
 * Checks how kinematic bodies behave among dynamic ones: they push and deflect discs but are not
 * pushed themselves. A paddle built by MakePaddle is driven through MovePosition, velocity or its
 * transform, and the three ways must give the same path and the same push. The other tests fire a
 * heavy disc at a light kinematic block and ask for a move too long for one step.
 */
using System.Numerics;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Time;
namespace Zelvar.Engine.Tests.Physics;

public class KinematicTests
{
    public enum Drive { MovePosition, Velocity, Transform }

    /// <summary>Moves a kinematic paddle along +z at 3 units/s, one of three ways.</summary>
    sealed class Paddle : Component
    {
        public Drive Drive;
        public float StartZ;
        public float Time;

        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            Time += Clock.DeltaTime;
            var target = new Vector3(0f, Transform.Position.Y, StartZ + 3f * Time);
            // Drive.Transform has no case here because Update moves the paddle in that mode.
            switch (Drive)
            {
                case Drive.MovePosition: body.MovePosition(target); break;
                // Speed is set again on each fixed step, so a test that needs the paddle at rest
                // must disable this component.
                case Drive.Velocity: body.Velocity = new Vector3(0f, 0f, 3f); break;
            }
        }

        protected internal override void Update()
        {
            // The path is worked out from total clock time, so it fits only a paddle that exists
            // from the start of the clock.
            if (Drive == Drive.Transform) Transform.Position = new Vector3(0f, 0f, StartZ + 3f * Clock.Time);
        }
    }

    static Rigidbody MakePaddle(Table table, Drive drive)
    {
        var go = new GameObject(table.Engine, "Paddle");
        go.Transform.Position = new Vector3(0f, 0f, -2f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        go.AddComponent<BoxCollider>().Size = new Vector2(3f, 0.4f);
        var paddle = go.AddComponent<Paddle>();
        paddle.Drive = drive;
        // StartZ must equal the z given to the transform above, since targets are computed from it
        // and a mismatch would make the paddle jump on its first move.
        paddle.StartZ = -2f;
        return body;
    }

    [Theory]
    [InlineData(Drive.MovePosition)]
    [InlineData(Drive.Velocity)]
    [InlineData(Drive.Transform)]
    public void A_kinematic_body_pushes_a_resting_disc_and_keeps_to_its_own_path(Drive drive)
    {
        using var table = new Table();
        var paddle = MakePaddle(table, drive);
        var disc = table.Disc(Vector3.Zero);
        var log = disc.GameObject.AddComponent<ContactLog>();

        table.Frames(120); // two seconds: the paddle travels 6 units

        // From z = -2 at 3 units/s for two seconds the paddle ends at -2 + 6 = 4.
        Assert.Equal(4f, paddle.Transform.Position.Z, 0.1f);
        Assert.Equal(0f, paddle.Transform.Position.X, 1e-4f);
        Assert.Equal(0f, paddle.Rotation, 1e-3f);
        // 0.2 is half the paddle's depth, so centre to centre the two keep 0.2 plus the disc
        // radius, less 0.05 of allowed overlap.
        Assert.True(disc.Transform.Position.Z > paddle.Transform.Position.Z + 0.2f + Table.DiscRadius - 0.05f,
            $"the disc at {disc.Transform.Position.Z} should stay ahead of the paddle at {paddle.Transform.Position.Z}");
        Assert.True(disc.Velocity.Z >= 2.9f);
        Assert.True(log.Count("CollisionEnter:Paddle") >= 1);
    }

    [Fact]
    public void A_disc_fired_at_a_kinematic_body_bounces_off_without_moving_it()
    {
        using var table = new Table();
        var go = new GameObject(table.Engine, "Block");
        go.Transform.Position = new Vector3(0f, 0f, 3f);
        var block = go.AddComponent<Rigidbody>();
        block.IsKinematic = true;
        // The block weighs 5000 times less than the disc, so any use of its mass in the collision
        // would show as movement.
        block.Mass = 0.01f;
        go.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        var disc = table.Disc(Vector3.Zero);
        disc.Mass = 50f;
        disc.Velocity = new Vector3(0f, 0f, 60f);

        table.Frames(30);

        Assert.Equal(new Vector3(0f, 0f, 3f), block.Transform.Position);
        Assert.Equal(Vector3.Zero, block.Velocity);
        Assert.True(disc.Velocity.Z < -30f);
    }

    [Fact]
    public void A_kinematic_move_farther_than_one_step_can_travel_is_a_teleport()
    {
        using var table = new Table();
        var paddle = MakePaddle(table, Drive.Velocity);
        paddle.GetComponent<Paddle>()!.Enabled = false;
        table.Steps(1);
        // From (0, 0, -2) this is a jump of about 15.6 units; the zero velocity checked afterwards
        // shows that it was not turned into speed.
        paddle.MovePosition(new Vector3(10f, 0f, 10f));
        table.Steps(1);
        Assert.Equal(new Vector3(10f, 0f, 10f), paddle.Transform.Position);
        Assert.Equal(Vector3.Zero, paddle.Velocity);
    }
}
