/*
 * Checks that layers filter both contacts and queries. Contacts follow a matrix of layer pairs
 * held by the physics world, which may be changed while bodies overlap, whereas rays, sweeps and
 * point lookups take a bit mask with one bit per layer. ContactLog components record the enter and
 * exit events that the contact tests count.
 */
using System.Numerics;

using Zelvar.Engine.Physics;
namespace Zelvar.Engine.Tests.Physics;

public class LayerTests
{
    const int Discs = 1, Walls = 2, Pickups = 3;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_layer_matrix_decides_whether_two_layers_touch(bool collide)
    {
        using var table = new Table();
        table.Physics.SetLayerCollision(Discs, Walls, collide);
        var wall = table.Wall(new Vector3(0f, 0f, 2f), new Vector2(6f, 0.2f), layer: Walls);
        var wallLog = wall.GameObject.AddComponent<ContactLog>();
        var disc = table.Disc(Vector3.Zero, layer: Discs);
        disc.Velocity = new Vector3(0f, 0f, 8f);

        table.Frames(40);

        // At 8 units/s the disc covers about 5.3 units in 40 frames, so unless the wall at z = 2
        // stops it, it ends well beyond.
        Assert.Equal(collide, disc.Transform.Position.Z < 2f);
        Assert.Equal(collide ? 1 : 0, wallLog.Count("CollisionEnter:Disc"));
        // The pair was set as (Discs, Walls) and is read back the other way round, since the
        // matrix must not depend on order.
        Assert.Equal(collide, table.Physics.GetLayerCollision(Walls, Discs));
        Assert.True(table.Physics.GetLayerCollision(Discs, Discs));
    }

    [Fact]
    public void Turning_a_layer_pair_off_ends_their_contact_on_the_next_step()
    {
        using var table = new Table();
        var zone = table.Trigger(Vector3.Zero, new Vector2(3f, 3f), "Zone");
        zone.Layer = Pickups;
        var log = zone.GameObject.AddComponent<ContactLog>();
        table.Disc(Vector3.Zero, layer: Discs);
        table.Steps(3);
        // Three steps of overlap give one enter event, not one per step.
        Assert.Equal(1, log.Count("TriggerEnter:Disc"));

        table.Physics.SetLayerCollision(Pickups, Discs, false);
        table.Steps(3);
        Assert.Equal(1, log.Count("TriggerExit:Disc"));
        Assert.Equal("TriggerExit:Disc", log.Events[^1]);

        table.Physics.SetLayerCollision(Pickups, Discs, true);
        table.Steps(2);
        // The disc never left the zone, so switching the pair back on is itself what starts a
        // second contact.
        Assert.Equal(2, log.Count("TriggerEnter:Disc"));
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "Disc", 2)]
    [InlineData(1 << Walls, "Wall", 1)]
    [InlineData(1 << Discs, "Disc", 1)]
    [InlineData(1 << Pickups, null, 0)]
    public void Rays_and_sweeps_only_see_the_layers_in_their_mask(int mask, string? nearest, int count)
    {
        using var table = new Table();
        table.Disc(new Vector3(0f, 0f, 3f), layer: Discs);
        table.Wall(new Vector3(0f, 0f, 6f), new Vector2(4f, 0.2f), layer: Walls);
        var hits = new RaycastHit[8];

        Assert.Equal(nearest is not null, table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, mask));
        // On a miss the hit holds no collider, which matches the null name expected for the empty
        // mask.
        Assert.Equal(nearest, hit.Collider?.GameObject.Name);
        Assert.Equal(count, table.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 20f, mask));
        Assert.Equal(count, table.Physics.BoxCast(Vector3.Zero, new Vector2(0.3f, 0.3f), 0f, Vector3.UnitZ, 20f, hits, mask));
        // With a count of zero, hits[0] was not filled and its collider would be null.
        if (count > 0) Assert.Equal(nearest, hits[0].Collider.GameObject.Name);
        // The probe sits on the wall's centre for the wall case and on the disc's centre
        // otherwise, so the Pickups case tests a spot that is occupied but masked out.
        Assert.Equal(nearest, table.Physics.OverlapPoint(new Vector3(0f, 0f, nearest == "Wall" ? 6f : 3f), mask)?.GameObject.Name);
    }

    [Fact]
    public void Layers_outside_0_to_31_are_refused()
    {
        using var table = new Table();
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Physics.SetLayerCollision(32, 0, false));
        var wall = table.Wall(Vector3.Zero, Vector2.One);
        Assert.Throws<ArgumentOutOfRangeException>(() => wall.Layer = -1);
        wall.Layer = 31;
        // 1 << 31 is a negative int, so this also proves that the mask is read as bits and not
        // compared as a number.
        Assert.Same(wall, table.Physics.OverlapPoint(Vector3.Zero, 1 << 31));
    }
}
