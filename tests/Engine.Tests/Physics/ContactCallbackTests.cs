/*
 * Runs small physics scenes on a helper table and checks what colliders tell the objects they
 * touch. Discs meet triggers or walls for a number of frames or steps, and log components on both
 * sides record the callbacks, which are then compared in count, order and content. The rest deals
 * with change during contact: walls removed, objects destroyed inside a callback, handlers that
 * throw, and colliders on a child that act for the parent's body.
 */
using System.Numerics;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Time;
namespace Zelvar.Engine.Tests.Physics;

public class ContactCallbackTests
{
    [Fact]
    public void A_trigger_reports_one_entry_and_one_exit_to_both_sides()
    {
        using var table = new Table();
        var zone = table.Trigger(Vector3.Zero, new Vector2(4f, 2f), "Zone");
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        // Starts at x -5, outside the zone's span of -2 to 2, and flies right through it, so both
        // an entry and an exit must occur.
        var disc = table.Disc(new Vector3(-5f, 0f, 0f));
        var discLog = disc.GameObject.AddComponent<ContactLog>();
        disc.Velocity = new Vector3(10f, 0f, 0f);

        table.Frames(90);

        Assert.True(disc.Transform.Position.X > 3f, "the disc should sail through the trigger untouched");
        Assert.Equal(0f, disc.Velocity.Z);
        // Each side's log names the other object, so the same checks run twice with the names
        // swapped.
        foreach (var (log, other) in new[] { (zoneLog, "Disc"), (discLog, "Zone") })
        {
            Assert.Equal(1, log.Count("TriggerEnter:" + other));
            Assert.Equal(1, log.Count("TriggerExit:" + other));
            Assert.True(log.Count("TriggerStay:") > 5);
            Assert.Equal(0, log.Count("Collision"));
            // With entry first and exit last, the stay reports can only lie between them.
            Assert.StartsWith("TriggerEnter", log.Events[0]);
            Assert.StartsWith("TriggerExit", log.Events[^1]);
        }
    }

    [Fact]
    public void A_collision_reports_the_approach_speed_the_contact_point_and_a_normal_towards_the_receiver()
    {
        using var table = new Table();
        var wall = table.Wall(new Vector3(0f, 0f, 3f), new Vector2(10f, 0.2f));
        var wallLog = wall.GameObject.AddComponent<ContactLog>();
        var disc = table.Disc(new Vector3(1f, 0.25f, 0f));
        var discLog = disc.GameObject.AddComponent<ContactLog>();
        disc.Velocity = new Vector3(0f, 0f, 40f);

        table.Frames(30);

        var hit = Assert.Single(discLog.Collisions);
        Assert.Same(wall, hit.Collider);
        Assert.Null(hit.Rigidbody);
        Assert.Same(disc.GetComponent<Collider>(), hit.ThisCollider);
        // The disc flew at 40 towards a wall at rest, so the approach speed is its own speed
        // before the bounce, not the one it has afterwards.
        Assert.Equal(40f, hit.RelativeSpeed, 0.5f);
        Assert.Equal(40f, hit.RelativeVelocity.Z, 0.5f);
        // The normal points at whoever receives the report: back along -Z for the disc, and along
        // +Z in the wall's copy below, where the relative velocity changes sign too.
        Assert.Equal(-1f, hit.Normal.Z, 1e-3f);
        // The wall is centred at z 3 and is 0.2 deep, so its near face lies at 2.9.
        Assert.Equal(2.9f, hit.Point.Z, 0.05f);
        Assert.Equal(1f, hit.Point.X, 0.05f);
        // The contact height is the centre of the physics plane's band, not the disc's own height
        // of 0.25, which the last check shows is left untouched.
        Assert.Equal(table.Physics.PlaneBand.Center, hit.Point.Y);

        var seen = Assert.Single(wallLog.Collisions);
        Assert.Same(disc, seen.Rigidbody);
        Assert.Equal(1f, seen.Normal.Z, 1e-3f);
        Assert.Equal(-40f, seen.RelativeVelocity.Z, 0.5f);
        Assert.Equal(1, discLog.Count("CollisionExit:Wall"));
        Assert.True(disc.Velocity.Z < -20f, "the disc bounces back");
        Assert.Equal(0.25f, disc.Transform.Position.Y);
    }

