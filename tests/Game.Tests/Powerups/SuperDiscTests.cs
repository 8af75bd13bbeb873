/*
 * Exercises the super disc from charge to end, in a match whose pickups are installed by the
 * constructor. Collected pickups raise a side's charge count, the lamps and the glow follow that
 * count as frames run, and a shot at full charge turns the disc into a super disc. While it flies
 * the pickup counts as active, which stops the spawn clock; the end of the flight clears both that
 * state and the charge. Tests that need a given charge without collecting set the count directly.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Tests.Match;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Obstacles;
using Zelvar.Game.Match.Powerups;
namespace Zelvar.Game.Tests.Powerups;

/// <summary>From three charges to a super disc fired by the human's slingshot, its flight through a block, and its end.</summary>
public sealed class SuperDiscTests : IDisposable
{
    // Layout 25 has a breakable block on the centre line.
    readonly MatchFixture _f = new(layout: 25);
    readonly PowerupInstaller.Pickups _pickups;

    public SuperDiscTests()
    {
        _pickups = PowerupInstaller.Install(_f.Controller);
        _f.SettleCamera();
    }

    public void Dispose() => _f.Dispose();

    NQPowerup Pickup => _pickups.Powerup;
    SuperDiscCharge HumanCharge => SuperDiscCharge.Of(_f.Human);

    void Collect(NQDisc disc)
    {
        Pickup.SpawnPowerup(_f.Human);
        _f.Host.RunSeconds(TablePickup.PickupDelay + 0.1f);
        Assert.True(PickupDrive.SendThrough(_f.Host, Pickup, disc), "the pickup was collected");
    }

    static float Flat(Vector3 p) => new Vector2(p.X, p.Z).Length();

    /// <summary>
    /// Lamps are told apart by colour only, so while a full charge blinks the result depends on the
    /// frame.
    /// </summary>
    int LitLamps() => HumanCharge.superDiscIndicators.Count(l => l.Material.Color == HumanCharge.onColor);

    [Fact]
    public void Each_charge_lights_a_lamp_and_the_third_lights_the_glow_on_every_disc_of_the_side()
    {
        var disc = _f.Human.myDiscsOnMySide[0];
        Collect(disc);
        Collect(disc);
        Assert.Equal(2, _f.Human.superDiscCount);
        Assert.Equal(2, LitLamps());
        Assert.DoesNotContain(_f.Human.allDiscsOnMySide, d => d.superDiscEffect!.ActiveSelf);
        Collect(disc);
        Assert.True(_f.Human.SuperDiscReady);
        Assert.All(_f.Human.allDiscsOnMySide, d => Assert.True(d.superDiscEffect!.ActiveSelf));
        // A full charge blinks: within a few frames the lamps are seen both lit and dark.
        var seen = new HashSet<int>();
        for (var i = 0; i < 30; i++) { _f.Host.Step(); seen.Add(LitLamps()); }
        // Only 0 and 3 may occur: the lamps blink together, not one or two at a time.
        Assert.Equal(new HashSet<int> { 0, 3 }, seen);
    }

    [Fact]
    public void A_full_charge_fires_a_super_disc_that_breaks_a_block_ends_half_a_second_into_a_zone_and_spends_the_charge()
    {
        _f.Human.superDiscCount = _f.Human.superDisc;
        var block = _f.Engine.FindObjectsOfType<NQBlock>().OrderBy(b => Flat(b.Transform.Position)).First();
        Assert.True(Flat(block.Transform.Position) < 0.1f && block.IsShown);
        var disc = _f.Human.myDiscsOnMySide[0];
        // Five units before the block and in line with it, so the shot runs straight into it.
        _f.Place(disc, 0f, -5f);
        _f.Shoot(disc);
        Assert.True(disc.isSuperDisc);
        Assert.True(Pickup.isActive);
        Assert.True(disc.thisRigidbody.IsKinematic);

        // Nothing spawns, and the other side's full charge fires no second super disc, while it flies.
        var clock = Pickup.powerupTimeCount;
        _f.Bot.superDiscCount = _f.Bot.superDisc;
        var other = _f.Bot.myDiscsOnMySide[0];
        _f.Bot.ChooseDisc(other);
        other.thisTransform.Position = other.thisTransform.Position with { X = 3f, Z = 9f };
        // The bot releases with a full charge too, so it is the flight already under way that
        // keeps its disc ordinary.
        _f.Bot.ReleaseDisc();
        Assert.False(other.isSuperDisc);

        Assert.True(_f.Host.RunUntil(() => !block.IsShown, 60), "the block broke");
        var broke = _f.Engine.Clock.Time;
        Assert.True(_f.Host.RunUntil(() => _f.Bot.allDiscsOnMySide.Contains(disc), 60), "the super disc entered the bot's zone");
        var entered = _f.Engine.Clock.Time;
        // The clock value was taken right after the shot; equality here shows that it stood still
        // until the disc entered the zone.
        Assert.Equal(clock, Pickup.powerupTimeCount);
        Assert.True(_f.Host.RunUntil(() => !disc.isSuperDisc, 60));
        Assert.Equal(0.5f, _f.Engine.Clock.Time - entered, 1);
        Assert.Equal(0, _f.Human.superDiscCount);
        Assert.False(Pickup.isActive || Pickup.isTaken);
        Assert.False(disc.thisRigidbody.IsKinematic);
        Assert.Equal(0, LitLamps());

        Assert.True(_f.Host.RunUntil(() => block.IsShown, 8 * 60), "the block came back");
        Assert.Equal(block.respawnTime, _f.Engine.Clock.Time - broke, 1);
    }

    [Fact]
    public void The_charge_is_emptied_by_its_reset_and_by_a_cleared_arena()
    {
        _f.Human.superDiscCount = 2;
        _f.Host.Step();
        Assert.Equal(2, LitLamps());
        // The reset darkens the lamps at once, with no frame in between, whereas the count set
        // directly above is given a step to show.
        HumanCharge.ResetSuperDisc();
        Assert.Equal(0, _f.Human.superDiscCount);
        Assert.Equal(0, LitLamps());
        _f.Human.superDiscCount = 3;
        _f.Controller.arena.CreateArena();
        _f.Host.Step();
        Assert.Equal(0, _f.Human.superDiscCount);
    }
}
