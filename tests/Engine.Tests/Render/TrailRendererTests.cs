/*
 * Checks how a trail gains, ages and loses points as its object moves, and how width and colour
 * follow age. Tests get an engine and a trail from Trail, drive them with Move or plain frames,
 * then read the points, where index 0 is the oldest. Trail records its fixture in _fixtures so
 * that Dispose, which xUnit calls after each test, can release it.
 */
using System.Numerics;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
namespace Zelvar.Engine.Tests.Render;

public sealed class TrailRendererTests : IDisposable
{
    readonly List<RenderFixture> _fixtures = new();

    public void Dispose() { foreach (var f in _fixtures) f.Dispose(); }

    (RenderFixture f, TrailRenderer trail) Trail(Action<TrailRenderer>? setup = null)
    {
        var f = new RenderFixture();
        _fixtures.Add(f);
        var trail = f.Make("Disc").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        // Runs last so that a test can override the lifetime and distance set above.
        setup?.Invoke(trail);
        return (f, trail);
    }

    static void Move(RenderFixture f, TrailRenderer trail, int frames, float step)
    {
        for (var i = 0; i < frames; i++)
        {
            // The object moves before the frame runs, so the trail can take the new position in
            // that same frame.
            trail.Transform.Position += new Vector3(0, 0, step);
            f.Host.Step();
        }
    }

    [Fact]
    public void Points_older_than_the_trail_time_expire_oldest_first()
    {
        var (f, trail) = Trail();
        Move(f, trail, 60, 0.2f);
        Assert.InRange(trail.PointCount, 29, 30); // half a second of frames
        for (var i = 1; i < trail.PointCount; i++)
        {
            Assert.True(trail.GetPoint(i).Z > trail.GetPoint(i - 1).Z);
            Assert.True(trail.GetPointAge(i) < trail.GetPointAge(i - 1));
        }
        Assert.True(trail.GetPointAge(0) < 0.5f);
        Assert.Equal(trail.Transform.Position, trail.GetPoint(trail.PointCount - 1));

        // The newest point is now 29/60, about 0.483 s old and still inside 0.5 s, while the one
        // before it has reached 30/60; two more frames end the last one too.
        f.Host.RunFrames(29); // standing still, no new points
        Assert.Equal(1, trail.PointCount);
        f.Host.RunFrames(2);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_paused_trail_keeps_its_points()
    {
        var (f, trail) = Trail();
        Move(f, trail, 20, 0.2f);
        var count = trail.PointCount;
        f.Engine.Clock.TimeScale = 0f;
        // In real time these frames last 2 s, four times the trail's life, so the points survive
        // only because ages follow the scaled clock.
        f.Host.RunFrames(120);
        Assert.Equal(count, trail.PointCount);
    }

    [Theory]
    [InlineData(0.06f, 10)]
    [InlineData(0.2f, 20)]
    public void A_point_is_taken_only_after_the_minimum_distance(float step, int expected)
    {
        // At 0.06 a frame it takes two steps to pass 0.1, so 20 frames give 10 points; at 0.2 each
        // frame gives one. The long lifetime keeps expiry out of the count.
        var (f, trail) = Trail(t => t.Time = 10f);
        Move(f, trail, 20, step);
        Assert.InRange(trail.PointCount, expected, expected + 1);
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_point_and_clear_forgets_all()
    {
        var (f, trail) = Trail(t => { t.Time = 10f; t.MaxPoints = 5; });
        Move(f, trail, 12, 0.2f);
        Assert.Equal(5, trail.PointCount);
        // Five points 0.2 apart span four gaps, so the oldest lies 4 × 0.2 = 0.8 behind the
        // object.
        Assert.Equal(trail.Transform.Position.Z - 0.8f, trail.GetPoint(0).Z, 1e-4f);
        // Lowering the limit trims at once, without a frame, and from the old end: the last index
        // still holds the object's position.
        trail.MaxPoints = 3;
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(trail.Transform.Position.Z, trail.GetPoint(2).Z, 1e-4f);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Width_and_colour_run_from_the_head_to_the_end_of_life()
    {
        var (_, trail) = Trail(t => { t.StartWidth = 0.4f; t.EndWidth = 0f; });
        Assert.Equal(0.4f, trail.WidthAtAge(0f), 1e-5f);
        // Age 0.25 is half of the 0.5 s life, so the width is halfway from 0.4 to 0; age 2 is past
        // the end and holds the end width instead of going negative.
        Assert.Equal(0.2f, trail.WidthAtAge(0.25f), 1e-5f);
        Assert.Equal(0f, trail.WidthAtAge(2f), 1e-5f);
        Assert.Equal(0.5f, trail.ColorAtAge(0.25f).A, 1e-5f);
    }
}
