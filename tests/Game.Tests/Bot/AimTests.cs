/*
 * Checks the bot's aiming geometry in a bare headless world, with colliders placed by hand and no
 * match running. Box and HeldDisc set up the obstacles and the disc, ShotX asks BotAim for the
 * best start line, and Hits casts a line of its own to count what blocks it. Comparing the two
 * shows that a chosen start is the best one, without repeating the search. The shots run from high
 * z towards negative z.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;

using Zelvar.Engine.Physics;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Obstacles;
namespace Zelvar.Game.Tests.Bot;

/// <summary>Where the bot aims: a marker's hit and miss points, the clearest start line and the check of the path ahead.</summary>
public sealed class AimTests : IDisposable
{
    readonly HeadlessWorld _world = new(new WorldOptions { Seed = 3 });
    /// <summary>
    /// Shared by ShotX and Hits: each cast writes over the hits of the last, so only the returned
    /// count may be kept.
    /// </summary>
    readonly RaycastHit[] _buffer = new RaycastHit[BotAim.MaxShotLineHits];

    /// <summary>
    /// The layers are set up before any collider exists, as every cast here filters by them.
    /// </summary>
    public AimTests() => MatchLayers.Configure(_engine.Physics);

    public void Dispose() => _world.Dispose();

    GameEngine _engine => _world.Engine;

    /// <summary>
    /// The box lies unrotated with x and z at its centre: Box(-1, 4, 6, 0.4) covers x from -4 to 2
    /// and z from 3.8 to 4.2.
    /// </summary>
    Collider Box(float x, float z, float width, float depth, int layer = MatchLayers.Obstacle, bool trigger = false)
    {
        var go = new GameObject(_engine, "Box");
        go.Transform.Position = new Vector3(x, 0.3f, z);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, depth);
        box.Layer = layer;
        box.IsTrigger = trigger;
        return box;
    }

    int Hits(float startX, Vector3 target)
    {
        var start = new Vector3(startX, BotAim.ShotLineHeight, BotAim.ShotLineDepth);
        var path = target with { Y = BotAim.ShotLineHeight } - start;
        // Yaw is measured from +z, hence x before z in Atan2; a line straight down the table has a
        // yaw of 180 degrees.
        var yaw = MathF.Atan2(path.X, path.Z) * MathUtil.Rad2Deg;
        return _engine.Physics.BoxCast(start, new Vector2(BotAim.ShotLineHalfSize), yaw, path, path.Length(), _buffer, MatchLayers.AimTraceMask);
    }

    float ShotX(Vector3 target) => BotAim.GetShotPositionX(_engine.Physics, target, BotAim.ShotLineDepth, _buffer);

    [Fact]
    public void A_meant_hit_lands_within_a_quarter_of_the_marker_and_a_miss_0_45_to_1_3_beside_it()
    {
        var marker = new GameObject(_engine, "BotTarget").AddComponent<NQBotTarget>();
        marker.Transform.Position = new Vector3(1f, 0f, -3.4f);
        var sides = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var hit = marker.GetSuccessPosition();
            Assert.InRange(hit.X - 1f, -0.25f - 1e-5f, 0.25f + 1e-5f);
            Assert.Equal(-3.4f, hit.Z);
            var miss = marker.GetFailPosition();
            Assert.InRange(MathF.Abs(miss.X - 1f), 0.45f - 1e-5f, 1.3f + 1e-5f);
            Assert.Equal(-3.4f, miss.Z);
            sides.Add(MathF.Sign(miss.X - 1f));
        }
        // A miss is never closer than 0.45, so a sign of 0 cannot occur and two entries mean that
        // misses fall on both sides.
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void On_an_empty_table_the_straightest_line_wins()
    {
        // Starts are tried in steps, so a target at x 1.23 gets the start at 1.2; one at -7 lies
        // outside the tried range and gets its end, -3.8.
        Assert.Equal(1.2f, ShotX(new Vector3(1.23f, 0f, -3f)), 3);
        Assert.Equal(-3.8f, ShotX(new Vector3(-7f, 0f, -3f)), 3);
    }

    [Fact]
    public void A_wall_in_the_way_moves_the_line_to_the_nearest_start_that_clears_it()
    {
        Box(-1f, 4f, 6f, 0.4f);
        var target = new Vector3(2.5f, 0f, -3f);
        // The wall ends at x 2 and the line runs at 2.5, so it is the width of the cast box that
        // hits.
        Assert.True(Hits(2.5f, target) > 0);
        var x = ShotX(target);
        Assert.True(x > 2.5f, $"the line should pass right of the wall, chose {x}");
        Assert.Equal(0, Hits(x, target));
        // One step back towards the straight line must still be blocked, which proves that no
        // nearer start was passed over.
        Assert.True(Hits(x - BotAim.ShotLineStep, target) > 0, "a start nearer the straight line would have cleared it too");
    }

    [Fact]
    public void With_every_line_blocked_the_fewest_hits_win_before_the_shorter_path()
    {
        // This wall spans x from -5 to 5 and cannot be avoided; the second covers only -4 to -1,
        // so a start far enough to the right saves one hit.
        Box(0f, 4f, 10f, 0.4f);
        Box(-2.5f, 6f, 3f, 0.4f);
        var target = new Vector3(-2f, 0f, -3f);
        Assert.Equal(2, Hits(-2f, target));
        var x = ShotX(target);
        Assert.Equal(1, Hits(x, target));
        Assert.Equal(2, Hits(x - BotAim.ShotLineStep, target));
    }

    [Theory]
    [InlineData(MatchLayers.Obstacle, true)]   // triggers are not obstacles
    [InlineData(MatchLayers.Table, false)]     // nor are the table's walls and barriers
    [InlineData(MatchLayers.Barrier, false)]
    public void Only_solid_obstacles_and_discs_block_a_line(int layer, bool trigger)
    {
        // The box covers x from 0.4 to 2, right across the expected line, so an unchanged 1.2
        // means that it was ignored.
        Box(1.2f, 3f, 1.6f, 0.4f, layer, trigger);
        Assert.Equal(1.2f, ShotX(new Vector3(1.23f, 0f, -3f)), 3);
        // Ignoring triggers must not leave the world's own query setting changed.
        Assert.True(_engine.Physics.QueriesHitTriggers);
    }

    [Fact]
    public void A_disc_on_the_way_blocks_a_line()
    {
        var disc = new GameObject(_engine, "Disc");
        disc.Transform.Position = new Vector3(1.2f, 0.15f, 3f);
        disc.AddComponent<CircleCollider>().Layer = MatchLayers.Disc;
        Assert.NotEqual(1.2f, ShotX(new Vector3(1.23f, 0f, -3f)), 2);
    }

    NQDisc HeldDisc(float heading)
    {
        var go = new GameObject(_engine, "Disc");
        go.Transform.Position = new Vector3(0f, 0.15f, 8.8f);
        go.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, heading, 0));
        go.AddComponent<Rigidbody>();
        go.AddComponent<CircleCollider>().Layer = MatchLayers.Ghost;
        return go.AddComponent<NQDisc>();
    }

    [Theory]
    [InlineData(0f, 2f, 5f, false, 2)]      // wide and ahead: both rays
    [InlineData(0.2f, 0.1f, 5f, false, 1)]  // a thin post on one side: one ray
    [InlineData(0.2f, 0.1f, 5f, true, 0)]   // the alternative scheme's rays lie closer together and pass it
    [InlineData(0f, 2f, 12.5f, false, 0)]   // beyond the rays' 12 units
    [InlineData(3f, 1f, 5f, false, 0)]      // off to the side
    public void The_path_check_counts_the_rays_ahead_that_meet_an_obstacle(float x, float width, float distance, bool newControls, int expected)
    {
        var disc = HeldDisc(180f);
        // The centre lies half the box's depth beyond the distance, so that the near face is
        // exactly that far from the disc: for 5 the centre is at z 3.6 and the face at 3.8, with
        // the disc at 8.8.
        Box(x, 8.8f - distance - 0.2f, width, 0.4f);
        Assert.Equal(expected, BotAim.CheckObstacles(_engine.Physics, disc, newControls));
    }

    [Fact]
    public void Without_a_held_disc_the_path_is_clear() =>
        Assert.Equal(0, BotAim.CheckObstacles(_engine.Physics, null, false));
}
