/*
 * Runs a match with a motionless opponent and watches when the gem spawns, when its clock stands
 * still and what collecting it changes. Some tests let the clock bring the gem; others spawn it
 * directly, and the collecting one then waits until it is ready and pushes a disc of the human's
 * through it. The fixture belongs to one test and is disposed with it.
 */
using Zelvar.Game.Match;
using Zelvar.Game.Tests.Bot;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Powerups;
namespace Zelvar.Game.Tests.Powerups;

/// <summary>The gem pickup: the human's half only, its clock held while the super-disc pickup is on the table, and nothing to gain.</summary>
public sealed class GemPickupTests : IDisposable
{
    readonly BotMatchFixture _f = new(bot: false);

    public void Dispose() => _f.Dispose();

    NQGemPickup Gem => _f.Pickups!.Gem;

    void SendThrough(TablePickup pickup) => Assert.True(PickupDrive.SendThrough(_f.Host, pickup, _f.Human.myDiscsOnMySide[0]), "collected");

    [Fact]
    public void With_super_disc_pickups_switched_off_the_gem_still_comes_after_5_s_on_the_humans_half()
    {
        _f.Engine.Settings.SetInt(StoredKeys.ShowPowerUp, 0);
        var start = _f.Engine.Clock.Time;
        _f.RunUntil(() => Gem.isSpawned, 600, "the gem's spawn");
        Assert.Equal(5f, _f.Engine.Clock.Time - start, 1);
        Assert.False(_f.Powerup.isSpawned);
        Assert.True(_f.Human.Zone.ContainsZ(Gem.Transform.Position.Z));
    }

    [Fact]
    public void The_gems_clock_holds_while_the_super_disc_pickup_is_on_the_table()
    {
        _f.RunUntil(() => _f.Powerup.isSpawned, 600, "the super-disc pickup's spawn");
        // The super-disc pickup comes at 4 s and the gem at 5 s, so the gem's clock is held at
        // about 4.
        var held = Gem.powerupTimeCount;
        _f.Host.RunSeconds(2f);
        Assert.Equal(held, Gem.powerupTimeCount);
        SendThrough(_f.Powerup);
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(held + 0.5f, Gem.powerupTimeCount, 1);
    }

    [Fact]
    public void Collecting_the_gem_restarts_its_clock_and_charges_nobody()
    {
        Gem.SpawnPowerup(_f.Human);
        // Collection opens 1.4 s after a spawn, so 1.5 s is just enough for the disc to count.
        _f.Host.RunSeconds(1.5f);
        SendThrough(Gem);
        Assert.Equal(0f, Gem.powerupTimeCount, 1);
        Assert.Equal((0, 0), (_f.Human.superDiscCount, _f.Top.superDiscCount));
        Assert.False(Gem.isTaken);
    }

    [Fact]
    public void Clearing_the_arena_takes_the_gem_off_the_table_too()
    {
        Gem.SpawnPowerup(_f.Human);
        _f.Controller.arena.CreateArena();
        Assert.False(Gem.isSpawned);
        Assert.True(Gem.Transform.Position.X > 90f);
    }
}
