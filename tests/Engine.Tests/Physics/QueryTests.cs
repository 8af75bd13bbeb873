/*
 * Checks the physics queries, namely box sweeps, rays and point or circle overlaps, against
 * distances that can be worked out by hand. Many tests share the layout from Lane, where a disc
 * has radius 0.6 and a wall reaches half its size to either side of its centre. Queries fill a
 * buffer owned by the caller and return a count, and only that many leading entries are
 * meaningful. The last test covers when a moved static collider becomes visible to them.
 */
using System.Numerics;

using Zelvar.Engine.Physics;
namespace Zelvar.Engine.Tests.Physics;

public class QueryTests
{
    // A lane along +z: discs at z = 3 (x = 0) and z = 6 (x = 1.5), a wall across at z = 9, a post off to the side.
    static Table Lane()
    {
        // Surfaces facing the origin lie at z = 2.4 (Near), 5.4 (Far), 8.9 (Back) and 3.75 (Post).
        // Sideways, Far begins at x = 0.9 and Post at x = 3.75. The caller disposes the table.
        var table = new Table();
        table.Disc(new Vector3(0f, 0f, 3f), "Near");
        table.Disc(new Vector3(1.5f, 0f, 6f), "Far");
        table.Wall(new Vector3(0f, 0f, 9f), new Vector2(8f, 0.2f), name: "Back");
        table.Wall(new Vector3(4f, 0f, 4f), new Vector2(0.5f, 0.5f), name: "Post");
        return table;
    }

    /// <summary>
    /// Half-widths are chosen around those edges: 0.5 stays clear of Far at x = 0.9 while 1.0
    /// reaches it, and 3.7 misses Post at 3.75 while 3.8 clips it. The front face starts at z =
    /// -0.75, so a sweep of 7 ends at 6.25, past Far but short of Back, and a sweep of 5 ends at
    /// 4.25, past Near only.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 20f, new[] { "Near", "Back" })]
    [InlineData(0.5f, 20f, new[] { "Near", "Back" })]
    [InlineData(1.0f, 20f, new[] { "Near", "Far", "Back" })]
    [InlineData(1.0f, 7f, new[] { "Near", "Far" })]
    [InlineData(1.0f, 5f, new[] { "Near" })]
    [InlineData(1.0f, 1f, new string[0])]
    [InlineData(3.7f, 20f, new[] { "Near", "Far", "Back" })]
    [InlineData(3.8f, 20f, new[] { "Near", "Post", "Far", "Back" })]
    public void A_box_sweep_counts_what_its_width_and_length_reach_nearest_first(float halfWidth, float distance, string[] expected)
    {
        using var table = Lane();
        var hits = new RaycastHit[8];
        var count = table.Physics.BoxCast(new Vector3(0f, 0f, -1f), new Vector2(halfWidth, 0.25f), 0f, Vector3.UnitZ, distance, hits);
        Assert.Equal(expected, hits.Take(count).Select(h => h.Collider.GameObject.Name));
        for (var i = 1; i < count; i++) Assert.True(hits[i - 1].Distance <= hits[i].Distance);
    }

    [Fact]
    public void A_box_sweep_stops_short_of_what_it_touches_and_a_full_buffer_keeps_the_nearest()
    {
        using var table = Lane();
        // Three colliders lie in reach, so with room for two the farthest, Back, has to be
        // dropped.
        var hits = new RaycastHit[2];
        var count = table.Physics.BoxCast(new Vector3(0f, 0.3f, -1f), new Vector2(1f, 0.25f), 0f, Vector3.UnitZ, 20f, hits);

        Assert.Equal(2, count);
        // Front face at z = -0.75 reaches the near disc's edge at 2.4.
        Assert.Equal(3.15f, hits[0].Distance, 1e-3f);
        // The height 0.3 of the sweep's origin is carried into the hit point, although the discs
        // sit at y = 0.
        Assert.Equal(new Vector3(0f, 0.3f, 2.4f), hits[0].Point, new ApproxVector(1e-3f));
        Assert.Equal(-1f, hits[0].Normal.Z, 1e-3f);
        // The far disc is met off-centre, by the box's corner region.
        var reach = MathF.Sqrt(0.6f * 0.6f - 0.5f * 0.5f);
        // The box's edge at x = 1 is 0.5 from Far's centre line, where the circle reaches
        // sqrt(0.36 - 0.25) = 0.332 towards the box. Contact is thus at z = 5.668, a travel of
        // 6.418.
        Assert.Equal(6f - reach + 0.75f, hits[1].Distance, 1e-3f);
        Assert.Equal(new Vector3(1f, 0.3f, 6f - reach), hits[1].Point, new ApproxVector(1e-3f));
        Assert.Same(hits[1].Collider.AttachedRigidbody, hits[1].Rigidbody);
    }

    /// <summary>
    /// The wall's face is at z = 2.9. A square of half-size 0.5 reaches 0.5 ahead when straight,
    /// giving 2.4, and half its diagonal, 0.7071, when turned by 45 degrees, giving 2.193.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.4f)]            // face to face
    [InlineData(45f, 2.9f - 0.7071f)] // corner first
    [InlineData(90f, 2.4f)]
    public void A_turned_box_meets_a_wall_with_its_nearest_corner(float yaw, float expected)
    {
        using var table = new Table();
        table.Wall(new Vector3(0f, 0f, 3f), new Vector2(10f, 0.2f));
        var hits = new RaycastHit[4];
        Assert.Equal(1, table.Physics.BoxCast(Vector3.Zero, new Vector2(0.5f, 0.5f), yaw, Vector3.UnitZ, 10f, hits));
        Assert.Equal(expected, hits[0].Distance, 1e-3f);
        Assert.Equal(2.9f, hits[0].Point.Z, 1e-3f);
        // At 0 and 90 degrees a whole face touches the wall, and the point is expected in the
        // middle of it, not at one end.
        Assert.Equal(0f, hits[0].Point.X, 1e-3f);
        Assert.Equal(-1f, hits[0].Normal.Z, 1e-3f);
    }

