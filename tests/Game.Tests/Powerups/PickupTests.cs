/*
 * Drives one pickup through spawn, throw, readiness and collection, by frames of a headless host.
 * The tests either wait for the spawn clock or spawn the pickup directly, then let time pass and,
 * where collection matters, send a disc through it. The outcome is read from the pickup's state
 * and from each side's charge count. The throw comes 1.2 s after the spawn and collection opens at
 * 1.4 s, so how long a test waits decides which stage it meets.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Tests.Bot;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Powerups;
namespace Zelvar.Game.Tests.Powerups;

/// <summary>The super-disc pickup's cycle in a match whose opponent stands still: when it spawns, where, and who collects it.</summary>
public sealed class PickupTests : IDisposable
{
    readonly BotMatchFixture _f = new(bot: false);

    public void Dispose() => _f.Dispose();

    NQPowerup Pickup => _f.Powerup;

    /// <summary>
    /// The result is dropped because one test expects no collection; the callers check the pickup's
    /// state themselves.
    /// </summary>
    void SendThrough(NQDisc disc) => PickupDrive.SendThrough(_f.Host, Pickup, disc);

    NQDisc HumanDisc(int i = 0) => _f.Human.myDiscsOnMySide[i];

    [Fact]
    public void The_first_pickup_comes_4_s_into_the_match_on_the_humans_half_and_the_next_4_s_after_its_collection_on_the_bots()
    {
        var start = _f.Engine.Clock.Time;
        _f.RunUntil(() => Pickup.isSpawned, 600, "the first spawn");
        Assert.Equal(4f, _f.Engine.Clock.Time - start, 1);
        Assert.True(_f.Human.Zone.ContainsZ(Pickup.Transform.Position.Z), "spawned on the human's half");
        _f.Host.RunSeconds(TablePickup.PickupDelay);
        SendThrough(HumanDisc());
        Assert.False(Pickup.isSpawned);
        Assert.True(Pickup.isTaken);
        var collected = _f.Engine.Clock.Time;
        _f.RunUntil(() => Pickup.isSpawned, 600, "the second spawn");
        Assert.Equal(4f, _f.Engine.Clock.Time - collected, 1);
        Assert.True(_f.Top.Zone.ContainsZ(Pickup.Transform.Position.Z), "spawned on the bot's half");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pickup_lands_within_four_tenths_of_its_sides_width_across_and_depth_along(bool top)
    {
        var side = top ? _f.Top : _f.Human;
        // A shallow zone tells width and depth apart: swapped, the spread along z would leave it.
        side.moveAreaSize = side.moveAreaSize with { Z = 3f };
        var centre = side.thisTransform.Position;
        float widest = 0, deepest = 0;
        for (var i = 0; i < 400; i++)
        {
            Pickup.SpawnPowerup(side);
            var p = Pickup.Transform.Position - centre;
            // Four tenths of a width of 8 is 3.2, and four tenths of the depth of 3 set above is
            // 1.2; the small margin absorbs float rounding.
            Assert.InRange(p.X, -3.2f - 1e-4f, 3.2f + 1e-4f);
            Assert.InRange(p.Z, -1.2f - 1e-4f, 1.2f + 1e-4f);
            widest = MathF.Max(widest, MathF.Abs(p.X));
            deepest = MathF.Max(deepest, MathF.Abs(p.Z));
        }
        // The range checks alone would pass for a pickup that always landed in the centre, so the
        // widest offsets must also come close to the limits.
        Assert.True(widest > 3f && deepest > 1f, $"the spread reaches {widest} across and {deepest} along");
    }

    [Fact]
    public void A_spawned_pickup_is_thrown_towards_the_middle_line_after_1_2_s_and_comes_to_rest_there()
    {
        Pickup.SpawnPowerup(_f.Human);
        var x = Pickup.Transform.Position.X;
        _f.Host.RunSeconds(1.1f);
        Assert.Equal(Vector3.Zero, Pickup.ThisRigidbody.Velocity);
        _f.Host.RunSeconds(0.1f);
        Assert.Equal(-MathF.Sign(x), MathF.Sign(Pickup.ThisRigidbody.Velocity.X));
        _f.Host.RunSeconds(6f);
        // With x at 2 the pickup must stop within 0.11 of the middle line: 5 percent of 2, plus
        // 0.01.
        Assert.True(MathF.Abs(Pickup.Transform.Position.X) < 0.05f * MathF.Abs(x) + 0.01f, $"came to rest at x {Pickup.Transform.Position.X} from {x}");
    }

    [Fact]
    public void Nothing_collects_before_1_4_s()
    {
        Pickup.SpawnPowerup(_f.Human);
        _f.Host.RunSeconds(0.5f);
        SendThrough(HumanDisc());
        Assert.True(Pickup.isSpawned);
        Assert.Equal(0, _f.Human.superDiscCount);
    }

    [Theory]
    [InlineData(12f, false, true)]
    [InlineData(0.3f, false, false)]   // squared speed 0.09: too slow
    [InlineData(12f, true, false)]     // a held disc never collects
    public void Only_a_disc_sliding_through_that_nobody_holds_collects(float speed, bool held, bool collects)
    {
        Pickup.SpawnPowerup(_f.Human);
        _f.Host.RunSeconds(TablePickup.PickupDelay + 0.1f);
        var disc = HumanDisc();
        disc.IsDragging = held;
        // The slow disc starts nearer, at 1.06 instead of 1.2, so that it can touch the pickup
        // within the 30 frames. If it never arrived, the case would pass without testing the speed
        // limit.
        PickupDrive.SendThrough(_f.Host, Pickup, disc, speed, gap: speed > 1 ? 1.2f : 1.06f, frames: 30);
        Assert.Equal(!collects, Pickup.isSpawned);
        Assert.Equal(collects ? 1 : 0, _f.Human.superDiscCount);
    }

    [Fact]
    public void A_disc_dragged_through_by_the_finger_collects_nothing()
    {
        Pickup.SpawnPowerup(_f.Human);
        _f.Host.RunSeconds(3f);
        var p = Pickup.Transform.Position;
        var disc = HumanDisc();
        _f.Place(disc, p.X - 2f, p.Z);
        _f.Host.Step();
        _f.Engine.Input.SetPointer(_f.Screen(p.X - 2f, p.Z), true);
        _f.Host.Step();
        // Proves that the press picked up the disc; otherwise the moves below would drag nothing.
        Assert.Same(disc, _f.Human.currentDisc);
        // Twenty moves of 0.2 carry the finger 4 units, from 2 before the pickup to 2 beyond it.
        for (var i = 1; i <= 20; i++)
        {
            _f.Engine.Input.SetPointer(_f.Screen(p.X - 2f + i * 0.2f, p.Z), true);
            _f.Host.Step();
        }
        Assert.True(MathF.Abs(disc.thisTransform.Position.X - (p.X + 2f)) < 0.5f, "the disc was carried across the pickup");
        Assert.True(Pickup.isSpawned);
        Assert.Equal(0, _f.Human.superDiscCount);
    }

    [Theory]
    [InlineData(false, -2.5f, false)]   // the human's disc on the human's half
    [InlineData(true, -2.5f, false)]    // the bot's disc on the human's half charges the human
    [InlineData(false, 2.5f, true)]     // the human's disc on the bot's half charges the bot
    [InlineData(true, 2.5f, true)]
    public void The_charge_goes_to_the_half_the_disc_is_on_whoever_threw_it(bool botsDisc, float z, bool topCharged)
    {
        Pickup.SpawnPowerup(z > 0 ? _f.Top : _f.Human);
        _f.Host.RunSeconds(TablePickup.PickupDelay + 0.1f);
        // Fixes the half on which the crossing happens, since the drive takes the disc's z from
        // the pickup: -2.5 is the human's half and 2.5 the bot's.
        Pickup.Transform.Position = Pickup.Transform.Position with { Z = z };
        _f.Host.Step();
        var disc = (botsDisc ? _f.Top : _f.Human).myDiscsOnMySide[0];
        SendThrough(disc);
        Assert.False(Pickup.isSpawned);
        Assert.Equal((topCharged ? 1 : 0, topCharged ? 0 : 1), (_f.Top.superDiscCount, _f.Human.superDiscCount));
    }

    [Fact]
    public void Clearing_the_arena_takes_the_pickup_off_the_table_and_restarts_its_clock()
    {
        Pickup.SpawnPowerup(_f.Human);
        _f.Host.RunSeconds(0.5f);
        _f.Controller.arena.CreateArena();
        Assert.False(Pickup.isSpawned || Pickup.readyToPickup || Pickup.isTaken || Pickup.isActive);
        Assert.Equal(0f, Pickup.powerupTimeCount);
        Assert.True(Pickup.Transform.Position.X > 90f, "parked off the table");
        Assert.False(Pickup.ThisCollider.Enabled);
        // Together with the 0.5 s before the clearing this passes both 1.2 s and 1.4 s, so a throw
        // or readiness still pending from the old spawn would show up here.
        _f.Host.RunSeconds(1.5f);
        Assert.Equal(Vector3.Zero, Pickup.ThisRigidbody.Velocity);
        Assert.False(Pickup.readyToPickup);
    }

    [Fact]
    public void The_clock_stops_while_the_pickup_may_not_come()
    {
        var gc = _f.Controller;
        _f.Host.RunSeconds(2f);
        var t = Pickup.powerupTimeCount;
        Assert.Equal(2f, t, 1);
        gc.SetTurnBased(true);                 // the turn-based variant counts turns, not frames
        _f.Host.RunSeconds(3f);
        Assert.Equal(t, Pickup.powerupTimeCount);
        // The 2 s counted before the switch plus these 2 reach the 4 s limit, so the next frame
        // spawns the pickup even though frames no longer count.
        Pickup.AddSpawnTime(2f);
        _f.Host.Step();
        Assert.True(Pickup.isSpawned);
        Pickup.HidePowerup();
        gc.SetTurnBased(false);
        Pickup.isActive = true;                // a super disc in flight
        // Longer than a whole 4 s interval, so a clock that kept running would have spawned the
        // pickup.
        _f.Host.RunSeconds(5f);
        Assert.False(Pickup.isSpawned);
        Pickup.isActive = false;
        gc.GameOverForce();                    // a decided match
        _f.Host.RunSeconds(5f);
        Assert.False(Pickup.isSpawned);
    }

    [Fact]
    public void No_pickup_comes_while_pickups_are_switched_off()
    {
        _f.Engine.Settings.SetInt(StoredKeys.ShowPowerUp, 0);
        _f.Host.RunSeconds(6f);
        Assert.False(Pickup.isSpawned);
        _f.Engine.Settings.SetInt(StoredKeys.ShowPowerUp, 1);
        // One frame is enough because the 6 s spent switched off were counted: the setting
        // withholds the spawn, not the clock.
        _f.Host.Step();
        Assert.True(Pickup.isSpawned);
    }
}