    [Fact]
    public void Callbacks_come_in_the_same_order_as_the_colliders_were_made()
    {
        using var table = new Table();
        var order = new List<string>();
        var recorders = new List<OrderLog>();
        for (var i = 0; i < 4; i++)
        {
            var zone = table.Trigger(new Vector3(0f, 0f, i * 3f), new Vector2(1f, 1f), "Zone" + i);
            zone.GameObject.AddComponent<OrderLog>().Order = order;
        }
        // Four discs appear inside the four zones in reverse order of creation of the zones.
        for (var i = 3; i >= 0; i--)
        {
            var disc = table.Disc(new Vector3(0f, 0f, i * 3f), "Disc" + i);
            disc.GameObject.AddComponent<OrderLog>().Order = order;
        }

        // In one step all four overlaps begin together, so time cannot order the callbacks. Zone0
        // must come first although Disc3 was the first disc made.
        table.Steps(1);

        Assert.Equal(new[]
        {
            "Zone0<Disc0", "Disc0<Zone0", "Zone1<Disc1", "Disc1<Zone1",
            "Zone2<Disc2", "Disc2<Zone2", "Zone3<Disc3", "Disc3<Zone3",
        }, order);
    }

    /// <summary>
    /// Writes "receiver&lt;other" into a list that all recorders share, which makes the order
    /// across objects visible. Order has to be set before the first step, since it starts as null.
    /// </summary>
    sealed class OrderLog : Component, ITriggerHandler
    {
        public List<string> Order = null!;
        public void OnTriggerEnter(Collider other) => Order.Add(GameObject.Name + "<" + other.GameObject.Name);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Removing_a_wall_lets_the_disc_through_and_ends_the_contact_for_the_disc(string how)
    {
        using var table = new Table();
        var wall = table.Wall(new Vector3(0f, 0f, 1f), new Vector2(10f, 0.2f));
        // Wall and disc both lose their bounce, so the disc rests against the wall in one lasting
        // contact instead of hitting it again and again.
        wall.Restitution = 0f;
        var wallLog = wall.GameObject.AddComponent<ContactLog>();
        var disc = table.Disc(new Vector3(0f, 0f, 0f));
        disc.GetComponent<Collider>()!.Restitution = 0f;
        var discLog = disc.GameObject.AddComponent<ContactLog>();
        var push = disc.GameObject.AddComponent<Push>();
        // The steady push keeps the disc against the wall and carries it onward once the wall is
        // gone.
        push.Force = new Vector3(0f, 0f, 20f);

        table.Frames(30);
        Assert.True(disc.Transform.Position.Z < 0.4f, "the wall holds the disc");
        Assert.Equal(1, discLog.Count("CollisionEnter:Wall"));
        // Taken just before the removal, to show later that the wall's own log does not grow, not
        // even by an exit.
        var wallEvents = wallLog.Events.Count;

        switch (how)
        {
            case "disable collider": wall.Enabled = false; break;
            case "deactivate object": wall.GameObject.SetActive(false); break;
            default: wall.GameObject.Destroy(); break;
        }
        table.Frames(60);

        Assert.True(disc.Transform.Position.Z > 2f, "with the wall gone the disc moves on");
        Assert.Equal(1, discLog.Count("CollisionExit:Wall"));
        Assert.Equal("CollisionExit:Wall", discLog.Events[^1]);
        Assert.Equal(1, discLog.Count("CollisionEnter:Wall"));
        // The side that left hears nothing more.
        Assert.Equal(wallEvents, wallLog.Events.Count);
    }

