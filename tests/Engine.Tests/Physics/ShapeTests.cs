/*
 * Checks how collider shapes are built from their settings and rebuilt when these change. Polygons
 * are given as corner points in the object's own plane, placed by the Triangle helper, and are
 * probed with rays, sweeps and point lookups. Settings that give no usable shape must leave the
 * collider out of the world and log an error rather than throw.
 */
using System.Numerics;

using Zelvar.Engine.Physics;
namespace Zelvar.Engine.Tests.Physics;

public class ShapeTests
{
    static PolygonCollider Triangle(Table table, Vector2[] points, float yaw = 0f)
    {
        var go = new GameObject(table.Engine, "Triangle");
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var polygon = go.AddComponent<PolygonCollider>();
        // A point's Y is the object's z axis, so (0, 4) means z = 4 on the ground plane.
        polygon.Points = points;
        return polygon;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_polygon_blocks_where_its_corners_say_in_either_winding(bool clockwise)
    {
        using var table = new Table();
        Vector2[] points = [new(-1f, 2f), new(1f, 2f), new(0f, 4f)];
        if (clockwise) Array.Reverse(points);
        var polygon = Triangle(table, points);

        Assert.True(table.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(polygon, hit.Collider);
        Assert.Equal(2f, hit.Distance, 0.02f);
        Assert.Same(polygon, table.Physics.OverlapPoint(new Vector3(0f, 0f, 3f)));
        // At z = 3.5 the triangle is only 0.25 wide to each side, so x = 0.9 is outside it though
        // still within its bounding box.
        Assert.Null(table.Physics.OverlapPoint(new Vector3(0.9f, 0f, 3.5f)));
        var hits = new RaycastHit[2];
        Assert.Equal(1, table.Physics.BoxCast(new Vector3(0f, 0f, 6f), new Vector2(0.2f, 0.2f), 0f, -Vector3.UnitZ, 5f, hits));
        // The sweep runs backwards from z = 6 onto the tip at z = 4, and the box's own half-depth
        // of 0.2 shortens the travel to 1.8.
        Assert.Equal(6f - 4f - 0.2f, hits[0].Distance, 0.02f);
        Assert.Equal(new Vector3(0f, 0f, 4f), hits[0].Point, new ApproxVector(0.02f));
    }

    [Fact]
    public void A_polygon_turns_with_its_object()
    {
        using var table = new Table();
        Triangle(table, [new(2f, -1f), new(2f, 1f), new(4f, 0f)], yaw: -90f);
        // The object's +x points along world +z after a yaw of -90 degrees.
        Assert.NotNull(table.Physics.OverlapPoint(new Vector3(0f, 0f, 3f)));
        // This point would be inside the triangle if the yaw were ignored.
        Assert.Null(table.Physics.OverlapPoint(new Vector3(3f, 0f, 0f)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(0)] // three corners in a line
    public void A_shape_that_cannot_be_built_is_logged_and_left_out(int corners)
    {
        using var table = new Table();
        // Zero is a marker for three points on one line, which enclose no area; other values place
        // that many corners on a unit circle.
        var points = corners == 0
            ? new Vector2[] { new(0f, 0f), new(1f, 1f), new(2f, 2f) }
            : Enumerable.Range(0, corners).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / corners), MathF.Sin(i * MathF.Tau / corners))).ToArray();
        // Capture has to begin before the polygon is made, or an error logged while its points are
        // set would be missed.
        using var log = new LogCapture();
        var polygon = Triangle(table, points);
        table.Steps(1);
        Assert.False(polygon.IsInWorld);
        Assert.Single(log.Messages(LogLevel.Error), m => m.StartsWith("PolygonCollider on Triangle:", StringComparison.Ordinal));
    }

    [Fact]
    public void Changing_a_size_rebuilds_the_shape()
    {
        using var table = new Table();
        var disc = table.Disc(Vector3.Zero);
        var circle = disc.GetComponent<CircleCollider>()!;
        Assert.Same(circle, table.Physics.OverlapPoint(new Vector3(0.5f, 0f, 0f)));
        circle.Radius = 0.3f;
        // No step runs between the change and the query, so the rebuilt shape must already be in
        // use.
        Assert.Null(table.Physics.OverlapPoint(new Vector3(0.5f, 0f, 0f)));
        circle.Offset = new Vector2(0.4f, 0f);
        // Offset 0.4 with radius 0.3 covers x = 0.1 to 0.7, which takes in 0.5 again.
        Assert.Same(circle, table.Physics.OverlapPoint(new Vector3(0.5f, 0f, 0f)));

        var wall = table.Wall(new Vector3(0f, 0f, 5f), new Vector2(1f, 1f));
        wall.Size = new Vector2(1f, 3f);
        // A depth of 3 stretches the wall from z = 3.5 to 6.5; with the former depth of 1 it ended
        // at 5.5.
        Assert.Same(wall, table.Physics.OverlapPoint(new Vector3(0f, 0f, 6.4f)));
        using var log = new LogCapture();
        wall.Size = new Vector2(0f, 3f);
        // A width of zero removes the wall from queries, so the earlier valid shape must not
        // linger.
        Assert.Null(table.Physics.OverlapPoint(new Vector3(0f, 0f, 5f)));
        Assert.Single(log.Messages(LogLevel.Error));
    }
}
