/*
 * Runs the obstacles of real layouts against moving discs and checks what each does over simulated
 * frames. Each test builds its layout with Rebuild, picks an obstacle by component type and
 * position, then drives discs or taps through the fixture and steps the host. Rebuild has to come
 * first, since the obstacles and discs are looked up in the table it sets up. Frame counts stand
 * for time at 60 frames a second, so 30 frames are half a second. xUnit creates the class anew for
 * each test, so no layout or disc carries over from one test to the next.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Obstacles;
namespace Zelvar.Game.Tests.Match;

/// <summary>The obstacles of the shipped layouts, met by discs in play.</summary>
public sealed class ObstacleTests : IDisposable
{
    // Layout indices of the normal arena and the trio disc formation, which keeps the middle of the table free.
    const int IceGarden = 4, Bumpers = 15, BrickWall = 25, IceLine = 27, OneWayDoors = 23, Slider = 34, Glasshouse = 9, Dominoes = 2, Lifts = 12, Spinner = 6, Turnstile = 0, Trio = 15;

    readonly MatchFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_bouncy_block_speeds_a_disc_up_only_once_per_cooldown()
    {
        _f.Rebuild(Bumpers, Trio);
        // Single also checks the layout: it throws if no block, or more than one, lies within 0.01
        // of the centre.
        var centre = _f.Obstacles<NQBlock>().Single(b => MathF.Abs(b.Transform.Position.X) + MathF.Abs(b.Transform.Position.Z) < 0.01f);
        Assert.Equal(1.3f, centre.bounceMultiplier);
        var a = _f.Human.myDiscsOnMySide[0];
        var b = _f.Bot.myDiscsOnMySide[0];
        // Two discs meet the bumper in the same step: the first is sped up, the second finds the cooldown running.
        // Posts guard the bumper's front and back: the discs come in from the sides.
        _f.Launch(a, -1.5f, 0f, 20f, 0f);
        _f.Launch(b, 1.5f, 0f, -20f, 0f);
        // At 20 units a second, 8 frames cover about 2.7 units, enough to reach the bumper from
        // 1.5 away and bounce off it.
        _f.Host.RunFrames(8);
        var sa = a.thisRigidbody.Velocity.Length();
        var sb = b.thisRigidbody.Velocity.Length();
        // Dividing the faster by the slower makes it irrelevant which disc met the bumper first.
        // One boost of 1.3 gives a ratio near 1.3, while two boosts or none give a ratio near 1
        // and fail.
        Assert.True(MathF.Max(sa, sb) / MathF.Min(sa, sb) > 1.2f, $"speeds after the bounce {sa} and {sb}");
        _f.Place(a, -3.5f, -7.5f);
        _f.Place(b, 3.5f, 7.5f);
        // The half second lets the cooldown run out, and the moved discs leave the way free for
        // the third one.
        _f.Host.RunFrames(30);
        var c = _f.Human.myDiscsOnMySide[1];
        _f.Launch(c, -1.5f, 0f, 20f, 0f);
        _f.Host.RunFrames(8);
        // The third disc meets the bumper alone, so it must leave as fast as the boosted one of
        // the pair, compared in whole units.
        Assert.Equal(MathF.Max(sa, sb), c.thisRigidbody.Velocity.Length(), 0);
    }

    [Fact]
    public void A_super_disc_breaks_the_block_it_passes_which_comes_back_after_5_s_and_the_flight_ends_in_the_zone()
    {
        _f.SettleCamera();
        _f.Rebuild(BrickWall, Trio);
        var brick = _f.Obstacles<NQBlock>().Single(b => MathF.Abs(b.Transform.Position.X) < 0.01f);
        var disc = _f.Human.myDiscsOnMySide.First(d => MathF.Abs(d.thisTransform.Position.X) > 1f);
        // With the count filled up to superDisc the next shot is a super shot; the count is back
        // at 0 once the flight has ended.
        _f.Human.superDiscCount = _f.Human.superDisc;
        _f.Place(disc, 0f, -6.5f);
        _f.Shoot(disc);
        Assert.True(disc.isSuperDisc);
        Assert.True(disc.thisRigidbody.IsKinematic);
        // RunUntil tells whether the condition came true within the given number of frames, here 2
        // seconds.
        Assert.True(_f.Host.RunUntil(() => !brick.IsShown, 120), "the brick broke");
        Assert.False(brick.blockCollider!.Enabled);
        var brokeAt = _f.Engine.Clock.Time;
        Assert.True(_f.Host.RunUntil(() => !disc.isSuperDisc, 200), "the flight ended");
        Assert.Equal(0, _f.Human.superDiscCount);
        Assert.False(disc.thisRigidbody.IsKinematic);
        Assert.False(_f.Controller.SuperDiscInFlight);
        Assert.True(disc.thisTransform.Position.Z <= 8.2f + 1e-3f);
        Assert.True(_f.Host.RunUntil(() => brick.IsShown, 400));
        Assert.Equal(5f, _f.Engine.Clock.Time - brokeAt, 1);
        // The brick is visible again before it is solid: its collider is still off in the frame it
        // reappears and on 25 frames later, about 0.4 s.
        Assert.False(brick.blockCollider.Enabled);
        _f.Host.RunFrames(25);
        Assert.True(brick.blockCollider.Enabled);
    }

    [Fact]
    public void Ice_cracks_on_hard_hits_and_breaks_for_good_on_the_third()
    {
        _f.Rebuild(IceGarden, Trio);
        var ice = _f.Obstacles<IceBlock>().Single(i => i.Transform.Position.X > 0 && i.Transform.Position.Z < 0);
        var block = ice.GetComponent<NQBlock>()!;
        var at = ice.Transform.Position;
        var disc = _f.Human.myDiscsOnMySide[0];
        // Starts every hit 2.2 units before the ice on the -Z side and flies towards +Z, so only
        // the speed differs. At launch speed even the 12-unit hit needs about 11 of the 30 frames
        // to cover that gap.
        void HitIce(float speed)
        {
            // Away first: a disc still touching the ice would not start a new hit.
            _f.Place(disc, -3.5f, -7.5f);
            _f.Launch(disc, at.X, at.Z - 2.2f, 0f, speed);
            _f.Host.RunFrames(30);
        }
        HitIce(12f);   // too soft to crack
        Assert.Equal(0, ice._hitCount);
        HitIce(35f);
        Assert.Equal(1, ice._hitCount);
        // The hit count picks the material: after one hit the renderer shows entry 1 of the
        // pattern, the very same instance.
        Assert.Same(ice._hitPattern!.Pattern[1], ice._meshRenderer!.Material);
        HitIce(35f);
        Assert.Equal(2, ice._hitCount);
        Assert.True(block.IsShown);
        HitIce(35f);
        Assert.False(block.IsShown);
        Assert.All(ice.GameObject.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        // An ordinary brick returns after 5 s, so 8 s would show the ice coming back if it did so
        // too.
        _f.Host.RunFrames(8 * 60);
        Assert.False(block.IsShown);
    }

    [Fact]
    public void A_one_way_wall_never_moves_behind_its_start_while_a_both_ways_wall_does()
    {
        foreach (var (layout, bothWays) in new[] { (OneWayDoors, false), (Slider, true) })
        {
            _f.Rebuild(layout, Trio);
            _f.Host.Step();
            var walls = _f.Obstacles<NQWall>().Where(w => w.slideDistance > 0).ToArray();
            // Without a sliding wall the loop below would measure nothing, so an empty list has to
            // fail here.
            Assert.NotEmpty(walls);
            float least = 0, most = 0;
            for (var frame = 0; frame < 10 * 60; frame++)
            {
                _f.Host.Step();
                foreach (var w in walls)
                {
                    // Projects the way moved since the start onto the wall's own forward
                    // direction, so walls facing any way can be compared: positive is out in
                    // front, negative is behind. A wall facing +X that went from X 1 to X 1.9
                    // gives 0.9.
                    var along = Vector3.Dot(w.Transform.Position - w.startPosition, w.Transform.Forward);
                    least = MathF.Min(least, along);
                    most = MathF.Max(most, along);
                }
            }
            // The extremes are taken over all walls together: one wall sliding out far enough
            // satisfies this check, while the one-way limit below holds for every wall in every
            // frame.
            Assert.True(most > 0.85f, $"layout {layout} slides out ({most})");
            if (bothWays) Assert.True(least < -0.85f, $"layout {layout} slides both ways ({least})");
            else Assert.True(least > -1e-4f, $"layout {layout} moved {least} behind its start");
        }
    }

    [Fact]
    public void A_turning_wall_takes_its_listed_angles_in_turn()
    {
        _f.Rebuild(Turnstile, Trio);
        var gate = _f.Obstacles<NQWall>().Single(w => w.angles.Count > 0);
        // Brings the heading from 0 to 360 into -180 to 180, so that 359.8 reads as -0.2 and
        // rounds to 0 instead of 360.
        static float Heading(NQWall w) { var y = w.Transform.EulerAngles.Y; return y > 180 ? y - 360 : y; }
        _f.Host.RunFrames((int)(4.5f * 60));
        Assert.Equal(0f, Heading(gate), 0);
        // The runs add up, so the second heading is read 7 s after the rebuild.
        _f.Host.RunFrames((int)(2.5f * 60));
        Assert.Equal(90f, Heading(gate), 0);
    }

    [Fact]
    public void Circling_items_keep_their_distance_from_the_centre_as_they_go_round()
    {
        _f.Rebuild(Spinner, Trio);
        var rotor = _f.Obstacles<RotatingObstacle>().Single();
        var item = rotor._transform[0];
        _f.Host.Step();
        var start = item.Position;
        Assert.Equal(1.5f, new Vector2(start.X, start.Z).Length(), 3);
        _f.Host.RunFrames(60);
        var later = item.Position;
        Assert.Equal(1.5f, new Vector2(later.X, later.Z).Length(), 3);
        var turned = MathUtil.SignedAngleY(start, later);
        // 60 frames are one second, so the item makes a quarter turn a second; the absolute value
        // accepts either direction.
        Assert.Equal(90f, MathF.Abs(turned), 0);
    }

    [Fact]
    public void A_lift_blocks_discs_only_while_it_is_up()
    {
        _f.Rebuild(Lifts, Trio);
        var lift = _f.Obstacles<MovingBlock>().Single(m => MathF.Abs(m.Transform.Position.X) < 0.01f);
        var collider = lift.GetComponent<Collider>()!;
        var sawDown = false; var sawUp = false;
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            _f.Host.Step();
            var y = lift.Transform.Position.Y;
            // Only the two ends of the travel are judged. Between -0.8 and 0.45 the collider may
            // be in either state, as it switches somewhere on the way.
            if (y < -0.8f) { sawDown = true; Assert.False(collider.IsInWorld); }
            if (y > 0.45f) { sawUp = true; Assert.True(collider.IsInWorld); }
        }
        // Both ends must have been reached, or the checks inside the loop would have passed
        // without running.
        Assert.True(sawDown && sawUp);
    }

    [Fact]
    public void Glass_shatters_on_a_hit_faster_than_25_but_not_on_a_softer_one()
    {
        _f.Rebuild(Glasshouse, Trio);
        var pane = _f.Obstacles<Hit>().Single(h => MathF.Abs(h.Transform.Position.X) < 0.01f && h.Transform.Position.Z < 0);
        var disc = _f.Human.myDiscsOnMySide[0];
        _f.Launch(disc, 0f, -3f, 0f, 18f);
        _f.Host.RunFrames(30);
        Assert.True(pane.IsAlive);
        // Launch puts the disc back at the same starting point, so where the soft hit left it does
        // not matter.
        _f.Launch(disc, 0f, -3f, 0f, 45f);
        _f.Host.RunFrames(30);
        Assert.False(pane.IsAlive);
    }

    [Fact]
    public void A_tapped_domino_falls_off_the_table()
    {
        _f.SettleCamera();
        _f.Rebuild(Dominoes, Trio);
        // The lowest Z is the domino nearest the human's end of the table.
        var domino = _f.Obstacles<Force>().OrderBy(f => f.Transform.Position.Z).First();
        var p = domino.Transform.Position;
        _f.Down(_f.Screen(p.X, p.Z));
        _f.Up(_f.Screen(p.X, p.Z));
        Assert.True(domino.IsFalling);
        // The tap belongs to the domino alone and must not pick up a disc as well.
        Assert.Null(_f.Human.currentDisc);
        _f.Host.RunFrames(60);
        Assert.False(domino.GetComponent<Collider>()!.IsInWorld);
        Assert.NotEqual(p.Z, domino.Transform.Position.Z, 1);
    }
}