    [Fact]
    public void A_disabled_collider_is_gone_for_queries_at_once_and_back_when_enabled()
    {
        using var table = new Table();
        var wall = table.Wall(new Vector3(0f, 0f, 3f), new Vector2(4f, 1f));
        Assert.True(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // No step runs between this and the next ray, so the change has to reach queries
        // immediately.
        wall.Enabled = false;
        Assert.False(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.False(wall.IsInWorld);
        wall.Enabled = true;
        Assert.True(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The wall is centred at z 3 and is 1 deep, so the ray meets its near face after 2.5.
        Assert.Equal(2.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void An_object_destroyed_in_a_callback_hears_nothing_more_even_within_the_same_frame()
    {
        using var table = new Table();
        // The zone is destroyed in one step while further steps of the same frame are still to
        // come, and those could otherwise report the overlap to it again.
        table.Engine.Clock.FixedDeltaTime = 0.004f; // several steps a frame
        var zone = table.Trigger(Vector3.Zero, new Vector2(2f, 2f), "Zone");
        var pickup = zone.GameObject.AddComponent<DestroyOnTouch>();
        var disc = table.Disc(new Vector3(-3f, 0f, 0f));
        var discLog = disc.GameObject.AddComponent<ContactLog>();
        disc.Velocity = new Vector3(5f, 0f, 0f);

        table.Frames(90);

        Assert.Equal(1, pickup.Calls);
        Assert.True(zone.GameObject.IsDestroyed);
        // The disc gets its exit when the zone disappears, and no stay in between.
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, discLog.Events);
    }

    /// <summary>
    /// Counts entries and stays together, so a total of 1 proves that nothing arrived after the
    /// entry that destroyed it.
    /// </summary>
    sealed class DestroyOnTouch : Component, ITriggerHandler
    {
        public int Calls;
        public void OnTriggerEnter(Collider other) { Calls++; GameObject.Destroy(); }
        public void OnTriggerStay(Collider other) => Calls++;
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear()
    {
        using var table = new Table();
        var zone = table.Trigger(Vector3.Zero, new Vector2(2f, 2f), "Zone");
        // Added before the log on the same object, so the log's entry shows that an exception in
        // one handler does not cut off the others.
        zone.GameObject.AddComponent<Throws>();
        var log = zone.GameObject.AddComponent<ContactLog>();
        table.Disc(Vector3.Zero);
        using var capture = new LogCapture();

        table.Steps(1);

        Assert.Equal("TriggerEnter:Disc", Assert.Single(log.Events));
        Assert.Contains("boom", capture.Messages(LogLevel.Exception));
    }

    sealed class Throws : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Colliders_on_children_ride_the_parent_body_and_its_object_hears_their_contacts()
    {
        using var table = new Table();
        var root = new GameObject(table.Engine, "Pusher");
        var body = root.AddComponent<Rigidbody>();
        body.IsBullet = true;
        var log = root.AddComponent<ContactLog>();
        var arm = new GameObject(table.Engine, "Arm", root.Transform);
        // The arm has a collider but no body of its own. It sits 2 to the side of the root, so
        // only the arm is in line with the wall, which spans x 1.5 to 2.5.
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        arm.AddComponent<CircleCollider>().Radius = 0.5f;
        var wall = table.Wall(new Vector3(2f, 0f, 4f), new Vector2(1f, 0.2f));
        wall.Restitution = 0f;
        body.Velocity = new Vector3(0f, 0f, 10f);

        table.Frames(40);

        Assert.Same(body, arm.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(1, log.Count("CollisionEnter:Wall"));
        // The wall's near face is at z 3.9 and the arm's radius is 0.5, so the root must come to
        // rest at about 3.4.
        Assert.InRange(root.Transform.Position.Z, 3.0f, 3.45f);
        Assert.Equal(2f, arm.Transform.Position.X, 1e-3f);
        Assert.True(wall.IsInWorld);
    }

    /// <summary>
    /// Adds the same force in every fixed step. It needs a Rigidbody on its own object.
    /// </summary>
    sealed class Push : Component
    {
        public Vector3 Force;
        protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(Force);
    }
}