    [Fact]
    public void What_the_box_already_overlaps_comes_first_at_distance_zero()
    {
        using var table = Lane();
        var hits = new RaycastHit[8];
        // The box spans z = 2 to 3 and so starts inside Near, whose edge is at 2.4; the sweep ends
        // at z = 5, before anything else.
        var count = table.Physics.BoxCast(new Vector3(0f, 0f, 2.5f), new Vector2(0.5f, 0.5f), 0f, Vector3.UnitZ, 2f, hits);
        Assert.Equal(1, count);
        Assert.Equal("Near", hits[0].Collider.GameObject.Name);
        Assert.Equal(0f, hits[0].Distance);
        // A box that starts in overlap has no surface it travelled to, so the normal is expected
        // to be the sweep direction reversed.
        Assert.Equal(-Vector3.UnitZ, hits[0].Normal);
    }

    [Fact]
    public void A_ray_reports_the_nearest_surface_and_all_hits_in_order()
    {
        using var table = Lane();
        Assert.True(table.Physics.Raycast(new Vector3(0f, 0.25f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal("Near", hit.Collider.GameObject.Name);
        Assert.Equal(2.4f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 0.25f, 2.4f), hit.Point, new ApproxVector(1e-3f));
        Assert.Equal(new Vector3(0f, 0f, -1f), hit.Normal, new ApproxVector(1e-3f));

        // A limit of 2 ends the ray before Near's edge at 2.4.
        Assert.False(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 2f));
        Assert.False(table.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));

        var hits = new RaycastHit[8];
        // At x = 1.5 the ray passes Near, which ends at x = 0.6, and goes through the middle of
        // Far.
        var count = table.Physics.RaycastAll(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ, hits);
        Assert.Equal(new[] { "Far", "Back" }, hits.Take(count).Select(h => h.Collider.GameObject.Name));
        Assert.Equal(8.9f, hits[1].Distance, 1e-3f);
    }

    [Fact]
    public void Triggers_show_in_queries_only_while_the_world_says_so()
    {
        using var table = new Table();
        table.Trigger(new Vector3(0f, 0f, 3f), new Vector2(2f, 2f));
        Assert.True(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        table.Physics.QueriesHitTriggers = false;
        // The flag acts on the very next query, with no step between.
        Assert.False(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Null(table.Physics.OverlapPoint(new Vector3(0f, 0f, 3f)));
    }

    [Fact]
    public void Overlap_queries_find_colliders_by_point_and_by_circle()
    {
        using var table = Lane();
        // The height of 7 is ignored, as overlap works on x and z alone: the point is 0.54 from
        // Near's centre, inside its radius.
        Assert.Equal("Near", table.Physics.OverlapPoint(new Vector3(0.5f, 7f, 3.2f))?.GameObject.Name);
        Assert.Equal("Post", table.Physics.OverlapPoint(new Vector3(4.2f, 0f, 4.2f))?.GameObject.Name);
        Assert.Null(table.Physics.OverlapPoint(new Vector3(0.5f, 0f, 2.3f)));

        var found = new Collider[8];
        // Both disc centres are 1.677 away, so their edges are 1.077 from the circle's centre and
        // within its 1.2.
        var count = table.Physics.OverlapCircle(new Vector3(0.75f, 0f, 4.5f), 1.2f, found);
        Assert.Equal(new[] { "Near", "Far" }, found.Take(count).Select(c => c.GameObject.Name));
        // The post's corner lies 1.0607 from (3, 3).
        Assert.Equal(0, table.Physics.OverlapCircle(new Vector3(3f, 0f, 3f), 1.05f, found));
        Assert.Equal(1, table.Physics.OverlapCircle(new Vector3(3f, 0f, 3f), 1.07f, found));
        Assert.Equal("Post", found[0].GameObject.Name);
        // A small circle wholly inside Post touches none of its edges, yet must still count as
        // overlap.
        Assert.Equal(1, table.Physics.OverlapCircle(new Vector3(4f, 0f, 4f), 0.01f, found));
    }

    [Fact]
    public void A_static_collider_moved_by_code_is_found_at_its_new_place_after_a_step_or_a_sync()
    {
        using var table = new Table();
        var wall = table.Wall(new Vector3(0f, 0f, 3f), new Vector2(2f, 0.2f));
        Assert.True(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(2.9f, hit.Distance, 1e-3f);

        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        // The sync brings the new position into the physics world without a step; the second move
        // below relies on a step instead.
        table.Physics.SyncTransforms();
        Assert.True(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(4.9f, hit.Distance, 1e-3f);

        wall.Transform.Position = new Vector3(0f, 0f, 7f);
        wall.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        table.Steps(1);
        Assert.True(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // Turned by 90 degrees, the wall's length of 2 lies along the ray, so its near end is at 7
        // - 1 = 6.
        Assert.Equal(6f, hit.Distance, 1e-3f);
    }
}
